/*
 * Collects the position and side lengths of a match arena and hands them to EventMatchGMWnd
 * through NotifyFenceInfo. The position is typed in or filled from the player's own; nothing is
 * passed on until OK finds both sides within the limits.
 */
namespace Avrel.Client.NWnd;

/// <summary>The arena of a new match: its position, or the game master's own, and its two sides of 100 to 4999.</summary>
public class EventMatchGMFenceWnd : UICommonAPI
{
    public const int ShortestSide = 100;
    public const int LongestSide = 4999;

    private const string Window = "EventMatchGMFenceWnd";

    public ButtonHandle m_hOKButton = new(),
        m_hCancelButton = new(),
        m_hMyLocationButton = new();
    public EditBoxHandle m_hXEditBox = new(),
        m_hYEditBox = new(),
        m_hZEditBox = new(),
        m_hXLengthEditBox = new(),
        m_hYLengthEditBox = new();

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowEventMatchGMWnd);
        m_hOKButton = GetButtonHandle(Window + ".OKButton");
        m_hCancelButton = GetButtonHandle(Window + ".CancelButton");
        m_hMyLocationButton = GetButtonHandle(Window + ".MyLocationButton");
        m_hXEditBox = Edit("XEditBox");
        m_hYEditBox = Edit("YEditBox");
        m_hZEditBox = Edit("ZEditBox");
        m_hXLengthEditBox = Edit("XLengthEditBox");
        m_hYLengthEditBox = Edit("YLengthEditBox");
    }

    /// <summary>
    /// Buttons are told apart by their control, not by name; a null handle or one without a control
    /// is ignored.
    /// </summary>
    public override void OnClickButtonWithHandle(ButtonHandle? button)
    {
        if (button?.Ctrl is not { } ctrl)
            return;
        if (ctrl == m_hOKButton.Ctrl)
            OnClickOKButton();
        else if (ctrl == m_hCancelButton.Ctrl)
            OnClickCancelButton();
        else if (ctrl == m_hMyLocationButton.Ctrl)
            OnClickMyLocationButton();
    }

    public virtual void OnClickOKButton()
    {
        var x = U.ToInt(m_hXLengthEditBox.GetString());
        var y = U.ToInt(m_hYLengthEditBox.GetString());
        // Both limits are allowed: 100 and 4999 pass, 99 and 5000 bring up the notice. The window
        // then stays open with the input kept for correction.
        if (x is < ShortestSide or > LongestSide || y is < ShortestSide or > LongestSide)
        {
            DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(1414));
            return;
        }

        var position = new Vector3(
            U.ToInt(m_hXEditBox.GetString()),
            U.ToInt(m_hYEditBox.GetString()),
            U.ToInt(m_hZEditBox.GetString())
        );
        // Hides before notifying. If the match window's script is not found, the window still
        // closes and nothing is passed on.
        m_hOwnerWnd.HideWindow();
        (GetScript("EventMatchGMWnd") as EventMatchGMWnd)?.NotifyFenceInfo(position, x, y);
    }

    public virtual void OnClickCancelButton() => m_hOwnerWnd.HideWindow();

    public virtual void OnClickMyLocationButton()
    {
        var me = GetPlayerPosition();
        // The casts drop the fraction towards zero, so 1234.9 becomes 1234 and -1234.9 becomes
        // -1234.
        m_hXEditBox.SetString(U.Str((int)me.X));
        m_hYEditBox.SetString(U.Str((int)me.Y));
        m_hZEditBox.SetString(U.Str((int)me.Z));
    }

    private static EditBoxHandle Edit(string name) => GetHandle<EditBoxHandle>(Window + "." + name);
}
