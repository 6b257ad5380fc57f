using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// How an item is described to the scripts: as a parameter string, and as their record.
public static partial class NGameBridge
{
    private const int MacroSubType = 3;
    private const string SkillIconPrefix = "icon.skill_";
    private const string MacroIconPrefix = "KvUI.MacroWnd.Macro_Icon";
    private const string GradeTexturePrefix = "kvui_ch3.grade_";

    /// <summary>An item's type as the tables spell it, at the number that the scripts know it by.</summary>
    private static readonly string[] EtcItemTypes =
    [
        "",
        "scroll",
        "arrow",
        "potion",
        "spellbook",
        "recipe",
        "material",
        "pet_collar",
        "castle_guard",
        "dye",
        "seed",
        "seed2",
        "harvest",
        "lotto",
        "race_ticket",
        "ticket_of_lord",
        "lure",
        "crop",
        "maturecrop",
        "scrl_enchant_wp",
        "scrl_enchant_am",
        "bless_scrl_enchant_wp",
        "bless_scrl_enchant_am",
        "coupon",
        "elixir",
    ];

    /// <param name="count">What the record says there is, where that is not the item's own count.</param>
    public static string ItemParam(ItemInstance item, int? count = null)
    {
        var kind = item.Category < ItemCategory.Item ? item.Category : ItemCategory.Item;
        var text = Params(
            $"classID={item.ItemId} serverID={item.ObjectId} itemNum={count ?? item.Count} itemType={kind} "
                + $"slotBitType={item.SlotBitType} enchanted={item.EnchantLevel} equipped={item.Equipped} consumeType={ConsumeTypeOf(item)}"
        );
        if (item.Augmentation != 0)
            text += Params($" RefineryOp1={(ushort)item.Augmentation} RefineryOp2={item.Augmentation >>> 16}");
        if (item.ItemData is not { } data)
            return text;

        text += Params($" weight={data.Itemgrp.Weight} crystalType={data.Itemgrp.Grade}");
        if (data is EtcItem { EtcItemgrp.EtcItemType: var type })
        {
            text += Params($" ItemSubType={EtcItemSubType(type)}");
            text += type switch
            {
                "arrow" or "bolt" => " arrow=1",
                "recipe" => " recipe=1",
                _ => "",
            };
        }

        return data.Icon.Length == 0 || data.Icon.Contains(' ') ? text : text + Params($" iconName={data.Icon}");
    }

    public static int EtcItemSubType(string type) =>
        Math.Max(Array.IndexOf(EtcItemTypes, type == "bolt" ? "arrow" : type), 0);

    /// <summary>Gives a record that has no name yet its texts and figures.</summary>
    public static void FillItem(ref ItemInfo info)
    {
        if (info.ClassID <= 0 || !string.IsNullOrEmpty(info.Name))
            return;
        if (ItemTable.Instance.GetItem(info.ClassID) is not { ItemName: { } name } item)
            return;

        (info.Name, info.Description, info.AdditionalName) = (name.Name, name.Description, name.AdditionalName);
        FillKind(ref info, item);
        FillStats(ref info, item);
    }

    /// <summary>
    /// What a bare class id does not say: left at their defaults, a potion would read as a weapon, with a weapon's lines
    /// over its name, and weigh nothing. Figures that the record already carries stay.
    /// </summary>
    private static void FillKind(ref ItemInfo info, AbstractItem item)
    {
        if (info.ItemType == EItemType.ITEM_WEAPON)
            info.ItemType = item switch
            {
                Weapon => EItemType.ITEM_WEAPON,
                Armor { Armorgrp.BodyPart: var part } when IsAccessory(part) => EItemType.ITEM_ACCESSARY,
                Armor => EItemType.ITEM_ARMOR,
                _ when item.Id == InventoryPapderDoll.DIREV_ID => EItemType.ITEM_ASSET,
                _ => EItemType.ITEM_ETCITEM,
            };
        if (info.Weight == 0)
            info.Weight = item.Itemgrp.Weight;
        if (info.CrystalType == 0)
            info.CrystalType = (int)item.Itemgrp.Grade;
        if (item is not EtcItem { EtcItemgrp: var etc })
            return;

        if (info.ConsumeType == 0)
            info.ConsumeType = (int)etc.ConsumeType;
        if (info.ItemSubType == 0)
            info.ItemSubType = EtcItemSubType(etc.EtcItemType);
        info.bArrow |= etc.EtcItemType is "arrow" or "bolt";
        info.bRecipe |= etc.EtcItemType == "recipe";

        static bool IsAccessory(ItemSlot part) =>
            part
                is ItemSlot.rfinger
                    or ItemSlot.lfinger
                    or ItemSlot.lear
                    or ItemSlot.rear
                    or ItemSlot.neck
                    or ItemSlot.ring
                    or ItemSlot.earring;
    }

    /// <summary>How an item of that class stacks, by its table: 0 one by one, 1 in stacks, 2 as money.</summary>
    public static int ConsumeTypeOfClass(int classId) =>
        ItemTable.Instance.GetItem(classId) is EtcItem { EtcItemgrp.ConsumeType: var consume } ? (int)consume : 0;

    public static void FillStats(ref ItemInfo info, AbstractItem item)
    {
        if (item is Weapon weapon)
            FillWeapon(ref info, weapon.Weapongrp, item.ItemStatData);
        else if (item is Armor armor)
            FillArmor(ref info, armor.Armorgrp, item.ItemStatData);
    }

    /// <summary>The scripts' number for a kind of weapon.</summary>
    public static int PellionWeaponType(WeaponType type) =>
        type switch
        {
            WeaponType.none or WeaponType.shield => 0,
            WeaponType.sword or WeaponType.bigword => 1,
            WeaponType.blunt or WeaponType.bigblunt or WeaponType.staff => 2,
            WeaponType.dagger => 3,
            WeaponType.pole => 4,
            WeaponType.hand or WeaponType.fist => 5,
            WeaponType.bow => 6,
            WeaponType.dual => 8,
            WeaponType.dualfist => 9,
            _ => 7,
        };

    public static bool IsMagicArmor(int classId) =>
        ItemTable.Instance.GetArmor(classId)?.Armorgrp.ArmorType == ArmorType.magic;

    public static Texture2D? ItemIcon(ItemInfo info)
    {
        var isMacro = info is { ItemSubType: MacroSubType, MacroCommand.Length: > 0, IconName.Length: > 0 };

        // A player's macro in a grid keeps its macro id where an item has its item id, and names its own icon.
        isMacro |=
            info.ItemSubType == (int)EShortCutItemType.SCIT_MACRO
            && info.IconName?.StartsWith(MacroIconPrefix, StringComparison.Ordinal) == true;

        // A skill in a grid, such as a clan skill, keeps its skill id where an item has its item id.
        var isSkill = info.IconName?.StartsWith(SkillIconPrefix, StringComparison.OrdinalIgnoreCase) == true;
        return info.ClassID > 0 && !isMacro && !isSkill
            ? IconManager.Instance.GetIcon(info.ClassID)
            : GameTexture(info.IconName);
    }

    /// <summary>The icons and grade marks among the interface's texture names; null for any other.</summary>
    public static Texture2D? GameTexture(string? name)
    {
        if (name is null)
            return null;
        if (name.StartsWith("icon.", StringComparison.OrdinalIgnoreCase))
            return IconManager.Instance.LoadTextureByName(name);

        return
            name.StartsWith(GradeTexturePrefix, StringComparison.OrdinalIgnoreCase)
            && U.ToInt(name.AsSpan(GradeTexturePrefix.Length))
                is >= (int)ItemGrade.d
                    and <= (int)ItemGrade.s
                    and var grade
            ? IconManager.Instance.GetInterfaceIcon($"grade_{(ItemGrade)grade}")
            : null;
    }

    // What comes in a stack is stackable, whatever the table says.
    private static ConsumeCategory ConsumeTypeOf(ItemInstance item) =>
        item.Category == ItemCategory.Direv ? ConsumeCategory.Asset
        : item.GetConsumeCategory() is var listed && listed == ConsumeCategory.Normal && item.Count > 1
            ? ConsumeCategory.Stackable
        : listed;

    private static void FillWeapon(ref ItemInfo info, Weapongrp group, ItemStatData? own)
    {
        info.WeaponType = Positive(group.TypeId) ?? PellionWeaponType(group.WeaponType);
        info.PhysicalDamage = Positive(own?.PAtk) ?? group.PAtk;
        info.MagicalDamage = Positive(own?.MAtk) ?? group.Matk;
        info.AttackSpeed = Positive(own?.PAtkSpd) ?? group.PAtkSpeed;
        info.ShieldDefense = own?.ShieldDef ?? group.ShieldPdef;
        info.ShieldDefenseRate = own?.ShieldDefRate ?? group.ShieldRate;
        (info.FuryshotCount, info.AethershotCount) = (group.Furyshot, group.Aethershot);
        (info.MpConsume, info.Critical) = (group.MpConsume, group.CriticalRate);
        if (group.WeaponType is WeaponType.none or WeaponType.shield)
            info.AvoidModify = Scalar.RoundToInt(own?.PAvoid ?? 0);
    }

    private static void FillArmor(ref ItemInfo info, Armorgrp group, ItemStatData? own)
    {
        (info.ArmorType, info.MpBonus) = ((int)group.ArmorType, group.MpBonus);
        info.PhysicalDefense = Positive(own?.PDef) ?? group.PDef;
        info.MagicalDefense = Positive(own?.MDef) ?? group.MDef;
        if (own is null)
            return;

        (info.ShieldDefense, info.ShieldDefenseRate) = (own.ShieldDef, own.ShieldDefRate);
        info.AvoidModify = Scalar.RoundToInt(own.PAvoid);
    }

    private static int? Positive(int? value) => value > 0 ? value : null;
}
