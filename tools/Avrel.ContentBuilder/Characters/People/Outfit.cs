using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A suit of clothes or armour, cut to any figure by the <see cref="Tailor"/>.</summary>
internal sealed record Outfit
{
    public required Rgb Main { get; init; }

    /// <summary>The shirt underneath, or the tabard over metal.</summary>
    public required Rgb Second { get; init; }
    public Rgb Trim { get; init; } = 0xD9AE55;
    public Rgb Trousers { get; init; } = 0x4B4654;
    public Rgb Leather { get; init; } = 0x6B452C;
    public Rgb? Cape { get; init; }
    public Rgb? Apron { get; init; }
    public Top Cut { get; init; }
    public Sleeve Sleeves { get; init; }
    public Shoulder Shoulders { get; init; }
    public bool Gloves { get; init; }

    /// <summary>How far down the leg a skirt reaches: 1 is the knee, 2 the ankle, 0 is none.</summary>
    public float Skirt { get; init; }

    /// <summary>Whether hands, shins and feet are in steel.</summary>
    public bool Armoured => Cut is Top.Mail or Top.Plate;

    public enum Top
    {
        Tunic,
        Jerkin,
        Mail,
        Plate,
        Robe,
        Harness,
    }

    public enum Sleeve
    {
        Long,
        Short,
        Wide,
        None,
    }

    public enum Shoulder
    {
        None,
        Pads,
        Plates,
        Mantle,
        Fur,
    }
}
