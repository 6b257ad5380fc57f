/*
 * Returns the longer of the template's duration and one other source, tried in order: the cast's
 * hit time, the settings' lifetime, then the skill manager's hit time; a fixed duration skips them
 * all.
 */
namespace Avrel.Client.Effects;

/// <summary>How long an effect piece lasts for a cast: the server's hit time first, then the settings.</summary>
public static class EffectCastDurationResolver
{
    private const float OverrideSlackSeconds = 0.01f;

    public static float Resolve(
        float templateDuration,
        bool fixedDuration,
        EffectSettings? settings,
        MagicCastData? castData,
        out float legacyHitDuration,
        out bool serverHitOverridesSettings
    )
    {
        (legacyHitDuration, serverHitOverridesSettings) = (0f, false);
        if (fixedDuration)
            return templateDuration;

        var hit = castData is { HitTime: > 0f } ? castData.HitTime : 0f;
        var life = settings is { DefaultLifeTime: > 0f } ? settings.DefaultLifeTime : 0f;
        // Asked only when neither the cast nor the settings give a positive time; 1500 here
        // becomes 1.5.
        if (hit == 0f && life == 0f && EffectSkillsmanager.Instance is { HitTime: > 0f } auras)
            legacyHitDuration = auras.HitTime / 1000f;

        float duration;
        if (hit > 0f)
        {
            // With a hit of 2, a life of 2.005 leaves this false and 2.5 sets it.
            serverHitOverridesSettings = life > hit + OverrideSlackSeconds;
            duration = hit;
        }
        else
        {
            duration = life > 0f ? life : legacyHitDuration;
        }

        return MathF.Max(duration, templateDuration);
    }
}
