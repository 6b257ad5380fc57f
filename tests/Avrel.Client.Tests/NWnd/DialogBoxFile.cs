/*
 * Builds in memory the window description that tests hand to the window system when a script needs
 * its dialog box. Make puts the window itself first and then the controls, which Control gives a
 * common size and ties to that window by index.
 */
namespace Avrel.Client.Tests;

/// <summary>The description of the dialog box that windows ask their questions in, with every control its script finds.</summary>
internal static class DialogBoxFile
{
    public static XWindowFile Make() =>
        new(
            "DialogBox",
            [
                new()
                {
                    Kind = "Window",
                    Name = "DialogBox",
                    Width = 300,
                    Height = 150,
                    Script = "DialogBox",
                },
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

    /// <summary>
    /// ParentIndex 0 refers to the first element of the list in Make, so the DialogBox window has
    /// to stay at the front.
    /// </summary>
    private static XElem Control(string kind, string name) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = 0,
            Width = 60,
            Height = 20,
        };
}
