/*
 * Builds whole tooltips for items, recipes and materials, each in a new TooltipBuilder that is
 * returned to the caller. Full is the long form: Title writes the first line from the pieces in
 * ItemTitle, then come prices as the style flags ask, the figures from ItemStatLines, durability,
 * description and at last the set from SetLines. The order of these calls is the order of the
 * lines, as they all append to one builder. Short, Recipe and Material put together smaller forms
 * and take no style.
 */
using static Avrel.Client.NWnd.TooltipBuilder;
using static Avrel.Client.NWnd.UIScript;

namespace Avrel.Client.NWnd;

/// <summary>The tooltips of items and recipes.</summary>
internal static class ItemTooltips
{
    private const int DirevId = 57;
    /// <summary>
    /// The last value of remaining durability that is shown as worn out: 4 of 60 takes that colour,
    /// 5 of 60 does not.
    /// </summary>
    private const int LowDurability = 4;

    public static TooltipBuilder? Full(in ItemInfo item, ItemTooltipStyle style)
    {
        // A negative id means there is no item to describe, so callers must be ready for null.
        if (item.ClassID < 0)
            return null;

        var tip = Title(item, style);
        if (item.ClassID == DirevId)
            tip.Line().Text($"({ConvertNumToText(item.ItemNum)})", y: TOOLTIP_LINE_HGAP);
        // A worn item shows no price even if the window asks for it; the unit price below has no
        // such exception.
        if (style.HasFlag(ItemTooltipStyle.Price) && !item.bEquipped)
            AddPrice(tip, item.Price);
        if (style.HasFlag(ItemTooltipStyle.UnitPrice))
            AddUnitPrice(tip, item.Price);
        // Reserved holds the number still wanted here; Material reads the same field as the number
        // needed.
        if (style.HasFlag(ItemTooltipStyle.Wanted) && IsStackableItem(item.ConsumeType) && item.Reserved > 0)
            tip.Option(TooltipStrings.Wanted, item.Reserved);

        ItemStatLines.Add(tip, item);
        AddDurability(tip, item);
        AddDescription(tip, item);
        SetLines.Add(tip, item);
        return tip;
    }

    public static TooltipBuilder Short(in ItemInfo item) =>
        new TooltipBuilder().Name(item).Description(item.Description, gap: 4);

    public static TooltipBuilder Recipe(in ItemInfo item, bool showPrice)
    {
        var tip = new TooltipBuilder().Name(item);
        if (showPrice)
        {
            var (amount, color) = Amount(item.Price);
            tip.Option(TooltipStrings.Fee, amount + " ", color: color).Text(TooltipStrings.Direv, color, y: 6);
            // Written for a price of 0 too, whereas AddPrice and AddUnitPrice spell out only
            // prices above 0.
            AddInWords(tip, item.Price, color);
        }

        return tip.Option(TooltipStrings.Weight, item.Weight).Description(item.Description, gap: 6);
    }

    public static TooltipBuilder Material(in ItemInfo item) =>
        new TooltipBuilder()
            .Wide()
            .Name(item)
            .Option(TooltipStrings.Needed, item.Reserved)
            .Option(TooltipStrings.Owned, item.ItemNum)
            .Description(item.Description, gap: 6);

    private static TooltipBuilder Title(in ItemInfo item, ItemTooltipStyle style)
    {
        var tip = new TooltipBuilder().Icon(item);
        // Measures one sample line with the enchant level and both names. The fixed word is part
        // of it for every item, so the width does not depend on the item being augmented.
        tip.TitleWidth = GetTextSize($" + Augmented {item.Enchanted}{item.Name} {item.AdditionalName}").Width;

        var showsEnchant = !style.HasFlag(ItemTooltipStyle.NoEnchant);
        if (showsEnchant)
            tip.Enchant(item, 5, 1);
        // Leaves 3 after an icon and 2 where the style shows enchanting, so 5, 3, 2 or 0. The 2
        // depends on the style, not on the item having an enchant level.
        tip.Name(item, (string.IsNullOrEmpty(item.IconName) ? 0 : 3) + (showsEnchant ? 2 : 0), 1);
        if (!style.HasFlag(ItemTooltipStyle.NoCount) && item.ItemNum > 0)
            tip.Count(item, 1);

        var slot = GetSlotTypeString(item.ItemType, item.SlotBitType, item.ArmorType);
        // A weapon puts its kind before the slot, as in "kind / slot"; with an empty kind the slot
        // stays alone.
        if (item.ItemType == EItemType.ITEM_WEAPON && GetWeaponTypeString(item.WeaponType) is { Length: > 0 } weapon)
            slot = $"{weapon} / {slot}";

        // Beside the icon, under the name.
        return slot.Length > 0 ? tip.Blank(1).Text(slot, TooltipColors.Value, 40, -17) : tip;
    }

    /// <summary>
    /// The colour is chosen from the formatted text, not from the number, so both come from
    /// MakeCostString.
    /// </summary>
    private static (string Text, UColor Color) Amount(int price) =>
        (MakeCostString(price), GetNumericColor(MakeCostString(price)));

    private static void AddInWords(TooltipBuilder tip, int price, UColor color) =>
        tip.Line().Text($"({ConvertNumToText(price)})", color, y: TOOLTIP_LINE_HGAP);

    private static void AddPrice(TooltipBuilder tip, int price)
    {
        var (amount, color) = Amount(price);
        tip.Option(TooltipStrings.Price, $"{amount} {GetSystemString(TooltipStrings.Direv)}");
        if (price > 0)
            AddInWords(tip, price, color);
    }

    private static void AddUnitPrice(TooltipBuilder tip, int price)
    {
        var (amount, color) = Amount(price);
        tip.NamedOption(TooltipStrings.Price, TooltipStrings.Each, color)
            .Text($" {amount} {GetSystemString(TooltipStrings.Direv)}", color, y: TOOLTIP_LINE_HGAP);
        if (price > 0)
            tip.Line().Text("(", color).Text(TooltipStrings.Each, color).Text($" {ConvertNumToText(price)})", color);
    }

    private static void AddDurability(TooltipBuilder tip, in ItemInfo item)
    {
        // Both figures must pass: a current value of 0 is still shown, while a negative one or a
        // maximum of 0 leaves the section out.
        if (item is not { CurrentDurability: >= 0, Durability: > 0 })
            return;

        tip.Blank(4).Line().Text(TooltipStrings.ShadowItem, UICommonAPI.Util.BrightWhite, y: TOOLTIP_LINE_HGAP);
        tip.Line().Text(TooltipStrings.Durability, TooltipColors.Title);
        tip.Text(
                $" {item.CurrentDurability}/{item.Durability}",
                item.CurrentDurability <= LowDurability ? TooltipColors.WornOut : TooltipColors.Value
            )
            .Blank(4);
    }

    private static void AddDescription(TooltipBuilder tip, in ItemInfo item)
    {
        var text = item.Description ?? "";
        // The first match wins. An item listed with a set gets only the headline, as SetLines adds
        // the effects later, and its own description is not printed. Other texts under 2
        // characters are dropped.
        if (SetItems.Get(item.ClassID) is not null)
            tip.Headline("setBG", KvLang.FromEnglish("Armor Set"));
        else if (text.StartsWith("<Soul", StringComparison.Ordinal))
            tip.Headline("SaBG", KvLang.FromEnglish("Special Ability: "), item.AdditionalName)
                .Blank(4)
                .Line()
                .Wrapped(SpecialAbility(text), TooltipColors.SpecialAbility);
        else if (text.Length >= 2)
            tip.Rule().Line().Wrapped(text, TooltipColors.Description);
    }

    /// <summary>Drops the tag, which has a fixed length and may be followed by a line break.</summary>
    private static string SpecialAbility(string description)
    {
        const int TagLength = 27;
        const string Break = @"\n";
        // Break is the two characters backslash and n, not a line feed. The window of 30 holds a
        // break that starts at index 27, right after the tag. With a break 27 + 2 = 29 characters
        // are dropped, without one 27.
        var hasBreak = UObject.Left(description, TagLength + 3).IndexOf(Break, StringComparison.Ordinal) > 0;
        // Puts each sentence that starts with "I" after a break and drops the full stop and blank
        // before it: "One. Increases" becomes "One\nIncreases".
        return UObject.Mid(description, TagLength + (hasBreak ? Break.Length : 0)).Replace(". I", Break + "I");
    }
}
