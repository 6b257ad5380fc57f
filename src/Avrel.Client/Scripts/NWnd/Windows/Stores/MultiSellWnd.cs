/*
 * Collects an exchange shop's entries from a run of events and lets the player choose one, set a
 * count and confirm it. The shop id event clears the old data, product and ingredient events build
 * m_MultiSellInfoList, and the end event shows the window, fills the grids and trees and checks
 * the numbering. Clicks on a cell or tree row set selectedGlobal and indexGlobal, from which
 * setTreeNeedItemInfo redraws the ingredients and works out GlobalAvailable. The OK button stores
 * position and count in a dialog, and its answer sends the request.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The multisell exchange: an NPC's list of entries, each turning ingredients into products. Two tabs (all entries,
/// and those the bag covers), each as a list or as icons; a search by name; the chosen entry's ingredients with the
/// amounts needed and held; a count of exchanges; and the confirmation that asks for the exchange.
/// </summary>
public class MultiSellWnd : UICommonAPI
{
    public const int MAX_BUY = 9999;
    public const int MULTISELLWND_DIALOG_OK = 1122;
    public const int DIALOG_ASK_PRICE = 1123;
    public const string TREENeedNAME = "MultiSellWnd.NeedItem";
    public const string TreeName = "MultiSellWnd.MultisellTabTotalWnd.MultisellTabTotalWnd_ListCtrl";
    public const string TREENAMEENABLE = "MultiSellWnd.MultisellTabEnableWnd.MultisellTabEnableWnd_ListCtrl";
    public const string ROOTNeedNAME = "rootNeed";
    public const string ROOTNAME = "root";
    public const string ROOTNAMEENABLE = "enableroot";
    public const int OFFSET_Y_ICON_TEXTURE = 4;
    public const int OFFSET_Y_SECONDLINE = -14;

    private const string Window = "MultiSellWnd";
    /// <summary>
    /// Serves as a picture and as a flag: a product whose ForeTexture equals this path counts as
    /// covered by the bag and goes into the second tab as well.
    /// </summary>
    private const string Covered = "KvUI_CH3.MultiSellWnd.SellablePanel";
    private const string SlotFrame = "KvUI_CH3.InventoryWnd.ItemWindow_DF_Slotbox_2x2";
    private const string ClanPoints = "icon.etc_i.etc_bloodpledge_point_i00";
    private const string CafePoints = "icon.etc_i.etc_pccafe_point_i00";
    private const string Info = "MultiSellWnd.ItemInfo";
    private const string CountBox = "MultiSellWnd.ItemCount_EditBox";
    private const string TotalItems = "MultiSellWnd.MultisellTabTotalWnd.MultisellTabTotalWnd_ItemWindow";
    private const string EnableItems = "MultiSellWnd.MultisellTabEnableWnd.MultisellTabEnableWnd_ItemWindow";
    private const int ConfirmMessage = 1383;
    /// <summary>
    /// These two ingredient ids mean points instead of items; HandleNeededItemList swaps them for
    /// id 0, a fixed name and an icon.
    /// </summary>
    private const int ClanReputation = -200;
    private const int CafePoint = -100;
    private static readonly UColor EnchantColor = new(170, 110, 230);
    private static readonly UColor AdditionalColor = new(255, 215, 0);

    /// <summary>
    /// Entries in order of arrival. In each, OutputItemInfoList[0] is the head product that
    /// identifies the entry, and NeededItemNum counts the products, not the ingredients.
    /// </summary>
    public UArray<itemList> m_MultiSellInfoList;
    public int m_shopID;
    /// <summary>
    /// The entry for which the count or the confirmation was last handled; a redraw for a different
    /// entry closes the window's open dialog.
    /// </summary>
    public int pre_itemList;
    /// <summary>
    /// The number of exchanges by which the ingredient amounts are multiplied;
    /// setEditStateItemCount keeps it equal to the edit box.
    /// </summary>
    public int GlobalItemCount;
    /// <summary>
    /// How many exchanges the scarcest ingredient of the shown entry allows; AddNeedRow rebuilds it
    /// row by row.
    /// </summary>
    public int GlobalAvailable;
    /// <summary>
    /// Class of the last product found short of an ingredient, or -1; it makes compareWithInven
    /// refuse that product's remaining ingredients.
    /// </summary>
    public int lastFalseItem;
    /// <summary>
    /// Position in m_MultiSellInfoList, from 0. It differs from indexGlobal whenever a grid shows
    /// only part of the list.
    /// </summary>
    public int selectedGlobal;
    /// <summary>
    /// The clicked cell within its grid, used to read the product back from the visible tab.
    /// </summary>
    public int indexGlobal;
    /// <summary>
    /// True when the entry ids do not match the list positions, so a clicked cell's index has to
    /// serve as the position.
    /// </summary>
    public bool isExec;
    public ItemWindowHandle MultisellTabTotalWnd_ItemWindow = new();
    public ItemWindowHandle MultisellTabEnableWnd_ItemWindow = new();
    public WindowHandle MultisellTabTotalWnd_ListCtrl = new();
    public WindowHandle MultisellTabEnableWnd_ListCtrl = new();
    public WindowHandle listGroupBg_Texture_MultisellTabIistWnd = new();
    public WindowHandle listGroupBg_Texture_MultisellTabIistWnd2 = new();
    public TextureHandle listSlotBg1_Texture_MultisellTabIconWnd = new();
    public TextureHandle listSlotBg2_Texture_MultisellTabIconWnd = new();
    public TextureHandle listSlotBg1_Texture_MultisellTabIconWnd2 = new();
    public TextureHandle listSlotBg2_Texture_MultisellTabIconWnd2 = new();
    public ButtonHandle ListTabIcon_Button = new();
    public ButtonHandle IconTabIcon_Button = new();
    public ButtonHandle MultiSell_Up_Button = new();
    public ButtonHandle MultiSell_Down_Button = new();
    public ButtonHandle MultiSell_Input_Button = new();
    public EditBoxHandle ItemCount_EditBox = new();
    public EditBoxHandle Search_EditBox = new();
    public TabHandle MultisellTab = new();

    public override void OnLoad()
    {
        RegisterEvent(
            EV_MultiSellShopID,
            EV_MultiSellItemList,
            EV_MultiSellNeededItemList,
            EV_MultiSellItemListEnd,
            EV_DialogOK
        );
        const string total = Window + ".MultisellTabTotalWnd.";
        const string enable = Window + ".MultisellTabEnableWnd.";
        MultisellTabTotalWnd_ItemWindow = GetHandle<ItemWindowHandle>(TotalItems);
        MultisellTabEnableWnd_ItemWindow = GetHandle<ItemWindowHandle>(EnableItems);
        MultisellTabTotalWnd_ListCtrl = GetHandle(TreeName);
        MultisellTabEnableWnd_ListCtrl = GetHandle(TREENAMEENABLE);
        listGroupBg_Texture_MultisellTabIistWnd = GetHandle(total + "listGroupBg_Texture_MultisellTabIistWnd");
        listGroupBg_Texture_MultisellTabIistWnd2 = GetHandle(enable + "listGroupBg_Texture_MultisellTabIistWnd");
        listSlotBg1_Texture_MultisellTabIconWnd = GetHandle<TextureHandle>(
            total + "listSlotBg1_Texture_MultisellTabIconWnd"
        );
        listSlotBg2_Texture_MultisellTabIconWnd = GetHandle<TextureHandle>(
            total + "listSlotBg2_Texture_MultisellTabIconWnd"
        );
        listSlotBg1_Texture_MultisellTabIconWnd2 = GetHandle<TextureHandle>(
            enable + "listSlotBg1_Texture_MultisellTabIconWnd"
        );
        listSlotBg2_Texture_MultisellTabIconWnd2 = GetHandle<TextureHandle>(
            enable + "listSlotBg2_Texture_MultisellTabIconWnd"
        );
        ListTabIcon_Button = GetHandle<ButtonHandle>(Window + ".ListTabIcon_Button");
        IconTabIcon_Button = GetHandle<ButtonHandle>(Window + ".IconTabIcon_Button");
        MultiSell_Up_Button = GetHandle<ButtonHandle>(Window + ".MultiSell_Up_Button");
        MultiSell_Down_Button = GetHandle<ButtonHandle>(Window + ".MultiSell_Down_Button");
        MultiSell_Input_Button = GetHandle<ButtonHandle>(Window + ".MultiSell_Input_Button");
        ItemCount_EditBox = GetHandle<EditBoxHandle>(CountBox);
        Search_EditBox = GetHandle<EditBoxHandle>(Window + ".Search_EditBox");
        MultisellTab = GetHandle<TabHandle>(Window + ".MultisellTab");
        ListTabIcon_Button.SetTooltipText(NRes.Literal("Change List/Icon View"));
        IconTabIcon_Button.SetTooltipText(NRes.Literal("Change List/Icon View"));
        // Matches no entry, since positions start at 0.
        pre_itemList = -1;
        GlobalItemCount = 1;
        toggleListWithIconWindow(true);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_MultiSellShopID:
                HandleShopID(param);
                break;
            case EV_MultiSellItemList:
                HandleItemList(param);
                break;
            case EV_MultiSellNeededItemList:
                HandleNeededItemList(param);
                break;
            case EV_MultiSellItemListEnd:
                HandleItemListEnd();
                CheckMS();
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
        }
    }

    public override void OnShow()
    {
        MultisellTab.InitTabCtrl();
        toggleListWithIconWindow(true);
        ItemCount_EditBox.SetString("1");
        Search_EditBox.SetString("");
        (lastFalseItem, GlobalItemCount, GlobalAvailable) = (-1, 1, 0);
    }

    public override void OnHide()
    {
        if (DialogIsMine())
            DialogHide();
        // The trees and the ingredient view are reset on closing; m_MultiSellInfoList stays until
        // Clear empties it.
        iniListWithItemWindow();
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "ExChange_Button":
                HandleOKButton();
                return;
            case "Search_Button":
                OnSearch_ButtonClick();
                return;
            case "Refresh_Button":
                OnRefresh_ButtonClick();
                return;
            case "Clear_Button":
                OnClear_ButtonClick();
                return;
            case "MultiSell_Up_Button":
                OnMultiSell_Up_ButtonClick();
                return;
            case "MultiSell_Down_Button":
                OnMultiSell_Down_ButtonClick();
                return;
            case "MultiSell_Input_Button":
                OnPriceEditBtnHandler();
                return;
            case "ListTabIcon_Button" or "IconTabIcon_Button":
                toggleListWithIconWindow(false);
                return;
            case "Close_Button":
                Clear();
                HideWindow(Window);
                return;
        }

        // A row of a list tree: the node's name is its line, one more than the cell it stands for.
        if (name.StartsWith("root", StringComparison.Ordinal))
        {
            OnClickItem("MultisellTabTotalWnd_ItemWindow", U.ToInt(Mid(name, 5, int.MaxValue)) - 1);
            updateUIControl();
        }
        else if (name.StartsWith("enable", StringComparison.Ordinal))
        {
            // The same for the second tree, whose root name is ten characters long: "enableroot.3"
            // is read from position 11.
            OnClickItem("MultisellTabEnableWnd_ItemWindow", U.ToInt(Mid(name, 11, int.MaxValue)) - 1);
            updateUIControl();
        }
    }

    public override void OnClickItem(string name, int index)
    {
        var grid = name switch
        {
            "MultisellTabTotalWnd_ItemWindow" => MultisellTabTotalWnd_ItemWindow,
            "MultisellTabEnableWnd_ItemWindow" => MultisellTabEnableWnd_ItemWindow,
            _ => null,
        };
        var item = new ItemInfo();
        if (grid is null || !grid.GetItem(index, ref item))
            return;

        // A filtered grid or the second tab shifts the cells, so the position is taken from the
        // id: 300002 / 100000 gives 3, hence position 2. Without usable ids the cell index stands
        // in, which fits a grid that lists all entries in order.
        selectedGlobal = isExec ? index : EntryPosition(item.Reserved) - 1;
        indexGlobal = index;
        updateUIControl();
    }

    public override void OnChangeEditBox(string name)
    {
        if (name != "ItemCount_EditBox" || selectedGlobal < 0)
            return;

        // Typed counts above 9999 are replaced in the box too, so that text and count agree.
        var count = U.ToInt(ItemCount_EditBox.GetString());
        if (count > MAX_BUY)
        {
            count = MAX_BUY;
            ItemCount_EditBox.SetString(U.Str(MAX_BUY));
        }

        GlobalItemCount = count;
        // Marks the entry as already handled, so the redraw below does not close an open dialog
        // just because the count changed.
        pre_itemList = selectedGlobal;
        setTreeNeedItemInfo();
    }

    public override void OnKeyUp(int key)
    {
        // Enter starts the search, but only while the search box has the focus.
        if (key == 13 && Search_EditBox.IsFocused())
            OnSearch_ButtonClick();
    }

    /// <summary>Whether the ids follow the list's positions; when not, the window runs unnumbered.</summary>
    public virtual void CheckMS()
    {
        // Starts from the numbered state; a single mismatch switches it off, and later matches do
        // not switch it back on.
        isExecMultisell(false);
        for (var p = 0; p < m_MultiSellInfoList.Length; p++)
        {
            var id = U.Str(m_MultiSellInfoList[p].OutputItemInfoList[0].Reserved);
            // An id of six or more digits carries its position before the last five: "300002"
            // becomes "3", which must be the third entry. Shorter ids are compared whole.
            if (id.Length >= 6)
                id = id[..^5];
            if (U.ToInt(id) != p + 1)
                isExecMultisell(true);
        }

        MultisellTab.InitTabCtrl();
        MultisellTabTotalWnd_ListCtrl.SetScrollPosition(0);
        MultisellTabEnableWnd_ListCtrl.SetScrollPosition(0);
    }

    public virtual void isExecMultisell(bool on)
    {
        // The second tab and the search both show a subset of the entries, where a cell's index no
        // longer tells the list position, so they are closed off while isExec is set.
        MultisellTab.SetDisable(1, on);
        if (on)
        {
            Search_EditBox.DisableWindow();
            ShowWindow("MultisellWnd.searchDisable");
        }
        else
        {
            Search_EditBox.EnableWindow();
            HideWindow("MultisellWnd.searchDisable");
        }

        isExec = on;
    }

    public virtual void toggleListWithIconWindow(bool first)
    {
        // Forces the button state from which the line below concludes that the list view is
        // wanted.
        if (first)
        {
            IconTabIcon_Button.HideWindow();
            ListTabIcon_Button.ShowWindow();
        }

        // The visible button names the view to switch to. With the list button showing, the lists
        // appear and the icon button takes its place; the next click finds it hidden and returns
        // to the grids.
        var list = ListTabIcon_Button.IsShowWindow();
        IconTabIcon_Button.SetShown(list);
        ListTabIcon_Button.SetShown(!list);
        foreach (var view in new WindowHandle[] { MultisellTabTotalWnd_ItemWindow, MultisellTabEnableWnd_ItemWindow })
            view.SetShown(!list);
        foreach (
            var view in new[]
            {
                MultisellTabTotalWnd_ListCtrl,
                MultisellTabEnableWnd_ListCtrl,
                listGroupBg_Texture_MultisellTabIistWnd,
                listGroupBg_Texture_MultisellTabIistWnd2,
            }
        )
            view.SetShown(list);
        foreach (
            var view in new WindowHandle[]
            {
                listSlotBg1_Texture_MultisellTabIconWnd,
                listSlotBg2_Texture_MultisellTabIconWnd,
                listSlotBg1_Texture_MultisellTabIconWnd2,
                listSlotBg2_Texture_MultisellTabIconWnd2,
            }
        )
            view.SetShown(!list);
    }

    /// <summary>The count text and the count go together, before any redraw.</summary>
    public virtual void setEditStateItemCount(int count)
    {
        ItemCount_EditBox.SetString(U.Str(count));
        GlobalItemCount = count;
    }

    public virtual void updateUIControl()
    {
        // A newly chosen entry starts at one exchange, and the count must be reset first because
        // the ingredient rows multiply by it.
        setEditStateItemCount(1);
        setTreeNeedItemInfo();
    }

    public virtual void setTreeNeedItemInfo()
    {
        var product = new ItemInfo();
        // Without a product in the chosen cell the old ingredient view is left untouched.
        if (!getCurrentSelectedItemInfo(ref product))
            return;

        UIAPI_MULTISELLITEMINFO.Clear(Info);
        TreeClear(TREENeedNAME);
        TreeInsertRootNode(TREENeedNAME, ROOTNeedNAME, "", 0, 2);
        itemCountTextEditEnable(true);
        // Only stackable products can be exchanged several at a time, so the count controls are
        // locked for others.
        if (!IsStackableItem(product.ConsumeType))
            itemCountTextEditEnable(false);
        // The product comes from the grid but the ingredients come from the list, so the position
        // needs its own range check.
        if (selectedGlobal < 0 || selectedGlobal >= m_MultiSellInfoList.Length)
            return;

        var entry = m_MultiSellInfoList[selectedGlobal];
        // Rows must run from index 0 upwards, since the first one resets GlobalAvailable and the
        // others only lower it.
        for (var i = 0; i < entry.InputItemInfoList.Length; i++)
            AddNeedRow(entry.InputItemInfoList[i], i);
        for (var p = 0; p < entry.NeededItemNum; p++)
            UIAPI_MULTISELLITEMINFO.SetItemInfo(Info, p, entry.OutputItemInfoList[p]);
        // A dialog still open for another entry would confirm something no longer on view, so it
        // is closed.
        if (selectedGlobal != pre_itemList && DialogIsMine())
            DialogHide();
    }

    /// <summary>Every ingredient of every entry, to the add-on's debug line; nothing calls it.</summary>
    public virtual void Print()
    {
        for (var e = 0; e < m_MultiSellInfoList.Length; e++)
        {
            var needs = m_MultiSellInfoList[e].InputItemInfoList;
            for (var i = 0; i < needs.Length; i++)
                Zeb($"Print ({U.Str(e)},{U.Str(i)}), {needs[i].Name}");
        }
    }

    public virtual void HandleShopID(string param)
    {
        // Comes before the shop's entries arrive, because they are appended to whatever the list
        // holds.
        Clear();
        m_shopID = ParamInt(param, "shopID");
    }

    public virtual void Clear()
    {
        m_MultiSellInfoList.Length = 0;
        UIAPI_MULTISELLITEMINFO.Clear(Info);
        MultisellTabTotalWnd_ItemWindow.Clear();
        MultisellTabEnableWnd_ItemWindow.Clear();
        iniListWithItemWindow();
        itemCountTextEditEnable(false);
    }

    public virtual void HandleItemList(string param)
    {
        var product = new ItemInfo();
        var classId = ParamInt(param, "classID");
        UIDATA_ITEM.GetItemInfo(classId, ref product);
        // Set again after the table lookup, so the class is right whatever the lookup filled in.
        product.ClassID = classId;
        // Reserved carries the entry id from here on; FindEntry, the click handling and the final
        // request rely on it.
        product.Reserved = ParamInt(param, "ID");
        product.SlotBitType = ParamInt(param, "slotBitType");
        product.ItemType = (EItemType)ParamInt(param, "itemType");
        product.ItemNum = ParamInt(param, "itemCount");
        product.Enchanted = ParamInt(param, "enchant");
        product.RefineryOp1 = ParamInt(param, "OutputRefineryOp1");
        product.RefineryOp2 = ParamInt(param, "OutputRefineryOp2");
        // A product that wears out is shown as new, with its full durability.
        if (product.Durability > 0)
            product.CurrentDurability = product.Durability;
        FillFromTables(ref product);

        var index = ParamInt(param, "index");
        // Index 0 opens a new entry and higher indexes add further products to an existing one, so
        // the head product has to arrive first.
        if (index == 0)
        {
            var entry = new itemList { MultiSellType = ParamInt(param, "type"), NeededItemNum = 1 };
            entry.OutputItemInfoList.W(0) = product;
            m_MultiSellInfoList.Add(entry);
        }
        else if (index > 0)
        {
            // A further product finds its entry by its own id and options, which therefore have to
            // equal those of the head product.
            var at = FindEntry(product.Reserved, product.RefineryOp1, product.RefineryOp2);
            if (at < 0)
            {
                Debug("MultiSellWnd Error!!");
                return;
            }

            // A reference into the list, so the added product and the raised count are stored in
            // the entry itself.
            ref var entry = ref m_MultiSellInfoList.W(at);
            entry.MultiSellType = ParamInt(param, "type");
            entry.OutputItemInfoList.W(index) = product;
            entry.NeededItemNum++;
        }
    }

    public virtual void HandleNeededItemList(string param)
    {
        var need = new NeededItem
        {
            Id = ParamInt(param, "ClassID"),
            Count = ParamInt(param, "count"),
            Enchant = ParamInt(param, "enchant"),
            RefineryOp1 = ParamInt(param, "inputRefineryOp1"),
            RefineryOp2 = ParamInt(param, "inputRefineryOp2"),
            AdditionalName = ParamString(param, "AdditionalName"),
        };
        // Points have no item class, so the id becomes 0 and the icon path is all that later tells
        // Owned which kind they are.
        if (need.Id == ClanReputation)
            (need.Name, need.IconName, need.Enchant, need.Id) = (GetSystemString(1311), ClanPoints, 0, 0);
        else if (need.Id == CafePoint)
            (need.Name, need.IconName, need.Enchant, need.Id) = (GetSystemString(1277), CafePoints, 0, 0);
        else
        {
            need.Name = UIDATA_ITEM.GetItemName(need.Id);
            need.IconName = UIDATA_ITEM.GetItemTextureName(need.Id);
            need.AdditionalName = UIDATA_ITEM.GetItemAdditionalName(need.Id);
        }

        // The options looked up here are those of the product; the ones stored in need are the
        // ingredient's own and have different keys.
        var at = FindEntry(ParamInt(param, "ID"), ParamInt(param, "refineryOp1"), ParamInt(param, "refineryOp2"));
        if (at < 0)
            return;

        // Looked up after the point ids have been replaced, so for points both tables are asked
        // about id 0.
        need.ItemType = UIDATA_ITEM.GetItemDataType(need.Id);
        need.CrystalType = UIDATA_ITEM.GetItemCrystalType(need.Id);
        ref var entry = ref m_MultiSellInfoList.W(at);
        entry.InputItemInfoList.Add(need);
        ref var head = ref entry.OutputItemInfoList.W(0);
        // Written again for each ingredient, so the last one decides. With the first enough, the
        // second short and the third enough, the mark is set, cleared, and kept clear by
        // lastFalseItem.
        head.ForeTexture = compareWithInven(need, head) ? Covered : "";
    }

    public virtual bool compareWithInven(NeededItem need, ItemInfo product)
    {
        // An earlier ingredient already failed for this product class, so holding enough of this
        // one must not restore the mark.
        if (lastFalseItem == product.ClassID)
            return false;

        // Points have id 0 and are not looked up in the bag, so an entry that asks for them is not
        // marked as covered.
        if (need.Id > 0)
        {
            var held = new ItemInfo();
            GetItemInvInfo(need.Id, ref held);
            // Compares with the amount in the first bag cell of the class, for a single exchange;
            // the chosen count plays no part.
            if (need.Count > 0 && held.ItemNum >= need.Count)
                return true;
        }

        lastFalseItem = product.ClassID;
        return false;
    }

    public virtual void HandleItemListEnd()
    {
        if (IsShowWindow("InventoryWnd"))
            HideWindow("InventoryWnd");
        ShowWindowWithFocus(Window);
        ShowItemList();
    }

    public virtual void ShowItemList()
    {
        // Only the trees are reset here. The grids are expected to be empty already from Clear,
        // since the row numbers are taken from their cell counts.
        ResetListTrees();
        for (var e = 0; e < m_MultiSellInfoList.Length; e++)
            ListEntry(m_MultiSellInfoList[e].OutputItemInfoList[0]);
    }

    public virtual void fildAndShowItemList(string search)
    {
        // Grids and trees are emptied together and refilled from the stored entries, so a row
        // keeps matching its cell; the shop is not asked again. The covered marks are those set
        // when the ingredients arrived.
        UIAPI_MULTISELLITEMINFO.Clear(Info);
        MultisellTabTotalWnd_ItemWindow.Clear();
        MultisellTabEnableWnd_ItemWindow.Clear();
        iniListWithItemWindow();
        for (var e = 0; e < m_MultiSellInfoList.Length; e++)
        {
            var product = m_MultiSellInfoList[e].OutputItemInfoList[0];
            // Only the head product's full name is searched, and an empty search lists all
            // entries.
            if (search.Length == 0 || findMatchString(GetItemNameAll(product), search) > 0)
                ListEntry(product);
        }
    }

    public virtual void iniListWithItemWindow()
    {
        setEditStateItemCount(1);
        TreeClear(TreeName);
        TreeClear(TREENAMEENABLE);
        TreeClear(TREENeedNAME);
        TreeInsertRootNode(TreeName, ROOTNAME, "", 0, OFFSET_Y_ICON_TEXTURE);
        TreeInsertRootNode(TREENAMEENABLE, ROOTNAMEENABLE, "", 0, OFFSET_Y_ICON_TEXTURE);
        TreeInsertRootNode(TREENeedNAME, ROOTNeedNAME, "", 0, OFFSET_Y_ICON_TEXTURE);
        UIAPI_MULTISELLITEMINFO.Clear(Info);
    }

    public virtual void HandleOKButton()
    {
        if (selectedGlobal < 0)
            return;

        // Position and count are kept in the dialog, so the answer applies to what was on view
        // when the question was asked, even if the selection moves on.
        DialogSetReservedInt(selectedGlobal);
        DialogSetReservedInt2(U.ToInt(ItemCount_EditBox.GetString()));
        DialogSetID(MULTISELLWND_DIALOG_OK);
        DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(ConfirmMessage));
        // Lets redraws for the same entry leave the question open, while choosing another entry
        // closes it.
        pre_itemList = selectedGlobal;
    }

    public virtual void HandleDialogOK()
    {
        if (!DialogIsMine())
            return;

        // Any other dialog of this window is taken as the confirmation, so a new kind of dialog
        // needs its own branch above that part.
        if (DialogGetID() == DIALOG_ASK_PRICE)
        {
            // The answer is brought into 1 to 9999: 0 becomes 1 and 25000 becomes 9999.
            setEditStateItemCount(Math.Clamp(U.ToInt(DialogGetString()), 1, MAX_BUY));
            setTreeNeedItemInfo();
            return;
        }

        var at = DialogGetReservedInt();
        // The list may have been cleared or replaced by another shop since the question was asked,
        // so the stored position is checked again.
        if (at < 0 || at >= m_MultiSellInfoList.Length)
            return;

        var product = m_MultiSellInfoList[at].OutputItemInfoList[0];
        var param = "";
        ParamAdd(ref param, "ShopID", m_shopID);
        // The shop identifies the entry by the same three values that FindEntry compares, not by
        // its position.
        ParamAdd(ref param, "ItemID", product.Reserved);
        ParamAdd(ref param, "RefineryOp1", product.RefineryOp1);
        ParamAdd(ref param, "RefineryOp2", product.RefineryOp2);
        ParamAdd(ref param, "ItemCount", DialogGetReservedInt2());
        RequestMultiSellChoose(param);
    }

    /// <summary>The bag's first cell of the class; without one only the amount becomes 0.</summary>
    public virtual void GetItemInvInfo(int classId, ref ItemInfo item)
    {
        // With no bag item window to search, the whole item is blanked, which callers read as an
        // amount of 0.
        if (NWindowSystem.Instance?.TryFind("InventoryWnd.InventoryItem") is not NItemWindowC)
        {
            item = default;
            return;
        }

        var cell = UIAPI_ITEMWINDOW.FindItemWithClassID("InventoryWnd.InventoryItem", classId);
        if (cell < 0)
            item.ItemNum = 0;
        else
            UIAPI_ITEMWINDOW.GetItem("InventoryWnd.InventoryItem", cell, ref item);
    }

    public virtual CustomTooltip SetTooltip(int enchant, string name, string additionalName, int grade)
    {
        var tooltip = new CustomTooltip();
        if (enchant >= 1)
            tooltip.DrawList.Add(DrawText("+" + U.Str(enchant), EnchantColor, oneLine: true));
        tooltip.DrawList.Add(DrawText(name, default, oneLine: true, offsetX: 2));
        tooltip.DrawList.Add(
            additionalName.Length > 0
                ? DrawText(" " + additionalName, AdditionalColor, oneLine: true)
                : DrawText("", default, oneLine: true)
        );
        // Grades 6 and 7 have pictures twice as wide as the others; the list rows and ingredient
        // rows make the same distinction.
        var wide = grade is 6 or 7 ? 32 : 16;
        tooltip.DrawList.Add(
            grade >= 1
                ? DrawTex(GetItemGradeTextureName(grade), wide, 16, wide, 16, offsetX: 2)
                : new DrawItemInfo { eType = EDrawItemType.DIT_BLANK, t_bDrawOneLine = true }
        );
        return tooltip;
    }

    public virtual void addTreeNode(int line, ItemInfo product, string tree)
    {
        // The line becomes the node's name, which OnClickButton turns back into a cell index, so
        // it must be the cell's number counted from 1.
        var name = U.Str(line);
        var node = new XMLTreeNodeInfo
        {
            strName = name,
            nOffSetX = 2,
            nOffSetY = 0,
            strTexExpandedLeft = "KvUI_CH3.etc.IconSelect2",
            nTexExpandedHeight = 36,
            nTexExpandedRightWidth = 5,
            nTexExpandedLeftUWidth = 30,
            nTexExpandedLeftUHeight = 34,
            bShowButton = false,
            ToolTip = SetTooltip(
                product.Enchanted,
                product.Name ?? "",
                product.AdditionalName ?? "",
                product.CrystalType
            ),
            bFollowCursor = true,
        };
        var full = UIAPI_TREECTRL.InsertNode(tree, tree == TreeName ? ROOTNAME : ROOTNAMEENABLE, node);
        // Alternates the background: odd lines stay plain and even lines get the band.
        xxstx2k23(tree, full, line % 2 == 1 ? "KvUI_CH3.Null" : "KvUI_CH3.etc.GroupBox_df_LineBack", 295, 36, 0, 0);
        // Negative offsets step back over what was just drawn: the frame goes onto the 295-pixel
        // background, and the 32-pixel icon then goes 2 pixels inside the 36-pixel frame.
        xxstx2k23(tree, full, SlotFrame, 36, 36, -286, 1);
        xxstx2k23(tree, full, product.IconName, 32, 32, -34, 2);
        // Stepping back by 32, the icon's full width, lays the mark exactly over the icon; the
        // enchant picture uses the same step.
        if (product.ForeTexture == Covered)
            xxstx2k23(tree, full, Covered, 32, 32, -32, 2);
        if (product.Enchanted is >= 1 and <= 50)
            xxstx2k23(tree, full, "KvUI_CH3.ItemEnchant.enchant" + U.Str(product.Enchanted), 32, 32, -32, 2);
        // A stackable product's name gets 18 pixels less, which leaves room for the amount in
        // brackets; an amount below 1 is shown as 1.
        var text = IsStackableItem(product.ConsumeType)
            ? makeShortStringByPixel(GetItemNameAll(product), 212, "..")
                + $"({U.Str(product.ItemNum < 1 ? 1 : product.ItemNum)})"
            : makeShortStringByPixel(GetItemNameAll(product), 230, "..");
        StxXml(tree, full, text, 5, 11, 0, oneLine: true);
        if (product.CrystalType >= 1)
        {
            var wide = product.CrystalType is 6 or 7 ? 32 : 16;
            xxstx2k23(tree, full, GetItemGradeTextureName(product.CrystalType), wide, 16, 2, 11);
        }
    }

    public virtual void OnSearch_ButtonClick() => fildAndShowItemList(Search_EditBox.GetString());

    public virtual void OnRefresh_ButtonClick()
    {
        setEditStateItemCount(1);
        Search_EditBox.SetString("");
        fildAndShowItemList("");
    }

    public virtual void OnClear_ButtonClick()
    {
        // Puts the count back to one exchange and redraws; the chosen entry stays chosen.
        setEditStateItemCount(1);
        setTreeNeedItemInfo();
    }

    public virtual void OnMultiSell_Up_ButtonClick()
    {
        var count = U.ToInt(ItemCount_EditBox.GetString());
        // The button stops at what the held ingredients allow, so with nothing available it does
        // nothing. MAX_BUY still caps the step when more is held.
        if (count >= GlobalAvailable)
            return;

        setEditStateItemCount(Math.Min(count + 1, MAX_BUY));
        setTreeNeedItemInfo();
    }

    public virtual void OnMultiSell_Down_ButtonClick()
    {
        var count = U.ToInt(ItemCount_EditBox.GetString());
        if (count <= 1)
            return;

        setEditStateItemCount(count - 1);
        setTreeNeedItemInfo();
    }

    public virtual void OnPriceEditBtnHandler()
    {
        // Closes a dialog that may still be open before its id and reserved number are overwritten
        // for the number pad.
        DialogHide();
        DialogSetID(DIALOG_ASK_PRICE);
        DialogSetReservedInt(0);
        DialogSetParamInt(GlobalAvailable);
        DialogShow(EDialogType.DIALOG_NumberPad, NRes.Literal("Indicate the number of items for exchange."));
    }

    public virtual void itemCountTextEditEnable(bool on)
    {
        foreach (
            var control in new WindowHandle[]
            {
                MultiSell_Input_Button,
                ItemCount_EditBox,
                MultiSell_Up_Button,
                MultiSell_Down_Button,
            }
        )
            control.SetEnabled(on);
    }

    public virtual bool getCurrentSelectedItemInfo(ref ItemInfo item)
    {
        // Tab 0 is the full list and any other tab the covered one; indexGlobal is read in
        // whichever is on top.
        var grid = MultisellTab.GetTopIndex() != 0 ? MultisellTabEnableWnd_ItemWindow : MultisellTabTotalWnd_ItemWindow;
        return grid.GetItem(indexGlobal, ref item);
    }

    /// <summary>The 1-based position that an entry id carries: the digits before its last five, from 10000 up.</summary>
    private static int EntryPosition(int id) => id >= 10000 ? id / 100000 : id;

    /// <summary>
    /// What the item data would give: the name and icon that the list and the search show, the grade, and whether
    /// the product stacks, which decides whether a count can be chosen.
    /// </summary>
    private static void FillFromTables(ref ItemInfo product)
    {
        NGame.FillItem?.Invoke(ref product);
        product.Name = NRes.Pick(product.Name, UIDATA_ITEM.GetItemName(product.ClassID));
        product.IconName = NRes.Pick(product.IconName, UIDATA_ITEM.GetItemTextureName(product.ClassID));
        // Replaces any consume type set before, so whether the product stacks depends on its class
        // alone.
        product.ConsumeType = NGameBridge.ConsumeTypeOfClass(product.ClassID);
    }

    private int FindEntry(int id, int option1, int option2)
    {
        // Runs from the newest entry back, so when two entries share id and options, the events
        // that follow attach to the later one.
        for (var e = m_MultiSellInfoList.Length - 1; e >= 0; e--)
        {
            var head = m_MultiSellInfoList[e].OutputItemInfoList[0];
            if (head.Reserved == id && head.RefineryOp1 == option1 && head.RefineryOp2 == option2)
                return e;
        }

        return -1;
    }

    private void ResetListTrees()
    {
        TreeClear(TreeName);
        TreeClear(TREENAMEENABLE);
        TreeInsertRootNode(TreeName, ROOTNAME, "", 0, OFFSET_Y_ICON_TEXTURE);
        TreeInsertRootNode(TREENAMEENABLE, ROOTNAMEENABLE, "", 0, OFFSET_Y_ICON_TEXTURE);
    }

    private void ListEntry(ItemInfo product)
    {
        MultisellTabTotalWnd_ItemWindow.AddItem(product);
        // Counted after the item was added, so the number is the new cell's index plus one, as the
        // row names require.
        addTreeNode(MultisellTabTotalWnd_ItemWindow.GetItemNum(), product, TreeName);
        if (product.ForeTexture != Covered)
            return;

        // The covered tab has its own numbering: the fifth entry may be its first row, and only
        // the entry id leads back to the list.
        MultisellTabEnableWnd_ItemWindow.AddItem(product);
        addTreeNode(MultisellTabEnableWnd_ItemWindow.GetItemNum(), product, TREENAMEENABLE);
    }

    private void AddNeedRow(NeededItem need, int index)
    {
        // The row's index is part of the node name, so ingredients with the same id, such as the 0
        // of both point kinds, do not share one.
        var node = new XMLTreeNodeInfo
        {
            strName = U.Str(need.Id) + U.Str(index),
            nOffSetX = 0,
            nOffSetY = OFFSET_Y_ICON_TEXTURE,
            bShowButton = false,
            ToolTip = SetTooltip(need.Enchant, need.Name ?? "", need.AdditionalName ?? "", need.CrystalType),
            bFollowCursor = true,
        };
        var full = UIAPI_TREECTRL.InsertNode(TREENeedNAME, ROOTNeedNAME, node);
        xxstx2k23(TREENeedNAME, full, "KvUI_CH3.Null", 257, 38, 0, 0);
        xxstx2k23(TREENeedNAME, full, SlotFrame, 36, 36, -251, 2);
        xxstx2k23(TREENeedNAME, full, need.IconName, 32, 32, -34, 3);
        if (need.Enchant >= 1)
            StxXml(TREENeedNAME, full, "+" + U.Str(need.Enchant), 7, 5, 13, oneLine: true);
        var name = need.Name;
        var additional = need.AdditionalName ?? "";
        // The enchant number and two blanks count towards the 32, so a plain 30-character name
        // makes 33 and is cut to 27 plus dots. An additional name of 7 characters leaves 20 for
        // the name.
        if ($"{U.Str(need.Enchant)} {need.Name} {additional}".Length > 32)
            name = Left(need.Name, 27 - additional.Length) + "...";
        StxXml(TREENeedNAME, full, name, 7, 5, 0, oneLine: true);
        if (additional.Length > 0)
            StxXml(TREENeedNAME, full, additional, 5, 5, 4, oneLine: true);
        if (need.CrystalType >= 1)
        {
            var wide = need.CrystalType is 6 or 7 ? 32 : 16;
            xxstx2k23(TREENeedNAME, full, GetItemGradeTextureName(need.CrystalType), wide, 16, 2, 5);
        }

        // Multiplied in long, since 1,000,000 pieces for 9999 exchanges exceed an int.
        var needed = (long)need.Count * GlobalItemCount;
        StxXml(TREENeedNAME, full, " x " + MakeCostString(U.Str(needed)), 45, OFFSET_Y_SECONDLINE, 2, lineBreak: true);
        var owned = Owned(need);
        // The last argument depends on whether the held amount falls short of the need for the
        // chosen count, which sets such a row apart.
        StxXml(
            TREENeedNAME,
            full,
            $" ({MakeCostString(U.Str(owned))})",
            4,
            OFFSET_Y_SECONDLINE,
            owned < needed ? 3 : 6
        );
        var covers = U.Div(owned, need.Count);
        // The scarcest ingredient decides: 60 held at 20 each allow 3 exchanges, 50 held at 10
        // each allow 5, so 3 remains. The first row overwrites the value left by the entry shown
        // before.
        GlobalAvailable = index == 0 ? covers : Math.Min(GlobalAvailable, covers);
    }

    private int Owned(NeededItem need)
    {
        int owned;
        // The item data gives no type for an ingredient (it reports 0), so a stack is known by the item table's
        // consume type as well: counting the cells that hold it would show a stack of 25 as one.
        if (IsStackableItem(need.ItemType) || IsStackableItem(NGameBridge.ConsumeTypeOfClass(need.Id)))
        {
            var held = new ItemInfo();
            GetItemInvInfo(need.Id, ref held);
            // The amount in the first bag cell of the class, or 0 when there is none.
            owned = held.ItemNum;
        }
        else
            owned = FindNoStackableItem(need.Id);

        // Points carry id 0, so whatever the bag gave is replaced by the total that the clan or
        // experience bar window keeps; without that window it counts as 0.
        if (need.IconName == ClanPoints)
            owned = GetScript("ClanWnd") is ClanWnd clan ? clan.m_clanNameValue : 0;
        else if (need.IconName == CafePoints)
            owned = GetScript("ExpBarWnd") is ExpBarWnd bar ? bar.cafePoint : 0;
        return owned;
    }
}
