namespace Avrel.Client.Effects;

/// <summary>How long an effect piece lasts for a cast: the server's hit time beats the settings' lifetime.</summary>
public static class EffectCastDurationResolver
{
    private const float OverrideMargin = 0.01f;

    public static float Resolve(
        float templateDuration,
        bool hasFixedDuration,
        EffectSettings? settings,
        MagicCastData? castData
    ) => Resolve(templateDuration, hasFixedDuration, settings, castData, out _, out _);

    public static float Resolve(
        float templateDuration,
        bool hasFixedDuration,
        EffectSettings? settings,
        MagicCastData? castData,
        out float legacyHitDuration,
        out bool serverHitOverridesSettings
    )
    {
        legacyHitDuration = 0f;
        serverHitOverridesSettings = false;
        if (hasFixedDuration)
            return templateDuration;

        var hit = castData is { HitTime: > 0f } ? castData.HitTime : 0f;
        var life = settings is { DefaultLifeTime: > 0f } ? settings.DefaultLifeTime : 0f;
        float duration;
        if (hit > 0f)
        {
            serverHitOverridesSettings = life > hit + OverrideMargin;
            duration = hit;
        }
        else
            duration = life > 0f ? life : legacyHitDuration;

        return MathF.Max(duration, templateDuration);
    }
}
