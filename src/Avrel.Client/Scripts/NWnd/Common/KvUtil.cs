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
    public static UColor ColorYellow => new(255, 221, 102);
    public static UColor Red => new(250, 50, 0);

    public static IReadOnlyList<UColor> RarityColor { get; } =
    [new(255, 0, 255), new(152, 83, 179), new(33, 164, 255), new(138, 255, 0), new(255, 251, 4), new(240, 68, 68)];

    /// <summary>By group and then by the length of the name, with the empty slots last.</summary>
    public static void SortItem(ItemWindowHandle grid)
    {
        var slots = grid.GetItemNum();
        var sorted = grid
            .Items.Where(item => UICommonAPI.xxIsValidItemID(item))
            .OrderBy(Group)
            .ThenBy(item => (item.Name?.Length ?? 0) + (item.AdditionalName?.Length ?? 0))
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
