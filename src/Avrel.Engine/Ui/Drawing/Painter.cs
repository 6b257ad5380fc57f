using System.Runtime.CompilerServices;
using Vertex = Avrel.Engine.Ui.UiDrawList.Vertex;

namespace Avrel.Engine.Ui;

/// <summary>Draws in the space of one element, under its transform, opacity and clipping. Valid only during the call.</summary>
public sealed class Painter
{
    private Matrix3x2 _toScreen;
    private Matrix3x2 _placement;
    private float _opacity;

    internal Painter(UiDrawList list) => List = list;

    public UiElement Element { get; private set; } = null!;

    internal UiDrawList List { get; }

    /// <summary>Pixels per unit. The toolkit paints in pixels from the element's corner, so that edges can be exact.</summary>
    internal Vector2 Scale { get; private set; }

    /// <summary>The element, in those pixels.</summary>
    internal Rect Box
    {
        get
        {
            UsedBox = true;
            return field;
        }
        private set;
    }

    /// <summary>Whether what was painted depends on the size of the box in pixels, which rounding may change as it moves.</summary>
    internal bool UsedBox { get; private set; }

    /// <summary>Neither turned nor mirrored, and so aligned with the screen's pixels.</summary>
    internal bool IsUpright { get; private set; }

    /// <summary>Whether a piece was cut to the clip or left out by it, so that the painting holds only where it is.</summary>
    internal bool IsCut { get; private set; }

    internal ClipRegion Clip { get; set; }

    /// <summary>The rounded outline or border that quads are cut to; 0 for none.</summary>
    internal int Shape { get; set; }

    internal float UniformScale => Math.Min(Scale.X, Scale.Y);

    /// <summary>Fills an outline that can be seen whole from its first point: anything convex, or a pie from its centre.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
            return;

        Prepare(ShaderFeatures.None, null, Box.Width * Box.Height);
        var vertices = List.Reserve(points.Length, (points.Length - 2) * 3, out var indices, out int first);
        var tint = Premultiply(color);
        for (int i = 0; i < points.Length; i++)
            vertices[i] = new Vertex(
                Vector2.Transform(points[i], _toScreen),
                default,
                tint,
                new(0, Clip.Shape, UiDrawList.Untextured)
            );
        for (int i = 0; i < points.Length - 2; i++)
            (indices[3 * i], indices[3 * i + 1], indices[3 * i + 2]) = (first, first + i + 1, first + i + 2);
    }

    /// <summary>Draws triangles of either winding. An index beyond the vertices counts as 0.</summary>
    public void Mesh(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<ushort> indices, Texture? texture = null)
    {
        if (vertices.IsEmpty)
            return;

        var material = new Vector3(
            0,
            Clip.Shape,
            Prepare(ShaderFeatures.None, texture.IfAlive(), Box.Width * Box.Height)
        );
        var room = List.Reserve(vertices.Length, indices.Length / 3 * 3, out var indexRoom, out int first);
        for (int i = 0; i < room.Length; i++)
            room[i] = new Vertex(
                Vector2.Transform(vertices[i].Position, _toScreen),
                vertices[i].Uv,
                Premultiply(vertices[i].Tint),
                material
            );
        for (int i = 0; i < indexRoom.Length; i++)
            indexRoom[i] = first + (indices[i] < vertices.Length ? indices[i] : 0);
    }

    /// <summary>Fills a rectangle, with its edges on whole pixels.</summary>
    public void Fill(Rect rect, Color color)
    {
        var pixels = ToPixels(rect);
        Quad(new Rect(pixels.Position, Vector2.Max(pixels.Size, Vector2.One)), Premultiply(color));
    }

    internal void Begin(UiElement element, in Matrix3x2 toScreen, float opacity, in ClipRegion clip)
    {
        Element = element;
        _toScreen = toScreen;
        _opacity = opacity;
        Clip = clip;
        Shape = 0;
        UsedBox = false;
        IsCut = false;
        IsUpright = toScreen is { M12: 0, M21: 0, M11: > 0, M22: > 0 };
        if (IsUpright)
        {
            Scale = new Vector2(toScreen.M11, toScreen.M22);
            var corner = Snap(toScreen.Translation);
            _placement = Matrix3x2.CreateTranslation(corner);
            Box = new Rect(Vector2.Zero, Snap(toScreen.Translation + element.Size * Scale) - corner);
            return;
        }

        Scale = new Vector2(
            new Vector2(toScreen.M11, toScreen.M12).Length(),
            new Vector2(toScreen.M21, toScreen.M22).Length()
        );
        _placement = Matrix3x2.CreateScale(Vector2.One / Scale) * toScreen;
        Box = new Rect(Vector2.Zero, element.Size * Scale);
    }

    /// <summary>Rounds halves up, not to even: a box keeps its width as it moves.</summary>
    internal static Vector2 Snap(Vector2 point) => new(MathF.Floor(point.X + 0.501f), MathF.Floor(point.Y + 0.501f));

    internal Rect ToPixels(Rect units)
    {
        var min = Snap(units.Position * Scale);
        return new Rect(min, Snap(units.Max * Scale) - min);
    }

    internal Rect OnScreen(Rect pixels) => RectMath.Transform(pixels, _placement);

    /// <summary>Whether something that lies within these pixels can be seen through the clip.</summary>
    internal bool InView(Rect pixels)
    {
        var onScreen = OnScreen(pixels);
        bool seen = onScreen.Overlaps(Clip.Bounds);
        List.AddTest(onScreen, seen);
        return seen;
    }

    internal Vector4 Premultiply(Color color) =>
        new Vector4(color.R, color.G, color.B, 1) * (Math.Clamp(color.A, 0, 1) * _opacity);

    internal int AddShape(Rect pixels, Vector4 radii, Vector4 extra)
    {
        Matrix3x2.Invert(_placement, out var fromScreen);
        return List.AddShape(fromScreen, pixels, radii, extra);
    }

    internal void Quad(Rect pixels, Vector4 color) => Quad(pixels, color, color);

    internal void Quad(Rect pixels, Vector4 top, Vector4 bottom) =>
        Seen(ShaderFeatures.None, null, pixels, top, bottom, default);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Glyph(in Rect pixels, Vector4 color, in Rect uv) =>
        Seen(ShaderFeatures.Glyphs, null, pixels, color, color, uv);

    internal void Picture(in Rect pixels, Vector4 tint, Texture texture, in Rect uv) =>
        Seen(ShaderFeatures.None, texture, pixels, tint, tint, uv);

    /// <summary>
    /// The part of an upright quad that the clip lets through: the shader would leave the rest blank, at the cost
    /// of every pixel, as for a large map seen through a small window.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Seen(ShaderFeatures features, Texture? picture, Rect pixels, Vector4 top, Vector4 bottom, Rect uv)
    {
        var bounds = Clip.Bounds;
        if (IsUpright && IsWhole(bounds))
        {
            var offset = _placement.Translation;
            var onScreen = new Rect(pixels.Position + offset, pixels.Size);
            if (
                onScreen.X < bounds.X
                || onScreen.Y < bounds.Y
                || onScreen.XMax > bounds.XMax
                || onScreen.YMax > bounds.YMax
            )
            {
                IsCut = true;
                var seen = onScreen.Intersect(bounds);
                if (!(seen.Width > 0 && seen.Height > 0))
                    return;

                var from = (seen.Position - onScreen.Position) / onScreen.Size;
                var to = (seen.Max - onScreen.Position) / onScreen.Size;
                uv = new Rect(uv.Position + uv.Size * from, uv.Size * (to - from));
                (top, bottom) = (Vector4.Lerp(top, bottom, from.Y), Vector4.Lerp(top, bottom, to.Y));
                pixels = new Rect(seen.Position - offset, seen.Size);
            }
        }

        Quad(pixels, top, bottom, Prepare(features, picture, pixels.Width * pixels.Height), uv);
    }

    /// <summary>
    /// The shader keeps a pixel whose centre lies on the clip's edge, where a cut quad may lose it; on whole pixels
    /// no centre lies on an edge.
    /// </summary>
    private static bool IsWhole(Rect bounds) =>
        bounds.X == MathF.Floor(bounds.X)
        && bounds.Y == MathF.Floor(bounds.Y)
        && bounds.XMax == MathF.Floor(bounds.XMax)
        && bounds.YMax == MathF.Floor(bounds.YMax);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Prepare(ShaderFeatures features, Texture? picture, float area) =>
        List.Prepare(
            features | (Shape != 0 ? ShaderFeatures.Shapes : 0) | (Clip.IsShaped ? ShaderFeatures.ShapedClips : 0),
            picture,
            area
        );

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Quad(in Rect pixels, Vector4 top, Vector4 bottom, int slot, in Rect uv)
    {
        var material = new Vector3(Shape, Clip.Shape, slot);
        var corner = Vector2.Transform(pixels.Position, _placement);
        var across = new Vector2(_placement.M11, _placement.M12) * pixels.Width;
        var down = new Vector2(_placement.M21, _placement.M22) * pixels.Height;
        var corners = List.ReserveQuad();
        corners[0] = new Vertex(corner, uv.Position, top, material);
        corners[1] = new Vertex(corner + across, new(uv.XMax, uv.Y), top, material);
        corners[2] = new Vertex(corner + across + down, uv.Max, bottom, material);
        corners[3] = new Vertex(corner + down, new(uv.X, uv.YMax), bottom, material);
    }

    /// <summary>A thin four-sided piece, such as one side of a border.</summary>
    internal void Strip(ReadOnlySpan<Vector2> pixels, Vector4 color)
    {
        Prepare(ShaderFeatures.None, null, 0);
        var corners = List.ReserveQuad();
        for (int i = 0; i < corners.Length; i++)
            corners[i] = new Vertex(
                Vector2.Transform(pixels[i], _placement),
                default,
                color,
                new(Shape, Clip.Shape, UiDrawList.Untextured)
            );
    }
}
