namespace Avrel.Engine.Maths;

/// <summary>Directions and geometry of the engine's space: left-handed, y up, +z forward.</summary>
public static class VectorExtensions
{
    private const float TinyLength = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0f, 0f, -1f);
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1f, 0f, 0f);

        /// <summary>The direction, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is > TinyLength and var length ? vector / length : Vector3.Zero;

        /// <summary>The vector on the ground plane (y = 0).</summary>
        public Vector3 Flat => new(vector.X, 0f, vector.Z);

        public bool AllFinite => float.IsFinite(vector.X + vector.Y + vector.Z);

        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        /// <summary>The library's own Lerp does not clamp.</summary>
        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) =>
            Vector3.Lerp(from, to, Scalar.Clamp01(t));

        public static Vector3 Project(Vector3 value, Vector3 axis) =>
            axis.LengthSquared() is > 0f and var squared ? axis * (Vector3.Dot(value, axis) / squared) : Vector3.Zero;

        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal) => value - Vector3.Project(value, normal);

        /// <summary>Degrees, 0..180.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Scalar.RadToDeg;

        /// <summary>Turns the direction at a steady rate while the length changes linearly.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t) =>
            Quaternion.SlerpClamped(Quaternion.Identity, Quaternion.FromTo(from, to), t)
            * from.Normalized
            * Scalar.Lerp(from.Length(), to.Length(), t);
    }
}
