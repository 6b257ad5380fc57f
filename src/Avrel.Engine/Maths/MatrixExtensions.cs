namespace Avrel.Engine.Maths;

/// <summary>Matrices act on row vectors: <c>a * b</c> applies <c>a</c> first.</summary>
public static class MatrixExtensions
{
    extension(in Matrix4x4 matrix)
    {
        /// <summary>Scales, then rotates, then moves.</summary>
        public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var result = Matrix4x4.CreateFromQuaternion(rotation);
            result.X *= scale.X;
            result.Y *= scale.Y;
            result.Z *= scale.Z;
            result.Translation = position;
            return result;
        }

        /// <summary>The inverse, or all zeroes when there is none.</summary>
        public Matrix4x4 Inverse => Matrix4x4.Invert(matrix, out var inverse) ? inverse : default;
    }
}
