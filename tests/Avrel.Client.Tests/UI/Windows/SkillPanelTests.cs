namespace Avrel.Client.Tests;

public sealed class SkillPanelTests : FrameworkTest
{
    private readonly ActiveSkillsHide _panel = new();
    private readonly UiElement _content;

    public SkillPanelTests()
    {
        _content = Root.Add(new UiElement());
        _panel.SetActiveSkillTemplate(
            Template(
                """
                <Box>
                  <Box name="PhysicalContent"><Button name="DF_Button"/><Box name="RowPhysical"/></Box>
                  <Box name="MagicContent"><Button name="DF_Button_Magic"/><Box name="RowMagical"/></Box>
                </Box>
                """
            ),
            Template("""<Box><Box name="Background"/></Box>"""),
            Template("""<Box><Box name="RowsVirtual"/></Box>"""),
            Template("""<Box class="slot empty"><Box class="slot-bg"/></Box>""")
        );
        _panel.GetOrCreateTab(_content);
    }

    private static List<SkillInstance> Skills(IEnumerable<int> ids) =>
        [.. ids.Select(id => new SkillInstance(id, 1, false, false))];

    private int[][] Rows =>
        [
            .. _content
                .Find("RowPhysical")!
                .FindAll("RowsVirtual")
                .Select(row => row.Children.Select(slot => int.Parse(slot.Name.Split('_')[0])).ToArray()),
        ];

    [Fact]
    public void RowsHoldSevenSlotsInListOrder()
    {
        _panel.CreateSlots(Skills(Enumerable.Range(1, 15)), 7);

        Assert.Equal(
            [
                [1, 2, 3, 4, 5, 6, 7],
                [8, 9, 10, 11, 12, 13, 14],
                [15],
            ],
            Rows
        );
        Assert.Equal(252, _content.TryFind(className: "slot")!.Parent!.Parent!.Parent!.Style.Width!.Value.Value);
    }

    [Fact]
    public void AnUpdateKeepsTheSlotsOfKeptSkillsAndRepacksTheRest()
    {
        _panel.CreateSlots(Skills(Enumerable.Range(1, 15)), 7);
        var kept = _panel.SlotOf(9);

        _panel.UpdateSlots(Skills(Enumerable.Range(1, 15).Where(id => id != 3)));
        Assert.Equal(
            [
                [1, 2, 4, 5, 6, 7, 8],
                [9, 10, 11, 12, 13, 14, 15],
            ],
            Rows
        );
        Assert.Same(kept, _panel.SlotOf(9));
        Assert.Null(_panel.SlotOf(3));

        _panel.UpdateSlots(Skills(Enumerable.Range(1, 16).Where(id => id != 3)));
        Assert.Equal(
            [
                [1, 2, 4, 5, 6, 7, 8],
                [9, 10, 11, 12, 13, 14, 15],
                [16],
            ],
            Rows
        );
    }

    [Fact]
    public void AnEmptyListHidesTheGroupsAndKeepsTheirSlots()
    {
        _panel.CreateSlots(Skills([1, 2]), 7);

        _panel.UpdateSlots([]);

        Assert.False(_content.Find("PhysicalContent")!.Displayed);
        Assert.NotNull(_panel.SlotOf(2));
    }
}
