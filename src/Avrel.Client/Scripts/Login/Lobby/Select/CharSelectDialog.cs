/*
 * Builds the dialog's element tree and returns it unattached; the caller adds it to the screen and
 * supplies the action that takes it away.
 */
namespace Avrel.Client.Login;

/// <summary>A question or a notice over character select.</summary>
internal static class CharSelectDialog
{
    private const int CancelString = 141;

    /// <param name="buttonClasses">The style classes of its buttons.</param>
    /// <param name="onYes">Null for a notice, which has only "OK".</param>
    public static UiElement Build(string text, IEnumerable<string> buttonClasses, Action close, Action? onYes)
    {
        var buttons = new UiElement { Style = { Flow = Flow.Row, Justify = Justify.Center } };
        // The combined delegate runs close first and onYes second, so a dialog opened by onYes is
        // not closed by this click. With a null onYes the sum is just close.
        AddButton(KvLang.Tr("ОК"), close + onYes).Name = "OK";
        // Cancel only closes; onYes does not run.
        if (onYes is not null)
            AddButton(SysStringTable.Instance.GetString(CancelString, KvLang.T("Отмена", "Cancel")), close);

        var question = new Label(text)
        {
            Class = CharSelectDetails.LabelClass,
            Style =
            {
                WordWrap = true,
                Color = Color.FromBytes(220, 210, 190),
                TextAlign = Anchor.Center,
                MarginBottom = 12,
            },
        };
        var panel = new UiElement
        {
            Style =
            {
                Width = 320,
                Padding = 14,
                PaddingBottom = 10,
                BackgroundColor = Color.FromBytes(24, 22, 20, 235),
                Border = (1, Color.FromBytes(120, 104, 80)),
            },
            Children = { question, buttons },
        };
        // With an inset of 0 this outer element covers its whole parent, dims it and centres the
        // panel.
        return new("CharSelectDialog")
        {
            Style =
            {
                Inset = 0,
                Centered = true,
                BackgroundColor = new Color(0f, 0f, 0f, 0.35f),
            },
            Children = { panel },
        };

        // Adds to the shared row, so the order of the calls is the order on screen. The caller's
        // classes are read anew for each button, so the sequence must allow more than one pass.
        Button AddButton(string caption, Action action)
        {
            var button = buttons.Add(
                new Button(caption, action)
                {
                    Class = string.Join(' ', buttonClasses),
                    Style = { Width = 90, MarginX = 6 },
                }
            );
            _ = new ButtonClickSoundManipulator(button);
            return button;
        }
    }
}
