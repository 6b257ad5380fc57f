namespace Avrel.Engine.Ui;

public enum TouchKeyboardStatus
{
    Visible,
    Done,
    LostFocus,
}

/// <summary>
/// The keyboard that a touch device shows on its screen for a text field, one for each stay of the focus in the
/// field. It ends done when the player finishes the line with its return key.
/// </summary>
public sealed class TouchKeyboard
{
    internal TouchKeyboard(string text) => Text = text;

    /// <summary>Whether the machine types through a keyboard of its own on the screen.</summary>
    public static bool IsSupported => App.IsRunning && App.Host.HasTouchKeyboard;

    public string Text { get; internal set; }
    public TouchKeyboardStatus Status { get; internal set; }
}
