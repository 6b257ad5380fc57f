/*
 * Computes where a homing effect stands each frame, either on a straight line to the target or on
 * a cubic Bezier. Configure copies the shape from the config and the anchor's profile; Step then
 * does the work of a frame: it refreshes the length estimate, advances the distance flown and
 * evaluates the curve through the points of ResolveControlPoints. The instance holds only the
 * shape and the caster. Estimate and distance belong to the caller, who must pass the same two
 * variables back on each frame of one flight.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// A cubic arc from where a flight began to its home point, rebuilt every frame from the current home point, so that
/// a moving caster bends what remains of it.
/// </summary>
public sealed class HomeProjectilePath
{
    private const float Tiny = 0.000001f;
    private const float LeastEstimate = 0.01f;

    public bool UseArc = true;
    /// <summary>
    /// Share of the line at which the first control point sits. A negative value puts it behind the
    /// start: -0.15 on a 10 m line is 1.5 m back.
    /// </summary>
    public float StartLineFactor = -0.15f;
    public float ApexAlongLine;
    public float PeakHeightAlongLine;
    public float SideOffset = 1.25f;
    public float HeightOffset = 0.44f;
    public float DistanceHeightFactor = 0.112f;
    public float EarlyClimbFactor = 0.2f;
    public float AscentSpeedScale = 1f;
    public float DescentSpeedScale = 1f;
    public float SideOffsetMultiplier = 1f;
    public float HeightOffsetScale = 1f;
    public Transform? Caster;

    public void Configure(CompositeHomeProjectileConfig config, ParticleGroupHomeFlightProfile profile)
    {
        UseArc = config.UsePathArc;
        StartLineFactor = config.PathStartLineFactor;
        ApexAlongLine = config.PathApexAlongLine;
        PeakHeightAlongLine = config.PathPeakHeightAlongLine;
        // The floor keeps a zero or negative scale from flattening or flipping the offset; the
        // profile chooses the side through its multiplier instead.
        SideOffset = config.PathSideOffset * MathF.Max(profile.PathSideOffsetScale, 0.01f);
        HeightOffset = config.PathHeightOffset * MathF.Max(profile.PathHeightOffsetScale, 0.01f);
        DistanceHeightFactor = config.PathDistanceHeightFactor;
        EarlyClimbFactor = Math.Clamp(config.PathEarlyClimbFactor, 0f, 1f);
        AscentSpeedScale = MathF.Max(config.PathAscentSpeedScale, 0.01f);
        DescentSpeedScale = MathF.Max(config.PathDescentSpeedScale, 0.01f);
        SideOffsetMultiplier = profile.PathSideOffsetMultiplier;
        // HeightOffset already carries this scale. It is kept apart as well for the distance part
        // of the lift, so that both parts grow by it once.
        HeightOffsetScale = MathF.Max(profile.PathHeightOffsetScale, 0.01f);
    }

    /// <summary>
    /// Zero or less in ApexAlongLine means a value derived from StartLineFactor: the default -0.15
    /// gives -0.03 + 0.46 = 0.43.
    /// </summary>
    public float ResolveApexT() =>
        Math.Clamp(ApexAlongLine > 0f ? ApexAlongLine : StartLineFactor * 0.2f + 0.46f, 0f, 1f);

    public float ResolveSpeedScale(float progress) => ResolveApexT() > progress ? AscentSpeedScale : DescentSpeedScale;

    /// <summary>The caster's horizontal left, else the left of the line.</summary>
    public Vector3 ResolveLateralDirection(Vector3 start, Vector3 target)
    {
        // The length check keeps a caster whose right points straight up or down from causing a
        // division by almost zero.
        if (Caster.IsAlive() && Caster.Right is var right && right.X * right.X + right.Z * right.Z > Tiny)
            return -new Vector3(right.X, 0f, right.Z) / MathF.Sqrt(right.X * right.X + right.Z * right.Z);

        var flat = new Vector3(target.X - start.X, 0f, target.Z - start.Z);
        // Start and target lie above one another, so the line has no side; a fixed one stands in.
        if (flat.LengthSquared() <= Tiny)
            return new(-1f, 0f, 0f);

        var n = flat / flat.Length();
        // A quarter turn in the horizontal plane: a line along -Z gives (-1, 0, 0), the same as
        // the fallback above.
        return new(n.Z, 0f, -n.X);
    }

    public (Vector3 A, Vector3 B) ResolveControlPoints(Vector3 start, Vector3 target)
    {
        var d = target - start;
        var apexT = ResolveApexT();
        var peakT = PeakHeightAlongLine > 0f ? MathF.Min(PeakHeightAlongLine, 1f) : 0.5f;
        // With the default fields, a target 10 m away gives 0.44 + 10 * 0.112 = 1.56 m.
        var lift = HeightOffset + MathF.Sqrt(d.X * d.X + d.Z * d.Z) * DistanceHeightFactor * HeightOffsetScale;
        var side = SideOffset * SideOffsetMultiplier;
        var lateral = ResolveLateralDirection(start, target);
        var a = start + d * StartLineFactor + lateral * side;
        a.Y = MathF.Max(a.Y, start.Y + lift * EarlyClimbFactor);
        // The inner maximum measures the lift from the start even when the target lies lower, so a
        // downward flight still rises first. The curve is drawn toward this point, not through it.
        var b = new Vector3(
            start.X + d.X * apexT + lateral.X * side,
            MathF.Max(start.Y + d.Y * apexT + lateral.Y * side, MathF.Max(start.Y, start.Y + d.Y * peakT) + lift),
            start.Z + d.Z * apexT + lateral.Z * side
        );
        return (a, b);
    }

    public static Vector3 EvaluateCubicBezier(Vector3 s, Vector3 a, Vector3 b, Vector3 t, float u)
    {
        var v = 1f - u;
        return v * v * v * s + 3f * v * v * u * a + 3f * v * u * u * b + u * u * u * t;
    }

    /// <summary>The length of the control polygon.</summary>
    public float Estimate(Vector3 start, Vector3 target)
    {
        var (a, b) = ResolveControlPoints(start, target);
        return Vector3.Distance(start, a) + Vector3.Distance(a, b) + Vector3.Distance(b, target);
    }

    /// <summary>
    /// The next point of a flight at <paramref name="speed"/> metres a second. The flight keeps the estimate of the arc's
    /// length, which never shrinks as the caster moves, and how far it has gone along it.
    /// </summary>
    public Vector3 Step(
        Vector3 start,
        Vector3 current,
        Vector3 target,
        float speed,
        float delta,
        ref float estimate,
        ref float traveled,
        out bool completed
    )
    {
        completed = false;
        // The straight flight moves on from current and leaves estimate, traveled and the ascent
        // and descent scales alone.
        if (!UseArc)
        {
            var toTarget = target - current;
            var step = speed * delta;
            // This also catches a current point already on the target, which has no direction to
            // normalise.
            if (toTarget.LengthSquared() <= step * step)
            {
                completed = true;
                return target;
            }

            return current + toTarget.Normalized * step;
        }

        // A shrinking total would make the effect leap ahead. A growing one only lowers its
        // progress: 5 m of 10 is 0.5, of 12.5 it is 0.4.
        estimate = MathF.Max(estimate, Estimate(start, target));
        var total = MathF.Max(estimate, LeastEstimate);
        // The scale follows the progress before this move, so a frame that crosses the apex is
        // flown wholly at the ascent speed.
        traveled += ResolveSpeedScale(traveled / total) * speed * delta;
        var t = traveled / total;
        if (t >= 1f)
        {
            completed = true;
            return target;
        }

        // The point comes from start and progress, not from current, so start must stay the same
        // throughout the flight.
        var (a, b) = ResolveControlPoints(start, target);
        return EvaluateCubicBezier(start, a, b, target, t);
    }
}
