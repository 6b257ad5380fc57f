/*
 * Exercises the builders that assemble tabs, tables, trade grids and linked check boxes out of
 * markup. The tests put real elements under Root, then work them by mouse or by direct calls and
 * read back the elements, the events and the data. Order matters in the setup: a builder gets its
 * templates through LoadAsset and its tab names through an Init call before it creates anything,
 * and tables go into tabs that already exist. Load and TabView supply the small templates whose
 * element names the tests and builders share.
 */
namespace Avrel.Client.Tests;

public sealed class BuilderTests : FrameworkTest
{
    private const string TabView =
        """<Box><Box name="tab-header-container"/><Box name="tab-content-container"/></Box>""";

    [Fact]
    public void TheTableFollowsTheActiveTabWithTheColumnsChosenForIt()
    {
        var (tabs, table) = (new CreatorTabsWindows(), new CreatorTableWindows());
        var view = Root.Add(Template(TabView).InstantiateRoot());
        table.LoadAsset(Load);
        tabs.InitContentTabs(["Seeds", "Crops", "Basics"]);
        tabs.CreateTabs(view, Load("InventoryTab"), Load("InventoryTabHeader"));
        tabs.InsertTablesIntoContent(table, [new(true, "First", 0, [], 0)], useAllTabs: true);
        List<int> switches = [];
        // The columns are replaced from inside the switch event, so by then the table must already
        // belong to the newly chosen tab.
        tabs.EventSwitchTabByIndexOfTab += index =>
        {
            switches.Add(index);
            tabs.RefreshDataColumns([new(true, $"Tab {index}", 0, [], 0)]);
        };

        var headers = view.Find("tab-header-container")!;
        // Seeds, at index 0, is active from the start, so clicking its header raises no event.
        Click(headers.Find("Seeds")!);
        Click(headers.Find("Basics")!);
        // Three tabs have the indices 0 to 2, so 3 names none: no event is raised and Basics stays
        // active.
        tabs.SwitchTab(3, isTrade: false, useEvent: true);

        Assert.Equal(["Basics", "Crops", "Seeds"], headers.Children.Select(header => header.Name));
        // The index counts places in the list given to InitContentTabs, not among the headers:
        // Basics is the first header but has index 2.
        Assert.Equal([2], switches);
        Assert.Equal("Tab 2", tabs.GetActiveContent()!.Find<Label>("columnLabel")!.Text);
    }

    /// <summary>
    /// Headings are translated both ways, from English when English is off and into it when it is
    /// on; a text with no translation is shown as it stands.
    /// </summary>
    [Theory]
    [InlineData(false, "Price", "Цена")]
    [InlineData(true, "Цена", "Price")]
    [InlineData(false, "Tab 2", "Tab 2")]
    public void AColumnIsHeadedInTheChosenLanguage(bool english, string column, string header)
    {
        var (tabs, table) = (new CreatorTabsWindows(), new CreatorTableWindows());
        var view = Root.Add(Template(TabView).InstantiateRoot());
        table.LoadAsset(Load);
        tabs.InitContentTabs(["Seeds"]);
        tabs.CreateTabs(view, Load("InventoryTab"), Load("InventoryTabHeader"));
        // The language is set before the table is inserted, because the heading is read straight
        // afterwards with no refresh between.
        KvLang.English = english;
        tabs.InsertTablesIntoContent(table, [new(true, column, 0, [], 0)], useAllTabs: true);
        Assert.Equal(header, tabs.GetActiveContent()!.Find<Label>("columnLabel")!.Text);
    }

    [Fact]
    public void ALoneTabIgnoresItsHeaderAndRefusesSlotWork()
    {
        var tabs = new BuilderTabs();
        var view = Root.Add(Template(TabView).InstantiateRoot());
        tabs.InitContentTabs(["Map"]);
        tabs.CreateTabs(view, Load("InventoryTab"), Load("InventoryTabHeader"));
        List<string> switches = [];
        tabs.EventSwitchOut += (tab, _) => switches.Add(tab.GetTabName());

        Click(view.Find("tab-header-container")!.Find("Map")!);

        // The only tab is active already, so clicking it is no switch.
        Assert.Empty(switches);
        Assert.Equal("Map", tabs.GetNameActiveTab());
        // BuilderTabs refuses this call even for an empty list; the trade grid is the one that
        // clears slots.
        Assert.Throws<NotSupportedException>(() => tabs.ClearSlotsActiveTab([]));
    }

    [Fact]
    public void AClearedTradeTabEmptiesAsManySlotsAsTheOldListHeld()
    {
        var grid = new CreatorTradingWindows();
        grid.LoadAsset(Load);
        grid.InitTradeTabs(["ALL"]);
        grid.CreateTradeTabs(Root.Add(Template(TabView).InstantiateRoot()), KvSlot.SlotType.Recipe, isDragged: false);
        List<ItemInstance> shown = [new(5, 1, 0), new(6, 1, 0), new(7, 1, 0)];
        grid.AddData(shown);

        grid.ClearSlotsActiveTab(shown[..2]);

        // Positions 0 and 1 are emptied in place; item 7 stays at position 2 and does not move up.
        Assert.Equal([null, null, 7], Enumerable.Range(0, 3).Select(i => grid.GetActiveByPosition(i)?.ItemId));
    }

    [Fact]
    public void RowsFillBlanksFirstAndARemovalKeepsTheCount()
    {
        List<TableColumn> columns = [new(false, "Name", 0, ["", ""], 0), new(false, "Level", 0, ["", ""], 0)];

        TableFunction.AddRow(["Ana", "1"], columns);
        // A row shorter than the table leaves its missing cells blank, so Bor has no level.
        TableFunction.AddRow(["Bor"], columns);
        // No row is free now, so this one is appended. Its 3 must land beside Cai, not in the
        // blank level left beside Bor.
        TableFunction.AddRow(["Cai", "3"], columns);
        // The rows below move up and a blank one is added at the end, in both columns, so three
        // rows remain three.
        TableFunction.RemoveByName("Ana", columns);
        // Giving a column its own list must leave the contents alone; clearing the target before
        // copying would lose them.
        columns[0].SetData(columns[0].ListData);

        Assert.Equal(["Bor", "Cai", ""], columns[0].ListData);
        Assert.Equal(["", "3", ""], columns[1].ListData);
    }

    [Fact]
    public void ATradeGridGrowsByEightsAndNeverShrinks()
    {
        var grid = new CreatorTradingWindows();
        grid.LoadAsset(Load);
        grid.InitTradeTabs(["ALL"]);
        grid.CreateTradeTabs(
            Root.Add(Template(TabView).InstantiateRoot()),
            KvSlot.SlotType.Multisell,
            isDragged: false
        );
        List<(int, ItemCategory, int)> clicks = [];
        grid.EventLeftClick += (id, category, position) => clicks.Add((id, category, position));

        // 97 items need 13 rows of eight, hence the 104 slots counted below.
        grid.AddData(Enumerable.Range(1, 97).Select(id => new ItemInstance(id, 1, 0)));
        // The null is skipped, not given a slot, so item 7 lands at position 0 and the other slots
        // become empty but remain.
        grid.AddData([null, new ItemInstance(7, 1, 0)]);
        grid.SetClickActiveTab(0);
        grid.SetClickActiveTab(96);

        Assert.Equal(104, Root.Find("Content")!.ChildCount);
        // A click on an empty slot is still reported, with id 0 and category None.
        Assert.Equal([(7, ItemCategory.Item, 0), (0, ItemCategory.None, 96)], clicks);
    }

    [Fact]
    public void ATableHiddenForWantOfRowsStaysHiddenWhenOneIsAdded()
    {
        var table = new CreatorTableWindows();
        table.LoadAsset(Load);
        table.InitTable(Root.Add(new UiElement()));
        table.CreateTable([new(true, "Name", 0, [], 0), new(true, "Level", 0, [], 0)]);
        var list = Root.Find<VirtualList>("table_listView")!;
        Assert.False(list.Displayed);

        // Adding a row does not reconsider whether the list is shown; replacing the data through
        // UpdateTableData does.
        table.AddRow(["Ana", "1"]);
        Assert.False(list.Displayed);

        table.UpdateTableData([new(true, "Name", 0, ["Ana"], 0), new(true, "Level", 0, ["1"], 0)]);
        Assert.True(list.Displayed);
    }

    [Fact]
    public void AHeaderSetsItsFixedBoxesTooButOnlyTheFreeOnesAreReported()
    {
        var panels = new CreatePanelCheckBoxWindows();
        // The loader returns the frame with its left and right groups for one path and a single
        // check box for any other. The box has a height so that it takes up room to be clicked.
        panels.LoadAsset(path =>
            path.EndsWith("TwoPanelsCheckBox", StringComparison.Ordinal)
                ? Template(
                    """<Box><Box name="GroupHeaderTwoPanels"/><Box name="GroupLeftListCheckBox"/><Box name="GroupRightListCheckBox"/></Box>"""
                )
                : Template(
                    """<Box style="height: 20px"><Box name="imageChecked"/><Box name="imageUnchecked"/><Box name="imageCheckedDisabled"/><Box name="imageUnCheckedDisabled"/><Label name="labelCheckBox"/></Box>"""
                )
        );
        var header = new SettingCheckBox("All", false, false);
        // The third argument makes a box fixed, and the last ties it to the header whose clicks it
        // follows.
        var fixedBox = new SettingCheckBox("Fixed", false, true, 1, header);
        var free = new SettingCheckBox("Free", false, false, 2, header);
        panels.CreateTwoPanels(
            new(
                [Root.Add(new UiElement())],
                [
                    [header, fixedBox],
                ],
                [
                    [free],
                ]
            )
        );

        Click(header.GetElement()!);
        Assert.Equal((true, true, true), (header.IsChecked, fixedBox.IsChecked, free.IsChecked));
        // The fixed box shows the picture of its new state beside the grey one it was built with.
        Assert.True(fixedBox.GetElementChecked()!.Displayed);
        Assert.True(fixedBox.GetElement()!.Find("imageUnCheckedDisabled")!.Displayed);
        // The fixed box is checked too, yet it is left out of the report.
        Assert.Equal(["All", "Free"], panels.GetSelectAllCheckBoxs().Select(box => box.Name));

        Click(fixedBox.GetElement()!);
        // The second click on the header clears all its boxes, the fixed one included.
        Click(header.GetElement()!);
        Assert.Equal((false, false, false), (header.IsChecked, fixedBox.IsChecked, free.IsChecked));

        // After this the old elements no longer act on their settings: clicking the free box
        // leaves it unchecked, and nothing is left to report.
        panels.DestroyTempElements();
        Click(free.GetElement()!);
        Assert.False(free.IsChecked);
        Assert.Empty(panels.GetSelectAllCheckBoxs());
    }

    /// <summary>
    /// Picks a template by the name at the end of the path, whatever folder comes before it. The
    /// element names inside are those looked up later, such as Content and columnLabel, so they
    /// must change together with the code that finds them. Any other name gets a bare Box.
    /// </summary>
    private static Markup Load(string path) =>
        Template(
            AssetPath.NameOf(path) switch
            {
                "InventoryTab" => """<Box><Box name="Content"/></Box>""",
                "InventoryTabHeader" => "<Box><Label/></Box>",
                "TableList" => """<Box><Box name="table_header"/><VirtualList name="table_listView"/></Box>""",
                "TableHeaderItem" => """<Box name="columnBorder"/>""",
                "TableHeaderName" => """<Box name="bgElement"><Label name="columnLabel"/></Box>""",
                _ => "<Box/>",
            }
        );
}
