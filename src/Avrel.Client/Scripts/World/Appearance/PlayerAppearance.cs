namespace Avrel.Client.Entities;

/// <summary>The looks and the worn items of a player's character.</summary>
public sealed class PlayerAppearance : Appearance
{
    /// <summary>A <see cref="CharacterRace"/> value.</summary>
    public int Race { get; set; }

    /// <summary>0 for male, 1 for female.</summary>
    public int Sex { get; set; }
    public int Face { get; set; }
    public int BaseClass { get; set; }
    public bool Running { get; set; } = true;
    public int HairStyle { get; set; }
    public int HairColor { get; set; }
    public int Chest { get; set; }
    public int Legs { get; set; }
    public int Gloves { get; set; }
    public int Feet { get; set; }
    public int WeaponEnchant { get; set; }
    public int WeaponAugment { get; set; }

    /// <summary>Whether a packet has filled <see cref="PaperDoll"/>.</summary>
    public bool PaperdollReady { get; set; }
    public PaperDollSelection PaperDoll { get; } = new();
    public byte FaceByte => checked((byte)Face);
    public byte HairStyleByte => checked((byte)HairStyle);
    public byte HairColorByte => checked((byte)HairColor);
}
