namespace Avrel.Engine.Input;

/// <summary>
/// Something the player can do, bound to controls written as "Tab", "Ctrl+F1", "MouseLeft", "MouseDelta", "Wheel",
/// or four keys for up, down, left and right, "W/S/A/D".
/// </summary>
public sealed class InputAction
{
    private readonly List<(Key Key, KeyModifiers Modifiers)> _keys = [];
    private readonly List<MouseButton> _buttons = [];
    private readonly List<Func<Vector2>> _axes = [];

    public InputAction(string name, params string[] bindings)
    {
        Name = name;
        DisplayText = bindings.FirstOrDefault("").Replace("Digit", "");
        foreach (var binding in bindings)
            Bind(binding);
    }

    public string Name { get; }

    /// <summary>Its first binding, as a player would read it.</summary>
    public string DisplayText { get; }

    /// <summary>A key counts only with exactly its modifiers, so that "F1" and "Ctrl+F1" are different actions.</summary>
    public bool WasPressed
    {
        get
        {
            // Nothing is pressed in a frame that brought no input: most frames, for every action.
            if (InputState.Events.IsEmpty)
                return false;

            foreach (ref readonly var input in InputState.Events)
            {
                if (
                    input is { Kind: InputEventKind.KeyDown, IsRepeat: false }
                    && _keys.Contains((input.Key, input.Modifiers))
                )
                    return true;
            }

            return _buttons.Exists(InputState.WasPressed);
        }
    }

    public bool IsHeld =>
        InputState.AnyHeld
        && (_buttons.Exists(InputState.IsHeld) || _keys.Exists(static bound => InputState.IsHeld(bound.Key)));
    public bool WasReleased =>
        !InputState.Events.IsEmpty
        && (_buttons.Exists(InputState.WasReleased) || _keys.Exists(static bound => InputState.WasReleased(bound.Key)));

    /// <summary>The first of its axes that is not at rest. The wheel is in Y.</summary>
    public Vector2 Value
    {
        get
        {
            // The mouse and the wheel move only by events, the keys only while held.
            if (InputState.Events.IsEmpty && !InputState.AnyHeld)
                return Vector2.Zero;

            foreach (var axis in _axes)
            {
                if (axis() is var value && value != Vector2.Zero)
                    return value;
            }

            return Vector2.Zero;
        }
    }

    private static float Along(Key negative, Key positive) =>
        (InputState.IsHeld(positive) ? 1f : 0f) - (InputState.IsHeld(negative) ? 1f : 0f);

    private void Bind(string binding)
    {
        const string Mouse = "Mouse";
        if (binding == "MouseDelta")
            _axes.Add(static () => InputState.MouseDelta);
        else if (binding == "Wheel")
            _axes.Add(static () => InputState.Wheel);
        else if (binding.StartsWith(Mouse, StringComparison.Ordinal))
            _buttons.Add(Enum.Parse<MouseButton>(binding[Mouse.Length..]));
        else if (
            binding.Contains('/')
            && Array.ConvertAll(binding.Split('/'), Enum.Parse<Key>) is [var up, var down, var left, var right]
        )
            _axes.Add(() => new Vector2(Along(left, right), Along(down, up)).Normalized);
        else if (binding.Split('+') is [.. var modifiers, var key])
            _keys.Add(
                (
                    Enum.Parse<Key>(key),
                    modifiers.Aggregate(KeyModifiers.None, (all, name) => all | Enum.Parse<KeyModifiers>(name))
                )
            );
    }
}
