/*
 * Turns an hour into a sun direction, that into the way the light travels, and its angle to a
 * normal into a brightness byte. A day may be cut into equal slots: SlotHours gives the middle of
 * a slot, and SlotPair finds the two slots around an hour with the weight for blending their bytes
 * by LerpByte. Color0Bytes then joins a brightness with light and ambient colours. All of it is
 * pure arithmetic without shared state.
 */
namespace Avrel.Client.Rendering;

/// <summary>
/// Terrain vertex light as bytes, for an hour of the day and a vertex normal, in desktop axes (z up). For tools that
/// bake it; the running client does not call it.
/// </summary>
public static class KvTerrainSunIntensity
{
    public const float HoursPerDay = 24;
    public const float DefaultAzimuthDegrees = 180;
    public const float DefaultTiltDegrees = 30;
    public const float PiOver18 = MathF.PI / 18;
    public const float PiOver6 = MathF.PI / 6;
    public const float HalfPi = MathF.PI / 2;
    public const float DegToRad = MathF.PI / 180;
    public const float SafeLengthSquared = 0.00000001f;
    public const float UpwardZClamp = 0.0001f;

    private const float Dawn = 6;
    private const float Spanless = 0.000001f;

    /// <summary>Towards the sun. The night arc is crossed three times faster than the day's.</summary>
    public static Vector3 SunDirection(float hours, float azimuthDegrees, float tiltDegrees)
    {
        // Day runs 10 degrees an hour over 18 hours and night 30 degrees an hour over 6, so both
        // sweep half a turn: hours 3 and 15 both give 90 degrees.
        var theta = hours is >= Dawn and < HoursPerDay ? (hours - Dawn) * PiOver18 : hours * PiOver6;
        var a = theta - HalfPi;
        var (azimuth, tilt) = (azimuthDegrees * DegToRad, tiltDegrees * DegToRad);
        // Already of unit length. At hour 15 with the default angles it is about (0, -0.5, 0.866),
        // the highest point of the arc.
        return new(
            MathF.Cos(azimuth) * MathF.Sin(a),
            MathF.Sin(azimuth) * MathF.Sin(a) * MathF.Cos(tilt) - MathF.Cos(a) * MathF.Sin(tilt),
            MathF.Sin(azimuth) * MathF.Sin(a) * MathF.Sin(tilt) + MathF.Cos(a) * MathF.Cos(tilt)
        );
    }

    /// <summary>The way sunlight travels, never upwards.</summary>
    public static Vector3 SafeDirection(float hours, float azimuthDegrees, float tiltDegrees)
    {
        var sun = SunDirection(hours, azimuthDegrees, tiltDegrees);
        // With the sun below the horizon the light would climb steeply, so z is held at a tiny
        // value and the travel stays almost level.
        var z = sun.Z < 0 ? UpwardZClamp : -sun.Z;
        var travel = new Vector3(-sun.X, -sun.Y, z);
        // A vector too short to normalise becomes straight down.
        return travel.LengthSquared() < SafeLengthSquared ? new Vector3(0, 0, -1) : Vector3.Normalize(travel);
    }

    public static byte IntensityByte(Vector3 lightDirection, Vector3 normal)
    {
        var k = Vector3.Dot(lightDirection, normal);
        // Light meeting the surface head on gives -1 and so 255; a dot product of -0.5 gives 127,
        // as the fraction is cut. Surfaces facing away get 0, and the clamp covers vectors longer
        // than one.
        return (byte)Math.Clamp((int)(k < 0 ? -255 * k : 0), 0, 255);
    }

    public static byte IntensityByte(
        int slot,
        int slotCount,
        Vector3 normal,
        float azimuthDegrees,
        float tiltDegrees
    ) => IntensityByte(SafeDirection(SlotHours(slot, slotCount), azimuthDegrees, tiltDegrees), normal);

    public static float SlotHours(int slot, int slotCount) => (slot + 0.5f) * HoursPerDay / slotCount;

    /// <summary>
    /// T is the weight of B. With 8 slots, hour 5 lies between the middles 4.5 and 7.5 and gives
    /// (1, 2, 0.167). The slot count must be at least 1.
    /// </summary>
    public static (int A, int B, float T) SlotPair(float hours, int slotCount)
    {
        var h = hours % HoursPerDay;
        if (h < 0)
            h += HoursPerDay;
        var step = HoursPerDay / slotCount;
        // Hours before the middle of slot 0 belong to the last slot of the day before: with 8
        // slots, hour 0.5 gives A = 7, B = 0 and T = (24.5 - 22.5) / 3 = 0.667.
        var a = h < step / 2 ? slotCount - 1 : Math.Min((int)((h - step / 2) / step), slotCount - 1);
        var b = (a + 1) % slotCount;
        var (hA, hB) = (SlotHours(a, slotCount), SlotHours(b, slotCount));
        var span = hB - hA + (hB < hA ? HoursPerDay : 0);
        // A single slot pairs with itself and spans nothing, so T is 0 instead of a division by
        // zero.
        var t = span <= Spanless ? 0 : ((h < hA ? h + HoursPerDay : h) - hA) / span;
        return (a, b, t);
    }

    public static (byte R, byte G, byte B) Color0Bytes(
        byte intensity,
        float lightX,
        float lightY,
        float lightZ,
        byte ambientR,
        byte ambientG,
        byte ambientB
    )
    {
        // Light and ambient each count half: intensity 255, light 1 and ambient 100 give 127 + 50
        // = 177.
        static byte Channel(byte intensity, float light, byte ambient) =>
            (byte)Math.Min((int)(light * 0.5f * intensity) + (ambient >> 1), 255);

        return (
            Channel(intensity, lightX, ambientR),
            Channel(intensity, lightY, ambientG),
            Channel(intensity, lightZ, ambientB)
        );
    }

    /// <summary>
    /// Only the low byte of each end counts, and the fraction is cut: from 100 to 200 at 0.25 gives
    /// 125.
    /// </summary>
    public static byte LerpByte(int a, int b, float t) =>
        (byte)Math.Clamp((int)((b & 0xFF) * t + (1 - t) * (a & 0xFF)), 0, 255);

    /// <summary>
    /// Reinterprets the bits without converting the number, so 0x3F800000 gives 1.
    /// </summary>
    public static float Bits(uint bits) => BitConverter.UInt32BitsToSingle(bits);
}
