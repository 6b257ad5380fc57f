/*
 * Draws a privilege mask as check boxes in three group elements, clicks them by label, and reads
 * the mask back with SelectedMask. The panels object carries the registered boxes from Draw to the
 * reading, so Draw empties it before filling it again. A last test covers the row names of the
 * rank table.
 */
namespace Avrel.Client.Tests;

/// <summary>Privilege masks drawn as boxes, and read back from what the leader ticked.</summary>
public sealed class ClanPrivilegeTests : FrameworkTest
{
    private readonly CreatePanelCheckBoxWindows _panels = new();
    private readonly UiElement?[] _groups;

    public ClanPrivilegeTests()
    {
        // One template serves the two-column group, and any other path gets a single box, whose
        // label is what Toggle searches for.
        _panels.LoadAsset(path =>
            path.EndsWith("TwoPanelsCheckBox", StringComparison.Ordinal)
                ? Template(
                    "<Box><Box name=\"GroupHeaderTwoPanels\"/><Box name=\"GroupLeftListCheckBox\"/><Box name=\"GroupRightListCheckBox\"/></Box>"
                )
                : Template("<Box style=\"height: 20px\"><Label name=\"labelCheckBox\"/></Box>")
        );
        _groups = [Root.Add(new UiElement()), Root.Add(new UiElement()), Root.Add(new UiElement())];
    }

    private void Draw(int mask, bool readOnly)
    {
        _panels.DestroyTempElements();
        var model = new ModelPowerCheckBox(_panels, [], [], _groups);
        PledgePowerCheckBoxInstaller.HandlePowerNotAll(
            mask,
            model,
            ticked: true,
            disabled: readOnly,
            isGrade: readOnly
        );
        Step();
    }

    /// <summary>
    /// The click goes to the label's parent. A label that was not drawn makes First throw, so a
    /// missing box fails the test.
    /// </summary>
    private void Toggle(string label) =>
        Click(Root.FindAll<Label>().First(found => found.Text == KvLang.FromEnglish(label)).Parent!);

    /// <summary>
    /// Bit 65536 has no box, so it is lost on reading: alone it gives 0. From 8388606, losing it
    /// and unticking "Auction" (4096) leaves 8318974. "Castle/Fortress" ticks a whole group, adding
    /// 8290304 to 6.
    /// </summary>
    [Theory]
    [InlineData(6, null, 6)]
    [InlineData(6, "Castle/Fortress", 8290310)]
    [InlineData(8388606, "Auction", 8318974)]
    [InlineData(65536, null, 0)]
    public void TheAppliedMaskIsWhatIsTicked(int mask, string? toggled, int applied)
    {
        Draw(mask, readOnly: false);
        if (toggled is not null)
            Toggle(toggled);
        Assert.Equal(applied, PledgePowerCheckBoxInstaller.SelectedMask(_panels));
    }

    [Fact]
    public void AReadOnlyPaneRegistersNothingToChange()
    {
        Draw(0, readOnly: true);
        Toggle("Auction");
        Assert.Empty(_panels.GetSelectAllCheckBoxs());
        Assert.Equal(0, PledgePowerCheckBoxInstaller.SelectedMask(_panels));
    }

    [Fact]
    public void TheRankTableShowsFifteenRowsNamedByTheirPlace()
    {
        var columns = RankingPrivelege.Columns([]);
        Assert.Equal(15, columns[0].ListData.Count);
        // The cells hold empty strings, and the names come from RowText, which is empty for index
        // 9 although the table has fifteen rows.
        Assert.All(columns[0].ListData, Assert.Empty);
        Assert.Equal(KvLang.FromEnglish("2nd Level Privilege"), RankedClanTableColumn.RowText(1));
        Assert.Equal("", RankedClanTableColumn.RowText(9));
    }
}
