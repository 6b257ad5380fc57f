/*
 * Runs one enchant after another on an item, from the scroll's arrival to the result and back.
 * HandleEnchantShow resets the slots and places the scroll; a dropped item that passes
 * isValidItemEnchant goes to OnADDItem, which enables the button. The first press moves both slots
 * together and sends the request through onEnchant. OnEvent turns the inventory change that
 * follows into a result string for HandleEnchantResult, and the next press uses another scroll
 * through HandleGoToFirstStep. The flags bEnchantbool and bEnchantedbool record the stage, and
 * ScrollCID and ItemSID are what the scroll and item are found by again.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// A second enchant window: the scroll on the left, the item on the right and the result between them, with an
/// instruction line, a bar and one button that starts and then retries. It judges the outcome from the inventory
/// events of the item and of the crystals that a broken item leaves, and writes its own result texts, which are
/// English and shown in Russian through the descriptions' dictionary.
/// </summary>
public class ItemEnchantAvrelWnd : UICommonAPI
{
    public const int C_ANIMLOOPCOUNT = 1;
    public const int TIMER_RESTART = 501;
    public const int DELAY_RESTART = 500;

    private const string Window = "ItemEnchantAvrelWnd";
    private const string Progress = "ItemEnchantAvrelWnd.EnchantProgress";
    private const string Loading = "KvUI_ch3.RefineEffect.refineloading_01";
    private const string SlotDim = "KvUI_ch3.ItemEnchantAvrelWnd.refineslot2";
    private const string SlotLit = "KvUI_ch3.ItemEnchantAvrelWnd.refineslot1";
    private const string Success = "KvUI_CH3.ItemEnchant_DF_Effect_Success_00";
    private const string Failure = "KvUI_CH3.ItemEnchant_DF_Effect_Failed_01";
    private const int StartCaption = 160;
    private const int RetryCaption = 147;
    /// <summary>
    /// Distance from the window's top shared by the three slots, at their start places and at the
    /// final one, so that they move along a level line.
    /// </summary>
    private const int ResultTop = 105;

    /// <summary>
    /// Which items a scroll accepts, found by its class id. Weapon false means armour or
    /// accessories, and OrAbove turns the exact grade into a minimum. So 729 takes weapons of grade
    /// 4, 959 weapons of grade 5 and up, and 10000 weapons from grade 2. An id should stand in one
    /// row, as the first row that holds it decides.
    /// </summary>
    private static readonly (int[] Scrolls, bool Weapon, int Grade, bool OrAbove)[] Takes =
    [
        ([729, 731, 6569], true, 4, false),
        ([730, 732, 6570], false, 4, false),
        ([947, 949, 6571], true, 3, false),
        ([948, 950, 6572], false, 3, false),
        ([951, 953, 6573], true, 2, false),
        ([952, 954, 6574], false, 2, false),
        ([955, 957, 6575], true, 1, false),
        ([956, 958, 6576], false, 1, false),
        ([959, 961, 6577], true, 5, true),
        ([960, 962, 6578], false, 5, true),
        ([10000, 11000], true, 2, true),
        ([10001, 11001], false, 2, true),
    ];

    public WindowHandle Me = new();
    public ItemWindowHandle EnchantScrollSlot = new();
    public ItemWindowHandle EnchantItemSlot = new();
    public ItemWindowHandle EnchantedItemSlot = new();
    public ItemWindowHandle? itemWnd;
    public ItemWindowHandle InvWnd = new();
    public TextureHandle DropHighlight_enchantitem = new();
    public TextureHandle DropHighlight_enchantscroll = new();
    public TextBoxHandle InstructionTxt = new();
    public AnimTextureHandle EnchantProgressAnim = new();
    /// <summary>
    /// The item as it was when placed. The result texts, the crystal grade and the request are
    /// taken from this copy, because the item in the bag may have changed or gone by then.
    /// </summary>
    public ItemInfo selectItemInfo;
    public ItemInfo SelectScrollInfo;
    public ButtonHandle EnchantBtn = new();
    public ButtonHandle ExitBtn = new();
    public int mEnchantLevel;
    /// <summary>
    /// Class id of the scroll in use. It selects the row of Takes and finds further scrolls of the
    /// kind in the bag for a retry.
    /// </summary>
    public int ScrollCID;
    public int ItemCID;
    /// <summary>
    /// Server id of the placed item. It recognises that item in the inventory events and finds it
    /// again for a retry.
    /// </summary>
    public int ItemSID;
    /// <summary>
    /// True from the press of the button until onEnchant sends the request.
    /// </summary>
    public bool bEnchantbool;
    /// <summary>
    /// True from the sending of the request until the window returns to its first step. While it is
    /// set, a press of the button means retry and dropped items are refused.
    /// </summary>
    public bool bEnchantedbool;

    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetHandle<WindowHandle>(Window);
        EnchantScrollSlot = GetHandle<ItemWindowHandle>(Window + ".EnchantScrollSlot");
        EnchantItemSlot = GetHandle<ItemWindowHandle>(Window + ".EnchantItemSlot");
        EnchantedItemSlot = GetHandle<ItemWindowHandle>(Window + ".EnchantedItemSlot");
        // This grid belongs to the inventory window; it is used here for lookups, not for display.
        InvWnd = GetHandle<ItemWindowHandle>("InventoryWnd.InventoryItem");
        DropHighlight_enchantitem = GetHandle<TextureHandle>(Window + ".DropHighlight_enchantitem");
        DropHighlight_enchantscroll = GetHandle<TextureHandle>(Window + ".DropHighlight_enchantscroll");
        InstructionTxt = GetHandle<TextBoxHandle>(Window + ".InstructionTxt");
        EnchantProgressAnim = GetHandle<AnimTextureHandle>(Window + ".EnchantProgressAnim");
        EnchantBtn = GetHandle<ButtonHandle>(Window + ".EnchantBtn");
        ExitBtn = GetHandle<ButtonHandle>(Window + ".ExitBtn");
        (bEnchantbool, bEnchantedbool) = (false, false);
    }

    /// <summary>Registers nothing: the window hears no event of its own.</summary>
    public virtual void OnRegisterEvent() { }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            // The placed item reported as added tells the outcome by its level: a level other than
            // 0 is handled as success, and 0 as a failure that kept the item.
            case EV_InventoryAddItem when ParamInt(param, "serverID") == ItemSID:
                var level = ParamInt(param, "enchanted");
                HandleEnchantResult(level != 0 ? $"Result=0 EnchantValue={U.Str(level)}" : "Result=2 EnchantValue=0");
                break;
            // A broken item is recognised by its crystals: for grade 3 that is an update of class
            // 1460.
            case EV_InventoryUpdateItem when ParamInt(param, "classID") == GetCryGrade(selectItemInfo.CrystalType):
                HandleEnchantResult("Result=1");
                break;
            case EV_EnchantShow:
                HandleEnchantShow(param);
                break;
            case EV_EnchantHide:
                Me.HideWindow();
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        if (name == "EnchantBtn")
        {
            // The same button serves both stages: after a request it leads back to the first step
            // with a new scroll, before one it starts the enchant.
            if (bEnchantedbool)
                HandleGoToFirstStep(false);
            else
            {
                bEnchantbool = true;
                // Disabled against a second press while the request is under way.
                EnchantBtn.DisableWindow();
                OnEnchantBtnClick();
            }
        }
        else if (name == "ExitBtn")
            HandleEnchantHide();
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        // The placed item must not change between the request and its result, because the result
        // is worked out from it.
        if (bEnchantbool || bEnchantedbool)
            return;

        var (left, top, width, height) = Me.GetRect();
        if (
            x > left + 13
            && x < left + width - 10
            && y > top + 13
            && y < top + height - 120
            && isValidItemEnchant(item)
        )
            OnADDItem(item);
    }

    public override void OnTimer(int id)
    {
        Me.KillTimer(id);
        if (id == TIMER_RESTART)
            EnchantRestart();
    }

    public override void OnTextureAnimEnd(AnimTextureHandle? texture)
    {
        EnchantProgressAnim.HideWindow();
        EnchantProgressAnim.Stop();
        // The result effects play on the same control, so the flag decides: it is false once the
        // request is sent, and the end of an effect does not send another.
        if (texture?.Ctrl is { } ended && ended == EnchantProgressAnim.Ctrl && bEnchantbool)
            onEnchant();
        texture?.HideWindow();
    }

    /// <summary>Grades 1 to 5 leave the crystals of their grade.</summary>
    public static int GetCryGrade(int grade) => grade is >= 1 and <= 5 ? 1457 + grade : 0;

    public virtual bool isValidItemEnchant(ItemInfo item)
    {
        // Refuses items whose durability is 0 or more, and those in the two listed slots, whatever
        // the scroll.
        if (item.Durability >= 0 || item.SlotBitType is 0x100000 or 0x200000)
            return false;

        var weapon = item.ItemType == EItemType.ITEM_WEAPON;
        var armour = item.ItemType is EItemType.ITEM_ARMOR or EItemType.ITEM_ACCESSARY;
        foreach (var (scrolls, forWeapon, grade, orAbove) in Takes)
        {
            // The first row with the scroll decides the answer, for or against; a scroll in no row
            // accepts nothing.
            if (Array.IndexOf(scrolls, ScrollCID) >= 0)
                return (forWeapon ? weapon : armour)
                    && (orAbove ? item.CrystalType >= grade : item.CrystalType == grade);
        }

        return false;
    }

    public virtual void HandleEnchantShow(string param)
    {
        // Comes first because it empties the slots; run after the scroll is placed, it would
        // remove it again.
        ResetUI();
        Clear();
        ScrollCID = ParamInt(param, "ClassID");
        var scroll = new ItemInfo();
        // This is the window's own lookup, which reads the player's bag, so the scroll shown is
        // the one actually held.
        GetItemInfo(ScrollCID, ref scroll);
        InstructionTxt.SetText(NRes.Literal("Please place the item to be enchanted in the empty slot below."));
        EnchantBtn.DisableWindow();
        EnchantBtn.SetButtonName(StartCaption);
        ShowWindowWithFocus(Window);
        EnchantScrollSlot.AddItem(scroll);
        HandleHighlight(0);
    }

    /// <summary>
    /// Places the item and remembers it for the request and the result. Called for a dropped item
    /// and again by EnchantRestart, so the slot is emptied first to hold one item.
    /// </summary>
    public virtual void OnADDItem(ItemInfo item)
    {
        EnchantItemSlot.Clear();
        EnchantItemSlot.AddItem(item);
        EnchantBtn.EnableWindow();
        selectItemInfo = item;
        (mEnchantLevel, ItemCID, ItemSID) = (item.Enchanted, item.ClassID, item.ServerID);
        InstructionTxt.SetText(NRes.Literal("The enchant will begin once you press the Start button bellow."));
        HandleHighlight(1);
    }

    /// <summary>
    /// With 0 the item slot is lit as the place to drop on; another value leaves both slots dim.
    /// </summary>
    public virtual void HandleHighlight(int light)
    {
        DropHighlight_enchantitem.SetTexture(SlotDim);
        DropHighlight_enchantscroll.SetTexture(SlotDim);
        if (light == 0)
            DropHighlight_enchantitem.SetTexture(SlotLit);
    }

    /// <summary>
    /// Sends the request at once, while the two slots are still sliding towards the middle.
    /// </summary>
    public virtual void OnEnchantBtnClick()
    {
        UIAPI_PROGRESSCTRL.Start(Progress);
        MoveToResult(EnchantScrollSlot);
        MoveToResult(EnchantItemSlot);
        onEnchant();
    }

    /// <summary>The slower start, with the progress animation before the request; nothing calls it.</summary>
    public virtual void OnEnchantBtnClickBK()
    {
        EnchantProgressAnim.SetLoopCount(C_ANIMLOOPCOUNT);
        EnchantProgressAnim.Stop();
        EnchantProgressAnim.Play();
        PlaySound("Itemsound2.smelting.smelting_loding");
        EnchantProgressAnim.ShowWindow();
        UIAPI_PROGRESSCTRL.Start(Progress);
        MoveToResult(EnchantScrollSlot, 1.5f);
        MoveToResult(EnchantItemSlot, 1.5f);
    }

    /// <summary>Sends the request for the items in the slots; nothing calls it.</summary>
    public virtual void HandleEnchantBtn()
    {
        EnchantScrollSlot.GetItem(0, ref SelectScrollInfo);
        EnchantItemSlot.GetItem(0, ref selectItemInfo);
        if (selectItemInfo.ServerID > 0)
            EnchantAPI.RequestEnchantItem(selectItemInfo.ServerID);
    }

    public virtual void onEnchant()
    {
        (bEnchantbool, bEnchantedbool) = (false, true);
        PlaySound("ItemSound2.smelting.smelting_finalB");
        // The flags are switched before the request goes out, because HandleEnchantResult takes a
        // success that arrives without bEnchantedbool for an unrelated change.
        EnchantAPI.RequestEnchantItem(selectItemInfo.ServerID);
    }

    /// <summary>
    /// Shows an outcome from a string that OnEvent builds, such as "Result=0 EnchantValue=5".
    /// Result 0 is success, 1 a broken item and 2 an item that was kept with its level lost.
    /// </summary>
    public virtual void HandleEnchantResult(string param)
    {
        EnchantedItemSlot.Clear();
        var result = ParamInt(param, "Result");
        var level = ParamInt(param, "EnchantValue");
        string message;
        switch (result)
        {
            case 2:
                ResultEffect(Failure, "ItemSound3.enchant_fail");
                // Works on a copy, so selectItemInfo keeps the values the item had when placed;
                // the copy shows the new level and no overlay.
                EnchantedItemSlot.AddItem(selectItemInfo with { Enchanted = level, ForeTexture = "" });
                message =
                    $"{NRes.Literal("Failed! The item ")}{ShortName(selectItemInfo.Name ?? "")}{NRes.Literal(" is now +")}{U.Str(level)}.";
                break;
            case 1:
                var crystals = new ItemInfo();
                GetItemInfo(GetCryGrade(selectItemInfo.CrystalType), ref crystals);
                // The lookup leaves a count of 0 when no crystals are held, and an empty item then
                // takes their place in the slot.
                if (crystals.ItemNum > 0)
                    EnchantedItemSlot.AddItem(crystals);
                else
                    EnchantedItemSlot.AddItem(new ItemInfo());
                ResultEffect(Failure, "ItemSound3.enchant_fail");
                InstructionTxt.SetText(
                    $"{NRes.Literal("Failed! The item ")}{selectItemInfo.Name}{NRes.Literal(" is broken.")}"
                );
                EnchantedItemSlot.ShowWindow();
                EnchantItemSlot.HideWindow();
                EnchantScrollSlot.HideWindow();
                EnchantBtn.SetButtonName(RetryCaption);
                finalPos();
                return;
            case 0:
                // The item was added to the bag without a request from this window, so there is no
                // result to show: the window returns to its first step, and closes if a scroll is
                // left.
                if (!bEnchantedbool)
                {
                    HandleGoToFirstStep(true);
                    return;
                }

                ResultEffect(Success, "ItemSound3.enchant_success");
                var made = selectItemInfo with { Enchanted = level };
                // The copy still has the overlay of the old level, so it is set again after the
                // level has changed.
                SetEnchantTex(ref made);
                EnchantedItemSlot.AddItem(made);
                message =
                    $"{NRes.Literal("Success! The item is now a +")}{U.Str(level)} {ShortName(selectItemInfo.Name ?? "")}.";
                break;
            default:
                return;
        }

        // Shared end of success and of a lost level: the result replaces the two source slots, and
        // the button is enabled for a retry.
        InstructionTxt.SetText(message);
        EnchantedItemSlot.ShowWindow();
        EnchantItemSlot.HideWindow();
        EnchantScrollSlot.HideWindow();
        EnchantBtn.EnableWindow();
        EnchantBtn.SetButtonName(RetryCaption);
        finalPos();
    }

    /// <summary>
    /// Ends a round. With exit true the window closes if a scroll remains; with false the next
    /// scroll is used and the item put back. With no scroll left, both cases reset the slots and
    /// show a message instead.
    /// </summary>
    public virtual void HandleGoToFirstStep(bool exit)
    {
        EnchantProgressAnim.SetTexture(Loading);
        EnchantProgressAnim.HideWindow();
        EnchantProgressAnim.Stop();
        InstructionTxt.SetText("");
        ResetProgress();
        UIAPI_PROGRESSCTRL.Stop(Progress);
        (bEnchantbool, bEnchantedbool) = (false, false);
        EnchantedItemSlot.Clear();
        var (scroll, item) = (new ItemInfo(), new ItemInfo());
        // Both are looked up afresh, because the last attempt may have used up the scroll or the
        // item.
        GetItemInfo(ScrollCID, ref scroll);
        GetItemServerInfo(ItemSID, ref item);
        if (scroll.ItemNum == 0)
        {
            ResetUI();
            EnchantBtn.DisableWindow();
            InstructionTxt.SetText(NRes.Literal("Without Enchant."));
        }
        else if (exit)
            Me.HideWindow();
        else
        {
            RequestUseItem(scroll.ServerID);
            EnchantItemSlot.Clear();
            // HandleEnchantShow empties the item slot, so an item put back before it runs would be
            // lost; the delay leaves time for it.
            Me.SetTimer(TIMER_RESTART, DELAY_RESTART);
        }

        // A new start needs both the item and a scroll in the player's possession.
        if (item.ItemNum < 1 || scroll.ItemNum < 1 || bEnchantbool || bEnchantedbool)
            EnchantBtn.DisableWindow();
        else
            EnchantBtn.EnableWindow();
        HandleHighlight(0);
        EnchantBtn.SetButtonName(StartCaption);
    }

    public virtual void EnchantRestart()
    {
        var item = new ItemInfo();
        GetItemServerInfo(ItemSID, ref item);
        // A broken item is no longer found and has a count of 0, so the slot stays empty.
        if (item.ItemNum >= 1)
            OnADDItem(item);
    }

    /// <summary>
    /// Brings the window to its starting layout: flags down, animation stopped, bar at zero, and
    /// the slots emptied, shown and set apart with the result in the middle. This also undoes
    /// finalPos. The ids of the scroll and item are kept.
    /// </summary>
    public virtual void ResetUI()
    {
        (bEnchantbool, bEnchantedbool) = (false, false);
        EnchantProgressAnim.SetLoopCount(C_ANIMLOOPCOUNT);
        EnchantProgressAnim.Stop();
        EnchantProgressAnim.HideWindow();
        EnchantProgressAnim.SetTexture(Loading);
        Place(EnchantedItemSlot, "TopCenter", 0);
        Place(EnchantScrollSlot, "TopLeft", 106);
        Place(EnchantItemSlot, "TopRight", -104);
        ResetProgress();
    }

    /// <summary>
    /// Gathers the three slots at the middle place, whatever point their slide has reached, and
    /// leaves the result alone visible.
    /// </summary>
    public virtual void finalPos()
    {
        foreach (var slot in new[] { EnchantedItemSlot, EnchantScrollSlot, EnchantItemSlot })
        {
            slot.SetAnchor(Window, "TopCenter", "TopCenter", 0, ResultTop);
            slot.ClearAnchor();
        }

        EnchantedItemSlot.ShowWindow();
        EnchantScrollSlot.HideWindow();
        EnchantItemSlot.HideWindow();
    }

    public virtual void HandleEnchantHide()
    {
        // Sends -1 where a request otherwise carries the item's server id, as the player leaves
        // without enchanting.
        EnchantAPI.RequestEnchantItem(-1);
        HandleGoToFirstStep(true);
        // Needed besides the call above, which leaves the window open when no scroll remains.
        Me.HideWindow();
        Clear();
    }

    /// <summary>The bag by class id; only when it holds none there, the equipment slots, where the last match wins.</summary>
    public virtual void GetItemInfo(int classId, ref ItemInfo item) =>
        Look(grid => grid.FindItemWithClassID(classId), ref item);

    /// <summary>
    /// Looks in the same places as GetItemInfo, but by server id, which tells two items of the same
    /// class apart.
    /// </summary>
    public virtual void GetItemServerInfo(int serverId, ref ItemInfo item) =>
        Look(grid => grid.FindItemWithServerID(serverId), ref item);

    public virtual void Clear()
    {
        EnchantItemSlot.Clear();
        EnchantScrollSlot.Clear();
        itemWnd?.Clear();
    }

    /// <summary>A name that ends in a bracketed letter, such as "Sword [A]", loses it.</summary>
    private static string ShortName(string name) =>
        name.Length >= 3 && name[^3] == '[' && name[^1] == ']' ? name[..^3] : name;

    /// <summary>
    /// Searches the bag and then the equipment with the given index function, where a negative
    /// index means not found. A miss is reported by a count of 0 in the item, so callers test
    /// ItemNum afterwards.
    /// </summary>
    private void Look(Func<ItemWindowHandle, int> index, ref ItemInfo item)
    {
        if (index(InvWnd) is >= 0 and var found)
            InvWnd.GetItem(found, ref item);
        else
            item.ItemNum = 0;
        // Ends here with an item from the bag, or when there is no inventory window whose
        // equipment could be searched.
        if (item.ItemNum > 0 || GetScript("InventoryWnd") is not InventoryWnd inventory)
            return;

        foreach (var slot in inventory.m_equipItem)
        {
            if (slot is not null && index(slot) is >= 0 and var inSlot)
                slot.GetItem(inSlot, ref item);
        }
    }

    private void ResultEffect(string texture, string sound)
    {
        EnchantProgressAnim.HideWindow();
        EnchantProgressAnim.SetTexture(texture);
        EnchantProgressAnim.SetLoopCount(C_ANIMLOOPCOUNT);
        // Stopped before it is played, so that the new effect starts over if another was still
        // running on the control.
        EnchantProgressAnim.Stop();
        EnchantProgressAnim.Play();
        PlaySound(sound);
        EnchantProgressAnim.ShowWindow();
    }

    private void MoveToResult(ItemWindowHandle slot, float seconds = 0.1f)
    {
        var (x, y, _, _) = slot.GetRect();
        var (toX, toY, _, _) = EnchantedItemSlot.GetRect();
        // Move takes a distance: a slot at x 200 with the result slot at 350 moves by 150.
        slot.Move(toX - x, toY - y, seconds);
    }

    private void Place(ItemWindowHandle slot, string point, int x)
    {
        slot.Clear();
        slot.SetAnchor(Window, point, point, x, ResultTop);
        // The anchor serves to place the slot and is then released, so that MoveToResult can slide
        // it.
        slot.ClearAnchor();
        slot.ShowWindow();
    }

    private static void ResetProgress()
    {
        // Sets the bar's length again and takes it back to zero, ready for the next Start.
        UIAPI_PROGRESSCTRL.SetProgressTime(Progress, 100);
        UIAPI_PROGRESSCTRL.SetPos(Progress, 0);
        UIAPI_PROGRESSCTRL.Reset(Progress);
    }
}
