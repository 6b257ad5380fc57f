namespace Avrel.Client.Items;

/// <summary>The group an item is sorted into. The first five are the server's second type number.</summary>
public enum ItemCategory : byte
{
    Weapon,
    ShieldArmor,
    Jewel,
    Quest,
    Direv,
    Item,
    RequiredItem,
    None,
}
