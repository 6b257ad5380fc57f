using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

/// <summary>The style in force after inheritance, sheets, inline values and running transitions.</summary>
public sealed class ResolvedStyle
{
    /// <summary>
    /// The properties are kept in runs of this many, and a run that holds only the defaults is not kept: most elements
    /// set a few properties of the seventy, and a full set of values for each made the interface's largest share of
    /// the heap.
    /// </summary>
    internal const int RunLength = 4;

    internal const int RunCount = (StyleTraits.Count + RunLength - 1) / RunLength;

    private readonly UiElement _owner;
    private Runs _runs;

    /// <summary>
    /// The runs that this element alone holds and may change in place. The others are shared with elements whose runs
    /// hold the same values (<see cref="SharedRuns"/>), and are copied before they change.
    /// </summary>
    private uint _owned;

    /// <summary>
    /// Runs that changed after they were shared. Such a run is kept as the element's own from then on: values that
    /// change again and again, as those of a moving element do, would otherwise cost a copy and an entry every frame.
    /// </summary>
    private uint _restless;

    internal ResolvedStyle(UiElement owner) => _owner = owner;

    /// <summary>From the last layout; NaN before the first.</summary>
    public float Left => _owner.Layout.X;

    /// <summary>From the last layout; NaN before the first.</summary>
    public float Top => _owner.Layout.Y;

    /// <summary>From the last layout; NaN before the first.</summary>
    public float Width => _owner.Layout.Width;

    /// <summary>From the last layout; NaN before the first.</summary>
    public float Height => _owner.Layout.Height;

    public Edges Margin => _owner.Box.Margin;
    public Edges Padding => _owner.Box.Padding;
    public Edges BorderWidth =>
        new(
            this[P.BorderLeftWidth].Number,
            this[P.BorderTopWidth].Number,
            this[P.BorderRightWidth].Number,
            this[P.BorderBottomWidth].Number
        );
    public bool Display => this[P.Display].Flag;
    public Placement Position => (Placement)this[P.Position].Choice;
    public Flow Flow => (Flow)this[P.Flow].Choice;
    public bool Wrap => this[P.Wrap].Flag;
    public float Grow => this[P.Grow].Number;
    public float Shrink => this[P.Shrink].Number;
    public Align AlignItems => (Align)this[P.AlignItems].Choice;
    public Align AlignSelf => (Align)this[P.AlignSelf].Choice;
    public Align AlignContent => (Align)this[P.AlignContent].Choice;
    public Justify Justify => (Justify)this[P.Justify].Choice;
    public float Gap => this[P.Gap].Number;
    public bool Clip => this[P.Clip].Flag;
    public bool Ellipsis => this[P.Ellipsis].Flag;
    public Font Font => this[P.Font].Font ?? Font.Default;
    public float FontSize => this[P.FontSize].Number;
    public bool Bold => this[P.Bold].Flag;
    public bool Italic => this[P.Italic].Flag;
    public bool WordWrap => this[P.WordWrap].Flag;
    public float LetterSpacing => this[P.LetterSpacing].Number;
    public Color Color => this[P.Color].Color;
    public Anchor TextAlign => (Anchor)this[P.TextAlign].Choice;
    public bool Underline => this[P.Underline].Flag;
    public float OutlineWidth => this[P.OutlineWidth].Number;
    public Color OutlineColor => this[P.OutlineColor].Color;
    public TextShadow TextShadow => this[P.TextShadow].Shadow;
    public bool Visible => this[P.Visible].Flag;
    public Length2 Translate => this[P.Translate].Length2;
    public float Rotate => this[P.Rotate].Number;
    public Scale2 Scale => this[P.Scale].Scale;
    public Length2 Origin => this[P.Origin].Length2;
    public float Opacity => this[P.Opacity].Number;
    public Color BackgroundColor => this[P.BackgroundColor].Color;
    public Color BackgroundFade => this[P.BackgroundFade].Color;
    public Picture BackgroundImage => this[P.BackgroundImage].Picture;
    public Color BackgroundTint => this[P.BackgroundTint].Color;
    public PictureFit BackgroundFit => (PictureFit)this[P.BackgroundFit].Choice;
    public Length2 BackgroundSize => this[P.BackgroundSize].Length2;
    public Length2 BackgroundPosition => this[P.BackgroundPosition].Length2;
    public Repeat BackgroundRepeat => (Repeat)this[P.BackgroundRepeat].Choice;
    public Edges Slice => this[P.Slice].Edges;
    public float SliceScale => this[P.SliceScale].Number;
    public Transition[] Transitions => this[P.Transitions].Transitions ?? [];

    internal ref readonly StyleValue this[P property]
    {
        get
        {
            var index = (int)property;
            var run = _runs[index / RunLength];
            return ref run is null ? ref StyleTraits.Defaults[index] : ref run[index % RunLength];
        }
    }

    /// <returns>Whether the value changed.</returns>
    internal bool Set(P property, in StyleValue value)
    {
        var index = (int)property;
        var own = 1u << (index / RunLength);
        ref var run = ref _runs[index / RunLength];
        if (run is null)
        {
            if (StyleTraits.Defaults[index] == value)
                return false;
            var first = index - index % RunLength;
            run = SharedRuns.Rent();
            var count = Math.Min(RunLength, StyleTraits.Count - first);
            Array.Copy(StyleTraits.Defaults, first, run, 0, count);
            // A run taken back may hold another element's values past the last property.
            Array.Clear(run, count, RunLength - count);
            _owned |= own;
        }
        else if (run[index % RunLength] == value)
            return false;
        else if ((_owned & own) == 0)
        {
            run = [.. run];
            _owned |= own;
            _restless |= own;
        }

        run[index % RunLength] = value;
        return true;
    }

    /// <summary>
    /// Trades each run that this element alone holds for an equal one that others hold, or offers it to them, unless it
    /// has changed since it was first shared. Called once a restyle has settled, so that the steps of a transition
    /// change a run of their own in place.
    /// </summary>
    internal void Share()
    {
        for (var settled = _owned & ~_restless; settled != 0; settled &= settled - 1)
        {
            ref var run = ref _runs[System.Numerics.BitOperations.TrailingZeroCount(settled)];
            var kept = SharedRuns.Intern(run!);
            // Nothing else holds a run that this element alone held: an equal one kept already makes it spare.
            if (!ReferenceEquals(kept, run))
                SharedRuns.Return(run!);
            run = kept;
        }

        _owned &= _restless;
    }

    /// <summary>The run that holds the property's value; null while it holds only the defaults.</summary>
    internal StyleValue[]? RunOf(P property) => _runs[(int)property / RunLength];

    [System.Runtime.CompilerServices.InlineArray(RunCount)]
    private struct Runs
    {
        private StyleValue[]? _first;
    }
}
