/*
 * Four flags record how far the augmentation has come, and OnDropItem lets an item into a slot
 * only when its turn has come. The weapon is checked here at once; the life stone and the
 * gemstones are sent to the server, and their slots fill only when its confirming event arrives.
 * Each accepted step sets the flags, moves the highlights, changes the instruction and enables the
 * next slot. Refine may first cancel an old augmentation, then sends the request, and the result
 * event writes the new options into RefineItemInfo, which the first slot and the text are drawn
 * from. ResetReady brings all stages back to the start.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Augments a weapon, in three stages: the weapon is taken here, the life stone and the gemstones by the server, which
/// also says how many gemstones of which kind the stone needs. Refine then asks for the augmentation.
/// </summary>
public class RefineryWnd : UICommonAPI
{
    public const int C_ANIMLOOPCOUNT = 1;
    public const int C_ANIMLOOPCOUNT1 = 1;
    public const int C_ANIMLOOPCOUNT2 = 1;
    public const int C_ANIMLOOPCOUNT3 = 1;

    private const int WeaponSlot = 8192;
    /// <summary>
    /// Two characters, a backslash and an n, not a newline character: both the option lines and the
    /// text box's text are handled with this mark.
    /// </summary>
    private const string LineBreak = "\\n";
    private const string DragIn = "ItemSound2.smelting.Smelting_dragin";

    /// <summary>
    /// Step 2 is absent because its message takes the gemstone count and name, so
    /// OnRefineryConfirmRefinerItemResult fills it in by itself.
    /// </summary>
    private static readonly (int Step, int Message)[] Instructions = [(0, 1957), (1, 1958), (3, 1984), (4, 1962)];
    private const int GemstoneInstruction = 1959;

    /// <summary>
    /// Set in order: weapon accepted, life stone confirmed, gemstones confirmed, refine asked for
    /// or done. Each step also sets the flags before its own, so a later flag is never true while
    /// an earlier one is false.
    /// </summary>
    public bool procedure1stat { get; set; }
    public bool procedure2stat { get; set; }
    public bool procedure3stat { get; set; }
    public bool procedure4stat { get; set; }

    /// <summary>
    /// The weapon as the first slot shows it. Cancelling and refining change its two options here,
    /// and Put and printRefInfo then work from this record.
    /// </summary>
    public ItemInfo RefineItemInfo;
    /// <summary>
    /// Kept after the refine as well, since ReloadLSGem uses its class to look for another stone in
    /// the bag.
    /// </summary>
    public ItemInfo LifeStoneItemInfo;
    public ItemInfo GemstoneItemInfo;
    public ItemInfo RefinedITemInfo;

    public int m_TargetItemServerID;
    /// <summary>
    /// The life stone's id, not the weapon's, which is m_TargetItemServerID.
    /// </summary>
    public int m_RefineItemServerID;
    public int m_GemStoneServerID;
    public int m_GemStoneClassID;
    /// <summary>
    /// Taken from the server's answers to the stone and to the gemstones. It caps the amount
    /// offered, is shown in the instruction, and goes out with the refine request.
    /// </summary>
    public int m_NecessaryGemstoneCount;
    public string m_GemstoneName = "";
    public InventoryWnd? inventoryWndScript;

    private WindowHandle m_RefineryWnd_Main = new();
    private WindowHandle m_Highlight1 = new();
    private WindowHandle m_Highlight2 = new();
    private WindowHandle m_Highlight3 = new();
    private WindowHandle m_SeletedItemHighlight1 = new();
    private WindowHandle m_SeletedItemHighlight2 = new();
    private WindowHandle m_SeletedItemHighlight3 = new();
    private WindowHandle m_ResultAnimation1 = new();
    private WindowHandle m_ResultAnimation2 = new();
    private WindowHandle m_ResultAnimation3 = new();
    private AnimTextureHandle m_ResultAnim1 = new();
    private AnimTextureHandle m_ResultAnim2 = new();
    private AnimTextureHandle m_ResultAnim3 = new();
    private ButtonHandle m_OkBtn = new();
    private ButtonHandle m_RefineryBtn = new();
    private ButtonHandle m_UnRefineryBtn = new();
    private ItemWindowHandle m_DragboxItem1 = new();
    private ItemWindowHandle m_DragBoxItem2 = new();
    private ItemWindowHandle m_DragBoxItem3 = new();

    // The same handles by slot, first to third, for the steps that treat the three slots alike.
    private WindowHandle[] m_Highlight = [];
    /// <summary>
    /// These arrays are empty until OnLoad fills them; loops over them then do nothing, and single
    /// slots are reached with ElementAtOrDefault for the same reason.
    /// </summary>
    private WindowHandle[] m_SeletedItemHighlight = [];
    private WindowHandle[] m_ResultAnimation = [];
    private AnimTextureHandle[] m_ResultAnim = [];
    private ItemWindowHandle[] m_DragBoxItem = [];
    private TextBoxHandle m_InstructionText = new();
    private TextBoxHandle m_RefText = new();

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ShowRefineryInteface,
            EV_RefineryConfirmTargetItemResult,
            EV_RefineryConfirmRefinerItemResult,
            EV_RefineryConfirmGemStoneResult,
            EV_RefineryRefineResult
        );
        (procedure1stat, procedure2stat, procedure3stat, procedure4stat) = (false, false, false, false);
        m_RefineryWnd_Main = GetHandle<WindowHandle>("RefineryWnd");
        m_Highlight1 = GetHandle<WindowHandle>("RefineryWnd.ItemDragBox1Wnd.DropHighlight");
        m_Highlight2 = GetHandle<WindowHandle>("RefineryWnd.ItemDragBox2Wnd.DropHighlight");
        m_Highlight3 = GetHandle<WindowHandle>("RefineryWnd.ItemDragBox3Wnd.DropHighlight");
        m_SeletedItemHighlight1 = GetHandle<WindowHandle>("RefineryWnd.ItemDragBox1Wnd.SelectedItemHighlight");
        m_SeletedItemHighlight2 = GetHandle<WindowHandle>("RefineryWnd.ItemDragBox2Wnd.SelectedItemHighlight");
        m_SeletedItemHighlight3 = GetHandle<WindowHandle>("RefineryWnd.ItemDragBox3Wnd.SelectedItemHighlight");
        m_ResultAnimation1 = GetHandle<WindowHandle>("RefineryWnd.RefineResultAnimation01");
        m_ResultAnimation2 = GetHandle<WindowHandle>("RefineryWnd.RefineResultAnimation02");
        m_ResultAnimation3 = GetHandle<WindowHandle>("RefineryWnd.RefineResultAnimation03");
        m_ResultAnim1 = GetHandle<AnimTextureHandle>("RefineryWnd.RefineResultAnimation01.RefineResult1");
        m_ResultAnim2 = GetHandle<AnimTextureHandle>("RefineryWnd.RefineResultAnimation02.RefineResult2");
        m_ResultAnim3 = GetHandle<AnimTextureHandle>("RefineryWnd.RefineResultAnimation03.RefineResult3");
        m_OkBtn = GetHandle<ButtonHandle>("RefineryWnd.btnClose");
        m_RefineryBtn = GetHandle<ButtonHandle>("RefineryWnd.btnRefine");
        m_UnRefineryBtn = GetHandle<ButtonHandle>("RefineryWnd.btnUnRefine");
        m_DragboxItem1 = GetHandle<ItemWindowHandle>("RefineryWnd.ItemDragBox1Wnd.ItemDragBox1");
        m_DragBoxItem2 = GetHandle<ItemWindowHandle>("RefineryWnd.ItemDragBox2Wnd.ItemDragBox2");
        m_DragBoxItem3 = GetHandle<ItemWindowHandle>("RefineryWnd.ItemDragBox3Wnd.ItemDragBox3");
        // The arrays take what the fields hold at this moment, so they must be built after the
        // handles are fetched. A handle fetched anew later would have to be replaced in both
        // places.
        m_Highlight = [m_Highlight1, m_Highlight2, m_Highlight3];
        m_SeletedItemHighlight = [m_SeletedItemHighlight1, m_SeletedItemHighlight2, m_SeletedItemHighlight3];
        m_ResultAnimation = [m_ResultAnimation1, m_ResultAnimation2, m_ResultAnimation3];
        m_ResultAnim = [m_ResultAnim1, m_ResultAnim2, m_ResultAnim3];
        m_DragBoxItem = [m_DragboxItem1, m_DragBoxItem2, m_DragBoxItem3];
        m_InstructionText = GetHandle<TextBoxHandle>("RefineryWnd.txtInstruction");
        m_RefText = GetHandle<TextBoxHandle>("RefineryWnd.txtRef");
        foreach (var anim in m_ResultAnim)
            anim.SetLoopCount(C_ANIMLOOPCOUNT);
        // Null when no script of that type is found, so OnShow calls it conditionally.
        inventoryWndScript = GetScript("InventoryWnd") as InventoryWnd;
    }

    public override void OnShow()
    {
        ResetReady();
        inventoryWndScript?.HandleOpenWindow();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            // Only a procedure on screen is kept from the server's show request: one hidden by a state change or a
            // frame's close control starts afresh.
            case EV_ShowRefineryInteface when !procedure1stat || !m_RefineryWnd_Main.IsShowWindow():
                ShowRefineryInterface();
                break;
            case EV_RefineryConfirmRefinerItemResult:
                // Played before the answer is read, so a refusal is heard as well.
                PlaySound(DragIn);
                OnRefinerItemValidationResult(param);
                break;
            case EV_RefineryConfirmGemStoneResult:
                PlaySound(DragIn);
                OnGemstoneValidationResult(param);
                break;
            case EV_RefineryRefineResult:
                OnRefineDoneResult(param);
                // Comes after the result has been handled and runs for every result: the stone and
                // gemstone slots are filled again from what the bag holds now.
                ReloadLSGem();
                break;
        }
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        // The conditions keep the order weapon, stone, gemstones, and a confirmed slot takes no
        // second item. Until the server answers, the flag is still false, so another stone may be
        // dropped; it replaces the first, whose late answer OnRefinerItemValidationResult then
        // ignores.
        switch (target)
        {
            case "ItemDragBox1" when !procedure1stat && !procedure2stat && !procedure3stat:
                ValidateFirstItem(item);
                break;
            case "ItemDragBox2" when procedure1stat && !procedure2stat && !procedure3stat:
                ValidateSecondItem(item);
                break;
            case "ItemDragBox3" when procedure1stat && procedure2stat && !procedure3stat:
                ValidateGemstoneItem(item);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnRefine":
                PlaySound("Itemsound2.smelting.smelting_loding");
                OnClickRefineButton();
                break;
            case "btnUnRefine":
                OnUnRefineRequest();
                break;
            case "btnClose":
                OnClickCancelButton();
                break;
        }
    }

    public override void OnTextureAnimEnd(AnimTextureHandle? texture)
    {
        // Animations of other windows are ignored. When several play together, the first one to
        // end hides all three.
        if (texture is not null && m_ResultAnim.Any(anim => anim.Equals(texture)))
            OnResultAnimEnd();
    }

    /// <summary>
    /// Returns to the stage where a weapon is awaited: flags off, slots emptied, only the first
    /// slot enabled. The item records and ids keep their old values, which does no more than wait
    /// for the next drops to overwrite them, as the flags decide what is accepted.
    /// </summary>
    public virtual void ResetReady()
    {
        (procedure1stat, procedure2stat, procedure3stat, procedure4stat) = (false, false, false, false);
        m_GemstoneName = "";
        m_RefineryWnd_Main.ShowWindow();
        Highlight(drop: 1, filled: 0);
        HideAnimations();
        foreach (var anim in m_ResultAnim)
            anim.Stop();
        Instruct(0);
        foreach (var slot in m_DragBoxItem)
            slot.Clear();
        m_RefineryBtn.DisableWindow();
        m_UnRefineryBtn.DisableWindow();
        EnableSlots(1);
        PlaySound(DragIn);
        m_OkBtn.EnableWindow();
    }

    /// <summary>
    /// Called straight from OnItemValidation, without waiting for the server. Refine stays disabled
    /// here, because the stone and the gemstones are still to come.
    /// </summary>
    public virtual void OnRefineryConfirmTargetItemResult()
    {
        procedure1stat = true;
        Highlight(drop: 2, filled: 1);
        Instruct(1);
        EnableSlots(2);
        m_RefineryBtn.DisableWindow();
        HideAnimations();
    }

    public virtual void OnRefineryConfirmRefinerItemResult()
    {
        (procedure1stat, procedure2stat) = (true, true);
        Highlight(drop: 3, filled: 2);
        // The count and the name must already be stored, which OnRefinerItemValidationResult does
        // before it calls this.
        m_InstructionText.SetText(
            MakeFullSystemMsg(
                GetSystemMessage(GemstoneInstruction),
                m_NecessaryGemstoneCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                m_GemstoneName
            )
        );
        EnableSlots(3);
        HideAnimations();
    }

    public virtual void OnRefineryConfirmGemStoneResult()
    {
        (procedure1stat, procedure2stat, procedure3stat) = (true, true, true);
        // Slots are counted from 1, so drop 0 lights none of them, while filled 3 lights all.
        Highlight(drop: 0, filled: 3, dropShown: false);
        Instruct(3);
        // The one place where Refine becomes available, once all three items are accepted. It
        // stays so after a result, until a reset or a new weapon.
        m_RefineryBtn.EnableWindow();
        HideAnimations();
    }

    public virtual void OnRefineryRefineResult()
    {
        (procedure1stat, procedure2stat, procedure3stat, procedure4stat) = (true, true, true, true);
        // The -1 leaves the filled highlights as they are, since the three slots still hold their
        // items.
        Highlight(drop: 0, filled: -1, dropShown: false);
        Instruct(4);
        HideAnimations();
    }

    public virtual void ShowRefineryInterface() => ResetReady();

    public virtual void printRefInfo(in ItemInfo item)
    {
        // One option alone gives the text its colour: the first for an item in the weapon slot,
        // the second for any other. The lines themselves come from both.
        var quality = item.SlotBitType == WeaponSlot ? item.RefineryOp1 : item.RefineryOp2;
        var text = new System.Text.StringBuilder();
        foreach (var option in (int[])[item.RefineryOp1, item.RefineryOp2])
        {
            foreach (var line in UIDATA_REFINERYOPTION.Lines(option))
            {
                // Breaks inside a line are removed and empty lines skipped, so each line that is
                // left ends in exactly one break. Lines "A\n", "\n" and "B" become "A\nB\n".
                var bare = line.Replace(LineBreak, "", StringComparison.Ordinal);
                if (bare.Length > 0)
                    text.Append(bare).Append(LineBreak);
            }
        }

        m_RefText.SetTextColor(GetRefineColor(UIDATA_REFINERYOPTION.GetQuality(quality)));
        m_RefText.SetText(text.ToString());
        // Cancelling is offered only when the options gave some text, so a weapon without an
        // augmentation leaves the button disabled.
        m_UnRefineryBtn.SetEnabled(text.Length > 0);
    }

    /// <summary>
    /// Anything but a weapon of crystal type 1 or higher is ignored without a message, and the
    /// first slot goes on waiting.
    /// </summary>
    public virtual void ValidateFirstItem(ItemInfo item)
    {
        if (item.ItemType == EItemType.ITEM_WEAPON && item.CrystalType >= 1)
            OnItemValidation(item);
    }

    public virtual void OnItemValidation(ItemInfo item)
    {
        // The record and the id are stored before the stage moves on, because the requests for the
        // stone and the gemstones both name this weapon.
        RefineItemInfo = item;
        m_TargetItemServerID = item.ServerID;
        Put(0, item);
        printRefInfo(item);
        OnRefineryConfirmTargetItemResult();
    }

    /// <summary>
    /// Only asks. The slot stays empty until the server's answer reaches
    /// OnRefinerItemValidationResult.
    /// </summary>
    public virtual void ValidateSecondItem(ItemInfo item)
    {
        LifeStoneItemInfo = item;
        m_RefineItemServerID = item.ServerID;
        RefineryAPI.ConfirmRefinerItem(m_TargetItemServerID, m_RefineItemServerID);
    }

    public virtual void OnRefinerItemValidationResult(string param)
    {
        var (stoneId, result) = (ParamInt(param, "RefinerItemServerID"), ParamInt(param, "Result"));
        m_GemStoneClassID = ParamInt(param, "GemStoneClassID");
        m_NecessaryGemstoneCount = ParamInt(param, "GemStoneCount");
        // The id has to be that of the stone dropped last, so an answer about a stone replaced in
        // the meantime doesn't fill the slot. The gemstone class and count above are stored even
        // then.
        if (result != 1 || stoneId != LifeStoneItemInfo.ServerID)
            return;

        m_GemstoneName = UIDATA_ITEM.GetItemName(m_GemStoneClassID);
        // Changes the record through the reference, so it has to run before Put shows that record.
        texCountNoStack(ref LifeStoneItemInfo);
        Put(1, LifeStoneItemInfo);
        OnRefineryConfirmRefinerItemResult();
    }

    public virtual void ValidateGemstoneItem(ItemInfo item)
    {
        GemstoneItemInfo = item;
        m_GemStoneServerID = item.ServerID;
        // Never offers more than the stone needs: from a stack of 50 with 20 needed it sends 20,
        // while a stack of 12 sends 12 and leaves the decision to the server.
        RefineryAPI.ConfirmGemStone(
            m_TargetItemServerID,
            m_RefineItemServerID,
            m_GemStoneServerID,
            Math.Min(item.ItemNum, m_NecessaryGemstoneCount)
        );
    }

    public virtual void OnGemstoneValidationResult(string param)
    {
        Debug("gemstones answered: " + param);
        m_GemStoneClassID = ParamInt(param, "GemStoneClassID");
        m_NecessaryGemstoneCount = ParamInt(param, "GemStoneCount");
        // After a refusal the third slot stays empty and its flag false, so other gemstones can be
        // dropped.
        if (ParamInt(param, "Result") != 1)
            return;

        // The slot shows the amount the refine takes instead of the whole stack, and GemsAtHand
        // later reads this number back.
        GemstoneItemInfo.ItemNum = m_NecessaryGemstoneCount;
        Put(2, GemstoneItemInfo);
        OnRefineryConfirmGemStoneResult();
    }

    /// <summary>
    /// Also the way out when the server answers a refine with result 0. With the flags off, the
    /// next show request starts a new procedure.
    /// </summary>
    public virtual void OnClickCancelButton()
    {
        m_RefineryWnd_Main.HideWindow();
        PlaySound("Itemsound2.smelting.smelting_dragout");
        (procedure1stat, procedure2stat, procedure3stat, procedure4stat) = (false, false, false, false);
    }

    public virtual void OnClickRefineButton() => OnRefineRequest();

    public virtual void OnResultAnimEnd() => HideAnimations();

    /// <summary>The first item of that class in the bag; found when the record is no longer empty.</summary>
    public virtual bool GetItemInfo(int classId, ref ItemInfo item)
    {
        // False as well when the inventory script or its item grid isn't there.
        if (GetScript("InventoryWnd") is not InventoryWnd { m_invenItem: { } grid })
            return false;

        grid.GetItem(grid.FindItemWithClassID(classId), ref item);
        // The caller must pass an empty record: one that already held an item would count as found
        // even if the bag had no match.
        return !item.Equals(default(ItemInfo));
    }

    public virtual void ReloadLSGem()
    {
        var stone = new ItemInfo();
        if (GetItemInfo(LifeStoneItemInfo.ClassID, ref stone))
        {
            // The stone just used may be gone, and the next one of its class is a different item
            // with its own id, so the id that the next refine sends is renewed here.
            m_RefineItemServerID = stone.ServerID;
            texCountNoStack(ref stone);
            Put(1, stone);
        }
        else
            m_DragBoxItem.ElementAtOrDefault(1)?.Clear();

        var gems = new ItemInfo();
        // The slot now shows the bag's own count for the stack, no longer the confirmed amount. An
        // emptied slot makes GemsAtHand return 0.
        if (GetItemInfo(GemstoneItemInfo.ClassID, ref gems))
            Put(2, gems);
        else
            m_DragBoxItem.ElementAtOrDefault(2)?.Clear();
    }

    public virtual void OnRefineRequest()
    {
        foreach (var highlight in m_Highlight)
            highlight.HideWindow();
        HideAnimations();
        (procedure1stat, procedure2stat, procedure3stat, procedure4stat) = (true, true, true, true);

        // The old augmentation goes only when the new one can be made: with a life stone and enough gemstones at
        // hand. Without them the server refuses the refine, and the weapon would be left with nothing.
        var stones = m_DragBoxItem.ElementAtOrDefault(1)?.GetItemNum() ?? 0;
        var gems = GemsAtHand();
        // With 20 gemstones needed and 20 in the slot, an old augmentation is cancelled first;
        // with 12 it is kept. A weapon whose first option is 0 has nothing to cancel.
        if (stones >= 1 && gems >= m_NecessaryGemstoneCount && RefineItemInfo.RefineryOp1 >= 1)
            OnUnRefineRequest();
        // Sent in either case, and after the cancel when there is one, since the new augmentation
        // takes the place of the old.
        RefineryAPI.RequestRefine(
            m_TargetItemServerID,
            m_RefineItemServerID,
            m_GemStoneServerID,
            m_NecessaryGemstoneCount
        );
    }

    /// <summary>
    /// Serves the button and also OnRefineRequest. The window doesn't wait for an answer: text,
    /// options and slot change at once.
    /// </summary>
    public virtual void OnUnRefineRequest()
    {
        m_RefText.SetText("");
        m_UnRefineryBtn.DisableWindow();
        RefineryAPI.RequestRefineCancel(m_TargetItemServerID);
        (RefineItemInfo.RefineryOp1, RefineItemInfo.RefineryOp2) = (0, 0);
        // The options were set to 0 just before, so the slot shows a bare weapon, and a following
        // refine sends no second cancel.
        Put(0, RefineItemInfo);
        PlayResultAnimation(1);
    }

    public virtual void OnRefineDoneResult(string param)
    {
        var (option1, option2, result) = (
            ParamInt(param, "Option1"),
            ParamInt(param, "Option2"),
            ParamInt(param, "Result")
        );
        m_OkBtn.EnableWindow();
        // Result 0 closes the window and 1 takes over the new options; with any other value only
        // the close button is enabled.
        if (result == 0)
            OnClickCancelButton();
        else if (result == 1)
        {
            (RefineItemInfo.RefineryOp1, RefineItemInfo.RefineryOp2) = (option1, option2);
            // The new options must be in the record by now, as the slot and the text are both made
            // from it.
            Put(0, RefineItemInfo);
            printRefInfo(RefineItemInfo);
            // Has to come before the animation starts, because it hides the animation windows.
            OnRefineryRefineResult();
            // The second option's quality picks the animation. The clamp gives every success one:
            // quality 0 plays grade 1, and 7 would play grade 4.
            PlayResultAnimation(Math.Clamp(UIDATA_REFINERYOPTION.GetQuality(option2), 1, 4));
        }
    }

    public virtual void PlayResultAnimation(int grade)
    {
        foreach (var anim in m_ResultAnim)
            anim.SetLoopCount(C_ANIMLOOPCOUNT);
        // The numbers in brackets are positions in the arrays, counted from 0. Grade 4 runs all
        // three animations together with the sound of grade 3, and a grade outside 1 to 4 shows
        // and plays nothing.
        var (shown, sound) = grade switch
        {
            1 => ((int[])[0], "ItemSound2.smelting.smelting_finalB"),
            2 => ([1], "ItemSound2.smelting.smelting_finalC"),
            3 => ([2], "ItemSound2.smelting.smelting_finalD"),
            4 => ([0, 1, 2], "ItemSound2.smelting.smelting_finalD"),
            _ => ([], ""),
        };
        foreach (var index in shown)
            m_ResultAnimation.ElementAtOrDefault(index)?.ShowWindow();
        if (sound.Length > 0)
            PlaySound(sound);
        // Started in a second loop, so that every window involved is already showing when its
        // animation begins.
        foreach (var index in shown)
            m_ResultAnim.ElementAtOrDefault(index)?.Play();
    }

    /// <summary>The gemstones that slot 3 shows: the stack's own count, or the confirmed count after an answer.</summary>
    private int GemsAtHand()
    {
        var gems = new ItemInfo();
        return m_DragBoxItem.ElementAtOrDefault(2)?.GetItem(0, ref gems) == true ? gems.ItemNum : 0;
    }

    private void Put(int slot, in ItemInfo item)
    {
        if (m_DragBoxItem.ElementAtOrDefault(slot) is not { } grid)
            return;
        // An occupied slot has its item replaced; only when there is none to replace is the item
        // added, so a slot never collects a second one.
        if (!grid.SetItem(0, item))
            grid.AddItem(item);
    }

    /// <summary>
    /// The step must be one of those in Instructions, since First throws when no entry matches.
    /// </summary>
    private void Instruct(int step) =>
        m_InstructionText.SetText(GetSystemMessage(Instructions.First(entry => entry.Step == step).Message));

    /// <summary>Shows the drop highlight of one slot (1 to 3) and the filled highlights up to another; -1 keeps them.</summary>
    private void Highlight(int drop, int filled, bool dropShown = true)
    {
        // Index counts from 0 and slots from 1, hence the added 1. Drop 2 with filled 1 lights the
        // drop frame of the second slot and the filled frame of the first.
        foreach (var (i, highlight) in m_Highlight.Index())
            highlight.SetShown(dropShown && i + 1 == drop);
        if (filled < 0)
            return;
        foreach (var (i, highlight) in m_SeletedItemHighlight.Index())
            highlight.SetShown(i < filled);
    }

    /// <summary>
    /// Counts from the first slot on: 2 enables the first and second and disables the third, so
    /// slots already filled stay enabled.
    /// </summary>
    private void EnableSlots(int upTo)
    {
        foreach (var (i, slot) in m_DragBoxItem.Index())
            slot.SetEnabled(i < upTo);
    }

    /// <summary>
    /// Hides only the windows around the animations; ResetReady stops the animations themselves as
    /// well.
    /// </summary>
    private void HideAnimations()
    {
        foreach (var window in m_ResultAnimation)
            window.HideWindow();
    }
}
