/*
 * Fills a read-only variant of the bag window from game master events. ShowInventory sends the
 * request; the clear event empties the lists and opens the window; each add event brings one item,
 * which HandleAddItem sorts into worn, quest or ordinary items. Hennas arrive by events of their
 * own and collect in m_HennaInfoList, from which UpdateHennaInfo rebuilds the row. The item and
 * button handlers are overridden with empty bodies, so the inherited actions do not run from here.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Another character's bag and worn items, for the game master. It only shows them: none of the bag's item actions
/// works on another character's items, and its hennas go to its own controls, never to the player's bag.
/// </summary>
public class GMInventoryWnd : InventoryWnd
{
    public const int DirevClass = 57;

    /// <summary>
    /// True once the data has been asked for, not once the window is visible. GMView.Toggle sets it
    /// with the request and resets it on closing, so a second ShowInventory closes the view even
    /// when it names another character.
    /// </summary>
    public bool bShow;
    public int m_ObservingUserInvenLimit;
    public int m_Direv;
    public List<GMHennaInfo> m_HennaInfoList = [];

    private ItemWindowHandle _hennas = new();

    public GMInventoryWnd() => m_WindowName = "GMInventoryWnd";

    public override void OnLoad()
    {
        RegisterEvent(
            EV_GMObservingInventoryAddItem,
            EV_GMObservingInventoryClear,
            EV_GMAddHennaInfo,
            EV_GMUpdateHennaInfo
        );
        InitHandle();
        // The experience bar mirrors the player's own bag count, never the observed character's.
        s_expBar = null;
        _hennas = GetItemWindowHandle(m_WindowName + ".HennaItem");
        bShow = false;
        m_hOwnerWnd.SetWindowTitle(" ");
        foreach (var control in (string[])["CrystallizeButton", "TrashButton", "InvenWeight"])
            GetWindowHandle(m_WindowName + "." + control).HideWindow();
    }

    public override void OnShow() => SetDirevText();

    public override void OnHide() { }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_GMObservingInventoryAddItem:
                HandleGMObservingInventoryAddItem(param);
                break;
            case EV_GMObservingInventoryClear:
                HandleGMObservingInventoryClear(param);
                break;
            case EV_GMAddHennaInfo:
                HandleGMAddHennaInfo(param);
                break;
            case EV_GMUpdateHennaInfo:
                HandleGMUpdateHennaInfo();
                break;
        }
    }

    public virtual void ShowInventory(string name) =>
        GMView.Toggle(ref bShow, name, EGMCommandType.GMCOMMAND_InventoryInfo, () =>
        {
            HandleClear();
            m_hOwnerWnd.HideWindow();
        });

    public virtual void HandleGMObservingInventoryAddItem(string param)
    {
        HandleAddItem(param);
        // Comes after HandleAddItem, which raises the bag or quest counter, so that the new item
        // is already counted.
        SetItemCount();
    }

    public virtual void HandleGMObservingInventoryClear(string param)
    {
        // Emptying comes before showing, so the window does not open on the items of the character
        // looked at before.
        HandleClear();
        ParseInt(param, "InvenLimit", ref m_ObservingUserInvenLimit);
        m_hOwnerWnd.ShowWindow();
        m_hOwnerWnd.SetFocus();
    }

    public virtual void HandleGMAddHennaInfo(string param)
    {
        var henna = new GMHennaInfo();
        ParseInt(param, "ID", ref henna.HennaID);
        ParseInt(param, "bActive", ref henna.IsActive);
        m_HennaInfoList.Add(henna);
        // Every henna event rebuilds the whole row: at the third one the list holds three entries,
        // and the row is cleared, sized to three and refilled.
        UpdateHennaInfo();
    }

    /// <summary>
    /// Empties the list without redrawing; the row changes with the next EV_GMAddHennaInfo. Nothing
    /// else in this class empties the list, so without this step the hennas of successive
    /// characters would pile up.
    /// </summary>
    public virtual void HandleGMUpdateHennaInfo() => m_HennaInfoList.Clear();

    public virtual void SetDirev(int direv)
    {
        m_Direv = direv;
        SetDirevText();
    }

    public override void HandleAddItem(string param)
    {
        var item = ParamToItemInfo(param);
        if (IsEquipItem(item))
            EquipItemUpdate(item);
        else if (IsQuestItem(item))
        {
            m_questItem.AddItem(item);
            m_QuestInvenCount++;
        }
        else
        {
            // The size of the stack replaces the amount shown: a stack of 1500 sets m_Direv to
            // 1500. The stack still goes into the bag and counts there as one entry.
            if (item.ClassID == DirevClass)
                SetDirev(item.ItemNum);
            m_invenItem.AddItem(item);
            // The count under the bag counts what it holds, as the player's own does.
            m_NormalInvenCount++;
        }
    }

    public override void SetDirevText()
    {
        m_hDirevTextBox.SetText(MakeCostString(m_Direv));
        m_hDirevTextBox.SetTooltipText(ConvertNumToText(m_Direv));
    }

    /// <summary>
    /// Returns the limit parsed from the clear event, so inherited code that asks for the limit
    /// gets the observed character's and not the player's.
    /// </summary>
    public override int GetMyInventoryLimit() => m_ObservingUserInvenLimit;

    /// <summary>Which ear or finger the character wears a piece on is not known here: the first free side takes it.</summary>
    public override void EquipItemUpdate(ItemInfo item)
    {
        base.EquipItemUpdate(item);
        // One bit of a pair or both select the same pair: 0x2, 0x4 and 0x6 give the ears, 0x10,
        // 0x20 and 0x30 the fingers. Other masks give -1 and stay as the base method left them.
        var (right, left) = item.SlotBitType switch
        {
            0x2 or 0x4 or 0x6 => (EQUIPITEM_REar, EQUIPITEM_LEar),
            0x10 or 0x20 or 0x30 => (EQUIPITEM_RFinger, EQUIPITEM_LFinger),
            _ => (-1, -1),
        };
        if (right < 0)
            return;

        // The right side is taken only when its grid exists and is empty, otherwise the left. With
        // a ring already on the right, the next one goes left, and Clear drops whatever the left
        // held.
        var slot = m_equipItem[right] is { } grid && grid.GetItemNum() == 0 ? right : left;
        m_equipItem[slot]?.Clear();
        m_equipItem[slot]?.AddItem(item);
    }

    public override int IsLOrREar(int serverId) => 0;

    public override int IsLOrRFinger(int serverId) => 0;

    /// <summary>The observed character's hennas, in the view's own henna row.</summary>
    public override void UpdateHennaInfo()
    {
        _hennas.Clear();
        _hennas.SetRow(m_HennaInfoList.Count);
        foreach (var henna in m_HennaInfoList)
        {
            var (name, description, icon) = ("", "", "");
            if (
                !UIDATA_HENNA.GetItemName(henna.HennaID, ref name)
                || !UIDATA_HENNA.GetDescription(henna.HennaID, ref description)
                || !UIDATA_HENNA.GetIconTex(henna.HennaID, ref icon)
            )
                return;

            _hennas.AddItem(
                new ItemInfo
                {
                    Name = name,
                    Description = description,
                    IconName = icon,
                    bDisabled = henna.IsActive == 0,
                }
            );
        }
    }

    // Another character's items are only looked at: no use, chat link, crystallizing, destroying, dropping or moving.
    public override void OnDBClickItemWithHandle(ItemWindowHandle? grid, int index) { }

    public override void OnRClickItemWithHandle(ItemWindowHandle? grid, int index) { }

    public override void OnSelectItemWithHandle(ItemWindowHandle? grid, int index) { }

    public override void OnDropItem(string target, ItemInfo item, int x, int y) { }

    public override void OnDropItemSource(string target, ItemInfo item) { }

    public override void OnDBClickItem(string name, int index) { }

    public override void OnRClickItem(string name, int index) { }

    public override void OnDragItemStart(string name, ItemInfo item) { }

    public override void OnClickButton(string name) { }
}
