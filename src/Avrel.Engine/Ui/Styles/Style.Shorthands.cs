using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

public sealed partial class Style
{
    private readonly UiElement _owner;

    internal Style(UiElement owner) => _owner = owner;

    /// <summary>Width and height: <c>Size = 32</c> or <c>Size = (120, 40)</c>.</summary>
    public Length2? Size
    {
        set => (Width, Height) = (value?.X, value?.Y);
    }

    /// <summary>Makes the element absolute, with its top left corner here.</summary>
    public Length2 At
    {
        set => (Position, Left, Top) = (Placement.Absolute, value.X, value.Y);
    }

    /// <summary>Makes the element absolute, this far from each edge of its parent: <c>Inset = 0</c> covers it.</summary>
    public Length Inset
    {
        set
        {
            Position = Placement.Absolute;
            SetFour(P.Left, value);
        }
    }

    public bool Absolute
    {
        set => Position = value ? Placement.Absolute : Placement.Relative;
    }

    /// <summary>Centres the children both ways.</summary>
    public bool Centered
    {
        set => (AlignItems, Justify) = value ? (Align.Center, Ui.Justify.Center) : ((Align?)null, (Justify?)null);
    }

    public Length? Margin
    {
        set => SetFour(P.MarginLeft, value);
    }
    public Length? MarginX
    {
        set => MarginLeft = MarginRight = value;
    }
    public Length? MarginY
    {
        set => MarginTop = MarginBottom = value;
    }
    public Length? Padding
    {
        set => SetFour(P.PaddingLeft, value);
    }
    public Length? PaddingX
    {
        set => PaddingLeft = PaddingRight = value;
    }
    public Length? PaddingY
    {
        set => PaddingTop = PaddingBottom = value;
    }
    public float? BorderWidth
    {
        set => SetFour(P.BorderLeftWidth, value);
    }
    public Color? BorderColor
    {
        set => SetFour(P.BorderLeftColor, value);
    }
    public (float Width, Color Color) Border
    {
        set => (BorderWidth, BorderColor) = value;
    }
    public (float Width, Color Color) Outline
    {
        set => (OutlineWidth, OutlineColor) = value;
    }
    public Length? Radius
    {
        set => SetFour(P.RadiusTopLeft, value);
    }

    internal StyleBlock Values { get; } = new();

    /// <summary>Replaces the transitions with one for each property, all alike.</summary>
    public void Ease(float seconds, Easing easing, params ReadOnlySpan<P> properties)
    {
        var transitions = new Transition[properties.Length];
        for (int i = 0; i < transitions.Length; i++)
            transitions[i] = new Transition(properties[i], seconds, easing);
        Transitions = transitions;
    }

    /// <summary>Gives the transitions these durations, in order; the last one serves for any that remain.</summary>
    public void SetDurations(params float[] seconds) =>
        Transitions = Transitions
            ?.Select((t, i) => t with { Seconds = seconds[Math.Min(i, seconds.Length - 1)] })
            .ToArray();

    internal void Set(P property, StyleValue? value)
    {
        if (value is { } given ? Values.Set(property, given) : Values.Remove(property))
            _owner.Styler.MarkStale(PropertySet.Of(property));
    }

    private StyleValue? Get(P property) => Values.TryGet(property, out var value) ? value : (StyleValue?)null;

    private void SetFour(P first, StyleValue? value)
    {
        for (int side = 0; side < 4; side++)
            Set(first + side, value);
    }
}
