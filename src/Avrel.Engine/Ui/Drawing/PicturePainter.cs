/*
 * Turns a picture into textured quads for a Painter. PaintBackground follows the element's
 * computed style: a non-empty slice goes to PaintSliced, otherwise a tile size and position are
 * worked out for PaintTiles. PaintFitted centres one fitted copy in a given area and uses
 * PaintTiles as well. Both routes end in PaintPiece, which takes a rectangle in pixels and its
 * source in texels, drops empty pieces and converts the source to texture coordinates.
 */
namespace Avrel.Engine.Ui;

/// <summary>Paints a picture stretched, placed, tiled or nine-sliced.</summary>
internal readonly struct PicturePainter
{
    /// <summary>Tiles along one axis; smaller ones are enlarged to stay within it.</summary>
    private const float MostTiles = 512;

    /// <summary>
    /// The counts of both axes multiply, so this limit is lower: 96 × 96 is 9,216 tiles, where 512
    /// × 512 would be 262,144. A tile cut at the start can add one more per axis.
    /// </summary>
    private const float MostTilesBothWays = 96;

    private readonly Painter _painter;
    private readonly Rect _region;

    private readonly Vector4 _tint;
    private readonly Texture _texture;

    private PicturePainter(Painter painter, Picture picture, Color tint)
    {
        // Callers must pass a picture that has a texture; without a sprite the region below is the
        // whole texture.
        _texture = picture.Texture!;
        _painter = painter;

        _region = picture.Sprite?.Region ?? new Rect(Vector2.Zero, _texture.Size);
        _tint = painter.Premultiply(tint);
    }

    public static void PaintBackground(Painter painter, Picture picture)
    {
        var style = painter.Element.Computed;
        var self = new PicturePainter(painter, picture, style.BackgroundTint);
        // A slice in the style wins over the borders that the sprite brings along.
        var slice = style.Slice != default ? style.Slice : picture.Sprite?.Borders ?? default;
        if (slice != default)
        {
            self.PaintSliced(slice, painter.Scale * style.SliceScale);
            return;
        }

        var box = painter.Box;
        var size = new Vector2(
            Pixels(style.BackgroundSize.X, box.Width, painter.Scale.X),
            Pixels(style.BackgroundSize.Y, box.Height, painter.Scale.Y)
        );
        var natural = self._region.Size * painter.Scale;
        // NaN marks an axis without a size of its own. If one is missing it follows the other in
        // proportion: a natural 200 × 100 with height 50 becomes 100 × 50. If both are missing,
        // the fit applies only without repetition.
        size = (float.IsNaN(size.X), float.IsNaN(size.Y)) switch
        {
            (true, true) => style.BackgroundRepeat == Repeat.None
                ? Fit(natural, box.Size, style.BackgroundFit)
                : natural,
            (true, false) => natural * (size.Y / natural.Y),
            (false, true) => natural * (size.X / natural.X),
            _ => size,
        };
        // Relative positions resolve against the leftover room, so half of 40 spare pixels gives
        // equal margins of 20. The room is negative when the picture is larger than the box.
        var room = box.Size - size;
        var position = new Vector2(
            Pixels(style.BackgroundPosition.X, room.X, painter.Scale.X).Or(0),
            Pixels(style.BackgroundPosition.Y, room.Y, painter.Scale.Y).Or(0)
        );
        self.PaintTiles(new Rect(Painter.Snap(position), size), box, style.BackgroundRepeat);
    }

    public static void PaintFitted(Painter painter, Picture picture, Rect area, PictureFit fit, Color tint)
    {
        // With Cover the result can exceed the area; PaintTiles cuts off what sticks out.
        var size = Fit(picture.Size, area.Size, fit);
        new PicturePainter(painter, picture, tint).PaintTiles(
            new Rect(area.Center - size / 2, size),
            area,
            Repeat.None
        );
    }

    private static float Pixels(Length length, float whole, float scale) =>
        length.Unit == LengthUnit.Pixels ? length.Value * scale : length.Resolve(whole);

    /// <summary>
    /// For a natural 200 × 100 in an area of 100 × 100 the ratios are 0.5 and 1: Contain gives 100
    /// × 50 and Cover 200 × 100. Any other fit takes the area's size and ignores proportions.
    /// </summary>
    private static Vector2 Fit(Vector2 natural, Vector2 area, PictureFit fit)
    {
        var ratio = area / natural;
        return fit switch
        {
            PictureFit.Contain => natural * Math.Min(ratio.X, ratio.Y),
            PictureFit.Cover => natural * Math.Max(ratio.X, ratio.Y),
            _ => area,
        };
    }

    private void PaintTiles(Rect tile, Rect area, Repeat repeat)
    {
        // Written as a negation so that NaN sizes are turned away too, before anything divides by
        // them.
        if (!(tile.Width > 0 && tile.Height > 0))
            return;

        float most = repeat == Repeat.Both ? MostTilesBothWays : MostTiles;
        var (x, width, columns) = Run(tile.X, tile.Width, area.Width, repeat is Repeat.X or Repeat.Both);
        var (y, height, rows) = Run(tile.Y, tile.Height, area.Height, repeat is Repeat.Y or Repeat.Both);
        for (int i = 0; i < rows * columns; i++)
        {
            var whole = new Rect(x + i % columns * width, y + i / columns * height, width, height);
            var seen = whole.Intersect(area);
            // Taken from the tile's final size, so an enlarged tile still shows the whole region,
            // and a cut tile shows just the matching share of it.
            var texelsPerPixel = _region.Size / whole.Size;
            PaintPiece(seen, new Rect((seen.Position - whole.Position) * texelsPerPixel, seen.Size * texelsPerPixel));
        }

        (float Start, float Size, int Count) Run(float start, float size, float length, bool repeats)
        {
            if (!repeats)
                return (start, size, 1);
            size = Math.Max(size, length / most);
            // Moves the start back by whole tiles into the range above -size up to 0, so the first
            // tile covers the edge at 0. Start 35, size 30 and length 100 give -25 and five tiles.
            start -= MathF.Ceiling(start / size) * size;
            return (start, size, (int)MathF.Ceiling((length - start) / size));
        }
    }

    private void PaintSliced(Edges slice, Vector2 scale)
    {
        var box = _painter.Box;
        // Shrinks the borders when they would not fit together: 20 + 20 in a box 30 wide gives a
        // scale of 0.75, so 15 + 15.
        float sx = Math.Min(scale.X, box.Width / slice.Horizontal),
            sy = Math.Min(scale.Y, box.Height / slice.Vertical);
        // Neighbouring pieces share these rounded edges, so no gap or overlap appears between
        // them.
        ReadOnlySpan<float> xs =
        [
            0,
            MathF.Round(slice.Left * sx),
            MathF.Round(box.Width - slice.Right * sx),
            box.Width,
        ];
        ReadOnlySpan<float> ys =
        [
            0,
            MathF.Round(slice.Top * sy),
            MathF.Round(box.Height - slice.Bottom * sy),
            box.Height,
        ];
        ReadOnlySpan<float> us = [0, slice.Left, _region.Width - slice.Right, _region.Width];
        ReadOnlySpan<float> vs = [0, slice.Top, _region.Height - slice.Bottom, _region.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                // A stretched middle would smear half a texel of each corner over many pixels.
                float insetU = column == 1 ? 0.5f : 0,
                    insetV = row == 1 ? 0.5f : 0;
                PaintPiece(
                    Rect.FromEdges(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.FromEdges(us[column] + insetU, vs[row] + insetV, us[column + 1] - insetU, vs[row + 1] - insetV)
                );
            }
        }
    }

    /// <param name="texels">From the top left of the picture's region.</param>
    private void PaintPiece(Rect pixels, Rect texels)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;

        var corner = (_region.Position + texels.Position) / _texture.Size;
        var size = texels.Size / _texture.Size;
        // Texels count from the top but V runs upwards, hence the negative height: rows 20 to 30
        // of 100 become V from 0.8 down to 0.7.
        _painter.Picture(pixels, _tint, _texture, new Rect(corner.X, 1 - corner.Y, size.X, -size.Y));
    }
}
