/*
 * Holds the single tooltip box, what it was last asked for, and the rules for rebuilding, placing
 * or hiding it. ShowItem records the request, raises an event and expects the answer through Show
 * before the event call returns; ShowCustom records the same state and calls Show itself. Show
 * consumes the waiting flag, has TooltipLayout draw the content, and puts the framed result next
 * to the anchor. Measure, Wrap and Tex are the text and texture helpers that the layout calls back
 * into.
 */
namespace Avrel.Client.NWnd;

/// <summary>The one tooltip of the script windows. The tooltip script supplies what it says; this lays it out.</summary>
public static class NTooltip
{
    public const float LineH = 13f;

    private const float Pad = 7f;
    private const float Gap = 2f;
    private const string Package = "KvUI_CH3";

    private static UiElement? _box;
    private static Rect _anchor;
    /// <summary>
    /// True from a request until its answer. Show does nothing without it, and ShowItem reads it
    /// after the event to learn whether an answer came.
    /// </summary>
    private static bool _waiting;
    private static string? _lastParam;

    public static NCtrl? Owner { get; private set; }
    public static int Index { get; private set; } = -1;
    /// <summary>
    /// A box that has lost its panel counts as not shown, so a repeated request builds it anew.
    /// </summary>
    public static bool Shown => _box is { Displayed: true, Panel: not null };

    /// <summary>Asks the scripts, which answer through <see cref="Show"/> before this returns.</summary>
    public static void ShowItem(NCtrl owner, int index, string? tooltipType, in ItemInfo item, Rect anchor)
    {
        if (NRes.IsUndefined(tooltipType))
        {
            Hide();
            return;
        }

        var param = $"TooltipType={tooltipType} SourceType=1 {ItemTooltipParams.Of(item)}";
        // The string carries the item's values, so a changed count or enchantment asks again,
        // while a redraw with the same values stops here.
        if (Shown && (Owner, Index, _lastParam) == (owner, index, param))
            return;

        (Owner, Index, _lastParam, _anchor, _waiting) = (owner, index, param, anchor, true);
        // The state above must be set before this call, because Show runs inside it and reads the
        // flag and the anchor.
        owner.Windows.ExecuteEvent(UIEventManager.EV_RequestTooltipInfo, param);
        if (_waiting)
            Hide();
    }

    public static void ShowCustom(NCtrl owner, int index, in CustomTooltip tooltip, Rect anchor)
    {
        if (Shown && (Owner, Index, _anchor) == (owner, index, anchor))
            return;

        (Owner, Index, _lastParam, _anchor, _waiting) = (owner, index, null, anchor, true);
        Show(tooltip);
    }

    /// <summary>The answer to a request. One that nobody waits for is ignored.</summary>
    public static void Show(in CustomTooltip tooltip)
    {
        if (!_waiting || NWindowSystem.Instance is not { Root: var root })
            return;

        _waiting = false;
        // An empty list is a valid answer meaning that there is nothing to show.
        if (tooltip.DrawList.Length == 0)
        {
            Hide();
            return;
        }

        _box?.Detach();
        _box = NDraw.Box(root);
        _box.Name = "NTooltip";
        // Made before the content so that it lies beneath, but drawn only once the content's size
        // is known.
        var frame = NDraw.Box(_box);
        // Rounds up after padding both sides: content of 100.2 by 39 gives 115 by 53.
        var size = Vector2.Round(
            TooltipLayout.Draw(tooltip, NDraw.Box(_box, Pad, Pad)) + new Vector2(2 * Pad),
            MidpointRounding.ToPositiveInfinity
        );
        NDraw.Slice9(frame, "KvUI_CH3.ToolTip.tooltip", size);
        NDraw.Put(_box, new(root.ToLocal(Beside(_anchor, size, root.Size)), size));
    }

    public static void Hide()
    {
        // The box stays attached but unseen; clearing the owner and index makes the next request
        // count as new.
        _box?.Displayed = false;
        (Owner, Index, _lastParam, _waiting) = (null, -1, null, false);
    }

    public static void HideFor(NCtrl owner)
    {
        if (Owner == owner)
            Hide();
    }

    /// <summary>
    /// Empty text still takes a line's height, and "a\nb" measures 26 high.
    /// </summary>
    public static Vector2 Measure(string? text) =>
        string.IsNullOrEmpty(text)
            ? new(0, LineH)
            : new(NRes.Font.Measure(text, NDraw.FontSize).X, LineH * (text.AsSpan().Count('\n') + 1));

    /// <summary>Breaks lines at blanks. A word that is too wide stands alone, unbroken.</summary>
    public static string Wrap(string text, float width)
    {
        List<string> lines = [];
        foreach (var paragraph in text.Split('\n'))
        {
            string? line = null;
            foreach (var word in paragraph.Split(' '))
            {
                if (line is not null && Measure($"{line} {word}").X > width)
                {
                    lines.Add(line);
                    line = null;
                }

                // The first word of a line is taken whatever its width, which is why a long word
                // is never split.
                line = line is null ? word : $"{line} {word}";
            }

            // Split yields at least one word, even for an empty paragraph, so the line is not null
            // here and blank lines survive.
            lines.Add(line!);
        }

        return string.Join('\n', lines);
    }

    /// <summary>A texture by name: the game's icons first, then the interface's own.</summary>
    public static Texture2D? Tex(string? name)
    {
        if (NRes.IsUndefined(name))
            return null;

        return NGame.Texture?.Invoke(name) ?? NRes.TryTexture(name) ?? NRes.Texture(InTooltipGroup(name) ?? name);
    }

    /// <summary>Where the tooltip's own art lies when a draw list names it in short: its group, or its line.</summary>
    private static string? InTooltipGroup(string name)
    {
        var parts = name.Split('.');
        if (parts.Length < 2 || !Is(parts[0], Package))
            return null;
        if (Is(parts[^1], "tooltip_line"))
            return "KvUI_CH3.ToolTip.Tooltip_line";
        // "KvUI_CH3.name" becomes "KvUI_CH3.ToolTip.name". A longer name in another group gives
        // null, and Tex then uses it as it stands.
        return parts.Length == 2 || Is(parts[1], "tooltip") ? "KvUI_CH3.ToolTip." + parts[^1] : null;

        static bool Is(string part, string word) => part.Equals(word, StringComparison.OrdinalIgnoreCase);
    }

    private static Vector2 Beside(Rect anchor, Vector2 size, Vector2 screen)
    {
        // Tries the right side, then the left, then the screen's right edge. With an anchor from
        // 700 to 732, a width of 120 and a screen of 800, 734 + 120 is too far, so x becomes 578.
        var x = anchor.XMax + Gap;
        if (x + size.X > screen.X)
            x = anchor.X - size.X - Gap;
        if (x < 0)
            x = MathF.Max(screen.X - size.X, 0);
        return new(x, MathF.Min(anchor.Y, MathF.Max(screen.Y - size.Y, 0)));
    }
}
