namespace Avrel.Client.Items;

/// <summary>The class of an armour piece, spelled as in the tables.</summary>
public enum ArmorType : byte
{
    none,
    light,
    heavy,
    magic,
    pet,
}
