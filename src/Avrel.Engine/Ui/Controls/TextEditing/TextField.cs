namespace Avrel.Engine.Ui;

/// <summary>Editable text. Style the box that holds the text through <see cref="Input"/>.</summary>
public class TextField : ValueControl<string>
{
    private readonly TextFieldView _view;

    /// <summary>Where the caret goes once the value that is being set is in place.</summary>
    private int? _nextCaret;

    public TextField()
        : base("", "ui-field") => _view = Add(new TextFieldView(this));

    public UiElement Input => _view;

    /// <summary>
    /// What typing and pasting can make a field without a limit of its own hold. Far beyond anything a person types,
    /// it keeps a clipboard of megabytes from costing every later key press a stall while the text is laid out again.
    /// </summary>
    public const int MostTypedLength = 16_384;

    /// <summary>In UTF-16 characters; 0 or less for no limit but <see cref="MostTypedLength"/> on what is typed.</summary>
    public int MaxLength
    {
        get;
        set
        {
            field = value;
            SetSilently(Value);
        }
    }

    public bool Multiline
    {
        get;
        set => SetClass("ui-field-multiline", field = value);
    }

    /// <summary>Shows asterisks, and keeps the text off the clipboard.</summary>
    public bool IsPassword
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public bool ReadOnly
    {
        get;
        set
        {
            field = value;
            _view.Repaint();
        }
    }

    /// <summary>Shown dimmed while the field is empty.</summary>
    public string Placeholder
    {
        get;
        set
        {
            field = value ?? "";
            ShowValue();
        }
    } = "";

    public bool HidePlaceholderOnFocus
    {
        get;
        set
        {
            field = value;
            _view.Repaint();
        }
    }

    /// <summary>The touch keyboard of the focus's latest stay in the field; null where the machine has none.</summary>
    public TouchKeyboard? TouchKeyboard { get; private set; }

    /// <summary>The moving end of the selection, as an index into the value.</summary>
    public int Caret { get; private set; }

    /// <summary>The fixed end of the selection.</summary>
    public int SelectionAnchor { get; private set; }

    public string SelectedText => Value[SelectionStart..SelectionEnd];

    internal int SelectionStart => Math.Min(Caret, SelectionAnchor);
    internal int SelectionEnd => Math.Max(Caret, SelectionAnchor);

    /// <summary>What an input method is composing at the caret; not yet part of the value.</summary>
    internal string Composition { get; private set; } = "";

    internal Rect CaretOnPanel => _view.CaretOnPanel;

    public void Select(int anchor, int caret)
    {
        (SelectionAnchor, Caret) = (OnBoundary(Value, anchor), OnBoundary(Value, caret));
        _view.OnCaretMoved();
    }

    public void SelectAll() => Select(0, Value.Length);

    public void MoveCaret(int index) => Select(index, index);

    /// <summary>Replaces the selection as typing does, with as much of the text as fits.</summary>
    internal void Type(string text)
    {
        Compose("");
        if (ReadOnly)
            return;

        text = string.Concat(
            text.ReplaceLineEndings(Multiline ? "\n" : " ")
                .Replace('\t', ' ')
                .Where(c => c == '\n' || !char.IsControl(c))
        );
        int start = SelectionStart;
        string before = Value[..start],
            after = Value[SelectionEnd..];
        var most = MaxLength > 0 ? MaxLength : MostTypedLength;
        text = text[..OnBoundary(text, most - before.Length - after.Length)];

        // The caret is in place before any handler of the change looks at it or sets another value.
        _nextCaret = start + text.Length;
        Value = before + text + after;
    }

    internal void Compose(string text)
    {
        Composition = ReadOnly ? "" : text;
        _view.OnTextStyleChanged();
    }

    protected override void OnEvent(UiEvent e)
    {
        switch (e)
        {
            case KeyEvent { Kind: UiEventKind.KeyDown } key
                when Composition.Length > 0 || TextFieldKeys.Handle(this, _view, key):
                e.Stop();
                break;
            // The submission that follows is the field's users' to handle.
            case KeyEvent { Kind: UiEventKind.KeyDown, Key: Key.Enter or Key.KeypadEnter } when !Multiline:
                FinishTouchKeyboard();
                break;
            case PointerEvent { Kind: UiEventKind.PointerDown, Button: PointerEvent.Primary } press:
                Press(press);
                break;
            case PointerEvent { Kind: UiEventKind.PointerMove } move when HasCapture(move.PointerId):
                Select(SelectionAnchor, _view.IndexAt(_view.ToLocal(move.Position)));
                break;
            case PointerEvent { Kind: UiEventKind.Wheel } wheel when Multiline && _view.ScrollLines(wheel.WheelDelta.Y):
                e.Stop();
                break;
            case FocusEvent:
                Compose("");
                _view.SetFocused(HasFocus);
                FollowTouchKeyboard();
                break;
        }
    }

    private protected override string Constrain(string value)
    {
        value ??= "";
        value = MaxLength > 0 ? value[..OnBoundary(value, MaxLength)] : value;
        if (value != Value)
            _nextCaret ??= value.Length;
        return value;
    }

    private protected override void ShowValue()
    {
        TouchKeyboard?.Text = Value;
        if (_nextCaret is { } caret)
            MoveCaret(caret);
        _nextCaret = null;
        _view.OnTextStyleChanged();
    }

    /// <summary>The nearest index at or before the given one that does not split a surrogate pair.</summary>
    private static int OnBoundary(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        return index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) ? index - 1 : index;
    }

    private void FinishTouchKeyboard()
    {
        if (TouchKeyboard is { Status: TouchKeyboardStatus.Visible } keyboard)
            keyboard.Status = TouchKeyboardStatus.Done;
    }

    /// <summary>A keyboard opens with each stay of the focus, and one that is still up when it goes loses it.</summary>
    private void FollowTouchKeyboard()
    {
        if (HasFocus && !ReadOnly && TouchKeyboard?.Status != TouchKeyboardStatus.Visible && TouchKeyboard.IsSupported)
            TouchKeyboard = new TouchKeyboard(Value);
        else if (!HasFocus && TouchKeyboard is { Status: TouchKeyboardStatus.Visible } keyboard)
            keyboard.Status = TouchKeyboardStatus.LostFocus;
    }

    private void Press(PointerEvent e)
    {
        int index = _view.IndexAt(_view.ToLocal(e.Position));
        if (e.ClickCount == 1)
        {
            Select(e.Shift ? SelectionAnchor : index, index);

            // A finger that moves on is scrolling the form, not selecting.
            if (!e.IsTouch)
                CapturePointer(e.PointerId);
        }
        else if (e.ClickCount == 2 && !IsPassword)
            Select(TextFieldKeys.RunStart(Value, index), TextFieldKeys.RunEnd(Value, index));
        else
            SelectAll();
        e.Stop();
    }
}
