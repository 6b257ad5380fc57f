namespace Avrel.Client.Tests;

public sealed class MapLabelLayoutTests
{
    private static readonly Vector2 Name = new(80, 16);

    [Fact]
    public void NamesOfNearbyPlacesMoveApartInOrderOfPrecedence()
    {
        // A town button at the origin; four places whose points lie within a few pixels of one another, as those of
        // the sample world do at the nearest zoom.
        var button = new Rect(-8, -8, 16, 16);
        List<Rect> taken = [button];

        var spots = MapLabelLayout.Place(
            [(new(0, -17), Name), (new(3, 0), Name), (new(-4, 4), Name), (new(2, -2), Name)],
            taken
        );

        Assert.Equal(new Vector2(0, -17), spots[0]);
        Assert.Equal(new Vector2(3, 18), spots[1]); // its own spot and the one above are covered: a row below
        Assert.All(spots, spot => Assert.NotNull(spot));
        var boxes = spots.Select(spot => new Rect(spot!.Value - Name / 2, Name)).Prepend(button).ToList();
        for (var i = 0; i < boxes.Count; i++)
        for (var j = i + 1; j < boxes.Count; j++)
            Assert.False(boxes[i].Overlaps(boxes[j]), $"{boxes[i]} covers {boxes[j]}");
        Assert.Equal(boxes.Count, taken.Count);
    }

    [Fact]
    public void ANameWithNoRoomLeftIsNotWritten()
    {
        List<Rect> taken = [new(-500, -500, 1000, 1000)];

        var spots = MapLabelLayout.Place([(Vector2.Zero, Name), (new(600, 0), Name)], taken);

        Assert.Null(spots[0]);
        Assert.Equal(new Vector2(600, 0), spots[1]);
        Assert.Equal(2, taken.Count);
    }
}
