namespace Avrel.Client.Effects;

/// <summary>Switches the shader-driven lifetime of an effect's material instances.</summary>
public static class EffectShaderLifetimeHelper
{
    private const float MinCastEndFade = 0.15f;
    private const float FadeStartShare = 0.05f;

    public static void Apply(Component? root, bool enabled, float rangeMin, float rangeMax)
    {
        foreach (var material in Instances(root))
        {
            SetFloat(material, KvMaterialPropertyCopier.HasLifetimeId, enabled ? 1f : 0f);
            SetFloat(material, KvMaterialPropertyCopier.HasLifeTimeId, enabled ? 1f : 0f);
            if (!enabled)
                continue;
            SetVector(material, KvMaterialPropertyCopier.LifetimeRangeId, new(rangeMin, rangeMax, 0f, 0f));
            SetVector(material, KvMaterialPropertyCopier.LifeTimeRangeId, new(rangeMin, rangeMax, 0f, 0f));
        }
    }

    public static void BeginCastEndShaderFade(Component? root, float fadeSeconds)
    {
        var fade = MathF.Max(fadeSeconds, MinCastEndFade);
        foreach (var material in Instances(root))
        {
            SetFloat(material, KvMaterialPropertyCopier.HasLifetimeId, 1f);
            SetFloat(material, KvMaterialPropertyCopier.HasLifeTimeId, 1f);
            SetVector(material, KvMaterialPropertyCopier.LifetimeRangeId, new(fade, fade, 0f, 0f));
            SetVector(material, KvMaterialPropertyCopier.LifeTimeRangeId, new(fade, fade, 0f, 0f));
            SetFloat(material, KvMaterialPropertyCopier.StartTimeId, Time.Now);
            SetFloat(material, KvMaterialPropertyCopier.FadeInId, 0f);
            SetFloat(material, KvMaterialPropertyCopier.FadeoutStartTimeId, fade * FadeStartShare);
        }
    }

    public static void FreezeShaderLoopWithoutExpiry(Component? root)
    {
        foreach (var material in Instances(root))
        {
            SetFloat(material, KvMaterialPropertyCopier.HasLifetimeId, 1f);
            SetFloat(material, KvMaterialPropertyCopier.HasLifeTimeId, 1f);
        }
    }

    private static IEnumerable<Material> Instances(Component? root)
    {
        if (root is null)
            yield break;
        foreach (var renderer in root.GetAllInChildren<Renderer>(includeInactive: true))
        foreach (var material in renderer.OwnMaterials)
            if (material is not null)
                yield return material;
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
