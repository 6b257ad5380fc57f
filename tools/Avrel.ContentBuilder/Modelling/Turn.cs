namespace Avrel.ContentBuilder.Modelling;

/// <summary>Rotations in the engine's convention: degrees, applied roll first, then pitch, then yaw.</summary>
public static class Turn
{
    /// <summary>Positive pitch tips +z down, positive yaw turns +z to +x, positive roll turns +x to +y.</summary>
    public static Quaternion Euler(float pitch, float yaw = 0, float roll = 0) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(yaw),
            float.DegreesToRadians(pitch),
            float.DegreesToRadians(roll)
        );

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Turns +z to <paramref name="forward"/>, with +y as near to <paramref name="up"/> as it can be.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up) =>
        Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(default, -forward, up)));
}
