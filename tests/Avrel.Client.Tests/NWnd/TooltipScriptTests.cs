namespace Avrel.Client.Tests;

public sealed class TooltipScriptTests : ClientTest
{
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
        "Key|#322 : 1,001 |(1 тыс. 1 дирев)"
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

        var texts = records?.Select(record =>
            (record.bLineBreak ? "|" : "") + (record.t_ID > 0 ? $"#{record.t_ID}" : record.t_strText)
        );
        Assert.Equal(expected, texts is null ? null : string.Concat(texts).TrimStart('|'));
    }
}
