/*
 * Shifts a material's lifetime range and fade-out start by target life minus authored life, so the
 * fade keeps its length unless a floor cuts in. ReadAuthoredMaxLife supplies the authored figure,
 * and ApplyToRenderer hands each of the renderer's own materials to ApplyToMaterial. The shift is
 * added to the values the material holds at that moment, so applying it twice shifts twice.
 */
namespace Avrel.Client.Effects;

/// <summary>Stretches the authored particle life of a material to a target life, moving its fade-out with it.</summary>
public static class KvFxAdjustParticleLife
{
    private const float MinLife = 0.01f;
    private const float Tiny = 1e-4f;
    private static readonly ShaderId LifetimeRangeId = "_LifetimeRange",
        FadeOutStartTimeId = "_FadeOutStartTime",
        FadeoutStartTimeId = "_FadeoutStartTime";

    /// <summary>
    /// The first material with a lifetime range decides, through its Y component; the fallback
    /// serves when the renderer is null or no material has one.
    /// </summary>
    public static float ReadAuthoredMaxLife(Renderer? renderer, float fallback)
    {
        if (renderer is not null)
            foreach (var material in AuthoredMaterials.Of(renderer))
                if (material is not null && material.Has(LifetimeRangeId))
                    return MathF.Max(material.GetVector(LifetimeRangeId).Y, MinLife);
        return MathF.Max(fallback, MinLife);
    }

    public static void ApplyToRenderer(Renderer? renderer, float authoredMaxLife, float targetLife)
    {
        if (renderer is null)
            return;
        (authoredMaxLife, targetLife) = (MathF.Max(authoredMaxLife, MinLife), MathF.Max(targetLife, MinLife));
        if (MathF.Abs(targetLife - authoredMaxLife) < Tiny)
            return;
        foreach (var material in renderer.OwnMaterials)
            ApplyToMaterial(material, authoredMaxLife, targetLife);
    }

    public static void ApplyToMaterial(Material? material, float authoredMaxLife, float targetLife)
    {
        if (material is null)
            return;
        var delta = MathF.Max(targetLife, MinLife) - MathF.Max(authoredMaxLife, MinLife);
        if (MathF.Abs(delta) < Tiny)
            return;

        if (material.Has(LifetimeRangeId))
        {
            var range = material.GetVector(LifetimeRangeId);
            // With range (1, 2), authored 2 and target 5, delta is 3 and the range becomes (4, 5).
            // When shrinking, low stops at 0.01 and high cannot drop below low.
            var low = MathF.Max(range.X + delta, MinLife);
            material.SetVector(LifetimeRangeId, new Vector4(low, MathF.Max(low, range.Y + delta), 0f, 0f));
        }

        AddFloatIfPresent(material, FadeOutStartTimeId, delta);
        AddFloatIfPresent(material, FadeoutStartTimeId, delta);
    }

    public static void AddFloatIfPresent(Material? material, ShaderId id, float delta)
    {
        if (material is not null && material.Has(id))
            material.SetFloat(id, MathF.Max(0f, material.GetFloat(id) + delta));
    }
}
