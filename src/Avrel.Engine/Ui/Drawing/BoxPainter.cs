namespace Avrel.Engine.Ui;

/// <summary>Paints an element's background colour, background picture and border.</summary>
internal static class BoxPainter
{
    /// <summary>How far a rounded corner reaches inwards along the diagonal, in radii: 1 − √½, rounded up.</summary>
    private const float CornerReach = 0.3f;

    /// <summary>From this many pixels on, the part between the rounded corners is filled without the outline test.</summary>
    private const float LargeArea = 100_000;

    public static void Paint(Painter painter)
    {
        var style = painter.Element.Computed;
        var top = style.BackgroundColor;
        var bottom = style.BackgroundFade.A < 0 ? top : style.BackgroundFade;
        var picture = style.BackgroundImage;
        bool filled = top.A > 0 || bottom.A > 0;
        bool bordered = style.BorderWidth != default;
        if (!(filled || bordered || picture.Source is not null) || painter.Box.Width <= 0 || painter.Box.Height <= 0)
            return;

        var radii = RadiiInPixels(painter);
        bool shaped = radii != Vector4.Zero || !painter.IsUpright;
        painter.Shape = shaped ? painter.AddShape(painter.Box, radii, default) : 0;
        if (filled)
            Fill(painter, painter.Premultiply(top), painter.Premultiply(bottom), radii);

        if (!picture.IsEmpty)
            PicturePainter.PaintBackground(painter, picture);
        if (bordered)
            PaintBorder(painter, radii, shaped);
        painter.Shape = 0;
    }

    public static Vector4 RadiiInPixels(Painter painter) =>
        Vector4.Min(
            painter.Element.CornerRadii * painter.UniformScale,
            new Vector4(Math.Min(painter.Box.Width, painter.Box.Height) / 2)
        );

    /// <summary>Whole pixels, and at least one for any border that has a width.</summary>
    public static Edges BorderInPixels(Painter painter)
    {
        var border = painter.Element.Computed.BorderWidth;
        var scale = painter.Scale;
        return new(
            Whole(border.Left * scale.X),
            Whole(border.Top * scale.Y),
            Whole(border.Right * scale.X),
            Whole(border.Bottom * scale.Y)
        );

        static float Whole(float width) => width <= 0 ? 0 : Math.Max(1, MathF.Floor(width + 0.45f));
    }

    private static void Fill(Painter painter, Vector4 top, Vector4 bottom, Vector4 radii)
    {
        var box = painter.Box;
        float upper = MathF.Ceiling(Math.Max(radii.X, radii.Y));
        float lower = box.Height - MathF.Ceiling(Math.Max(radii.Z, radii.W));
        if (!painter.IsUpright || painter.Shape == 0 || box.Width * (lower - upper) < LargeArea)
        {
            // A turned edge fades out over a pixel, half of which lies outside the box.
            painter.Quad(painter.IsUpright ? box : RectMath.Shrink(box, -1), top, bottom);
            return;
        }

        int shape = painter.Shape;
        Band(0, upper);
        Band(lower, box.Height);
        painter.Shape = 0;
        Band(upper, lower);
        painter.Shape = shape;

        void Band(float from, float to) =>
            painter.Quad(
                new Rect(0, from, box.Width, to - from),
                Vector4.Lerp(top, bottom, from / box.Height),
                Vector4.Lerp(top, bottom, to / box.Height)
            );
    }

    /// <summary>Four mitred strips, so that each side has its colour and the middle costs no pixels.</summary>
    private static void PaintBorder(Painter painter, Vector4 radii, bool shaped)
    {
        var border = BorderInPixels(painter);
        var outer = painter.Box;
        var depth = border;
        if (shaped)
        {
            painter.Shape = painter.AddShape(outer, radii, new(border.Left, border.Top, border.Right, border.Bottom));
            outer = RectMath.Shrink(outer, -1);
            depth += Math.Max(Math.Max(radii.X, radii.Y), Math.Max(radii.Z, radii.W)) * CornerReach + 2;
        }

        float fitX = Math.Min(1, outer.Width / depth.Horizontal),
            fitY = Math.Min(1, outer.Height / depth.Vertical);
        var inner = RectMath.Shrink(
            outer,
            new(depth.Left * fitX, depth.Top * fitY, depth.Right * fitX, depth.Bottom * fitY)
        );
        for (int side = 0; side < 4; side++)
        {
            var style = painter.Element.Computed;
            var color = style[StyleProperty.BorderLeftColor + side].Color;
            if (color.A > 0 && style[StyleProperty.BorderLeftWidth + side].Number > 0)
                painter.Strip(
                    [Corner(outer, side), Corner(outer, side + 1), Corner(inner, side + 1), Corner(inner, side)],
                    painter.Premultiply(color)
                );
        }
    }

    /// <summary>Clockwise from the bottom left, where the left side begins.</summary>
    private static Vector2 Corner(Rect rect, int index) =>
        new(index is 2 or 3 ? rect.XMax : rect.X, index is 1 or 2 ? rect.Y : rect.YMax);
}
