namespace Avrel.Client.NWnd;

/// <summary>
/// Takes the augmentation off an item: the server accepts the item and names the fee, a two-second bar runs, and at
/// its end the removal is asked for.
/// </summary>
public class UnrefineryWnd : UICommonAPI
{
    private const int BarMilliseconds = 2000;
    private const int TooPoorMessage = 279;
    private const int DropMessage = 1963;
    private const int DoneMessage = 1965;
    private const int DirevString = 469;
    private const string DragIn = "ItemSound2.smelting.Smelting_dragin";
    private const string Progress = "UnrefineryWnd.UnRefineryProgress";

    public ItemInfo CurrentItem;
    public bool procedure1stat;
    public bool procedureopenstat;
    public INT64 m_Direv;

    /// <summary>Dropped and not yet answered. Only the server's acceptance makes it the item that the bar removes from.</summary>
    private ItemInfo _asked;
    private bool _barRunning;

    private WindowHandle m_UnRefineryWnd_Main = new();
    private WindowHandle m_ItemtoUnRefineWnd = new();
    private WindowHandle m_ItemtoUnRefineAnim = new();
    private WindowHandle m_hSelectedItemHighlight = new();
    private WindowHandle m_ResultAnimation1 = new();
    private AnimTextureHandle m_ResultAnim1 = new();
    private TextBoxHandle m_InstructionText = new();
    private TextBoxHandle m_DirevText = new();
    private ButtonHandle m_hUnrefineButton = new();
    private ButtonHandle m_OkBtn = new();
    private ItemWindowHandle m_ItemDragBox = new();

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowRefineryCancelInteface, EV_RefineryConfirmCancelItemResult, EV_RefineryRefineCancelResult);
        m_UnRefineryWnd_Main = GetHandle<WindowHandle>("UnrefineryWnd");
        m_ItemtoUnRefineWnd = GetHandle<WindowHandle>("UnrefineryWnd.Itemtounrefine");
        m_ItemtoUnRefineAnim = GetHandle<WindowHandle>("UnrefineryWnd.ItemtounrefineAnim");
        m_hSelectedItemHighlight = GetHandle<WindowHandle>("UnrefineryWnd.SelectedItemHighlight");
        m_ResultAnimation1 = GetHandle<WindowHandle>("UnrefineryWnd.RefineResultAnimation01");
        m_ResultAnim1 = GetHandle<AnimTextureHandle>("UnrefineryWnd.RefineResultAnimation01.RefineResult1");
        m_InstructionText = GetHandle<TextBoxHandle>("UnrefineryWnd.txtInstruction");
        m_DirevText = GetHandle<TextBoxHandle>("UnrefineryWnd.txtDirevInstruction");
        m_hUnrefineButton = GetHandle<ButtonHandle>("UnrefineryWnd.btnUnRefine");
        m_OkBtn = GetHandle<ButtonHandle>("UnrefineryWnd.btnClose");
        m_ItemDragBox = GetHandle<ItemWindowHandle>("UnRefineryWnd.Itemtounrefine.ItemUnrefine");
    }

    public override void OnShow() => ResetReady();

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            // An accepted item on screen is kept from the server's show request; a window hidden by a state change
            // or its frame's close control starts afresh.
            case EV_ShowRefineryCancelInteface when !procedureopenstat || !m_UnRefineryWnd_Main.IsShowWindow():
                PlaySound(DragIn);
                ResetReady();
                break;
            case EV_RefineryConfirmCancelItemResult:
                PlaySound(DragIn);
                OnTargetItemValidationResult(param);
                break;
            case EV_RefineryRefineCancelResult:
                PlaySound("ItemSound2.smelting.smelting_finalA");
                OnUnRefineDoneResult(param);
                break;
        }
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        // While the bar runs the removal is under way for the item on screen; nothing may take its place.
        if (target == "ItemUnrefine" && !procedure1stat && !_barRunning)
            ValidateItem(item);
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnUnRefine":
                OnClickUnRefineButton();
                break;
            case "btnClose":
                (procedure1stat, procedureopenstat) = (false, false);
                PlaySound("Itemsound2.smelting.smelting_dragout");
                m_UnRefineryWnd_Main.HideWindow();
                break;
        }
    }

    public override void OnProgressTimeUp(string name)
    {
        if (name == "UnRefineryProgress")
            OnUnRefineRequest();
    }

    public override void OnTextureAnimEnd(AnimTextureHandle? texture)
    {
        if (texture is not null && texture.Equals(m_ResultAnim1))
            m_ResultAnimation1.HideWindow();
    }

    public virtual void ResetReady()
    {
        (procedure1stat, procedureopenstat, _barRunning) = (false, false, false);
        m_UnRefineryWnd_Main.ShowWindow();
        m_ItemtoUnRefineWnd.ShowWindow();
        m_ItemtoUnRefineAnim.ShowWindow();
        m_hSelectedItemHighlight.HideWindow();
        m_ResultAnimation1.HideWindow();
        m_ResultAnim1.Stop();
        m_hUnrefineButton.DisableWindow();
        m_ItemDragBox.Clear();
        (CurrentItem, _asked) = (default, default);
        m_InstructionText.SetText(GetSystemMessage(DropMessage));
        SetDirevText("0");
        m_DirevText.SetTooltipString("");
        UIAPI_PROGRESSCTRL.SetProgressTime(Progress, BarMilliseconds);
        UIAPI_PROGRESSCTRL.Reset(Progress);
        PlaySound(DragIn);
        m_OkBtn.EnableWindow();
    }

    public virtual void ValidateItem(ItemInfo item)
    {
        _asked = item;
        RefineryAPI.ConfirmCancelItem(item.ServerID);
    }

    public virtual void OnTargetItemValidationResult(string param)
    {
        Debug("아이템 수락 결정");
        var fee = m_Direv.ToLong();
        ParseInt64(param, "Direv", ref fee);
        m_Direv = INT64.From(fee);
        var accepted = ParamInt(param, "CancelItemServerID");

        // The answer names the item it is about; an answer for an item dropped earlier leaves the later one asked.
        if (ParamInt(param, "Result") != 1 || accepted != _asked.ServerID)
            return;

        CurrentItem = _asked;
        m_hUnrefineButton.EnableWindow();
        if (!m_ItemDragBox.SetItem(0, CurrentItem))
            m_ItemDragBox.AddItem(CurrentItem);
        SetDirevText(MakeCostStringInt64(m_Direv));
        m_ItemtoUnRefineAnim.HideWindow();
        m_hSelectedItemHighlight.ShowWindow();
        m_InstructionText.SetText("");
        procedureopenstat = true;
        if (!CheckDirev())
        {
            m_hUnrefineButton.DisableWindow();
            m_InstructionText.SetText(GetSystemMessage(TooPoorMessage));
        }
    }

    public virtual void SetDirevText(string amount)
    {
        m_DirevText.SetText($"{amount} {GetSystemString(DirevString)}");
        m_DirevText.SetTextColor(GetNumericColor(amount));
        m_DirevText.SetTooltipString(U.ToInt(amount) != 0 ? ConvertNumToText(amount) : "");
    }

    public virtual void OnClickUnRefineButton()
    {
        if (!CheckDirev())
        {
            DialogShow(EDialogType.DIALOG_OK, GetSystemMessage(TooPoorMessage));
            return;
        }

        m_hUnrefineButton.DisableWindow();
        m_ResultAnim1.SetLoopCount(1);
        m_ResultAnimation1.ShowWindow();
        PlaySound("ItemSound2.smelting.smelting_loding");
        m_ResultAnim1.Play();
        PlayProgressiveBar();
        m_OkBtn.DisableWindow();
    }

    /// <summary>Whether the direv at hand covers the fee; both as 64-bit numbers, so no fee can wrap round.</summary>
    public virtual bool CheckDirev() => Int64SubtractBfromA(Int2Int64(GetDirev()), m_Direv).nLeft >= 0;

    public virtual void PlayProgressiveBar()
    {
        _barRunning = true;
        UIAPI_PROGRESSCTRL.SetProgressTime(Progress, BarMilliseconds);
        UIAPI_PROGRESSCTRL.Reset(Progress);
        UIAPI_PROGRESSCTRL.Start(Progress);
    }

    public virtual void OnUnRefineRequest()
    {
        _barRunning = false;
        RefineryAPI.RequestRefineCancel(CurrentItem.ServerID);
    }

    public virtual void OnUnRefineDoneResult(string param)
    {
        var result = ParamInt(param, "Result");
        m_OkBtn.EnableWindow();
        Debug("아이템 제련 해제 완료");
        if (result == 0)
        {
            m_hUnrefineButton.EnableWindow();
            (procedure1stat, procedureopenstat) = (false, false);
            m_UnRefineryWnd_Main.HideWindow();
        }
        else if (result == 1)
        {
            (CurrentItem.RefineryOp1, CurrentItem.RefineryOp2) = (0, 0);
            if (!m_ItemDragBox.SetItem(0, CurrentItem))
                m_ItemDragBox.AddItem(CurrentItem);
            m_InstructionText.SetText(MakeFullSystemMsg(GetSystemMessage(DoneMessage), CurrentItem.Name, ""));
            m_hUnrefineButton.DisableWindow();
            procedure1stat = true;
        }
    }
}
