/*
 * Tests the map's data: reading teleport points and their gatekeepers from a text table, choosing
 * and wording a price, and sampling the alpha of a plan picture. Reading goes line by line, with G
 * lines joining the point current at that moment, so the order of lines matters.
 */
namespace Avrel.Client.Tests;

public sealed class MapDataTests : TableTest
{
    [Fact]
    public void GatekeepersBelongToTheLastPointThatWasRead()
    {
        // The first G line precedes any point and is dropped.
        Write(
            "MapTeleport.txt",
            "G|0|0|999",
            "D|100|200|-30|Harbour",
            "G|0|0|1500",
            "D|1|2|3",
            "G|1000|0|700",
            "D|5|x|7|Broken",
            "G|0|0|50",
            "D|300|400|0|Mill"
        );

        var points = MapData.ReadTeleports("MapTeleport.txt");

        // A short point line is no point, so the keeper after it still serves the harbour; the keepers of a point
        // whose numbers do not read serve nobody.
        Assert.Equal(["Harbour", "Mill"], points.Select(point => point.Name));
        Assert.Equal((100, 200, -30), (points[0].X, points[0].Y, points[0].Z));
        Assert.Equal([1500, 700], points[0].Gks.Select(keeper => keeper.Price));
        // The price is that of the nearest keeper. From x = 900 the keeper at 1000 is closer than
        // the one at 0, hence 700; from 500 both are equally far and the first one read wins,
        // hence 1500.
        Assert.Equal(700, points[0].Price(new(900, 0)));
        Assert.Equal(1500, points[0].Price(new(500, 0)));
        // A point without keepers costs 0, which PriceLine words as free.
        Assert.Equal(0, points[1].Price(default));
        Assert.Single(BadLines);
    }

    [Theory]
    [InlineData(1500, "\nТелепорт: 1 500 дирев")]
    [InlineData(21, "\nТелепорт: 21 дирева")]
    [InlineData(1, "\nТелепорт: 1 дирева")]
    [InlineData(0, "\nТелепорт: бесплатно")]
    public void ATeleportsPriceTakesTheFormOfItsAmount(int price, string line)
    {
        var point = new MapTeleport(0, 0, 0, "Harbour");
        point.Gks.Add((default, price));

        Assert.Equal(line, ZoneTag.PriceLine(point, default));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.6f, 0.7f)]
    [InlineData(1f, 1f)]
    public void ThePlanIsSampledBetweenItsTexels(float u, float alpha)
    {
        var picture = new Texture2D(2, 1);
        picture.SetPixels([new(0, 0, 0, 0), new(0, 0, 0, 255)]);

        // The two texel centres lie at u = 0.25 and 0.75. At 0.6 the blend is (0.6 - 0.25) / 0.5 =
        // 0.7, and beyond the centres the edge value holds.
        Assert.Equal(alpha, MapData.AlphaAt(picture, u, 0.5f), 3);
    }
}
