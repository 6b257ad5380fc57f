/*
 * Routes each snooped chat line to one of four panels. HandleGMSnoop finds or claims a panel
 * through GetSnoopWnd, opens it, and adds the line if the panel's check boxes let its type
 * through. The arrays are parallel: one panel number indexes the ids, windows, chat lists and
 * cancel buttons, and the check boxes lie in blocks of seven. A cancel button ends the snoop and
 * frees its panel.
 */
namespace Avrel.Client.NWnd;

/// <summary>Up to four panels, each following the chat heard by one snooped character, with a filter of chat types.</summary>
public class GMSnoopWnd : UICommonAPI
{
    public const int MAX_GMSnoop = 4;

    private const int Boxes = 7;

    /// <summary>
    /// A value of -1 marks a free panel, so it cannot serve as the id of a snoop.
    /// </summary>
    public int[] m_SnoopIDList = [-1, -1, -1, -1];
    public WindowHandle[] m_hSnoopWndList = [new(), new(), new(), new()];
    public TextListBoxHandle[] m_hSnoopChatWndList = [new(), new(), new(), new()];
    public ButtonHandle[] m_hCancelButtonList = [new(), new(), new(), new()];
    /// <summary>
    /// Flat array of 28 boxes, found by panel * Boxes + box: box 3 of panel 2 is at index 17.
    /// </summary>
    public CheckBoxHandle[] m_hCheckBox =
    [
        .. Enumerable.Range(0, MAX_GMSnoop * Boxes).Select(_ => new CheckBoxHandle()),
    ];

    public override void OnLoad()
    {
        for (var n = 0; n < MAX_GMSnoop; n++)
        {
            var panel = "SnoopWnd" + U.Str(n + 1);
            m_hSnoopWndList[n] = GetWindowHandle(panel);
            m_hSnoopChatWndList[n] = GetHandle<TextListBoxHandle>(panel + ".Chat");
            m_hCancelButtonList[n] = GetButtonHandle(panel + ".CancelButton");
            for (var j = 0; j < Boxes; j++)
                m_hCheckBox[n * Boxes + j] = GetHandle<CheckBoxHandle>(panel + ".CheckBox" + U.Str(j));
        }

        RegisterEvent(EV_GMSnoop);
        // Needs the handles fetched above, since ClearSnoop hides windows through them.
        ClearAllSnoop();
    }

    public override void OnShow()
    {
        foreach (var panel in m_hSnoopWndList)
            panel.HideWindow();
    }

    public override void OnClickButtonWithHandle(ButtonHandle? button)
    {
        for (var n = 0; n < MAX_GMSnoop; n++)
        {
            // The null test keeps a button without a control from matching a cancel button whose
            // own control is null.
            if (button?.Ctrl is { } ctrl && ctrl == m_hCancelButtonList[n].Ctrl)
            {
                // The request must go out before ClearSnoop, which overwrites the id with -1.
                GMAPI.RequestSnoopEnd(m_SnoopIDList[n]);
                ClearSnoop(n);
            }
        }
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_GMSnoop)
            HandleGMSnoop(param);
    }

    public virtual void HandleGMSnoop(string param)
    {
        int snoopId = 0,
            type = 0;
        string? name = "",
            message = "";
        ParseInt(param, "SnoopID", ref snoopId);
        ParseString(param, "CharacterName", ref name);
        // The panel is claimed before the type is read, so even a line that the filter drops takes
        // a panel and opens it.
        var panel = GetSnoopWnd(snoopId, name);
        if (panel < 0)
        {
            DialogShow(EDialogType.DIALOG_OK, GetSystemMessage(802));
            return;
        }

        ParseInt(param, "Type", ref type);
        ParseString(param, "ChatMessage", ref message);
        // The owner is shown before the panel because OnShow hides all four panels; in the reverse
        // order the panel just opened could vanish again.
        if (!m_hOwnerWnd.IsShowWindow())
            m_hOwnerWnd.ShowWindow();
        m_hSnoopWndList[panel].ShowWindow();
        m_hSnoopChatWndList[panel].ShowWindow();
        if (IsFiltered(type, panel))
            return;

        m_hSnoopChatWndList[panel].AddString(name + ": " + message, GetColorByType(type));
    }

    public virtual void ClearAllSnoop()
    {
        for (var n = 0; n < MAX_GMSnoop; n++)
            ClearSnoop(n);
    }

    public virtual void ClearSnoop(int panel)
    {
        if (panel is < 0 or >= MAX_GMSnoop)
            return;

        m_SnoopIDList[panel] = -1;
        m_hSnoopWndList[panel].HideWindow();
        m_hSnoopChatWndList[panel].HideWindow();
        m_hOwnerWnd.HideWindow();
    }

    /// <summary>The panel of that snoop, else the first free one, which takes it; -1 when all four follow others.</summary>
    public virtual int GetSnoopWnd(int snoopId, string? name)
    {
        var panel = GetSnoopIndexByID(snoopId);
        if (panel >= 0)
            return panel;

        // Searching for -1 finds the lowest free panel. The title is set only on this path, so it
        // keeps the name that came with the first line.
        panel = GetSnoopIndexByID(-1);
        if (panel < 0)
            return -1;

        m_SnoopIDList[panel] = snoopId;
        m_hSnoopWndList[panel].SetWindowTitle(GetSystemString(693) + " - " + name);
        return panel;
    }

    public virtual int GetSnoopIndexByID(int snoopId) => Array.IndexOf(m_SnoopIDList, snoopId);

    /// <summary>
    /// Covers the same seven types as IsFiltered. Other types would be black, but HandleGMSnoop
    /// drops them before asking for a colour.
    /// </summary>
    public virtual UColor GetColorByType(int type) =>
        type switch
        {
            0 => new UColor(220, 220, 220, 255),
            1 => new UColor(255, 114, 0, 255),
            2 => new UColor(255, 0, 255, 255),
            3 => new UColor(0, 255, 0, 255),
            4 => new UColor(125, 119, 255, 255),
            8 => new UColor(234, 165, 245, 255),
            9 => new UColor(119, 255, 153, 255),
            _ => new UColor(0, 0, 0, 255),
        };

    public virtual bool IsFiltered(int type, int panel)
    {
        // The boxes are not in the order of the types: type 0 on panel 1 reads box 5, at index 12.
        // Unknown types give -1 and are filtered out.
        int box = type switch
        {
            0 => 5,
            1 => 3,
            2 => 4,
            3 => 2,
            4 => 1,
            8 => 0,
            9 => 6,
            _ => -1,
        };
        if (box < 0 || panel is < 0 or >= MAX_GMSnoop)
            return true;

        var check = m_hCheckBox[panel * Boxes + box];
        // A ticked box lets its type through; an unticked or missing one hides it.
        return check.Ctrl is null || !check.IsChecked();
    }
}
