/*
 * Runs the tooltip script without a window, on parameter strings and through its record builders.
 * The theory flattens the answered draw list into one line of text, so a row checks texts, string
 * numbers and line breaks together; the fact reads the offsets, colours and texture widths that
 * such a line leaves out.
 */
namespace Avrel.Client.Tests;

public sealed class TooltipScriptTests : ClientTest
{
    // The tooltips take their bright colours from the shared helper script, as in the game.
    public TooltipScriptTests() => SharedHelperWindow.Load();

    /// <summary>
    /// An expected null means that no tip was answered. The type is matched with its case, so
    /// "text" fails where "Text" passes, and the source has to suit the type.
    /// </summary>
    [Theory]
    [InlineData("text", 0, "Text=Hi", null)]
    [InlineData("Text", 1, "Text=Hi", null)]
    [InlineData("Text", 0, "ID=52", "#52")]
    [InlineData("Inventory", 1, "classID=-1", null)]
    [InlineData("Inventory", 1, "itemType=2 name=Ring[3] enchanted=2", "+2Ring|#99 : 2 (0 +2)|#52 :  0 ")]
    [InlineData("Inventory", 1, "itemType=1 slotBitType=256 name=Buckler weight=9", "Buckler|#97|#52 : 9")]
    [InlineData(
        "InventoryPrice1HideEnchant",
        1,
        "itemType=3 name=Key enchanted=4 price=1001",
        "Key|#322 : 1,001 |(1 тыс. 1 дирева)"
    )]
    [InlineData("InventoryPrice1", 1, "itemType=5 name=Key price=5 equipped=1", "Key")]
    [InlineData("RecipeManufacture", 1, "name=Ore reserved=4 itemNum=2", "Ore|#736 : 4|#737 : 2")]
    [InlineData("Shortcut", 1, "ItemSubType=2 name=Heal level=3 mpConsume=9", "Heal #88 3| (#91:9)")]
    [InlineData(
        "ManorDefaultInfo",
        2,
        "MaxColumn=5 szData_0=Oats szData_1=10 szData_4=Ore",
        "Oats|#537 : 10|#1134 : Ore|#1135 : "
    )]
    [InlineData("RaidList", 2, "MaxColumn=1", null)]
    public void AnswersByTypeAndSource(string type, int source, string fields, string? expected)
    {
        var records = new ToolTip().Answer($"TooltipType={type} SourceType={source} {fields}")?.DrawList;

        // A line break becomes a bar, and a t_ID above 0 is written as its number in place of the
        // text: Key, then record 322 on a new line, reads "Key|#322".
        var texts = records?.Select(record =>
            (record.bLineBreak ? "|" : "") + (record.t_ID > 0 ? $"#{record.t_ID}" : record.t_strText)
        );
        Assert.Equal(expected, texts is null ? null : string.Concat(texts).TrimStart('|'));
    }

    [Fact]
    public void TheRecordBuildersKeepTheirOffsetsColoursAndWidths()
    {
        var tip = new ToolTip();
        tip.AddTooltipText("a", false, true, false, 0, -3);
        tip.AddTooltipColorText("b", default, false, true, false, "", 0, -3);
        tip.SetTooltipItemColor(300, 20, 20, 0);
        tip.AddCrossLine(-5);
        tip.AddCrossLine(120);
        tip.AddTooltipItemOption(52, "0", true, true, true);
        tip.AddTooltipItemOption(52, "", true, true, true, titleTextColor: new(1, 0, 0, 0));

        var records = tip.m_Tooltip.DrawList.ToArray();
        // Both builders are given 0 and -3 last, yet the plain text gets the offset 1 and the
        // coloured one -3.
        Assert.Equal([1, -3], records[..2].Select(record => record.nOffSetY));
        // Red wraps to a byte: 300 - 256 = 44.
        Assert.Equal(new UColor(44, 20, 20), records[1].t_color);
        Assert.Equal(
            [174, 120],
            records.Where(record => record.u_strTexture == "Kvui_ch3.tooltip_line").Select(r => r.u_nTextureWidth)
        );

        // A content of "0" leaves the title alone; an empty one still gets its separator and its record.
        var options = records[8..];
        // Record 8 is the lone title of the first option; 9 to 11 are title, separator and content
        // of the second, whose title colour covers the separator too.
        Assert.Equal([52, 52, 0, 0], options.Select(record => record.t_ID));
        Assert.Equal(
            [new(163, 163, 163), new(1, 0, 0, 0), new(1, 0, 0, 0), new(176, 155, 121)],
            options.Select(r => r.t_color)
        );
    }
}
