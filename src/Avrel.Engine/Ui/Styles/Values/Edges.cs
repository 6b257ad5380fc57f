/*
 * Adds up and picks box sides, so that layout code can work along either axis without branching
 * itself; a single float gives all four sides the same thickness.
 */
namespace Avrel.Engine.Ui;

/// <summary>A thickness for each side of a box.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static implicit operator Edges(float all) => new(all, all, all, all);

    public static implicit operator Edges((float Left, float Top, float Right, float Bottom) sides) =>
        new(sides.Left, sides.Top, sides.Right, sides.Bottom);

    public static Edges operator +(Edges a, Edges b) =>
        new(a.Left + b.Left, a.Top + b.Top, a.Right + b.Right, a.Bottom + b.Bottom);

    /// <summary>
    /// Left or top, the near side; with Edges(1, 2, 3, 4), Vertical gives 2 here and 6 from Sum.
    /// </summary>
    internal float Start(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    internal float End(Axis axis) => axis == Axis.Horizontal ? Right : Bottom;

    internal float Sum(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;
}
