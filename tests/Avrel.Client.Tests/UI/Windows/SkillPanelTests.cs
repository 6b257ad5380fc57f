/*
 * Checks how the active and passive skill panels pack skill slots into rows of seven, and what a
 * later list does to slots already shown. The constructor prepares one active panel from small
 * templates; the passive case builds its own. Tests then pass in skill lists and read the result
 * back in two ways: the ids in the element tree, and the slot objects that the panel returns by
 * id. Comparing those objects by reference tells a slot that was kept from one that was made
 * again.
 */
namespace Avrel.Client.Tests;

public sealed class SkillPanelTests : FrameworkTest
{
    /// <summary>
    /// A fresh panel for each test, as xUnit constructs the class anew for every case.
    /// </summary>
    private readonly ActiveSkillsHide _panel = new();
    private readonly UiElement _content;

    /// <summary>
    /// The templates are set first, since the tab is built from them. The tab goes into _content,
    /// where the tests look for its groups.
    /// </summary>
    public SkillPanelTests()
    {
        _content = Root.Add(new UiElement());
        Templated(
            _panel.SetActiveSkillTemplate,
            Groups(("PhysicalContent", "DF_Button", "RowPhysical"), ("MagicContent", "DF_Button_Magic", "RowMagical"))
        );
        _panel.GetOrCreateTab(_content);
    }

    /// <summary>Gives a panel its own content and the background, row and slot that both panels are made of.</summary>
    private static void Templated(Action<Markup?, Markup?, Markup?, Markup?> set, string panel) =>
        set(
            Template(panel),
            Template("""<Box><Box name="Background"/></Box>"""),
            Template("""<Box><Box name="RowsVirtual"/></Box>"""),
            Template("""<Box class="slot empty"><Box class="slot-bg"/></Box>""")
        );

    /// <summary>A panel's content: each group a box with its fold button and the place of its rows.</summary>
    private static string Groups(params (string Content, string Button, string Row)[] groups) =>
        $"<Box>{string.Concat(groups.Select(g => $"""<Box name="{g.Content}"><Button name="{g.Button}"/><Box name="{g.Row}"/></Box>"""))}</Box>";

    /// <summary>The skill ids of each row under the named group, in order.</summary>
    private static int[][] RowsOf(UiElement content, string group) =>
        [
            .. content
                .Find(group)!
                .FindAll("RowsVirtual")
                .Select(row => row.Children.Select(slot => int.Parse(slot.Name.Split('_')[0])).ToArray()),
        ];

    /// <summary>
    /// Makes new instances on every call, so two equal lists never share a skill object.
    /// </summary>
    private static List<SkillInstance> Skills(IEnumerable<int> ids, int level = 1, bool passive = false) =>
        [.. ids.Select(id => new SkillInstance(id, level, passive, false))];

    /// <summary>
    /// Reads the element tree anew at each use, so it can be compared before and after an update.
    /// </summary>
    private int[][] Rows => RowsOf(_content, "RowPhysical");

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
        // The row area, three levels above a slot, is sized for the seven columns: 252 / 7 = 36 a
        // slot.
        Assert.Equal(252, _content.TryFind(className: "slot")!.Parent!.Parent!.Parent!.Style.Width!.Value.Value);
    }

    [Fact]
    public void AnUpdateKeepsTheSlotsOfKeptSkillsAndRepacksTheRest()
    {
        _panel.CreateSlots(Skills(Enumerable.Range(1, 15)), 7);
        // Skill 9 starts as the second slot of the second row; once 3 is gone it must head that
        // row as the same object.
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

        // Fourteen skills filled two rows exactly, so one more has to open a third.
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
    public void AListThatOnlyRestatesItsSkillsTakesTheirStateAndMovesNoSlot()
    {
        _panel.CreateSlots(Skills(Enumerable.Range(1, 9)), 7);
        // The slots are captured in order, so one that is replaced or moved would break the
        // comparison below.
        var slots = _content.Find("RowPhysical")!.FindAll("RowsVirtual").SelectMany(row => row.Children).ToArray();

        // The same ids in the same order at level 4: only the level held by each slot may change.
        _panel.UpdateSlots([.. Enumerable.Range(1, 9).Select(id => new SkillInstance(id, 4, false, false))]);

        Assert.Equal(slots, _content.Find("RowPhysical")!.FindAll("RowsVirtual").SelectMany(row => row.Children));
        Assert.All(Enumerable.Range(1, 9), id => Assert.Equal(4, _panel.SlotOf(id)!.Level));
    }

    [Fact]
    public void AListThatRestatesASkipInItsRowsIsStillRepacked()
    {
        // On creation the -1 makes no slot but still uses up a place, so the first row ends at 6:
        // 1, the skip, then 2 to 6 are seven places.
        _panel.CreateSlots(Skills([1, -1, 2, 3, 4, 5, 6, 7, 8]), 7);
        Assert.Equal(
            [
                [1, 2, 3, 4, 5, 6],
                [7, 8],
            ],
            Rows
        );

        // The ids are the same, yet the update must not take the shortcut for an unchanged list:
        // it packs without counting the skip, and 7 moves up into the first row.
        _panel.UpdateSlots(Skills([1, -1, 2, 3, 4, 5, 6, 7, 8]));

        Assert.Equal(
            [
                [1, 2, 3, 4, 5, 6, 7],
                [8],
            ],
            Rows
        );
    }

    /// <summary>
    /// For the passive panel a repeated CreateSlots call acts as the update. The steps run on one
    /// panel, each starting from the rows that the last one left.
    /// </summary>
    [Fact]
    public void APassiveListAppliedAfterAnotherShowsTheSecondExactly()
    {
        var passive = new PassiveSkillsHide();
        var content = Root.Add(new UiElement());
        Templated(
            passive.SetPassiveSkillTemplate,
            Groups(
                ("AbilityContent", "DF_Button_Ability", "RowAbility"),
                ("SubjectContent", "DF_Button_Subject", "RowSubject")
            )
        );
        passive.GetOrCreateTab(content);
        passive.CreateSlots(Skills(Enumerable.Range(1, 8), 2, passive: true), 7);
        var kept = passive.SlotOf(8);

        // Equal ids and levels in new instances: the slot object stays, but it has to point at the
        // new skill instance, not the old one.
        var same = Skills(Enumerable.Range(1, 8), 2, passive: true);
        passive.CreateSlots(same, 7);

        Assert.Equal(
            [
                [1, 2, 3, 4, 5, 6, 7],
                [8],
            ],
            Shown()
        );
        Assert.Same(kept, passive.SlotOf(8));
        Assert.Same(same[7], passive.SlotOf(8)!.Skill);

        // Skill 9 comes in at the front and 3 drops out, so the count stays at eight while the
        // order changes. A check by count alone would miss this.
        passive.CreateSlots(Skills([9, 1, 2, 4, 5, 6, 7, 8], 2, passive: true), 7);

        Assert.Equal(
            [
                [9, 1, 2, 4, 5, 6, 7],
                [8],
            ],
            Shown()
        );
        Assert.Null(passive.SlotOf(3));

        // The same ids one level higher: slot 8 must show level 3 and is no longer the object kept
        // from the first list.
        passive.CreateSlots(Skills([9, 1, 2, 4, 5, 6, 7, 8], 3, passive: true), 7);

        Assert.Equal(
            [
                [9, 1, 2, 4, 5, 6, 7],
                [8],
            ],
            Shown()
        );
        Assert.NotSame(kept, passive.SlotOf(8));
        Assert.Equal(3, passive.SlotOf(8)!.Level);

        // These skills are not passive, so none belongs here: the group is hidden and a single row
        // without slots remains.
        passive.CreateSlots(Skills([1, 2]), 7);

        Assert.Equal(
            [
                [],
            ],
            Shown()
        );
        Assert.False(content.Find("AbilityContent")!.Displayed);

        int[][] Shown() => RowsOf(content, "RowAbility");
    }

    [Fact]
    public void AnEmptyListHidesTheGroupsAndKeepsTheirSlots()
    {
        // An empty list only hides the group. Slot 2 can still be looked up, unlike a skill
        // missing from a list that has others.
        _panel.CreateSlots(Skills([1, 2]), 7);

        _panel.UpdateSlots([]);

        Assert.False(_content.Find("PhysicalContent")!.Displayed);
        Assert.NotNull(_panel.SlotOf(2));
    }
}
