/*
 * Writes lifetime values into the materials of every renderer below a root, inactive ones
 * included. The public methods each pass a write action to Each, which walks the renderers, and
 * the action goes through SetFloat and SetVector, which skip a property the material does not
 * have. Flags and ranges are written under two differently spelled ids, so a material with either
 * spelling is reached.
 */
namespace Avrel.Client.Effects;

/// <summary>Switches the lifetime that effect shaders keep, on each renderer's own materials only.</summary>
public static class EffectShaderLifetimeHelper
{
    private const float LeastCastEndFadeSeconds = 0.15f;
    private const float FadeoutStartShare = 0.05f;

    public static void Apply(Transform? root, bool enabled, float rangeMin, float rangeMax) => Each(root, material =>
        {
            SetFloat(material, KvMaterialPropertyCopier.HasLifetimeId, enabled ? 1f : 0f);
            SetFloat(material, KvMaterialPropertyCopier.HasLifeTimeId, enabled ? 1f : 0f);
            // Switching off lowers only the flags; the ranges keep their last values.
            if (!enabled)
                return;

            SetVector(material, KvMaterialPropertyCopier.LifetimeRangeId, new(rangeMin, rangeMax, 0f, 0f));
            SetVector(material, KvMaterialPropertyCopier.LifeTimeRangeId, new(rangeMin, rangeMax, 0f, 0f));
        });

    public static void BeginCastEndShaderFade(Transform? root, float fadeSeconds)
    {
        var fade = MathF.Max(fadeSeconds, LeastCastEndFadeSeconds);
        // Read once before the walk, so all materials start their fade from the same time.
        var now = Time.Now;
        Each(root, material =>
        {
            SetFloat(material, KvMaterialPropertyCopier.HasLifetimeId, 1f);
            SetFloat(material, KvMaterialPropertyCopier.HasLifeTimeId, 1f);
            SetVector(material, KvMaterialPropertyCopier.LifetimeRangeId, new(fade, fade, 0f, 0f));
            SetVector(material, KvMaterialPropertyCopier.LifeTimeRangeId, new(fade, fade, 0f, 0f));
            SetFloat(material, KvMaterialPropertyCopier.StartTimeId, now);
            SetFloat(material, KvMaterialPropertyCopier.FadeInId, 0f);
            // A fadeSeconds of 0 is raised to 0.15 and gives 0.0075 here; 2 gives 0.1.
            SetFloat(material, KvMaterialPropertyCopier.FadeoutStartTimeId, fade * FadeoutStartShare);
        });
    }

    /// <summary>
    /// Raises the flags alone: range and start time stay as they were, unlike in
    /// BeginCastEndShaderFade.
    /// </summary>
    public static void FreezeShaderLoopWithoutExpiry(Transform? root) => Each(root, material =>
        {
            SetFloat(material, KvMaterialPropertyCopier.HasLifetimeId, 1f);
            SetFloat(material, KvMaterialPropertyCopier.HasLifeTimeId, 1f);
        });

    private static void Each(Transform? root, Action<Material> write)
    {
        // A null or destroyed root makes the whole call do nothing.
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
