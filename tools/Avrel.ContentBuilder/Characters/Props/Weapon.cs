using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>
/// Something held. The grip is at the origin, the business end lies along +y and its edge faces +z; a shield's face
/// is +z. <paramref name="Length"/> is the metres from the grip to the tip, or a shield's height.
/// </summary>
internal sealed record Weapon(Weapon.Form Shape, float Length, float Width = 1)
{
    public Rgb Metal { get; init; } = 0xCFD8E3;
    public Rgb Wood { get; init; } = 0x7A5233;
    public Rgb Fittings { get; init; } = 0xD9AE55;

    /// <summary>The colour of a rune or a crystal that shines.</summary>
    public Rgb? Glow { get; init; }

    public enum Form
    {
        Sword,
        Club,
        Mace,
        Axe,
        Hammer,
        Spear,
        Halberd,
        Bow,
        Staff,
        Book,
        Claws,
        FishingRod,
        RoundShield,
        KiteShield,
        Arrow,
    }
}
