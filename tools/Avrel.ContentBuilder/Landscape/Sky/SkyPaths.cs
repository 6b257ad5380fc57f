using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Where the sun and the moon stand at each hour, in engine space.</summary>
internal static class SkyPaths
{
    /// <summary>The hour at which the client holds its clock, and for which shadows are baked.</summary>
    public const float HeldHour = 13;

    public const float Sunrise = 6;
    public const float Sunset = 20;

    /// <summary>The arcs are turned from due east, so that no wall of the village is lit edge on.</summary>
    private const float RisingFacing = 32;

    public static bool IsDay(float hour) => hour is > Sunrise and < Sunset;

    /// <summary>By night this is the moon: whichever body lights the land.</summary>
    public static Vector3 TowardsSun(float hour) =>
        hour is >= Sunrise and <= Sunset ? Arc((hour - Sunrise) / (Sunset - Sunrise), 50) : TowardsMoon(hour);

    public static Vector3 TowardsMoon(float hour) => Arc((hour + 24 - Sunset) % 24 / (24 - Sunset + Sunrise), 32);

    public static float Elevation(Vector3 direction) => float.RadiansToDegrees(MathF.Asin(direction.Y));

    private static Vector3 Arc(float progress, float highestDegrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(highestDegrees * float.SinPi(progress)));
        return Scenery.ToEngine(MapSpace.Direction(RisingFacing + 180 * progress) * cos, sin);
    }
}
