/*
 * Builds the list of drawing records that makes up a tooltip. Each record is made in the shared
 * m_Info: StartItem empties it, the method fills in the fields for a blank, a text or a texture,
 * and EndItem appends it to m_Tooltip.DrawList. Options, rules and title bands are put together
 * from these basic records. ClearTooltip has to come before a new tooltip is built, and textWidth
 * must be set before a band or a rule is added, since getMaxWidth reads it at that moment.
 */
namespace Avrel.Client.NWnd;

// The drawing records flow from left to right in lines. An offset moves a record and the ones after it on its line,
// and a colour of all zeros is the panel's own.
public sealed partial class ToolTip
{
    /// <summary>
    /// Added to the measured title: a textWidth of 300 gives 310, unless the minimum width is
    /// larger.
    /// </summary>
    private const int TitleMargin = 10;
    private const int BandHeight = 25;
    private const int BandIconSize = 18;

    /// <summary>
    /// Without this the records of the next tooltip would be appended to those of the last one, and
    /// its width and line count would carry over.
    /// </summary>
    public void ClearTooltip()
    {
        m_Tooltip.MinimumWidth = 0;
        m_Tooltip.SimpleLineCount = 0;
        m_Tooltip.DrawList = [];

        // A title measured for an earlier tooltip must not stretch this one's rules.
        textWidth = 0;
    }

    /// <summary>
    /// Sets every field back, so that an offset, a colour or a condition of the previous record
    /// does not leak into one that leaves it unset.
    /// </summary>
    public void StartItem() => m_Info = default;

    /// <summary>
    /// Appends the record by value, so m_Info can be reused at once. Later changes must go through
    /// the list, as SetTooltipItemColor does.
    /// </summary>
    public void EndItem() => m_Tooltip.DrawList.Add(m_Info);

    /// <summary>
    /// With nothing measured, textWidth is 0 and the result is the larger of the margin and the
    /// minimum width.
    /// </summary>
    public int getMaxWidth() => Math.Max(textWidth + TitleMargin, TOOLTIP_MINIMUM_WIDTH);

    /// <summary>Recolours the record this many places before the last one. Only the low eight bits of a channel count.</summary>
    public void SetTooltipItemColor(int R, int G, int B, int offset)
    {
        // Counts back from the end: with five records, offset 0 is index 4 and offset 1 is index
        // 3.
        var index = m_Tooltip.DrawList.Length - 1 - offset;
        // The unsigned comparison catches both ends. On an empty list the index is -1, which
        // becomes a huge number and fails, so nothing is recoloured.
        if ((uint)index < (uint)m_Tooltip.DrawList.Length)
            m_Tooltip.DrawList.W(index).t_color = new(R & 0xFF, G & 0xFF, B & 0xFF);
    }

    public void AddTooltipItemBlank(int Height)
    {
        StartItem();
        m_Info.eType = EDrawItemType.DIT_BLANK;
        m_Info.b_nHeight = Height;
        EndItem();
    }

    /// <summary>
    /// Passes an all-zero colour, which leaves the choice to the panel, and adds the usual line gap
    /// to the offset unless this is the first line.
    /// </summary>
    public void AddTooltipText(
        string? strDesc,
        bool bLineBreak,
        bool t_bDrawOneLine,
        bool isFirstLine,
        int offsetX = 0,
        int offsetY = 0
    ) =>
        AddTooltipColorText(
            strDesc,
            default,
            bLineBreak,
            t_bDrawOneLine,
            false,
            "",
            offsetX,
            offsetY + Gap(isFirstLine)
        );

    /// <summary>The offsets are taken as they are; the first-line flag and the font change nothing.</summary>
    public void AddTooltipColorText(
        string? strDesc,
        UColor TextColor,
        bool bLineBreak,
        bool t_bDrawOneLine,
        bool isFirstLine,
        string FontName = "",
        int offsetX = 0,
        int offsetY = 0,
        string? Condition = null
    )
    {
        StartItem();
        m_Info.eType = EDrawItemType.DIT_TEXT;
        m_Info.t_strText = strDesc;
        m_Info.t_color = TextColor;
        m_Info.bLineBreak = bLineBreak;
        m_Info.t_bDrawOneLine = t_bDrawOneLine;
        m_Info.nOffSetX = offsetX;
        m_Info.nOffSetY = offsetY;
        m_Info.Condition = Condition;
        EndItem();
    }

    /// <summary>A system string, on one line.</summary>
    private void AddTooltipStringText(int TitleID, UColor TextColor, bool bLineBreak, int offsetX = 0, int offsetY = 0)
    {
        StartItem();
        m_Info.eType = EDrawItemType.DIT_TEXT;
        // Stores only the ID; the text field stays empty, unlike in AddTooltipColorText.
        m_Info.t_ID = TitleID;
        m_Info.t_color = TextColor;
        m_Info.bLineBreak = bLineBreak;
        m_Info.t_bDrawOneLine = true;
        m_Info.nOffSetX = offsetX;
        m_Info.nOffSetY = offsetY;
        EndItem();
    }

    public void addTooltipTexture(
        string? Texture,
        int Width,
        int Height,
        int uWidth,
        int uHeight,
        bool OneLine,
        bool bLineBreak,
        int offsetX = 0,
        int offsetY = 0
    )
    {
        // Both size pairs are stored as given: the first is the drawn size, while the U pair is
        // left at 0 by the callers here.
        StartItem();
        m_Info.eType = EDrawItemType.DIT_TEXTURE;
        m_Info.u_strTexture = Texture;
        m_Info.u_nTextureWidth = Width;
        m_Info.u_nTextureHeight = Height;
        m_Info.u_nTextureUWidth = uWidth;
        m_Info.u_nTextureUHeight = uHeight;
        m_Info.t_bDrawOneLine = OneLine;
        m_Info.bLineBreak = bLineBreak;
        m_Info.nOffSetX = offsetX;
        m_Info.nOffSetY = offsetY;
        EndItem();
    }

    public void addTooltipTextureSplitLineType(
        string? Texture,
        int Width,
        int Height,
        int uWidth,
        int uHeight,
        int offsetX,
        int offsetY
    ) => addTooltipTexture(Texture, Width, Height, uWidth, uHeight, true, false, offsetX, offsetY);

    /// <summary>A rule under what came before; below 1 it is as wide as the title.</summary>
    public void AddCrossLine(int minimum_width)
    {
        // Together the parts take 7 units of height: 2 blank, 1 for the rule and 4 blank.
        AddTooltipItemBlank(2);
        addTooltipTexture(
            "Kvui_ch3.tooltip_line",
            minimum_width < 1 ? getMaxWidth() : minimum_width,
            1,
            0,
            0,
            false,
            false
        );
        AddTooltipItemBlank(4);
    }

    /// <summary>"Title : content". A content of exactly "0" leaves the title alone.</summary>
    public void AddTooltipItemOption(
        int TitleID,
        string? Content,
        bool bTitle,
        bool bContent,
        bool isFirstLine,
        int offsetX = 0,
        int offsetY = 0,
        UColor titleTextColor = default,
        UColor contentTextColor = default
    )
    {
        // One vertical offset serves title, colon and content, so that the three records stay
        // level.
        var y = offsetY + Gap(isFirstLine);
        var titleColor = Or(titleTextColor, TooltipColors.Title);
        if (bTitle)
            AddTooltipStringText(TitleID, titleColor, true, offsetX, y);
        // Compares the exact text, so " 0 " or "0" followed by a unit still passes. The title has
        // already been added at this point.
        if (Content == "0" || !bContent)
            return;

        if (bTitle)
            AddTooltipColorText(" : ", titleColor, false, true, false, "", offsetX, y);
        // The content starts a new line only when there is no title; otherwise it continues the
        // title's line.
        AddTooltipColorText(Content, Or(contentTextColor, TooltipColors.Value), !bTitle, true, false, "", offsetX, y);
    }

    /// <summary>An option whose content is a system string too.</summary>
    public void AddTooltipItemOption2(int TitleID, int ContentID, bool bTitle, bool bContent, bool IamFirst)
    {
        // There is no test for "0" as in AddTooltipItemOption, because the content is an ID and
        // not a figure.
        var y = Gap(IamFirst);
        if (bTitle)
        {
            AddTooltipStringText(TitleID, TooltipColors.Title, true, 1, y);
            if (!bContent)
                return;

            AddTooltipColorText(" : ", TooltipColors.Title, false, true, false, "", 0, y);
        }
        else if (!bContent)
            return;

        AddTooltipStringText(ContentID, TooltipColors.Value, !bTitle, 0, y);
    }

    public void AddTooltipItemOptionETC(
        int TitleID,
        string? Content,
        bool bTitle,
        bool bContent,
        bool IamFirst,
        bool isCard
    )
    {
        // The title moves 36 to the right and 14 up, which places the line beside something
        // already drawn rather than below it.
        const int Indent = 36;
        const int Raise = -14;
        if (bTitle)
        {
            AddTooltipStringText(TitleID, TooltipColors.Title, true, Indent, Raise);
            if (!bContent)
                return;

            AddTooltipColorText(" : ", TooltipColors.Title, false, true, false, "", 0, Raise);
        }
        else if (!bContent)
            return;

        // The first-line flag lowers only the content, not the title or the colon. A card indents
        // its content by 36 as well, on top of the title's own indent.
        AddTooltipColorText(
            Content,
            TooltipColors.Value,
            !bTitle,
            true,
            false,
            "",
            isCard ? Indent : 0,
            IamFirst ? 0 : Raise
        );
        // Reached only when content was added; a title alone returns earlier and leaves the line
        // count as it was.
        m_Tooltip.SimpleLineCount = 2;
    }

    /// <summary>
    /// Takes its title as text instead of an ID.
    /// </summary>
    public void AddTooltipItemOptionETC2(string? TitleID, string? Content, bool bTitle, bool bContent, bool IamFirst)
    {
        const int Indent = 36;
        const int Raise = -14;
        if (bTitle)
        {
            AddTooltipColorText(TitleID, TooltipColors.Title, true, true, false, "", Indent, Raise);
            // Set as soon as there is a title, even if no content follows; content without a title
            // leaves the count alone.
            m_Tooltip.SimpleLineCount = 2;
            if (!bContent)
                return;

            AddTooltipColorText(" : ", TooltipColors.Title, false, true, false, "", 0, Raise);
        }
        else if (!bContent)
            return;

        AddTooltipColorText(Content, TooltipColors.Value, !bTitle, true, false, "", 0, IamFirst ? 0 : Raise);
    }

    public void AddTooltipItemOptionBonus(string? TitleID, string? Content, bool bTitle, bool bContent, bool IamFirst)
    {
        var y = Gap(IamFirst);
        if (bTitle)
            AddTooltipColorText(TitleID, TooltipColors.BonusTitle, true, true, false, "", 3, y);
        // Drops a content of "0" just as AddTooltipItemOption does, so a bonus of nothing shows
        // its title only.
        if (Content == "0" || !bContent)
            return;

        if (bTitle)
            AddTooltipColorText(" : ", TooltipColors.Title, false, true, false, "", 0, y);
        AddTooltipColorText(Content, TooltipColors.BonusValue, !bTitle, true, false, "", 0, y);
    }

    public void AddTooltipItemOptionCard(int cardID)
    {
        m_Tooltip.SimpleLineCount = 5;
        AddTooltipItemBlank(4);
        // The card number is part of the texture name, so card 7 draws "card_7".
        addTooltipTexture("KvUI_CH3.Card.card_" + U.Str(cardID), 242, 344, 0, 0, true, true);
    }

    /// <summary>A band, with an icon and a title pulled up onto it.</summary>
    public void AddTitleIconWithHeadLine(string? Icon, string? titleStr, string? descStr)
    {
        // The band is added first so that icon and title are drawn over it. Its width is fixed
        // here, so a title measured later does not stretch it.
        addTooltipTextureSplitLineType("Kvui_ch3.AugBG", getMaxWidth(), BandHeight, 0, 0, 0, 0);
        // The band is 25 high, and -23 pulls the icon from the line below back up onto it. Title
        // and description follow with -21.
        if (!string.IsNullOrEmpty(Icon))
            addTooltipTexture("Kvui_ch3." + Icon, BandIconSize, BandIconSize, 0, 0, true, true, 3, -23);
        AddTooltipColorText(titleStr, UICommonAPI.Util.Gold, false, true, false, "", 3, -21);
        if (!string.IsNullOrEmpty(descStr))
            AddTooltipColorText(descStr, UICommonAPI.Util.ColorYellow, false, true, false, "", 2, -21);
    }

    /// <summary>
    /// An all-zero colour counts as not given, which is what lets the colour parameters be
    /// optional.
    /// </summary>
    private static UColor Or(UColor color, UColor fallback) => color == default ? fallback : color;

    /// <summary>
    /// The first line sits at the top without a gap; the lines after it are set off by the standard
    /// one.
    /// </summary>
    private static int Gap(bool isFirstLine) => isFirstLine ? 0 : TOOLTIP_LINE_HGAP;
}
