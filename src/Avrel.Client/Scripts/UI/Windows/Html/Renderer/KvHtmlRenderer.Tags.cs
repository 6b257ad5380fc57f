/*
 * Dispatches each tag that the scan finds to the code that opens or closes it. Opening tags load
 * their attributes and then build an element, add a rich-text marker or switch a mode; closing
 * tags pop what the opening tag pushed. The stacks are separate, so a new tag has to push and pop
 * the same set of them. Inside head and title, content is discarded until the closing tag. Surplus
 * closing tags find empty stacks and fall back to defaults, so they do not throw.
 */
namespace Avrel.Client.UI;

public sealed partial class KvHtmlRenderer
{
    private const string BoldOpen = "<b>";
    private const string ItalicOpen = "<i>";
    private const string UnderlineOpen = "<u>";

    /// <summary>
    /// Takes the tag without its angle brackets. A leading slash marks a closing tag, while a
    /// trailing one, as in "br/", is left for ReadTagName to cut off.
    /// </summary>
    private void HandleTag(string raw)
    {
        if (string.IsNullOrWhiteSpace(raw))
            return;

        if (raw.StartsWith('/'))
            HandleClosingTag(raw[1..].Trim().ToLowerInvariant());
        else
            HandleOpeningTag(raw);
    }

    private void HandleClosingTag(string name)
    {
        // Tested ahead of the skip below; otherwise the closing head or title tag would itself be
        // skipped and the rest of the page lost.
        if (name is "head" or "title")
        {
            if (name == "head")
                _insideHead = false;
            else
                _insideTitle = false;
            _textBuffer.Clear();
            return;
        }

        if (_insideHead || _insideTitle)
        {
            _textBuffer.Clear();
            return;
        }

        switch (name)
        {
            case "center":
                PopParent();
                _centerMode = _centerStack.Count > 0 && _centerStack.Pop();
                PopTextAlign();
                break;
            // These tags each pushed one parent and one alignment.
            case "p" or "div" or "tr":
                PopParent();
                PopTextAlign();
                break;
            // CloseCell comes on top of the two pops, as a cell also pushed an entry for its
            // no-wrap mode.
            case "td":
                PopParent();
                PopTextAlign();
                CloseCell();
                break;
            // A table pushed no alignment, so none is popped here; doing so would take the entry
            // of an enclosing block.
            case "table":
                PopParent();
                if (_cellPaddingStack.Count > 0)
                    _activeCellPadding = _cellPaddingStack.Pop();
                if (_cellSpacingStack.Count > 0)
                    _activeCellSpacing = _cellSpacingStack.Pop();
                break;
            // The size marker was opened after the colour, so it is closed first. Both checks come
            // before the pops, which overwrite the fields they read.
            case "font":
                if (_activeFontSize is not null)
                    AppendMarker("</size>");
                if (!string.IsNullOrEmpty(_activeColor))
                    AppendMarker("</color>");
                _activeColor = _colorStack.Count > 0 ? _colorStack.Pop() : null;
                _activeFontSize = _fontSizeStack.Count > 0 ? _fontSizeStack.Pop() : null;
                break;
            case "b":
                AppendMarker("</b>");
                break;
            case "i":
                AppendMarker("</i>");
                break;
            case "u":
                AppendMarker("</u>");
                break;
            case "pre":
                _preMode = _preStack.Count > 0 && _preStack.Pop();
                break;
            case "nobr":
                _noWrapMode = _noWrapStack.Count > 0 && _noWrapStack.Pop();
                break;
            // The link's text is already a label by now: the scan flushes before handling this
            // tag, while the action is still on the stack.
            case "a":
                if (_linkActionStack.Count > 0)
                    _linkActionStack.Pop();
                break;
            case "select" or "combobox":
                FinishDropdown();
                break;
            case "option":
                FinishDropdownOptionText();
                break;
        }
    }

    private void HandleOpeningTag(string raw)
    {
        var name = ReadTagName(raw).ToLowerInvariant();
        if (name is "head" or "title")
        {
            if (name == "head")
                _insideHead = true;
            else
                _insideTitle = true;
            _textBuffer.Clear();
            return;
        }

        // Fills the shared _attrs, which the methods called below read through GetAttr and its
        // relatives, so it has to come before them.
        ReadAttributes(raw);
        // Body creates no container. Its background and tooltip go to the root, which remains the
        // outermost parent.
        if (name == "body")
        {
            ApplyBackground(_root);
            ApplyTooltip(_root);
            return;
        }

        if (_insideHead || _insideTitle)
        {
            _textBuffer.Clear();
            return;
        }

        // A tag not listed here is ignored, while the text around it is still rendered.
        switch (name)
        {
            case "center":
                AddCenter();
                break;
            case "p":
                AddParagraph();
                break;
            case "div":
                AddDiv();
                break;
            case "br" or "br1":
                AddBreak();
                break;
            case "hr":
                AddHr();
                break;
            case "table":
                AddTable();
                break;
            case "tr":
                AddRow();
                break;
            case "td":
                AddCell();
                break;
            case "font":
                OpenFont();
                break;
            case "b":
                AppendMarker(BoldOpen);
                break;
            case "i":
                AppendMarker(ItalicOpen);
                break;
            case "u":
                AppendMarker(UnderlineOpen);
                break;
            case "nobr":
                _noWrapStack.Push(_noWrapMode);
                _noWrapMode = true;
                break;
            case "pre":
                _preStack.Push(_preMode);
                _preMode = true;
                break;
            case "a":
                // A link with neither attribute pushes an empty action, which keeps the closing
                // tag's pop balanced and makes FlushText treat the text as plain.
                _linkActionStack.Push(GetAttr("action", GetAttr("href", "")));
                break;
            case "edit" or "input":
                AddInput();
                break;
            case "multiedit":
                AddMultiEdit();
                break;
            case "select" or "combobox":
                StartDropdown();
                break;
            case "option":
                AddDropdownOption();
                break;
            case "checkbox":
                AddCheckbox();
                break;
            case "radio":
                AddRadio();
                break;
            case "button":
                AddButton();
                break;
            case "img":
                AddImage();
                break;
        }
    }

    /// <summary>
    /// Saves the enclosing colour and size, then writes this font's markers into the text buffer,
    /// so that a font change does not split the label.
    /// </summary>
    private void OpenFont()
    {
        _colorStack.Push(_activeColor);
        _fontSizeStack.Push(_activeFontSize);
        // The colour comes from color, then value, then the enclosing font, then the default. The
        // result is stored so that nested fonts can inherit it.
        _activeColor = NormalizeColor(GetAttr("color", GetAttr("value", _activeColor ?? DefaultColor)));
        AppendMarker("<color=" + _activeColor + ">");
        if (ReadFloat("size") is { } size)
        {
            // Size 4 becomes 15 and writes a marker of 15. Larger sizes are capped at MaxFontSize
            // and rounded to a whole number, with halves going to the even one: 14.5 gives 14. The
            // invariant culture keeps the digits independent of the user's locale.
            _activeFontSize = ConvertFontSize(size);
            AppendMarker(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"<size={Math.Round(_activeFontSize.Value, MidpointRounding.ToEven)}>"
                )
            );
        }
    }

    /// <summary>The server's sizes 1 to 6 in pixels; anything else as it is, within what a label can draw.</summary>
    internal static float ConvertFontSize(float size) =>
        size switch
        {
            <= 1 => 10,
            2 => 12,
            3 => 13,
            4 => 15,
            5 => 17,
            6 => 19,
            _ => Math.Min(size, MaxFontSize),
        };

    /// <summary>A marker goes in whole or not at all, within the length of a text run.</summary>
    private void AppendMarker(string marker)
    {
        // With 8189 characters in the buffer a three-character marker still fits, making 8192;
        // with 8190 it is left out.
        if (_textBuffer.Length + marker.Length <= MaxTextRun)
            _textBuffer.Append(marker);
    }

    /// <summary>
    /// Entries are elements without tag names, so a closing tag removes the newest one. Once the
    /// stack is empty, the root is the parent again.
    /// </summary>
    private void PopParent()
    {
        if (_parentStack.Count > 0)
            _parentStack.Pop();
    }

    private void PopTextAlign() => _activeTextAlign = _textAlignStack.Count > 0 ? _textAlignStack.Pop() : Anchor.Left;
}
