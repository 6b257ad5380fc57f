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
        var fields = (payload ?? "").Split('|');
        string[] references =
        [
            .. fields[0].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
        ];
        var (volume, radius, chance) = (
            Number(fields, 1, DefaultVolume),
            Number(fields, 2, DefaultRadius),
            Number(fields, 3, 0)
        );
        if (references.Length == 0 || chance > 0 && roll >= chance)
            return null;

        return (references, volume / byte.MaxValue * VolumeScale, radius * SoundRadiusScale);
    }

    public void KvNotifySound(string payload)
    {
        if (ReadSound(payload, Rng.Value * 100) is var (references, volume, radius))
            KvOriginalSounds.PlayRandom(references, Transform.Position, radius, volume);
    }

    public void KvNotifyEffect(string payload)
    {
        var fields = (payload ?? "").Split('|');
        if (fields[0].Trim() is not { Length: > 0 } path || Prefab(path) is not { } prefab)
            return;

        var bone = fields.Length > 1 ? fields[1].Trim() : "";
        var anchor = bone.Length > 0 ? Find(Object, bone) ?? Object : Object;
        var position = anchor.Transform.Position;
        if (fields.Length > 3 && fields[3].Split(',') is { Length: 3 } offset)
        {
            var (x, y, z) = (Number(offset, 0, 0), Number(offset, 1, 0), Number(offset, 2, 0));
            var scale = Transform.WorldScale.X;
            position += Vector3.Transform(new Vector3(y, z, x) / UnitsPerMeter * scale, Transform.Rotation);
        }

        var copy = prefab.Instantiate(position, Transform.Rotation);
        copy.Transform.LocalScale *= Number(fields, 2, DefaultScale);
        copy.Get<KvAvrelFx>()?.Play(hold: false);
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
}
