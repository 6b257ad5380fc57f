/*
 * Edits a macro in a window with two pages, the input boxes and the icon picker, of which
 * swapWindow shows one at a time. HandleMacroShowEditWnd is the way in: it clears the boxes, then
 * loads the macro with the given id or prepares a new one, and SaveMacro later reads everything
 * back from the boxes. The current macro's id and icon number are kept in fields, since no box
 * holds them. While the window is shown, key releases and mouse presses update which command box
 * was last focused, and copy and paste work on that box.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// One macro written or edited: its name, the short name drawn on its icon, the icon from a picker page, and twelve
/// command lines with a clipboard of one line.
/// </summary>
public class MacroEditWnd : UICommonAPI
{
    /// <summary>
    /// Checked only when the editor is about to open for a new macro; existing ones can be edited
    /// at the limit.
    /// </summary>
    public const int MACRO_MAX_COUNT = 48;
    public const int MACROCOMMAND_MAX_COUNT = 12;
    /// <summary>
    /// Icons are numbered from 1 to this, and the number is appended to MACRO_ICONANME to name the
    /// texture.
    /// </summary>
    public const int MACROICON_MAX_COUNT = 105;
    public const string MACRO_ICONANME = "KvUI.MacroWnd.Macro_Icon";

    private const string Window = "MacroEditWnd";
    private const string CommandBox = "txtEdit";
    private const string Picker = "MacroEditWnd.MacroItem";
    private const string Shown = "MacroEditShow";
    private const string Hidden = "MacroEditHide";
    private const int MacroItemType = 4;
    private const int LimitMessage = 797;
    private const int BackCaption = 473;
    private const int IconCaption = 424;
    private const int LongestDescription = 32;

    public bool m_bShow;
    /// <summary>
    /// Counts from 1, unlike the picker's index, which counts from 0.
    /// </summary>
    public int m_CurIconNum = 1;
    /// <summary>
    /// 0 while a new macro is written, else the id of the macro being edited; SaveMacro sends it
    /// along.
    /// </summary>
    public int m_CurMacroItemID;
    /// <summary>
    /// Clear leaves it alone, so a line copied from one macro can be pasted into another.
    /// </summary>
    public string clipboardGlobal = "";
    /// <summary>
    /// Full name of the command box focused last, such as "MacroEditWnd.txtEdit3"; empty until one
    /// has had the focus.
    /// </summary>
    public string m_CurFocusedBoxName = "";
    public WindowHandle Me = null!;
    public WindowHandle m_MacroEditWnd_Input = null!;
    public WindowHandle m_MacroEditWnd_IconList = null!;

    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetHandle<WindowHandle>(Window);
        m_MacroEditWnd_Input = GetHandle<WindowHandle>("MacroEditWnd.MacroEditWnd_Input");
        m_MacroEditWnd_IconList = GetHandle<WindowHandle>("MacroEditWnd.MacroEditWnd_IconList");
        m_bShow = false;
        m_CurIconNum = 1;
        m_CurMacroItemID = 0;
        Own("BtnEditAlldel").SetTooltipCustomType(MakeTooltipSimpleText(KvLang.T("Удалить всё", "Delete all")));
        Own("MacroCopy_Btn").SetTooltipCustomType(MakeTooltipSimpleText(KvLang.T("Копировать", "Copy")));
        Own("MacroPaste_Btn").SetTooltipCustomType(MakeTooltipSimpleText(KvLang.T("Вставить", "Paste")));
        InitTabOrder();
        HandleMacroList();
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_DialogOK, EV_MacroShowEditWnd, EV_MacroDeleted);

    /// <summary>Fills the icon picker, and shows the first icon.</summary>
    public virtual void HandleMacroList()
    {
        UpdateIcon();
        Clear();
        // Icon i lands at index i - 1, and OnClickItem relies on that order to get the number
        // back.
        for (var i = 1; i <= MACROICON_MAX_COUNT; i++)
            UIAPI_ITEMWINDOW.AddItem(
                Picker,
                new ItemInfo { IconName = MACRO_ICONANME + U.Str(i), ItemSubType = MacroItemType }
            );
    }

    /// <summary>
    /// Links the boxes into a chain, each call naming a box, the one after it and the one before
    /// it: name, short name, then the twelve commands. The last command leads back to the name, so
    /// going forward never returns to the window itself.
    /// </summary>
    public virtual void InitTabOrder()
    {
        UIAPI_WINDOW.SetTabOrder(Window, Box("txtName"), Box("txtShortName"));
        UIAPI_WINDOW.SetTabOrder(Box("txtName"), Box("txtShortName"), Window);
        UIAPI_WINDOW.SetTabOrder(Box("txtShortName"), Command(0), Box("txtName"));
        UIAPI_WINDOW.SetTabOrder(Command(0), Command(1), Box("txtShortName"));
        // Covers commands 1 to 10 only; the first and the last have a neighbour that is not a
        // command box and are linked separately.
        for (var n = 1; n < MACROCOMMAND_MAX_COUNT - 1; n++)
            UIAPI_WINDOW.SetTabOrder(Command(n), Command(n + 1), Command(n - 1));
        UIAPI_WINDOW.SetTabOrder(
            Command(MACROCOMMAND_MAX_COUNT - 1),
            Box("txtName"),
            Command(MACROCOMMAND_MAX_COUNT - 2)
        );
    }

    public override void OnShow()
    {
        m_bShow = true;
        // The window may have been closed on the icon page; it should open on the input page.
        if (m_MacroEditWnd_IconList.IsShowWindow())
            swapWindow();
        Me.SetAnchor("MacroListWnd", "TopLeft", "TopLeft", 245, 20);
        // Entering this state makes OnTick watch the mouse; OnHide leaves it again.
        GotoState(Shown);
    }

    public override void OnHide()
    {
        m_bShow = false;
        GotoState(Hidden);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_MacroShowEditWnd)
            HandleMacroShowEditWnd(param);
        else if (id == EV_MacroDeleted)
            HandleMacroDeleted(param);
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnSave":
                OnClickSave();
                break;
            case "btnCancel":
                OnClickCancel();
                break;
            case "btnInfo":
                OnClickInfo();
                break;
            case "btnHelp":
                OnClickHelp();
                break;
            case "btnIconChange":
                onClickIconChange();
                break;
            case "MacroCopy_Btn":
                macroTotalCopy();
                break;
            case "MacroPaste_Btn":
                macroTotalPaste();
                break;
            case "BtnEditAlldel":
                clearAllMacrocommandEditbox();
                break;
        }
    }

    /// <summary>
    /// The input page's visibility decides the direction. The button's caption is changed in the
    /// same step, as it names what the next click does.
    /// </summary>
    public virtual void swapWindow()
    {
        var button = GetHandle<ButtonHandle>("MacroEditWnd.btnIconChange");
        if (m_MacroEditWnd_Input.IsShowWindow())
        {
            button.SetButtonName(BackCaption);
            m_MacroEditWnd_Input.HideWindow();
            m_MacroEditWnd_IconList.ShowWindow();
        }
        else
        {
            button.SetButtonName(IconCaption);
            m_MacroEditWnd_Input.ShowWindow();
            m_MacroEditWnd_IconList.HideWindow();
        }
    }

    public virtual void onClickIconChange() => swapWindow();

    public virtual void OnClickInfo()
    {
        if (IsShowWindow("MacroInfoWnd"))
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
            HideWindow("MacroInfoWnd");
        }
        else
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
            ShowWindowWithFocus("MacroInfoWnd");
        }
    }

    public virtual void OnClickHelp() => ExecuteEvent(EV_ShowHelp, Params($"FilePath={"..\\Kvtext\\help_macro.htm"}"));

    public virtual void OnClickCancel() => HideWindow(Window);

    public virtual void OnClickSave() => SaveMacro();

    public virtual void UpdateIcon() =>
        UIAPI_TEXTURECTRL.SetTexture(Box("texMacro"), MACRO_ICONANME + U.Str(m_CurIconNum));

    /// <summary>
    /// Copies the short name onto the icon. It runs on each edit of that box, and after the code
    /// fills or clears the box.
    /// </summary>
    public virtual void UpdateIconName() =>
        UIAPI_TEXTBOX.SetText(Box("txtMacroName"), UIAPI_EDITBOX.GetString(Box("txtShortName")));

    /// <summary>
    /// Resets the form but not m_CurMacroItemID, which HandleMacroShowEditWnd sets after calling
    /// this.
    /// </summary>
    public virtual void Clear()
    {
        m_CurIconNum = 1;
        UIAPI_EDITBOX.SetString(Box("txtName"), "");
        UIAPI_EDITBOX.SetString(Box("txtShortName"), "");
        clearAllMacrocommandEditbox();
        UpdateIcon();
        UpdateIconName();
    }

    public virtual void HandleMacroDeleted(string param)
    {
        // Only the deletion of the macro being edited closes the window; others leave the work in
        // progress alone.
        if (m_bShow && ParamInt(param, "MacroID") == m_CurMacroItemID)
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
            HideWindow(Window);
        }
    }

    /// <summary>
    /// With an id, it opens the editor on that macro, or reloads an editor already open. Without
    /// one it acts as a switch: an open editor closes, a closed one opens empty unless the macro
    /// limit is reached. The boxes are cleared in each case.
    /// </summary>
    public virtual void HandleMacroShowEditWnd(string param)
    {
        Clear();
        m_CurMacroItemID = 0;
        var id = 0;
        if (ParseInt(param, "MacroID", ref id))
        {
            m_CurMacroItemID = id;
            SetMacroID(id);
            // Already open, so only the focus moves and no opening sound is played.
            if (m_bShow)
            {
                UIAPI_WINDOW.SetFocus(Box("txtName"));
                return;
            }
        }
        else if (m_bShow)
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
            HideWindow(Window);
            return;
        }
        else if (UIDATA_MACRO.GetMacroCount() > MACRO_MAX_COUNT - 1)
        {
            // The id goes with this notice alone: set before the box is asked, so a question already open keeps its own.
            DialogSetID(0);
            DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(LimitMessage));
            return;
        }

        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
        ShowWindow(Window);
        UIAPI_WINDOW.SetFocus(Box("txtName"));
    }

    public virtual void SetMacroID(int id)
    {
        MacroInfo info = default;
        // A negative or unknown id leaves the form as Clear left it.
        if (id < 0 || !UIDATA_MACRO.GetMacroInfo(id, ref info))
            return;
        UIAPI_EDITBOX.SetString(Box("txtName"), info.Name);
        UIAPI_EDITBOX.SetString(Box("txtShortName"), info.IconName);
        m_CurIconNum = U.ToInt(info.Description);
        if (m_CurIconNum < 2)
            m_CurIconNum = 1;
        UpdateIcon();
        UpdateIconName();
        (GetScript("MacroInfoWnd") as MacroInfoWnd)?.SetInfoText(info.Description ?? "");
        // Expects at least twelve entries in the macro's command list, one for each box.
        for (var n = 0; n < MACROCOMMAND_MAX_COUNT; n++)
            UIAPI_EDITBOX.SetString(Command(n), info.CommandList[n]);
    }

    /// <summary>Sends the macro as written, with its description cut to what that window accepts; the editor stays open.</summary>
    public virtual void SaveMacro()
    {
        var name = UIAPI_EDITBOX.GetString(Box("txtName"));
        var shortName = UIAPI_EDITBOX.GetString(Box("txtShortName"));
        var icon = U.Str(m_CurIconNum);
        // Takes all twelve lines in order, empty ones included, so each command keeps its position
        // when it is loaded again.
        var commands = new UArray<string>(
            Enumerable.Range(0, MACROCOMMAND_MAX_COUNT).Select(n => UIAPI_EDITBOX.GetString(Command(n)))
        );
        // An absent info window counts as an empty description; longer text is cut to 32
        // characters.
        var description = Left((GetScript("MacroInfoWnd") as MacroInfoWnd)?.GetInfoText() ?? "", LongestDescription);
        MacroAPI.RequestMakeMacro(m_CurMacroItemID, name, shortName, U.ToInt(icon), description, commands);
    }

    public virtual void macroTotalCopy() => clipboardGlobal = UIAPI_EDITBOX.GetString(m_CurFocusedBoxName);

    public virtual void macroTotalPaste()
    {
        // Replaces the whole line. It does nothing until something has been copied and a command
        // box has had the focus.
        if (clipboardGlobal.Length > 0 && m_CurFocusedBoxName.Length > 0)
            UIAPI_EDITBOX.SetString(m_CurFocusedBoxName, clipboardGlobal);
    }

    public virtual void clearAllMacrocommandEditbox()
    {
        for (var n = 0; n < MACROCOMMAND_MAX_COUNT; n++)
            UIAPI_EDITBOX.SetString(Command(n), "");
    }

    public override void OnClickItem(string name, int index)
    {
        ItemInfo item = default;
        // The item is fetched only to make sure that the index holds one; its contents are not
        // used.
        if (name != "MacroItem" || index < 0 || !UIAPI_ITEMWINDOW.GetItem(Picker, index, ref item))
            return;
        // The first item, at index 0, is icon 1. The picker then gives way to the input page.
        m_CurIconNum = index + 1;
        UpdateIcon();
        swapWindow();
    }

    public override void OnChangeEditBox(string name)
    {
        if (name == "txtShortName")
            UpdateIconName();
    }

    public override void OnDragItemStart(string name, ItemInfo item)
    {
        // The name comes without its window, as "txtEdit7", so Box puts the window in front of it.
        // The prefix test picks out the command boxes.
        if (name.StartsWith(CommandBox, StringComparison.Ordinal))
            UIAPI_EDITBOX.SetHighLight(Box(name), true);
    }

    public override void OnDragItemEnd(string name)
    {
        if (name.StartsWith(CommandBox, StringComparison.Ordinal))
            UIAPI_EDITBOX.SetHighLight(Box(name), false);
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (!target.StartsWith(CommandBox, StringComparison.Ordinal))
            return;
        // Takes the highlight off here as well, then puts the item's command in place of the whole
        // line.
        UIAPI_EDITBOX.SetHighLight(Box(target), false);
        UIAPI_EDITBOX.SetString(Box(target), item.MacroCommand);
    }

    /// <summary>
    /// Catches focus moved by keyboard, such as with the tab key; OnTick catches focus moved by
    /// mouse.
    /// </summary>
    public override void OnKeyUp(int key) => TrackFocus();

    public override void OnTick()
    {
        if (IsInState(Shown))
            __MacroEditShow_OnTick();
        else
            base.OnTick();
    }

    /// <summary>
    /// Polled on each tick while the left button is down, so a clicked box is noted without a click
    /// event of its own.
    /// </summary>
    public void __MacroEditShow_OnTick()
    {
        if (IsKeyDown((int)EInputKey.IK_LeftMouse))
            TrackFocus();
    }

    /// <summary>The command box that has the focus becomes the one that copy and paste work on; without one, the last stays.</summary>
    private void TrackFocus()
    {
        // Stops at the first focused box. When none has the focus, as after a click on the copy
        // button, the field keeps its value, and that is how the buttons still know their line.
        for (var n = 0; n < MACROCOMMAND_MAX_COUNT; n++)
        {
            if (UIAPI_WINDOW.IsFocused(Command(n)))
            {
                m_CurFocusedBoxName = Command(n);
                return;
            }
        }
    }

    private static string Box(string name) => Window + "." + name;

    /// <summary>
    /// Counts from 0: Command(3) is "MacroEditWnd.txtEdit3", and the last is number 11.
    /// </summary>
    private static string Command(int n) => Box(CommandBox + U.Str(n));
}
