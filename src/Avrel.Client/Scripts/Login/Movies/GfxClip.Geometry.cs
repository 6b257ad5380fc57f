/*
 * Measures symbols and stretches clips by a nine-cell grid. Measure goes down through a sprite's
 * placements and joins their boxes in the sprite's own coordinates; Bounds and MaskRect build on
 * it. ApplyGrid records the scale and grid, which ShowFrame lays over each new frame, and hands
 * them down to nested clips that have no grid of their own.
 */
namespace Avrel.Client.Login;

public sealed partial class GfxClip
{
    /// <summary>Shape pictures have this many pixels to one of the movie's.</summary>
    private const float ShapeResolution = 2f;

    private Vector2 _gridScale = Vector2.One;
    private Rect? _grid;

    /// <summary>The rectangle around everything that is seen in a frame of a sprite.</summary>
    public static new Rect Bounds(GfxMovie.Char sprite, int frame, GfxMovie movie) => Measure(sprite, frame, movie, []);

    public void SetGridScale(float sx, float sy)
    {
        if (Data.Grid is { } grid)
            ApplyGrid(sx, sy, grid);
    }

    /// <summary>Stretches the shapes in it, leaving what lies outside the grid's centre cell at its own size.</summary>
    public void ApplyGrid(float sx, float sy, Rect grid)
    {
        (_gridScale, _grid) = (new(sx, sy), grid);
        foreach (var child in Children)
        {
            // The grid is moved into the child's coordinates: one at (10, 10) becomes (6, 10) for
            // a child at (4, 0).
            if (child is GfxClip { Data.Grid: null } clip)
                clip.ApplyGrid(sx, sy, new(grid.Position - clip.Pos, grid.Size));
            else if (child.Tag is GfxMovie.Char shape)
                Slice(child.Style, shape.B, grid);
        }
    }

    private static Rect Measure(GfxMovie.Char symbol, int frame, GfxMovie movie, HashSet<GfxMovie.Char> inside)
    {
        if (symbol.T != GfxMovie.CharType.Sprite)
            return symbol.B;
        // The set holds the sprites on the current path. One met again inside itself counts as
        // empty, which ends the recursion.
        if (!inside.Add(symbol))
            return default;

        // Starting inside out lets the first point set both ends. If nothing is seen, min stays
        // above max and the result is empty.
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var place in symbol.At(frame))
        {
            if (place.IsUnseen || !movie.Resolve(place, out var owner, out var part))
                continue;

            var box = Measure(part, 0, owner, inside);
            // Only a box without width and height is skipped, so a flat line still counts.
            if (box.Width <= 0f && box.Height <= 0f)
                continue;

            // Any corner can become the outermost once turned: a box of 10 by 2 turned by 90
            // degrees measures 2 by 10.
            foreach (
                var corner in (ReadOnlySpan<Vector2>)[box.Position, new(box.XMax, box.Y), new(box.X, box.YMax), box.Max]
            )
            {
                var point = Vector2.Transform(corner, place.M);
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }

        // Taken off the path again, so that a second placement of the same sprite is measured too.
        inside.Remove(symbol);
        return min.X <= max.X ? new(min, max - min) : default;
    }

    private Rect MaskRect(GfxMovie.Place mask)
    {
        var box = Movie.Resolve(mask, out var owner, out var symbol) ? Bounds(symbol, 0, owner) : default;
        var (from, to) = (Vector2.Transform(box.Position, mask.M), Vector2.Transform(box.Max, mask.M));
        // A mirrored mask swaps the corners: 0 to 10 becomes 0 to -10, which gives a start of -10
        // and a width of 10.
        return new(Vector2.Min(from, to), Vector2.Abs(to - from));
    }

    private void Slice(Style style, Rect shape, Rect grid)
    {
        style.At = shape.Position * _gridScale;
        style.Size = shape.Size * _gridScale;
        style.Origin = 0;
        // Borders are in picture pixels: a grid 8 units inside the shape cuts 16 pixels, which
        // SliceScale draws 8 wide again. A shape that starts within the centre cell gets no border
        // on that side.
        style.Slice = new Edges(
            Pixels(grid.X - shape.X),
            Pixels(grid.Y - shape.Y),
            Pixels(shape.XMax - grid.XMax),
            Pixels(shape.YMax - grid.YMax)
        );
        style.SliceScale = 1f / ShapeResolution;

        static float Pixels(float inset) => MathF.Max(MathF.Round(inset * ShapeResolution), 0f);
    }
}
