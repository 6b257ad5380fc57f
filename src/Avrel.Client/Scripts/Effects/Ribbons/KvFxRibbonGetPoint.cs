/*
 * Computes ribbon cross-sections and the in-between sheets as pure functions with no stored state.
 * An Edges value comes from two blade ends or from a centre and a normal, may have its two ends
 * swapped to match an earlier one, and is then blended towards that neighbour in a straight line
 * or around a pivot. Callers first ask for the sheet count and then blend at evenly spaced steps.
 * Positions passed together must be in the same space.
 */
namespace Avrel.Client.Effects;

/// <summary>The geometry of weapon trails: one cross-section from blade ends or a bone, and the sheets between two.</summary>
public static class KvFxRibbonGetPoint
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a vector about 1e-6 long.
    /// </summary>
    private const float TinyNormal = 1e-12f;
    private const float TinyLength = 1e-6f;
    private const float CentredRatioSlack = 0.0001f;
    private const float TinyRadius = 0.00001f;
    private const float SwapMargin = 0.00001f;

    /// <summary>One cross-section of a ribbon: the tip-side and base-side edge points and the width between them.</summary>
    public record struct Edges(Vector3 A2, Vector3 A3, float A4);

    public static Edges GetPointCoordSys1(Vector3 position, Vector3 normal, float scale, float edgeRatio)
    {
        normal = normal.LengthSquared() > TinyNormal ? Vector3.Normalize(normal) : Vector3.UnitX;
        // The two offsets add up to scale: with scale 2 and edgeRatio 0.25, A2 lies 1.5 along the
        // normal and A3 lies 0.5 behind the position.
        return new(position + normal * scale * (1f - edgeRatio), position - normal * scale * edgeRatio, scale);
    }

    public static Edges GetPointFromBladeEnds(Vector3 tip, Vector3 bladeBase, float edgeRatio)
    {
        var length = Vector3.Distance(tip, bladeBase);
        // Coincident ends give no direction to divide by, and the zero width lets the caller
        // reject the sample.
        if (length < TinyLength)
            return new(tip, bladeBase, 0f);
        if (MathF.Abs(edgeRatio - 0.5f) <= CentredRatioSlack)
            return new(tip, bladeBase, length);
        // The normal runs from base to tip, which keeps A2 on the tip side.
        return GetPointCoordSys1((tip + bladeBase) * 0.5f, (tip - bladeBase) / length, length, edgeRatio);
    }

    /// <summary>The blade as the longest axis of the weapon mesh's bounds, ties going to x and then z.</summary>
    public static bool TryGetMeshBladeEnds(Transform? searchRoot, out Vector3 tip, out Vector3 hilt)
    {
        (tip, hilt) = (Vector3.Zero, Vector3.Zero);
        if (searchRoot is null)
            return false;

        Renderer? holder =
            searchRoot.GetInChildren<MeshRenderer>(includeInactive: true) is { Mesh: not null } mesh ? mesh
            : searchRoot.GetInChildren<SkinnedRenderer>(includeInactive: true) is { Mesh: not null } skinned ? skinned
            : null;
        var bounds = holder switch
        {
            MeshRenderer { Mesh: { } m } => m.Bounds,
            SkinnedRenderer { Mesh: { } m } => m.Bounds,
            _ => (Bounds?)null,
        };
        if (holder is null || bounds is not { } box)
            return false;

        var e = box.Extents;
        // Only the longest axis keeps its extent: (0.1, 0.8, 0.05) becomes (0, 0.8, 0). The tip is
        // then the positive end of that axis in mesh space.
        var axis =
            e.X >= e.Y && e.X >= e.Z ? new Vector3(e.X, 0f, 0f)
            : e.Z >= e.Y && e.Z >= e.X ? new Vector3(0f, 0f, e.Z)
            : new Vector3(0f, e.Y, 0f);
        tip = holder.Transform.TransformPoint(box.Center + axis);
        hilt = holder.Transform.TransformPoint(box.Center - axis);
        // The out values are already filled in here, so callers must go by the result and not by
        // the points.
        return Vector3.DistanceSquared(tip, hilt) > 1e-10f;
    }

    public static Edges StabilizeEdgePolarity(Edges current, Edges reference)
    {
        var now = current.A2 - current.A3;
        var before = reference.A2 - reference.A3;
        // A negative dot product means the width direction has turned by more than 90 degrees.
        // Edges that are nearly a point have no usable direction and are left alone.
        if (now.LengthSquared() >= TinyNormal && before.LengthSquared() >= TinyNormal && Vector3.Dot(now, before) < 0f)
            return current with { A2 = current.A3, A3 = current.A2 };
        return current;
    }

    public static Edges StabilizeEdgeEndsByProximity(Edges current, Edges reference)
    {
        var straight = Vector3.Distance(current.A2, reference.A2) + Vector3.Distance(current.A3, reference.A3);
        var crossed = Vector3.Distance(current.A2, reference.A3) + Vector3.Distance(current.A3, reference.A2);
        // Swaps when pairing the ends crosswise gives less total travel; the margin stops a near
        // tie from flipping the ribbon.
        return crossed + SwapMargin < straight ? current with { A2 = current.A3, A3 = current.A2 } : current;
    }

    public static Vector3 EdgeMid(Vector3 a2, Vector3 a3) => (a2 + a3) * 0.5f;

    public static Edges LerpEdges(Edges from, Edges to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(Vector3.Lerp(from.A2, to.A2, t), Vector3.Lerp(from.A3, to.A3, t), float.Lerp(from.A4, to.A4, t));
    }

    public static Edges LerpEdgesArc(Edges from, Edges to, float t, Vector3 pivot)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = PivotSlerp(from.A2, to.A2, pivot, t);
        var b = PivotSlerp(from.A3, to.A3, pivot, t);
        var (w0, w1) = (MathF.Max(from.A4, 1e-6f), MathF.Max(to.A4, 1e-6f));
        var width = w0 + (w1 - w0) * t;
        var span = a - b;
        // With both edges at one spot there is no direction along which to restore the width.
        if (span.Length() <= TinyLength)
            return new(a, b, width);
        var middle = (a + b) * 0.5f;
        // Turning the two edges separately can change the gap between them, so they are spread
        // again around their midpoint to the blended width.
        var half = Vector3.Normalize(span) * width * 0.5f;
        return new(middle + half, middle - half, width);
    }

    public static Vector3 PivotSlerp(Vector3 from, Vector3 to, Vector3 pivot, float t)
    {
        var (r0, r1) = ((from - pivot).Length(), (to - pivot).Length());
        // A point on the pivot has no direction to turn from, so the path becomes a straight line.
        if (r0 < TinyRadius || r1 < TinyRadius)
            return Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        var direction = Vector3.Slerp((from - pivot) / r0, (to - pivot) / r1, t).Normalized;
        // Angle and radius are blended separately: radii 1 and 3 give a point 2 from the pivot at
        // t 0.5.
        return pivot + direction * (r0 + (r1 - r0) * Math.Clamp(t, 0f, 1f));
    }

    public static int CountInterpSheetsForEdges(Edges from, Edges to, float maxSegmentMeters, int maxSheets)
    {
        // The largest of the three movements counts, so a blade turning about its middle still
        // gets enough sheets for its ends.
        var distance = MathF.Max(
            MathF.Max(Vector3.Distance(from.A2, to.A2), Vector3.Distance(from.A3, to.A3)),
            Vector3.Distance(EdgeMid(from.A2, from.A3), EdgeMid(to.A2, to.A3))
        );
        return CountInterpSheets(distance, maxSegmentMeters, maxSheets);
    }

    public static int CountInterpSheets(float distance, float maxSegmentMeters, int maxSheets)
    {
        if (distance <= TinyLength || maxSegmentMeters <= TinyLength)
            return 0;
        // A distance of 0.05 with segments of 0.02 gives ceil(2.5) - 1 = 2 sheets, hence three
        // gaps. Once maxSheets caps the count, the gaps grow longer than maxSegmentMeters.
        var sheets = (int)MathF.Ceiling(distance / maxSegmentMeters) - 1;
        return Math.Clamp(sheets, 0, Math.Max(maxSheets, 0));
    }
}
