/*
 * Shape turns a string into letters, each with an advance and an index into the formats that its
 * tags produced; Wrap then groups those letters into lines and sets the size. Wrap may run again
 * at another width without shaping anew. Origin relies on the size of the last Wrap.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Engine.Ui;

/// <summary>A text as glyphs broken into lines, in panel units. Measuring and drawing both read it.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Keeps rounding from breaking a text that is wrapped at exactly its own measured width.
    /// </summary>
    private const float Slack = 0.01f;
    private const int TabSpaces = 4;

    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];
    private readonly List<TextFormat> _formats = [];
    /// <summary>
    /// NaN equals nothing, itself included, so the first Wrap after Shape never takes the early
    /// return.
    /// </summary>
    private float _wrappedAt = float.NaN;

    /// <summary>
    /// Shared by its callers: the next Shape overwrites the letters, so read the results before
    /// then.
    /// </summary>
    public static TextLayout Scratch { get; } = new();

    /// <summary>
    /// The spans look straight into the lists' storage; don't hold one across a call that adds to
    /// its list.
    /// </summary>
    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);
    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(_lines);
    public ReadOnlySpan<TextFormat> Formats => CollectionsMarshal.AsSpan(_formats);

    /// <summary>As last wrapped.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>
    /// The widest run that Wrap would not split at a blank or hyphen. A hyphen counts with the word
    /// before it: "ab-c" at 10 a letter gives 30.
    /// </summary>
    public float LongestWord
    {
        get
        {
            float longest = 0,
                word = 0;
            foreach (ref readonly var letter in Letters)
            {
                word = letter.Kind is LetterKind.Space or LetterKind.Break ? 0 : word + letter.Advance;
                longest = Math.Max(longest, word);
                if (letter.Kind == LetterKind.Hyphen)
                    word = 0;
            }

            return longest;
        }
    }

    public void Shape(string text, TextFormat format, bool rich)
    {
        _letters.Clear();
        _formats.Clear();
        // The first format is the untagged one; AddLine takes its face for every line and its size
        // for empty ones.
        _formats.Add(format);
        _wrappedAt = float.NaN;
        RichTextReader? tags = null;
        for (int index = 0, length; index < text.Length; index += length)
        {
            // A length of 0 means no tag, and the "<" then falls through to be shaped as an
            // ordinary character.
            if (
                rich
                && text[index] == '<'
                && (length = (tags ??= new(format)).ReadTag(text.AsSpan(index), out char character)) > 0
            )
            {
                if (character == 0)
                    _formats.Add(tags.Format);
                else
                    Append(new Rune(character), index);
                continue;
            }

            // An unpaired surrogate decodes to the replacement character and still consumes a
            // char, so the loop moves on.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
            Append(rune, index);
        }
    }

    /// <summary>Breaks at blanks and hyphens, and inside a word that has a line to itself and still does not fit.</summary>
    public Vector2 Wrap(float width)
    {
        if (width == _wrappedAt)
            return Size;

        _wrappedAt = width;
        _lines.Clear();
        Size = default;
        var letters = Letters;
        int start = 0,
            chance = 0;
        float x = 0;
        for (int i = 0; i < letters.Length; i++)
        {
            var kind = letters[i].Kind;
            if (kind == LetterKind.Break)
            {
                AddLine(start, i, width);
                (start, x) = (i + 1, 0);
            }
            else if (kind != LetterKind.Space && i > start && x + letters[i].Advance > width + Slack)
            {
                // With letters of 10 and a width of 40, "ab cd" overflows at "d": the line ends
                // after the blank, at 3, and is 20 wide, as a room of 0 drops the blank. The loop
                // then resumes at "c". Without a chance in this line it breaks before the letter
                // itself; i > start ensures that each line takes at least one.
                int end = chance > start ? chance : i;
                AddLine(start, end, 0);
                (start, x, i) = (end, 0, end - 1);
            }
            else
            {
                x += letters[i].Advance;
                // A hyphen must follow ink, so a minus sign stays with its number and a double
                // hyphen is not split.
                if (
                    kind == LetterKind.Space
                    || (kind == LetterKind.Hyphen && i > start && letters[i - 1].Kind == LetterKind.Ink)
                )
                    chance = i + 1;
            }
        }

        // Added even when no letters are left, so an empty text, or one ending in a line break,
        // gets a last line with height.
        AddLine(start, letters.Length, width);
        return Size;
    }

    /// <summary>Where a line starts in a box; at its far side too, text overflows away from its anchor.</summary>
    public Vector2 Origin(in Line line, Rect box, Anchor anchor) =>
        new(
            box.X + (box.Width - line.Width) * ((int)anchor % 3) / 2,
            box.Y + (box.Height - Size.Y) * ((int)anchor / 3) / 2 + line.Top
        );

    private void Append(Rune rune, int index)
    {
        ref readonly var format = ref Formats[^1];
        var kind = rune.Value switch
        {
            '\n' => LetterKind.Break,
            ' ' or '\t' => LetterKind.Space,
            '-' => LetterKind.Hyphen,
            _ => LetterKind.Ink,
        };
        // Control and format characters and variation selectors would otherwise show as boxes or
        // borrowed glyphs. Line breaks and tabs are controls too, but their kind keeps them.
        bool invisible =
            Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            || rune.Value is >= 0xFE00 and <= 0xFE0F;
        if (invisible && kind == LetterKind.Ink)
            return;

        // A break takes the blank's glyph only to have one; its advance is 0.
        var glyph = format.Face.GlyphFor(kind is LetterKind.Space or LetterKind.Break ? ' ' : rune.Value);
        float advance =
            kind == LetterKind.Break
                ? 0
                : glyph.Advance * format.Size * (rune.Value == '\t' ? TabSpaces : 1) + format.LetterSpacing;
        _letters.Add(new Letter(glyph, advance, _formats.Count - 1, index, kind));
    }

    /// <param name="room">Blanks at the end count towards the width only as far as this.</param>
    private void AddLine(int start, int end, float room)
    {
        // An empty line has no letters to take a size from.
        float width = 0,
            inked = 0,
            size = start == end ? _formats[0].Size : 0;
        foreach (ref readonly var letter in Letters[start..end])
        {
            width += letter.Advance;
            if (letter.Kind != LetterKind.Space)
                inked = width;
            size = Math.Max(size, Formats[letter.Format].Size);
        }

        // The largest size in the line sets its height and baseline. A blank tail widens it only
        // up to the room: ink to 20, blanks to 40 and a room of 30 give 30.
        var face = _formats[0].Face;
        var line = new Line(
            start,
            end,
            Math.Max(inked, Math.Min(width, room)),
            Size.Y,
            size * face.LineHeight,
            size * face.Ascent
        );
        _lines.Add(line);
        // The bottom of this line becomes the top of the next, which is why Wrap resets the size
        // first.
        Size = new Vector2(Math.Max(Size.X, line.Width), line.Top + line.Height);
    }

    internal enum LetterKind : byte
    {
        Ink,
        Hyphen,
        Space,
        Break,
    }

    /// <param name="Format">Index into <see cref="Formats"/>.</param>
    /// <param name="Index">Where it stands in the text.</param>
    internal readonly record struct Letter(Glyph Glyph, float Advance, int Format, int Index, LetterKind Kind);

    /// <summary>The letters from <paramref name="Start"/> up to <paramref name="End"/>; the baseline is below its top.</summary>
    internal readonly record struct Line(int Start, int End, float Width, float Top, float Height, float Baseline);
}
