/*
 * Builds tiny movies from JSON text and checks how GfxMovie, GfxClip and GfxText turn them into UI
 * elements. Put writes one placement, Sprite a one-frame character, and Show joins characters and
 * root frames into a movie, stops its root clip and puts it on a screen. Tests then pick frames
 * with ShowFrame, look children up by name or dotted path, and read the styles. A character's id
 * is its position in the list given to Show.
 */
using System.Text.Json;

namespace Avrel.Client.Tests;

public sealed class MovieTests : ClientTest
{
    private const string Shape = """{"t":"shape","b":[0,0,40,20]}""";
    private const string Text = """
        {"t":"text","b":[10,20,114,40],"left":0,"right":0,"size":20,"color":[1,2,3,255],"align":0,"html":false,"multi":false}
        """;

    /// <summary>
    /// An absent rate means 30, and 0.5 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData("", 30f)]
    [InlineData(""","fps":0.5""", 1f)]
    [InlineData(""","fps":24""", 24f)]
    public void AMovieRunsAtThirtyUnlessItSaysAndItsMainTimelineHasNoGrid(string fps, float rate)
    {
        // The root carries a grid here, yet Root.Grid must come out null.
        var movie = new GfxMovie(
            "test",
            $$"""{"stage":[8,6],"classes":{},"chars":{},"root":[[],[]],"labels":{"a":1},"grid":[0,0,4,4]{{fps}}}"""
        );

        Assert.Equal((rate, new Vector2(8, 6), (Rect?)null), (movie.Fps, movie.Stage, movie.Root.Grid));
        // Labels are turned round into a list by frame: "a":1 names the second frame, and the
        // first has none.
        Assert.Equal([null, "a"], movie.Root.LabelAt);
    }

    [Fact]
    public void ADepthKeepsItsElementButNotItsOldColour()
    {
        // Four frames: a tinted shape, the same shape plain, a text under the same name, and
        // nothing. The colour entry starts with factors for red, green, blue and alpha, so
        // 1,0,0,0.5 gives red at half opacity.
        var clip = Show(
            [Shape, Text],
            [Put(1, 0, "a", cx: "[1,0,0,0.5,0,0,0,0]")],
            [Put(1, 0, "a")],
            [Put(1, 1, "a")],
            []
        );
        // "a" is still a shape here. The text is remembered by name and appears when frame 2
        // places a text called "a".
        clip.SetText("a", "kept");
        var shape = clip.Child("a")!;
        Assert.Equal((Color.Red, 0.5f), (shape.Style.BackgroundTint, shape.Style.Opacity));

        clip.ShowFrame(1);
        Assert.Same(shape, clip.Child("a"));
        Assert.Equal((null, null), (shape.Style.BackgroundTint, shape.Style.Opacity));

        clip.ShowFrame(2);
        Assert.Equal("kept", Assert.IsType<GfxText>(Assert.Single(clip.Children)).Text);
        // Frame 99 is held to the last one, which is empty.
        clip.ShowFrame(99);
        Assert.Empty(clip.Children);
    }

    [Fact]
    public void ASpriteThatHoldsItselfEnds()
    {
        // Character 1 holds 2 as "b", and 2 holds 1 as "again". Building must stop before the
        // repeated character, or it would nest without end.
        var clip = Show([Shape, Sprite([Put(1, 0), Put(2, 2, "b")]), Sprite([Put(1, 1, "again")])], [Put(1, 1, "a")]);

        Assert.NotNull(clip.Clip("a.b"));
        Assert.Null(clip.Find("a.b.again"));
        Assert.Equal(new(0, 0, 40, 20), clip.LocalBounds);
    }

    [Fact]
    public void AMaskHoldsTheDepthsUpToItsOwnLimitWhileItLasts()
    {
        // The mask at depth 2 reaches to depth 5, so "in" at 5 goes inside it and "out" at 6 stays
        // in the clip. The second frame has no mask, and "in" moves back.
        string[] rest = [Put(5, 0, "in"), Put(6, 0, "out")];
        var clip = Show([Shape], [Put(2, 0, m: "1,0,0,1,100,0", clip: 5), .. rest], rest);

        Assert.Equal("mask2", clip.Child("in")!.Parent!.Parent!.Name);
        Assert.Same(clip, clip.Child("out")!.Parent);
        // The mask is shifted 100 to the right, yet the width stays at the shape's 40 and does not
        // grow to 140.
        Assert.Equal(40, clip.Size.X);
        clip.ShowFrame(1);
        Assert.Equal(["in", "out"], clip.Children.Select(child => child.Name));
    }

    [Fact]
    public void AGridIsResizedAndAMirrorFlipsTheHeight()
    {
        var clip = Show(
            [Shape, Sprite([Put(1, 0, "s")], """ ,"grid":[10,5,30,15] """)],
            [Put(1, 1, "grid", m: "2,0,0,1,0,0"), Put(2, 0, "mirror", m: "1,0,0,-3,0,0")]
        );

        var sliced = clip.Find("grid.s")!;
        // The matrix doubles the width from 40 to 80 by resizing, not by scaling. The grid leaves
        // margins of 10 and 5, which become slices of 20 and 10: doubled on both axes, although
        // only the width is stretched.
        Assert.Equal((new Vector2(80, 20), new Edges(20, 10, 20, 10)), (sliced.Size, sliced.Resolved.Slice));
        Assert.Equal(new Scale2(1, -3), clip.Child("mirror")!.Style.Scale);
        Assert.Equal(new(6, 9.05f, 68, 18), GfxUi.InputRect(clip.Clip("grid")!, padding: 6));
    }

    /// <summary>
    /// The button is 40 wide and pressed at 30. Let go at 55, 15 past the edge, it still clicks; at
    /// 70, 30 past it, it does not.
    /// </summary>
    [Theory]
    [InlineData(25, 1)]
    [InlineData(40, 0)]
    public void AFingerMaySlipOffAButtonALittle(float slip, int clicks)
    {
        var frames = string.Join(',', Enumerable.Repeat($"[{Put(1, 0)}]", 6));
        var button = Show(
                [Shape, $$"""{"t":"sprite","labels":{"up":0,"over":1,"down":2,"disabled":5},"frames":[{{frames}}]}"""],
                [Put(1, 1, "b")]
            )
            .Clip("b")!;
        var count = 0;
        button.Interactive = true;
        button.Click += _ => count++;

        Touch(InputEventKind.TouchDown, 30);
        // "down" plays from frame 2 and halts at 4, just before the next label at 5.
        Assert.Equal((4, false), (button.Frame, button.Playing));
        Touch(InputEventKind.TouchUp, 30 + slip);
        Assert.Equal((clicks, 0), (count, button.Frame));

        button.Enabled = false;
        Touch(InputEventKind.TouchDown, 30);
        Touch(InputEventKind.TouchUp, 30);
        // A disabled button shows its "disabled" frame and adds no click to the count.
        Assert.Equal((clicks, 5), (count, button.Frame));

        void Touch(InputEventKind kind, float x)
        {
            Host.Inject(new InputEvent(kind) { Position = button.Panel!.ToScreen(new(x, 10)) });
            StepSeconds(0.5f);
        }
    }

    [Fact]
    public void HtmlGivesTheFormatAndAPhoneShrinksOnlyWhatItEnlarged()
    {
        var html = JsonSerializer.Serialize(
            """<p align="center"><font color="#FF0000" size="15"><b>A&amp;</b></font></p><p>B</p>"""
        );
        var text = new GfxText(JsonElement.Parse(Text.Replace("\"html\":false", $"\"html\":true,\"text\":{html}")));

        // The markup asks for size 15 and the phone shows 20. Paragraphs are joined by a newline
        // and the entity is decoded.
        Assert.Equal(
            ("A&\nB", Anchor.Center, Color.Red, true, 20f),
            (text.Text, text.Style.TextAlign, text.Style.Color, text.Style.Bold, text.Style.FontSize)
        );
        // Twenty letters are too wide at 20, so the size drops, but no lower than the 15 that was
        // asked for.
        text.Text = new('x', 20);
        Assert.Equal(15f, text.Style.FontSize);
    }

    /// <summary>
    /// The order is depth, character id, name, matrix, colour, an unused null and the last depth
    /// that a mask covers; -1 means that the placement is no mask.
    /// </summary>
    private static string Put(
        int depth,
        int id,
        string? name = null,
        string m = "1,0,0,1,0,0",
        string cx = "null",
        int clip = -1
    ) => $"[{depth},{id},{JsonSerializer.Serialize(name)},[{m}],{cx},null,{clip}]";

    private static string Sprite(string[] frame, string more = "") =>
        $$"""{"t":"sprite","frames":[[{{string.Join(',', frame)}}]]{{more}}}""";

    /// <param name="chars">Their ids are their positions.</param>
    private static GfxClip Show(string[] chars, params string[][] frames)
    {
        var symbols = string.Join(',', chars.Select((symbol, id) => $"\"{id}\":{symbol}"));
        var root = string.Join(',', frames.Select(frame => $"[{string.Join(',', frame)}]"));
        var clip = GfxClip.Root(
            new("test", $$"""{"stage":[1,1],"classes":{},"chars":{ {{symbols}} },"root":[{{root}}]}""")
        );
        // Stopped before the first Step, so that the clip stays on the frame a test chooses.
        clip.Stop();
        new SceneObject("Movie").Add<UiScreen>().Root.Add(clip);
        Step();
        return clip;
    }
}
