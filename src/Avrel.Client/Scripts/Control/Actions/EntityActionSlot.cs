namespace Avrel.Client.Control;

/// <summary>The action state of one entity.</summary>
public sealed class EntityActionSlot
{
    public EntityActionKind Action { get; set; }

    /// <summary>The record that started the action.</summary>
    public object? Payload { get; set; }
    public Entity? Target { get; set; }
    public Vector3 Destination { get; set; }

    /// <summary>The stop distance to the followed pawn, in metres; 0 when it follows none.</summary>
    public float PawnDist { get; set; }

    /// <summary>The pawn that it passes through.</summary>
    public Entity? CollisionPawn { get; set; }

    /// <summary>Counts the attacks begun, so that the end of a swing can tell whether a newer one has started.</summary>
    public int AttackSwingId { get; set; }
    public bool DeathPoseHeld { get; set; }

    public void Clear()
    {
        Action = EntityActionKind.Idle;
        Payload = Target = CollisionPawn = null;
        Destination = Vector3.Zero;
        PawnDist = 0;
        DeathPoseHeld = false;
    }
}
