namespace Avrel.Client.NWnd;

/// <summary>The scripts' shared colours, and the order in which an item grid is sorted.</summary>
public static class KvUtil
{
    private static readonly ItemInfo Placeholder = new() { IconName = "Kvui_ch3.null", ClassID = -1 };

    private static readonly EItemType[] TypeOrder =
    [
        EItemType.ITEM_ASSET,
        EItemType.ITEM_WEAPON,
        EItemType.ITEM_ARMOR,
        EItemType.ITEM_ACCESSARY,
    ];

    private static readonly EEtcItemType[] EtcOrder =
    [
        EEtcItemType.ITEME_BLESS_ENCHT_AM,
        EEtcItemType.ITEME_BLESS_ENCHT_WP,
        EEtcItemType.ITEME_ENCHT_AM,
        EEtcItemType.ITEME_ENCHT_WP,
        EEtcItemType.ITEME_POTION,
        EEtcItemType.ITEME_ELIXIR,
        EEtcItemType.ITEME_ARROW,
        EEtcItemType.ITEME_RECIPE,
    ];

    public static UColor White => new(170, 170, 170);
    public static UColor Yellow => new(235, 205, 0);
    public static UColor Blue => new(102, 150, 253);
    public static UColor BrightWhite => new(255, 255, 255);
    public static UColor Gold => new(176, 153, 121);
    public static UColor Gray => new(120, 120, 120);
    public static UColor Yellow03 => new(255, 204, 0);
    public static UColor ColorDesc => new(175, 185, 205);
    public static UColor ColorYellow => new(255, 221, 102);
    public static UColor ColorGray => new(153, 153, 153);
    public static UColor ColorLightBrown => new(238, 170, 34);
    public static UColor ColorGold => new(176, 153, 121);
    public static UColor ColorMinimapFont => new(181, 181, 170);
    public static UColor HotPink => new(195, 46, 97);
    public static UColor PowderPink => new(255, 192, 203);
    public static UColor Token0 => new(211, 192, 82);
    public static UColor Token1 => new(170, 152, 120);
    public static UColor Token2 => new(168, 103, 53);
    public static UColor Token3 => new(175, 42, 39);
    public static UColor DarkGray => new(68, 68, 68);
    public static UColor BWhite => new(211, 211, 211);
    public static UColor DRed => new(255, 102, 102);
    public static UColor Red => new(250, 50, 0);
    public static UColor BLUE01 => new(85, 153, 255);
    public static UColor ColorEnchant => new(170, 110, 230);

    public static IReadOnlyList<UColor> RarityColor { get; } =
    [new(255, 0, 255), new(152, 83, 179), new(33, 164, 255), new(138, 255, 0), new(255, 251, 4), new(240, 68, 68)];

    /// <summary>The server's name as the patcher was told it; empty when it was not.</summary>
    public static string xxgetAD()
    {
        var name = "";
        UIScript.GetINIString("PatchSettings", "NAME_SERVER", ref name, "PatchSettings");
        return name;
    }

    /// <summary>The arrow that would point the way to a quest's goal.</summary>
    public static void arrow(bool remove, Vector3 at) => U.NotImplemented(nameof(KvUtil));

    /// <summary>The colour of a rarity; unset past the last one.</summary>
    public static UColor getItemNameColor(int rarity) =>
        rarity < 0 ? BrightWhite : RarityColor.ElementAtOrDefault(rarity);

    /// <summary>The length of the full name, with the blank before the additional name counted even without one.</summary>
    public static int GetItemNameWithAdditional(in ItemInfo item) => U.Len(item.Name) + 1 + U.Len(item.AdditionalName);

    /// <summary>By group and then by the length of the name, with the empty slots last.</summary>
    public static void SortItem(ItemWindowHandle grid)
    {
        var slots = grid.GetItemNum();
        var sorted = grid
            .Items.Where(item => UICommonAPI.xxIsValidItemID(item))
            .OrderBy(Group)
            .ThenBy(item => GetItemNameWithAdditional(item))
            .ToList();
        grid.Clear();
        sorted.ForEach(item => grid.AddItem(item));
        ItemboxUpdate(grid, slots);
    }

    /// <summary>Pads a grid with placeholders up to a number of slots, or takes them off. Items always stay.</summary>
    public static void ItemboxUpdate(ItemWindowHandle grid, int slots)
    {
        for (var count = grid.GetItemNum(); count < slots; count++)
            grid.AddItem(Placeholder);
        for (var index = grid.GetItemNum() - 1; index >= 0 && grid.GetItemNum() > slots; index--)
        {
            if (!UICommonAPI.xxIsValidItemID(grid.Items[index]))
                grid.DeleteItem(index);
        }
    }

    /// <summary>Shortest full name first. Stable.</summary>
    public static UArray<ItemInfo> sortByName(IEnumerable<ItemInfo> items) =>
        new(items.OrderBy(item => GetItemNameWithAdditional(item)));

    /// <summary>
    /// Passes of adjacent swaps towards largest first, each dropping the zeroes it meets. The last place is never
    /// looked at on its own, so a zero there stays.
    /// </summary>
    public static UArray<int> sortByInt(UArray<int> values)
    {
        var length = values.Length;
        for (var pass = 0; pass < length; pass++)
        {
            for (var i = 0; i < length - 1; i++)
            {
                if (values[i] == 0)
                    values.Remove(i, 1);
                else if (values[i + 1] is var next && values[i] is var here && here < next)
                {
                    // Writing past the end grows the array, which may move it: the far side is written first.
                    values.W(i + 1) = here;
                    values.W(i) = next;
                }
            }
        }

        return values;
    }

    public static UArray<ItemInfo> pushItemInfo(UArray<ItemInfo> items, in ItemInfo item)
    {
        items.Add(item);
        return items;
    }

    /// <summary>Largest first, unless reversed. Stable.</summary>
    public static UArray<ItemInfo> sortByCount(IEnumerable<ItemInfo> items, bool reverse) =>
        new(items.OrderBy(item => reverse ? item.ItemNum : -(long)item.ItemNum));

    /// <summary>By the first character of the name. Stable.</summary>
    public static UArray<ItemInfo> sortByNameFirstName(IEnumerable<ItemInfo> items, bool reverse) =>
        new(items.OrderBy(item => (item.Name is [var first, ..] ? first : 0) * (reverse ? -1 : 1)));

    private static int Group(ItemInfo item)
    {
        if (Array.IndexOf(TypeOrder, item.ItemType) is >= 0 and var byType)
            return byType;

        return
            item.ItemType == EItemType.ITEM_ETCITEM
            && Array.IndexOf(EtcOrder, (EEtcItemType)(byte)item.ItemSubType) is >= 0 and var bySubType
            ? TypeOrder.Length + bySubType
            : int.MaxValue;
    }
}
