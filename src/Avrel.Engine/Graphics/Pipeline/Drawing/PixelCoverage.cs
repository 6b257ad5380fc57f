namespace Avrel.Engine.Graphics;

/// <summary>
/// Whether a triangle of a camera's view can cover the centre of a pixel of its picture, which is what a rasteriser
/// without multisampling fills. A far character's triangles are mostly smaller than a pixel, and most of those lie
/// between the pixels' centres: the driver would place each of their corners and set each of them up only to fill
/// nothing, so they are left out of what it is handed, and the picture stays as it was.
/// </summary>
internal readonly struct PixelCoverage
{
    /// <summary>
    /// How far beyond its corners, in pixels, a triangle is taken to reach: far more than the processor's and the
    /// driver's roundings of a corner apart, placed by the same matrix, and than the driver's snapping of it to a grid
    /// of subpixels.
    /// </summary>
    private const float Margin = 1 / 16f;

    /// <summary>Below this, a corner lies too near the eye's plane, or behind it, to say where it lands.</summary>
    private const float NearestW = 1e-5f;

    /// <summary>
    /// A body is tested only while its bounds are smaller than this many squared pixels for each of its triangles: a
    /// near one's triangles nearly all cover a pixel or more, and placing its corners would only cost time.
    /// </summary>
    private const float MostPixelsPerTriangle = 32;

    private readonly Matrix4x4 _offsetToClip;
    private readonly Vector3 _eye;
    private readonly float _halfWidth,
        _halfHeight,
        _pixelsPerUnit;
    private readonly bool _orthographic;
    private readonly int _width,
        _height;

    /// <param name="offsetToClip">What the shaders place a point with, less the camera's position, to clip space.</param>
    /// <param name="projection">The camera's projection alone, which tells how large a thing looks at a distance.</param>
    public PixelCoverage(in Matrix4x4 offsetToClip, in Matrix4x4 projection, Vector3 eye, int width, int height)
    {
        (_offsetToClip, _eye, _width, _height) = (offsetToClip, eye, width, height);
        (_halfWidth, _halfHeight) = (width / 2f, height / 2f);
        (_pixelsPerUnit, _orthographic) = (MathF.Abs(projection.M22) * _halfHeight, projection.M44 != 0);
    }

    /// <summary>Whether it tests anything: a picture of pixels, rather than one of several samples per pixel or none.</summary>
    public bool IsOn => _width > 0 && _height > 0;

    /// <summary>
    /// Whether a body of this many triangles, within a sphere of this radius at this distance from the eye, may be
    /// small enough on the screen for many of them to fall between the pixels' centres.
    /// </summary>
    public bool Tests(float radius, float distance, int triangles)
    {
        if (!IsOn)
            return false;

        var across = radius * _pixelsPerUnit / (_orthographic ? 1 : MathF.Max(distance - radius, 1e-3f));
        return 4 * across * across < MostPixelsPerTriangle * triangles;
    }

    public bool SameAs(in PixelCoverage other) =>
        _offsetToClip == other._offsetToClip
        && _eye == other._eye
        && (_width, _height) == (other._width, other._height);

    /// <summary>
    /// Where each vertex lands in the picture, in pixels; not a number for one too near the eye's plane, or behind it,
    /// to say where it lands.
    /// </summary>
    public void Place(ReadOnlySpan<BlendedVertex> vertices, Span<Vector2> into)
    {
        // The matrix's columns that give x, y and w, each multiplied by one coordinate of the offset at once: the same
        // products summed in the same order as one at a time, so each corner lands exactly where it did.
        ref readonly var m = ref _offsetToClip;
        var (byX, byY, byZ, by1) = (
            new Vector4(m.M11, m.M12, m.M14, 0),
            new Vector4(m.M21, m.M22, m.M24, 0),
            new Vector4(m.M31, m.M32, m.M34, 0),
            new Vector4(m.M41, m.M42, m.M44, 0)
        );
        var half = new Vector2(_halfWidth, _halfHeight);
        into = into[..vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var offset = vertices[i].Position - _eye;
            var clip = byX * offset.X + byY * offset.Y + byZ * offset.Z + by1;
            var w = clip.Z;
            into[i] = w >= NearestW ? (new Vector2(clip.X, clip.Y) / w + Vector2.One) * half : new(float.NaN);
        }
    }

    /// <summary>
    /// False only when the triangle, of corners that <see cref="Place"/> placed, surely covers no pixel's centre: each
    /// corner lies in front of the eye, and the box round the three holds no centre within the picture in one axis or
    /// the other.
    /// </summary>
    public bool MayCover(Vector2 a, Vector2 b, Vector2 c)
    {
        var (low, high) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        return HoldsCentre(low.X, high.X, _width) && HoldsCentre(low.Y, high.Y, _height);
    }

    /// <summary>Whether a pixel's centre, k + 0.5 for k from 0 to below the size, lies between the two.</summary>
    private static bool HoldsCentre(float low, float high, int size)
    {
        // Beyond the picture the box is only clamped: what counts is whether any centre within the picture is inside.
        var first = MathF.Ceiling(MathF.Max(low - Margin - 0.5f, -1));
        var last = MathF.Floor(MathF.Min(high + Margin - 0.5f, size));

        // Written so that a corner that is not a number keeps the triangle.
        return !(first > last || last < 0 || first > size - 1);
    }
}
