namespace Avrel.Engine.Tests;

/// <summary>The interface's kept picture: what changed is drawn again, and nothing else is lost or left behind.</summary>
public sealed class UiLayerTests : PictureTest
{
    private readonly UiPanel _panel = new();

    public UiLayerTests() => _panel.Open();

    [Fact]
    public void MovingAndRemovingRedrawWhereTheyWereAndKeepTheRest()
    {
        // The see-through backdrop keeps every tile in the picture, so that a stale one would show through it.
        var backdrop = new Color(0, 0, 0.5f);
        var under = Box(Color.Blue.WithAlpha(0.5f), 0, 0, 1280);
        var moving = Box(Color.Red, 10, 10);
        var still = Box(Color.Green, 600, 400);
        Box(Color.Yellow, 1000, 600);
        Settle();
        AssertScreen((30, 30, Color.Red), (620, 420, Color.Green));

        // Two changes far apart in one frame, and a third box between them that stays as it was.
        moving.Style.At = (300, 10);
        still.Style.BackgroundColor = Color.White;
        AssertScreen((30, 30, backdrop), (320, 30, Color.Red), (620, 420, Color.White), (1020, 620, Color.Yellow));

        moving.Displayed = false;
        AssertScreen((320, 30, backdrop), (620, 420, Color.White), (1020, 620, Color.Yellow));

        // Changed all over, it goes straight onto the screen, and into the picture once it holds still.
        under.Style.BackgroundColor = Color.Red.WithAlpha(0.5f);
        AssertScreen((320, 30, new Color(0.5f, 0, 0)), (1020, 620, Color.Yellow));
        AssertScreen((320, 30, new Color(0.5f, 0, 0)), (1020, 620, Color.Yellow));
        still.Style.BackgroundColor = Color.Green;
        AssertScreen((320, 30, new Color(0.5f, 0, 0)), (620, 420, Color.Green));
    }

    [Fact]
    public void APictureThatChangesIsDrawnAgainThoughNothingWasRepainted()
    {
        var picture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        picture.SetPixels([Color.Blue, Color.Blue, Color.Blue, Color.Blue]);
        var image = new Image(picture) { Style = { At = (100, 100), Size = 64 } };
        _panel.Root.Add(image);
        Settle();
        AssertScreen((130, 130, Color.Blue));

        picture.SetPixels([Color.Yellow, Color.Yellow, Color.Yellow, Color.Yellow]);
        AssertScreen((130, 130, Color.Yellow));
    }

    [Fact]
    public void WhatIsKeptShowsAsDrawingAfreshWould()
    {
        var picture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        picture.SetPixels([Color.Blue, Color.Blue, Color.Blue, Color.Blue]);
        var list = _panel.Root.Add(
            new ScrollView
            {
                Style =
                {
                    At = (40.5f, 30),
                    Size = (300, 200),
                    Radius = 6,
                    BackgroundColor = Color.Gray.WithAlpha(0.5f),
                },
            }
        );
        var rows = Enumerable
            .Range(0, 12)
            .Select(i =>
                list.Add(
                    new UiElement
                    {
                        Style =
                        {
                            Flow = Flow.Row,
                            Height = 24,
                            Radius = 3,
                            Border = (1, Color.Gray),
                            BackgroundColor = Color.FromRgb(0x232c3a),
                        },
                        Children =
                        {
                            new Image(picture) { Style = { Size = 20 } },
                            new Label($"Row {i}") { Style = { Grow = 1 } },
                        },
                    }
                )
            )
            .ToArray();
        var label = rows[0].Find<Label>()!;

        // Painting nothing of its own, it leaves to its children what a fade or a move of it changes.
        var group = _panel.Root.Add(
            new UiElement
            {
                Style = { At = (500, 300), Flow = Flow.Row },
                Children =
                {
                    new Image(picture) { Style = { Size = 20 } },
                    new Label("Alone"),
                },
            }
        );
        Action[] changes =
        [
            () => group.Style.Opacity = 0.5f,
            () => group.Style.Translate = (40, 8),
            () => group.Style.Translate = (41, 8),
            () => rows[1].Style.Translate = (3.4f, 0),
            () => rows[1].Style.Translate = (13.4f, 0),
            () => rows[1].Style.Translate = (3.4f, 0),
            () => rows[2].Style.Left = 7.6f,
            () => label.Text = "Another text",
            () => rows[3].Style.Opacity = 0.5f,
            () => rows[3].Style.Opacity = 0.2f,
            () => rows[4].Displayed = false,
            () => list.Add(rows[0]),
            () => list.Offset = 37,
            () => list.Style.Radius = 20,
            () => rows[5].Style.Translate = (0, 30),
            () => picture.SetPixels([Color.Yellow, Color.Red, Color.Yellow, Color.Red]),
            () => rows[6].Style.BackgroundImage = picture,
            () => list.Remove(rows[2]),
            () => list.Style.Translate = (200, 100),
            () => rows[4].Displayed = true,
            () => list.Style.Opacity = 0.6f,
        ];
        Settle();
        foreach (var change in changes)
        {
            change();
            var (changed, still) = (Picture(), Picture());
            AssertAsPaintedAfresh(changed, still);
            Settle();
        }
    }

    [Fact]
    public void ANewContextIsSentTheTextAndShapesThatTheOldOneHad()
    {
        _panel.Root.Add(
            new UiElement
            {
                Style =
                {
                    At = (100, 100),
                    Radius = 6,
                    BackgroundColor = Color.Blue,
                },
                Children = { new Label("Context") { Style = { FontSize = 40, Color = Color.White } } },
            }
        );
        Settle();
        var before = Picture();
        Assert.Contains(before.Pixels.ToArray(), pixel => pixel.R > 200 && pixel.B > 200);

        // The device loses its context and makes another, while the interface and its glyphs stay as they were.
        Gpu.Close();
        Gpu.Open(Host.Surface!);
        Settle();
        AssertAlike(before, Picture());
    }

    [Fact]
    public void PanelsUnderAnOpaqueScreenCostNothingUntilItGoes()
    {
        RenderPipeline.ScreenCovered = true;
        var picture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        picture.SetPixels([Color.Blue, Color.Blue, Color.Blue, Color.Blue]);
        _panel.Root.Add(new Image(picture) { Style = { At = (100, 100), Size = 64 } });
        var moving = Box(Color.Red, 10, 10);
        var top = new UiPanel(new PanelProfile { SortOrder = 1 });
        top.Open();
        var cover = top.Root.Add(
            new UiElement
            {
                Style = { Inset = 0, BackgroundColor = Color.Black },
                Children =
                {
                    new UiElement
                    {
                        Style =
                        {
                            At = (600, 400),
                            Size = 40,
                            BackgroundColor = Color.Yellow,
                        },
                    },
                },
            }
        );
        Settle();
        AssertScreen((130, 130, Color.Black), (30, 30, Color.Black), (620, 420, Color.Yellow));

        // A picture that plays and a box that moves beneath it change no tile: only the kept picture is laid over.
        picture.SetPixels([Color.Green, Color.Green, Color.Green, Color.Green]);
        moving.Style.At = (300, 10);
        Step();
        Assert.Equal(1, UiRenderer.DrawCalls);
        AssertScreen((130, 130, Color.Black), (320, 30, Color.Black), (620, 420, Color.Yellow));

        // Unless the screen is taken for covered, they are painted as ever, ready for when the box goes.
        RenderPipeline.ScreenCovered = false;
        Settle();
        moving.Style.At = (10, 10);
        Step();
        Assert.True(UiRenderer.DrawCalls > 1);

        RenderPipeline.ScreenCovered = true;
        Settle();
        cover.Style.BackgroundColor = Color.Clear;
        AssertScreen((130, 130, Color.Green), (30, 30, Color.Red), (320, 30, Color.Black), (620, 420, Color.Yellow));
    }

    /// <summary>A screen over the others that lets anything of them through hides nothing, and shows its changes.</summary>
    [Theory]
    [InlineData("see-through", 640, 360)]
    [InlineData("faded", 640, 360)]
    [InlineData("fading", 640, 718)]
    [InlineData("rounded", 1, 1)]
    [InlineData("narrower", 1278, 360)]
    [InlineData("turned", 1, 1)]
    public void WhatShowsThroughAScreenIsDrawnAsEver(string kind, int x, int y)
    {
        RenderPipeline.ScreenCovered = true;
        var under = Box(Color.Red, 0, 0, 1280);
        var top = new UiPanel(new PanelProfile { SortOrder = 1 });
        top.Open();
        var cover = top.Root.Add(new UiElement { Style = { Inset = 0, BackgroundColor = Color.Black } });
        Action spoil = kind switch
        {
            "see-through" => () => cover.Style.BackgroundColor = Color.Black.WithAlpha(0.5f),
            "faded" => () => cover.Style.Opacity = 0.5f,
            "fading" => () => cover.Style.BackgroundFade = Color.Clear,
            "rounded" => () => cover.Style.Radius = 40,
            "narrower" => () => cover.Style.Right = 8,
            _ => () => cover.Style.Rotate = 5,
        };
        spoil();
        Settle();
        under.Style.BackgroundColor = Color.Blue;
        var (changed, still) = (Picture(), Picture());
        Color seen = changed.GetPixel(x, Screen.Height - 1 - y);
        Assert.True(seen.B > 0.3f && seen.R < 0.1f, $"At ({x}, {y}) is {seen}, with nothing of the blue beneath.");

        AssertAsPaintedAfresh(changed, still);
    }

    /// <summary>A world's picture smaller than the screen is enlarged in the pass that lays the interface over it.</summary>
    [Theory]
    [InlineData(1f, UpscaleFilter.Linear)]
    [InlineData(0.5f, UpscaleFilter.Linear)]
    [InlineData(0.5f, UpscaleFilter.Sharpen)]
    public void SeeThroughPartsBlendOverTheWorldAsIfDrawnOnIt(float scale, UpscaleFilter filter)
    {
        (Quality.RenderScale, Quality.Upscale) = (scale, filter);
        Quad(Flat(Color.White), size: 2);
        Box(Color.Red.WithAlpha(0.5f), 0, 0, 640);
        // Underlays, as the names over heads are, lie between the world and the rest of the interface.
        Box(Color.Blue, 880, 80).IsUnderlay = true;
        Box(Color.Blue, 400, 400).IsUnderlay = true;
        Settle();
        AssertScreen(
            (300, 300, new Color(1, 0.5f, 0.5f)),
            (900, 300, Color.White),
            (1200, 650, Color.Black),
            (900, 100, Color.Blue),
            (420, 420, new Color(0.5f, 0, 0.5f))
        );

        // Where nothing of the interface is left, the world is still enlarged onto the screen.
        _panel.Close();
        Settle();
        AssertScreen((300, 300, Color.White), (900, 300, Color.White), (1200, 650, Color.Black));
    }

    [Theory]
    [InlineData(128, 0, 128)]
    [InlineData(200, 0, 256)]
    [InlineData(128, 30, 128)]
    [InlineData(300, 0, 256)]
    [InlineData(400, 0, 512)]
    public void ALargePictureShownSmallKeepsOnlyTheLevelsItSamples(int size, float turn, int largestSide)
    {
        const int Side = 512;
        var pattern = new Texture2D(Side, Side, mipmaps: true);
        for (int i = 0; i < pattern.Pixels.Length; i++)
            pattern.Pixels[i] = new((byte)(i * 37 % 251), (byte)(i / Side * 11 % 256), (byte)(i % 3 * 120), 255);
        pattern.Apply();
        var loaded = UseBundle(("Pattern.png", pattern.EncodePng())).Load<Texture2D>("Pattern")!;
        // The kept picture of the interface and the screen's own.
        Box(Color.Red, 0, 0, 8);
        Settle();
        var before = GraphicsDevice.TextureBytes;

        // The same picture beside it, made in code, which keeps every level.
        foreach (var (picture, x) in new[] { (loaded, 40), (pattern, 680) })
            _panel.Root.Add(
                new Image(picture)
                {
                    Style =
                    {
                        At = (x, 40),
                        Size = size,
                        Rotate = turn,
                    },
                }
            );
        Settle();
        var shown = Picture();
        var stored = GraphicsDevice.TextureBytes - before - Side * Side * 4 * 4 / 3;
        Assert.Equal(largestSide * largestSide * 4 * 4 / 3, stored);
        for (int y = 40; y < 40 + size; y += 3)
        {
            for (int x = 40; x < 40 + size; x += 3)
            {
                var (one, other) = ((Color)shown.GetPixel(x, y), (Color)shown.GetPixel(x + 640, y));
                Assert.True(Vector4.Distance(one, other) < 0.01f, $"At ({x}, {y}) is {one}, not {other}.");
            }
        }

        // Shown at its full size, it is read again from its file.
        foreach (var image in _panel.Root.Children.OfType<Image>())
            image.Style.Size = Side;
        Settle();
        Assert.Equal(2 * Side * Side * 4 * 4 / 3, GraphicsDevice.TextureBytes - before);
    }

    /// <summary>An interface that held still for a frame is in the kept picture, and changes from then on are drawn into it.</summary>
    private static void Settle() => Step(2);

    private UiElement Box(Color color, float x, float y, float size = 40) =>
        _panel.Root.Add(
            new UiElement
            {
                Style =
                {
                    At = (x, y),
                    Size = size,
                    BackgroundColor = color,
                },
            }
        );

    /// <summary>
    /// The pictures of the frame of a change and of the frame after it match one painted from nothing, which a change of
    /// the screen's size forces.
    /// </summary>
    private void AssertAsPaintedAfresh(Texture2D changed, Texture2D still)
    {
        Host.ScreenSize = (Screen.Width, Screen.Height + 1);
        Step();
        Host.ScreenSize = (Screen.Width, Screen.Height - 1);
        var afresh = Picture();
        AssertAlike(afresh, changed);
        AssertAlike(afresh, still);
    }

    private static void AssertAlike(Texture2D expected, Texture2D found)
    {
        for (int i = 0; i < expected.Pixels.Length; i++)
        {
            var (one, other) = ((Color)expected.Pixels[i], (Color)found.Pixels[i]);
            Assert.True(
                Vector4.Distance(one, other) < 0.01f,
                $"At ({i % expected.Width}, {i / expected.Width}) is {other}, not {one}."
            );
        }
    }

    /// <summary>Checks pixels given from the top left, as the interface places them.</summary>
    private void AssertScreen(params (int X, int Y, Color Color)[] expected)
    {
        var picture = Picture();
        foreach (var (x, y, color) in expected)
        {
            Color found = picture.GetPixel(x, Screen.Height - 1 - y);
            Assert.True(Vector4.Distance(color, found) < 0.03f, $"At ({x}, {y}) is {found}, not {color}.");
        }
    }
}
