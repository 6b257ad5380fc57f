namespace Avrel.Engine.Animation;

/// <summary>Tracks with the same key times, stored key by key: one search and two short runs of memory sample them all.</summary>
internal sealed class KeyGroup
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly bool _stepped;

    private KeyGroup(List<BoneTrack> tracks)
    {
        (_times, _stepped) = (tracks[0].Times, tracks[0].Stepped);
        Targets = [.. tracks.Select(track => (track.Bone, track.Property))];
        _values = new Vector4[_times.Length * tracks.Count];
        for (var at = 0; at < _values.Length; at++)
        {
            var (key, index) = Math.DivRem(at, tracks.Count);
            var value = tracks[index].Values[key];

            // A rotation and its negative are the same; keeping neighbours alike lets sampling be a plain blend.
            var flip =
                key > 0
                && tracks[index].Property == BoneProperty.Rotation
                && Vector4.Dot(value, _values[at - tracks.Count]) < 0;
            _values[at] = flip ? -value : value;
        }
    }

    public (string Bone, BoneProperty Property)[] Targets { get; }

    public static KeyGroup[] Pack(BoneTrack[] tracks)
    {
        List<List<BoneTrack>> groups = [];
        foreach (var track in tracks.Select(Simplified))
        {
            if (
                groups.Find(g => g[0].Stepped == track.Stepped && g[0].Times.AsSpan().SequenceEqual(track.Times)) is
                { } group
            )
                group.Add(track);
            else
                groups.Add([track]);
        }

        return [.. groups.Select(group => new KeyGroup(group))];
    }

    /// <summary>The keys on either side of a moment, one value per target, and how far it lies between them.</summary>
    public float Find(float time, out ReadOnlySpan<Vector4> before, out ReadOnlySpan<Vector4> after)
    {
        var found = _times.AsSpan().BinarySearch(time);
        var key = Math.Max(0, found >= 0 ? found : ~found - 1);
        var next = Math.Min(key + 1, _times.Length - 1);
        before = _values.AsSpan(key * Targets.Length, Targets.Length);
        after = _values.AsSpan(next * Targets.Length, Targets.Length);
        var span = _times[next] - _times[key];
        return _stepped || span <= 0 ? 0 : Scalar.Clamp01((time - _times[key]) / span);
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
