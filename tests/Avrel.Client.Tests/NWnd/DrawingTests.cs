/*
 * Tests how NDraw turns a texture, a drawing mode and an element size into background style
 * values. Picture paints small white textures, with clear edges where a case needs padding, and
 * the tests read the resulting style straight from a fresh UiElement. They cover repetition,
 * source rectangles, slicing by texture name and the black texture.
 */
namespace Avrel.Client.Tests;

public sealed class DrawingTests : ClientTest
{
    /// <summary>A picture whose right-most columns or bottom rows, two of each, are clear, as padding leaves them.</summary>
    private static Texture2D Picture(int width, int height, bool clearRight = false, bool clearBelow = false) =>
        Texture2D.Paint(width, height, (x, y) =>
            clearRight && x >= width - 2 || clearBelow && y < 2 ? Color.Clear : Color.White
        );

    /// <summary>
    /// A stretched 64-pixel texture loses repetition along the axis whose far edge is clear, while
    /// a 16-pixel one with the same clear edges keeps both. In Tile mode the clear edges do not
    /// matter. At its own size, the strip 2 pixels wide repeats across and the 32-pixel square does
    /// not repeat.
    /// </summary>
    public static TheoryData<string, int, Texture2D, Repeat> Tilings =>
        new()
        {
            { "padded on the right, stretched", NDraw.Stretch, Picture(64, 64, clearRight: true), Repeat.Y },
            { "padded below, stretched", NDraw.Stretch, Picture(64, 64, clearBelow: true), Repeat.X },
            { "padded on both, stretched", NDraw.Stretch, Picture(64, 64, true, true), Repeat.None },
            { "too small to be padded", NDraw.Stretch, Picture(16, 16, true, true), Repeat.Both },
            { "a thin strip at its own size", NDraw.Normal, Picture(2, 32), Repeat.X },
            { "a square at its own size", NDraw.Normal, Picture(32, 32), Repeat.None },
            { "tiled", NDraw.Tile, Picture(64, 64, true, true), Repeat.Both },
        };

    [Theory]
    [MemberData(nameof(Tilings))]
    public void AWholeTextureRepeatsOnlyAlongTheEdgesThatAreNotPadding(
        string _,
        int mode,
        Texture2D texture,
        Repeat repeat
    )
    {
        var element = new UiElement();

        NDraw.Set(element, texture, mode, new(40, 40));

        Assert.Equal(repeat, element.Style.BackgroundRepeat);
    }

    [Fact]
    public void ASourceRectangleIsScaledToCoverTheElementExactly()
    {
        var element = new UiElement();

        NDraw.Set(element, Picture(64, 16), NDraw.Stretch, new(40, 16), new(10, 0, 20, 16));

        // The 20-pixel source width must fill 40, a scale of 2, so the whole 64-pixel texture
        // becomes 128 wide and the source's left edge at 10 moves to -20. Vertically 16 fills 16,
        // so nothing changes.
        Assert.Equal(new Vector2(128, 16), element.Style.BackgroundSize!.Value.Value);
        Assert.Equal(new Vector2(-20, 0), element.Style.BackgroundPosition!.Value.Value);
        Assert.Equal(Repeat.None, element.Style.BackgroundRepeat);
    }

    [Fact]
    public void ASkinTextureIsSlicedWhateverTheCaseOfItsName()
    {
        var (element, texture) = (new UiElement(), Picture(16, 16));
        texture.Name = "editbox_df_BG";

        NDraw.Fill(element, texture);

        Assert.Equal((Edges)3, element.Style.Slice);
    }

    [Fact]
    public void ThePieceOfTheBlackTextureIsAPlainBlackFill()
    {
        var parent = new UiElement();

        NDraw.Piece(parent, NDraw.BlackTexture, new(2, 4, 32, 32));

        var box = Assert.Single(parent.Children);
        Assert.Equal(Color.Black, box.Style.BackgroundColor);
        Assert.Equal<Length?[]>([2f, 4f, 32f, 32f], [box.Style.Left, box.Style.Top, box.Style.Width, box.Style.Height]);
        Assert.Null(box.Style.BackgroundImage);
    }
}
