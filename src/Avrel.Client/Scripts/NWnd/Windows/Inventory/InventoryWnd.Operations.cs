/*
 * Turns clicks, drags and dialog answers on the bag into requests to the server. Click handlers
 * receive a grid handle and read the item from it, while the drop handlers receive control names
 * and branch on them. An action either sends its request at once or goes through Ask, AskCount or
 * AskAll, which store the question's id and the item's server id in the dialog and then show it.
 * HandleDialogOK later reads those values back and sends the request, so nothing about the pending
 * item is kept here except the drop position.
 */
namespace Avrel.Client.NWnd;

// What the player does with an item of the bag: use, move, wear, take off, drop, destroy and crystallize it.
// Dropping, destroying and crystallizing ask first; the armed fast delete does not.
public partial class InventoryWnd
{
    private const int KeyShift = 16;
    private const int KeyCtrl = 17;
    private const int KeyAlt = 18;
    private const int EtcItemKind = 5;
    /// <summary>
    /// These are numbers for GetSystemMessage; the text each one yields is completed with the
    /// item's name before the dialog shows it.
    /// </summary>
    private const int RecipeMessage = 798;
    private const int DropCountMessage = 71;
    private const int PetCountMessage = 72;
    private const int DestroyCountMessage = 73;
    private const int DestroyMessage = 74;
    private const int CrystallizeMessage = 336;
    private const int DropMessage = 400;
    private const int DropAllMessage = 1833;
    /// <summary>
    /// A property rather than a stored string, so KvLang.T is evaluated each time a tooltip is
    /// built.
    /// </summary>
    private static string FastDeleteTitle =>
        KvLang.T("Быстрое удаление предметов (Ctrl + Alt + щелчок)", "Fast item delete (Ctrl + Alt + Click)");

    private static readonly UColor Lit = new(255, 200, 0);
    private static readonly UColor Unlit = new(128, 128, 128);

    /// <summary>
    /// Where a dragged item was released on the world. OnDropItemSource sets it before asking, and
    /// the three drop answers in HandleDialogOK read it, so it has to survive until the dialog is
    /// answered.
    /// </summary>
    public Vector3 m_clickLocation;

    public override void OnDBClickItemWithHandle(ItemWindowHandle? grid, int index) => UseItem(grid, index);

    public override void OnRClickItemWithHandle(ItemWindowHandle? grid, int index) => UseItem(grid, index);

    public virtual void UseItem(ItemWindowHandle? grid, int index)
    {
        var item = new ItemInfo();
        // GetItem fills the local copy and reports whether the cell gave an item; without one
        // there is nothing to ask about or use.
        if (grid is null || !grid.GetItem(index, ref item))
            return;

        // The recipe question goes first, so a recipe that also carries a PopMsgNum is asked about
        // once, with the recipe text. For other items PopMsgNum is both the test and the message
        // number: 0 means use without asking. Both questions end in the same RequestUseItem when
        // confirmed.
        if (item.bRecipe)
            Ask(DIALOG_USE_RECIPE, item, EDialogType.DIALOG_Warning, RecipeMessage);
        else if (item.PopMsgNum >= 1)
            Ask(DIALOG_POPUP, item, EDialogType.DIALOG_Warning, item.PopMsgNum);
        else
            RequestUseItem(item.ServerID);
    }

    public override void OnSelectItemWithHandle(ItemWindowHandle? grid, int index)
    {
        if (grid is null)
            return;

        var selected = new ItemInfo();
        // The item comes from the grid's own selection, not from the index argument, so the steps
        // below depend on hasSelection instead of on a valid index.
        var hasSelection = grid.GetSelectedItem(ref selected);
        if (IsKeyDown(KeyShift) && hasSelection)
            SetItemTextLink(selected);

        // All five conditions must hold because no question follows. The last one makes sure the
        // selected server id is still found in the clicked grid before a request is sent for it.
        if (
            IsKeyDown(KeyAlt)
            && IsKeyDown(KeyCtrl)
            && fastDel
            && hasSelection
            && grid.FindItemWithServerID(selected.ServerID) >= 0
        )
        {
            // Crystallizing sends a count of 1, whereas destroying sends ItemNum, so a stack of 20
            // goes whole in a single click.
            if (UIDATA_PLAYER.HasCrystallizeAbility() && UIDATA_ITEM.IsCrystallizable(selected.ClassID))
                RequestCrystallizeItem(selected.ServerID, 1);
            else
                RequestDestroyItem(selected.ServerID, selected.ItemNum);
            PlayConsoleSound(EInterfaceSoundType.IFST_TRASH_BASKET);
        }

        // Bag grids keep their selections independently; only a click on a worn slot or another
        // non-bag grid goes on to clear the equipment slots.
        if (IsBagGrid(grid))
            return;

        foreach (var slot in m_equipItem)
        {
            // Leaves at most the clicked slot selected among the worn ones. The clicked grid is
            // skipped so that its new selection survives.
            if (slot is not null && slot != grid)
                slot.ClearSelect();
        }

        if (grid == m_hHennaItemWindow && hasSelection)
            SetHennaDesc(selected.Description ?? "");
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnAddHenna":
                RequestHennaItemList();
                break;
            case "btnInfo":
                OnBtnInfo();
                break;
            // Names not handled here go on to OnOrderButton, which handles sorting and tab buttons
            // and ignores the rest.
            default:
                OnOrderButton(name);
                break;
        }
    }

    /// <summary>Arms or disarms Ctrl + Alt + click. Its tooltip goes to a native that cannot show it yet.</summary>
    public virtual void OnBtnInfo() => btnInfo.SetTooltipCustomType(fastDel ? SetTooltipOFF() : SetTooltipON());

    /// <summary>
    /// Changes state as well as building the tooltip: calling it arms the fast delete. OnBtnInfo
    /// relies on this to toggle, since it picks the method opposite to the current flag.
    /// </summary>
    public virtual CustomTooltip SetTooltipON()
    {
        fastDel = true;
        return FastDeleteTooltip(on: true);
    }

    public virtual CustomTooltip SetTooltipOFF()
    {
        fastDel = false;
        return FastDeleteTooltip(on: false);
    }

    /// <summary>
    /// The names a drag may start from for OnDropItem to react. A null name matches none of them.
    /// </summary>
    public virtual bool isDragSrcInventory(string? name) =>
        name is "InventoryItem" or "QuestItem" or "PetInvenWnd" || IsCategoryGrid(name) || IsSlot(name);

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        var source = item.DragSrcName ?? "";
        // Dropping a control on itself does nothing, except in the main grid, where it means
        // moving the item to another cell.
        if ((source == target && target != "InventoryItem") || !isDragSrcInventory(source))
            return;

        // This test must stay ahead of the "EquipItem" one: InitHandle names the category grids
        // "EquipItem_Head" and the like, so they would otherwise be handled as worn slots.
        if (target == "InventoryItem" || IsCategoryGrid(target))
            DropOnGrid(target, source, item, x, y);
        else if (target == "QuestItem")
            return;
        else if (target.Contains("EquipItem"))
            DropOnSlot(source, item);
        else if (target == "TrashButton")
            DropOnTrash(item);
        else if (target == "CrystallizeButton" && (source == "InventoryItem" || IsSlot(source)) && CanCrystallize(item))
            Ask(DIALOG_CRYSTALLIZE, item, EDialogType.DIALOG_Warning, CrystallizeMessage);
    }

    /// <summary>The end of a drag out of the window: on the world it drops the item in front of the player.</summary>
    public override void OnDropItemSource(string target, ItemInfo item)
    {
        var source = item.DragSrcName ?? "";
        if (target != "Console" || !(source == "InventoryItem" || IsSlot(source)))
            return;

        // Taken now because the answer arrives later, when the pointer will be over the dialog and
        // no longer at the drop point.
        m_clickLocation = GetClickLocation();
        DialogHide();
        // A stack with AllItemCount 0 opens the number pad, while one with AllItemCount 50 asks a
        // single question about all 50. A stack of one, or an item that does not stack, takes the
        // plain question and drops 1.
        if (IsStackableItem(item.ConsumeType) && item.ItemNum > 1)
        {
            if (item.AllItemCount < 1)
                AskCount(DIALOG_DROPITEM_ASKCOUNT, item, DropCountMessage);
            else
                AskAll(DIALOG_DROPITEM_ALL, item, DropAllMessage);
        }
        else
            Ask(DIALOG_DROPITEM, item, EDialogType.DIALOG_Warning, DropMessage);
    }

    /// <summary>
    /// Answers to the questions above. A typed count of 0 or less, or one that is not a number, means nothing was
    /// chosen: it moves nothing rather than one item.
    /// </summary>
    public virtual void HandleDialogOK()
    {
        // EV_DialogOK also reports answers to dialogs this script did not open; their ids and
        // reserved numbers mean something else.
        if (!DialogIsMine())
            return;

        // Read together before the switch, though each case uses only what its question stored.
        // Only AskAll writes the second reserved number, so `all` has meaning just for the two
        // _ALL ids, and `typed` just for the ASKCOUNT ones.
        var (serverId, all, typed) = (DialogGetReservedInt(), DialogGetReservedInt2(), U.ToInt(DialogGetString()));
        switch (DialogGetID())
        {
            case DIALOG_USE_RECIPE or DIALOG_POPUP:
                RequestUseItem(serverId);
                break;
            case DIALOG_DROPITEM:
                RequestDropItem(serverId, 1, m_clickLocation);
                break;
            // With a typed count of 0 the guard fails, no other case has this id, and the switch
            // ends without a request.
            case DIALOG_DROPITEM_ASKCOUNT when typed >= 1:
                RequestDropItem(serverId, typed, m_clickLocation);
                break;
            case DIALOG_DROPITEM_ALL:
                RequestDropItem(serverId, all, m_clickLocation);
                break;
            case DIALOG_DESTROYITEM:
                Destroy(serverId, 1);
                break;
            case DIALOG_DESTROYITEM_ALL:
                Destroy(serverId, all);
                break;
            case DIALOG_DESTROYITEM_ASKCOUNT when typed >= 1:
                Destroy(serverId, typed);
                break;
            case DIALOG_CRYSTALLIZE:
                RequestCrystallizeItem(serverId, 1);
                PlayConsoleSound(EInterfaceSoundType.IFST_TRASH_BASKET);
                break;
            case DIALOG_DROPITEM_PETASKCOUNT when typed >= 1:
                PetAPI.RequestGetItemFromPet(serverId, typed, false);
                break;
        }
    }

    private void DropOnGrid(string target, string source, in ItemInfo item, int x, int y)
    {
        // Between different grids the drop position is irrelevant: a worn item is taken off and a
        // pet's item is fetched. Other sources do nothing.
        if (source != target)
        {
            if (source.Contains("EquipItem"))
                RequestUnequipItem(item.ServerID, item.SlotBitType);
            else if (source == "PetInvenWnd")
                TakeFromPet(item);
            return;
        }

        // Reached only for a drag within the main grid, since OnDropItem turns away other drops of
        // a control on itself.
        var cell = m_invenItem.GetIndexAt(x, y);
        var own = m_invenItem.FindItemWithServerID(item.ServerID);
        // Both cells must exist and differ. An item from cell 2 released over cell 7 trades places
        // with whatever is there, without a server request; the new order is saved when the window
        // hides.
        if (cell >= 0 && cell != own && own >= 0)
            m_invenItem.SwapItems(own, cell);
    }

    /// <summary>
    /// Chooses how many to fetch: 1 for a single or unstackable item, a typed number when
    /// AllItemCount is not set, otherwise AllItemCount at once. Only that last path checks
    /// CheckItemLimit first, and it sends nothing if the check fails.
    /// </summary>
    private void TakeFromPet(in ItemInfo item)
    {
        if (!IsStackableItem(item.ConsumeType) || item.ItemNum < 2)
            PetAPI.RequestGetItemFromPet(item.ServerID, 1, false);
        else if (item.AllItemCount <= 0)
            AskCount(DIALOG_DROPITEM_PETASKCOUNT, item, PetCountMessage);
        else if (CheckItemLimit(item.ClassID, item.AllItemCount))
            PetAPI.RequestGetItemFromPet(item.ServerID, item.AllItemCount, false);
    }

    /// <summary>
    /// Wearing has no request of its own here: a bag item is worn by using it. Pet items are
    /// fetched with the last argument true, unlike the fetches into the bag.
    /// </summary>
    private static void DropOnSlot(string source, in ItemInfo item)
    {
        // Only the low byte of ItemType holds the kind, so 0x105 counts as 5 and is ignored. Items
        // dragged from a worn slot are ignored too.
        if (source == "PetInvenWnd")
            PetAPI.RequestGetItemFromPet(item.ServerID, 1, true);
        else if (!source.Contains("EquipItem") && ((int)item.ItemType & 0xFF) != EtcItemKind)
            RequestUseItem(item.ServerID);
    }

    /// <summary>
    /// Stacks are only destroyed, by typed count or whole. A single item is offered for
    /// crystallizing when that is possible, and for destruction only when it is not.
    /// </summary>
    private void DropOnTrash(in ItemInfo item)
    {
        if (IsStackableItem(item.ConsumeType) && item.ItemNum > 1)
        {
            if (item.AllItemCount < 1)
                AskCount(DIALOG_DESTROYITEM_ASKCOUNT, item, DestroyCountMessage);
            else
                AskAll(DIALOG_DESTROYITEM_ALL, item, DestroyMessage);
        }
        else if (CanCrystallize(item))
            Ask(DIALOG_CRYSTALLIZE, item, EDialogType.DIALOG_Warning, CrystallizeMessage);
        else
            Ask(DIALOG_DESTROYITEM, item, EDialogType.DIALOG_Warning, DestroyMessage);
    }

    /// <summary>
    /// The sound accompanies the request and does not wait for the server's reply.
    /// </summary>
    private void Destroy(int serverId, int count)
    {
        RequestDestroyItem(serverId, count);
        PlayConsoleSound(EInterfaceSoundType.IFST_TRASH_BASKET);
    }

    private static bool CanCrystallize(in ItemInfo item) =>
        UIDATA_PLAYER.HasCrystallizeAbility() && UIDATA_ITEM.IsCrystallizable(item.ClassID);

    private bool IsBagGrid(ItemWindowHandle grid) =>
        grid == m_invenItem
        || grid == m_questItem
        || grid == m_invenItem_1
        || grid == m_invenItem_2
        || grid == m_invenItem_3
        || grid == m_invenItem_4;

    private bool IsCategoryGrid(string? name) =>
        name == InventoryItem_1 || name == InventoryItem_2 || name == InventoryItem_3 || name == InventoryItem_4;

    private static bool IsSlot(string? name) => name?.Contains("EquipItem") == true;

    /// <summary>
    /// The id and server id must match what HandleDialogOK expects, because they are its only link
    /// to the item. They are stored before the dialog is shown.
    /// </summary>
    private void Ask(int id, in ItemInfo item, EDialogType type, int message)
    {
        DialogSetID(id);
        DialogSetReservedInt(item.ServerID);
        DialogShow(type, MakeFullSystemMsg(GetSystemMessage(message), item.Name, ""));
    }

    /// <summary>
    /// Hands the stack size to the number pad as its parameter; the chosen count comes back as the
    /// dialog's string.
    /// </summary>
    private void AskCount(int id, in ItemInfo item, int message)
    {
        DialogSetID(id);
        DialogSetReservedInt(item.ServerID);
        DialogSetParamInt(item.ItemNum);
        DialogShow(EDialogType.DIALOG_NumberPad, MakeFullSystemMsg(GetSystemMessage(message), item.Name, ""));
    }

    /// <summary>
    /// Stores AllItemCount as the second reserved number, which fixes the count at the moment of
    /// asking.
    /// </summary>
    private void AskAll(int id, in ItemInfo item, int message)
    {
        DialogSetID(id);
        DialogSetReservedInt(item.ServerID);
        DialogSetReservedInt2(item.AllItemCount);
        DialogShow(EDialogType.DIALOG_Warning, MakeFullSystemMsg(GetSystemMessage(message), item.Name, ""));
    }

    private static CustomTooltip FastDeleteTooltip(bool on)
    {
        // Four entries are allocated and three are filled; the last keeps its default value.
        var tooltip = new CustomTooltip { DrawList = new UArray<DrawItemInfo>(new DrawItemInfo[4]) };
        tooltip.DrawList.W(0) = Line(FastDeleteTitle, new UColor(255, 255, 255), newLine: false);
        tooltip.DrawList.W(1) = Line(KvLang.T("Вкл.", "On"), on ? Lit : Unlit, newLine: true);
        tooltip.DrawList.W(2) = Line(KvLang.T("Выкл.", "Off"), on ? Unlit : Lit, newLine: true);
        return tooltip;

        // Builds one text entry. The title starts without a line break and is shifted by 1; the
        // state lines break first and start at 0. Alpha is set to 255 explicitly, whatever the
        // given colour carries.
        static DrawItemInfo Line(string text, UColor color, bool newLine) =>
            new()
            {
                eType = EDrawItemType.DIT_TEXT,
                nOffSetX = newLine ? 0 : 1,
                bLineBreak = newLine,
                t_bDrawOneLine = true,
                t_color = new UColor(color.R, color.G, color.B, 255),
                t_strText = text,
            };
    }
}
