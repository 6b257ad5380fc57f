using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Avrel.Engine.Physics;

/// <summary>
/// A convex part of a collider: a triangle, a box, a segment with a radius, or an upright disc drawn along a segment. Pieces are given relative to the
/// place of the query, since single precision is too coarse for contacts kilometres from the origin.
/// </summary>
internal readonly struct Piece : ISupportMappable
{
    private const float Touching = 2e-4f;

    // Slower approaches are rounding noise in the normal of a surface that is being slid along.
    private const float LeastClosingSpeed = 1e-3f;
    private const int MostAdvances = 24;

    private readonly Vector3 _origin;
    private readonly Vector3 _u;
    private readonly Vector3 _v;
    private readonly Vector3 _w;
    private readonly float _radius;

    /// <summary>A cylinder's radius about <see cref="_u"/>, which is its half axis. Unlike the radius it keeps the ends flat.</summary>
    private readonly float _disc;

    private Piece(Vector3 origin, Vector3 u, Vector3 v, Vector3 w, float radius, int triangle, float disc = 0) =>
        (_origin, _u, _v, _w, _radius, TriangleIndex, _disc) = (origin, u, v, w, radius, triangle, disc);

    /// <summary>Which triangle of its collider this is, or -1.</summary>
    public int TriangleIndex { get; }

    private bool IsTriangle => TriangleIndex >= 0;

    public static Piece Of(in Capsule capsule) =>
        new(capsule.Center, (capsule.B - capsule.A) * 0.5f, default, default, capsule.Radius, -1);

    public static Piece Of(in Triangle triangle, int index) =>
        new(triangle.A, triangle.B - triangle.A, triangle.C - triangle.A, triangle.Normal, 0, index);

    public static Piece Box(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ) =>
        new(center, halfX, halfY, halfZ, 0, -1);

    public static Piece Cylinder(Vector3 center, Vector3 halfAxis, float radius) =>
        new(center, halfAxis, default, default, 0, -1, radius);

    public Contact Against(in Capsule capsule)
    {
        var core = Of(capsule);
        var radii = _radius + capsule.Radius;
        var apart = NarrowPhase.Distance(
            this,
            core,
            JQuaternion.Identity,
            JVector.Zero,
            out var point,
            out var onCore,
            out var normal,
            out var distance
        );
        if (apart)
        {
            // When its first guess, the two centres, is already the answer, the search reports no points.
            if (point == JVector.Zero && onCore == JVector.Zero)
                GetCenter(out point);
            return new Contact((Vector3)point + (Vector3)normal * _radius, normal, distance - radii);
        }

        // The capsule's very axis is inside, so there is no nearest point: take the shortest way out.
        if (IsTriangle)
        {
            var deepest = Vector3.Dot(capsule.A - capsule.B, _w) < 0 ? capsule.A : capsule.B;
            var depth = Vector3.Dot(_origin - deepest, _w);
            return new Contact(deepest + _w * depth, _w, -depth - radii);
        }

        return
            _radius == 0
            && NarrowPhase.Collision(
                this,
                core,
                JQuaternion.Identity,
                JVector.Zero,
                out point,
                out _,
                out normal,
                out distance
            )
            ? new Contact(point, normal, -distance - radii)
            : new Contact(capsule.Center, Vector3.UnitX, -radii);
    }

    /// <summary>
    /// How far a capsule travels along a unit direction before it touches. One that overlaps from the start and
    /// moves deeper touches at 0, with a negative gap.
    /// </summary>
    public bool Sweep(in Capsule capsule, Vector3 direction, float length, out float distance, out Contact contact)
    {
        distance = 0;
        contact = default;
        if (IsTriangle && Vector3.Dot(_w, direction) >= 0)
            return false;

        // The gap between convex shapes is convex in time, so following its tangent never overshoots.
        for (var advance = 0; advance < MostAdvances; advance++)
        {
            contact = Against(capsule.Moved(direction * distance));
            var closingSpeed = -Vector3.Dot(contact.Normal, direction);
            if (closingSpeed < LeastClosingSpeed)
                return false;

            if (contact.Gap <= Touching)
                break;

            distance += contact.Gap / closingSpeed;
            if (distance > length)
                return false;
        }

        return true;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 towards = direction;
        var u = Vector3.Dot(_u, towards);
        var v = Vector3.Dot(_v, towards);
        if (IsTriangle)
        {
            result = u <= 0 && v <= 0 ? _origin : _origin + (u > v ? _u : _v);
            return;
        }

        result = _origin + (u < 0 ? -_u : _u) + (v < 0 ? -_v : _v) + (Vector3.Dot(_w, towards) < 0 ? -_w : _w);
        if (_disc > 0)
        {
            // The rim's point farthest along the direction; straight along the axis, any point of the end will do.
            var across = towards - _u * (u / MathF.Max(_u.LengthSquared(), float.Epsilon));
            var length = across.Length();
            if (length > 1e-12f)
                result = (Vector3)result + across * (_disc / length);
        }
    }

    public void GetCenter(out JVector point) => point = IsTriangle ? _origin + (_u + _v) / 3 : _origin;
}
