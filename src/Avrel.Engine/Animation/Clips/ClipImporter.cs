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
        BoneProperty? read = channel.Path switch
        {
            "translation" => BoneProperty.Position,
            "rotation" => BoneProperty.Rotation,
            "scale" => BoneProperty.Scale,
            _ => null,
        };
        if (read is not { } property)
            return null;

        // Read into the keys' own array and mirrored in place, with no copy between: the keys are most of what a model's
        // import allocates.
        var values = file.ReadLanes(sampler.Output);
        foreach (ref var value in values.AsSpan())
        {
            value = property switch
            {
                BoneProperty.Position => new Vector4(-value.X, value.Y, value.Z, 0),
                BoneProperty.Rotation => new Vector4(value.X, -value.Y, -value.Z, value.W),
                _ => value with { W = 0 },
            };
        }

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
