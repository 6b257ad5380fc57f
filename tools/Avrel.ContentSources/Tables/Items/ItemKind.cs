namespace Avrel.ContentSources;

public enum ItemKind
{
    Money,
    Weapon,
    Shield,
    Armour,
    Jewel,
    Arrow,
    Furyshot,
    Aethershot,
    BlessedAethershot,
    Potion,
    Scroll,
    EnchantScroll,
    Recipe,
    Material,
    Dye,
    PetCollar,
    Lure,

    /// <summary>Takes effect when picked up and never enters the bag.</summary>
    Herb,
    Quest,
}
