/*
 * Drives the rendering: Render resets the state and Scan walks the page once, gathering decoded
 * text in _textBuffer and passing each tag to HandleTag. FlushText turns the buffer into one
 * label, using the parent, link, alignment and wrap mode in force at that moment, so it has to run
 * before a tag changes them. Inline tags are the exception, as their markers stay within the run.
 * Elements go through AddElement, which counts them towards the limit that stops the scan. After
 * rendering, clicks reach the callback through Send, which fills in the values of the page's
 * controls.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Avrel.Client.UI;

/// <summary>
/// Turns the server's dialog HTML into elements under one root, in a single forward scan: text runs become rich-text
/// labels, block tags flexbox containers, and form tags controls whose values fill the action strings.
/// </summary>
public sealed partial class KvHtmlRenderer
{
    public static readonly Color LinkColor = Color.FromBytes(70, 120, 230, 255);
    public static readonly Color LinkHoverColor = Color.FromBytes(110, 160, 255, 255);

    /// <summary>The colour of text that names none, and of every colour that does not read.</summary>
    public const string DefaultColor = "#DCD9DC";

    // A hostile page can nest without end or spill elements: past these the page renders no further.
    internal const int MaxDepth = 48;
    /// <summary>
    /// Counts containers, labels, controls, breaks and rules alike, as they all pass through
    /// AddElement.
    /// </summary>
    internal const int MaxElements = 3000;
    /// <summary>
    /// Limits the text gathered between two flushes, markers included; what does not fit is
    /// dropped.
    /// </summary>
    internal const int MaxTextRun = 8192;

    private const float LabelFontSize = 13;

    /// <summary>
    /// Static, so shared by all renderers and kept when a new page is rendered.
    /// </summary>
    private static readonly Dictionary<string, Texture2D> TextureCache = [];
    private static readonly HashSet<string> MissingTextureCache = [];

    private readonly UiElement _root;
    private readonly Action<string> _onAction;
    /// <summary>
    /// The same element can appear more than once, because Open repeats the current parent beyond
    /// the nesting limit.
    /// </summary>
    private readonly Stack<UiElement> _parentStack = [];
    private readonly StringBuilder _textBuffer = new(256);
    private readonly Dictionary<string, string> _attrs = new(16);
    private readonly Stack<string?> _colorStack = [];
    private readonly Stack<float?> _fontSizeStack = [];
    private readonly Stack<string> _linkActionStack = [];
    private readonly Stack<bool> _centerStack = [];
    private readonly Stack<bool> _noWrapStack = [];
    private readonly Stack<bool> _preStack = [];
    private readonly Stack<Anchor> _textAlignStack = [];
    private readonly Stack<float> _cellPaddingStack = [];
    private readonly Stack<float> _cellSpacingStack = [];

    /// <summary>
    /// This and the fields below hold the values in force now; the stacks above hold the outer
    /// values that closing tags bring back.
    /// </summary>
    private string? _activeColor;
    private float? _activeFontSize;
    private bool _centerMode;
    private bool _noWrapMode;
    private bool _preMode;
    private Anchor _activeTextAlign = Anchor.Left;
    /// <summary>
    /// The starting value of 1 is repeated in ClearState, so a change has to be made in both
    /// places.
    /// </summary>
    private float _activeCellPadding = 1;
    private float _activeCellSpacing;
    private bool _insideHead;
    private bool _insideTitle;
    private int _elements;

    public KvHtmlRenderer(UiElement root, Action<string> onAction) => (_root, _onAction) = (root, onAction);

    private UiElement CurrentParent => _parentStack.Count > 0 ? _parentStack.Peek() : _root;

    private bool Full => _elements >= MaxElements;

    /// <summary>Replaces the root's children with the page. Never throws on bad markup.</summary>
    public void Render(string? html)
    {
        // Runs before the check for a blank page, so that an empty page also forgets the variables
        // and radios of the last one.
        ClearState();
        _root.Clear();
        var style = _root.Style;
        style.Clip = true;
        (style.Shrink, style.Grow, style.MinWidth) = (1, 1, 0);
        (style.MaxWidth, style.Width) = (Length.Full, Length.Full);
        style.AlignItems = Align.Stretch;
        if (string.IsNullOrWhiteSpace(html))
            return;

        Scan(html);
    }

    private void Scan(string html)
    {
        int textStart = 0;
        for (int i = 0; i < html.Length && !Full; i++)
        {
            if (html[i] != '<')
                continue;

            // Text up to the bracket is added first. For "Hi" followed by a bold "you" and a br
            // tag, the bold markers join the buffer, and the br then flushes everything as a
            // single label.
            AppendText(html.AsSpan(textStart, i - textStart));
            int end = FindTagEnd(html, i + 1);
            if (end < 0)
            {
                // With no closing bracket, the rest of the page is dropped from this point on;
                // text already gathered is still flushed below.
                textStart = html.Length;
                break;
            }

            var raw = html[(i + 1)..end].Trim();
            // The slash is removed here, so that opening and closing forms of an inline tag are
            // treated alike.
            var name = ReadTagName(raw.StartsWith('/') ? raw[1..].Trim() : raw).ToLowerInvariant();
            // The flush comes before HandleTag so that the text lands in the parent, and with the
            // modes, that applied where it was written. The inline tags listed here do not end the
            // run.
            if (_insideHead || _insideTitle)
                _textBuffer.Clear();
            else if (name is not ("font" or "b" or "i" or "u" or "nobr"))
                FlushText();
            HandleTag(raw);
            // The loop's own increment then steps past the closing bracket, so brackets inside a
            // quoted attribute are not scanned as tags.
            i = end;
            textStart = end + 1;
        }

        if (textStart < html.Length && !Full)
            AppendText(html.AsSpan(textStart));
        FlushText();
    }

    /// <summary>
    /// Entities are decoded only in text, after the tags are found, so an escaped bracket stays a bracket; and what
    /// they decode to is escaped for the rich-text label, so it cannot turn into markup either.
    /// </summary>
    private void AppendText(ReadOnlySpan<char> raw)
    {
        if (raw.IsEmpty || _insideHead || _insideTitle)
            return;

        // Decode handles the ampersand entity last, so that a doubly escaped bracket, &amp;lt;,
        // comes out as the text &lt; and is not decoded twice.
        var text = Decode(raw.ToString());
        // Dropdown options stay unescaped because they become choices and values, not rich-text
        // labels.
        var append = _activeDropdown is null ? RichText.Escape(text) : text;
        // With 8000 characters in the buffer, 192 more are taken and the rest of the text is cut.
        int room = MaxTextRun - _textBuffer.Length;
        if (room > 0)
            _textBuffer.Append(append, 0, Math.Min(room, append.Length));
    }

    /// <summary>
    /// One renderer can draw many pages, so any field or stack that a tag changes has to be reset
    /// here too, or unclosed tags of one page would affect the next.
    /// </summary>
    private void ClearState()
    {
        _parentStack.Clear();
        _textBuffer.Clear();
        _attrs.Clear();
        (_activeColor, _activeFontSize) = (null, null);
        _colorStack.Clear();
        _fontSizeStack.Clear();
        _linkActionStack.Clear();
        (_centerMode, _noWrapMode, _preMode) = (false, false, false);
        _centerStack.Clear();
        _noWrapStack.Clear();
        _preStack.Clear();
        _activeTextAlign = Anchor.Left;
        _textAlignStack.Clear();
        (_activeCellPadding, _activeCellSpacing) = (1, 0);
        _cellPaddingStack.Clear();
        _cellSpacingStack.Clear();
        _cellNoWrapStack.Clear();
        (_insideHead, _insideTitle) = (false, false);
        _valueProviders.Clear();
        _radioGroups.Clear();
        ResetDropdown();
        _elements = 0;
    }

    /// <summary>Decodes the five entities that the server writes; any other stays as written.</summary>
    internal static string Decode(string? text) =>
        string.IsNullOrEmpty(text)
            ? ""
            : text.Replace("&nbsp;", " ")
                .Replace("&lt;", "<")
                .Replace("&gt;", ">")
                .Replace("&quot;", "\"")
                .Replace("&amp;", "&");

    /// <summary>The index of the tag's closing bracket outside quotes, or -1.</summary>
    internal static int FindTagEnd(string text, int start)
    {
        // Holds the quote character that opened the current attribute value. In value="a>b" the
        // inner bracket is passed over, and an apostrophe inside double quotes is ordinary text. A
        // quote left open runs to the end and gives -1.
        char quote = '\0';
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (quote != '\0')
            {
                if (c == quote)
                    quote = '\0';
            }
            else if (c is '"' or '\'')
                quote = c;
            else if (c == '>')
                return i;
        }

        return -1;
    }

    internal static string ReadTagName(string raw)
    {
        var trimmed = raw.Trim();
        // Stops at white space or a slash, so "br/" gives br. A leading slash would give an empty
        // name, which is why callers remove it first.
        int end = trimmed.AsSpan().IndexOfAny(" \t\r\n/");
        return end < 0 ? trimmed : trimmed[..end].Trim();
    }

    internal static string NormalizeKvText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";

        // Line breaks and tabs become spaces first, so that mixed runs collapse too: a carriage
        // return, a line feed and a space end up as one space. The ends are not trimmed, which
        // keeps the gap between neighbouring runs.
        var flat = text.Replace('\r', ' ').Replace('\n', ' ').Replace('\t', ' ').Replace("&nbsp;", " ");
        return Spaces().Replace(flat, " ");
    }

    private void FlushText()
    {
        if (_textBuffer.Length == 0 || _activeDropdown is not null)
            return;

        var text = _preMode ? _textBuffer.ToString() : NormalizeKvText(_textBuffer.ToString());
        _textBuffer.Clear();
        // The buffer is already empty here, so white space between block tags is discarded without
        // creating a label.
        if (string.IsNullOrWhiteSpace(text) || Full)
            return;

        // The innermost open link applies to the whole run.
        var action = _linkActionStack.Count > 0 ? _linkActionStack.Peek() : "";
        bool isLink = action.Length > 0;
        if (isLink)
            text = "<u>" + text + "</u>";

        // A link with its own colour marker keeps white as its base and gets no hover change, so
        // the page's colour is left alone.
        bool coloured = text.Contains("<color=", StringComparison.Ordinal);
        var label = new Label(text) { RichText = true };
        label.AddClass(isLink ? "html_link" : "html_text");
        var style = label.Style;
        style.Color = isLink && !coloured ? LinkColor : Color.White;
        style.FontSize = LabelFontSize;
        (style.Shrink, style.MinWidth, style.MaxWidth) = (1, 0, Length.Full);
        style.LetterSpacing = 0;
        style.WordWrap = !(_preMode || _noWrapMode);
        style.TextAlign = _activeTextAlign;
        (style.MarginTop, style.MarginBottom, style.PaddingTop, style.PaddingBottom) = (0, 0, 1, 1);
        if (isLink)
        {
            label.Focusable = true;
            if (!coloured)
            {
                label.PointerEnter += _ => label.Style.Color = LinkHoverColor;
                label.PointerLeave += _ => label.Style.Color = LinkColor;
            }

            // The action is captured as written; its variables are filled in by Send at each
            // click.
            label.Click += e =>
            {
                e.Stop();
                Send(action);
            };
        }

        AddElement(label);
    }

    /// <summary>
    /// Does not test the limit itself: callers check Full before they get here.
    /// </summary>
    private T AddElement<T>(T element)
        where T : UiElement
    {
        _elements++;
        return CurrentParent.Add(element);
    }

    private void Send(string action)
    {
        var prepared = PrepareAction(action);
        // A command that is empty after preparation, such as "bypass -h" alone, does not reach the
        // callback.
        if (prepared.Length > 0)
            _onAction(prepared);
    }

    [GeneratedRegex(" {2,}")]
    private static partial Regex Spaces();
}
