namespace Avrel.Client.Tests;

/// <summary>
/// Window descriptions that several tests build: a file's top window, a plain control, and the dialog box that windows
/// ask in.
/// </summary>
internal static class WindowFiles
{
    /// <summary>The top window of a file, run by <paramref name="script"/> when one is named.</summary>
    public static XElem Window(string name, int width, int height, string? script = null) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = width,
            Height = height,
            Script = script,
        };

    /// <summary>A control of the file's top window.</summary>
    public static XElem Control(string kind, string name) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = 0,
            Width = 40,
            Height = 20,
        };

    /// <summary>The dialog box, with every control that its script finds.</summary>
    public static XWindowFile DialogBox() =>
        new(
            "DialogBox",
            [
                Window("DialogBox", 300, 150, "DialogBox"),
                Control("Window", "DialogBody"),
                Control("TextBox", "DialogText"),
                Control("TextBox", "DialogReadingText"),
                Control("EditBox", "DialogBoxEdit"),
                Control("Button", "OKButton"),
                Control("Button", "CancelButton"),
                Control("Button", "CenterOKButton"),
                Control("Window", "NumberPad"),
                Control("Progress", "DialogProgress"),
            ]
        );
}
