/*
 * Dresses six numbered buttons from one table when loaded, then hides the bar; a click sends the
 * bypass command from the table row with the button's number.
 */
namespace Avrel.Client.NWnd;

/// <summary>A column of six buttons that open the server's boards by bypass commands.</summary>
public class SideBarWnd : UICommonAPI
{
    public const int MAX_BTN = 6;

    /// <summary>
    /// A row's position is its button's number, so reordering rows moves tooltip, icon and command
    /// together. OnLoad indexes the table up to MAX_BTN, which must therefore not exceed the number
    /// of rows.
    /// </summary>
    private static readonly (string Tooltip, string Icon, string Bypass)[] Buttons =
    [
        ("Auction", "KvUI_CH3.SideBarWnd.AuctionIcon", "cbauction"),
        ("Skins", "KvUI_CH3.SideBarWnd.SkinIcon", "cbSkins"),
        ("Search", "KvUI_CH3.SideBarWnd.SearchIcon", "cbsearch"),
        ("Ranking", "KvUI_CH3.SideBarWnd.RankingIcon", "cblist_ranking"),
        ("Home", "KvUI_CH3.SideBarWnd.HomeIcon", "cbhome"),
        ("Daily Reward", "KvUI_CH3.SideBarWnd.DailyIcon", "bp_showDailyRewardsBoard"),
    ];

    public ButtonHandle[] btn = [.. Enumerable.Range(0, MAX_BTN).Select(_ => new ButtonHandle())];
    public TextureHandle[] texBtn = [.. Enumerable.Range(0, MAX_BTN).Select(_ => new TextureHandle())];

    public override void OnLoad()
    {
        for (var i = 0; i < MAX_BTN; i++)
        {
            var wnd = "SideBarWnd.wnd" + U.Str(i);
            btn[i] = GetHandle<ButtonHandle>(wnd + ".btn" + U.Str(i));
            texBtn[i] = GetHandle<TextureHandle>(wnd + ".texbtn" + U.Str(i));
            btn[i].SetTooltipCustomType(xxMakeTooltipSimpleText(NRes.Literal(Buttons[i].Tooltip)));
            texBtn[i].SetTexture(Buttons[i].Icon);
        }

        HideWindow("SideBarWnd");
    }

    public override void OnClickButton(string name)
    {
        // Matches exactly four characters, the last a digit below MAX_BTN: "btn3" gives '3' - '0'
        // = 3 and sends cblist_ranking, while "btn6" and "btn12" are ignored.
        if (name is ['b', 't', 'n', var digit] && digit - '0' is >= 0 and < MAX_BTN and var i)
            RequestBypassToServer(Buttons[i].Bypass);
    }
}
