namespace Avrel.Engine.Maths;

/// <summary>
/// Rotations in degrees. Euler angles apply z, then x, then y; positive yaw turns +z towards +x.
/// <c>a * b</c> applies <c>b</c> first, and <c>rotation * vector</c> turns the vector.
/// </summary>
public static class RotationExtensions
{
    extension(Quaternion rotation)
    {
        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Scalar.DegToRad, x * Scalar.DegToRad, z * Scalar.DegToRad);

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.DegToRad)
                : Quaternion.Identity;

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Turns +z to <paramref name="forward"/> and +y as near to <paramref name="up"/> as it can.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.UnitZ, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f)
            );
        }

        /// <summary>The shortest turn from one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            from = from.Normalized;
            to = to.Normalized;
            var cosine = Vector3.Dot(from, to);
            if (cosine > -0.999999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + cosine));

            var anyPerpendicular = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
            return Quaternion.AngleAxis(180f, anyPerpendicular);
        }

        /// <summary>Degrees, 0..180.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var between = Quaternion.Conjugate(a) * b;
            return 2f
                * MathF.Atan2(new Vector3(between.X, between.Y, between.Z).Length(), MathF.Abs(between.W))
                * Scalar.RadToDeg;
        }

        /// <summary>The library's own Slerp does not clamp.</summary>
        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(from, to, Scalar.Clamp01(t)));

        /// <summary>Each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                var pitch = MathF.Atan2(-m.M32, level);

                // Straight up or down, yaw and roll turn about one axis; yaw takes it all.
                return level < 1e-4f
                    ? new(ToTurn(pitch), ToTurn(MathF.Atan2(-m.M13, m.M11)), 0f)
                    : new(ToTurn(pitch), ToTurn(MathF.Atan2(m.M31, m.M33)), ToTurn(MathF.Atan2(m.M12, m.M22)));
            }
        }
    }

    private static float ToTurn(float radians)
    {
        // Rounding noise just below zero must read as 0, not as 360.
        var degrees = radians * Scalar.RadToDeg;
        return degrees < -1e-3f ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
