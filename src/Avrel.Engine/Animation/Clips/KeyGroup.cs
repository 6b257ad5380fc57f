using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Avrel.Engine.Animation;

/// <summary>Tracks with the same key times, stored key by key: one search and two short runs of memory sample them all.</summary>
internal sealed class KeyGroup
{
    /// <summary>
    /// A model stores its rotations as normalised 16-bit numbers, each read as its step over this. Kept in those steps,
    /// such keys take half the memory and give back exactly the values that were read.
    /// </summary>
    private const float StepsPerUnit = 32767f;

    private const int Components = 4;

    private readonly float[] _times;

    /// <summary>Null when the keys are kept in <see cref="_steps"/> or <see cref="_vectors"/>.</summary>
    private readonly Vector4[]? _values;

    /// <summary>
    /// The keys of a group of positions and scales, whose fourth place is always 0, in the order of
    /// <see cref="_values"/>: three quarters of the memory, and the same values.
    /// </summary>
    private readonly Vector3[]? _vectors;

    /// <summary>Four steps for each value, in the order of <see cref="_values"/>.</summary>
    private readonly short[]? _steps;

    private readonly bool _stepped;

    private KeyGroup(List<BoneTrack> tracks, bool inSteps)
    {
        (_times, _stepped) = (tracks[0].Times, tracks[0].Stepped);
        Targets = [.. tracks.Select(track => (track.Bone, track.Property))];
        var count = _times.Length * tracks.Count;
        var previous = new Vector4[tracks.Count];

        // Each form is filled straight from the tracks, without all the keys as four floats in between.
        if (!inSteps && tracks.TrueForAll(IsVector))
        {
            _vectors = new Vector3[count];
            for (var at = 0; at < count; at++)
                _vectors[at] = Next(at).AsVector3();
            return;
        }

        if (!inSteps)
        {
            _values = new Vector4[count];
            for (var at = 0; at < count; at++)
                _values[at] = Next(at);
            return;
        }

        _steps = new short[count * Components];
        for (var at = 0; at < count; at++)
        {
            var value = Next(at);
            var steps = _steps.AsSpan(at * Components, Components);
            (steps[0], steps[1], steps[2], steps[3]) = (Step(value.X), Step(value.Y), Step(value.Z), Step(value.W));
        }

        // The keys in the order kept: key by key, each key holding one value of every track.
        Vector4 Next(int at)
        {
            var (key, index) = Math.DivRem(at, tracks.Count);
            var value = tracks[index].Values[key];

            // A rotation and its negative are the same; keeping neighbours alike lets sampling be a plain blend.
            var flip =
                key > 0 && tracks[index].Property == BoneProperty.Rotation && Vector4.Dot(value, previous[index]) < 0;
            return previous[index] = flip ? -value : value;
        }
    }

    public (string Bone, BoneProperty Property)[] Targets { get; }

    /// <summary>The bytes that the keys take.</summary>
    public long KeyBytes =>
        (long)_times.Length * sizeof(float)
        + (
            _steps?.Length * sizeof(short)
            ?? _vectors?.Length * 3L * sizeof(float)
            ?? _values!.Length * 4L * sizeof(float)
        );

    public static KeyGroup[] Pack(BoneTrack[] tracks)
    {
        List<(bool InSteps, List<BoneTrack> Tracks)> groups = [];
        foreach (var track in tracks.Select(Simplified))
        {
            var inSteps = IsInSteps(track);
            var group = groups.Find(g =>
                g.InSteps == inSteps
                && g.Tracks[0].Stepped == track.Stepped
                && g.Tracks[0].Times.AsSpan().SequenceEqual(track.Times)
            );
            if (group.Tracks is not null)
                group.Tracks.Add(track);
            else
                groups.Add((inSteps, [track]));
        }

        return [.. groups.Select(group => new KeyGroup(group.Tracks, group.InSteps))];
    }

    /// <summary>
    /// The keys on either side of a moment, one value per target, and how far it lies between them. Keys kept in steps
    /// or as vectors are read out into <paramref name="room"/>, which holds two values for each target.
    /// </summary>
    public float Find(float time, Span<Vector4> room, out ReadOnlySpan<Vector4> before, out ReadOnlySpan<Vector4> after)
    {
        var found = _times.AsSpan().BinarySearch(time);
        var key = Math.Max(0, found >= 0 ? found : ~found - 1);
        var next = Math.Min(key + 1, _times.Length - 1);
        var width = Targets.Length;
        if (_values is not null)
        {
            before = _values.AsSpan(key * width, width);
            after = _values.AsSpan(next * width, width);
        }
        else
        {
            var first = room[..width];
            var second = room.Slice(width, width);
            if (_vectors is not null)
            {
                ReadVectors(key, first);
                ReadVectors(next, second);
            }
            else
            {
                ReadSteps(key, first);
                ReadSteps(next, second);
            }

            before = first;
            after = second;
        }

        var span = _times[next] - _times[key];
        return _stepped || span <= 0 ? 0 : Scalar.Clamp01((time - _times[key]) / span);
    }

    private void ReadSteps(int key, Span<Vector4> values)
    {
        // Each lane is divided on its own, so the values are those that were read, to the last bit.
        var steps = _steps.AsSpan(key * values.Length * Components, values.Length * Components);
        ref var step = ref MemoryMarshal.GetReference(steps);
        var perUnit = Vector128.Create(StepsPerUnit);
        for (var i = 0; i < values.Length; i++)
        {
            var four = Vector64.LoadUnsafe(ref step, (nuint)(i * Components)).ToVector128Unsafe();
            values[i] = (Vector128.ConvertToSingle(Vector128.WidenLower(four)) / perUnit).AsVector4();
        }
    }

    private void ReadVectors(int key, Span<Vector4> values)
    {
        var vectors = _vectors.AsSpan(key * values.Length, values.Length);
        for (var i = 0; i < values.Length; i++)
            values[i] = new(vectors[i], 0);
    }

    /// <summary>A track whose values have three places, the fourth always 0.</summary>
    private static bool IsVector(BoneTrack track) =>
        track.Property != BoneProperty.Rotation && Array.TrueForAll(track.Values, value => value.W == 0);

    private static short Step(float value) => (short)MathF.Round(value * StepsPerUnit);

    /// <summary>A rotation whose every value is a whole number of steps, as a model's rotations are.</summary>
    private static bool IsInSteps(BoneTrack track)
    {
        if (track.Property != BoneProperty.Rotation)
            return false;

        foreach (var value in track.Values)
        {
            if (!IsStep(value.X) || !IsStep(value.Y) || !IsStep(value.Z) || !IsStep(value.W))
                return false;
        }
        return true;

        // Negated, a step is a step, so the flips of the keys keep them so.
        static bool IsStep(float value) => Math.Abs(value) <= 1 && Step(value) / StepsPerUnit == value;
    }

    private static BoneTrack Simplified(BoneTrack track)
    {
        if (track.Times.Length == 0 || track.Times.Length != track.Values.Length)
            throw new ArgumentException(
                $"The {track.Property} track of {track.Bone} needs one value for each of its times."
            );

        var moves = track.Values.AsSpan().ContainsAnyExcept(track.Values[0]);
        return moves ? track : track with { Times = [0], Values = [track.Values[0]], Stepped = false };
    }
}
