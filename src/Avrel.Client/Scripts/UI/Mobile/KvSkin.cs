/*
 * Holds the parts that windows built in code are put together from. A caller attaches a window
 * through its Root and fills its Body, as MUi.Confirm does, and places a button by its Root.
 */
namespace Avrel.Client.UI;

/// <summary>The widgets of windows that are built in code.</summary>
public static class KvSkin
{
    public static Color TextColor => NotYetBuilt.Reached<Color>();

    public static Window MakeWindow(string title, float width, Action? close) => NotYetBuilt.Reached<Window>()!;

    public static Label Text(string? text, float size, Color color) => NotYetBuilt.Reached<Label>()!;

    public sealed record Window(UiElement Root, UiElement Body, Label Title);

    public sealed class Button
    {
        public Button(string text, Action click, float width, float height, string? simpleColor = null) =>
            NotYetBuilt.Reached();

        public UiElement Root { get; } = new();
    }
}
