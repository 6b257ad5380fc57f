/*
 * Builds the flexbox containers for block tags, from centred sections and paragraphs to table
 * cells, plus the two leaf elements for breaks and rules. The container methods create a
 * container, style it from the tag's attributes, save the modes they are about to change, and end
 * in Open, which adds the element and makes it the parent of what follows. The closing-tag handler
 * undoes this, so each push made here needs its matching pop there. Text alignment, centre mode,
 * cell padding and no-wrap are shared fields that the label code and nested blocks read later.
 * Breaks and rules are added without becoming a parent.
 */
namespace Avrel.Client.UI;

public sealed partial class KvHtmlRenderer
{
    private const float BreakHeight = 6;
    private const float RuleMargin = 3;
    private const int MaxColumnSpan = 64;

    /// <summary>Per open cell, the no-wrap mode to restore at its end, or null when the cell did not change it.</summary>
    private readonly Stack<bool?> _cellNoWrapStack = [];

    /// <summary>
    /// Gives a neutral start that callers then override: no growth, no spacing, and a zero minimum
    /// width with shrinking on, so that a container can become narrower than its content.
    /// </summary>
    private static UiElement CreateContainer(string styleClass)
    {
        var element = new UiElement { Class = styleClass };
        var style = element.Style;
        (style.Display, style.Visible, style.Grow, style.Shrink) = (true, true, 0, 1);
        (style.MinWidth, style.MaxWidth, style.MinHeight) = (0, Length.Full, 0);
        (style.Margin, style.Padding) = (0, 0);
        return element;
    }

    /// <summary>Adds a container and makes it the parent; past the nesting limit its content joins the current one.</summary>
    private void Open(UiElement container)
    {
        if (_parentStack.Count >= MaxDepth || Full)
        {
            // Pushing the current parent a second time keeps one entry per opened tag. The closing
            // tag then pops this duplicate and not a container that is still open.
            _parentStack.Push(CurrentParent);
            return;
        }

        // The element is added before it is pushed, because AddElement attaches to the top of the
        // stack and would otherwise add the container to itself.
        AddElement(container);
        _parentStack.Push(container);
    }

    private void AddCenter()
    {
        var center = CreateContainer("html_center");
        var style = center.Style;
        (style.Flow, style.AlignItems, style.Justify, style.Width) = (
            Flow.Column,
            Align.Center,
            Justify.Start,
            Length.Full
        );
        // Both the alignment and the centre mode are saved here; the closing center tag pops one
        // of each, together with the parent.
        _textAlignStack.Push(_activeTextAlign);
        _activeTextAlign = Anchor.Center;
        _centerStack.Push(_centerMode);
        _centerMode = true;
        Open(center);
    }

    private void AddParagraph() => AddBlock("html_p", _centerMode ? "center" : "left", row: false, fullWidth: true);

    /// <summary>Unlike a paragraph, a division has no width of its own: the page or its parent's alignment sizes it.</summary>
    private void AddDiv() =>
        AddBlock("html_div", _centerMode ? "center" : "start", GetAttr("flex", "column") == "row", fullWidth: false);

    /// <summary>
    /// One align value drives two things: where children sit in the block and, through the active
    /// text alignment, how labels created inside it are aligned. The old alignment is pushed for
    /// the closing tag to restore.
    /// </summary>
    private void AddBlock(string styleClass, string defaultAlign, bool row, bool fullWidth)
    {
        var block = CreateContainer(styleClass);
        var style = block.Style;
        style.Flow = row ? Flow.Row : Flow.Column;
        if (fullWidth)
            style.Width = Length.Full;
        var align = GetAttr("align", defaultAlign);
        ApplyAlign(block, align);
        _textAlignStack.Push(_activeTextAlign);
        _activeTextAlign = ParseTextAlign(align);
        ApplyJustify(block, GetAttr("justify", "start"));
        ApplyBlockSteps(block, padding: true);
        Open(block);
    }

    private void AddTable()
    {
        var table = CreateContainer("html_table");
        var style = table.Style;
        (style.Clip, style.Flow, style.AlignItems, style.Justify) = (false, Flow.Column, Align.Stretch, Justify.Start);
        // Full width is the default when the tag names neither width nor fixwidth, and it is set
        // before ApplySize reads the attributes.
        if (!_attrs.ContainsKey("width") && !_attrs.ContainsKey("fixwidth"))
            style.Width = Length.Full;
        ApplySize(table);
        PreventOverflow(table);
        ApplyTableAlign(table);
        ApplyBackground(table);
        ApplyBorder(table);
        ApplyBoxSpacing(table, padding: true);
        ApplyClasses(table);
        ApplyTooltip(table);

        // Pushed even when the tag sets neither value, since the closing table tag pops both. A
        // nested table without its own attributes keeps the outer table's values; negative ones
        // become 0.
        _cellPaddingStack.Push(_activeCellPadding);
        _cellSpacingStack.Push(_activeCellSpacing);
        if (ReadLength("cellpadding") is { } padding)
            _activeCellPadding = Math.Max(0, padding);
        if (ReadLength("cellspacing") is { } spacing)
            _activeCellSpacing = Math.Max(0, spacing);
        Open(table);
    }

    private void AddRow()
    {
        var row = CreateContainer("html_tr");
        var style = row.Style;
        (style.Flow, style.AlignItems, style.Justify, style.Width, style.Wrap) = (
            Flow.Row,
            Align.Center,
            Justify.Start,
            Length.Full,
            false
        );
        // A row leaves the alignment as it is, but still pushes it because the closing tr pops one
        // entry.
        _textAlignStack.Push(_activeTextAlign);
        ApplyBlockSteps(row, padding: true);
        Open(row);
    }

    private void AddCell()
    {
        var cell = CreateContainer("html_td");
        var style = cell.Style;
        // A cell with a stated width does not grow; the others share the free space of the row
        // equally, with a factor of 1.
        style.Grow = _attrs.ContainsKey("fixwidth") || _attrs.ContainsKey("width") ? 0 : 1;
        (style.Flow, style.Wrap, style.Clip) = (Flow.Row, false, false);
        // The cell's own padding wins over the table's cellpadding, which is why ApplyBlockSteps
        // is later told to leave padding out.
        style.Padding = ReadLength("padding") is { } padding ? Math.Max(0, padding) : _activeCellPadding;
        if (_activeCellSpacing > 0)
            style.Margin = _activeCellSpacing;

        var align = GetAttr("align", _centerMode ? "center" : "start");
        ApplyAlign(cell, align);
        _textAlignStack.Push(_activeTextAlign);
        _activeTextAlign = ParseTextAlign(align);
        ApplyValign(cell, GetAttr("valign", "middle"));

        // The mode ends with the cell's closing tag, so that one cell does not keep the rest of the page on one line.
        _cellNoWrapStack.Push(_attrs.ContainsKey("nowrap") ? _noWrapMode : null);
        if (_attrs.ContainsKey("nowrap"))
            _noWrapMode = true;

        ApplySize(cell);
        // The span becomes the growth factor, replacing the 0 or 1 set above: 3 gives 3, 200 gives
        // 64, and 1 or less changes nothing.
        if (ReadInt("colspan") is { } span && span >= 2)
            style.Grow = Math.Min(span, MaxColumnSpan);
        // Size is skipped because ApplySize has already run, ahead of the colspan factor.
        ApplyBlockSteps(cell, padding: false, size: false);
        Open(cell);
    }

    private void CloseCell()
    {
        // A null entry means that the cell had no nowrap attribute, so the mode stays as it is. An
        // empty stack, as after a stray closing tag, also changes nothing.
        if (_cellNoWrapStack.TryPop(out var before) && before is { } mode)
            _noWrapMode = mode;
    }

    private void ApplyBlockSteps(UiElement block, bool padding, bool size = true)
    {
        if (size)
            ApplySize(block);
        PreventOverflow(block);
        ApplyBackground(block);
        ApplyBorder(block);
        ApplyBoxSpacing(block, padding);
        ApplyClasses(block);
        ApplyTooltip(block);
    }

    private void AddBreak()
    {
        // Leaf elements check the limit themselves, since they do not pass through Open.
        if (Full)
            return;

        var gap = new UiElement { Class = "html_br" };
        (gap.Style.Height, gap.Style.Shrink, gap.Style.MinHeight) = (BreakHeight, 0, 0);
        (gap.Style.Margin, gap.Style.Padding) = (0, 0);
        AddElement(gap);
    }

    private void AddHr()
    {
        if (Full)
            return;

        var rule = new UiElement { Class = "html_hr" };
        var style = rule.Style;
        // One pixel when no height is given; a negative height becomes 0.
        style.Height = ReadLength("height") is { } height ? Math.Max(0, height) : 1;
        (style.Width, style.MaxWidth, style.Shrink) = (Length.Full, Length.Full, 1);
        style.BackgroundColor = TryStyleColor(GetAttrOrNull("color") ?? GetAttrOrNull("bordercolor"), out var color)
            ? color
            : DefaultBorderColor;
        (style.MarginTop, style.MarginBottom, style.MarginLeft, style.MarginRight) = (RuleMargin, RuleMargin, 0, 0);
        AddElement(rule);
    }
}
