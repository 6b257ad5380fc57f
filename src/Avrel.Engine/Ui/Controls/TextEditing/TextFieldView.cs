/*
 * Lays out a field's value together with any composition, paints it, and converts between points
 * and text indices. WrappedAt is the gate to the shared layout: it shapes the text again only
 * after OnTextStyleChanged has cleared _shaped, and wraps it on each call. Caret moves and wheel
 * turns only change state and ask for a repaint; PaintContent then settles the scroll offset
 * before it draws.
 */
namespace Avrel.Engine.Ui;

/// <summary>The inner box of a text field: draws its text, selection and caret, and keeps the caret in view.</summary>
internal sealed class TextFieldView : UiElement
{
    private const float BlinkMilliseconds = 530;
    private const float NaturalWidthInEms = 8;
    private const float PlaceholderAlpha = 0.45f;
    private const char MaskCharacter = '*';

    private static readonly Color SelectionColor = new(0.85f, 0.7f, 0.4f, 0.35f);

    private readonly TextField _field;
    private readonly TextLayout _layout = new();
    private readonly UiTimer _blink;
    /// <summary>
    /// How far the text is shifted against the box. Negative values are valid where the alignment
    /// lets text overflow to the left or top.
    /// </summary>
    private Vector2 _scroll;
    /// <summary>
    /// UTF-16 length of the shaped text, composition included; current only once WrappedAt has run.
    /// </summary>
    private int _length;
    private bool _shaped;
    private bool _caretLit;
    /// <summary>
    /// Asks the next paint to bring the caret into view. That paint clears it, so wheel scrolling
    /// is not pulled back to the caret.
    /// </summary>
    private bool _followCaret;

    public TextFieldView(TextField field)
    {
        _field = field;
        AddClass("ui-field-input");
        _blink = Every(BlinkMilliseconds, Blink, delay: BlinkMilliseconds);
        _blink.Pause();
    }

    public Rect CaretOnPanel => new(ToPanel(CaretRect.Position), CaretRect.Size);

    private Rect CaretRect => RectAt(_field.Caret + _field.Composition.Length);

    private Rect TextBox => new(ContentRect.Position - _scroll, ContentRect.Size);

    /// <summary>
    /// ContentHeight may have wrapped the same layout at another width, so geometry code reads this
    /// before it uses _layout directly.
    /// </summary>
    private TextLayout Text => WrappedAt(ContentRect.Width);

    public void SetFocused(bool focused)
    {
        _blink.Pause();
        if (!focused)
            _scroll = default;
        OnCaretMoved();
    }

    public void OnCaretMoved()
    {
        _caretLit = _followCaret = _field.HasFocus;
        _blink.Pause();
        if (_caretLit)
            _blink.Resume();
        Repaint();
    }

    /// <returns>Whether there is more text than fits.</returns>
    public bool ScrollLines(float lines)
    {
        // May overshoot here; KeepInView clamps it when painting.
        _scroll.Y += lines * Text.Lines[0].Height;
        Repaint();
        return Text.Size.Y > ContentRect.Height;
    }

    /// <summary>The place in the value nearest to a point of this box.</summary>
    public int IndexAt(Vector2 point)
    {
        var lines = Text.Lines;
        int row = 0;
        // Points above the text fall to the first line, those below it to the last.
        while (row < lines.Length - 1 && point.Y >= Origin(lines[row + 1]).Y)
            row++;

        var line = lines[row];
        // When the next line starts right where this one ends, that shared index belongs to the
        // next line. The search then stops one letter earlier: for letters 0 to 4 with the next
        // line at 5, it gives letter 4 at most.
        bool wrapsOn = row < lines.Length - 1 && lines[row + 1].Start == line.End;
        int letter = line.Start;
        // A letter is passed once the point is beyond its middle: with an advance of 10, 6 lands
        // after it and 4 before it.
        for (
            float x = Origin(line).X;
            letter < line.End - (wrapsOn ? 1 : 0) && point.X > x + _layout.Letters[letter].Advance / 2;
            letter++
        )
            x += _layout.Letters[letter].Advance;
        return letter < _layout.Letters.Length ? _layout.Letters[letter].Index : _length;
    }

    /// <summary>
    /// Measures from the caret's centre. Huge distances across are fine, as IndexAt stops at the
    /// line's ends, which is how Home and End work.
    /// </summary>
    public int IndexFromCaret(float across, int lines) =>
        IndexAt(CaretRect.Center + new Vector2(across, lines * CaretRect.Height));

    internal override void OnTextStyleChanged()
    {
        _shaped = false;
        Box.InvalidateContent();
        Repaint();
    }

    internal override float ContentWidth(bool narrowest) => narrowest ? 0 : Computed.FontSize * NaturalWidthInEms;

    internal override float ContentHeight(float width) => WrappedAt(width).Size.Y;

    /// <summary>Painting keeps the caret in view.</summary>
    internal override bool PaintsFreely => true;

    internal override void PaintContent(Painter painter)
    {
        // Must come first: it sets the scroll offset that TextBox uses, and its use of Text brings
        // _length up to date for the check below.
        KeepInView();
        bool focused = _field.HasFocus;
        var color = Computed.Color;
        if (_length == 0 && !(focused && _field.HidePlaceholderOnFocus))
        {
            TextLayout.Scratch.Shape(_field.Placeholder, TextFormat.Of(Computed), rich: false);
            TextLayout.Scratch.Wrap(_field.Multiline ? ContentRect.Width : float.PositiveInfinity);
            new TextPainter(painter, TextLayout.Scratch, ContentRect).Paint(
                color with
                {
                    A = color.A * PlaceholderAlpha,
                }
            );
        }

        // Filled before the text is painted, so the letters lie on top.
        if (focused && _field.Composition.Length > 0)
            Highlight(painter, _field.Caret, _field.Caret + _field.Composition.Length);
        else if (focused)
            Highlight(painter, _field.SelectionStart, _field.SelectionEnd);
        new TextPainter(painter, Text, TextBox).Paint(color);
        if (_caretLit && !_field.ReadOnly)
            painter.Fill(CaretRect, color);
    }

    private void Blink()
    {
        _caretLit = !_caretLit;
        Repaint();
    }

    private TextLayout WrappedAt(float width)
    {
        if (!_shaped)
        {
            // The composition is inserted for display only. The mask has one asterisk per UTF-16
            // unit, so indices still match the value.
            string shown = _field.Value.Insert(_field.Caret, _field.Composition);
            _length = shown.Length;
            _layout.Shape(
                _field.IsPassword ? new string(MaskCharacter, _length) : shown,
                TextFormat.Of(Computed),
                rich: false
            );
            _shaped = true;
        }

        _layout.Wrap(_field.Multiline ? width : float.PositiveInfinity);
        return _layout;
    }

    private Vector2 Origin(in TextLayout.Line line) => _layout.Origin(line, TextBox, Computed.TextAlign);

    /// <summary>
    /// The first letter at or after a text index, or the letter count when the index is past them
    /// all.
    /// </summary>
    private int LetterAt(int index)
    {
        var letters = Text.Letters;
        int letter = 0;
        while (letter < letters.Length && letters[letter].Index < index)
            letter++;
        return letter;
    }

    /// <summary>
    /// A letter outside the line gives the line's nearer edge, which Highlight relies on.
    /// </summary>
    private float XOf(in TextLayout.Line line, int letter)
    {
        float x = Origin(line).X;
        foreach (ref readonly var before in _layout.Letters[line.Start..Math.Clamp(letter, line.Start, line.End)])
            x += before.Advance;
        return x;
    }

    private Rect RectAt(int index)
    {
        // LetterAt goes through Text, so the lines read next are wrapped at the current width.
        int letter = LetterAt(index);
        var lines = _layout.Lines;
        int row = lines.Length - 1;
        // Searching from the end puts a letter that starts a wrapped line on that line, not at the
        // end of the one before.
        while (lines[row].Start > letter)
            row--;
        return new Rect(XOf(lines[row], letter), Origin(lines[row]).Y, 1, lines[row].Height);
    }

    private void Highlight(Painter painter, int from, int to)
    {
        int first = LetterAt(from),
            last = LetterAt(to);
        foreach (ref readonly var line in _layout.Lines)
        {
            float left = XOf(line, first),
                right = XOf(line, last);
            if (right > left)
                painter.Fill(new Rect(left, Origin(line).Y, right - left, line.Height), SelectionColor);
        }
    }

    private void KeepInView()
    {
        var view = ContentRect;
        // Moves by the least that is needed: a caret ending at 130 in a view ending at 100 adds
        // 30.
        if (_followCaret)
            _scroll +=
                Vector2.Max(CaretRect.Max - view.Max, Vector2.Zero)
                + Vector2.Min(CaretRect.Position - view.Position, Vector2.Zero);
        _followCaret = false;

        // Text that overflows does so on the sides away from its anchor.
        var excess = Vector2.Max(Text.Size + Vector2.UnitX - view.Size, Vector2.Zero);
        if (!_field.Multiline)
            excess.Y = 0;
        // The alignment's column and row, 0 to 2 each, decide what share of the excess lies before
        // the view: none, half or all. With 40 too many and column 1, that is 20, so the offset
        // may run from -20 to 20.
        var before = excess * new Vector2((int)Computed.TextAlign % 3, (int)Computed.TextAlign / 3) / 2;
        _scroll = Vector2.Clamp(_scroll, -before, excess - before);
    }
}
