namespace Avrel.Client.Control;

/// <summary>Where a character is going: a point, or another character wherever that moves.</summary>
public sealed class MovementTarget
{
    /// <summary>In metres, as all distances here.</summary>
    public const float PointStopDistance = 0.1f;

    /// <summary>An order to go no farther than this starts no move.</summary>
    public const float LeastMove = 0.12f;

    private Vector3 _point;
    private Transform? _pawn;

    public MovementTarget(Vector3 point, float distance, bool running) => Set(point, distance, running);

    public MovementTarget(Transform pawn, float distance, bool running) => Set(pawn, distance, running);

    public float Distance { get; private set; }
    public bool IsRunning { get; private set; }

    public void Set(Vector3 point, float distance, bool running) =>
        (_point, _pawn, Distance, IsRunning) = (point, null, distance, running);

    public void Set(Transform pawn, float distance, bool running) =>
        (_point, _pawn, Distance, IsRunning) = (default, pawn, distance, running);

    public bool IsActorTarget() => _pawn is not null;

    /// <summary>False when the pawn is gone: destroyed, or switched off in its pool.</summary>
    public bool TryGetTarget(out Vector3 position)
    {
        var present = _pawn.IsAlive() && _pawn.Object.IsActive;
        position = present ? _pawn!.Position : _point;
        return present || _pawn is null;
    }

    public Vector3 GetTarget() => TryGetTarget(out var position) ? position : Vector3.Zero;
}
