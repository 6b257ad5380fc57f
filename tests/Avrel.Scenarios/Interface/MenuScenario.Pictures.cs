namespace Avrel.Scenarios;

public partial class MenuScenario
{
    /// <summary>Every page at both sizes, in the language that this run started in.</summary>
    private async Task Pictures()
    {
        var size = Host.ScreenSize;
        foreach (var (width, height) in Sizes)
        {
            Host.ScreenSize = (width, height);
            await Frames(2);
            foreach (var tab in Enum.GetValues<MobileMenu.Tab>())
            {
                await OpenPage(tab);
                await Seconds(0.2f);
                AssertInside($"{tab} at {width}x{height}");
                await Screenshot($"{KvLang.Code}-{width}x{height}-{tab}");
            }

            MobileMenu.Close();
        }

        Host.ScreenSize = size;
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
