namespace Avrel.Client.Control;

/// <summary>Where the pointer's ray passes a body.</summary>
public static class ClickGeometry
{
    /// <summary>Whether the ray, within its length, comes within the capsule's radius of its axis.</summary>
    public static bool RayMeets(Ray ray, float length, Capsule capsule) =>
        SegmentDistance(ray.Origin, ray.Origin + ray.Direction * length, capsule.A, capsule.B) <= capsule.Radius;

    /// <summary>The least distance between two segments, either of which may be a point.</summary>
    public static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var (d1, d2, r) = (q1 - p1, q2 - p2, p1 - p2);
        var (a, e, f) = (Vector3.Dot(d1, d1), Vector3.Dot(d2, d2), Vector3.Dot(d2, r));
        float s,
            t;
        if (a <= float.Epsilon && e <= float.Epsilon)
            return Vector3.Distance(p1, p2);
        if (a <= float.Epsilon)
            (s, t) = (0, Scalar.Clamp01(f / e));
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= float.Epsilon)
                (s, t) = (Scalar.Clamp01(-c / a), 0);
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > float.Epsilon ? Scalar.Clamp01((b * f - c * e) / denominator) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                    (s, t) = (Scalar.Clamp01(-c / a), 0);
                else if (t > 1)
                    (s, t) = (Scalar.Clamp01((b - c) / a), 1);
            }
        }

        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }
}
