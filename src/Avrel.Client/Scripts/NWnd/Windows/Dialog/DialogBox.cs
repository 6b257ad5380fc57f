namespace Avrel.Client.NWnd;

/// <summary>The one question box of the script windows.</summary>
public sealed class DialogBox : UICommonAPI
{
    private const string Window = "DialogBox";
    private const int OkLabel = 1337;
    private const int CancelLabel = 1342;
    private const string Progress = "DialogBox.DialogProgress";

    /// <summary>Letters of a question that are measured against its box: many times what the box holds.</summary>
    private const int MostMeasured = 1000;

    private string m_strTargetScript = "";
    private string m_strEditMessage = "";
    private EDialogType m_type;
    private int m_id;
    private bool m_bInUse;
    private int m_paramInt;
    private int m_reservedInt;
    private int m_reservedInt2;
    private int m_reservedInt3;
    private int m_dialogEditMaxLength = -1;
    private int m_dialogEditMaxLength_prev;
    private DialogDefaultAction m_defaultAction;

    /// <summary>True while the box itself takes the window down, so that its hiding does not count as withdrawn.</summary>
    private bool _answering;

    private TextBoxHandle DialogReadingText = new();
    private EditBoxHandle m_dialogEdit = new();

    /// <summary>From showing until the answer; false again by the time the answer is raised.</summary>
    public bool InUse => m_bInUse;

    public override void OnLoad()
    {
        DialogReadingText = GetHandle<TextBoxHandle>("DialogBox.DialogReadingText");
        m_dialogEdit = GetHandle<EditBoxHandle>("DialogBox.DialogBoxEdit");
        Initialize();
        SetButtonName(OkLabel, CancelLabel);
        SetMessage("Message uninitialized");
    }

    /// <summary>False, and nothing shown, while another question is open.</summary>
    public bool ShowDialog(EDialogType style, string message, string target)
    {
        if (m_bInUse)
        {
            Debug("Error!! DialogBox in Use");
            return false;
        }

        ShowWindow(Window);
        SetWindowStyle(style);
        SetMessage(message);
        UIAPI_WINDOW.SetFocus(Window);
        if (m_dialogEdit.Ctrl is not null && m_dialogEdit.IsShowWindow())
        {
            m_dialogEdit.SetFocus();
            if (m_dialogEditMaxLength != -1)
            {
                m_dialogEditMaxLength_prev = m_dialogEdit.GetMaxLength();
                m_dialogEdit.SetMaxLength(m_dialogEditMaxLength);
            }
        }

        (m_strTargetScript, m_bInUse) = (target, true);
        return true;
    }

    public void HideDialog()
    {
        _answering = true;
        HideWindow(Window);
        _answering = false;
        Initialize();
    }

    public void SetDefaultAction(DialogDefaultAction action)
    {
        Debug($"DialogBox SetDefaultAction {(int)action}");
        m_defaultAction = action;
    }

    public void DoDefaultAction()
    {
        Debug("DialogBox DoDefaultAction");
        if (m_defaultAction == DialogDefaultAction.EDefaultOK)
            HandleOK();
        else if (m_defaultAction is DialogDefaultAction.EDefaultNone or DialogDefaultAction.EDefaultCancel)
            HandleCancel();
        SetDefaultAction(DialogDefaultAction.EDefaultNone);
    }

    public string GetTarget() => m_strTargetScript;

    public string GetEditMessage() => m_strEditMessage;

    public int GetID() => m_id;

    public int GetReservedInt() => m_reservedInt;

    public int GetReservedInt2() => m_reservedInt2;

    public int GetReservedInt3() => m_reservedInt3;

    public void SetID(int id) => m_id = id;

    public void SetParamInt(int value) => m_paramInt = value;

    public void SetReservedInt(int value) => m_reservedInt = value;

    public void SetReservedInt2(int value) => m_reservedInt2 = value;

    public void SetReservedInt3(int value) => m_reservedInt3 = value;

    public void SetEditMessage(string text) => m_dialogEdit.SetString(text);

    public void SetEditType(string type) => m_dialogEdit.SetEditType(type);

    public void SetEditBoxMaxLength(int length)
    {
        if (length >= 0)
            m_dialogEditMaxLength = length;
    }

    public void Initialize()
    {
        (m_strTargetScript, m_bInUse) = ("", false);
        SetEditType("normal");
        (m_paramInt, m_reservedInt, m_reservedInt2, m_dialogEditMaxLength) = (0, 0, 0, -1);
        SetDefaultAction(DialogDefaultAction.EDefaultNone);
    }

    public void HideAll()
    {
        m_dialogEdit.HideWindow();
        foreach (var control in new[] { "OKButton", "CancelButton", "CenterOKButton", "NumberPad", "DialogProgress" })
            HideWindow($"DialogBox.{control}");
    }

    public void SetWindowStyle(EDialogType style)
    {
        HideAll();
        var (body, pad) = (
            GetHandle("DialogBox.DialogBody").GetWindowSize(),
            GetHandle("DialogBox.NumberPad").GetWindowSize()
        );
        m_type = style;
        var anchor = "CenterCenter";
        switch (style)
        {
            case EDialogType.DIALOG_OKCancel or EDialogType.DIALOG_Warning:
                Show("OKButton", "CancelButton");
                Size(body.Width);
                break;
            case EDialogType.DIALOG_OK or EDialogType.DIALOG_Notice:
                Show("CenterOKButton");
                Size(body.Width);
                break;
            case EDialogType.DIALOG_OKCancelInput:
                ShowEdit("OKButton", "CancelButton");
                Debug("what the hell");
                Size(body.Width);
                break;
            case EDialogType.DIALOG_OKInput:
                ShowEdit("CenterOKButton");
                Size(body.Width);
                break;
            case EDialogType.DIALOG_NumberPad:
                ShowEdit("OKButton", "CancelButton", "NumberPad");
                SetEditType("number");
                Size(body.Width + pad.Width);
                break;
            case EDialogType.DIALOG_Progress:
                Show("OKButton", "CancelButton", "DialogProgress");
                Size(body.Width);
                // On the touch interface the bottom of the screen holds the chat's send button and the hotbar, which a
                // question there would cover and take the player's taps from.
                anchor = KvUiScale.Mobile ? "CenterCenter" : "BottomCenter";
                StartProgress();
                break;
        }

        UIAPI_WINDOW.SetAnchor(Window, "", anchor, anchor, 0, 0);

        void Size(int width) => UIAPI_WINDOW.SetWindowSize(Window, width, body.Height);
    }

    /// <summary>
    /// A question that a server fills in may carry a name or a text as long as a packet: what the box holds is kept, and
    /// the rest no longer runs over the screen above and below it.
    /// </summary>
    public void SetMessage(string text)
    {
        var box = GetHandle<TextBoxHandle>("DialogBox.DialogText");
        box.SetText(box.Ctrl is NTextBoxC shown ? shown.Fitted(text, MostMeasured) : text);
    }

    public void SetButtonName(int indexOK, int indexCancel)
    {
        GetHandle<ButtonHandle>("DialogBox.OKButton").SetButtonName(indexOK);
        GetHandle<ButtonHandle>("DialogBox.CenterOKButton").SetButtonName(indexOK);
        GetHandle<ButtonHandle>("DialogBox.CancelButton").SetButtonName(indexCancel);
    }

    public void HandleOK()
    {
        m_strEditMessage = m_dialogEdit.Ctrl is not null && m_dialogEdit.IsShowWindow() ? m_dialogEdit.GetString() : "";
        Answer(EV_DialogOK);
    }

    public void HandleCancel() => Answer(EV_DialogCancel);

    public void HandleNumberClick(string name)
    {
        switch (name)
        {
            case ['n', 'u', 'm', var digit and >= '0' and <= '9']:
                m_dialogEdit.AddString(digit.ToString());
                break;
            case "numC":
                m_dialogEdit.SetString("0");
                break;
            case "numBS":
                m_dialogEdit.SimulateBackspace();
                break;
            case "numAll" when m_paramInt >= 0:
                m_dialogEdit.SetString(U.Str(m_paramInt));
                break;
            default:
                return;
        }

        // The pad writes silently and its press takes the keyboard away from the line: the reading follows the
        // line, and keys typed next go on into it.
        OnChangeEditBox("DialogBoxEdit");
        m_dialogEdit.SetFocus();
    }

    public override void OnClickButton(string name)
    {
        if (name is "OKButton" or "CenterOKButton")
            HandleOK();
        else if (name == "CancelButton")
            HandleCancel();
        else if (name.StartsWith("num", StringComparison.Ordinal))
            HandleNumberClick(name);
    }

    public override void OnChangeEditBox(string name)
    {
        if (name != "DialogBoxEdit" || m_type != EDialogType.DIALOG_NumberPad)
            return;

        DialogReadingText.SetText("");
        if (m_dialogEdit.GetString() is { Length: > 0 } text)
            DialogReadingText.SetText(ConvertNumToTextNoDirev(text));
    }

    public override void OnProgressTimeUp(string name)
    {
        Debug("OnProgressTimeUp");
        if (name == "DialogProgress")
            HandleCancel();
    }

    public override void OnHide()
    {
        if (m_type == EDialogType.DIALOG_Progress)
            UIAPI_PROGRESSCTRL.Stop(Progress);
        SetEditType("normal");
        m_dialogEdit.SetString("");
        if (m_dialogEditMaxLength != -1)
        {
            m_dialogEditMaxLength = -1;
            m_dialogEdit.SetMaxLength(m_dialogEditMaxLength_prev);
        }

        m_dialogEdit.Clear();
        // The amount read out belongs to the question that asked it: left, it would stand under the next one, such as
        // a trade offer's countdown after an amount offered.
        DialogReadingText.SetText("");

        // Taken down by something else (a change of the interface's state, a script hiding it by name): the question
        // is withdrawn, so its owner hears Cancel and the box is free for the next.
        if (m_bInUse && !_answering)
        {
            m_bInUse = false;
            ExecuteEvent(EV_DialogCancel);
        }
    }

    private void Answer(int answer)
    {
        _answering = true;
        HideWindow(Window);
        _answering = false;
        m_bInUse = false;
        ExecuteEvent(answer);
    }

    private void Show(params ReadOnlySpan<string> controls)
    {
        foreach (var control in controls)
            ShowWindow($"DialogBox.{control}");
    }

    private void ShowEdit(params ReadOnlySpan<string> controls)
    {
        m_dialogEdit.ShowWindow();
        DialogReadingText.SetText("");
        Show(controls);
    }

    private void StartProgress()
    {
        if (m_paramInt == 0)
        {
            Debug("DialogBox Error!! DIALOG_Progress needs parameter");
            return;
        }

        UIAPI_PROGRESSCTRL.SetProgressTime(Progress, m_paramInt);
        UIAPI_PROGRESSCTRL.Reset(Progress);
        UIAPI_PROGRESSCTRL.Start(Progress);
    }
}
