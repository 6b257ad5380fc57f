/*
 * Checks how labels read rich text and whether measuring agrees with layout. Where two labels
 * should show the same text, their Measure results are compared in place of the text itself.
 */
namespace Avrel.Engine.Tests;

public sealed class TextTests : UiTest
{
    /// <summary>
    /// Tags may close out of order or without having been opened, while unknown names and bad
    /// values stay visible as typed.
    /// </summary>
    [Theory]
    [InlineData("<color=#f00>a<size=14>b</color>c</size></size></b>", "abc")]
    [InlineData("1 < 2 <x> <color=nope>", "1 < 2 <x> <color=nope>")]
    [InlineData("a<br><lt>b>", "a\n<b>")]
    public void RichTextShowsWhatIsNotAKnownTag(string rich, string shown) =>
        Assert.Equal(new Label(shown).Measure(), new Label(rich) { RichText = true }.Measure());

    [Fact]
    public void TextIsLiteralUnlessAskedAndEscapingKeepsItSo()
    {
        const string Hostile = "<size=99><lt>hi";
        var literal = new Label(Hostile).Measure();
        Assert.Equal(literal, new Label(RichText.Escape(Hostile)) { RichText = true }.Measure());
        // Shows that the tag does work when unescaped, as otherwise the equality above would prove
        // little.
        Assert.True(
            new Label(Hostile) { RichText = true }
                .Measure()
                .Y
                > literal.Y * 5
        );
    }

    [Fact]
    public void MeasuringBeforeLayoutAgreesWithLayout()
    {
        var column = Root.Add(
            new UiElement
            {
                Style =
                {
                    Width = 90,
                    FontSize = 13.5f,
                    AlignItems = Align.Start,
                },
            }
        );
        var line = column.Add(new Label("Здравствуй, wanderer"));
        var wrapped = column.Add(
            new Label("one two three " + new string('w', 30)) { Style = { WordWrap = true, Width = 90 } }
        );
        var (lineSize, wrappedSize) = (line.Measure(), wrapped.Measure(maxWidth: 90));

        Step();

        Assert.Equal(lineSize, line.Size);
        // Only heights must match: the element is fixed at 90 wide, while Measure may return a
        // narrower widest line.
        Assert.Equal(wrappedSize.Y, wrapped.Size.Y);
        Assert.InRange(wrappedSize.X, 70, 90);
    }

    [Fact]
    public void HostileTextNeitherThrowsNorStalls()
    {
        // Tens of thousands of unclosed tags, sizes from 0 to 125 by whole division, numbers out
        // of range, and a lone surrogate.
        string[] texts =
        [
            string.Concat(Enumerable.Repeat("<color=red><size=1e30><b>x", 10_000)),
            string.Concat(Enumerable.Range(1, 500).Select(size => $"<size={size / 4}>Ж@W")),
            "<size=-5>a<size=NaN>b<size=>c<size=Infinity%>d",
            new string('<', 100_000),
            "\ud800 \0 \U0001F600 \u202e 漢",
        ];
        var painter = new PanelPainter();
        foreach (string text in texts)
        {
            Root.Clear();
            Root.Add(new Label(text) { RichText = true, Style = { WordWrap = true, Outline = (1000, Color.Black) } });
            Step();
            painter.Refresh();
            // Something must still be drawn for each text.
            Assert.False(painter.List.Indices.IsEmpty);
        }

        Assert.Empty(Errors);
    }
}
