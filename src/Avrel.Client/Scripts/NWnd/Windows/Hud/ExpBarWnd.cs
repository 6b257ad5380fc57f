namespace Avrel.Client.NWnd;

/// <summary>The experience bar, with the count of one chosen item and the clan's line.</summary>
public sealed class ExpBarWnd : UICommonAPI
{
    private const string ClanButton = "ExpBarWnd.btnClan";
    private const string ClanText = "ExpBarWnd.textClan";
    private const string ClanIcon = "ExpBarWnd.texClanIcon";
    private const int ClanButtonPadding = 30;
    private const int ClanButtonHeight = 24;

    /// <summary>The item whose count the bar shows.</summary>
    public int itemCountID { get; set; }

    /// <summary>The player's club points, which the multisell window shows as held.</summary>
    public int cafePoint;

    /// <summary>How many of the clan window's shown unit are online, which the clan window writes.</summary>
    public string onlineExpBar = "0";

    public void HandleItemIDcount(int count) => NotYetBuilt.Reached();

    /// <summary>The clan line: an invitation to join while nobody is counted, else the count and the clan's name.</summary>
    public void AddClanInfo()
    {
        var text = GetTextBoxHandle(ClanText);
        if (onlineExpBar == "0")
        {
            text.SetText(" Clan Entry");
            GetTextureHandle(ClanIcon).SetTexture("KvUI_CH3.ExpBarWnd.semclanicon");
        }
        else
        {
            var info = new UserInfo();
            var clan = GetPlayerInfo(ref info) ? GetClanName(info.nClanID) : "";
            text.SetText(onlineExpBar + " - " + clan);
            GetTextureHandle(ClanIcon).SetTexture("KvUI_CH3.ExpBarWnd.comclanicon");
        }

        GetButtonHandle(ClanButton).SetWindowSize(GetTextWidth(text.GetText()) + ClanButtonPadding, ClanButtonHeight);
    }

    /// <summary>The count of whispers not yet looked at, on the whisper button.</summary>
    public void AddWhispInfo(int count)
    {
        var text = U.Str(count);
        UIAPI_TEXTBOX.SetText("ExpBarWnd.textWhisp", text);
        var tooltip = new CustomTooltip { DrawList = new UArray<DrawItemInfo>(new DrawItemInfo[1]) };
        tooltip.DrawList.W(0) = new() { eType = EDrawItemType.DIT_TEXT, t_strText = text + " New Messages!" };
        GetHandle("ExpBarWnd.btnWhisp").SetTooltipCustomType(tooltip);
    }
}
