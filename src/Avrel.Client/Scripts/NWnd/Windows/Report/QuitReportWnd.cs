/*
 * Gains are built from differences between successive readings. UpdateUserInfoHandler does this
 * for experience and UpdateDirev for direv: each compares the new reading with the previous one,
 * adds a rise to a running total and then keeps the new reading as the next base. The flags
 * firstSetting and firstDirevSetting tell whether a base has been taken, so every reset must set
 * them along with the totals. The item count is not held here but asked of the drawer window's
 * script. Open records whether the player is quitting or restarting, and ExecuteQuitOrRestart
 * reads that when the confirm button is pressed.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// What the player gained since the counters were last reset, shown before leaving or restarting. It counts for the
/// whole run, shown or not, fed by the user-info event and by the inventory window.
/// </summary>
public sealed class QuitReportWnd : UICommonAPI
{
    public const int EV_RestartReport = 70694;
    public const int EV_QuitReport = 70695;
    public const int EV_ExpReset = 70696;

    private const string W = "QuitReportWnd";
    /// <summary>
    /// Path prefix of the controls inside the inner panel; the icon and the two bottom buttons hang
    /// directly under W instead.
    /// </summary>
    private const string Report = "QuitReportWnd.PlayReportWnd.";
    private const int RestartString = 147;
    private const int QuitString = 148;

    public WindowHandle Me = WindowHandle.__Default;
    public TextureHandle ButtonIconImg_Texture = null!;
    public TextBoxHandle txtPlayReportWnd_Title = null!;
    public TextBoxHandle txtPlayReportWnd_expHead = null!;
    public TextBoxHandle txtPlayReportWnd_direvHead = null!;
    public TextBoxHandle txtPlayReportWnd_itemHead = null!;
    public TextBoxHandle txtPlayReportWnd_exp = null!;
    public TextBoxHandle txtPlayReportWnd_direv = null!;
    public TextBoxHandle txtPlayReportWnd_item = null!;
    public ButtonHandle ITEMButton_Right = null!;
    public ButtonHandle ITEMButton_Reset = null!;
    public ButtonHandle BtnRestart = null!;
    public ButtonHandle BtnCancel = null!;
    /// <summary>
    /// The experience at the latest reading, not at the last reset: it moves with each update,
    /// while playerExp carries the sum.
    /// </summary>
    public INT64 beforeExp;
    public INT64 playerExp;
    public INT64 beforeDirev;
    public INT64 Direv;
    /// <summary>
    /// True once beforeExp holds a real reading. While false, the next user-info update takes its
    /// value as the base and counts no gain.
    /// </summary>
    public bool firstSetting;
    public bool firstDirevSetting;
    /// <summary>
    /// Set by Open to "quit" or "restart" and compared in ExecuteQuitOrRestart.
    /// </summary>
    public string quitOrRestartExeStr = "";
    public KvUtil? util;
    public InventoryWnd? inventoryWndScript;
    public QuitReportDrawerWnd? QuitReportDrawerWndScript;
    public UserInfo PlayerInfo;

    public override void OnLoad()
    {
        OnRegisterEvent();
        Initialize();
    }

    public void OnRegisterEvent() =>
        RegisterEvent(EV_Restart, EV_UpdateUserInfo, EV_RestartReport, EV_QuitReport, EV_ExpReset);

    public void Initialize()
    {
        Me = GetWindowHandle(W);
        ButtonIconImg_Texture = GetTextureHandle(W + ".ButtonIconImg_Texture");
        // The field's own name is the control's name in the window layout, so renaming one of
        // these fields changes the path that is looked up.
        txtPlayReportWnd_Title = GetTextBoxHandle(Report + nameof(txtPlayReportWnd_Title));
        txtPlayReportWnd_expHead = GetTextBoxHandle(Report + nameof(txtPlayReportWnd_expHead));
        txtPlayReportWnd_direvHead = GetTextBoxHandle(Report + nameof(txtPlayReportWnd_direvHead));
        txtPlayReportWnd_itemHead = GetTextBoxHandle(Report + nameof(txtPlayReportWnd_itemHead));
        txtPlayReportWnd_exp = GetTextBoxHandle(Report + nameof(txtPlayReportWnd_exp));
        txtPlayReportWnd_direv = GetTextBoxHandle(Report + nameof(txtPlayReportWnd_direv));
        txtPlayReportWnd_item = GetTextBoxHandle(Report + nameof(txtPlayReportWnd_item));
        ITEMButton_Right = GetButtonHandle(Report + nameof(ITEMButton_Right));
        ITEMButton_Reset = GetButtonHandle(Report + nameof(ITEMButton_Reset));
        BtnRestart = GetButtonHandle(W + ".BtnRestart");
        BtnCancel = GetButtonHandle(W + ".BtnCancel");
        util = GetScript("KvUtil") as KvUtil;
        inventoryWndScript = GetScript("inventoryWnd") as InventoryWnd;
        // A script that is absent or of another type leaves null here, which is why calls through
        // this field use the null-conditional operator.
        QuitReportDrawerWndScript = GetScript("QuitReportDrawerWnd") as QuitReportDrawerWnd;
        // Must come last, since Init writes to the text boxes fetched above.
        Init();
    }

    /// <summary>
    /// Leaves both flags false, so the first experience and direv readings that follow become the
    /// bases. The reset button differs: it reads its bases at once and sets the flags true.
    /// </summary>
    public void Init()
    {
        (beforeExp, playerExp, Direv) = (default, default, default);
        // Only provisional: with firstDirevSetting false, the next UpdateDirev replaces it.
        beforeDirev = Int2Int64(GetDirev());
        (firstSetting, firstDirevSetting) = (false, false);
        ZeroTexts();
        CloseDrawer();
    }

    public override void OnShow()
    {
        Me.SetFocus();
        // The handler skips the text boxes while the window is hidden, so they are filled in when
        // it appears.
        UpdateUserInfoHandler();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_Restart:
                Init();
                QuitReportDrawerWndScript?.Init();
                break;
            case EV_UpdateUserInfo:
                UpdateUserInfoHandler();
                break;
            case EV_RestartReport:
                Open(restart: true);
                break;
            case EV_QuitReport:
                Open(restart: false);
                break;
            // Resets experience alone; direv and the item count keep running. The cleared flag
            // makes the next user-info update the new base.
            case EV_ExpReset:
                (firstSetting, beforeExp, playerExp) = (false, default, default);
                txtPlayReportWnd_exp.SetText("0");
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "ITEMButton_Right":
                var drawer = GetWindowHandle("QuitReportDrawerWnd");
                var opening = !drawer.IsShowWindow();
                // The button state is the reverse of the drawer's: true goes with a closed drawer,
                // as in CloseDrawer.
                setDrawerButtonState(!opening);
                drawer.SetShown(opening);
                break;
            case "ITEMButton_Reset":
                OnITEMButton_ResetClick();
                break;
            case "BtnRestart":
                ExecuteQuitOrRestart();
                Me.HideWindow();
                break;
            case "BtnCancel":
                OnBtnCancelClick();
                break;
        }
    }

    public void setDrawerButtonState(bool show)
    {
        var (pressed, over) = show
            ? ("KvUI_CH3.Button.next1_Down", "KvUI_CH3.Button.next1_Over")
            : ("KvUI_CH3.Button.prev1_Down", "KvUI_CH3.Button.prev1_Over");
        ITEMButton_Right.SetTexture(pressed, pressed, over);
    }

    public void ExecuteQuitOrRestart()
    {
        // Any value other than "quit" restarts.
        if (quitOrRestartExeStr == "quit")
            ExecQuit();
        else
            ExecRestart();
    }

    public void OnITEMButton_ResetClick()
    {
        GetPlayerInfo(ref PlayerInfo);
        beforeExp = PlayerInfo.nCurExp;
        (playerExp, Direv) = (default, default);
        beforeDirev = Int2Int64(GetDirev());
        (firstSetting, firstDirevSetting) = (true, true);
        QuitReportDrawerWndScript?.Init();
        ZeroTexts();
        CloseDrawer();
    }

    public void OnBtnCancelClick() => Me.HideWindow();

    /// <summary>The first update after a reset only takes the base; a later rise adds to the gain, a fall is not counted.</summary>
    public void UpdateDirev(INT64 direv)
    {
        if (!firstDirevSetting)
            (beforeDirev, Direv, firstDirevSetting) = (direv, default, true);
        // All 64 bits: a purse past 2^31 still counts its gains.
        if (beforeDirev.ToLong() < direv.ToLong())
            Direv = Int64Add(Direv, Int64SubtractBfromA(direv, beforeDirev));
        // The base follows falls as well, so a later rise counts from the lower value. With a base
        // of 500, readings of 800, 600 and 700 add 300, nothing and 100, for a gain of 400.
        beforeDirev = direv;
        txtPlayReportWnd_direv.SetText(Gained(Direv));
    }

    public void UpdateUserInfoHandler()
    {
        GetPlayerInfo(ref PlayerInfo);
        var exp = PlayerInfo.nCurExp;
        if (!firstSetting)
        {
            (beforeExp, firstSetting, playerExp) = (exp, true, default);
            if (Me.IsShowWindow())
                txtPlayReportWnd_exp.SetText(Gained(playerExp));
        }

        // On the first reading beforeExp already equals exp, so nothing is added.
        if (beforeExp.ToLong() < exp.ToLong())
            playerExp = Int64Add(playerExp, Int64SubtractBfromA(exp, beforeExp));
        beforeExp = exp;
        // The total above is kept up to date even while hidden; only the text writes are skipped.
        if (!Me.IsShowWindow())
            return;

        // Without the drawer's script the count is taken as 0.
        var items = QuitReportDrawerWndScript?.getTotalItemCount() ?? 0;
        txtPlayReportWnd_exp.SetText(Gained(playerExp));
        txtPlayReportWnd_item.SetText(items < 1 ? "0" : U.Str(items));
    }

    public void externalAddItem(ItemInfo item) => QuitReportDrawerWndScript?.externalAddItem(item);

    /// <summary>
    /// Dresses the one window for either purpose: icon, button label and title all follow the flag,
    /// and the text number is 147 for restart or 148 for quit.
    /// </summary>
    private void Open(bool restart)
    {
        quitOrRestartExeStr = restart ? "restart" : "quit";
        ButtonIconImg_Texture.SetTexture(
            restart ? "KvUI_CH3.QuitReportWnd.RestartIcon" : "KvUI_CH3.QuitReportWnd.QuitIcon"
        );
        var title = restart ? RestartString : QuitString;
        BtnRestart.SetButtonName(title);
        (OptionWnd.Optional("KvUI_CH3.Container.WindowName") as TextBoxHandle)?.SetText(GetSystemString(title));
        Me.SetWindowTitle(GetSystemString(title));
        Me.ShowWindow();
        Me.SetFocus();
    }

    private void ZeroTexts()
    {
        txtPlayReportWnd_exp.SetText("0");
        txtPlayReportWnd_item.SetText("0");
        txtPlayReportWnd_direv.SetText("0");
    }

    private void CloseDrawer()
    {
        var drawer = GetWindowHandle("QuitReportDrawerWnd");
        if (!drawer.IsShowWindow())
            return;

        // The arrow is changed only when the drawer was really open, which keeps button and drawer
        // in step.
        setDrawerButtonState(true);
        drawer.HideWindow();
    }

    private static string Gained(INT64 amount) => amount.ToLong() < 1 ? "0" : MakeCostStringInt64(amount);
}
