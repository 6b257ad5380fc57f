/*
 * Binds the window's controls and routes the game's events to their handlers. OnLoad registers the
 * events and calls InitHandle, which fills the grid, text and button handles that the other
 * methods share. From then on OnEvent dispatches by event id, OnShow refreshes what may have
 * changed while the window was hidden, and OnHide saves the item order. getInventoryItemInfo is
 * the lookup across the bag, quest and worn grids.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The bag and the worn items. On the phone the window never shows, but its grids stay current all the same: they
/// are the interface's item store, which other windows and the game bridge read.
/// </summary>
public partial class InventoryWnd : UICommonAPI
{
    /// <summary>
    /// The dialog ids must stay distinct: HandleDialogOK has nothing else to tell which question
    /// was answered.
    /// </summary>
    public const int DIALOG_USE_RECIPE = 1111;
    public const int DIALOG_POPUP = 2222;
    public const int DIALOG_DROPITEM = 3333;
    public const int DIALOG_DROPITEM_ASKCOUNT = 4444;
    public const int DIALOG_DROPITEM_ALL = 5555;
    public const int DIALOG_DESTROYITEM = 6666;
    public const int DIALOG_DESTROYITEM_ALL = 7777;
    public const int DIALOG_DESTROYITEM_ASKCOUNT = 8888;
    public const int DIALOG_CRYSTALLIZE = 9999;
    public const int DIALOG_DROPITEM_PETASKCOUNT = 10000;
    /// <summary>
    /// Tab numbers equal the digit at the end of the tab buttons' names, and tabs 1 to 4 minus one
    /// index the category grids. Renumbering them breaks both uses in OnOrderButton.
    /// </summary>
    public const int INVENTORY_ITEM_TAB = 0;
    public const int INVENTORY_ITEM_1_TAB = 1;
    public const int INVENTORY_ITEM_2_TAB = 2;
    public const int INVENTORY_ITEM_3_TAB = 3;
    public const int INVENTORY_ITEM_4_TAB = 4;
    public const int QUEST_ITEM_TAB = 5;

    private const int QuestType = 3;

    /// <summary>The window whose controls the script takes; a view of another character's bag names its own.</summary>
    public string m_WindowName { get; protected init; } = "InventoryWnd";
    public ItemWindowHandle m_invenItem { get; private set; } = new();
    public ItemWindowHandle m_questItem { get; private set; } = new();
    public ItemWindowHandle m_invenItem_1 { get; private set; } = new();
    public ItemWindowHandle m_invenItem_2 { get; private set; } = new();
    public ItemWindowHandle m_invenItem_3 { get; private set; } = new();
    public ItemWindowHandle m_invenItem_4 { get; private set; } = new();
    public TextBoxHandle m_hDirevTextBox { get; private set; } = new();
    public TextBoxHandle m_itemCount { get; private set; } = new();
    public ButtonHandle btnSort { get; private set; } = new();
    public ButtonHandle btnInfo { get; private set; } = new();
    public WindowHandle m_hInventoryWnd { get; private set; } = new();
    /// <summary>
    /// Gates the Ctrl + Alt + click in OnSelectItemWithHandle, which acts without a question.
    /// SetTooltipON and SetTooltipOFF change it together with the tooltip that shows its state.
    /// </summary>
    public bool fastDel { get; set; }
    public int m_selectedItemTab { get; set; }
    /// <summary>
    /// Leaves out worn items; SetItemCount adds EquipItemGetItemNum to it before comparing with the
    /// limit.
    /// </summary>
    public int m_NormalInvenCount { get; set; }
    public int m_QuestInvenCount { get; set; }
    /// <summary>
    /// Control names of the category grids, empty until InitHandle. They serve twice: to build the
    /// handle paths, and to recognise these grids as drag source or target.
    /// </summary>
    public string InventoryItem_1 { get; private set; } = "";
    public string InventoryItem_2 { get; private set; } = "";
    public string InventoryItem_3 { get; private set; } = "";
    public string InventoryItem_4 { get; private set; } = "";

    // Windows that follow the bag; each is skipped while its script is absent.
    public KvUtil? kvUtilScript { get; private set; }
    public QuitReportWnd? QuitReportWndScript { get; private set; }
    public AutoPotionsWnd? s_autoPotions { get; private set; }
    public ExpBarWnd? s_expBar { get; protected set; }

    /// <summary>
    /// Scripts are fetched by name and cast with `as`, so a missing one or one of another type
    /// becomes null and its calls are skipped.
    /// </summary>
    public override void OnLoad()
    {
        OnRegisterEvent();
        kvUtilScript = GetScript("KvUtil") as KvUtil;
        QuitReportWndScript = GetScript("QuitReportWnd") as QuitReportWnd;
        InitHandle();
    }

    /// <summary>
    /// Keep this list in step with the switch in OnEvent: an event needs both an entry here and a
    /// case there to be handled.
    /// </summary>
    public virtual void OnRegisterEvent() =>
        RegisterEvent(
            EV_Restart,
            EV_ShortcutClear,
            EV_InventoryClear,
            EV_InventoryOpenWindow,
            EV_InventoryHideWindow,
            EV_InventoryAddItem,
            EV_InventoryUpdateItem,
            EV_InventoryItemListEnd,
            EV_InventoryAddHennaInfo,
            EV_InventoryToggleWindow,
            EV_UpdateHennaInfo,
            EV_UpdateUserInfo,
            EV_DialogOK
        );

    /// <summary>
    /// The names come first because the category grids' paths are built from them. Until this has
    /// run, the handles are empty objects rather than null.
    /// </summary>
    public virtual void InitHandle()
    {
        (InventoryItem_1, InventoryItem_2, InventoryItem_3, InventoryItem_4) = (
            "EquipItem_Underwear",
            "EquipItem_Head",
            "EquipItem_Hair",
            "EquipItem_Hair2"
        );
        m_hInventoryWnd = GetHandle<WindowHandle>(m_WindowName);
        m_invenItem = GetHandle<ItemWindowHandle>(m_WindowName + ".InventoryItem");
        m_questItem = GetHandle<ItemWindowHandle>(m_WindowName + ".QuestItem");
        m_invenItem_1 = GetHandle<ItemWindowHandle>($"{m_WindowName}.InventoryItem_1.{InventoryItem_1}");
        m_invenItem_2 = GetHandle<ItemWindowHandle>($"{m_WindowName}.InventoryItem_2.{InventoryItem_2}");
        m_invenItem_3 = GetHandle<ItemWindowHandle>($"{m_WindowName}.InventoryItem_3.{InventoryItem_3}");
        m_invenItem_4 = GetHandle<ItemWindowHandle>($"{m_WindowName}.InventoryItem_4.{InventoryItem_4}");
        m_hDirevTextBox = GetHandle<TextBoxHandle>(m_WindowName + ".DirevText");
        m_itemCount = GetHandle<TextBoxHandle>(m_WindowName + ".ItemCount");
        // These two buttons are looked up under "InventoryWnd" whatever m_WindowName holds.
        btnSort = GetHandle<ButtonHandle>("InventoryWnd.btnSort");
        btnInfo = GetHandle<ButtonHandle>("InventoryWnd.btnInfo");
        InitEquipHandles();
        InitHennaHandles();
        s_autoPotions = GetScript("AutoPotionsWnd") as AutoPotionsWnd;
        s_expBar = GetScript("ExpBarWnd") as ExpBarWnd;
        btnSort.SetTooltipCustomType(SetTooltip(KvLang.T("Сортировка", "Sorting")));
        // Building this tooltip also clears fastDel, so the window starts disarmed and the tooltip
        // agrees with the flag.
        btnInfo.SetTooltipCustomType(SetTooltipOFF());
        btnAddHenna.SetTooltipCustomType(SetTooltip(KvLang.T("Нанести символ", "Draw a Symbol")));
        fastDel = false;
    }

    /// <summary>A tooltip of one white line.</summary>
    public virtual CustomTooltip SetTooltip(string text)
    {
        var tooltip = new CustomTooltip { DrawList = new UArray<DrawItemInfo>(new DrawItemInfo[4]) };
        tooltip.DrawList.W(0) = new()
        {
            eType = EDrawItemType.DIT_TEXT,
            nOffSetX = 1,
            t_bDrawOneLine = true,
            t_color = new UColor(255, 255, 255, 255),
            t_strText = text,
        };
        return tooltip;
    }

    /// <summary>
    /// Only the add and update handlers get the parameter string; the others read their data
    /// elsewhere. An id without a case is ignored.
    /// </summary>
    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_Restart:
                HandleRestart();
                break;
            case EV_ShortcutClear:
                ClearHenna();
                break;
            case EV_InventoryClear:
                HandleClear();
                break;
            case EV_InventoryOpenWindow:
                HandleOpenWindow();
                break;
            case EV_InventoryHideWindow:
                HandleHideWindow();
                break;
            case EV_InventoryAddItem:
                HandleAddItem(param);
                break;
            case EV_InventoryUpdateItem:
                HandleUpdateItem(param);
                break;
            case EV_InventoryItemListEnd:
                HandleItemListEnd();
                break;
            case EV_InventoryAddHennaInfo:
                HandleAddHennaInfo();
                break;
            case EV_UpdateHennaInfo:
                HandleUpdateHennaInfo();
                break;
            case EV_InventoryToggleWindow:
                HandleToggleWindow();
                break;
            case EV_UpdateUserInfo:
                HandleUpdateUserInfo();
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
        }
    }

    public override void OnShow()
    {
        // Checked on each showing, because the player's ability to crystallize can change between
        // two of them.
        GetHandle<WindowHandle>(m_WindowName + ".CrystallizeButton").SetShown(UIDATA_PLAYER.HasCrystallizeAbility());
        SetDirevText();
        SetItemCount();
        UpdateHennaInfo();
    }

    /// <summary>
    /// Saves swaps made by dragging, which otherwise exist only in the grid.
    /// </summary>
    public override void OnHide() => SaveItemOrder();

    public virtual void HandleRestart() => m_hInventoryWnd.HideWindow();

    /// <summary>
    /// Loads the saved order before the window appears. The loading only fills m_itemOrder;
    /// OrderItem is what applies it to the grid.
    /// </summary>
    public virtual void HandleOpenWindow()
    {
        LoadItemOrder();
        ShowWindow("InventoryWnd");
        UIAPI_WINDOW.SetFocus("InventoryWnd");
    }

    public virtual void HandleHideWindow() => HideWindow("InventoryWnd");

    /// <summary>
    /// Closing returns early. Opening asks the server for the item list first, so the grids are
    /// refreshed by the events that follow instead of by this method.
    /// </summary>
    public virtual void HandleToggleWindow()
    {
        if (m_hOwnerWnd.IsShowWindow())
        {
            m_hOwnerWnd.HideWindow();
            PlayConsoleSound(EInterfaceSoundType.IFST_INVENWND_CLOSE);
            return;
        }

        RequestItemList();
        m_hOwnerWnd.ShowWindow();
        m_hOwnerWnd.SetFocus();
        PlayConsoleSound(EInterfaceSoundType.IFST_INVENWND_OPEN);
    }

    public virtual void HandleUpdateUserInfo()
    {
        // Skips the work while the window is hidden, since user info updates arrive regardless of
        // it.
        if (!m_hOwnerWnd.IsShowWindow())
            return;

        EarItemUpdate();
        FingerItemUpdate();
        InvenLimitUpdate();
    }

    /// <summary>False while a window that trades or stores the bag's items is open, which shows the bag its own way.</summary>
    public virtual bool IsShowInventoryWndUponEvent() =>
        !(
            IsShowWindow("WarehouseWnd")
            || IsShowWindow("TradeWnd")
            || IsShowWindow("ShopWnd")
            || IsShowWindow("MultiSellWnd")
            || IsShowWindow("DeliverWnd")
            || IsShowWindow("PrivateShopWnd") && GetScript("PrivateShopWnd") is PrivateShopWnd { m_type: 2 }
        );

    public virtual bool IsEquipItem(in ItemInfo info) => info.bEquipped;

    /// <summary>
    /// The quest kind sits in the low byte of ItemType, so higher bits are masked off: 0x203 counts
    /// as 3.
    /// </summary>
    public virtual bool IsQuestItem(in ItemInfo info) => ((int)info.ItemType & 0xFF) == QuestType;

    /// <summary>
    /// Finds an item the inventory holds, by server id or by class id. A worn two-slot item answers from its first
    /// slot only, since the second repeats it.
    /// </summary>
    public virtual bool getInventoryItemInfo(int id, ref ItemInfo info, bool onlyUseClassID = false)
    {
        // A grid whose control is missing counts as found but leaves `info` as it was passed in.
        // Callers should therefore not take true alone as proof that `info` was filled.
        var found = Find(m_invenItem, id, onlyUseClassID, ref info, out var missing) || missing;
        // Searched even after a match in the bag, and a match here overwrites it. This matters for
        // class ids, which several grids can hold at once; a worn match below takes precedence
        // over both.
        if (Find(m_questItem, id, onlyUseClassID, ref info, out var questMissing) || questMissing)
            found = true;

        for (var slot = 0; slot < EQUIPITEM_Max; slot++)
        {
            // Filled separately so that a slot skipped below as a repeat does not overwrite what
            // the bag or quest grid gave.
            var worn = new ItemInfo();
            if (!Find(m_equipItem[slot], id, onlyUseClassID, ref worn, out _))
                continue;
            if (slot == EQUIPITEM_Hair2 && worn.ServerID == FirstOf(EQUIPITEM_Hair).ServerID)
                continue;
            // A two-handed weapon with server id 500 appears in both hands: the left one is
            // skipped here and the right one answers. Different items in the two hands have
            // different server ids, so each answers for itself.
            if (slot == EQUIPITEM_LHand && worn.ServerID == FirstOf(EQUIPITEM_RHand).ServerID)
                continue;

            info = worn;
            return true;
        }

        return found;

        static bool Find(ItemWindowHandle? grid, int id, bool byClass, ref ItemInfo info, out bool missing)
        {
            // Set before the early return so that the caller can tell a grid without a control
            // from one that lacks the item.
            missing = grid?.Ctrl is null;
            if (missing)
                return false;
            var index = byClass ? grid!.FindItemWithClassID(id) : grid!.FindItemWithServerID(id);
            return index >= 0 && grid.GetItem(index, ref info);
        }
    }

    /// <summary>
    /// An empty or absent slot returns a default ItemInfo, so callers can compare its ServerID
    /// without a null check.
    /// </summary>
    private ItemInfo FirstOf(int slot)
    {
        var item = new ItemInfo();
        m_equipItem[slot]?.GetItem(0, ref item);
        return item;
    }
}
