namespace Avrel.Client.NWnd;

/// <summary>
/// Collects the drawing records of a tooltip, which flow from left to right. Offsets move a record within its line, and
/// an unset colour is the tooltip's own.
/// </summary>
internal sealed class TooltipBuilder
{
    public const int TOOLTIP_MINIMUM_WIDTH = 174;
    public const int TOOLTIP_LINE_HGAP = 4;

    private const int TitleMargin = 10;
    private const int BandHeight = 25;
    private const int BandIconSize = 18;

    private CustomTooltip _tooltip;
    private bool _startsLine;

    /// <summary>Rules and headlines stretch to the title.</summary>
    public int TitleWidth { get; set; }

    private int RuleWidth => Math.Max(TitleWidth + TitleMargin, TOOLTIP_MINIMUM_WIDTH);

    public CustomTooltip Build() => _tooltip;

    /// <summary>Leaves room for text that wraps.</summary>
    public TooltipBuilder Wide(int width = TOOLTIP_MINIMUM_WIDTH)
    {
        _tooltip.MinimumWidth = width;
        return this;
    }

    /// <summary>The next record starts a line.</summary>
    public TooltipBuilder Line()
    {
        _startsLine = true;
        return this;
    }

    public TooltipBuilder Blank(int height) => Add(new() { eType = EDrawItemType.DIT_BLANK, b_nHeight = height });

    public TooltipBuilder Text(string? text, UColor color = default, int x = 0, int y = 0, string? condition = null) =>
        Add(TextRecord(color, x, y) with { t_strText = text, t_bDrawOneLine = true, Condition = condition });

    public TooltipBuilder Text(int stringId, UColor color = default, int x = 0, int y = 0) =>
        Add(TextRecord(color, x, y) with { t_ID = stringId, t_bDrawOneLine = true });

    public TooltipBuilder Wrapped(string? text, UColor color, int x = 0, int y = 0, string? condition = null) =>
        Add(TextRecord(color, x, y) with { t_strText = text, Condition = condition });

    /// <summary>Stretches the whole texture: the content's icons are painted at several texels a unit.</summary>
    public TooltipBuilder Picture(string? texture, int width, int height, int x = 0, int y = 0) =>
        Add(
            new()
            {
                eType = EDrawItemType.DIT_TEXTURE,
                u_strTexture = texture,
                u_nTextureWidth = width,
                u_nTextureHeight = height,
                nOffSetX = x,
                nOffSetY = y,
            }
        );

    public TooltipBuilder Rule() => Blank(2).Picture("Kvui_ch3.tooltip_line", RuleWidth, 1).Blank(4);

    /// <summary>"Title : content" on a line of its own. A content of "0" leaves the title alone.</summary>
    public TooltipBuilder Option(
        int titleId,
        string? content,
        int x = 0,
        bool first = false,
        UColor? titleColor = null,
        UColor? color = null
    )
    {
        var (y, title) = (first ? 0 : TOOLTIP_LINE_HGAP, titleColor ?? TooltipColors.Title);
        Line().Text(titleId, title, x, y);
        return content == "0" ? this : Text(" : ", title, x, y).Text(content, color ?? TooltipColors.Value, x, y);
    }

    public TooltipBuilder Option(int titleId, int value, int x = 0) => Option(titleId, U.Str(value), x);

    /// <summary>An option that stands out.</summary>
    public TooltipBuilder BrightOption(int titleId, int value, int x = 0) =>
        Option(titleId, U.Str(value), x, titleColor: UICommonAPI.Util.BrightWhite, color: UICommonAPI.Util.ColorYellow);

    /// <summary>An option whose content is a system string too.</summary>
    public TooltipBuilder NamedOption(int titleId, int contentId, UColor? color = null) =>
        Line()
            .Text(titleId, TooltipColors.Title, 1, TOOLTIP_LINE_HGAP)
            .Text(" : ", TooltipColors.Title, 0, TOOLTIP_LINE_HGAP)
            .Text(contentId, color ?? TooltipColors.Value, 0, TOOLTIP_LINE_HGAP);

    /// <summary>A band, with an icon and a title pulled up onto it.</summary>
    public TooltipBuilder Headline(string icon, string title, string? remark = null)
    {
        Blank(4).Picture("Kvui_ch3.AugBG", RuleWidth, BandHeight);
        Line()
            .Picture("Kvui_ch3." + icon, BandIconSize, BandIconSize, 3, -23)
            .Text(title, UICommonAPI.Util.Gold, 3, -21);
        return string.IsNullOrEmpty(remark) ? this : Text(remark, UICommonAPI.Util.ColorYellow, 2, -21);
    }

    /// <summary>A closing paragraph, if there is one.</summary>
    public TooltipBuilder Description(string? text, int gap) =>
        string.IsNullOrEmpty(text) ? this : Wide().Line().Wrapped(text, TooltipColors.Description, y: gap);

    private static DrawItemInfo TextRecord(UColor color, int x, int y) =>
        new()
        {
            eType = EDrawItemType.DIT_TEXT,
            t_color = color,
            nOffSetX = x,
            nOffSetY = y,
        };

    private TooltipBuilder Add(DrawItemInfo record)
    {
        _tooltip.DrawList.Add(record with { bLineBreak = _startsLine });
        _startsLine = false;
        return this;
    }
}
