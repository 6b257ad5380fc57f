/*
 * Gives UI tests a screen of their own and turns points on its panel into injected mouse events.
 * Click is a Drag that ends where it began, and Drag sends its four events through Mouse, which
 * steps the client after each.
 */
namespace Avrel.Client.Tests;

/// <summary>An open panel, and the mouse to work it with.</summary>
public abstract class FrameworkTest : ClientTest
{
    protected FrameworkTest() => Root = new SceneObject("Screen").Add<UiScreen>().Root;

    protected UiElement Root { get; }

    protected static Markup Template(string xml) => Markup.Parse($"<Ui>{xml}</Ui>", "test");

    protected UiElement Box(float x, float y, float width, float height, UiElement? parent = null) =>
        (parent ?? Root).Add(
            new UiElement
            {
                Style =
                {
                    Absolute = true,
                    At = (x, y),
                    Size = (width, height),
                },
            }
        );

    /// <summary>The point is on the panel.</summary>
    protected void Mouse(InputEventKind kind, Vector2 point)
    {
        // Events carry screen positions, so the panel point is converted first.
        Host.Inject(new InputEvent(kind) { Position = Root.Panel!.ToScreen(point) });
        Step();
    }

    protected void Drag(Vector2 from, Vector2 to)
    {
        Step();
        Mouse(InputEventKind.MouseMove, from);
        Mouse(InputEventKind.MouseDown, from);
        Mouse(InputEventKind.MouseMove, to);
        Mouse(InputEventKind.MouseUp, to);
    }

    protected void Click(UiElement element)
    {
        // Bounds is read before Drag makes its own step, so a new or moved element must be laid
        // out here.
        Step();
        Drag(element.Bounds.Center, element.Bounds.Center);
    }
}
