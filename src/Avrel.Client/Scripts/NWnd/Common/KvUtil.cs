namespace Avrel.Client.NWnd;

/// <summary>
/// The window script with no visible duties that keeps the shared colours and the order in which an item grid is
/// sorted. Other scripts reach the one instance with <see cref="UICommonAPI.getInstanceKvUtil"/>.
/// </summary>
public class KvUtil : UICommonAPI
{
    private const string QuestArrowName = "ZuvaZebEffect.quest_arrow";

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

    public UColor White;
    public UColor Yellow;
    public UColor Blue;
    public UColor BrightWhite;
    public UColor Gold;
    public UColor Gray;
    public UColor Yellow03;
    public UColor ColorDesc;
    public UColor ColorYellow;
    public UColor ColorGray;
    public UColor ColorLightBrown;
    public UColor ColorGold;
    public UColor ColorMinimapFont;
    public UColor HotPink;
    public UColor PowderPink;
    public UColor Token0;
    public UColor Token1;
    public UColor Token2;
    public UColor Token3;
    public UColor DarkGray;
    public UColor BWhite;
    public UColor DRed;
    public UColor Red;
    public UColor BLUE01;
    public UArray<UColor> RarityColor;
    public UColor ColorEnchant;
    public Actor? MyActor;
    public VarnothPlayerController? MyController;
    public WindowHandle TargetHeader = new();
    public Viewport? viewport;
    public Viewport? AuthViewport;
    public UClass? QuestArrow;
    public bool zzquest;

    public static new KvUtil __Default => DefaultOf<KvUtil>();

    public override void OnLoad()
    {
        TargetHeader = GetHandle("TargetHeader");
        initColor();
        // Nothing installs an object loader, so the arrow's class stays empty.
        QuestArrow = DynamicLoadObject(QuestArrowName, UClass.Find("Class")) as UClass;
    }

    public virtual void SetActor(Actor? Actor) => MyActor = Actor;

    public virtual void SetController(VarnothPlayerController? Controller) => MyController = Controller;

    public virtual Actor? GetActor() => MyActor;

    public virtual VarnothPlayerController? GetController() => MyController;

    public virtual void initColor()
    {
        White = new(170, 170, 170);
        Yellow = new(235, 205, 0);
        Blue = new(102, 150, 253);
        BrightWhite = new(255, 255, 255);
        Gold = new(176, 153, 121);
        Gray = new(120, 120, 120);
        Yellow03 = new(255, 204, 0);
        ColorDesc = new(175, 185, 205);
        ColorYellow = new(255, 221, 102);
        ColorGray = new(153, 153, 153);
        ColorLightBrown = new(238, 170, 34);
        ColorGold = new(176, 153, 121);
        ColorMinimapFont = new(181, 181, 170);
        HotPink = new(195, 46, 97);
        PowderPink = new(255, 192, 203);
        Token0 = new(211, 192, 82);
        Token1 = new(170, 152, 120);
        Token2 = new(168, 103, 53);
        Token3 = new(175, 42, 39);
        DarkGray = new(68, 68, 68);
        BWhite = new(211, 211, 211);
        DRed = new(255, 102, 102);
        Red = new(250, 50, 0);
        BLUE01 = new(85, 153, 255);
        ColorEnchant = new(170, 110, 230);
        SetRarityColor();
    }

    /// <summary>Appends the six rarity colours; loading runs it once, so the array holds six.</summary>
    public virtual void SetRarityColor()
    {
        RarityColor.Add(new(255, 0, 255));
        RarityColor.Add(new(152, 83, 179));
        RarityColor.Add(new(33, 164, 255));
        RarityColor.Add(new(138, 255, 0));
        RarityColor.Add(new(255, 251, 4));
        RarityColor.Add(new(240, 68, 68));
    }

    /// <summary>By group and then by the length of the name; the grid keeps its number of slots.</summary>
    public virtual void SortItem(ItemWindowHandle? m_topList)
    {
        if (m_topList is null)
            return;

        var slots = m_topList.GetItemNum();
        var sorted = sortByName(m_topList.Items.Where(item => xxIsValidItemID(item)))
            .OrderBy(Group) // stable, so each group keeps its order by name
            .ToList();
        m_topList.Clear();
        ItemboxUpdate(m_topList, slots);
        for (var index = 0; index < sorted.Count; index++)
            m_topList.SetItem(index, sorted[index]);
    }

    /// <summary>
    /// Passes of adjacent swaps towards largest first, each dropping the zeroes it meets. The last place is never
    /// looked at on its own, so a zero there stays.
    /// </summary>
    public virtual UArray<int> sortByInt(UArray<int> itemList_)
    {
        var length = itemList_.Length;
        for (var pass = 0; pass < length; pass++)
        {
            for (var i = 0; i < length - 1; i++)
            {
                if (itemList_[i] == 0)
                    itemList_.Remove(i, 1);
                else if (itemList_[i + 1] is var next && itemList_[i] is var here && here < next)
                {
                    // Writing past the end grows the array, which may move it: the far side is written first.
                    itemList_.W(i + 1) = here;
                    itemList_.W(i) = next;
                }
            }
        }

        return itemList_;
    }

    public virtual UArray<ItemInfo> pushItemInfo(UArray<ItemInfo> itemList_, ItemInfo Info)
    {
        itemList_.Add(Info);
        return itemList_;
    }

    /// <summary>Largest first, unless reversed. Stable.</summary>
    public virtual UArray<ItemInfo> sortByCount(UArray<ItemInfo> itemList_, bool isReverse) =>
        new(itemList_.OrderBy(item => isReverse ? item.ItemNum : -(long)item.ItemNum));

    /// <summary>By the first character of the name, smallest first unless reversed. Stable.</summary>
    public virtual UArray<ItemInfo> sortByNameFirstName(UArray<ItemInfo> itemList_, bool isReverse) =>
        new(itemList_.OrderBy(item => (item.Name is [var first, ..] ? first : 0) * (isReverse ? -1 : 1)));

    /// <summary>Shortest full name first. Stable.</summary>
    public virtual UArray<ItemInfo> sortByName(IEnumerable<ItemInfo> itemList_) =>
        new(itemList_.OrderBy(item => GetItemNameWithAdditional(item)));

    /// <summary>The length of the full name, with the blank before the additional name counted even without one.</summary>
    public virtual int GetItemNameWithAdditional(ItemInfo Info) => Len(Info.Name) + 1 + Len(Info.AdditionalName);

    /// <summary>Pads a grid with placeholders up to a number of slots, or takes them off. Items always stay.</summary>
    public virtual void ItemboxUpdate(ItemWindowHandle? hItemWnd, int iInvenLimit)
    {
        if (hItemWnd is null)
            return;

        for (var count = hItemWnd.GetItemNum(); count < iInvenLimit; count++)
            hItemWnd.AddItem(Placeholder);
        for (var index = hItemWnd.GetItemNum() - 1; index >= 0 && hItemWnd.GetItemNum() > iInvenLimit; index--)
        {
            if (!xxIsValidItemID(hItemWnd.Items[index]))
                hItemWnd.DeleteItem(index);
        }
    }

    /// <summary>
    /// Keeps the target's header over the target. The header position is not worked out here, so it lands at the
    /// offset from the origin.
    /// </summary>
    public virtual void HeaderDC(Canvas? can)
    {
        const float HeaderOffsetX = 39;
        var target = new UserInfo();
        if (!GetTargetInfo(ref target))
            return;

        var (x, y) = (0f, 0f);
        CalculateHeaderPosition(target, 0, ref x, ref y);
        UIAPI_WINDOW.MoveTo("TargetHeader", (int)(x - HeaderOffsetX), (int)y);
    }

    /// <summary>The colour of a rarity; bright white below 0, unset past the last one.</summary>
    public virtual UColor getItemNameColor(int Rarity) => Rarity < 0 ? BrightWhite : RarityColor[Rarity];

    /// <summary>The arrow that would point the way to a quest's goal.</summary>
    public virtual void arrow(bool bRemove, Vector3 vex) => U.NotImplemented(nameof(KvUtil));

    /// <summary>The server's name as the patcher was told it; empty when it was not.</summary>
    public virtual string xxgetAD()
    {
        var name = "";
        GetINIString("PatchSettings", "NAME_SERVER", ref name, "PatchSettings");
        return name;
    }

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
