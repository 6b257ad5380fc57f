namespace Avrel.Engine.Tests;

public sealed class PaintingTests : UiTest
{
    private readonly PanelPainter _painter = new();

    [Fact]
    public void OnlyWhatIsInViewIsPaintedAndOnlyAfterAChange()
    {
        var child = new UiElement { Displayed = false, Style = { Size = 10, BackgroundColor = Color.Red } };
        var offScreen = Place(new UiElement { Children = { child } }, -500, 0, 10, 10);
        Assert.Equal(0, Quads());

        child.Displayed = true;
        Assert.Equal(0, Quads());
        child.Style.Translate = (600, 0);
        Assert.Equal(1, Quads());
        Assert.False(_painter.Refresh());

        offScreen.Style.Clip = true;
        Assert.Equal(0, Quads());
        Root.Add(child);
        Assert.Equal(1, Quads());
        Panel.Close();
        Assert.Equal(0, Quads());
    }

    [Fact]
    public void SmallPicturesShareDrawCallsAndALargeFillGetsALeanOne()
    {
        Root.Style.BackgroundColor = Color.Black;
        for (int i = 0; i < 2 * UiDrawList.PictureSlots; i++)
            Root.Add(new Label("x") { Style = { Size = 32, BackgroundImage = new Texture2D(4, 4) } });
        Quads();

        Assert.Equal(
            [0, UiDrawList.PictureSlots, UiDrawList.PictureSlots],
            _painter.List.Batches.Select(batch => batch.Textures)
        );
        Assert.Equal(ShaderFeatures.None, _painter.List.Batches[0].Features);
    }

    [Fact]
    public void ReAddingAnElementMovesItOnTopOfItsSiblings()
    {
        var red = Root.Add(new UiElement { Style = { Size = 10, BackgroundColor = Color.Red } });
        var blue = Root.Add(new UiElement { Style = { Size = 10, BackgroundColor = Color.Blue } });
        Quads();
        Assert.Equal((Vector4)Color.Blue, _painter.List.Vertices[^1].Color);

        Root.Add(red);
        Quads();
        Assert.Equal([blue, red], Root.Children);
        Assert.Equal((Vector4)Color.Red, _painter.List.Vertices[^1].Color);
    }

    private int Quads()
    {
        Step();
        _painter.Refresh();
        return _painter.List.Vertices.Length / 4;
    }
}
