namespace Avrel.ContentSources;

public sealed record ItemSource : TableEntry
{
    public required ItemKind Kind { get; init; }
    public Localized Description { get; init; } = Localized.Empty;

    /// <summary>The name of its picture, which is its key unless it shares another's.</summary>
    public string Icon
    {
        get => field ?? Key;
        init;
    }

    public Grade Grade { get; init; }

    /// <summary>What a shop asks for one. An item without a price cannot be sold.</summary>
    public int Price { get; init; }
    public int Weight { get; init; }

    /// <summary>A material word of the tables, such as "steel" or "cloth".</summary>
    public string Material { get; init; } = "steel";

    /// <summary>The model held in the hand or, for armour, the name of its set of models.</summary>
    public string? Model { get; init; }

    /// <summary>The model on the ground, where the usual one for its kind will not do.</summary>
    public string? DropModel { get; init; }

    public WeaponKind Weapon { get; init; }
    public ArmourKind Armour { get; init; }

    /// <summary>Written for armour and jewels; it follows from the kind for what is held.</summary>
    public WearSlot Slot
    {
        get =>
            (Kind, Weapon) switch
            {
                (ItemKind.Shield or ItemKind.Arrow or ItemKind.Lure, _) => WearSlot.LeftHand,
                (_, WeaponKind.None) => field,
                (_, WeaponKind.Sword or WeaponKind.Blunt or WeaponKind.Dagger or WeaponKind.Book) => WearSlot.RightHand,
                _ => WearSlot.BothHands,
            };
        init;
    }

    public int PAtk { get; init; }
    public int MAtk { get; init; }

    /// <summary>For a shield, the defence added by a block.</summary>
    public int PDef { get; init; }
    public int MDef { get; init; }
    public int MpBonus { get; init; }

    /// <summary>A shield's chance to block, per cent.</summary>
    public int BlockRate { get; init; }

    /// <summary>The key of the skill that using it casts, at level 1.</summary>
    public string? Skill { get; init; }

    /// <summary>The key of the pet or mount that a collar calls.</summary>
    public string? Summons { get; init; }

    public EnchantRule? Enchant { get; init; }

    public bool IsGear => Kind is ItemKind.Weapon or ItemKind.Shield or ItemKind.Armour or ItemKind.Jewel;

    public bool IsStackable => !IsGear && Kind != ItemKind.PetCollar;

    public bool IsTradeable => Kind is not (ItemKind.Quest or ItemKind.Herb);

    public int AttackSpeed =>
        Weapon switch
        {
            WeaponKind.None => 0,
            WeaponKind.Dagger => 433,
            WeaponKind.Sword or WeaponKind.Blunt or WeaponKind.Book => 379,
            WeaponKind.Bow => 293,
            _ => 325,
        };

    /// <summary>Per cent.</summary>
    public int CriticalRate =>
        Weapon switch
        {
            WeaponKind.None => 0,
            WeaponKind.Dagger or WeaponKind.Bow => 12,
            WeaponKind.Sword or WeaponKind.GreatSword or WeaponKind.DualSwords or WeaponKind.Pole => 8,
            _ => 4,
        };

    /// <summary>In server units.</summary>
    public int Reach =>
        Weapon switch
        {
            WeaponKind.Bow => 500,
            WeaponKind.Pole => 66,
            _ => 40,
        };
}
