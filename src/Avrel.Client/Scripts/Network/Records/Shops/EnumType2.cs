namespace Avrel.Client.Network;

/// <summary>The kind of a shop, warehouse or exchange row, as its type2 gives it; any value outside the six is <see cref="None"/>.</summary>
public enum EnumType2
{
    TYPE2_WEAPON,
    TYPE2_SHIELD_ARMOR,
    TYPE2_ACCESSORY,
    TYPE2_QUEST,
    TYPE2_MONEY,

    /// <summary>Ordinary etc items, of which a list holds one entry per object.</summary>
    TYPE2_OTHER,
    None,
}
