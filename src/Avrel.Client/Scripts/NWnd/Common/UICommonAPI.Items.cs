namespace Avrel.Client.NWnd;

public abstract partial class UICommonAPI
{
    private const int HighestEnchantTexture = 50;
    private const int HighestCountTexture = 99;
    private const int HighestClassId = 99_999_999;
    private const int EquipmentSlots = 15;
    private const string BagGrid = "InventoryWnd.InventoryItem";
    private const string QuestGrid = "InventoryWnd.QuestItem";
    private const string RightHandSlot = "InventoryWnd.EquipItem_RHand";

    // The shot items by weapon grade, none to the highest.
    private static readonly int[] FuryShots = [1835, 1463, 1464, 1465, 1466, 1467];
    private static readonly int[] AetherShots = [2509, 2510, 2511, 2512, 2513, 2514];
    private static readonly int[] BlessedAetherShots = [3947, 3948, 3949, 3950, 3951, 3952];

    /// <summary>Badges <paramref name="shown"/> with the count of <paramref name="item"/>, or else with its own enchant level.</summary>
    public static void AddItemNumTex(in ItemInfo item, ref ItemInfo shown) =>
        shown.ForeTexture =
            item.ItemNum > 1 ? CountTexture(item.ItemNum)
            : shown.SlotBitType > 0 ? EnchantTexture(shown) ?? ""
            : "";

    public static void SetEnchantTex(ref ItemInfo item) => item.ForeTexture = EnchantTexture(item) ?? item.ForeTexture;

    /// <summary>Badges an item that does not stack with the number of its kind in the bag.</summary>
    public static void texCountNoStack(ref ItemInfo item)
    {
        if (FindNoStackableItem(item.ClassID) is > 1 and var count)
            item.ForeTexture = CountTexture(count);
    }

    public static string GetItemGradeTextureName(int grade) => grade < 1 ? "" : $"Kvui_ch3.grade_{grade}";

    public static string GetItemNameAll(in ItemInfo item) =>
        (item.Enchanted > 0 ? $"+{item.Enchanted} " : "")
        + item.Name
        + (string.IsNullOrEmpty(item.AdditionalName) ? "" : " " + item.AdditionalName);

    private static readonly UColor[] TagColors =
    [
        new(255, 0, 255),
        new(152, 83, 179),
        new(33, 164, 255),
        new(138, 255, 0),
        new(255, 251, 4),
        new(240, 68, 68),
    ];

    /// <summary>Cuts a trailing rarity tag such as "[3]" off the name, and answers its colour; unset without one.</summary>
    public static UColor GetItemNameWithoutTag(ref string name)
    {
        if (name is not [.. var bare, '[', >= '0' and <= '9' and var digit, ']'])
            return default;

        name = bare;
        var color = TagColors.ElementAtOrDefault(digit - '1');
        return digit == '2' ? color with { A = 230 } : color;
    }

    /// <summary>False for the placeholders that pad a grid.</summary>
    public static bool xxIsValidItemID(in ItemInfo item) => item.ClassID > 0 || item.ServerID > 0;

    /// <summary>
    /// Reads the grid's items in order up to the first with exactly that name; after a miss
    /// <paramref name="item"/> holds the last item read.
    /// </summary>
    public static bool function200(ItemWindowHandle grid, string? name, ref ItemInfo item)
    {
        for (var i = 0; grid.GetItem(i, ref item); i++)
        {
            if (item.Name == name)
                return true;
        }

        return false;
    }

    /// <summary>Finds an item by its exact name, in the bag and then among the quest items.</summary>
    public static bool isalgo(string name, ref ItemInfo item) =>
        function200(GetHandle<ItemWindowHandle>(BagGrid), name, ref item)
        || (function200(GetHandle<ItemWindowHandle>(QuestGrid), name, ref item) && (item.bShowCount = true));

    /// <summary>The index of an item by its class id or, for a number too large to be one, by its server id.</summary>
    public static int tucarronax22(ItemWindowHandle? grid, int id) =>
        grid is null ? 0
        : id <= HighestClassId ? grid.FindItemWithClassID(id)
        : grid.FindItemWithServerID(id);

    /// <summary>
    /// Finds a carried or worn item by its class id or, for a number too large to be one, by its server id: in the
    /// bag, among the quest items, then in the equipment slots in order, where a slot without a window ends the search.
    /// </summary>
    public static bool finditemconid(int id, ref ItemInfo item)
    {
        foreach (var grid in new[] { GetHandle<ItemWindowHandle>(BagGrid), GetHandle<ItemWindowHandle>(QuestGrid) })
        {
            if (grid.GetItem(tucarronax22(grid, id), ref item))
                return true;
        }

        var slots = GetScript<InventoryWnd>()?.m_equipItem ?? [];
        for (var slot = 0; slot < EquipmentSlots; slot++)
        {
            if (slots.ElementAtOrDefault(slot) is not { } grid)
                return false;
            if (grid.GetItem(tucarronax22(grid, id), ref item))
                return true;
        }

        return false;
    }

    /// <summary>Searches the bag and the first equipment slot.</summary>
    public static bool FindItemByServerID(int serverId, ref ItemInfo item)
    {
        return GetScript<InventoryWnd>() is { } inventory
            && (
                In(GetHandle<ItemWindowHandle>(BagGrid), ref item)
                || In(inventory.m_equipItem.FirstOrDefault(), ref item)
            );

        bool In(ItemWindowHandle? grid, ref ItemInfo found) =>
            grid?.GetItem(grid.FindItemWithServerID(serverId), ref found) == true;
    }

    /// <summary>How many slots of the bag hold that class of item.</summary>
    public static int FindNoStackableItem(int classId) =>
        GetHandle<ItemWindowHandle>(BagGrid).Items.Count(item => item.ClassID == classId);

    /// <summary>Whether the item is a shot.</summary>
    public static bool xxisConsumable(int classId) => GetShotSlot(classId) > 0;

    public static bool xxIsUseAutoEquipFuryShot() => false;

    public static int GetFuryShotID(int grade) => ShotOf(FuryShots, grade);

    public static int GetAetherShotID(int grade) => ShotOf(AetherShots, grade);

    public static int GetBlessedAetherShotID(int grade) => ShotOf(BlessedAetherShots, grade);

    /// <summary>Which automatic-shot slot a shot item belongs to; 0 for anything else.</summary>
    public static int GetShotSlot(int classId) =>
        classId switch
        {
            (>= 1463 and <= 1467) or 1835 => 1,
            (>= 2509 and <= 2514) or (>= 3947 and <= 3952) => 2,
            6645 => 3,
            6646 or 6647 => 4,
            _ => 0,
        };

    public static bool IsSongDance(int skillId) =>
        skillId is (>= 264 and <= 277) or (>= 304 and <= 311) or 349 or (>= 363 and <= 366) or 529 or 530 or 764 or 765;

    /// <summary>Whether the skill is cast without a gauge.</summary>
    public static bool IsNotShowGauge(int skillId) =>
        skillId
            is 2005
                or 2008
                or 2009
                or 2033
                or (>= 2037 and <= 2039)
                or 2047
                or 2061
                or (>= 2150 and <= 2164)
                or 2166
                or 2499
                or (>= 22036 and <= 22038)
                or 22369
                or (>= 26050 and <= 26064);

    /// <summary>A weapon without grade takes the cheapest shots, but only while one is held.</summary>
    private static int ShotOf(int[] byGrade, int grade)
    {
        if (grade == 0)
        {
            ItemInfo held = default;
            if (!GetHandle<ItemWindowHandle>(RightHandSlot).GetItem(0, ref held))
                return 0;
        }

        return (uint)grade < byGrade.Length ? byGrade[grade] : 0;
    }

    private static bool HasEnchantTexture(in ItemInfo item) => item.Enchanted is >= 1 and <= HighestEnchantTexture;

    private static string? EnchantTexture(in ItemInfo item) =>
        HasEnchantTexture(item) ? $"KvUI_CH3.ItemEnchant.enchant{item.Enchanted}" : null;

    private static string CountTexture(int count) =>
        "KvUI_CH3.ItemCount.texCount" + (count > HighestCountTexture ? $"{HighestCountTexture}+" : U.Str(count));
}
