/*
 * Draws six values as a filled, outlined polygon around the centre of its area. Show stores the
 * values and asks for a repaint, and Draw then turns each into a point on its axis.
 */
namespace Avrel.Client.Login;

/// <summary>Six base attributes as a polygon, on axes that run clockwise from the top.</summary>
internal sealed class StatRadar : UiElement
{
    private const int Axes = 6;
    /// <summary>
    /// A value of 47 or more reaches the edge; 23.5 would lie halfway out.
    /// </summary>
    private const float EdgeValue = 47f,
        HalfLine = 0.5f;

    private static readonly Color Stroke = Color.FromBytes(46, 82, 144),
        Fill = Color.FromBytes(59, 81, 163) with { A = 0.6f };

    private int[] _values = new int[Axes];

    public StatRadar(Rect area)
    {
        Pickable = false;
        Style.At = area.Position;
        Style.Size = area.Size;
        Paint += Draw;
    }

    /// <summary>
    /// Needs at least six values, since Draw reads one for each axis. The first points up and the
    /// fourth down.
    /// </summary>
    public void Show(params int[] values)
    {
        _values = values;
        Repaint();
    }

    private void Draw(Painter painter)
    {
        // Written as a negated test so that a NaN width is turned away along with zero and
        // negative ones.
        if (Size.X is not > 0f)
            return;

        Span<Vector2> points = stackalloc Vector2[Axes];
        for (var i = 0; i < Axes; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / Axes);
            // Y grows downwards, hence the minus: axis 0 gives (0, -1), the top.
            points[i] = Size / 2f + new Vector2(sin, -cos) * (Size.X / 2f * Scalar.Clamp01(_values[i] / EdgeValue));
        }

        // The outline may be concave, but every edge is in sight of the centre.
        for (var i = 0; i < Axes; i++)
            painter.Polygon([Size / 2f, points[i], points[(i + 1) % Axes]], Fill);
        for (var i = 0; i < Axes; i++)
        {
            var (from, to) = (points[i], points[(i + 1) % Axes]);
            // A vector at right angles to the edge, half a unit long; added on both sides it makes
            // a line one unit wide.
            var side = new Vector2(from.Y - to.Y, to.X - from.X).Normalized * HalfLine;
            painter.Polygon([from - side, to - side, to + side, from + side], Stroke);
        }
    }
}
