/*
 * Turns a row of a list into a tooltip, with the type of the list deciding which columns are read.
 * Of creates one builder that its local functions share and fill, and returns null for an unknown
 * type. The column numbers are fixed per type, so a change in a list's columns has to be made here
 * as well.
 */
namespace Avrel.Client.NWnd;

/// <summary>The tooltips of the rows of lists.</summary>
internal static class ListTooltips
{
    private const int QuestMargin = 30;
    private const int QuestKindColumn = 3;

    public static TooltipBuilder? Of(string type, LVDataRecord row)
    {
        TooltipBuilder tip = new();
        // A row must have the columns its type reads: ManorCropSetting goes up to index 11 and so
        // needs 12 cells. A RaidList row without reserved text falls through to null.
        return type switch
        {
            "ClanInfo" => ClassIn(column: 2),
            "PartyMatch" => ClassIn(column: 1),
            "QuestList" => AddQuestKind(tip.Option(TooltipStrings.QuestName, Cell(0), first: true)),
            "QuestInfo" => Quest(),
            "RaidList" when !string.IsNullOrEmpty(row.szReserved) => tip.Wide()
                .Wrapped(row.szReserved, TooltipColors.Description),
            "ManorSeedInfo" => Manor(4, 5, 6),
            "ManorCropInfo" => Manor(5, 6, 7),
            "ManorSeedSetting" or "ManorCropSell" => Manor(7, 8, 9),
            "ManorCropSetting" => Manor(9, 10, 11),
            "ManorDefaultInfo" => Manor(1, 4, 5),
            _ => null,
        };

        string Cell(int column) => row.LVDataList[column].szData ?? "";

        TooltipBuilder ClassIn(int column) =>
            tip.Option(TooltipStrings.Class, UIScript.GetClassType(U.ToInt(Cell(column))), first: true);

        // Reads the number kept beside the cell's text, not the text itself. Only 0 to 3 have a
        // name; others pass 0 as the id.
        TooltipBuilder AddQuestKind(TooltipBuilder lines) =>
            lines.NamedOption(
                TooltipStrings.QuestKind,
                row.LVDataList[QuestKindColumn].nReserved1 switch
                {
                    0 or 2 => TooltipStrings.Repeatable,
                    1 or 3 => TooltipStrings.Once,
                    _ => 0,
                }
            );

        TooltipBuilder Quest()
        {
            var widest = Math.Max(
                Width(TooltipStrings.QuestName, Cell(0)),
                Width(TooltipStrings.QuestCondition, Cell(1))
            );
            // Takes the wider of the name and condition lines, but at least the minimum, and adds
            // the margin: 300, if above the minimum, gives 330. The level line is not measured.
            tip.Wide(Math.Max(widest, TooltipBuilder.TOOLTIP_MINIMUM_WIDTH) + QuestMargin);
            tip.Option(TooltipStrings.QuestName, Cell(0), first: true)
                .Option(TooltipStrings.QuestCondition, Cell(1))
                .Option(TooltipStrings.QuestLevel, Cell(2));
            return AddQuestKind(tip).Line().Wrapped(row.szReserved, TooltipColors.Description, y: 6);
        }

        TooltipBuilder Manor(int level, int firstReward, int secondReward) =>
            tip.Line()
                .Text(Cell(0), TooltipColors.Value)
                .Option(TooltipStrings.SeedLevel, Cell(level))
                .Option(TooltipStrings.FirstReward, Cell(firstReward))
                .Option(TooltipStrings.SecondReward, Cell(secondReward));
    }

    /// <summary>
    /// Measures title and content joined by " : ", to match the line as it will be shown.
    /// </summary>
    private static int Width(int titleId, string content) =>
        UIScript.GetTextSize($"{UIScript.GetSystemString(titleId)} : {content}").Width;
}
