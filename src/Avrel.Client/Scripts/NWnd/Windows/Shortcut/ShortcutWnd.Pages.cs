/*
 * Maps the game's flat shortcut numbers onto the visible slots: a number is page * 12 + slot - 1,
 * with pages from 0 and slots from 1. SetBarPage repaints a whole bar for a page, while
 * HandleShortcutUpdate refreshes one number on whichever bars show it. Paths are built from the
 * current layout name, so ArrangeWnd must have chosen a layout before a page is set. The joypad
 * methods switch between the small and expanded layouts and pick which four slots of the main page
 * the small one shows.
 */
namespace Avrel.Client.NWnd;

// Pages, slots and the joypad layout.
public partial class ShortcutWnd
{
    /// <summary>
    /// Indexed by the hold number: 0 for the left button held, 1 for neither, 2 for the right.
    /// First is the offset within the page of the four slots shown.
    /// </summary>
    private static readonly (string Back, int X, string Left, string Right, int First)[] JoypadHolds =
    [
        ("KvUI_CH3.ShortcutWnd.joypad2_back_over1", 28, "KvUI_ch3.Joypad.joypad_L_HOLD", "KvUI_ch3.Joypad.joypad_R", 4),
        ("KvUI_CH3.ShortcutWnd.joypad2_back_over2", 158, "KvUI_ch3.Joypad.joypad_L", "KvUI_ch3.Joypad.joypad_R", 0),
        (
            "KvUI_CH3.ShortcutWnd.joypad2_back_over3",
            288,
            "KvUI_ch3.Joypad.joypad_L",
            "KvUI_ch3.Joypad.joypad_R_HOLD",
            8
        ),
    ];

    /// <summary>The main bar's page changes only when the game answers with its page.</summary>
    public void SetCurPage(int page)
    {
        if (page is >= 0 and < MAX_Page)
            ShortcutAPI.SetShortcutPage(page);
    }

    public void SetCurPage2(int page) =>
        SetBarPage(page, ref CurrentShortcutPage2, Bar + "." + m_ShortcutWndName + "_1");

    /// <summary>
    /// The path of the third bar is nested inside the second bar's, whereas the fourth hangs beside
    /// the main bar as "_3".
    /// </summary>
    public void SetCurPage3(int page) =>
        SetBarPage(page, ref CurrentShortcutPage3, Bar + "." + m_ShortcutWndName + "_1." + m_ShortcutWndName + "_2");

    public void SetCurPage4(int page) => SetBarPage(page, ref CurrentShortcutPage4, Bar + "_3");

    /// <summary>
    /// Stores the page in the caller's field and repaints all twelve slots. The label counts from
    /// 1; on page 2, slot 5 gets number 2 * 12 + 5 - 1 = 28 and the label reads 3.
    /// </summary>
    private static void SetBarPage(int page, ref int current, string bar)
    {
        if (page is < 0 or >= MAX_Page)
            return;

        current = page;
        UIAPI_TEXTBOX.SetText(bar + ".PageNumTextBox", U.Str(page + 1));
        for (var slot = 1; slot <= MAX_ShortcutPerPage; slot++)
            UIAPI_SHORTCUTITEMWINDOW.UpdateShortcut(
                bar + ".Shortcut" + U.Str(slot),
                page * MAX_ShortcutPerPage + slot - 1
            );
    }

    /// <summary>The game's answer with the main bar's page; a page outside the ten is ignored.</summary>
    public void HandleShortcutPageUpdate(string param)
    {
        var page = 0;
        ParseInt(param, "ShortcutPage", ref page);
        SetBarPage(page, ref CurrentShortcutPage, Bar);
    }

    public void HandleShortcutUpdate(string param)
    {
        var id = 0;
        ParseInt(param, "ShortcutID", ref id);
        // The inverse of the numbering in SetBarPage: 28 % 12 + 1 gives slot 5.
        var slot = ".Shortcut" + U.Str(id % MAX_ShortcutPerPage + 1);
        // The four tests are independent because several bars may show the same page, and then
        // each needs the refresh.
        if (IsShortcutIDInCurPage(CurrentShortcutPage, id))
            UIAPI_SHORTCUTITEMWINDOW.UpdateShortcut(Bar + slot, id);
        if (IsShortcutIDInCurPage(CurrentShortcutPage2, id))
            UIAPI_SHORTCUTITEMWINDOW.UpdateShortcut(Bar + "_1" + slot, id);
        if (IsShortcutIDInCurPage(CurrentShortcutPage3, id))
            UIAPI_SHORTCUTITEMWINDOW.UpdateShortcut(Bar + "_2" + slot, id);
        if (IsShortcutIDInCurPage(CurrentShortcutPage4, id))
            UIAPI_SHORTCUTITEMWINDOW.UpdateShortcut(Bar + "_3" + slot, id);
    }

    /// <summary>
    /// The upper bound is exclusive: page 2 covers 24 to 35, and 36 belongs to page 3.
    /// </summary>
    public static bool IsShortcutIDInCurPage(int page, int id) =>
        page * MAX_ShortcutPerPage <= id && id < page * MAX_ShortcutPerPage + MAX_ShortcutPerPage;

    /// <summary>
    /// Empties the slots of both orientations and both joypad layouts, whichever is in use. The
    /// small joypad layout has only four.
    /// </summary>
    public void HandleShortcutClear()
    {
        foreach (var bar in (string[])[Vertical, Horizontal])
        {
            foreach (var suffix in (string[])["", "_1", "_2", "_3"])
                ClearSlots(Root + bar + suffix, MAX_ShortcutPerPage);
        }

        ClearSlots(Root + JoypadExpand, MAX_ShortcutPerPage);
        ClearSlots(Root + Joypad, 4);
    }

    private static void ClearSlots(string bar, int count)
    {
        for (var slot = 1; slot <= count; slot++)
            UIAPI_SHORTCUTITEMWINDOW.Clear(bar + ".Shortcut" + U.Str(slot));
    }

    public void HandleShortcutJoypad(string param)
    {
        var onOff = 0;
        ParseInt(param, "OnOff", ref onOff);
        // Any other value leaves the joypad button as it was.
        if (onOff is not (0 or 1))
            return;

        m_IsJoypadOn = onOff == 1;
        SetShown(Bar + ".JoypadBtn", m_IsJoypadOn);
    }

    public void SetJoypad(bool joypad)
    {
        m_IsJoypad = joypad;
        ArrangeWnd();
    }

    public void SetJoypadExpand(bool expand)
    {
        m_IsJoypadExpand = expand;
        var (shown, other) = expand ? (JoypadExpand, Joypad) : (Joypad, JoypadExpand);
        // Places the layout about to appear on the corner of the one it replaces, then drops the
        // anchor so the two are not tied together. ArrangeWnd does the showing and hiding.
        UIAPI_WINDOW.SetAnchor(Root + shown, Root + other, "TopLeft", "TopLeft", 0, 0);
        UIAPI_WINDOW.ClearAnchor(Root + shown);
        ArrangeWnd();
    }

    public void SetJoypadShortcut(int hold)
    {
        if (hold is < 0 or > 2)
            return;

        var (back, x, left, right, first) = JoypadHolds[hold];
        var backTex = Root + JoypadExpand + ".JoypadButtonBackTex";
        UIAPI_TEXTURECTRL.SetTexture(backTex, back);
        UIAPI_WINDOW.SetAnchor(backTex, Root + JoypadExpand, "TopLeft", "TopLeft", x, 0);
        UIAPI_TEXTURECTRL.SetTexture(Root + Joypad + ".JoypadLButtonTex", left);
        UIAPI_TEXTURECTRL.SetTexture(Root + Joypad + ".JoypadRButtonTex", right);
        // Fills the small layout's four slots from the main bar's page: on page 1 with the right
        // button held, slots 1 to 4 get 12 + 8 = 20 up to 23.
        for (var slot = 1; slot <= 4; slot++)
        {
            UIAPI_SHORTCUTITEMWINDOW.UpdateShortcut(
                Root + Joypad + ".Shortcut" + U.Str(slot),
                CurrentShortcutPage * MAX_ShortcutPerPage + first + slot - 1
            );
        }
    }

    private static void SetShown(string id, bool shown)
    {
        if (shown)
            ShowWindow(id);
        else
            HideWindow(id);
    }
}
