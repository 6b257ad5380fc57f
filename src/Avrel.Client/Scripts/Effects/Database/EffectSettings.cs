namespace Avrel.Client.Effects;

/// <summary>How long an effect lives and how it fades. Shared by every play of its database entry.</summary>
public class EffectSettings : Asset
{
    /// <summary>Seconds.</summary>
    [Authored]
    public float DefaultLifeTime { get; set; } = 3f;

    [Authored]
    public bool IsFollowCaster { get; set; }

    [Authored]
    public float ShowTime { get; set; } = 1f;

    /// <summary>The fade begins this many seconds before the end of the lifetime.</summary>
    [Authored]
    public float HideTime { get; set; } = 1f;

    [Authored]
    public float MaxAlpha { get; set; } = 0.3f;

    [Authored]
    public float StopAlphaShow { get; set; } = 0.3f;

    [Authored]
    public float StartAlphaTimeV1 { get; set; } = 0.08f;

    [Authored]
    public float EndAlphaTimeV1 { get; set; } = 0.5f;

    [Authored]
    public float StartAlphaTimeV0 { get; set; } = 0.6f;

    [Authored]
    public float EndAlphaTimeV0 { get; set; } = 1f;

    [Authored]
    public float MaxAlphaFooter { get; set; } = 0.5f;

    [Authored]
    public float SpeedRotateMin { get; set; } = 23f;

    [Authored]
    public float SpeedRotateMax { get; set; } = 27f;

    /// <summary>An independent copy of the same kind, which one play may change without touching the asset.</summary>
    public EffectSettings CopyForRun() => CopyForRun(null);

    /// <summary>The same, written into <paramref name="earlier"/> when that is a live copy of the same kind.</summary>
    public EffectSettings CopyForRun(EffectSettings? earlier)
    {
        var copy =
            earlier.IsAlive() && earlier.GetType() == GetType()
                ? earlier
                : (EffectSettings)Activator.CreateInstance(GetType())!;
        copy.Name = Name;
        copy.DefaultLifeTime = DefaultLifeTime;
        copy.IsFollowCaster = IsFollowCaster;
        copy.ShowTime = ShowTime;
        copy.HideTime = HideTime;
        copy.MaxAlpha = MaxAlpha;
        copy.StopAlphaShow = StopAlphaShow;
        copy.StartAlphaTimeV1 = StartAlphaTimeV1;
        copy.EndAlphaTimeV1 = EndAlphaTimeV1;
        copy.StartAlphaTimeV0 = StartAlphaTimeV0;
        copy.EndAlphaTimeV0 = EndAlphaTimeV0;
        copy.MaxAlphaFooter = MaxAlphaFooter;
        copy.SpeedRotateMin = SpeedRotateMin;
        copy.SpeedRotateMax = SpeedRotateMax;
        CopyOwnInto(copy);
        return copy;
    }

    /// <summary>Copies what a derived kind adds to the base's values.</summary>
    protected virtual void CopyOwnInto(EffectSettings copy) { }
}
