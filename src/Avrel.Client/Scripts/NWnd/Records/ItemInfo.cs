namespace Avrel.Client.NWnd;

/// <summary>An item as the scripts and the item controls see it.</summary>
public record struct ItemInfo
{
    public string? Name;
    public string? AdditionalName;
    public string? IconName;
    public string? IconNameEx1;
    public string? IconNameEx2;
    public string? IconNameEx3;
    public string? IconNameEx4;
    public string? ForeTexture;
    public string? Description;
    public string? DragSrcName;
    public int DragSrcReserved;
    public string? MacroCommand;
    public EItemType ItemType;

    /// <summary>An <see cref="EEtcItemType"/>, or for a shortcut an <see cref="EShortCutItemType"/>.</summary>
    public int ItemSubType;

    public int ServerID;
    public int ClassID;
    public int ItemNum;
    public int Price;
    public int Level;
    public int SlotBitType;
    public int Weight;
    public int MaterialType;
    public int WeaponType;
    public int PhysicalDamage;
    public int MagicalDamage;
    public int PhysicalDefense;
    public int MagicalDefense;
    public int ShieldDefense;
    public int ShieldDefenseRate;
    public int Durability;
    public int CrystalType;
    public int RandomDamage;
    public int Critical;
    public int HitModify;
    public int AttackSpeed;
    public int MpConsume;
    public int ArmorType;
    public int AvoidModify;
    public int Damaged;
    public int Enchanted;
    public int MpBonus;
    public int FuryshotCount;
    public int AethershotCount;

    /// <summary>A system message to confirm before the item is used; the item data leaves it 0.</summary>
    public int PopMsgNum;

    /// <summary>The slot travels in <see cref="SlotBitType"/>.</summary>
    public int BodyPart;
    public int RefineryOp1;
    public int RefineryOp2;
    public int CurrentDurability;
    public int Reserved;
    public int DefaultPrice;
    public int ConsumeType;
    public int Blessed;
    public int AllItemCount;

    /// <summary>Which half of a split icon a slot shows: 1 the first, 2 the second, 0 the whole icon.</summary>
    public int IconIndex;
    public bool bEquipped;
    public bool bRecipe;
    public bool bArrow;
    public bool bShowCount;
    public bool bDisabled;
    public bool bIsLock;
}
