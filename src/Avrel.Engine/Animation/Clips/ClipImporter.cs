using System.Text.Json;
using SharpGLTF.Schema2;

namespace Avrel.Engine.Animation;

/// <summary>Reads the animations of a glTF model, mirrored into the engine's left-handed space.</summary>
internal static class ClipImporter
{
    /// <summary>Reads the clips on any thread; what it gives adds them to the model's template.</summary>
    public static Action<Template> ReadClips(ModelRoot model)
    {
        AnimationClip[] clips = [.. model.LogicalAnimations.Select(Read)];
        return template => Array.ForEach(clips, template.AddSubAsset);
    }

    private static AnimationClip Read(SharpGLTF.Schema2.Animation animation)
    {
        var extras = animation.Extras?.Deserialize<Extras>(JsonSerializerOptions.Web);
        var events = extras?.Events?.Select(e => new ClipEvent(e.Time, e.Name ?? "", e.Text ?? ""));
        var tracks = animation.Channels.Select(ReadTrack).OfType<BoneTrack>();
        return new AnimationClip(
            animation.Name ?? $"Clip{animation.LogicalIndex}",
            tracks,
            extras?.Loop ?? false,
            events
        );
    }

    private static BoneTrack? ReadTrack(AnimationChannel channel) =>
        channel.TargetNode?.Name is not { } bone
            ? null
            : channel.TargetNodePath switch
            {
                PropertyPath.translation => Track(bone, BoneProperty.Position, channel.GetTranslationSampler(), v =>
                    new(-v.X, v.Y, v.Z, 0)
                ),
                PropertyPath.rotation => Track(bone, BoneProperty.Rotation, channel.GetRotationSampler(), q =>
                    new(q.X, -q.Y, -q.Z, q.W)
                ),
                PropertyPath.scale => Track(bone, BoneProperty.Scale, channel.GetScaleSampler(), v => new(v, 0)),
                _ => null,
            };

    private static BoneTrack Track<T>(
        string bone,
        BoneProperty property,
        IAnimationSampler<T> sampler,
        Func<T, Vector4> convert
    )
    {
        var mode = sampler.InterpolationMode;
        (float Time, T Value)[] keys =
            mode == AnimationInterpolationMode.CUBICSPLINE
                ? [.. sampler.GetCubicKeys().Select(key => (key.Key, key.Value.Value))]
                : [.. sampler.GetLinearKeys()];
        return new(
            bone,
            property,
            [.. keys.Select(key => key.Time)],
            [.. keys.Select(key => convert(key.Value))],
            mode == AnimationInterpolationMode.STEP
        );
    }

    private sealed record Extras(bool Loop, EventExtras[]? Events);

    private sealed record EventExtras(float Time, string? Name, string? Text);
}
