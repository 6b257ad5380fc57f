/*
 * Extends TooltipBuilder with the icon, enchant level, name and count of an item. Each method adds
 * its piece and returns the same builder, so that calls chain, and adds nothing where the item
 * lacks that piece. The caller sets the order and the offsets.
 */
namespace Avrel.Client.NWnd;

/// <summary>The pieces of an item's first line.</summary>
internal static class ItemTitle
{
    private const int SlotSize = 35;
    private const int IconSize = 32;
    private const int GradeSize = 16;
    private const int FirstWideGrade = 6;

    extension(TooltipBuilder tip)
    {
        public TooltipBuilder Icon(ItemInfo item)
        {
            if (string.IsNullOrEmpty(item.IconName))
                return tip;

            // Negative offsets step back over what was just drawn: 35 - 33 puts the icon 2 inside
            // the slot box, and -32 lays the overlay exactly over the icon.
            tip.Picture("KvUI_CH3.Tooltip.SlotBox_Default", SlotSize, SlotSize)
                .Picture(item.IconName, IconSize, IconSize, -33, 1);
            // Passing by ref is why item is not an "in" parameter here. It must come before
            // ForeTexture is read.
            UICommonAPI.AddItemNumTex(item, ref item);
            return item.Enchanted > 0 || item.ItemNum > 1
                ? tip.Picture(item.ForeTexture, IconSize, IconSize, -IconSize, 1)
                : tip;
        }

        public TooltipBuilder Enchant(in ItemInfo item, int x, int y = 0) =>
            item is { Enchanted: > 0, ItemType: >= EItemType.ITEM_WEAPON and <= EItemType.ITEM_QUESTITEM }
                ? tip.Text($"+{item.Enchanted}", TooltipColors.Enchant, x, y)
                : tip;

        /// <summary>With its additional name and its grade.</summary>
        public TooltipBuilder Name(in ItemInfo item, int x = 0, int y = 0)
        {
            var name = item.Name ?? "";
            // Rewrites name through the ref and returns its colour, so it has to run before the
            // text is added.
            var rarity = UICommonAPI.GetItemNameWithoutTag(ref name);
            tip.Text(name, rarity, x, y);
            if (!string.IsNullOrEmpty(item.AdditionalName))
                tip.Text(item.AdditionalName, TooltipColors.AdditionalName, x, y);
            // Grades 1 to 5 get a picture 16 wide, those from 6 on one of 32; grade 0 has none.
            if (item.CrystalType > 0)
                tip.Picture(
                    UICommonAPI.GetItemGradeTextureName(item.CrystalType),
                    item.CrystalType < FirstWideGrade ? GradeSize : 2 * GradeSize,
                    GradeSize,
                    5,
                    y
                );
            return tip;
        }

        public TooltipBuilder Count(in ItemInfo item, int y = 0) =>
            UIScript.IsStackableItem(item.ConsumeType)
                ? tip.Text($" ({UIScript.MakeCostString(item.ItemNum)})", TooltipColors.Value, y: y)
                : tip;
    }
}
