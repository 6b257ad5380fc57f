/*
 * Turns key presses into edits and caret moves on a text field. Handle first tries the keys that
 * copy or edit, whose changes go through field.Type and so obey its read-only and length rules,
 * then the keys that only move the caret, which end in field.Select. A true result makes the field
 * stop the event.
 */
namespace Avrel.Engine.Ui;

/// <summary>The editing keys of a text field.</summary>
internal static class TextFieldKeys
{
    /// <returns>Whether the key was one of them.</returns>
    public static bool Handle(TextField field, TextFieldView view, KeyEvent e)
    {
        // AltGr arrives as Control with Alt, and types a letter.
        bool command = e.Control && !e.Alt;
        bool selected = field.Caret != field.SelectionAnchor;
        switch (e.Key)
        {
            case Key.A when command:
                field.SelectAll();
                return true;
            case Key.C or Key.X when command:
                // The key counts as handled even when there is nothing to copy, and the clipboard
                // keeps what it had.
                if (!selected || field.IsPassword)
                    return true;
                App.Host.Clipboard = field.SelectedText;
                if (e.Key == Key.X)
                    field.Type("");
                return true;
            case Key.V when command:
                field.Type(App.Host.Clipboard);
                return true;
            case Key.Backspace or Key.Delete:
                // Without a selection, the step to remove is selected first, so Type("") deletes
                // it: Backspace at 3 selects 2 to 3.
                if (!selected && !field.ReadOnly)
                    field.Select(field.Caret, Step(field, forward: e.Key == Key.Delete, command));
                field.Type("");
                return true;
            case Key.Enter or Key.KeypadEnter when field.Multiline:
                field.Type("\n");
                return true;
        }

        // Null leaves the key to others, as with Up in a single-line field. An arrow without Shift
        // collapses a selection to its edge instead of stepping.
        int? target = e.Key switch
        {
            Key.Left when selected && !e.Shift => field.SelectionStart,
            Key.Right when selected && !e.Shift => field.SelectionEnd,
            Key.Left or Key.Right => Step(field, forward: e.Key == Key.Right, command),
            Key.Home => command ? 0 : view.IndexFromCaret(float.MinValue, 0),
            Key.End => command ? field.Value.Length : view.IndexFromCaret(float.MaxValue, 0),
            Key.Up or Key.Down when field.Multiline => view.IndexFromCaret(0, e.Key == Key.Up ? -1 : 1),
            _ => null,
        };
        if (target is { } index)
            field.Select(e.Shift ? field.SelectionAnchor : index, index);
        return target is not null;
    }

    /// <summary>The start of the word, or of the blanks, that reaches up to the index.</summary>
    public static int RunStart(string text, int index, bool blanks = false)
    {
        while (index > 0 && char.IsWhiteSpace(text[index - 1]) == blanks)
            index--;
        return index;
    }

    public static int RunEnd(string text, int index, bool blanks = false)
    {
        while (index < text.Length && char.IsWhiteSpace(text[index]) == blanks)
            index++;
        return index;
    }

    private static int Step(TextField field, bool forward, bool byWord)
    {
        string text = field.Value;
        int caret = field.Caret;
        if (byWord && field.IsPassword)
            return forward ? text.Length : 0;
        // In "ab  cd", forward from 0 passes the word to 2, then the blanks to 4; backward from 4
        // passes the blanks to 2, then the word to 0.
        if (byWord)
            return forward
                ? RunEnd(text, RunEnd(text, caret), blanks: true)
                : RunStart(text, RunStart(text, caret, blanks: true));
        // Forward passes a whole text element, back only one UTF-16 unit. The -1 from caret 0, or
        // an index inside a surrogate pair, is put right by field.Select.
        return forward ? caret + StringInfo.GetNextTextElementLength(text.AsSpan(caret)) : caret - 1;
    }
}
