namespace Avrel.Client.Effects;

/// <summary>Switches the lifetime that effect shaders keep, on each renderer's own materials only.</summary>
public static class EffectShaderLifetimeHelper
{
    private const float LeastCastEndFadeSeconds = 0.15f;
    private const float FadeoutStartShare = 0.05f;

    public static void Apply(Transform? root, bool enabled, float rangeMin, float rangeMax) => Each(root, material =>
        {
            SetFloat(material, EffectShaderIds.HasLifetime, enabled ? 1f : 0f);
            SetFloat(material, EffectShaderIds.HasLifeTime, enabled ? 1f : 0f);
            if (!enabled)
                return;

            SetVector(material, EffectShaderIds.LifetimeRange, new(rangeMin, rangeMax, 0f, 0f));
            SetVector(material, EffectShaderIds.LifeTimeRange, new(rangeMin, rangeMax, 0f, 0f));
        });

    public static void BeginCastEndShaderFade(Transform? root, float fadeSeconds)
    {
        var fade = MathF.Max(fadeSeconds, LeastCastEndFadeSeconds);
        var now = Time.Now;
        Each(root, material =>
        {
            SetFloat(material, EffectShaderIds.HasLifetime, 1f);
            SetFloat(material, EffectShaderIds.HasLifeTime, 1f);
            SetVector(material, EffectShaderIds.LifetimeRange, new(fade, fade, 0f, 0f));
            SetVector(material, EffectShaderIds.LifeTimeRange, new(fade, fade, 0f, 0f));
            SetFloat(material, EffectShaderIds.StartTime, now);
            SetFloat(material, EffectShaderIds.FadeIn, 0f);
            SetFloat(material, EffectShaderIds.FadeoutStartTime, fade * FadeoutStartShare);
        });
    }

    public static void FreezeShaderLoopWithoutExpiry(Transform? root) => Each(root, material =>
        {
            SetFloat(material, EffectShaderIds.HasLifetime, 1f);
            SetFloat(material, EffectShaderIds.HasLifeTime, 1f);
        });

    private static void Each(Transform? root, Action<Material> write)
    {
        if (!root.IsAlive())
            return;

        foreach (var renderer in root.GetAllInChildren<Renderer>(includeInactive: true))
        {
            foreach (var material in renderer.OwnMaterials)
            {
                if (material is not null)
                    write(material);
            }
        }
    }

    private static void SetFloat(Material material, ShaderId id, float value)
    {
        if (material.Has(id))
            material.SetFloat(id, value);
    }

    private static void SetVector(Material material, ShaderId id, Vector4 value)
    {
        if (material.Has(id))
            material.SetVector(id, value);
    }
}
