/*
 * Builds the top HUD at three widths and checks that the direv cell shrinks, and finally gives up
 * its minimum width, before it covers the party cell.
 */
namespace Avrel.Client.Tests;

public sealed class BottomBarTests : ClientTest
{
    /// <summary>
    /// The rows agree with width - 680 held between 0 and 160: 787 leaves 107.
    /// </summary>
    [Theory]
    [InlineData(1049, 160)] // a phone's 16:9
    [InlineData(787, 107)] // a tablet's 4:3: the cell gives way to the party's
    [InlineData(600, 0)]
    public void TheDirevCellKeepsItsWidthWhereThereIsRoomAndNeverLiesOverThePartyCell(float width, float minWidth)
    {
        var panel = new UiPanel();
        panel.Open();
        var hud = panel.Root.Add(new UiElement { Style = { Width = width, Height = 600 } });
        using var top = new HudTop(hud, () => { });
        Step(2);

        var direv = top.Root.TryFind("BottomDirev")!;
        Assert.Equal(minWidth, direv.Style.MinWidth!.Value.Value);
        // Converts from panel units back to the HUD's own width.
        var startsAt = (direv.Bounds.X - hud.Bounds.X) * width / hud.Bounds.Width;
        if (minWidth > 0)
            Assert.True(startsAt >= 580 - 0.5f, $"The direv cell starts at {startsAt}, over the party cell.");
    }
}
