namespace Avrel.Client.Control;

/// <summary>Finds how far back the camera can stand.</summary>
public sealed class CameraCollisionDetection
{
    private const float LeastDistance = 0.05f;
    private const float LeastRadius = 0.01f;
    private const float LeastWay = 1e-4f;

    private const int MostHits = 16;

    /// <summary>Nearest first; reused by every cast.</summary>
    private readonly CastHit[] _hits = new CastHit[MostHits];

    /// <summary>The layers that block the camera.</summary>
    public int Mask { get; set; }

    /// <summary>
    /// Layers that block the camera beside <see cref="Mask"/>. Their slender things, such as tree trunks, lamp posts
    /// and other characters, bring it in no nearer than the nearest distance of a cast.
    /// </summary>
    public int SlenderMask { get; set; }

    /// <param name="nearest">The least that a slender thing leaves between the camera and the look-at point.</param>
    public float DetectSphereCollision(
        Vector3 lookAt,
        Quaternion rotation,
        float desired,
        float radius,
        float extra,
        float nearest = 0
    )
    {
        var (ray, reach) = (new Ray(lookAt, rotation * Vector3.Back), MathF.Max(radius, LeastRadius));
        if (!Collisions.SphereCast(ray, reach, desired + extra, out var hit, Mask | SlenderMask, triggers: false))
            return desired;

        var at = Adjusted(hit.Distance, desired);
        if (at >= nearest || !IsSlender(hit.Collider, nearest))
            return at;

        // A trunk right behind the character would press the camera into its head; a wall would still stop it, and so
        // would a stall or a fence among the slender things' layers.
        var stop = MathF.Min(desired, nearest);
        var count = Collisions.SphereCastAll(ray, reach, desired + extra, _hits, Mask | SlenderMask, triggers: false);
        foreach (var thing in _hits.AsSpan(0, count))
        {
            if (!IsSlender(thing.Collider, nearest))
                return MathF.Min(stop, Adjusted(thing.Distance, desired));

            // A barrel or a trunk that reaches past the nearest zoom would hold the eye inside it: the camera goes on
            // to its far side, or where the wanted distance ends inside it, stays before it.
            var past = thing.Distance + reach + 2 * GroundRadius(thing.Collider);
            if (thing.Distance >= stop || past <= stop)
                continue;
            if (past > desired)
                return Adjusted(thing.Distance, desired);
            stop = past;
        }

        return stop;
    }

    /// <summary>
    /// How near a ball of this radius comes to <paramref name="wanted"/> when it sets out from <paramref name="from"/>:
    /// the point itself, or, where the walls of <see cref="Mask"/> stop the ball on the way, its own radius short of
    /// there, so that a cast from it does not start touching the wall and pass through it.
    /// </summary>
    public Vector3 FreeTowards(Vector3 from, Vector3 wanted, float radius)
    {
        var (way, reach) = (wanted - from, MathF.Max(radius, LeastRadius));
        var length = way.Length();
        return
            length > LeastWay
            && Collisions.SphereCast(new Ray(from, way), reach, length, out var hit, Mask, triggers: false)
            ? from + way * (MathF.Max(0, hit.Distance - reach) / length)
            : wanted;
    }

    /// <summary>How far an upright round thing reaches from its axis; infinite for anything else.</summary>
    private static float GroundRadius(Collider collider) =>
        collider switch
        {
            RoundCollider round => round.Radius * MathF.Max(round.Transform.WorldScale.X, round.Transform.WorldScale.Z),
            CylinderCollider cylinder => cylinder.WorldRadius,
            _ => float.PositiveInfinity,
        };

    /// <summary>A post, a barrel or a body, thinner than the nearest distance: one that the view may pass, unlike a wall.</summary>
    private bool IsSlender(Collider collider, float nearest) =>
        (SlenderMask & 1 << collider.Object.Layer) != 0 && GroundRadius(collider) < nearest;

    private static float Adjusted(float hit, float desired) => MathF.Max(LeastDistance, MathF.Min(desired, hit));
}
