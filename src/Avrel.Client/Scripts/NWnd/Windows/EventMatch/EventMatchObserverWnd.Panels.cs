/*
 * Sets the starting places of the player, buff and party windows, shows or hides the two party
 * panels, and looks up the controls of each member row. Handles makes arrays of empty handles, and
 * TakeRow replaces the entries of one row with the real controls. Panel and row names count from
 * 1, while array indexes and the team numbers given to UpdateTeamInfo count from 0.
 */
namespace Avrel.Client.NWnd;

// The member panels and the six windows an observer may drag about, and where they start.
public partial class EventMatchObserverWnd
{
    private WindowHandle[] PlacedWindows =>
        [
            m_hPlayerWnd[0],
            m_hPlayerWnd[1],
            m_hPlayerBuffCoverWnd[0],
            m_hPlayerBuffCoverWnd[1],
            m_hParty1Wnd,
            m_hParty2Wnd,
        ];

    /// <summary>Placed on their anchors and then let go there, so each can be dragged from where it starts.</summary>
    private void InitPosition()
    {
        Place(m_hPlayerWnd[0], "", "TopLeft", "TopLeft", 98);
        Place(m_hPlayerWnd[1], "", "TopRight", "TopRight", 98);
        // The buff covers hang from the bottom of the player windows, so those must be placed
        // first. The anchor is released at once, and a cover would not follow a later move.
        Place(m_hPlayerBuffCoverWnd[0], "Player1Wnd", "BottomLeft", "TopLeft", 0);
        Place(m_hPlayerBuffCoverWnd[1], "Player2Wnd", "BottomLeft", "TopLeft", 0);
        Place(m_hParty1Wnd, "", "TopLeft", "TopLeft", 340);
        Place(m_hParty2Wnd, "", "TopRight", "TopRight", 340);
    }

    private void ToggleMemberPanels()
    {
        // The first panel decides for both, so they end up shown or hidden together even if they
        // differed before.
        if (m_hParty1Wnd.IsShowWindow())
        {
            m_hParty1Wnd.HideWindow();
            m_hParty2Wnd.HideWindow();
            return;
        }

        m_hParty1Wnd.ShowWindow();
        m_hParty2Wnd.ShowWindow();
        // Both teams are filled in again each time the panels are opened.
        UpdateTeamInfo(0);
        UpdateTeamInfo(1);
    }

    private static void Place(WindowHandle window, string anchor, string anchorPoint, string ownPoint, int y)
    {
        window.SetAnchor(anchor, anchorPoint, ownPoint, 0, y);
        window.ClearAnchor();
    }

    /// <summary>Member row n of team n's panel: "Party" n "Wnd.PartyMember" row "Wnd" and its parts.</summary>
    private void TakeRow(int n, int row)
    {
        // For n 2 and row 0 the path is "Party2Wnd.PartyMember1Wnd".
        var path = "Party" + U.Str(n) + "Wnd.PartyMember" + U.Str(row + 1) + "Wnd";
        // Any n other than 1 fills the second team's arrays, which must already have a slot for
        // this row.
        var first = n == 1;
        (first ? m_hParty1MemberWnd : m_hParty2MemberWnd)[row] = Own(path);
        (first ? m_hParty1MemberNameTextBox : m_hParty2MemberNameTextBox)[row] = Own<TextBoxHandle>(path + ".Name");
        (first ? m_hParty1MemberClassTextBox : m_hParty2MemberClassTextBox)[row] = Own<TextBoxHandle>(path + ".Class");
        (first ? m_hParty1MemberHPBar : m_hParty2MemberHPBar)[row] = Own<BarHandle>(path + ".HPBar");
        (first ? m_hParty1MemberCPBar : m_hParty2MemberCPBar)[row] = Own<BarHandle>(path + ".CPBar");
        (first ? m_hParty1MemberMPBar : m_hParty2MemberMPBar)[row] = Own<BarHandle>(path + ".MPBar");
        (first ? m_hParty1MemberSelectedTex : m_hParty2MemberSelectedTex)[row] = Own(path + ".SelectedTex");
        (first ? m_hParty1NumberTex : m_hParty2NumberTex)[row] = Own<TextureHandle>(path + ".NumberTex");
        (first ? m_hparty1back1_ : m_hparty2back1_)[row] = Own<TextureHandle>(path + ".BackTex1");
        (first ? m_hparty1back2_ : m_hparty2back2_)[row] = Own<TextureHandle>(path + ".BackTex2");
        (first ? m_hparty1back3_ : m_hparty2back3_)[row] = Own<TextureHandle>(path + ".BackTex3");
    }

    /// <summary>
    /// Gives each slot its own object, where a plain new array would hold nulls. A count of 0 gives
    /// an empty array and a negative one throws.
    /// </summary>
    private static T[] Handles<T>(int count)
        where T : WindowHandle, new() => [.. Enumerable.Range(0, count).Select(_ => new T())];
}
