/*
 * Checks what a panel's painter puts into its draw list: which quads, in what order, in which draw
 * calls and with what colours. A test changes elements under Root, then usually calls Quads, which
 * steps a frame, refreshes _painter and counts the quads, before reading _painter.List. The list
 * carries over from one refresh to the next, so later assertions in a test build on the earlier
 * ones. The underlay tests also drive an UnderlayPainter, whose Paint returns a list of its own.
 */
namespace Avrel.Engine.Tests;

public sealed class PaintingTests : UiTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with a painter that
    /// has kept nothing.
    /// </summary>
    private readonly PanelPainter _painter = new();

    [Fact]
    public void OnlyWhatIsInViewIsPaintedAndOnlyAfterAChange()
    {
        var child = new UiElement { Displayed = false, Style = { Size = 10, BackgroundColor = Color.Red } };
        // The parent has no fill, so each count below is the child's quad or nothing.
        var offScreen = Place(new UiElement { Children = { child } }, -500, 0, 10, 10);
        Assert.Equal(0, Quads());

        // Shown now, but still inside a parent at x = -500, left of the panel.
        child.Displayed = true;
        Assert.Equal(0, Quads());
        // -500 + 600 puts the child at x = 100, in view while its parent is not. A parent out of
        // view is therefore no reason to skip its children unless it clips.
        child.Style.Translate = (600, 0);
        Assert.Equal(1, Quads());
        // Quads has just refreshed and nothing changed since, so there is nothing to paint.
        Assert.False(_painter.Refresh());

        // The clip leaves only x from -500 to -490, and the child at 100 falls outside it.
        offScreen.Style.Clip = true;
        Assert.Equal(0, Quads());
        // Moving the child to Root takes it out of the clipping parent, so it is drawn again.
        Root.Add(child);
        Assert.Equal(1, Quads());
        // Closing must empty the list even though Root still holds the child.
        Panel.Close();
        Assert.Equal(0, Quads());
    }

    [Fact]
    public void SmallPicturesShareDrawCallsAndALargeFillGetsALeanOne()
    {
        Root.Style.BackgroundColor = Color.Black;
        // Each label brings a texture of its own, so no two can share a slot and twice
        // PictureSlots fills exactly two calls. The text between the pictures must not open
        // further ones.
        for (int i = 0; i < 2 * UiDrawList.PictureSlots; i++)
            Root.Add(new Label("x") { Style = { Size = 32, BackgroundImage = new Texture2D(4, 4) } });
        Quads();

        Assert.Equal(
            [0, UiDrawList.PictureSlots, UiDrawList.PictureSlots],
            _painter.List.Batches.Select(batch => batch.Textures)
        );
        // The root's fill is painted first and needs no shader features, so it keeps a call apart
        // from the pictures.
        Assert.Equal(ShaderFeatures.None, _painter.List.Batches[0].Features);
    }

    [Fact]
    public void PiecesJoinAnEarlierCallOnlyPastWhatTheyDoNotOverlap()
    {
        Place(new UiElement { Style = { BackgroundColor = Color.Red } }, 0, 0, 400, 400);
        Place(new Image(new Texture2D(4, 4)), 0, 0, 50, 50);
        var over = Place(new UiElement { Style = { BackgroundColor = Color.Blue } }, 25, 25, 50, 50);
        // Painted last, yet it overlaps only the red square: the picture ends at x = 50 and the
        // blue one at 75, while this starts at 200. That lets it move ahead of both.
        var aside = Place(new UiElement { Style = { BackgroundColor = Color.Green } }, 200, 0, 10, 10);
        Quads();

        // The blue square covers the picture, so it stays after it; the green one goes out with the plain red.
        var list = _painter.List;
        Assert.Equal([ShaderFeatures.None, ShaderFeatures.OnePicture], list.Batches.Select(batch => batch.Features));
        Assert.Equal((Vector4)Color.Blue, LastDrawn.Color);
        // The first call starts the index list, so its index count less one is its last index: red
        // and green take 6 each, which makes it index 11.
        Assert.Equal((Vector4)Color.Green, list.Vertices[list.Indices[list.Batches[0].Indices - 1]].Color);
        // Joining calls reorders only the drawing; the children stay in the order they were added.
        Assert.Equal([over, aside], Root.Children.Skip(2));
    }

    [Fact]
    public void AQuadIsCutToTheClipWithItsPictureAndColours()
    {
        // The window shows x from 10 to 60 and y from 20 to 60. Its children start at (10 - 50, 20
        // - 10) = (-40, 10) and reach (160, 110), so they are cut on all four sides.
        var window = Place(new UiElement { Style = { Clip = true } }, 10, 20, 50, 40);
        window.Add(
            new UiElement
            {
                Style =
                {
                    At = (-50, -10),
                    Size = (200, 100),
                    BackgroundColor = Color.White,
                    BackgroundFade = Color.Black,
                },
            }
        );
        window.Add(new Image(new Texture2D(4, 4)) { Style = { At = (-50, -10), Size = (200, 100) } });
        Assert.Equal(2, Quads());

        var corners = _painter.List.Indices.ToArray().Select(index => _painter.List.Vertices[index]).ToArray();
        foreach (var corner in corners)
        {
            Assert.InRange(corner.Position.X, 10, 60);
            Assert.InRange(corner.Position.Y, 20, 60);
        }

        // The picture is fitted as a square from (10, 10) to (110, 110), and the fill fades from white at 10 to black at 110.
        Assert.Contains(corners, corner => Near(corner, new(10, 20), uv: new(0, 0.9f)));
        // V runs upwards: y = 20 lies a tenth of the way down the picture, giving 0.9, and y = 60
        // lies halfway, giving 0.5.
        Assert.Contains(corners, corner => Near(corner, new(60, 60), uv: new(0.5f, 0.5f)));
        Assert.Contains(corners, corner => Near(corner, new(10, 20), red: 0.9f));
        Assert.Contains(corners, corner => Near(corner, new(60, 60), red: 0.5f));

        // Fill and picture are cut to the same corners, so position alone cannot tell them apart.
        // Material.Z does: without a uv the corner must have it negative, as the fill's is, and
        // with one it must not.
        static bool Near(UiDrawList.Vertex corner, Vector2 position, Vector2? uv = null, float? red = null) =>
            corner.Position == position
            && (
                uv is null
                    ? corner.Material.Z < 0
                    : corner.Material.Z >= 0 && Vector2.Distance(corner.Uv, uv.Value) < 1e-5f
            )
            && (red is null || Math.Abs(corner.Color.X - red.Value) < 1e-5f);
    }

    [Fact]
    public void ReAddingAnElementMovesItOnTopOfItsSiblings()
    {
        var red = Root.Add(new UiElement { Style = { Size = 10, BackgroundColor = Color.Red } });
        var blue = Root.Add(new UiElement { Style = { Size = 10, BackgroundColor = Color.Blue } });
        Quads();
        Assert.Equal((Vector4)Color.Blue, LastDrawn.Color);

        // Adding a child that is already there moves it to the end instead of listing it twice,
        // and painting follows the order of the children.
        Root.Add(red);
        Quads();
        Assert.Equal([blue, red], Root.Children);
        Assert.Equal((Vector4)Color.Red, LastDrawn.Color);
    }

    [Fact]
    public void AFadeRecoloursWhatIsKeptWithoutPaintingItAgain()
    {
        var row = Place(
            new UiElement
            {
                Style = { Flow = Flow.Row, BackgroundColor = Color.Gray },
                Children =
                {
                    new Image(new Texture2D(4, 4)) { Style = { Size = 16 } },
                    new Label("123") { Style = { Outline = (1, Color.Black) } },
                },
            },
            20,
            20,
            120,
            24
        );
        Quads();
        var painted = _painter.List.Vertices.Length;
        // Copied at full opacity, because the list's own vertices are recoloured below.
        var full = _painter.List.Vertices.ToArray().Select(vertex => vertex.Color).ToArray();

        // Each step is compared with the full colours, not the previous step's, so factors must
        // not pile up: 0.35 after 0.8 has to give 0.35, not 0.28. The last step returns to 1 and
        // must bring the colours back whole. The rise moves the row as well, which must not cause
        // a repaint either.
        foreach (var (opacity, rise) in (ReadOnlySpan<(float, float)>)[(0.8f, 0), (0.35f, 6), (0.05f, 17), (1, 17)])
        {
            (row.Style.Opacity, row.Style.Translate) = (opacity, (0, -rise));
            Quads();
            // Painting again would leave the old vertices behind and lengthen the store, so an
            // equal length shows they were reused.
            Assert.Equal(painted, _painter.List.Vertices.Length);
            for (int i = 0; i < painted; i++)
                Assert.True(Vector4.Distance(full[i] * opacity, _painter.List.Vertices[i].Color) < 1e-5f);
        }
    }

    [Fact]
    public void WhatIsKeptDrawsAsPaintingAfreshWould()
    {
        var picture = new Texture2D(4, 4);
        var list = Place(
            new UiElement
            {
                Style =
                {
                    Clip = true,
                    Radius = 6,
                    Border = (1, Color.Gray),
                    BackgroundColor = Color.Black,
                },
            },
            10.5f,
            10,
            200,
            130
        );
        var rows = Enumerable
            .Range(0, 8)
            .Select(i =>
                list.Add(
                    new UiElement
                    {
                        Style =
                        {
                            Flow = Flow.Row,
                            Height = 20,
                            Radius = 3,
                            BackgroundColor = Color.FromRgb(0x232c3a),
                        },
                        Children =
                        {
                            new Image(picture) { Style = { Size = 16 } },
                            new Label($"Row {i}") { Style = { Grow = 1, Outline = (1, Color.Black) } },
                        },
                    }
                )
            )
            .ToArray();
        var label = rows[0].Find<Label>()!;
        // The changes run in this order and pile up, so moving one alters what the later ones
        // test. For instance, rows[0] has gone to the end before rows[5] is shifted, which leaves
        // rows[5] about 80 down: 40.3 takes it across the list's lower edge at 130, and 70 takes
        // it past.
        Action[] changes =
        [
            () => rows[1].Style.Translate = (3.4f, 0),
            () => rows[2].Style.Left = 7.6f,
            () => label.Text = "Another text",
            () => list.Style.Radius = 2,
            () => rows[3].Style.Opacity = 0.5f,
            () => rows[3].Style.Opacity = 0.2f,
            () => list.Style.Opacity = 0.7f,
            () => (rows[5].Style.Translate, rows[5].Style.Opacity) = ((0, 12), 0.3f),
            () => list.Style.Opacity = 1,
            () => rows[4].Displayed = false,
            () => rows[4].Displayed = true,
            () => list.Add(rows[0]),
            () => rows[5].Style.Translate = (0, 40.3f),
            () => rows[5].Style.Translate = (0, 70),
            () => rows[6].Style.Rotate = 10,
            () => rows[6].Style.Rotate = 0,
            () => list.Style.Translate = (0.5f, 0.25f),
            () => list.Style.Translate = (30, 5),
            () => rows[7].Style.BackgroundImage = picture,
            () => list.Remove(rows[2]),
            () => rows[1].Style.Translate = (3.4f, -80),
            () => rows[1].Style.Translate = (0, 0),
            () => label.Style.Opacity = 0,
            () => label.Style.Opacity = 1,
        ];

        // Enough changed texts for the kept vertices to be compacted several times.
        var many = Enumerable
            .Range(0, 400)
            .Select(round => (Action)(() => label.Text = $"Round {round} " + new string('x', round % 40)));
        foreach (var change in changes.Concat(many))
        {
            change();
            Step();
            _painter.Refresh();
            // Copied out as numbers, since the same list object is about to be painted anew.
            var kept = Drawn();

            // Forget drops what was kept and Repaint marks the tree, so the next refresh has to
            // paint it all. No Step comes between the two readings, so layout is the same for both
            // and a difference can only come from painting.
            _painter.List.Forget();
            Root.Repaint();
            _painter.Refresh();
            var afresh = Drawn();
            Assert.Equal(afresh.Length, kept.Length);
            for (int i = 0; i < afresh.Length; i++)
                Assert.True(
                    Math.Abs(afresh[i] - kept[i]) < 1e-3f,
                    $"Number {i} differs: {kept[i]}, afresh {afresh[i]}"
                );
        }
    }

    /// <summary>The drawn triangles' corners, their shapes by value, and the draw calls.</summary>
    private float[] Drawn()
    {
        var list = _painter.List;
        var numbers = new List<float>();
        // Goes by the indices, because the store may hold vertices no longer drawn and may keep
        // the drawn ones in other places than a fresh painting would.
        foreach (int index in list.Indices)
        {
            var vertex = list.Vertices[index];
            numbers.AddRange([vertex.Position.X, vertex.Position.Y, vertex.Uv.X, vertex.Uv.Y, vertex.Material.Z]);
            numbers.AddRange([vertex.Color.X, vertex.Color.Y, vertex.Color.Z, vertex.Color.W]);
            // Material.X and Y number the shapes by where they are stored, which may differ
            // between two equal drawings, so the texels they lead to are compared instead.
            foreach (int shape in (int[])[(int)vertex.Material.X, (int)vertex.Material.Y])
            {
                foreach (var texel in list.Shapes.Slice(shape * UiDrawList.ShapeTexels, UiDrawList.ShapeTexels))
                    numbers.AddRange([texel.X, texel.Y, texel.Z, texel.W]);
            }
        }

        foreach (var batch in list.Batches)
            numbers.AddRange([batch.FirstIndex, batch.Indices, batch.Textures, (float)batch.Features]);
        return [.. numbers];
    }

    [Fact]
    public void AnUnderlayIsPaintedEveryFrameOnItsOwnAndLeavesThePanelsPaintingAlone()
    {
        // The Paint handler captures this variable, so assigning to it later moves the square at
        // the next painting.
        var at = new Vector2(20, 30);
        var underlay = new UiElement { Style = { Inset = 0 }, IsUnderlay = true };
        underlay.Paint += painter => painter.Fill(new Rect(at, new(10, 10)), Color.Blue);
        try
        {
            Root.Add(underlay);
            Place(new UiElement { Style = { BackgroundColor = Color.Red } }, 100, 0, 10, 10);
            var under = new UnderlayPainter();
            // Only the red square counts here; the blue one goes to the underlay's own list.
            Assert.Equal(1, Quads());
            Assert.Equal((1, Color.Blue), Painted(under));

            // What it paints moves in every frame, and the panel's list still holds.
            at = new(40, 50);
            underlay.Repaint();
            Assert.Equal(1, Quads());
            Assert.False(_painter.Refresh());
            Assert.Equal((1, Color.Blue), Painted(under));
            // Vertices are in pixels, so the panel's units are multiplied by its scale; a fill's
            // first index is its top left corner.
            Assert.Equal(new Vector2(40, 50) * Panel.Scale, under.List.Vertices[under.List.Indices[0]].Position);

            // Back among the panel's elements, beneath its siblings.
            underlay.IsUnderlay = false;
            Assert.Equal(2, Quads());
            Assert.Equal(0, Painted(under).Quads);
            Assert.Contains(_painter.List.Indices.ToArray(), index =>
                _painter.List.Vertices[index].Color == (Vector4)Color.Blue
            );
        }
        finally
        {
            underlay.IsUnderlay = false;
        }

        // Paints a frame, then reads it. An empty list has no first index to follow, so the colour
        // falls back to the default.
        static (int Quads, Color First) Painted(UnderlayPainter painter)
        {
            var list = painter.Paint();
            return (
                list.Indices.Length / 6,
                list.Indices.Length > 0 ? (Color)list.Vertices[list.Indices[0]].Color : default
            );
        }
    }

    [Fact]
    public void AnUnderlayListHoldsOnlyTheLatestFrameAndStopsGrowing()
    {
        const int QuadsPerFrame = 1500;
        var underlay = new UiElement { Style = { Inset = 0 }, IsUnderlay = true };
        // Lays 1 by 1 squares in rows of 100, which makes 15 rows with no overlaps.
        underlay.Paint += painter =>
        {
            for (var i = 0; i < QuadsPerFrame; i++)
                painter.Fill(new Rect(i % 100, i / 100, 1, 1), Color.Blue);
        };
        try
        {
            Root.Add(underlay);
            var under = new UnderlayPainter();
            var capacities = new HashSet<int>();
            for (var frame = 0; frame < 12; frame++)
            {
                Step();
                var list = under.Paint();
                // Exactly 6,000 vertices in each frame; keeping the frame before would give
                // 12,000.
                Assert.Equal(QuadsPerFrame * 4, list.Vertices.Length);
                Assert.Equal(QuadsPerFrame * 6, list.Indices.Length);
                // The first two frames may still grow the store; from the third on its capacity
                // has to stay the same.
                if (frame > 1)
                    capacities.Add(list.VertexCapacity);
            }

            // What the frames before left behind is not kept for a later one, so neither store outgrows a frame.
            Assert.Single(capacities);
            Assert.InRange(capacities.Single(), QuadsPerFrame * 4, QuadsPerFrame * 4 * 2);
        }
        finally
        {
            underlay.IsUnderlay = false;
        }
    }

    [Fact]
    public void APanelStoreFollowsWhatItDrawsNotWhatItLeftBehind()
    {
        int quads = 1000;
        // Captured by the Paint handler along with quads. The element cannot notice either
        // changing, which is why each frame below calls Repaint.
        var colour = Color.Blue;
        var busy = new UiElement { Style = { Inset = 0 } };
        busy.Paint += painter =>
        {
            for (var i = 0; i < quads; i++)
                painter.Fill(new Rect(i % 100, 20 + i / 100, 1, 1), colour);
        };
        // Never repainted, so its vertices must survive each time the store is reclaimed around
        // them.
        Place(new UiElement { Style = { BackgroundColor = Color.Red } }, 200, 0, 10, 10);
        Root.Add(busy);
        var list = _painter.List;
        for (var frame = 0; frame < 40; frame++)
        {
            // Painted afresh each time, as a lobby's text is: every painting leaves the last one's vertices behind.
            if (frame == 30)
                quads = 10;
            colour = frame % 2 == 0 ? Color.Blue : Color.Green;
            busy.Repaint();
            Step();
            Assert.True(_painter.Refresh());

            // What is drawn is all there, whichever places of the store it took: the kept quad first, then the new ones.
            var drawn = list.Indices.ToArray().Select(index => list.Vertices[index]).ToArray();
            Assert.Equal((quads + 1) * 6, drawn.Length);
            Assert.All(drawn[..6], vertex => Assert.Equal((Vector4)Color.Red, vertex.Color));
            Assert.All(drawn[6..], vertex => Assert.Equal((Vector4)colour, vertex.Color));
            var corner = new Vector2(
                drawn[..6].Min(vertex => vertex.Position.X),
                drawn[..6].Min(vertex => vertex.Position.Y)
            );
            Assert.Equal(new Vector2(200, 0) * Panel.Scale, corner);

            // With 1,000 squares this is 4,004 vertices, so the capacity may lie between that and
            // 16,016. With 10 it is 44, and the store has to come back to 4,096. Frames 30 and 31
            // are left unchecked while it shrinks.
            int live = (quads + 1) * 4;
            // Once what it drew shrinks, the next painting or so reclaims what was left behind and lets the room go.
            if (frame >= 32)
                Assert.Equal(4096, list.VertexCapacity);
            else if (frame < 30)
                Assert.InRange(list.VertexCapacity, live, Math.Max(4096, 4 * live));
        }
    }

    /// <summary>
    /// Steps before refreshing, so that the painter sees the changes laid out. A quad is two
    /// triangles, hence six indices.
    /// </summary>
    private int Quads()
    {
        Step();
        _painter.Refresh();
        return _painter.List.Indices.Length / 6;
    }

    /// <summary>
    /// Follows the last index, not the last vertex, because places in the store do not follow
    /// drawing order. The list must not be empty.
    /// </summary>
    private UiDrawList.Vertex LastDrawn => _painter.List.Vertices[_painter.List.Indices[^1]];
}
