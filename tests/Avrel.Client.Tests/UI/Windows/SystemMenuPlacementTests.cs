namespace Avrel.Client.Tests;

/// <summary>Where the system menu opens over the desktop menu bar.</summary>
public sealed class SystemMenuPlacementTests : FrameworkTest
{
    private const float BarWidth = 300;
    private const float BarHeight = 40;

    [Fact]
    public void TheFirstOpeningStandsInItsPlaceAboveTheBarFromItsFirstFrame()
    {
        // Three rows make a popup shorter than the height guessed for it before it has been laid out, so a popup placed
        // by its top edge would float above the bar until it was opened again.
        var bar = Template(
            $"""<Box style="position: absolute; right: 0; bottom: 0; width: {BarWidth}px; height: {BarHeight}px"/>"""
        );
        var popup = Template(
            """
            <Box style="position: absolute; width: 200px">
              <Box style="height: 30px"/><Box style="height: 30px"/><Box style="height: 30px"/>
            </Box>
            """
        );
        AssetStore.Resolver = (path, _) =>
            path == KvWindow.GameTemplates + nameof(MenuWindow) ? bar
            : path == KvWindow.GameTemplates + nameof(SystemMenuWindow) ? popup
            : null;
        var menu = Build<MenuWindow>(hide: false);
        var system = Build<SystemMenuWindow>(hide: true);
        var barBounds = menu.WindowEle.Bounds;

        for (var opening = 0; opening < 2; opening++)
        {
            system.ToggleHideWindow();
            Step();
            var bounds = system.WindowEle.Bounds;
            Assert.Equal(90, bounds.Height, 0.5f);
            Assert.Equal(barBounds.Y - DesktopBars.Gap, bounds.YMax, 0.5f);
            Assert.Equal(barBounds.XMax, bounds.XMax, 0.5f);
            system.ToggleHideWindow();
            Step();
        }
    }

    private T Build<T>(bool hide)
        where T : KvWindow, new()
    {
        var window = new SceneObject(typeof(T).Name).Add<T>();
        Step();
        window.AddWindow(Root);
        if (hide)
            window.HideWindow();
        Step(3);
        return window;
    }
}
