namespace Avrel.Engine.Animation;

/// <summary>Reads the animations of a glTF model, mirrored into the engine's left-handed space.</summary>
internal static class ClipImporter
{
    /// <summary>Reads the clips on any thread; what it gives adds them to the model's template.</summary>
    public static Action<Template> ReadClips(GlbFile file)
    {
        var clips = Array.ConvertAll(file.Animations, animation => Read(file, animation));
        return template => Array.ForEach(clips, template.AddSubAsset);
    }

    private static AnimationClip Read(GlbFile file, GlbAnimation animation)
    {
        List<BoneTrack> tracks = [];
        foreach (var channel in animation.Channels)
            if (ReadTrack(file, channel) is { } track)
                tracks.Add(track);
        return new AnimationClip(animation.Name ?? $"Clip{animation.Index}", tracks, animation.Loops, animation.Events);
    }

    private static BoneTrack? ReadTrack(GlbFile file, GlbChannel channel)
    {
        if (channel.Node < 0 || file.Node(channel.Node).Name is not { } bone)
            return null;

        var sampler = channel.Sampler;
        var (property, values) = channel.Path switch
        {
            "translation" => (
                BoneProperty.Position,
                Array.ConvertAll(file.ReadVector3(sampler.Output), v => new Vector4(-v.X, v.Y, v.Z, 0))
            ),
            "rotation" => (
                BoneProperty.Rotation,
                Array.ConvertAll(file.ReadQuaternions(sampler.Output), q => new Vector4(q.X, -q.Y, -q.Z, q.W))
            ),
            "scale" => (BoneProperty.Scale, Array.ConvertAll(file.ReadVector3(sampler.Output), v => new Vector4(v, 0))),
            _ => (default, (Vector4[]?)null),
        };
        if (values is null)
            return null;

        var times = file.ReadFloats(sampler.Input);
        // A cubic key stores the tangent in, the value and the tangent out: only the value is played.
        if (sampler.Interpolation == "CUBICSPLINE")
            values = [.. Enumerable.Range(0, times.Length).Select(key => values[3 * key + 1])];
        else if (values.Length != times.Length)
            values = values[..Math.Min(values.Length, times.Length)];
        if (values.Length < times.Length)
            throw new InvalidDataException($"the track of {bone} has fewer values than keys");
        return new(bone, property, times, values, sampler.Interpolation == "STEP");
    }
}
