namespace Avrel.Client.Effects;

/// <summary>The settings of the aura of skill 1177; its own values are the aura assets' to read.</summary>
public sealed class Effect1177Settings : EffectSettings
{
    [Authored]
    public bool UseRandomPosition { get; set; } = true;

    [Authored]
    public float MinZ { get; set; }

    [Authored]
    public float MaxZ { get; set; } = -0.02f;

    [Authored]
    public float MinY { get; set; }

    [Authored]
    public float MaxY { get; set; } = -0.04f;

    [Authored]
    public float FooterYOffset { get; set; } = 0.2f;

    [Authored]
    public float BodyYOffset { get; set; } = 0.15f;

    [Authored]
    public float DefaultFooterSize { get; set; } = 23f;

    [Authored]
    public float DefaultBodySize { get; set; } = 10f;

    [Authored]
    public float ScaleSizeStart { get; set; } = 23f;

    [Authored]
    public float ScaleSizeEnd { get; set; } = 15f;

    [Authored]
    public float StartTimeScale { get; set; } = 0.6f;

    [Authored]
    public float EndTimeScale { get; set; } = 1f;

    [Authored]
    public float AuraDefaultSize { get; set; } = 0.1f;

    [Authored]
    public float AuraYOffset { get; set; } = 0.019f;

    [Authored]
    public float FlyJumpHeight { get; set; } = 0.08f;

    [Authored]
    public float FlyJumpSpeed { get; set; } = 1f;

    [Authored]
    public float FlyAlphaThreshold { get; set; } = 0.3f;

    protected override void CopyOwnInto(EffectSettings copy)
    {
        var own = (Effect1177Settings)copy;
        own.UseRandomPosition = UseRandomPosition;
        (own.MinZ, own.MaxZ, own.MinY, own.MaxY) = (MinZ, MaxZ, MinY, MaxY);
        (own.FooterYOffset, own.BodyYOffset) = (FooterYOffset, BodyYOffset);
        (own.DefaultFooterSize, own.DefaultBodySize) = (DefaultFooterSize, DefaultBodySize);
        (own.ScaleSizeStart, own.ScaleSizeEnd) = (ScaleSizeStart, ScaleSizeEnd);
        (own.StartTimeScale, own.EndTimeScale) = (StartTimeScale, EndTimeScale);
        (own.AuraDefaultSize, own.AuraYOffset) = (AuraDefaultSize, AuraYOffset);
        (own.FlyJumpHeight, own.FlyJumpSpeed, own.FlyAlphaThreshold) = (FlyJumpHeight, FlyJumpSpeed, FlyAlphaThreshold);
    }
}

/// <summary>One step of a size curve, in percent of time and of size.</summary>
public sealed record ScaleStep(float TimePercent, float ScalePercent);

/// <summary>The fixed names and heights of the aura objects of skill 1177.</summary>
public static class S_1177
{
    public const float MOVE_FROM_ORIGINAL_POSITION_FOOTER = 0.2f;
    public const float MOVE_FROM_ORIGINAL_POSITION_BODY = 0.15f;
    public const string NAME_FOOTER_OBJECT = "Footer";
    public const string NAME_BODY_OBJECT = "Body";
    public const float startSize = 110f;
    public const float defaultSizeXYZ = 23f;
    public const float defaultBodySizeXYZ = 10f;
    public const float defaulAuratSizeXYZ = 0.1f;
    public const float startTime1 = 17f;
    public const float scale1 = 90f;
    public const float startTime2 = 50f;
    public const float scale2 = 70f;

    public static readonly string[] NAME_FOOTER_EFFECT = ["windblowin00", "auraplane00"];
    public static readonly string[] NAME_BODY_EFFECT =
    [
        "glowvfx",
        "sphere_shader",
        "bodywindblowin01",
        "bodywindblowin02",
    ];

    /// <summary>The steps of the size curve of the aura's ground part.</summary>
    public static Scale[] GetScale() => [new(startTime1, scale1), new(startTime2, scale2)];

    /// <summary>The steps of the size curve of the aura's body.</summary>
    public static Scale[] GetScaleBody() => [new(20f, 70f), new(50f, 90f)];

    /// <summary>One step of a size curve: when, in percent of the time, and how large, in percent of the size.</summary>
    public sealed record Scale(float TimeProcent, float ScaleSizeProcent);
}
