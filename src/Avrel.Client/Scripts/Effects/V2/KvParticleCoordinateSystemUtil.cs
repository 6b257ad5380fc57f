/*
 * Translates coordinate systems between authored text, the numbers 0 to 7 and the
 * KvParticleCoordinateSystem enum. Parse chains the two steps, text to number and number to enum,
 * and ToNative goes back from enum to number. Input that cannot be recognised ends as Relative at
 * each step, so no conversion here fails.
 */
namespace Avrel.Client.Effects;

/// <summary>The desktop numbering of coordinate systems, and its names.</summary>
public static class KvParticleCoordinateSystemUtil
{
    public const int NativeIndependent = 0;
    public const int NativeRelative = 1;
    public const int NativeAbsolute = 2;
    public const int NativeRelativeRotation = 3;
    public const int NativeSpray = 4;
    public const int NativeRelativePosition = 5;
    public const int NativeScreenAbsolute = 6;
    public const int NativeScreenRelative = 7;

    // Longer names first, so that "ScreenAbsolute" is not read as "Absolute".
    private static readonly (string Name, int Native)[] Names =
    [
        ("Independent", NativeIndependent),
        ("RelativeRotation", NativeRelativeRotation),
        ("RelativePosition", NativeRelativePosition),
        ("ScreenAbsolute", NativeScreenAbsolute),
        ("ScreenRelative", NativeScreenRelative),
        ("Spray", NativeSpray),
        ("Absolute", NativeAbsolute),
    ];

    /// <summary>
    /// Indexed by native number, so the order must match the constants above and the switch in
    /// ToNative; a new system needs an entry in all three.
    /// </summary>
    private static readonly KvParticleCoordinateSystem[] ByNative =
    [
        KvParticleCoordinateSystem.Independent,
        KvParticleCoordinateSystem.Relative,
        KvParticleCoordinateSystem.Absolute,
        KvParticleCoordinateSystem.RelativeRotation,
        KvParticleCoordinateSystem.Spray,
        KvParticleCoordinateSystem.RelativePosition,
        KvParticleCoordinateSystem.ScreenAbsolute,
        KvParticleCoordinateSystem.ScreenRelative,
    ];

    /// <summary>
    /// Null or blank text counts as "1", which is Relative. A number from 0 to 7 is returned as it
    /// is, while "9" falls through to the name search, matches nothing and also ends as Relative.
    /// </summary>
    public static int ParseNative(string? text)
    {
        var trimmed = string.IsNullOrWhiteSpace(text) ? "1" : text.Trim();
        if (
            int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            && number is >= 0 and <= 7
        )
            return number;
        // Names match anywhere in the text and in any case, so "Prefix_spray" gives 4. Plain
        // "Relative" has no entry in the table and is caught by the final return.
        foreach (var (name, native) in Names)
            if (trimmed.Contains(name, StringComparison.OrdinalIgnoreCase))
                return native;
        return NativeRelative;
    }

    public static KvParticleCoordinateSystem FromNative(int native) =>
        native is >= 0 and <= 7 ? ByNative[native] : KvParticleCoordinateSystem.Relative;

    public static int ToNative(KvParticleCoordinateSystem system) =>
        system switch
        {
            KvParticleCoordinateSystem.Independent => NativeIndependent,
            KvParticleCoordinateSystem.Spray => NativeSpray,
            KvParticleCoordinateSystem.Absolute => NativeAbsolute,
            KvParticleCoordinateSystem.RelativeRotation => NativeRelativeRotation,
            KvParticleCoordinateSystem.RelativePosition => NativeRelativePosition,
            KvParticleCoordinateSystem.ScreenAbsolute => NativeScreenAbsolute,
            KvParticleCoordinateSystem.ScreenRelative => NativeScreenRelative,
            _ => NativeRelative,
        };

    public static KvParticleCoordinateSystem Parse(string? text) => FromNative(ParseNative(text));

    /// <summary>
    /// Only Independent and Spray answer true; an enum value outside the known ones answers false.
    /// </summary>
    public static bool FreezesSpawnMatrix(KvParticleCoordinateSystem system) =>
        system is KvParticleCoordinateSystem.Independent or KvParticleCoordinateSystem.Spray;
}
