/*
 * Adds the figures, augmentation, durability and closing description of one item to the tooltip
 * being built in m_Tooltip. AddItemStatistics picks a routine by item type; that routine works out
 * the enchanted values and writes them as option lines, and for weapons and accessories it ends
 * with the augmentation block. Durability and description are separate steps that the item tooltip
 * runs afterwards. Records are drawn in the order they are added, so the order of calls is the
 * layout. SetTooltipItemColor recolours by position from the end, so it must directly follow the
 * record it is meant for.
 */
namespace Avrel.Client.NWnd;

// The figures of a weapon, a piece of armour or an accessory, with what enchanting and augmenting add, and the
// durability and description that close an item's tooltip.
public sealed partial class ToolTip
{
    private const int Indent = 2;
    private const int CloakSlot = 0x2000;
    /// <summary>
    /// Inclusive: a current durability of 4 is drawn in the WornOut colour, 5 in the ordinary value
    /// colour.
    /// </summary>
    private const int LowDurability = 4;

    /// <summary>
    /// Armour in one of these slots shows shield defence, block rate and evasion in place of
    /// PhysicalDefense.
    /// </summary>
    private static readonly int[] HandSlots = [0x80, 0x100];
    /// <summary>
    /// Accessories in these slots skip both the defence line and its bonus, and show only weight
    /// and augmentation.
    /// </summary>
    private static readonly int[] SlotsWithoutDefense = [0x100000, 0x200000, 0x400000];

    /// <summary>The colour of an augmentation's quality.</summary>
    public static void GetRefineryColor(int Quality, ref int R, ref int G, ref int B)
    {
        var color = GetRefineColor(Quality);
        (R, G, B) = (color.R, color.G, color.B);
    }

    public void AddTooltipRefinery(ItemInfo item)
    {
        // One option is enough to draw the block; AddOptionLines then adds nothing for the one
        // that is zero.
        if (item is { RefineryOp1: 0, RefineryOp2: 0 })
            return;

        // The string comes in brackets.
        var heading = GetSystemString(TooltipStrings.Augmentation);
        AddTooltipItemBlank(4);
        // Mid starts at index 1 and takes two characters fewer than the whole, so a heading of 14
        // characters keeps the 12 between its brackets.
        AddTitleIconWithHeadLine("LifeBG", UObject.Mid(heading, 1, heading.Length - 2), "");

        // On a cloak each option has its own colour; elsewhere the second decides for both.
        var isCloak = item.SlotBitType == CloakSlot;
        var color = RefineryColor(isCloak ? item.RefineryOp1 : item.RefineryOp2);
        AddOptionLines(item.RefineryOp1, color);
        // The colour may change only now, once the lines of the first option have been added with
        // the earlier one.
        if (isCloak)
            color = RefineryColor(item.RefineryOp2);
        AddOptionLines(item.RefineryOp2, color);
        if (!isCloak)
        {
            // Without content this adds a single record, the title, so offset 0 in the next call
            // recolours exactly that notice.
            AddTooltipItemOption(TooltipStrings.CannotBeTraded, "", true, false, false);
            SetTooltipItemColor(color.R, color.G, color.B, 0);
        }

        AddTooltipItemBlank(2);
    }

    public void AddTooltipItemDurability(ItemInfo item)
    {
        // A current durability of 0 is still shown as long as the maximum is positive; a negative
        // current value or a maximum of 0 leaves the block out.
        if (item is not { CurrentDurability: >= 0, Durability: > 0 })
            return;

        AddTooltipItemBlank(4);
        AddTooltipItemOption(TooltipStrings.ShadowItem, "", true, false, false);
        // Replaces the title colour that AddTooltipItemOption has just given the line.
        SetTooltipItemColor(255, 255, 255, 0);
        AddTooltipStringText(TooltipStrings.Durability, TooltipColors.Title, true);
        // Continues the line of the durability title. The leading blank is the separator, since no
        // colon is added here: " 4/60".
        AddTooltipColorText(
            $" {item.CurrentDurability}/{item.Durability}",
            item.CurrentDurability <= LowDurability ? TooltipColors.WornOut : TooltipColors.Value,
            false,
            true,
            false
        );
        AddTooltipItemBlank(4);
    }

    /// <summary>A piece of an armour set shows the set in place of its description.</summary>
    public void addDescTooltip(ItemInfo item)
    {
        var text = item.Description ?? "";
        UColor color;
        var pieces = new UArray<int>();
        // The list counts as a set only if its first ID is at least 1, so an empty list or a
        // leading 0 falls through to the description.
        UIDATA_ITEM.GetSetItemIDList(item.ClassID, 0, ref pieces);
        if (pieces.Length > 0 && pieces[0] >= 1)
        {
            AddTooltipItemBlank(4);
            AddTitleIconWithHeadLine("setBG", KvLang.FromEnglish("Armor Set"), "");
            // Only the heading is added here. ReturnTooltip_NTT_ITEM calls addSetitemTooltip
            // straight after this method, so whatever that adds lands under the heading.
            return;
        }

        if (text.StartsWith("<Soul", StringComparison.Ordinal))
        {
            AddTooltipItemBlank(4);
            AddTitleIconWithHeadLine("SaBG", KvLang.FromEnglish("Special Ability: "), item.AdditionalName);
            // The tag has to be tested before this call, because the call cuts it off.
            text = SpecialAbility(text);
            AddTooltipItemBlank(4);
            color = TooltipColors.SpecialAbility;
        }
        else if (text.Length >= 2)
        {
            // A description of one character counts as none. The rule takes its width from
            // getMaxWidth, so the title must have been measured by now.
            AddCrossLine(0);
            color = TooltipColors.Description;
        }
        else
            return;

        // Both kinds of text meet here. The text starts a new line and, unlike the figures, is not
        // held to one line.
        AddTooltipColorText(text, color, true, false, false);
    }

    /// <summary>The figures by item type. Each that stands out is bright, and an enchanted one shows its bonus.</summary>
    private void AddItemStatistics(ItemInfo item)
    {
        switch (item.ItemType)
        {
            case EItemType.ITEM_WEAPON:
                AddWeaponStatistics(item);
                break;
            // This guarded case must stay above the plain armour case, which would otherwise take
            // the shields too.
            case EItemType.ITEM_ARMOR when HandSlots.Contains(item.SlotBitType):
                AddShieldStatistics(item);
                break;
            case EItemType.ITEM_ARMOR:
                AddArmourStatistics(item);
                break;
            case EItemType.ITEM_ACCESSARY:
                AddAccessoryStatistics(item);
                break;
            default:
                // Leaves before the minimum width is set, so an item without figures is not
                // widened here.
                return;
        }

        m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
    }

    private void AddWeaponStatistics(ItemInfo item)
    {
        // A base of 0 leaves the line out altogether. Otherwise the enchanted value is worked out
        // from weapon type, slot, grade, enchant level and base, and AddEnchantedOption derives
        // the bonus from the difference.
        if (item.PhysicalDamage != 0)
            AddEnchantedOption(
                TooltipStrings.PhysicalAttack,
                item.PhysicalDamage,
                GetPhysicalDamage(
                    item.WeaponType,
                    item.SlotBitType,
                    item.CrystalType,
                    item.Enchanted,
                    item.PhysicalDamage
                ),
                Indent
            );
        if (item.MagicalDamage != 0)
            AddEnchantedOption(
                TooltipStrings.MagicalAttack,
                item.MagicalDamage,
                GetMagicalDamage(
                    item.WeaponType,
                    item.SlotBitType,
                    item.CrystalType,
                    item.Enchanted,
                    item.MagicalDamage
                ),
                Indent
            );
        AddPlainOption(TooltipStrings.AttackSpeed, GetAttackSpeedString(item.AttackSpeed));
        // Defence on a weapon is shown as it stands: no enchanted value is worked out, so no bonus
        // follows it.
        if (item.ShieldDefense > 0)
            AddBrightOption(TooltipStrings.PhysicalDefense, item.ShieldDefense, 0);
        if (item.ShieldDefenseRate > 0)
            AddPlainOption(TooltipStrings.BlockRate, U.Str(item.ShieldDefenseRate));
        if (item.FuryshotCount > 0)
            AddPlainOption(TooltipStrings.Furyshots, $"X{item.FuryshotCount}");
        if (item.AethershotCount > 0)
            AddPlainOption(TooltipStrings.Aethershots, $"X{item.AethershotCount}");
        AddWeightShowingZero(item);
        if (item.MpConsume != 0)
            AddPlainOption(TooltipStrings.MpCost, U.Str(item.MpConsume));
        // Comes last so that the augmentation block stands below all the weapon's figures.
        AddTooltipRefinery(item);
    }

    private void AddShieldStatistics(ItemInfo item)
    {
        // Shields have their own enchant formula, GetShieldDefense, which unlike the weapon
        // formulas needs only grade, enchant level and base.
        if (item.ShieldDefense != 0)
            AddEnchantedOption(
                TooltipStrings.PhysicalDefense,
                item.ShieldDefense,
                GetShieldDefense(item.CrystalType, item.Enchanted, item.ShieldDefense),
                Indent
            );
        if (item.ShieldDefenseRate > 0)
            AddPlainOption(TooltipStrings.BlockRate, U.Str(item.ShieldDefenseRate), Indent);
        AddPlainOption(TooltipStrings.Evasion, U.Str(item.AvoidModify), Indent);
        AddPlainOption(TooltipStrings.Weight, U.Str(item.Weight), Indent);
    }

    private void AddArmourStatistics(ItemInfo item)
    {
        // Needs both a positive bonus and a class that counts as magical armour; the bonus alone
        // does not show.
        if (item.MpBonus > 0 && IsMagicalArmor(item.ClassID))
            AddBrightOption(TooltipStrings.MpBonus, item.MpBonus, Indent);
        if (item.PhysicalDefense != 0)
            AddEnchantedOption(
                TooltipStrings.PhysicalDefense,
                item.PhysicalDefense,
                GetPhysicalDefense(item.CrystalType, item.Enchanted, item.PhysicalDefense),
                Indent
            );
        // A weight of 0 drops the line here, while weapons and accessories print it through
        // AddWeightShowingZero.
        if (item.Weight != 0)
            AddPlainOption(TooltipStrings.Weight, U.Str(item.Weight), Indent);
    }

    private void AddAccessoryStatistics(ItemInfo item)
    {
        if (!SlotsWithoutDefense.Contains(item.SlotBitType))
        {
            // The enchanted value comes first because the bonus is the difference from the base:
            // 48 over a base of 41 gives "48 (41 +7)". With no enchant gain the difference is 0
            // and AddTooltipItemBonus adds nothing.
            var defense = GetMagicalDefense(item.CrystalType, item.Enchanted, item.MagicalDefense);
            if (defense > 0)
                AddBrightOption(TooltipStrings.MagicalDefense, defense, 0);
            AddTooltipItemBonus(item.MagicalDefense, defense - item.MagicalDefense, 0, TOOLTIP_LINE_HGAP);
        }

        AddWeightShowingZero(item);
        AddTooltipRefinery(item);
    }

    private void AddPlainOption(int titleId, string content, int offsetX = 0) =>
        AddTooltipItemOption(titleId, content, true, true, false, offsetX);

    /// <summary>
    /// Passes its own title and value colours, which take the place of the defaults that
    /// AddTooltipItemOption falls back on.
    /// </summary>
    private void AddBrightOption(int titleId, int value, int offsetX) =>
        AddTooltipItemOption(
            titleId,
            U.Str(value),
            true,
            true,
            false,
            offsetX,
            0,
            UICommonAPI.Util.BrightWhite,
            UICommonAPI.Util.ColorYellow
        );

    /// <summary>"Title : 112 (100 +12)".</summary>
    private void AddEnchantedOption(int titleId, int basic, int enchanted, int offsetX)
    {
        AddBrightOption(titleId, enchanted, offsetX);
        // The bonus goes on along the line just added. Its vertical offset equals the gap the
        // option used as a line that is not the first, which keeps both at one height.
        AddTooltipItemBonus(basic, enchanted - basic, 0, TOOLTIP_LINE_HGAP);
    }

    // The blanks keep a zero from being left out.
    private void AddWeightShowingZero(ItemInfo item) =>
        AddPlainOption(TooltipStrings.Weight, item.Weight == 0 ? " 0 " : U.Str(item.Weight));

    private static UColor RefineryColor(int option)
    {
        var (r, g, b) = (0, 0, 0);
        // Goes from option to quality to colour; the three locals only carry the ref results.
        GetRefineryColor(UIDATA_REFINERYOPTION.GetQuality(option), ref r, ref g, ref b);
        return new(r, g, b);
    }

    private void AddOptionLines(int option, UColor color)
    {
        // Option 0 means no option and is never looked up. Each line of text becomes a record on a
        // new line.
        foreach (var line in option == 0 ? [] : UIDATA_REFINERYOPTION.Lines(option))
            AddTooltipColorText(line, color, true, false, false);
    }

    /// <summary>Drops the tag, which has a fixed length and may be followed by a line break.</summary>
    private static string SpecialAbility(string description)
    {
        const int TagLength = 27;
        // A verbatim string: a backslash followed by the letter n, two characters, not a real line
        // feed.
        const string Break = @"\n";
        // Looks for the break in the first 30 characters only, so one further on in the text does
        // not count as part of the tag.
        var hasBreak = UObject.Left(description, TagLength + 3).IndexOf(Break, StringComparison.Ordinal) > 0;
        return UObject.Mid(description, TagLength + (hasBreak ? Break.Length : 0)).Replace(". I", Break + "I");
    }
}
