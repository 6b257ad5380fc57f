namespace Avrel.Client.NWnd;

/// <summary>The experience bar, with the count of one chosen item.</summary>
public sealed class ExpBarWnd : UICommonAPI
{
    /// <summary>The item whose count the bar shows.</summary>
    public int itemCountID { get; set; }

    /// <summary>The player's club points, which the multisell window shows as held.</summary>
    public int cafePoint;

    public void HandleItemIDcount(int count) => NotYetBuilt.Reached();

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
