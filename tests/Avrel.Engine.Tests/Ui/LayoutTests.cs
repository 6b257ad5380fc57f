/*
 * Checks that layout gives the right boxes, and that redoing only what changed gives the same ones
 * as laying out everything. One group compares trees built from recorded lines with a browser's
 * rectangles, or plays random changes on them; the other sets up small trees by hand and checks
 * exact numbers. Step runs a whole frame, while Panel.UpdateLayout and Styler.RefreshTree run a
 * single stage where a test must look between them.
 */
namespace Avrel.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    /// <summary>Recorded by Fixtures/record-layouts.py.</summary>
    private static IEnumerable<string[]> BrowserLayouts
    {
        // Each line holds a tree's description, a tab, and its elements' rectangles parted by
        // commas, in the order in which SelfAndDescendants walks them.
        get
        {
            using var reader = new StreamReader(typeof(LayoutTests).Assembly.GetManifestResourceStream("Layouts.txt")!);
            return reader
                .ReadToEnd()
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('\t'));
        }
    }

    [Fact]
    public void AFewChangesAmongManySiblingsComeOutAsAWholePassWould()
    {
        // With Shrink at 0 here and on the rows, a hundred rows of 10 keep their height, so row n
        // starts at 10 times n.
        var (list, other) = (Root.Add(new UiElement { Style = { Shrink = 0 } }), Root.Add(new UiElement()));
        var rows = Enumerable
            .Range(0, 100)
            .Select(_ => list.Add(new UiElement { Style = { Height = 10, Shrink = 0 } }))
            .ToArray();
        var labels = rows.Select(row => row.Add(new Label("x"))).ToArray();
        Step();

        // The later row is changed first, so the result must not depend on changes coming in
        // sibling order.
        rows[30].Style.Left = 3;
        rows[5].Style.Left = 7;
        rows[90].Style.Color = Color.Red;
        Step();
        Assert.Equal((7, 50, 3, 300), (rows[5].Layout.X, rows[5].Layout.Y, rows[30].Layout.X, rows[30].Layout.Y));
        // The colour is inherited by the label inside the changed row, and by no label beside it.
        Assert.Equal(Color.Red, labels[90].Resolved.Color);
        Assert.NotEqual(Color.Red, labels[89].Resolved.Color);

        rows[50].Style.Height = 20;
        rows[70].Style.Left = 9;
        other.Add(rows[70]);
        Step();
        // Row 50 is 10 taller, so row 51 moves from 510 to 520. Row 71 gains those 10 and loses
        // the 10 of the departed row 70, which leaves it at 710.
        Assert.Equal((520, 710), (rows[51].Layout.Y, rows[71].Layout.Y));
        Assert.Equal((9, 0), (rows[70].Layout.X, rows[70].Layout.Y));

        rows[70].Style.Left = 4;
        list.Insert(0, rows[70]);
        Step();
        // The returned row takes the new Left of 4 and the first place, and pushes row 0 down by
        // its height of 10.
        Assert.Equal((4, 0, 10), (rows[70].Layout.X, rows[70].Layout.Y, rows[0].Layout.Y));
    }

    [Fact]
    public void AgreesWithABrowserWithinAPixel()
    {
        List<string> faults = [];
        foreach (var (line, recorded) in BrowserLayouts.Index())
        {
            Root.Clear();
            var tree = Build(recorded[0]);
            Step();
            // The tree's own top element is skipped, as the recording has rectangles only for
            // those below it.
            var elements = tree.SelfAndDescendants().Skip(1).ToList();
            string[] rects = recorded[1].Split(',');
            // Zip stops at the shorter side, so a difference in number would pass unseen without
            // this.
            if (elements.Count != rects.Length)
                faults.Add($"line {line + 1}: {elements.Count} elements, not {rects.Length}");
            foreach (var (index, (element, rect)) in elements.Zip(rects).Index())
            {
                float[] expected =
                [
                    .. rect.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(n => float.Parse(n, CultureInfo.InvariantCulture)),
                ];
                var (x, y, width, height) = element.Bounds;
                // An empty rectangle stands for an element without a box, whose size must be zero.
                // The comparison is negated so that NaN, for which every comparison is false,
                // counts as a fault.
                if (
                    expected.Length == 0
                        ? element.Size != default
                        : expected.Zip([x, y, width, height]).Any(pair => !(Math.Abs(pair.First - pair.Second) <= 1))
                )
                    faults.Add($"line {line + 1}, element {index + 1}: {element.Bounds}, not {rect}");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void PartialLayoutsEndWhereAFreshOneDoes()
    {
        // A fixed seed gives the same changes on each run, so a failure can be repeated.
        var random = new Random(1);
        Action<UiElement, int>[] changes =
        [
            (element, n) => element.Style.Width = n % 3 == 0 ? null : n,
            (element, n) => element.Style.Height = n % 3 == 0 ? null : n,
            (element, n) => element.Style.Padding = n % 3 == 0 ? 2.Percent : n / 10,
            (element, n) => element.Style.FontSize = 10 + n / 10,
            (element, n) => element.Style.Absolute = n % 2 == 0,
            (element, n) => element.Style.Left = n % 3 == 0 ? null : n - 50,
            (element, n) =>
                element.Style.Bottom =
                    n % 3 == 0 ? 10.Percent
                    : n % 3 == 1 ? null
                    : n / 4,
            (element, n) => element.Displayed = n % 2 == 0,
            (element, n) => element.Add(new Label(new string('x', n / 5))),
            (element, n) => element.Children.LastOrDefault()?.Detach(),
            (element, n) => element.Children.LastOrDefault()?.SendToBack(),
            (element, n) => element.TryFind<Label>()?.Text = new string('w', n / 8) + " y",
        ];
        foreach (string[] recorded in BrowserLayouts)
        {
            // ToList matters: a lazy query would draw new random numbers for each Play, and the
            // two would no longer run the same script.
            var script = Enumerable
                .Range(0, 12)
                .Select(_ => (Who: random.Next(100), What: random.Next(changes.Length), How: random.Next(100)))
                .ToList();
            Assert.Equal(Play(layOutEachStep: false), Play(layOutEachStep: true));

            List<Rect> Play(bool layOutEachStep)
            {
                Root.Clear();
                var tree = Build(recorded[0]);
                foreach (var (who, what, how) in script)
                {
                    if (layOutEachStep)
                        Panel.UpdateLayout();
                    var elements = tree.SelfAndDescendants().ToList();
                    // Changes add and detach elements, so the pick is taken modulo the number
                    // there at this moment.
                    changes[what](elements[who % elements.Count], how);
                }

                Panel.UpdateLayout();
                return [.. tree.SelfAndDescendants().Select(element => element.Layout)];
            }
        }
    }

    [Fact]
    public void GeometryIsUnknownAtFirstAndReportedOnMovesAndHiding()
    {
        var above = Root.Add(new UiElement { Style = { Height = 10 } });
        var box = Root.Add(new UiElement { Style = { Size = 20 } });
        List<Rect> seen = [];
        box.GeometryChanged += change => seen.Add(change.New);
        // Before the first layout the width is NaN, which cannot be taken for a real width of 0.
        Assert.True(float.IsNaN(box.Resolved.Width));

        Step();
        above.Style.Height = 30;
        // The second step changes nothing and must report nothing, so only three rectangles are
        // seen, the last an empty one for hiding.
        Step(2);
        box.Displayed = false;
        Step();

        Assert.Equal([new(0, 10, 20, 20), new(0, 30, 20, 20), default], seen);
    }

    [Fact]
    public void EqualValuesDirtyNothingAndTransformsNeedNoLayout()
    {
        var label = Root.Add(new Label("same") { Style = { Width = 50 } });
        Step();
        // Cleared by hand, so that only what follows can set it again.
        Panel.NeedsPainting = false;

        (label.Text, label.Style.Width) = ("same", 50);
        Root.Styler.RefreshTree();
        Assert.False(Panel.NeedsPainting);

        (label.Style.Opacity, label.Style.Translate, label.Style.Rotate) = (0.5f, 7, 30);
        Root.Styler.RefreshTree();
        Assert.True(Panel.NeedsPainting);
        // Opacity, translation and rotation change the painting alone, so no box may be marked for
        // arranging.
        Assert.False(Root.Box.PendingBelow || Root.Box.NeedsArranging);
    }

    [Fact]
    public void GeometryHandlersSettleInTheSameFrameOrAreCutOff()
    {
        var square = Root.Add(new UiElement { Style = { Width = 40 } });
        // The height is set from inside the report of the width, and one step must still end with
        // both at 40.
        square.GeometryChanged += change => square.Style.Height = change.New.Width;
        Step();
        Assert.Equal(new Vector2(40), square.Size);
        Assert.Empty(Errors);

        var restless = Root.Add(new UiElement("Restless"));
        // Each report makes the element one taller and so brings on the next, without end. The
        // frame has to stop this, and three steps leave one error that names the element.
        restless.GeometryChanged += change => restless.Style.Height = change.New.Height + 1;
        Step(3);
        Assert.Contains("Restless", Assert.Single(Errors));
    }
}
