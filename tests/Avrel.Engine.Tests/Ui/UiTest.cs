/*
 * Gives UI tests one open panel to fill and to send input to. Elements go under the root through
 * Place, or from markup through Build, and pointer positions given in panel coordinates reach the
 * host as screen positions. Place and the input helpers step the engine before they return, so a
 * test can assert at once; Build leaves that step to its caller.
 */
namespace Avrel.Engine.Tests;

/// <summary>An open panel at scale 1, and input in its coordinates.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest() => Panel.Open();

    protected UiPanel Panel { get; } = new();

    protected UiElement Root => Panel.Root;

    protected T Place<T>(T element, float x, float y, float width, float height)
        where T : UiElement
    {
        element.Style.At = (x, y);
        element.Style.Size = (width, height);
        Root.Add(element);
        Step();
        return element;
    }

    protected UiElement Build(string markup) =>
        Root.Add(Markup.Parse($"<Ui>{markup}</Ui>", "Test.xml").InstantiateRoot());

    protected void Send(InputEventKind kind, float x, float y, int finger = 0)
    {
        Host.Inject(new InputEvent(kind) { Position = Panel.ToScreen(new(x, y)), FingerId = finger });
        Step();
    }

    protected void Tap(float x, float y)
    {
        Send(InputEventKind.TouchDown, x, y);
        Send(InputEventKind.TouchUp, x, y);
    }

    /// <summary>
    /// Keys go down in the order given, then up in that same order, all before the one step.
    /// </summary>
    protected void Press(params Key[] keys)
    {
        foreach (var kind in (InputEventKind[])[InputEventKind.KeyDown, InputEventKind.KeyUp])
            Array.ForEach(keys, key => Host.Inject(new InputEvent(kind) { Key = key }));
        Step();
    }

    protected void Type(string text, InputEventKind kind = InputEventKind.Text)
    {
        Host.Inject(new InputEvent(kind) { Text = text });
        Step();
    }
}
