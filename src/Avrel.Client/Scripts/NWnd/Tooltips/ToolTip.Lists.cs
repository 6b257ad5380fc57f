/*
 * Answers for the rows of clan, party, quest, raid and manor lists. Each method stops if Serves
 * refuses the list source, turns the parameter string into a record with ParamToRecord, reads
 * cells by fixed column number and hands m_Tooltip to ReturnTooltipInfo. The column numbers here
 * must therefore match the order in which each list fills its rows. Quest lines share
 * AddQuestKind, and the two class tooltips differ only in the column they pass to AnswerClass.
 */
using static Avrel.Client.NWnd.ETooltipSourceType;

namespace Avrel.Client.NWnd;

// The tooltips of the rows of lists. A column that a row lacks reads as an empty cell.
public sealed partial class ToolTip
{
    private const int QuestMargin = 30;
    /// <summary>
    /// This column is read for its number in nReserved1, not for its text.
    /// </summary>
    private const int QuestKindColumn = 3;

    /// <summary>
    /// Clan rows hold the class ID in column 2, party rows in column 1.
    /// </summary>
    public void ReturnTooltip_NTT_CLANINFO(string param, int eSourceType) => AnswerClass(param, eSourceType, 2);

    public void ReturnTooltip_NTT_PARTYMATCH(string param, int eSourceType) => AnswerClass(param, eSourceType, 1);

    public void ReturnTooltip_NTT_QUESTLIST(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_LIST))
            return;

        var row = ParamToRecord(param);
        AddTooltipItemOption(TooltipStrings.QuestName, Cell(row, 0), true, true, true);
        AddQuestKind(row);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_RAIDLIST(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_LIST))
            return;

        var row = ParamToRecord(param);
        // A row without text ends here, before ReturnTooltipInfo, so no empty tooltip is handed
        // over.
        if (string.IsNullOrEmpty(row.szReserved))
            return;

        m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
        AddTooltipColorText(row.szReserved, TooltipColors.Description, false, false, false);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_QUESTINFO(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_LIST))
            return;

        var row = ParamToRecord(param);
        AddTooltipItemOption(TooltipStrings.QuestName, Cell(row, 0), true, true, true);
        AddTooltipItemOption(TooltipStrings.QuestCondition, Cell(row, 1), true, true, false);
        // Measures the two lines that can run long, each together with its title.
        var widest = Math.Max(
            OptionWidth(TooltipStrings.QuestName, Cell(row, 0)),
            OptionWidth(TooltipStrings.QuestCondition, Cell(row, 1))
        );
        // The larger of text and standard width counts, and the margin of 30 is added to either,
        // so even short quests end up wider than the standard.
        m_Tooltip.MinimumWidth = Math.Max(widest, TOOLTIP_MINIMUM_WIDTH) + QuestMargin;
        AddTooltipItemOption(TooltipStrings.QuestLevel, Cell(row, 2), true, true, false);
        AddQuestKind(row);
        AddTooltipColorText(row.szReserved, TooltipColors.Description, true, false, false, "", 0, 6);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_MANOR(string param, string TooltipType, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_LIST))
            return;

        // The same three facts sit in different columns by list: "ManorCropSell" has the level in
        // column 7 and the rewards in 8 and 9. A type not named here uses 1, 4 and 5.
        var (level, firstReward, secondReward) = TooltipType switch
        {
            "ManorSeedInfo" => (4, 5, 6),
            "ManorCropInfo" => (5, 6, 7),
            "ManorSeedSetting" or "ManorCropSell" => (7, 8, 9),
            "ManorCropSetting" => (9, 10, 11),
            _ => (1, 4, 5),
        };
        var row = ParamToRecord(param);
        // The name stands alone on the first line: the title is off, so ID 0 is not used.
        AddTooltipItemOption(0, Cell(row, 0), false, true, true);
        AddTooltipItemOption(TooltipStrings.SeedLevel, Cell(row, level), true, true, false);
        AddTooltipItemOption(TooltipStrings.FirstReward, Cell(row, firstReward), true, true, false);
        AddTooltipItemOption(TooltipStrings.SecondReward, Cell(row, secondReward), true, true, false);
        ReturnTooltipInfo(m_Tooltip);
    }

    /// <summary>The class named by a column of the row.</summary>
    private void AnswerClass(string param, int eSourceType, int column)
    {
        if (!Serves(eSourceType, NTST_LIST))
            return;

        // The cell holds the class ID as text; it becomes a number and then the class name.
        var className = GetClassType(U.ToInt(Cell(ParamToRecord(param), column)));
        AddTooltipItemOption(TooltipStrings.Class, className, true, true, true);
        ReturnTooltipInfo(m_Tooltip);
    }

    /// <summary>
    /// Kinds 0 and 2 can be repeated, 1 and 3 are done once. Another value passes ID 0 as the
    /// content, while the title is still added.
    /// </summary>
    private void AddQuestKind(in LVDataRecord row) =>
        AddTooltipItemOption2(
            TooltipStrings.QuestKind,
            row.LVDataList[QuestKindColumn].nReserved1 switch
            {
                0 or 2 => TooltipStrings.Repeatable,
                1 or 3 => TooltipStrings.Once,
                _ => 0,
            },
            true,
            true,
            false
        );

    private static string Cell(in LVDataRecord row, int column) => row.LVDataList[column].szData ?? "";

    /// <summary>
    /// Must join title and content as AddTooltipItemOption draws them, with " : " between, or the
    /// measured width would not fit the line.
    /// </summary>
    private static int OptionWidth(int titleId, string content) =>
        GetTextSize($"{GetSystemString(titleId)} : {content}").Width;
}
