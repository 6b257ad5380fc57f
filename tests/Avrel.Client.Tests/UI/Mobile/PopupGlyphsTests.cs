namespace Avrel.Client.Tests;

public sealed class PopupGlyphsTests : ClientTest
{
    private readonly UiElement _layer;

    // Made here, not in field initialisers, which would run before the engine of this test has started.
    public PopupGlyphsTests() => _layer = new SceneObject("Hud").Add<UiScreen>().Root;

    /// <summary>One popup shows one number or word after another, and knows its size before the layout does.</summary>
    [Fact]
    public void APopupUsedAgainShowsOnlyItsNewGlyphsAtTheSizeTheyTake()
    {
        var popup = _layer.Add(KvSkin.Row().Pinned(0, 0));
        (Func<Vector2> Fill, int Glyphs, Vector2 Size)[] shown =
        [
            // Four digits 13.5 wide, each overlapping the next by 1.8, then the unit 31.5 wide 3 pixels on.
            (() => PopupGlyphs.Number(popup, 1234, DigitRow.Hp, 0.9f, suffix: true), 5, new(4 * 11.7f + 34.5f, 16.2f)),
            (() => PopupGlyphs.Number(popup, 7, DigitRow.Mine, 1.25f, suffix: false), 1, new(18.75f - 2.5f, 22.5f)),
            (() => PopupGlyphs.Word(popup, PopupGlyphs.Critical), 1, new(74.4f, 19.84f)),
            (
                () => PopupGlyphs.Number(popup, 905, DigitRow.Xp, 0.95f, suffix: true),
                4,
                new(3 * 12.35f + 36.25f, 17.1f)
            ),
        ];

        foreach (var (fill, glyphs, size) in shown)
        {
            var known = fill();
            Step();
            Assert.Equal(glyphs, popup.Children.Count(glyph => glyph.Displayed));
            Assert.Equal(size.X, known.X, 0.01f);
            Assert.Equal(size.Y, known.Y, 0.01f);
            Assert.Equal(known.X, popup.Size.X, 0.01f);
            Assert.Equal(known.Y, popup.Size.Y, 0.01f);
        }
    }
}
