namespace Avrel.Engine.Maths;

/// <summary>The plane's counterparts of <see cref="VectorExtensions"/>.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        /// <summary>The direction, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : Vector2.Zero;
    }
}
