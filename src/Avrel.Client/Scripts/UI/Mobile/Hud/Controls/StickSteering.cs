namespace Avrel.Client.UI;

/// <summary>Decides when a deflection of the stick is worth a move request, and how far ahead that should aim.</summary>
internal sealed class StickSteering
{
    public const float DeadZone = 0.2f;
    public const float StepMeters = 4;
    public const float StopMeters = 0.3f;

    private const float ResendSeconds = 0.25f;
    private const float TurnDegrees = 15;
    private const float LeastLength = 1e-5f;

    private Vector2 _lastDir;
    private float _nextSend;

    public bool IsMoving { get; private set; }

    /// <summary>The direction on the ground that a direction on the screen stands for.</summary>
    public static Vector3 ToWorld(Transform camera, Vector2 direction) =>
        Flat(Flat(camera.Forward) * direction.Y + Flat(camera.Right) * direction.X);

    /// <summary>Forgets the move without asking for a stop.</summary>
    public void Reset() => IsMoving = false;

    /// <returns>The request to send now, if any.</returns>
    public (Vector2 Direction, float Meters)? Steer(Vector2 input, float now)
    {
        var wasMoving = IsMoving;
        IsMoving = input.Length() >= DeadZone;
        if (!IsMoving)
            return wasMoving ? (_lastDir, StopMeters) : null;

        var direction = Vector2.Normalize(input);
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(direction, _lastDir), -1, 1)) * Scalar.RadToDeg;
        if (wasMoving && turn <= TurnDegrees && now < _nextSend)
            return null;

        (_lastDir, _nextSend) = (direction, now + ResendSeconds);
        return (direction, StepMeters);
    }

    private static Vector3 Flat(Vector3 vector)
    {
        vector.Y = 0;
        return vector.Length() > LeastLength ? Vector3.Normalize(vector) : Vector3.Zero;
    }
}
