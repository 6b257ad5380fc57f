/*
 * Turns a clip into one glTF animation, with its key data in the shared buffer. Describe sends
 * each track's mirrored positions, scales and quantised rotations through AddChannel, which pairs
 * every channel with a sampler of its own. Targets are found by name in _placed, so the nodes must
 * be added before a clip is described.
 */
using System.Text.Json.Nodes;

namespace Avrel.ContentBuilder.Modelling;

public sealed partial class GlbWriter
{
    /// <summary>
    /// Keys are compared with the first one, not with their neighbour, so a slow drift still counts
    /// as movement.
    /// </summary>
    private const float Unchanged = 1e-4f;

    private JsonObject Describe(Clip clip)
    {
        JsonArray samplers = [],
            channels = [];
        void AddChannel(string node, string path, int keys, int values)
        {
            // First throws when no placed node has the track's name.
            var target = new JsonObject
            {
                ["node"] = _placed.First(p => p.Key.Name == node).Value.Index,
                ["path"] = path,
            };
            // The count is read before the sampler is added, so it is the index that the sampler
            // is about to get.
            channels.Add(new JsonObject { ["sampler"] = samplers.Count, ["target"] = target });
            samplers.Add(new JsonObject { ["input"] = AddTimes(keys, clip.Seconds), ["output"] = values });
        }

        void AddVectors(string node, string path, Vector3[] keys)
        {
            if (keys.Length == 0)
                return;
            if (keys.All(key => Vector3.Distance(key, keys[0]) < Unchanged))
                keys = [keys[0]];
            AddChannel(node, path, keys.Length, _buffer.Add(keys, keys.Length, "VEC3", GlbBuffer.Float));
        }

        foreach (var track in clip.Tracks)
        {
            AddVectors(track.Node, "translation", Array.ConvertAll(track.Positions, Mirror));
            AddVectors(track.Node, "scale", track.Scales);
            if (Quantise(track.Rotations) is { Length: > 0 } turns)
            {
                var keys = turns.Length / 4;
                AddChannel(track.Node, "rotation", keys, _buffer.Add(turns, keys, "VEC4", GlbBuffer.Short, true));
            }
        }

        JsonArray events =
        [
            .. clip.Events.Select(e => new JsonObject
            {
                ["time"] = e.Time,
                ["name"] = e.Name,
                ["text"] = e.Text,
            }),
        ];
        return new JsonObject
        {
            ["name"] = clip.Name,
            ["samplers"] = samplers,
            ["channels"] = channels,
            ["extras"] = new JsonObject { ["loop"] = clip.Loop, ["events"] = events },
        };
    }

    // A lone key sits at the end, so that a clip in which nothing moves still has its length.
    private int AddTimes(int keys, float seconds)
    {
        // Three keys over 2 seconds fall at 0, 1 and 2. The lone key also has to be split off
        // because keys - 1 would divide by zero.
        float[] times = keys == 1 ? [seconds] : [.. Enumerable.Range(0, keys).Select(i => i / (keys - 1f) * seconds)];
        var accessor = _buffer.Add(times, keys, "SCALAR", GlbBuffer.Float);
        _buffer.SetRange(accessor, [times[0]], [times[^1]]);
        return accessor;
    }

    /// <summary>Sixteen bits a component, each key on the near side of the one before.</summary>
    private static short[] Quantise(Quaternion[] keys)
    {
        if (keys.Length > 0 && keys.All(key => (key - keys[0]).Length() < Unchanged))
            keys = [keys[0]];
        var packed = new short[keys.Length * 4];
        var previous = Quaternion.Identity;
        for (var i = 0; i < keys.Length; i++)
        {
            var key = Mirror(keys[i]);
            // A quaternion and its negative are the same turn, but interpolating between opposite
            // signs would go the long way round.
            previous = Quaternion.Dot(key, previous) < 0 ? -key : key;
            for (var part = 0; part < 4; part++)
                packed[i * 4 + part] = (short)MathF.Round(previous[part] * short.MaxValue);
        }

        return packed;
    }
}
