/*
 * Runs one enchant as a chain of events, not in a single method. HandleStartAnim uses the scroll
 * and plays the charge; the end of that animation, in OnTextureAnimEnd, sends the request through
 * HandleEnchantItem. Changed items gather in itemServerID, and the result event starts TIMER_LOAD,
 * after which HandleRepeat and CheckItemStatus compare the item with its remembered enchant value.
 * The flags b_readyToEnchant, b_animOn and b_inProgress mark how far the chain has come. In auto
 * mode TIMER_AUTO calls HandleStartAnim again for the next round.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Enchants an item with a scroll. The server asks for a target once a scroll is used, which fills the scroll slot; the
/// player puts a graded item into the other slot, and the button charges, uses the scroll again and asks for the
/// enchant. The outcome is judged from the items that change meanwhile; auto mode repeats until the scrolls or the
/// item run out. The chance and the risk lines are the bridge's to write.
/// </summary>
public class ItemEnchantWnd : UICommonAPI
{
    public const int TIMER_LOAD = 32221;
    public const int TIMER_AUTO = 32222;
    public const int DELAY_LOAD = 500;
    public const int DELAY_AUTO = 100;

    private const int MarginLeftTop = 13;
    private const int MarginRight = 10;
    private const int MarginBottom = 120;
    private const int AutoCaption = 41;
    private const int StartCaption = 160;
    private const string Charge = "Itemsound2.smelting.smelting_loding";
    private const string Success = "KvUI_CH3.ItemEnchant_DF_Effect_Success_00";
    private const string Failure = "KvUI_CH3.ItemEnchant_DF_Effect_Failed_01";
    private const string ButtonTextures = "KvUI_CH3.ItemEnchantAnimWnd.BTNEnchant_";

    public WindowHandle Me { get; private set; } = new();
    public ItemWindowHandle i_enchantSlot { get; private set; } = new();
    public ItemWindowHandle i_itemSlot { get; private set; } = new();
    public ButtonHandle b_btnAuto { get; private set; } = new();
    public ButtonHandle b_btnEnchant { get; private set; } = new();
    public AnimTextureHandle EnchantAnim { get; private set; } = new();
    public AnimTextureHandle ItemAnim { get; private set; } = new();
    public AnimTextureHandle ResultAnim { get; private set; } = new();

    /// <summary>
    /// Class id of the scroll, whereas lastItemID is a server id: the scroll is looked up by kind,
    /// the item as one particular piece.
    /// </summary>
    public int lastEnchantID { get; set; }
    public int lastItemID { get; set; }
    /// <summary>
    /// Enchant value before the running attempt. CheckItemStatus compares against it, then moves it
    /// on to the value found.
    /// </summary>
    public int lastEnchantValue { get; set; }
    public int lastGradeValue { get; set; }
    /// <summary>
    /// Holds whole items despite its name, one added for each EV_EnchantItemList.
    /// </summary>
    public UArray<ItemInfo> itemServerID;
    /// <summary>
    /// Lets the end of a charge send the request. HandleStopAnim clears it, so the end of a stopped
    /// charge sends nothing.
    /// </summary>
    public bool b_readyToEnchant { get; set; }
    public bool b_autoEnchant { get; set; }
    /// <summary>
    /// A request has gone out and its outcome is not yet shown; CheckItemStatus plays a result only
    /// while this is set.
    /// </summary>
    public bool b_animOn { get; set; }
    /// <summary>
    /// Lock against a second start, taken in HandleStartAnim and released when ResultAnim ends or
    /// the run is stopped or cleared.
    /// </summary>
    public bool b_inProgress { get; set; }

    public override void OnLoad()
    {
        RegisterEvent(EV_EnchantShow, EV_EnchantHide, EV_EnchantItemList, EV_EnchantResult);
        Me = GetHandle<WindowHandle>("ItemEnchantWnd");
        i_enchantSlot = GetHandle<ItemWindowHandle>("ItemEnchantWnd.enchantSlot");
        i_itemSlot = GetHandle<ItemWindowHandle>("ItemEnchantWnd.itemSlot");
        b_btnAuto = GetHandle<ButtonHandle>("ItemEnchantWnd.btnAuto");
        b_btnEnchant = GetHandle<ButtonHandle>("ItemEnchantWnd.btnEnchant");
        EnchantAnim = GetHandle<AnimTextureHandle>("ItemEnchantWnd.EnchantAnim");
        ItemAnim = GetHandle<AnimTextureHandle>("ItemEnchantWnd.ItemAnim");
        ResultAnim = GetHandle<AnimTextureHandle>("ItemEnchantWnd.ResultAnim");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_EnchantShow:
                HandleEnchantShow(param);
                break;
            case EV_EnchantHide:
                HandleEnchantHide();
                break;
            case EV_EnchantItemList:
                HandleEnchantItemList(param);
                break;
            case EV_EnchantResult:
                HandleEnchantResult();
                break;
        }
    }

    /// <summary>
    /// Forgets the last item but not lastEnchantID, which HandleEnchantShow has set just before
    /// showing the window.
    /// </summary>
    public override void OnShow()
    {
        ItemAnim.SetLoopCount(-1);
        ItemAnim.Play();
        ItemAnim.SetAlpha(255);
        (lastGradeValue, lastItemID, lastEnchantValue) = (-1, -1, -1);
        EnableStartButton();
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnAuto":
                HandleAutoEnchant();
                break;
            case "btnEnchant":
                HandleStartAnim();
                break;
            case "btnCancel":
                HandleCancelEnchantItem();
                break;
        }
    }

    public override void OnTimer(int id)
    {
        // Ticks during a running attempt do nothing, because HandleStartAnim returns on
        // b_inProgress. The first tick after ResultAnim has ended starts the next round.
        if (id == TIMER_AUTO)
            HandleStartAnim();
        else if (id == TIMER_LOAD)
        {
            Me.KillTimer(TIMER_LOAD);
            HandleRepeat();
        }
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        // The margins are exclusive. A window at left 100, top 100, 300 wide and 400 high takes
        // drops with x from 114 to 389 and y from 114 to 379.
        var (left, top, width, height) = Me.GetRect();
        if (
            x > left + MarginLeftTop
            && x < left + width - MarginRight
            && y > top + MarginLeftTop
            && y < top + height - MarginBottom
        )
            SetItemToEnchant(item);
    }

    public override void OnTextureAnimEnd(AnimTextureHandle? texture)
    {
        if (Is(texture, EnchantAnim) && b_readyToEnchant)
        {
            HandleEnchantItem();
            if (b_autoEnchant)
            {
                Me.KillTimer(TIMER_AUTO);
                Me.SetTimer(TIMER_AUTO, DELAY_AUTO);
            }
        }
        else if (Is(texture, ResultAnim))
            b_inProgress = false;
    }

    /// <summary>Also the bridge's, when the player uses an item while the window is open.</summary>
    public virtual void SetItemToEnchant(ItemInfo item)
    {
        // An ungraded or stackable item is ignored without a message, and the slot keeps what it
        // held.
        if (item.CrystalType < 1 || IsStackableItem(item.ConsumeType))
            return;

        i_itemSlot.Clear();
        i_itemSlot.AddItem(item);
        ItemAnim.SetAlpha(0);
        (lastItemID, lastEnchantValue, lastGradeValue) = (item.ServerID, item.Enchanted, item.CrystalType);
        // Ends a charge or auto run begun for the previous item, so that its animation cannot send
        // a request for the new one.
        StopAutoEnchant();
        EnableStartButton();
    }

    /// <summary>The inventory's bag by class id, then its equipment slots.</summary>
    public static bool GetItemInfo(int classId, ref ItemInfo item) =>
        FindInInventory(grid => grid.FindItemWithClassID(classId), ref item);

    public static bool GetItemInfoWithServerID(int serverId, ref ItemInfo item) =>
        FindInInventory(grid => grid.FindItemWithServerID(serverId), ref item);

    /// <summary>Grades 1 to 5 leave the crystals of their grade.</summary>
    public static int GetCryIDByGrade(int grade) => grade is >= 1 and <= 5 ? 1457 + grade : 0;

    public void HandleEnchantShow(string param)
    {
        var classId = ParamInt(param, "ClassID");
        var scroll = new ItemInfo();
        // First use of a scroll: both slots start empty, and the window stays closed if the scroll
        // is not in the inventory.
        if (!Me.IsShowWindow())
        {
            Clear();
            if (!GetItemInfo(classId, ref scroll))
                return;

            lastEnchantID = classId;
            texCountNoStack(ref scroll);
            i_enchantSlot.AddItem(scroll);
            Me.ShowWindow();
            Me.SetFocus();
            return;
        }

        if (!GetItemInfo(classId, ref scroll))
            return;

        texCountNoStack(ref scroll);
        // SlotItem reads only index 0, so a scroll already there is replaced in place and its
        // count refreshed.
        if (SlotItem(i_enchantSlot).ClassID < 1)
            i_enchantSlot.AddItem(scroll);
        else
            i_enchantSlot.SetItem(0, scroll);
        // Each round of auto mode uses the scroll again and can come back through here. The same
        // class id keeps the run going; another kind of scroll stops it.
        if (lastEnchantID != classId)
            StopAutoEnchant();
        lastEnchantID = classId;
        EnableStartButton();
    }

    public void HandleEnchantHide()
    {
        Me.HideWindow();
        Clear();
        (lastEnchantID, lastItemID, lastEnchantValue, lastGradeValue) = (-1, -1, -1, -1);
    }

    public void HandleEnchantItemList(string param) => itemServerID.Add(ParamToItemInfo(param));

    /// <summary>The result's value is not read: the outcome is judged from the item, once the changes have come.</summary>
    public void HandleEnchantResult()
    {
        // With no scroll of this kind left the window closes at once, and the outcome is not
        // judged or played.
        var scroll = new ItemInfo();
        if (GetItemInfo(lastEnchantID, ref scroll))
            Me.SetTimer(TIMER_LOAD, DELAY_LOAD);
        else
            HandleEnchantHide();
    }

    public void HandleStartAnim()
    {
        if (b_inProgress)
            return;

        b_inProgress = true;
        var (scrollSlot, itemSlot) = (SlotItem(i_enchantSlot), SlotItem(i_itemSlot));
        // The scroll may be a stack, but the item must be exactly one piece.
        if (scrollSlot.ItemNum > 0 && itemSlot.ItemNum == 1)
        {
            var scroll = new ItemInfo();
            // The slot holds a copy from an earlier lookup, so the server id to use is taken from
            // the inventory as it is now.
            if (GetItemInfo(scrollSlot.ClassID, ref scroll))
                RequestUseItem(scroll.ServerID);
            if (itemSlot.ClassID == -1)
                return;

            EnchantAnim.SetLoopCount(1);
            EnchantAnim.Play();
            PlaySound(Charge);
            b_readyToEnchant = true;
        }
        else if (b_autoEnchant)
        {
            // Auto mode ends here when HandleRepeat has emptied the scroll slot; HandleStopAnim
            // also kills TIMER_AUTO.
            b_autoEnchant = false;
            HandleStopAnim();
        }
    }

    public void HandleEnchantItem()
    {
        b_animOn = true;
        var item = new ItemInfo();
        if (GetItemInfoWithServerID(SlotItem(i_itemSlot).ServerID, ref item))
            EnchantAPI.RequestEnchantItem(item.ServerID);
        else
        {
            // The item has left the inventory since the charge began, so the request carries -1,
            // as it does on cancel, and no outcome check stays pending.
            EnchantAPI.RequestEnchantItem(-1);
            Me.KillTimer(TIMER_LOAD);
        }
    }

    public void HandleRepeat()
    {
        // Runs before the scroll check, so the item is judged even when the scroll slot is about
        // to be emptied.
        CheckItemStatus();
        var scroll = new ItemInfo();
        if (GetItemInfo(lastEnchantID, ref scroll))
            return;

        i_enchantSlot.Clear();
        EnableStartButton();
    }

    public void CheckItemStatus()
    {
        for (var i = 0; i < itemServerID.Length; i++)
        {
            var found = new ItemInfo();
            // A matching entry alone does not prove that the item survived, since entries of
            // earlier rounds stay in the list. The inventory must still hold it too.
            if (itemServerID[i].ServerID != lastItemID || !GetItemInfoWithServerID(lastItemID, ref found))
                continue;

            // Only a higher value counts as success: from 3, a found 4 plays Success, while 3 or 0
            // plays Failure.
            if (b_animOn)
                PlayAnimResult(found.Enchanted > lastEnchantValue ? Success : Failure);
            (lastEnchantValue, lastGradeValue) = (found.Enchanted, found.CrystalType);
            i_itemSlot.Clear();
            i_itemSlot.AddItem(found);
            b_animOn = false;
            return;
        }

        // No change names the item: it is gone, and what it left are the crystals of its grade.
        if (b_animOn)
            PlayAnimResult(Failure);
        clearItemArray();
        var crystals = new ItemInfo();
        i_itemSlot.Clear();
        // The grade remembered from the lost item picks the crystal: grade 5 gives class id 1457 +
        // 5 = 1462. The slot stays empty if the inventory holds none.
        if (GetItemInfo(GetCryIDByGrade(lastGradeValue), ref crystals))
            i_itemSlot.AddItem(crystals);
        ItemAnim.SetAlpha(255);
        b_autoEnchant = false;
        HandleStopAnim();
        EnableStartButton();
    }

    public void PlayAnimResult(string texture)
    {
        ResultAnim.SetTexture(texture);
        ResultAnim.SetLoopCount(1);
        ResultAnim.Play();
    }

    public void clearItemArray() => itemServerID.Length = 0;

    public void HandleAutoEnchant()
    {
        if (b_autoEnchant)
            StopAutoEnchant();
        else
            StartAutoEnchant();
    }

    /// <summary>
    /// If a single attempt is still charging, HandleStartAnim returns at once, but the end of that
    /// charge sees b_autoEnchant and starts TIMER_AUTO.
    /// </summary>
    public void StartAutoEnchant()
    {
        b_btnEnchant.SetButtonName(AutoCaption);
        b_autoEnchant = true;
        HandleStartAnim();
    }

    /// <summary>
    /// Does not recall a request already sent: b_animOn and TIMER_LOAD are left alone, so its
    /// outcome is still judged and shown.
    /// </summary>
    public void StopAutoEnchant()
    {
        b_btnEnchant.SetButtonName(StartCaption);
        b_autoEnchant = false;
        b_inProgress = false;
        HandleStopAnim();
    }

    public void HandleStopAnim()
    {
        EnchantAnim.SetLoopCount(0);
        EnchantAnim.Stop();
        b_readyToEnchant = false;
        Me.KillTimer(TIMER_AUTO);
    }

    public void HandleCancelEnchantItem()
    {
        EnchantAPI.RequestEnchantItem(-1);
        HandleEnchantHide();
        // Without this a pending outcome check would run on the cleared window.
        Me.KillTimer(TIMER_LOAD);
    }

    public void EnableStartButton()
    {
        // The same condition that HandleStartAnim tests. Call this after every change to either
        // slot, or the buttons show a stale state.
        var ready = SlotItem(i_enchantSlot).ItemNum > 0 && SlotItem(i_itemSlot).ItemNum == 1;
        if (ready)
        {
            b_btnAuto.EnableWindow();
            b_btnEnchant.EnableWindow();
            b_btnEnchant.SetTexture(
                ButtonTextures + "Normal",
                ButtonTextures + "Over_0001",
                ButtonTextures + "Over_0001"
            );
        }
        else
        {
            b_btnAuto.DisableWindow();
            b_btnEnchant.DisableWindow();
            b_btnEnchant.SetTexture(ButtonTextures + "Disable", ButtonTextures + "Disable", ButtonTextures + "Disable");
        }
    }

    /// <summary>
    /// Leaves the remembered ids and values as they are; HandleEnchantHide resets those itself.
    /// </summary>
    public void Clear()
    {
        i_enchantSlot.Clear();
        i_itemSlot.Clear();
        (b_readyToEnchant, b_autoEnchant, b_animOn, b_inProgress) = (false, false, false, false);
        b_btnEnchant.SetButtonName(StartCaption);
        HandleStopAnim();
    }

    /// <summary>
    /// Compares the controls behind the handles, as two handle objects can stand for one control.
    /// The null check keeps an unbound handle from matching another unbound one.
    /// </summary>
    private static bool Is(AnimTextureHandle? ended, AnimTextureHandle mine) =>
        mine.Ctrl is not null && ended?.Ctrl == mine.Ctrl;

    /// <summary>
    /// Returns a fresh ItemInfo for an empty slot, not null, so callers test ItemNum or ClassID.
    /// </summary>
    private static ItemInfo SlotItem(ItemWindowHandle slot)
    {
        var item = new ItemInfo();
        slot.GetItem(0, ref item);
        return item;
    }

    /// <summary>
    /// The index function does the matching and gives a negative number for no match. The bag is
    /// searched first, so a piece there wins over an equipped one of the same class.
    /// </summary>
    private static bool FindInInventory(Func<ItemWindowHandle, int> index, ref ItemInfo item)
    {
        if (GetScript("InventoryWnd") is not InventoryWnd inventory)
            return false;

        if (index(inventory.m_invenItem) is >= 0 and var at && inventory.m_invenItem.GetItem(at, ref item))
            return true;

        foreach (var slot in inventory.m_equipItem)
        {
            if (slot is not null && index(slot) is >= 0 and var inSlot && slot.GetItem(inSlot, ref item))
                return true;
        }

        return false;
    }
}
