namespace Avrel.Scenarios;

public sealed partial class MenuScenario
{
    /// <summary>Every page in both languages at both sizes. The pages are built in the language of their moment.</summary>
    private async Task Pictures()
    {
        var size = Host.ScreenSize;
        foreach (var english in new[] { true, false })
        {
            Preferences.SetString(KvLang.Key, english ? "en" : "ru");
            KvLang.Init();
            await Rebuild();
            foreach (var (width, height) in Sizes)
            {
                Host.ScreenSize = (width, height);
                await Frames(2);
                foreach (var tab in Enum.GetValues<MobileMenu.Tab>())
                {
                    await OpenPage(tab);
                    await Seconds(0.2f);
                    AssertInside($"{tab} at {width}x{height}");
                    await Screenshot($"{(english ? "en" : "ru")}-{width}x{height}-{tab}");
                }

                MobileMenu.Close();
            }
        }

        Preferences.SetString(KvLang.Key, "en");
        KvLang.Init();
        await Rebuild();
        Host.ScreenSize = size;
        await Frames(2);
    }

    /// <summary>Drops the menu, so that the next opening builds its pages anew.</summary>
    private static async Task Rebuild()
    {
        MobileMenu.Open(MobileMenu.Tab.Menu);
        var overlay = await Element("MobileMenu");
        MobileMenu.Close();
        overlay.Detach();
        await Frames(2);
    }

    /// <summary>A scroll view's content may run past the screen: it clips it.</summary>
    private static bool Scrolls(UiElement element) =>
        element.Parent is { } parent && (parent is ScrollView || Scrolls(parent));

    /// <summary>No text of the menu runs past the screen or out of the panel that clips it.</summary>
    private static void AssertInside(string where)
    {
        foreach (
            var label in Overlay
                .SelfAndDescendants()
                .OfType<Label>()
                .Where(label => label.IsShown && label.Text.Length > 0 && !Scrolls(label))
        )
        {
            var (screen, box) = (new Rect(Vector2.Zero, label.Panel!.Size), label.Bounds);
            Assert.True(
                screen.Contains(box.Position) && screen.Contains(box.Max - Vector2.One),
                $"\"{label.Text}\" leaves the screen on {where}"
            );
        }
    }
}
