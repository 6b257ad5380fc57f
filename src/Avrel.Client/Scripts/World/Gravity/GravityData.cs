namespace Avrel.Client.Entities;

/// <summary>The fall of one NPC or monster.</summary>
public sealed class GravityData(Entity entity)
{
    private const float RestingSquared = 1e-8f;

    /// <summary>With no floor this near, its tile has not loaded yet, and it waits in the air.</summary>
    private const float DeepestFloor = 60f;

    private const float LiftCheckSeconds = 1.5f;
    private const float FallenDepth = 0.9f;
    private const float LeastLift = 0.3f;

    // Told once: every kept character asks for its mover in every fixed step.
    private readonly CreatureEntity? _creature = entity as CreatureEntity;

    private Vector3? _lastPosition;
    private float _liftCheckAt;

    public Entity Entity => entity;

    /// <summary>Null when it is missing or switched off.</summary>
    internal CapsuleMover? Mover =>
        _creature.IfAlive()?.GetCharacterController() is { IsRunning: true } mover ? mover : null;

    internal bool IsResting(CapsuleMover mover) =>
        mover.IsGrounded
        && _lastPosition is { } last
        && Vector3.DistanceSquared(entity.Transform.Position, last) < RestingSquared;

    /// <summary>One step of a fall that does not speed up, in metres a second, drift included.</summary>
    internal void Fall(CapsuleMover mover, Vector3 velocity)
    {
        if (!mover.IsGrounded)
        {
            GroundSnapHelper.LiftIfUnderTerrain(entity.Transform);
            if (!GroundSnapHelper.HasFloorBelow(entity.Transform.Position, DeepestFloor))
                return;
        }

        mover.Move(velocity * Time.FixedDelta);
        _lastPosition = entity.Transform.Position;
    }

    /// <summary>Puts back a character that fell through its spawn point before the floor there had loaded.</summary>
    internal void TryLiftToServerFloor()
    {
        if (Time.Now < _liftCheckAt)
            return;

        _liftCheckAt = Time.Now + LiftCheckSeconds;
        var position = entity.Transform.Position;
        if (
            entity.Identity is { } identity
            && EntitySpawnShared.AtSpawn(entity.Transform, identity)
            && position.Y <= identity.ServerY - FallenDepth
            && GroundSnapHelper.TrySnapToGround(position with { Y = identity.ServerY }, out var floor)
            && MathF.Abs(floor.Y - identity.ServerY) <= EntitySpawnShared.ServerFloorTolerance
            && floor.Y - position.Y > LeastLift
        )
        {
            _lastPosition = identity.Position = floor;
            EntitySpawnShared.ApplyGroundedTransform(entity.Object, floor, identity.Heading);
        }
    }
}
