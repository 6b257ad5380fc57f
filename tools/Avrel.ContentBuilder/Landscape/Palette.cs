/*
 * Keeps named colours in public static fields and finds them by name through reflection. Drawing
 * code reads the fields directly, while Find serves callers that hold only the name as text. A
 * field's name is therefore data as well as code: renaming one breaks such a lookup without a
 * compile error, and a new public field can be found at once.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The colours of all scenery. The sources name them, ignoring case.</summary>
internal static class Palette
{
    public static readonly Rgb Plaster = 0xF1E3C4;
    public static readonly Rgb Timber = 0x5E412D;
    public static readonly Rgb Wood = 0x9A6D43;
    public static readonly Rgb Bark = 0x775840;
    public static readonly Rgb Birch = 0xE4DFD0;
    public static readonly Rgb Stone = 0xAAA69B;
    public static readonly Rgb Rock = 0x94959E;
    public static readonly Rgb Iron = 0x3D4149;
    public static readonly Rgb Gold = 0xE2B24E;
    public static readonly Rgb White = 0xF7F4EA;
    public static readonly Rgb Violet = 0x8C7BE0;
    public static readonly Rgb Straw = 0xD6B060;
    public static readonly Rgb RoofRed = 0xBE5A3E;
    public static readonly Rgb RoofOchre = 0xD08A48;
    public static readonly Rgb RoofBlue = 0x4D6F9F;
    public static readonly Rgb RoofTeal = 0x43888A;
    public static readonly Rgb RoofSlate = 0x626A7A;
    public static readonly Rgb ClothRed = 0xCC4A40;
    public static readonly Rgb ClothBlue = 0x3F73B4;
    public static readonly Rgb ClothGreen = 0x4E8F5C;
    public static readonly Rgb ClothGold = 0xE0A93F;
    public static readonly Rgb Leaf = 0x63A044;
    public static readonly Rgb LeafDeep = 0x44864A;
    public static readonly Rgb LeafLight = 0x9DBF4E;
    public static readonly Rgb LeafAmber = 0xDE8F38;
    public static readonly Rgb Blossom = 0xF2AFC0;
    public static readonly Rgb Needles = 0x377356;
    public static readonly Rgb Meadow = 0x7AA552;
    public static readonly Rgb DryMeadow = 0xA2B25C;
    public static readonly Rgb WoodFloor = 0x568844;
    public static readonly Rgb Sand = 0xE4D09C;
    public static readonly Rgb Dirt = 0xB39C76;
    public static readonly Rgb Snow = 0xF0F4FA;
    public static readonly Rgb Water = 0x55B0C4;

    // The world's shaders read a vertex's missing alpha as glow: half shines after dark, none shines always.
    public static readonly Rgb Window = (Rgb)0x4F7391 with { A = 0.5f };
    /// <summary>
    /// The cast has to come first, because "with" needs an Rgb and the bare literal is an int.
    /// </summary>
    public static readonly Rgb Flame = (Rgb)0xFFD37A with { A = 0 };
    public static readonly Rgb Ember = (Rgb)0xFF8A3C with { A = 0 };
    public static readonly Rgb Crystal = (Rgb)0x8FE3F5 with { A = 0 };

    /// <summary>
    /// GetFields without flags returns public fields only, so a private one would not be found.
    /// "roofred" gives RoofRed; an unknown name finds no field, the null passes through the cast,
    /// and the caller gets null instead of an exception.
    /// </summary>
    public static Rgb? Find(string name) =>
        typeof(Palette)
            .GetFields()
            .FirstOrDefault(field => field.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?.GetValue(null) as Rgb?;
}
