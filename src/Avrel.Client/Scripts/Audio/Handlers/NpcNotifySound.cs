namespace Avrel.Client.Audio;

/// <summary>
/// Plays the sounds and effects that the animation events of an NPC model name, with the desktop game's payloads:
/// "references|volume|radius|chance" and "effect|bone|scale|x,y,z".
/// </summary>
public sealed class NpcNotifySound : Behaviour, IClipEventReceiver
{
    public const float SoundRadiusScale = 10;
    public const float UnitsPerMeter = 52.5f;

    /// <summary>The desktop's notify volume: 250 of 255 plays at 68.6.</summary>
    private const float VolumeScale = 70;

    private const float DefaultVolume = 250;
    private const float DefaultRadius = 30;
    private const float DefaultScale = 1;

    private static readonly Dictionary<string, Template?> Prefabs = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, NotifySoundPayload> Sounds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, NotifyEffectPayload> Effects = new(StringComparer.Ordinal);

    public void OnClipEvent(ClipEvent clipEvent)
    {
        switch (clipEvent.Name)
        {
            case nameof(KvNotifySound):
                KvNotifySound(clipEvent.Text);
                break;
            case nameof(KvNotifyEffect):
                KvNotifyEffect(clipEvent.Text);
                break;
        }
    }

    /// <summary>The sound, its volume, radius and chance of an event; null when the event does not play.</summary>
    public static (string[] References, float Volume, float Radius)? ReadSound(string? payload, float roll)
    {
        var sound = SoundOf(payload ?? "");
        if (sound.References.Length == 0 || sound.Chance > 0 && roll >= sound.Chance)
            return null;

        return (sound.References, sound.Volume, sound.Radius);
    }

    public void KvNotifySound(string payload)
    {
        if (ReadSound(payload, Rng.Value * 100) is var (references, volume, radius))
            KvOriginalSounds.PlayRandom(references, Transform.Position, radius, volume);
    }

    public void KvNotifyEffect(string payload)
    {
        var effect = EffectOf(payload ?? "");
        if (effect.Path.Length == 0 || Prefab(effect.Path) is not { } prefab)
            return;

        var anchor = effect.Bone.Length > 0 ? Find(Object, effect.Bone) ?? Object : Object;
        var position = anchor.Transform.Position;
        if (effect.Offset is { } offset)
            position += Vector3.Transform(offset * Transform.WorldScale.X, Transform.Rotation);

        var copy = prefab.Instantiate(position, Transform.Rotation);
        copy.Transform.LocalScale *= effect.Scale;
        copy.Get<KvAvrelFx>()?.Play(hold: false);
    }

    // A payload is a clip's own text, the same few in every swing of a crowd: each is read once.
    private static NotifySoundPayload SoundOf(string payload)
    {
        if (Sounds.TryGetValue(payload, out var known))
            return known;

        var fields = payload.Split('|');
        var references = fields[0].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var (volume, radius, chance) = (
            Number(fields, 1, DefaultVolume),
            Number(fields, 2, DefaultRadius),
            Number(fields, 3, 0)
        );
        return Sounds[payload] = new(
            references,
            volume / byte.MaxValue * VolumeScale,
            radius * SoundRadiusScale,
            chance
        );
    }

    private static NotifyEffectPayload EffectOf(string payload)
    {
        if (Effects.TryGetValue(payload, out var known))
            return known;

        var fields = payload.Split('|');
        Vector3? offset = null;
        if (fields.Length > 3 && fields[3].Split(',') is { Length: 3 } place)
        {
            var (x, y, z) = (Number(place, 0, 0), Number(place, 1, 0), Number(place, 2, 0));
            offset = new Vector3(y, z, x) / UnitsPerMeter;
        }

        return Effects[payload] = new(
            fields[0].Trim(),
            fields.Length > 1 ? fields[1].Trim() : "",
            Number(fields, 2, DefaultScale),
            offset
        );
    }

    /// <summary>The effect template of a path, looked up once; a missing one is remembered as none.</summary>
    private static Template? Prefab(string path)
    {
        if (!Prefabs.TryGetValue(path, out var prefab))
            Prefabs[path] = prefab =
                KvRes.Load<Template>(path) is { } template && template.Root.Get<KvAvrelFx>() is not null
                    ? template
                    : null;
        return prefab.IsAlive() ? prefab : null;
    }

    /// <summary>The first object of the hierarchy, this one first, whose name is the bone's.</summary>
    private static SceneObject? Find(SceneObject from, string name)
    {
        if (string.Equals(from.Name, name, StringComparison.OrdinalIgnoreCase))
            return from;

        foreach (var child in from.Transform.Children)
            if (Find(child.Object, name) is { } found)
                return found;
        return null;
    }

    private static float Number(string[] fields, int index, float fallback) =>
        index < fields.Length
        && float.TryParse(fields[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    /// <param name="Chance">In percent; 0 plays every time.</param>
    private sealed record NotifySoundPayload(string[] References, float Volume, float Radius, float Chance);

    /// <param name="Offset">In metres on the body's own axes, before its scale.</param>
    private sealed record NotifyEffectPayload(string Path, string Bone, float Scale, Vector3? Offset);
}
