/*
 * Writes the figures of an item into the TooltipBuilder it is given and returns nothing, since the
 * lines stay in that builder. Add picks one of four writers by item type, and for armour by slot
 * as well, and widens the tooltip first. Where enchanting counts, a writer passes the basic figure
 * and the enchanted one to AddEnchanted, which shows the difference. Weapons and accessories end
 * with AddAugmentation, while shields and other armour do not. Other item types add no lines.
 */
using static Avrel.Client.NWnd.TooltipBuilder;
using static Avrel.Client.NWnd.UIScript;

namespace Avrel.Client.NWnd;

/// <summary>The figures of a weapon, a piece of armour or an accessory, with what enchanting and augmenting add.</summary>
internal static class ItemStatLines
{
    private const int Indent = 2;
    private const int CloakSlot = 0x2000;

    /// <summary>
    /// Slots that send a piece of armour to AddShield instead of AddArmour. They are compared as
    /// whole values, so a combined mask such as 0x180 would not match.
    /// </summary>
    private static readonly int[] HandSlots = [0x80, 0x100];
    private static readonly int[] SlotsWithoutDefense = [0x100000, 0x200000, 0x400000];

    public static void Add(TooltipBuilder tip, in ItemInfo item)
    {
        switch (item.ItemType)
        {
            case EItemType.ITEM_WEAPON:
                AddWeapon(tip.Wide(), item);
                break;
            // Has to stand above the plain armour case: C# rejects the reverse order, as the plain
            // case would leave nothing for this one.
            case EItemType.ITEM_ARMOR when HandSlots.Contains(item.SlotBitType):
                AddShield(tip.Wide(), item);
                break;
            case EItemType.ITEM_ARMOR:
                AddArmour(tip.Wide(), item);
                break;
            case EItemType.ITEM_ACCESSARY:
                AddAccessory(tip.Wide(), item);
                break;
        }
    }

    private static void AddWeapon(TooltipBuilder tip, in ItemInfo item)
    {
        // The basic figure decides whether there is a line, so an enchant level alone does not
        // bring one about.
        if (item.PhysicalDamage != 0)
            AddEnchanted(
                tip,
                TooltipStrings.PhysicalAttack,
                item.PhysicalDamage,
                GetPhysicalDamage(
                    item.WeaponType,
                    item.SlotBitType,
                    item.CrystalType,
                    item.Enchanted,
                    item.PhysicalDamage
                )
            );
        if (item.MagicalDamage != 0)
            AddEnchanted(
                tip,
                TooltipStrings.MagicalAttack,
                item.MagicalDamage,
                GetMagicalDamage(item.CrystalType, item.Enchanted, item.MagicalDamage)
            );
        tip.Option(TooltipStrings.AttackSpeed, GetAttackSpeedString(item.AttackSpeed));
        if (item.ShieldDefense > 0)
            tip.BrightOption(TooltipStrings.PhysicalDefense, item.ShieldDefense);
        if (item.ShieldDefenseRate > 0)
            tip.Option(TooltipStrings.BlockRate, item.ShieldDefenseRate);
        if (item.FuryshotCount > 0)
            tip.Option(TooltipStrings.Furyshots, $"X{item.FuryshotCount}");
        if (item.AethershotCount > 0)
            tip.Option(TooltipStrings.Aethershots, $"X{item.AethershotCount}");
        AddWeight(tip, item);
        if (item.MpConsume != 0)
            tip.Option(TooltipStrings.MpCost, item.MpConsume);
        AddAugmentation(tip, item);
    }

    private static void AddShield(TooltipBuilder tip, in ItemInfo item)
    {
        if (item.ShieldDefense != 0)
            AddEnchanted(
                tip,
                TooltipStrings.PhysicalDefense,
                item.ShieldDefense,
                GetShieldDefense(item.Enchanted, item.ShieldDefense)
            );
        if (item.ShieldDefenseRate > 0)
            tip.Option(TooltipStrings.BlockRate, item.ShieldDefenseRate, Indent);
        // The weight goes in as a plain number here, without the blanks by which AddWeight keeps a
        // zero visible.
        tip.Option(TooltipStrings.Evasion, item.AvoidModify, Indent).Option(TooltipStrings.Weight, item.Weight, Indent);
    }

    private static void AddArmour(TooltipBuilder tip, in ItemInfo item)
    {
        // Needs both a bonus and an item that counts as magical armour; a bonus on other armour is
        // not shown.
        if (item.MpBonus > 0 && IsMagicalArmor(item.ClassID))
            tip.BrightOption(TooltipStrings.MpBonus, item.MpBonus, Indent);
        if (item.PhysicalDefense != 0)
            AddEnchanted(
                tip,
                TooltipStrings.PhysicalDefense,
                item.PhysicalDefense,
                GetPhysicalDefense(item.Enchanted, item.PhysicalDefense)
            );
        if (item.Weight != 0)
            tip.Option(TooltipStrings.Weight, item.Weight, Indent);
    }

    private static void AddAccessory(TooltipBuilder tip, in ItemInfo item)
    {
        // Tests the enchanted figure, not the basic one, and keeps it as defense so that it is
        // worked out once.
        if (
            !SlotsWithoutDefense.Contains(item.SlotBitType)
            && GetMagicalDefense(item.Enchanted, item.MagicalDefense) is > 0 and var defense
        )
            AddEnchanted(tip, TooltipStrings.MagicalDefense, item.MagicalDefense, defense, indent: 0);
        AddWeight(tip, item);
        AddAugmentation(tip, item);
    }

    // The blanks keep a zero from being left out.
    private static void AddWeight(TooltipBuilder tip, in ItemInfo item) =>
        tip.Option(TooltipStrings.Weight, item.Weight == 0 ? " 0 " : U.Str(item.Weight));

    /// <summary>"Title : 112 (100 +12)".</summary>
    private static void AddEnchanted(TooltipBuilder tip, int titleId, int basic, int enchanted, int indent = Indent)
    {
        tip.BrightOption(titleId, enchanted, indent);
        // Without a gain the total stands alone: 100 and 100 give no bracket, rather than one with
        // "+0".
        if (enchanted <= basic)
            return;

        // Three pieces, because the bonus has its own colour: for 100 and 112 they are " (100 ",
        // "+12" and ")".
        tip.Text($" ({basic} ", TooltipColors.Value, y: TOOLTIP_LINE_HGAP)
            .Text($"+{enchanted - basic}", TooltipColors.Bonus, y: TOOLTIP_LINE_HGAP)
            .Text(")", TooltipColors.Value, y: TOOLTIP_LINE_HGAP);
    }

    private static void AddAugmentation(TooltipBuilder tip, in ItemInfo item)
    {
        // Both options must be 0 to leave the section out; one alone is enough for the heading.
        if (item is { RefineryOp1: 0, RefineryOp2: 0 })
            return;

        // The string comes in brackets.
        var heading = GetSystemString(TooltipStrings.Augmentation);
        // Cuts the first and the last character: "[Abc]" has 5, so 3 are taken from index 1, which
        // leaves "Abc".
        tip.Headline("LifeBG", UObject.Mid(heading, 1, heading.Length - 2));

        // On a cloak each option has its own colour; elsewhere the second decides for both.
        var isCloak = item.SlotBitType == CloakSlot;
        // Read from the second option even if that is 0 and only the first has lines.
        var color = ColorOf(item.RefineryOp2);
        AddLines(item.RefineryOp1, isCloak ? ColorOf(item.RefineryOp1) : color);
        AddLines(item.RefineryOp2, color);
        if (!isCloak)
            tip.Line().Text(TooltipStrings.CannotBeTraded, color, y: TOOLTIP_LINE_HGAP);
        tip.Blank(2);

        static UColor ColorOf(int option) => UICommonAPI.GetRefineColor(UIDATA_REFINERYOPTION.GetQuality(option));

        void AddLines(int option, UColor lineColor)
        {
            // Option 0 stands for none, and the empty list then gives no lines.
            foreach (var line in option == 0 ? [] : UIDATA_REFINERYOPTION.GetOptionDescription(option))
                tip.Line().Wrapped(line, lineColor);
        }
    }
}
