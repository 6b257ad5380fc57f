/*
 * Checks the menu's sizing and clan unit titles as plain calls, with no menu open.
 */
namespace Avrel.Client.Tests;

public sealed class MenuRulesTests
{
    /// <summary>
    /// Since 480 / 7 is below 69, 76 is a minimum width; a height of 0 gives the full 104.
    /// </summary>
    [Theory]
    [InlineData(700, 560, 89, 104)]
    [InlineData(900, 450, 118, 96)]
    [InlineData(1180, 400, 150, 84)]
    [InlineData(480, 0, 76, 104)]
    public void HubTilesShareTheWidthSevenAcrossAndThreeToAColumn(
        float width,
        float height,
        float tileWidth,
        float tileHeight
    ) => Assert.Equal(new Vector2(tileWidth, tileHeight), MHubPage.TileSize(new(width, height)));

    /// <summary>
    /// The scale is (width - 2 × margin) / 1180, at most 1. A notch of 40 makes the margin 44 on
    /// both sides: 1108 / 1180 = 0.938983.
    /// </summary>
    [Theory]
    [InlineData(1196, 0, 8, 1)]
    [InlineData(1195, 0, 8, 0.999153f)]
    [InlineData(1194, 0, 8, 0.998305f)]
    [InlineData(1196, 40, 44, 0.938983f)]
    public void TheMenuFrameKeepsClearOfANotchOnBothSidesAndNeverGrows(
        float width,
        float notch,
        float margin,
        float scale
    )
    {
        var (shownMargin, shownScale) = MobileMenu.Fit(new(width, 572), width, new Rect(notch, 0, width - notch, 572));
        Assert.Equal(margin, shownMargin, 3);
        Assert.Equal(scale, shownScale, 5);
    }

    /// <summary>
    /// Numbers run on across the knight orders, so 2002 is the fourth; an unknown type such as 300
    /// gets the general word.
    /// </summary>
    [Theory]
    [InlineData(0, "Wolves", "Основной состав")]
    [InlineData(-1, "", "Академия")]
    [InlineData(200, "", "Королевская гвардия 2")]
    [InlineData(1001, "Fang", "Орден рыцарей 1 «Fang»")]
    [InlineData(2002, "Claw", "Орден рыцарей 4 «Claw»")]
    [InlineData(300, "Odd", "Подразделение «Odd»")]
    public void AClanUnitIsTitledByItsKindAndTheNameTheClanGaveIt(int type, string name, string title) =>
        Assert.Equal(title, MClanPage.UnitTitle(new NGameBridge.ClanUnitView(type, name, "", 1)));
}
