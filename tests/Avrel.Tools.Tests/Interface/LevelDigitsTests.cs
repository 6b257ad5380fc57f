/*
 * Paints the sample skins into a temporary folder, takes the level digit strip out of the bundle
 * and examines its ten cells by pixel opacity. Each cell must hold ink, span several columns and
 * differ from the cells before it.
 */
using SkiaSharp;

namespace Avrel.Tools.Tests;

/// <summary>The digit strip from which the status panel spells the player's level, as the sample skins paint it.</summary>
public sealed class LevelDigitsTests : IDisposable
{
    private const int DigitWidth = 12;

    private readonly string _root = Directory.CreateTempSubdirectory("avrel-digits-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>A lone upright stroke reads as a letter I or a bar, not as a one.</summary>
    [Fact]
    public void EachDigitIsItsOwnFigureAndWiderThanOneStroke()
    {
        using var strip = PaintStrip();
        Assert.Equal(10 * DigitWidth, strip.Width);

        var figures = new HashSet<string>();
        for (var digit = 0; digit < 10; digit++)
        {
            // The columns of this cell with at least one mostly opaque pixel, in rising order, so
            // the first and last give the width. A difference of 4 means a span of five columns.
            var inked = Enumerable
                .Range(digit * DigitWidth, DigitWidth)
                .Where(x => Enumerable.Range(0, strip.Height).Any(y => strip.GetPixel(x, y).Alpha > 128))
                .ToArray();
            Assert.True(inked.Length > 0, $"The digit {digit} is painted.");
            Assert.True(inked[^1] - inked[0] >= 4, $"The digit {digit} is wider than one stroke.");
            // Add returns false when an earlier digit gave the same figure.
            Assert.True(figures.Add(Figure(strip, digit)), $"The digit {digit} differs from the ones before it.");
        }
    }

    /// <summary>
    /// Spells the cell row by row as ink or blank, so a change of colour alone does not make a
    /// different figure.
    /// </summary>
    private static string Figure(SKBitmap strip, int digit) =>
        string.Concat(
            from y in Enumerable.Range(0, strip.Height)
            from x in Enumerable.Range(digit * DigitWidth, DigitWidth)
            select strip.GetPixel(x, y).Alpha > 128 ? '#' : '.'
        );

    private SKBitmap PaintStrip()
    {
        using var bundle = SampleSkins.Paint(_root);
        using var png = bundle.GetEntry("Data/UI/Xdat/Wexa/Textures/KvUI_CH3/PlayerStatusWnd/LevelDigits.png")!.Open();
        using var bytes = new MemoryStream();
        png.CopyTo(bytes);
        // The bitmap is decoded from a copy in memory, so it outlives the bundle, and the caller
        // disposes it.
        return SKBitmap.Decode(bytes.ToArray());
    }
}
