namespace Avrel.Scenarios;

/// <summary>Raw input, as the window would deliver it. Positions are screen pixels from the bottom left.</summary>
public abstract partial class Scenario
{
    public void KeyDown(Key key) => Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = key });

    public void KeyUp(Key key) => Host.Inject(new InputEvent(InputEventKind.KeyUp) { Key = key });

    /// <summary>Presses the keys together, modifiers first, and lets them go.</summary>
    public async Task Press(params Key[] keys)
    {
        Array.ForEach(keys, KeyDown);
        await Frames(2);
        Array.ForEach(keys, KeyUp);
        await Frames(2);
    }

    /// <summary>What the player types may show in either alphabet, and so may a name or line given to a chat command.</summary>
    public Task TypeText(string text)
    {
        LanguageWatch.Typed(text);
        return Send(new(InputEventKind.Text) { Text = text });
    }

    public Task MoveMouse(Vector2 to) =>
        Send(new(InputEventKind.MouseMove) { Position = to, Delta = to - InputState.MousePosition });

    public Task MouseDown(MouseButton button = MouseButton.Left) =>
        Send(new(InputEventKind.MouseDown) { Button = button, Position = InputState.MousePosition });

    public Task MouseUp(MouseButton button = MouseButton.Left) =>
        Send(new(InputEventKind.MouseUp) { Button = button, Position = InputState.MousePosition });

    public async Task ClickAt(Vector2 position, MouseButton button = MouseButton.Left)
    {
        await MoveMouse(position);
        await MouseDown(button);
        await MouseUp(button);
    }

    /// <summary>
    /// Two clicks, each press and release delivered in one frame, so that slow frames of a loaded machine cannot stretch
    /// the two presses past the double-click time, as four frames each would.
    /// </summary>
    public async Task DoubleClickAt(Vector2 position)
    {
        await MoveMouse(position);
        for (var click = 0; click < 2; click++)
        {
            Host.Inject(new InputEvent(InputEventKind.MouseDown) { Button = MouseButton.Left, Position = position });
            Host.Inject(new InputEvent(InputEventKind.MouseUp) { Button = MouseButton.Left, Position = position });
            await Frames(click + 1);
        }
    }

    public Task TurnWheel(float notchesDown) =>
        Send(new(InputEventKind.Wheel) { Position = InputState.MousePosition, Delta = new(0f, notchesDown) });

    public Task FingerDown(int finger, Vector2 at) =>
        Send(new(InputEventKind.TouchDown) { FingerId = finger, Position = at });

    public Task FingerMove(int finger, Vector2 to) =>
        Send(new(InputEventKind.TouchMove) { FingerId = finger, Position = to });

    public Task FingerUp(int finger, Vector2 at) =>
        Send(new(InputEventKind.TouchUp) { FingerId = finger, Position = at });

    /// <summary>The first frame delivers the event, and by the second everything has had its update with it.</summary>
    private Task Send(InputEvent input)
    {
        // What the player reads before pressing is what the press answers.
        if (input.Kind is InputEventKind.TouchDown or InputEventKind.MouseDown)
            LanguageWatch.Look(Folder);
        Host.Inject(input);
        return Frames(2);
    }
}
