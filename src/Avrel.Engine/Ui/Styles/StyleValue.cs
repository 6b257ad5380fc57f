/*
 * Packs each kind of style value into one shape: implicit conversions write it, and the properties
 * read it back. Nothing records which kind was stored, so a reader must pick the view that matches
 * the property. Record equality over the numbers and the reference is what StyleBlock and
 * TransitionRunner use to detect a change.
 */
namespace Avrel.Engine.Ui;

/// <summary>The value of any property: four numbers and a reference, so that one path stores and blends them all.</summary>
internal readonly record struct StyleValue(Vector4 Numbers, object? Reference = null)
{
    public float Number => Numbers.X;
    public bool Flag => Numbers.X != 0;
    public int Choice => (int)Numbers.X;
    public Length Length => new(Numbers.X, (LengthUnit)(int)Numbers.Y);
    public Length2 Length2 => new(Length, new(Numbers.Z, (LengthUnit)(int)Numbers.W));
    public Scale2 Scale => new(Numbers.X, Numbers.Y);
    public Color Color => new(Numbers.X, Numbers.Y, Numbers.Z, Numbers.W);
    public Edges Edges => new(Numbers.X, Numbers.Y, Numbers.Z, Numbers.W);
    public Picture Picture => new(Reference);
    public TextShadow Shadow => Reference is TextShadow shadow ? shadow : default;
    /// <summary>
    /// A reference that is a link is resolved through Load on each read; the link itself stays
    /// stored.
    /// </summary>
    public Font? Font => Reference is AssetLink link ? link.Load<Font>() : Reference as Font;
    public Transition[]? Transitions => Reference as Transition[];

    /// <summary>
    /// NaN becomes 0, as it would otherwise spread through the arithmetic of blending. Infinity
    /// passes through.
    /// </summary>
    public static implicit operator StyleValue(float number) => new(new(number.Or(0), 0, 0, 0));

    public static implicit operator StyleValue(int choice) => (float)choice;

    public static implicit operator StyleValue(bool flag) => flag ? 1 : 0;

    public static implicit operator StyleValue(Length length) => new(new(length.Value, (int)length.Unit, 0, 0));

    /// <summary>
    /// Each length takes a number and its unit: (10, 50.Percent) becomes (10, 0, 50, 1).
    /// </summary>
    public static implicit operator StyleValue(Length2 pair) =>
        new(new(pair.X.Value, (int)pair.X.Unit, pair.Y.Value, (int)pair.Y.Unit));

    public static implicit operator StyleValue(Scale2 scale) => new(new(scale.X, scale.Y, 0, 0));

    public static implicit operator StyleValue(Color color) => new(new(color.R, color.G, color.B, color.A));

    public static implicit operator StyleValue(Edges edges) =>
        new(new(edges.Left, edges.Top, edges.Right, edges.Bottom));

    /// <summary>
    /// Stores the bare source, so two pictures are equal when their sources are.
    /// </summary>
    public static implicit operator StyleValue(Picture picture) => Of(picture.Source);

    public static implicit operator StyleValue(TextShadow shadow) => Of(shadow);

    public static StyleValue Of(object? reference) => new(default, reference);

    /// <summary>
    /// Keeps "no value" apart from Of(null), which is a value with an empty reference.
    /// </summary>
    public static StyleValue? OfOptional(object? reference) => reference is null ? (StyleValue?)null : Of(reference);
}
