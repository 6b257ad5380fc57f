/*
 * Computes a mesh particle's spawn values from a generator state and the ranges of its material.
 * All draws go through AppRandStep, which advances the state by reference, so the sequence of
 * calls shapes the result as much as the ranges do. Both samplers work on a copy of the state
 * passed in and make the same number of draws in the same order, some only to move the state on.
 * Adding, removing or reordering a draw shifts the values that follow it.
 */
namespace Avrel.Client.Effects;

/// <summary>The processor's mirror of the shaders' mesh-spawn draws: 22 draws before the start spin, 31 in all.</summary>
public static partial class KvMaterialPropertyCopier
{
    private const float DrawScale = 32767f;
    private const int PlainDrawsAfterLocation = 6;

    /// <summary>One generator step; bits 16 to 30 of the new state (0 to 32767).</summary>
    public static int AppRandStep(ref uint state)
    {
        // State 1 becomes 2745024, and the bits taken from that give 41.
        state = unchecked(state * KvAppRand.Multiplier + KvAppRand.Increment);
        return (int)(state >> 16 & 0x7FFF);
    }

    /// <summary>
    /// Both ends can occur: a draw of 0 gives 0 and 32767 gives 1. AppRandFRange therefore returns
    /// max for the lowest draw and min, up to rounding, for the highest.
    /// </summary>
    public static float AppRandFrand(ref uint state) => AppRandStep(ref state) / DrawScale;

    /// <summary>One draw, even when the bounds are equal.</summary>
    public static float AppRandFRange(float min, float max, ref uint state) =>
        max + (min - max) * AppRandFrand(ref state);

    /// <summary>Draws z, then y, then x.</summary>
    public static Vector3 AppRandFRangeVector(Vector2 xRange, Vector2 yRange, Vector2 zRange, ref uint state)
    {
        // The locals fix the draw order. Calls placed directly in the constructor would draw x
        // first, because C# evaluates arguments from left to right.
        var z = AppRandFRange(zRange.X, zRange.Y, ref state);
        var y = AppRandFRange(yRange.X, yRange.Y, ref state);
        var x = AppRandFRange(xRange.X, xRange.Y, ref state);
        return new(x, y, z);
    }

    /// <summary>
    /// Z comes from the first of the three draws, but x and y are still drawn so that the state
    /// moves on by three.
    /// </summary>
    public static float AppRandFRangeVectorZ(Vector2 xRange, Vector2 yRange, Vector2 zRange, ref uint state) =>
        AppRandFRangeVector(xRange, yRange, zRange, ref state).Z;

    /// <summary>
    /// Spends 3 draws on velocity, 3 on location, 7 skipped, 3 on colour, one each on lifetime,
    /// delay and a fixed range, and 3 on size, which makes 22. The caller's state does not move. A
    /// null material, or one without a range, uses the fallback given at that draw.
    /// </summary>
    public static void SampleMeshSpawnLocVelSize(
        Material? material,
        uint stateBeforeVelocity,
        out Vector3 velocityUe,
        out Vector3 locationUe,
        out Vector3 colorMulRgb,
        out float lifetimeSeconds,
        out float initialDelaySeconds,
        out Vector3 sizeUe
    )
    {
        var state = stateBeforeVelocity;
        velocityUe = AppRandFRangeVector(
            Range(material, StartVelocityRangeXUcId, 10f, 10f),
            Range(material, StartVelocityRangeYUcId, -20f, 20f),
            Range(material, StartVelocityRangeZUcId, -20f, 20f),
            ref state
        );
        locationUe = AppRandFRangeVector(
            Range(material, StartLocationRangeXUcId, 0f, 0f),
            Range(material, StartLocationRangeYUcId, 0f, 0f),
            Range(material, StartLocationRangeZUcId, 0f, 0f),
            ref state
        );
        SkipMiddleDraws(ref state);
        colorMulRgb = ColorMultiplierDraws(material, new Vector3(0.6f), ref state);
        var life = Range(material, LifetimeRangeId, 1f, 1.5f);
        lifetimeSeconds = AppRandFRange(life.X, life.Y, ref state);
        var delay = Range(material, InitialDelayRangeId, 0f, 0f);
        initialDelaySeconds = AppRandFRange(delay.X, delay.Y, ref state);
        // The result is 1 whatever is drawn; the call matters only for its step.
        AppRandFRange(1f, 1f, ref state);
        sizeUe = AppRandFRangeVector(
            Range(material, StartSizeRangeXUcId, 0.015f, 0.015f),
            Range(material, StartSizeRangeYUcId, 0.1f, 0.1f),
            Range(material, StartSizeRangeZUcId, 0.1f, 0.1f),
            ref state
        );
    }

    /// <summary>
    /// Makes the same 22 draws as SampleMeshSpawnLocVelSize, but reads the z ranges from other
    /// properties with other fallbacks. The x and y ranges can be zero because z is drawn before
    /// them and does not depend on their bounds.
    /// </summary>
    public static void SampleMeshSpawnLocVelSizeZ(
        Material? material,
        uint stateBeforeVelocity,
        out float locationZ,
        out float velocityZ,
        out float sizeZ
    )
    {
        var state = stateBeforeVelocity;
        var none = Vector2.Zero;
        velocityZ = AppRandFRangeVectorZ(none, none, Range(material, StartVelocityZRangeUuId, -3.6f, 3.6f), ref state);
        locationZ = AppRandFRangeVectorZ(none, none, Range(material, StartLocationZRangeUuId, -3.6f, 3.6f), ref state);
        SkipMiddleDraws(ref state);
        // The colour, lifetime and delay results are dropped, yet their five draws must happen
        // before the size is drawn.
        ColorMultiplierDraws(material, new Vector3(1f, 0.774f, 0.6f), ref state);
        var life = Range(material, LifetimeRangeId, 1f, 1f);
        AppRandFRange(life.X, life.Y, ref state);
        var delay = Range(material, InitialDelayRangeId, 0f, 0f);
        AppRandFRange(delay.X, delay.Y, ref state);
        AppRandFRange(1f, 1f, ref state);
        var xy = material is not null && material.Has(StartSizeXyId) ? material.GetFloat(StartSizeXyId) : 0.132f;
        sizeZ = AppRandFRangeVectorZ(
            new(xy, xy),
            new(xy, xy),
            Range(material, StartSizeZRangeId, -0.0408f, 0.0408f),
            ref state
        );
    }

    /// <summary>
    /// Takes seven steps in all: one here and six in the loop.
    /// </summary>
    private static void SkipMiddleDraws(ref uint state)
    {
        AppRandFRange(0f, 1f, ref state);
        for (var i = 0; i < PlainDrawsAfterLocation; i++)
            AppRandStep(ref state);
    }

    private static Vector3 ColorMultiplierDraws(Material? material, Vector3 fallback, ref uint state)
    {
        var color =
            material is not null && material.Has(ColorMultiplierId)
                ? material.GetVector(ColorMultiplierId).AsVector3()
                : fallback;
        // Equal bounds return the colour itself, so these three draws change only the state.
        return AppRandFRangeVector(new(color.X, color.X), new(color.Y, color.Y), new(color.Z, color.Z), ref state);
    }

    private static Vector2 Range(Material? material, ShaderId id, float min, float max)
    {
        var (low, high) = ReadMinMax(material, id, min, max);
        return new(low, high);
    }
}
