namespace Avrel.Engine.Ui;

/// <summary>
/// What is typed while a screen is still loading, kept until its text field is ready and then typed into it, so
/// that a player who starts typing as soon as the window opens loses nothing.
/// </summary>
public static class UiTypeAhead
{
    /// <summary>More than anyone types into a form, and a bound on keys held down during a long load.</summary>
    private const int MostHeld = 64;

    private static readonly List<InputEvent> Held = [];

    public static bool IsHolding { get; private set; }

    /// <summary>Holds what is typed while no text field has the focus. The host is asked for text input meanwhile, so a
    /// phone, whose keyboard would then cover the screen, should not call this.</summary>
    public static void Begin()
    {
        Held.Clear();
        IsHolding = true;
    }

    /// <summary>Stops holding and types what was held into the focused element, in the order it was typed.</summary>
    public static void Release()
    {
        if (!IsHolding)
            return;

        IsHolding = false;
        var held = Held.ToArray();
        Held.Clear();
        foreach (var input in held)
        {
            if (input.Kind == InputEventKind.Text)
                (UiFocus.Current as TextField)?.Type(input.Text ?? "");
            else
                UiFocus.Press(input.Key, input.Modifiers);
        }
    }

    public static void Discard()
    {
        IsHolding = false;
        Held.Clear();
    }

    internal static void Note(in InputEvent input)
    {
        if (!IsHolding || UiFocus.Current is TextField)
            return;

        switch (input.Kind)
        {
            // A press means the player has turned to something else, and what was typed before it is not for the form.
            case InputEventKind.MouseDown or InputEventKind.TouchDown:
                Held.Clear();
                break;
            case InputEventKind.Text when !string.IsNullOrEmpty(input.Text):
            case InputEventKind.KeyDown when input.Key is Key.Tab or Key.Enter or Key.KeypadEnter or Key.Backspace:
                if (Held.Count < MostHeld)
                    Held.Add(input);
                break;
        }
    }
}
