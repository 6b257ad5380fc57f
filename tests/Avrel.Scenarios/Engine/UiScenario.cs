/*
 * Puts the gallery through touch, keyboard, mouse and pixel checks for each pairing of scale and
 * language. RunAsync builds a new gallery for each pass and keeps it in _gallery, where Get looks
 * elements up by name. The steps build on one another: UseKeyboard goes from field to field by
 * Tab, and UseMouse ends by opening the Weapon list, from which RunAsync then picks.
 */
namespace Avrel.Scenarios;

[Scenario("engine-ui", "Every control and style in two languages at two scales, by mouse, touch and keyboard")]
public sealed class UiScenario : Scenario
{
    private UiElement _gallery = null!;

    protected override async Task RunAsync()
    {
        var screen = new SceneObject("Gallery").Add<UiScreen>();
        foreach (float scale in (float[])[1, 1.5f])
        {
            foreach (string language in (string[])["ru", "en"])
            {
                screen.Profile.Scale = scale;
                screen.Root.Clear();
                _gallery = screen.Root.Add(UiGallery.Build(russian: language == "ru"));
                await Frames(2);
                await Screenshot($"{language}-{scale}-untouched");

                await UseTouch();
                await UseKeyboard(language == "ru" ? "Мирослава" : "Miranda", $"{language}-{scale}-editing");
                await UseMouse();
                CheckPixels(await Screenshot($"{language}-{scale}"));
                // The list is still open from UseMouse, and its third choice is clicked by its
                // text in the current language.
                await Click(Get<Dropdown>("Weapon").Choices[2]);
                Assert.Equal(2, Get<Dropdown>("Weapon").Index);
            }
        }
    }

    private T Get<T>(string name)
        where T : UiElement => _gallery.Find<T>(name)!;

    private async Task UseTouch()
    {
        // Counts clicks on all the gallery's buttons. The final 1 is Accept's: the disabled Refuse
        // must add none, nor may the drag that begins among the quest buttons.
        int clicks = 0;
        foreach (var button in _gallery.FindAll<Button>())
            button.Clicked += () => clicks++;

        // One finger stays down, as on a movement stick, while the other taps.
        await FingerDown(1, CentreOf(Get<Toggle>("Music")));
        await Tap("Accept");
        await Tap("Refuse");
        await Tap("Far");
        await FingerUp(1, CentreOf(Get<Toggle>("Music")));
        Assert.True(Get<Toggle>("Music").Value && Get<Toggle>("Far").Value && !Get<Toggle>("Near").Value);

        var scroll = Get<ScrollView>("Scroll");
        await Drag(CentreOf(scroll), CentreOf(scroll) + new Vector2(0, 80));
        Assert.True(scroll.Offset > 40);
        Assert.Equal(1, clicks);
    }

    private async Task UseKeyboard(string name, string picture)
    {
        await TypeInto("Account", name);
        await Press(Key.LeftCtrl, Key.A);
        await Press(Key.LeftCtrl, Key.C);
        await Press(Key.Tab);
        await TypeText("secret");
        await Press(Key.Tab);
        for (int i = 0; i < 9; i++)
        {
            await Press(Key.LeftCtrl, Key.V);
            await TypeText(" ");
        }

        // The field now holds the name and a space nine times over, so one word back from the end
        // selects the last name with its space.
        await Press(Key.LeftCtrl, Key.LeftShift, Key.Left);
        await Screenshot(picture);
        Assert.Equal("secret", Get<TextField>("Password").Value);
        Assert.Equal(name + " ", Get<TextField>("Letter").SelectedText);

        await Press(Key.Tab);
        await Press(Key.Down);
        Assert.Equal(0, Get<VirtualList>("List").SelectedIndex);
    }

    private async Task UseMouse()
    {
        var list = Get<VirtualList>("List");
        // Half the track is half the way, so the click that follows at the list's centre should
        // pick a row near 5000 of 10,000.
        await Drag(CentreOf(list.Scroll.Bar.Thumb), CentreOf(list.Scroll.Bar.Track), byMouse: true);
        Assert.InRange(list.Scroll.Offset / list.Scroll.MaxOffset, 0.45, 0.55);
        await Click("List");
        Assert.InRange(list.SelectedIndex, 4500, 5500);

        await Hover("Strip");
        await TurnWheel(2);
        Assert.Equal(2 * Get<ScrollView>("Strip").WheelStep, Get<ScrollView>("Strip").Offset);

        await Hover("Accept");
        await Element(Get<Button>("Accept").Tooltip!);
        await Click("Weapon");
    }

    private void CheckPixels(Texture2D picture)
    {
        Color32 swatch = UiGallery.Swatch;
        Assert.Equal(swatch, At("Round", 22, 22));
        // This point is about 27 from the tile's centre, outside the circle's radius of 22, though
        // inside its square.
        Assert.NotEqual(swatch, At("Round", 3, 3));
        Assert.Equal(swatch, At("Turned", 3, 3));
        // Just above the tile's own turned edge, where the oversized child would show if clipping
        // ignored the rotation.
        Assert.NotEqual(swatch, At("Turned", 22, -4));
        Assert.Equal(swatch, At("Rendered", 22, 22));
        Assert.Equal((Color32)Color.Red, At("Stretched", 22, 14));
        Assert.Equal((Color32)Color.Blue, At("Sliced", 6, 38));
        // One 16-wide period right and up from (22, 26). Were the picture stretched, column 38 of
        // 44 would fall on texel 13, in the grey frame.
        Assert.Equal((Color32)Color.Blue, At("Tiled", 22 + 16, 26 - 16));
        Assert.True(At("Bright", 3, 22) is { R: 255, B: < 90 });

        // The ink of a label, which begins and ends with a stem, spans the box that was measured for it.
        var size = Get<Label>("Measured").Size;
        // Starts 6 left of the box and ends 6 past it, so ink that spills over either side is
        // found too and fails the ranges below.
        var inked = Enumerable
            .Range(-6, (int)size.X + 12)
            .Where(x => At("Measured", x + 0.5f, size.Y * 0.65f).R > 100)
            .ToList();
        Assert.InRange(inked[0], 0, 2);
        Assert.InRange(size.X - inked[^1], 0, 3);

        // Takes a point in the element's own units through panel to screen, so the same numbers
        // hold at both scales and on the turned tile.
        Color32 At(string name, float x, float y)
        {
            var element = Get<UiElement>(name);
            var pixel = element.Panel!.ToScreen(element.ToPanel(new(x, y)));
            return picture.GetPixel((int)pixel.X, (int)pixel.Y);
        }
    }
}
