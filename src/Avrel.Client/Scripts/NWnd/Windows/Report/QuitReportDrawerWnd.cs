namespace Avrel.Client.NWnd;

/// <summary>The play report's side drawer: the items gained, newest first, sorted by name or count on request.</summary>
public sealed class QuitReportDrawerWnd : UICommonAPI
{
    public const string QuitReportItemList = "QuitReportWnd.ItemList";
    public const string QuitReportConst = "QuitReportWnd.";
    public const string ItemListConst = "ItemList";

    private const int DirevClass = 57;
    private const int NameLimit = 28;
    private const int ManyCount = 10000;

    public WindowHandle Me = WindowHandle.__Default;
    public ListCtrlHandle zzItemListCtrl = null!;
    public ButtonHandle zzcloseBtn = null!;
    public int zzitemIndex;
    public bool zzisReverseSort;
    public UArray<ItemInfo> zzgetItemInfoArray = [];
    public KvUtil? util;
    public InventoryWnd? zzinventoryWndScript;
    public QuitReportWnd? zzQuitReportWndScript;

    public override void OnLoad()
    {
        Me = GetWindowHandle("QuitReportDrawerWnd");
        zzItemListCtrl = GetHandle<ListCtrlHandle>("QuitReportDrawerWnd.InstanceDungeon_ListCtrl");
        zzcloseBtn = GetButtonHandle("QuitReportDrawerWnd.ImbueInfoBtn");
        util = GetScript("KvUtil") as KvUtil;
        zzinventoryWndScript = GetScript("inventoryWnd") as InventoryWnd;
        zzQuitReportWndScript = GetScript("QuitReportWnd") as QuitReportWnd;
        Init();
    }

    public override void OnShow() => updateList();

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "CloseButton":
                OnImbueInfoBtnClick();
                break;
            case "OrderByName":
                SetOrderStat();
                zzgetItemInfoArray = util?.sortByNameFirstName(zzgetItemInfoArray, zzisReverseSort) ?? [];
                updateList();
                break;
            case "OrderByCount":
                SetOrderStat();
                zzgetItemInfoArray = util?.sortByCount(zzgetItemInfoArray, zzisReverseSort) ?? [];
                updateList();
                break;
        }
    }

    /// <summary>One flag serves both sorts, and every sort click turns it over.</summary>
    public void SetOrderStat() => zzisReverseSort = !zzisReverseSort;

    public void OnImbueInfoBtnClick()
    {
        zzQuitReportWndScript?.setDrawerButtonState(true);
        Me.HideWindow();
    }

    public void externalAddItem(ItemInfo item)
    {
        // The bag hands an item on by its parameters, which carry no name; the rows and the sort by name want one.
        if (string.IsNullOrEmpty(item.Name))
            item.Name = UIDATA_ITEM.GetItemName(item.ClassID);
        if (IsStackableItem(item.ConsumeType))
            sumStackableItem(item);
        else
            zzgetItemInfoArray.Add(item);
        if (Me.IsShowWindow())
            updateList();
    }

    /// <summary>The rows, direv left out.</summary>
    public int getTotalItemCount() =>
        zzgetItemInfoArray.Length - (zzgetItemInfoArray.Any(item => item.ClassID == DirevClass) ? 1 : 0);

    public void Init()
    {
        zzgetItemInfoArray = [];
        zzitemIndex = 0;
        zzItemListCtrl.DeleteAllItem();
        TreeClear(QuitReportItemList);
        TreeInsertRootNode(QuitReportItemList, ItemListConst, "");
    }

    /// <summary>
    /// The inventory calls before it updates its own record, so its count is the count before the change: only a rise
    /// is a gain, added to what this stack gained before and moved to the end as the newest.
    /// </summary>
    public void sumStackableItem(ItemInfo item)
    {
        var held = new ItemInfo();
        var before =
            zzinventoryWndScript?.getInventoryItemInfo(item.ClassID, ref held, onlyUseClassID: true) == true
                ? held.ItemNum
                : 0;
        if (before >= item.ItemNum)
            return;

        var entry = -1;
        for (var i = 0; i < zzgetItemInfoArray.Length; i++)
        {
            if (zzgetItemInfoArray[i].ClassID == item.ClassID)
            {
                entry = i;
                break;
            }
        }

        var gained = item.ItemNum - before;
        if (entry >= 0)
        {
            item.ItemNum = zzgetItemInfoArray[entry].ItemNum + gained;
            zzgetItemInfoArray.Remove(entry, 1);
        }
        else
            item.ItemNum = gained;
        zzgetItemInfoArray.Add(item);
    }

    /// <summary>Redraws the rows from the newest to the oldest, then the report's figures.</summary>
    public void updateList()
    {
        zzItemListCtrl.DeleteAllItem();
        zzitemIndex = 0;
        for (var i = zzgetItemInfoArray.Length - 1; i >= 0; i--)
        {
            if (zzgetItemInfoArray[i].ClassID != DirevClass)
                ack(zzgetItemInfoArray[i]);
        }

        zzQuitReportWndScript?.UpdateUserInfoHandler();
    }

    public void ack(ItemInfo item)
    {
        var name = RowName(item);
        if (zzitemIndex == 0)
        {
            TreeClear(QuitReportItemList);
            TreeInsertRootNode(QuitReportItemList, ItemListConst, "");
        }

        var node = TreeInsertItemTooltipSimpleNode(
            QuitReportItemList,
            U.Str(zzitemIndex),
            ItemListConst,
            0,
            0,
            38,
            5,
            30,
            38,
            name + " (" + U.Str(item.ItemNum) + ")"
        );
        var back = zzitemIndex % 2 == 0 ? "KvUI_CH3.Null" : "KvUI_CH3.etc.GroupBox_df_LineBack";
        xxstx2k23(QuitReportItemList, node, back, 262, 38);
        xxstx2k23(QuitReportItemList, node, "KvUI_CH3.InventoryWnd.ItemWindow_DF_Slotbox_2x2", 36, 36, -260, 2);
        xxstx2k23(QuitReportItemList, node, item.IconName, 32, 32, -34, 3);
        xxStxXml(QuitReportItemList, node, name, 7, 12, 0, oneLine: true);
        xxStxXml(QuitReportItemList, node, CountText(item), 180 - GetTextSize(name).Width, 12, 0, oneLine: true);
        zzitemIndex++;
    }

    /// <summary>The name without a trailing one-letter tag, with the additional name, cut to 28 characters.</summary>
    public static string RowName(in ItemInfo item)
    {
        var name = item.Name ?? "";
        if (name.Length >= 3 && name[^3] == '[' && name[^1] == ']')
            name = name[..^3];
        if (UIDATA_ITEM.GetItemAdditionalName(item.ClassID) is { Length: > 0 } additional)
            name += " (" + additional + ")";
        return name.Length > NameLimit ? name[..NameLimit] + "..." : name;
    }

    public static string CountText(in ItemInfo item) =>
        !IsStackableItem(item.ConsumeType) ? ""
        : item.ItemNum >= ManyCount ? "9999+"
        : U.Str(item.ItemNum);
}
