/*
 * Builds the tooltips of items and recipes from a parameter string. Each ReturnTooltip method
 * stops if Serves refuses the source type, reads an ItemInfo, adds records from top to bottom and
 * finally hands m_Tooltip to ReturnTooltipInfo. The full item tooltip reads the whole item and
 * goes on to figures, durability, description and set; the shorter ones start from ShortItem and
 * read any further keys themselves. The full one also stores the measured title in textWidth, and
 * bands and rules added later take their width from it. The remaining methods add single pieces,
 * such as icon, name, grade or count, to the line being built.
 */
using static Avrel.Client.NWnd.ETooltipSourceType;

namespace Avrel.Client.NWnd;

// The tooltips of items and recipes.
public sealed partial class ToolTip
{
    /// <summary>
    /// The item with this class ID also gets its count spelled out in words.
    /// </summary>
    private const int DirevId = 57;
    private const int SlotSize = 35;
    private const int IconSize = 32;
    private const int GradeSize = 16;
    /// <summary>
    /// From this grade on the badge is twice as wide: grade 5 takes 16 units, grade 6 takes 32.
    /// </summary>
    private const int FirstWideGrade = 6;

    public void ReturnTooltip_NTT_ITEM(string param, string TooltipType, int eSourceType, bool isShortcut)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var item = ParamToItemInfo(param);
        // A negative class ID ends the call before ReturnTooltipInfo, so no tooltip is handed
        // over.
        if (item.ClassID < 0)
            return;

        // A shortcut's item is looked up by its server ID and written over the parsed one. This
        // must come before name, icon and price are read from it.
        if (isShortcut)
            FindItemByServerID(item.ServerID, ref item);
        var name = UIDATA_ITEM.GetRefineryItemName(item.Name, item.RefineryOp1, item.RefineryOp2);

        var hasIcon = addItemIcon(item, item.IconName);
        var showsEnchant = TooltipType is not ("InventoryPrice1HideEnchant" or "InventoryPrice1HideEnchantStackable");
        if (showsEnchant)
            AddTooltipItemEnchant(item, true, 5, 1);
        // The name moves 3 units away from an icon and 2 more when the enchant level may show, so
        // 5 with both. The next statement measures the whole title, with a fixed text for the
        // augmentation; it must run before any band or rule is added, as those use the width.
        AddTooltipItemName(name, item, 1, (hasIcon ? 3 : 0) + (showsEnchant ? 2 : 0), 1);
        (textWidth, _) = GetTextSize($" + Augmented {item.Enchanted}{name} {item.AdditionalName}");
        AddTooltipItemGrade(item, 0, 1);
        // Of the two types that hide the enchant level, only the stackable one hides the count as
        // well. AddTooltipItemCount further limits it to stackable items.
        if (TooltipType != "InventoryPrice1HideEnchantStackable" && item.ItemNum > 0)
            AddTooltipItemCount(item, 0, 1);

        // Beside the icon, under the name.
        if (getSlotTypeWithItemTypeString(item) is { Length: > 0 } slot)
        {
            AddTooltipItemBlank(1);
            // Moving 40 to the right clears the slot frame, which is 35 wide, and -17 lifts the
            // text back up beside the icon.
            AddTooltipColorText(slot, TooltipColors.Value, false, true, false, "", 40, -17);
        }

        if (item.ClassID == DirevId)
            AddTooltipText($"({ConvertNumToText(item.ItemNum)})", true, true, false, 0, 0);

        var (amount, amountColor) = (MakeCostString(item.Price), GetNumericColor(MakeCostString(item.Price)));
        // Matches by prefix, so the types that hide the enchant level show a price too. An
        // equipped item shows none.
        if (TooltipType.StartsWith("InventoryPrice1", StringComparison.Ordinal) && !item.bEquipped)
        {
            AddTooltipItemOption(
                TooltipStrings.Price,
                $"{amount} {GetSystemString(TooltipStrings.Direv)}",
                true,
                true,
                false
            );
            // Only the words need a positive price. At 0 the line above still shows its figure,
            // because the currency name keeps the content from being exactly "0".
            if (item.Price > 0)
                AddAmountInWords(item.Price, amountColor);
        }

        // The price of one piece: title, the word for each, then the amount. Unlike the case
        // above, equipped items are included.
        if (TooltipType.StartsWith("InventoryPrice2", StringComparison.Ordinal))
        {
            AddTooltipItemOption2(TooltipStrings.Price, TooltipStrings.Each, true, true, false);
            // Offset 0 is the content record just added, so the word for each takes the colour of
            // the amount that follows it.
            SetTooltipItemColor(amountColor.R, amountColor.G, amountColor.B, 0);
            AddTooltipColorText(
                $" {amount} {GetSystemString(TooltipStrings.Direv)}",
                amountColor,
                false,
                true,
                false,
                "",
                0,
                TOOLTIP_LINE_HGAP
            );
            if (item.Price > 0)
            {
                // Three records make one line, since the middle word is a system string with its
                // own ID. Only the bracket starts a new line; the other two continue it.
                AddTooltipColorText("(", amountColor, true, true, false);
                AddTooltipStringText(TooltipStrings.Each, amountColor, false);
                AddTooltipColorText($" {ConvertNumToText(item.Price)})", amountColor, false, true, false);
            }
        }

        // Needs this exact tooltip type, not just its prefix, as well as a stackable item and a
        // positive reserved count.
        if (TooltipType == "InventoryPrice2PrivateShop" && IsStackableItem(item.ConsumeType) && item.Reserved > 0)
            AddTooltipItemOption(TooltipStrings.Wanted, U.Str(item.Reserved), true, true, false);

        // These four calls fix the order of the lower half. The set must follow the description,
        // which for a piece of a set adds only the heading.
        AddItemStatistics(item);
        AddTooltipItemDurability(item);
        addDescTooltip(item);
        addSetitemTooltip(item);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_NORMALITEM(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var item = ShortItem(param);
        AddTooltipItemName(item.Name, item, 1, 0, 0);
        AddTooltipItemGrade(item, 0, 0);
        // Adds nothing for an empty description, and then the minimum width stays as it was.
        AddClosingDescription(item.Description, TOOLTIP_LINE_HGAP);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_RECIPE(string param, int eSourceType, bool bShowPrice)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var item = ShortItem(param);
        // ShortItem does not read weight and price, so they are filled in here before they are
        // used.
        item.Weight = ParamInt(param, "Weight");
        item.Price = ParamInt(param, "Price");
        AddTooltipItemName(item.Name, item, 1, 0, 0);
        AddTooltipItemGrade(item, 0, 0);
        if (bShowPrice)
        {
            var amount = MakeCostString(item.Price);
            var color = GetNumericColor(amount);
            // The trailing blank parts the amount from the currency name, and also keeps a fee of
            // "0" from being dropped as content.
            AddTooltipItemOption(TooltipStrings.Fee, amount + " ", true, true, false);
            // Recolours the amount, which is the last record; it has to run before the currency
            // name is added.
            SetTooltipItemColor(color.R, color.G, color.B, 0);
            AddTooltipStringText(TooltipStrings.Direv, color, false, 0, 6);
            AddAmountInWords(item.Price, color);
        }

        AddTooltipItemOption(TooltipStrings.Weight, U.Str(item.Weight), true, true, false);
        AddClosingDescription(item.Description, 6);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_RECIPE_MANUFACTURE(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var item = ShortItem(param);
        item.Reserved = ParamInt(param, "Reserved");
        item.ItemNum = ParamInt(param, "ItemNum");
        // Set at the start, so this tooltip has its minimum width even when the description is
        // empty.
        m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
        AddTooltipItemName(item.Name, item, 1, 0, 0);
        AddTooltipItemGrade(item, 0, 0);
        AddTooltipItemOption(TooltipStrings.Needed, U.Str(item.Reserved), true, true, false);
        AddTooltipItemOption(TooltipStrings.Owned, U.Str(item.ItemNum), true, true, false);
        AddClosingDescription(item.Description, 6);
        ReturnTooltipInfo(m_Tooltip);
    }

    /// <summary>The slot frame, the icon and its badge. Draws nothing for an item without an icon.</summary>
    public bool addItemIcon(ItemInfo item, string? ForeTexture)
    {
        // The result tells the caller whether to leave room between icon and name.
        if (string.IsNullOrEmpty(item.IconName))
            return false;

        // The whole of each picture is stretched: the content's icons are painted at several texels a unit.
        addTooltipTexture("KvUI_CH3.Tooltip.SlotBox_Default", SlotSize, SlotSize, 0, 0, false, false);
        // The frame ends at 35, so -33 puts the icon at 2, inside the frame. The icon then ends at
        // 34, and -32 brings the badge back to the same 2.
        addTooltipTexture(item.IconName, IconSize, IconSize, 0, 0, false, false, -33, 1);
        if (item.Enchanted > 0 || item.ItemNum > 1)
        {
            // Must run before the next line, which draws the ForeTexture of the same item.
            AddItemNumTex(item, ref item);
            addTooltipTexture(item.ForeTexture, IconSize, IconSize, 0, 0, false, false, -IconSize, 1);
        }

        return true;
    }

    /// <summary>"+3" before the name of an enchanted item. Returns its width.</summary>
    public int AddTooltipItemEnchant(ItemInfo item, bool bFirstLineWidthCount, int offsetX, int offsetY)
    {
        // Returns 0 and adds nothing for a level below 1 or a type that cannot be enchanted, so a
        // caller can add the width without a test.
        if (item.Enchanted < 1 || !IsEnchantableItem((int)item.ItemType))
            return 0;

        var text = "+" + U.Str(item.Enchanted);
        AddTooltipColorText(text, TooltipColors.Enchant, false, true, false, "", offsetX, offsetY);
        return GetTextSize(text).Width;
    }

    /// <summary>The name in the colour of its rarity tag, and the additional name.</summary>
    public void AddTooltipItemName(string? Name, ItemInfo item, int AddTooltipItemName, int offsetX, int offsetY)
    {
        var name = Name ?? "";
        // Takes the tag out of the local name and returns the colour that goes with it, so the
        // name may be drawn only after this call.
        var rarity = GetItemNameWithoutTag(ref name);
        AddTooltipColorText(name, rarity, false, true, false, "", offsetX, offsetY);
        if (!string.IsNullOrEmpty(item.AdditionalName))
            AddSameLineText(item.AdditionalName, TooltipColors.AdditionalName, offsetX, offsetY);
    }

    public void AddTooltipItemGrade(ItemInfo item, int offsetX, int offsetY)
    {
        // Grades below 1 have no badge.
        if (item.CrystalType < 1)
            return;

        var width = item.CrystalType < FirstWideGrade ? GradeSize : 2 * GradeSize;
        addTooltipTexture(
            GetItemGradeTextureName(item.CrystalType),
            width,
            GradeSize,
            0,
            0,
            true,
            false,
            offsetX + 5,
            offsetY
        );
    }

    public void AddTooltipItemCount(ItemInfo item, int offsetX, int offsetY)
    {
        // An item that does not stack shows no count, whatever its ItemNum.
        if (IsStackableItem(item.ConsumeType))
            AddSameLineText($" ({MakeCostString(item.ItemNum)})", TooltipColors.Value, offsetX, offsetY);
    }

    /// <summary>Text that goes on after the item's name, on the same line.</summary>
    private void AddSameLineText(string text, UColor color, int offsetX, int offsetY) =>
        AddTooltipColorText(text, color, false, true, false, "", offsetX, offsetY);

    /// <summary>" (100 +12)" after an enchanted figure.</summary>
    public void AddTooltipItemBonus(int nBasic, int nBonus, int offsetX, int offsetY)
    {
        // A bonus of zero or less adds nothing, not even the brackets, so callers pass the plain
        // difference without checking it.
        if (nBonus < 1)
            return;

        // Split into three records so that only the "+12" takes the bonus colour.
        AddTooltipColorText($" ({nBasic} ", TooltipColors.Value, false, true, false, "", offsetX, offsetY);
        AddTooltipColorText("+" + U.Str(nBonus), TooltipColors.Bonus, false, true, false, "", offsetX, offsetY);
        AddTooltipColorText(")", TooltipColors.Value, false, true, false, "", offsetX, offsetY);
    }

    public void AddTooltipItemIcon(ItemInfo item)
    {
        addTooltipTexture(item.IconName, IconSize, IconSize, 0, 0, true, false);
        // The overlay is added only for levels 1 to 50; beyond that the bare icon remains.
        // SetEnchantTex comes first because the texture is read from the item afterwards, and the
        // negative offset moves back over the icon.
        if (IsEnchantableItem((int)item.ItemType) && item.Enchanted is >= 1 and <= 50)
        {
            SetEnchantTex(ref item);
            addTooltipTexture(item.ForeTexture, IconSize, IconSize, 0, 0, true, false, -IconSize);
        }
    }

    public void addTooltipID(ItemInfo item)
    {
        AddCrossLine(0);
        AddTooltipColorText(
            $"ClassID: {item.ClassID} | ServerID: {item.ServerID}",
            TooltipColors.Value,
            true,
            true,
            false,
            "",
            2
        );
    }

    public static string getSlotTypeWithItemTypeString(ItemInfo item)
    {
        var slot = GetSlotTypeString(item.ItemType, item.SlotBitType, item.ArmorType);
        // Gives "weapon / slot" for a weapon whose type has a name, and the slot alone for
        // everything else.
        return item.ItemType == EItemType.ITEM_WEAPON && GetWeaponTypeString(item.WeaponType) is { Length: > 0 } weapon
            ? $"{weapon} / {slot}"
            : slot;
    }

    /// <summary>The keys that the shorter item tooltips read.</summary>
    private static ItemInfo ShortItem(string param) =>
        new()
        {
            Name = ParamString(param, "Name"),
            Description = ParamString(param, "Description"),
            AdditionalName = ParamString(param, "AdditionalName"),
            CrystalType = ParamInt(param, "CrystalType"),
        };

    /// <summary>"(One Thousand Direv)" on a line of its own.</summary>
    private void AddAmountInWords(int price, UColor color)
    {
        // Title ID 0 is never looked up, because the title is switched off; the content then
        // starts the line itself. It is the last record, so the next call colours the words.
        AddTooltipItemOption(0, $"({ConvertNumToText(price)})", false, true, false);
        SetTooltipItemColor(color.R, color.G, color.B, 0);
    }

    /// <summary>A closing paragraph, if there is one, for which the tooltip widens.</summary>
    private void AddClosingDescription(string? text, int offsetY)
    {
        if (string.IsNullOrEmpty(text))
            return;

        // Only a tooltip that has a paragraph gets this width; short ones may stay narrow.
        m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
        AddTooltipColorText(text, TooltipColors.Description, true, false, false, "", 0, offsetY);
    }
}
