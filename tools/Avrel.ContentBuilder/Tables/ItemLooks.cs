namespace Avrel.ContentBuilder.Tables;

/// <summary>The names of the models that show an item.</summary>
internal static class ItemLooks
{
    /// <summary>The colours are in the meshes, so one material serves them all.</summary>
    public const string Texture = "Characters.matte";

    /// <summary>The letter of headgear among the parts of a worn model.</summary>
    public const char HeadPart = 'h';

    /// <summary>Each body's key in the armour table, with its name in the models.</summary>
    public static readonly (string Key, string Body)[] Bodies =
    [
        ("f_Elf", "FElf"),
        ("m_Elf", "MElf"),
        ("m_DarkElf", "MDarkElf"),
        ("f_DarkElf", "FDarkElf"),
        ("f_Dorf", "FDwarf"),
        ("m_Dorf", "MDwarf"),
        ("m_OrcMage", "MShaman"),
        ("f_OrcMage", "FShaman"),
        ("m_OrcFigh", "MOrc"),
        ("f_OrcFigh", "FOrc"),
        ("f_HumnMyst", "FMagic"),
        ("m_HumnMyst", "MMagic"),
        ("f_HumnFigh", "FFighter"),
        ("m_HumnFigh", "MFighter"),
    ];

    public static string Held(ItemSource item) => $"VarnothWeapons.{item.Model}";

    /// <summary>None for what does not show on the body.</summary>
    public static string[] Worn(ItemSource item, string body)
    {
        var parts = item.Slot switch
        {
            WearSlot.Chest => "u",
            WearSlot.Legs => "l",
            WearSlot.FullBody => "ul",
            WearSlot.Gloves => "g",
            WearSlot.Feet => "b",
            WearSlot.Head => $"{HeadPart}",
            _ => "",
        };
        return item.Model is null ? [] : [.. parts.Select(part => $"Armour.{body}_{item.Model}_{part}")];
    }

    public static string Dropped(ItemSource item) =>
        item.DropModel is { } model
            ? $"Drops.{model}"
            : item.Kind switch
            {
                ItemKind.Money => "VarnothEffectsStaticmeshes.coin01",
                ItemKind.Weapon or ItemKind.Shield => Held(item),
                ItemKind.Armour => "Drops.armour_bundle",
                ItemKind.Jewel => "Drops.ring",
                ItemKind.Arrow => "Drops.quiver",
                ItemKind.Potion => "Drops.potion_red",
                ItemKind.Scroll or ItemKind.EnchantScroll or ItemKind.Recipe => "Drops.scroll",
                ItemKind.Herb => "Drops.herb",
                _ => "Drops.pouch",
            };

    /// <summary>The client's code for the pose on the ground: 1 stands point down, 0 lies flat.</summary>
    public static int DropPose(ItemSource item) =>
        item.Weapon is WeaponKind.Sword or WeaponKind.GreatSword or WeaponKind.Dagger or WeaponKind.Pole ? 1 : 0;
}
