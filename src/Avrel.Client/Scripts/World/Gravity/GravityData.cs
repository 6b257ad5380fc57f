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

    private FallState _state;

    public Entity Entity => entity;

    internal CreatureEntity? Creature => _creature;

    /// <summary>Null when it is missing or switched off.</summary>
    internal CapsuleMover? Mover => RunningMover(_creature);

    /// <summary>The mover of a character by its kind, null when it is missing or switched off.</summary>
    internal static CapsuleMover? RunningMover(CreatureEntity? creature) =>
        creature.IfAlive()?.GetCharacterController() is { IsRunning: true } mover ? mover : null;

    internal bool IsResting(CapsuleMover mover) => IsResting(mover, entity.Transform.Position, _state);

    /// <summary>Grounded, and not moved since its last fall step.</summary>
    internal static bool IsResting(CapsuleMover mover, Vector3 position, in FallState state) =>
        mover.IsGrounded && state.HasLast && Vector3.DistanceSquared(position, state.Last) < RestingSquared;

    /// <summary>One step of a fall that does not speed up, in metres a second, drift included.</summary>
    internal void Fall(CapsuleMover mover, Vector3 velocity) => Fall(entity.Transform, mover, velocity, ref _state);

    internal static void Fall(Transform transform, CapsuleMover mover, Vector3 velocity, ref FallState state)
    {
        // A swimmer out of its depth stays at the surface, and neither sinks nor rests on the bottom.
        if (Swimming.TryFloat(transform.Position, mover.Height * transform.WorldScale.Y, out var floatsAt))
        {
            transform.Position = transform.Position with { Y = floatsAt };
            (state.Last, state.HasLast) = (transform.Position, true);
            return;
        }

        if (!mover.IsGrounded)
        {
            GroundSnapHelper.LiftIfUnderTerrain(transform);
            if (!GroundSnapHelper.HasFloorBelow(transform.Position, DeepestFloor))
                return;
        }

        mover.Move(velocity * Time.FixedDelta);
        (state.Last, state.HasLast) = (transform.Position, true);
    }

    /// <summary>Puts back a character that fell through its spawn point before the floor there had loaded.</summary>
    internal void TryLiftToServerFloor() => TryLiftToServerFloor(entity, ref _state);

    internal static void TryLiftToServerFloor(Entity entity, ref FallState state)
    {
        if (Time.Now < state.LiftCheckAt)
            return;

        state.LiftCheckAt = Time.Now + LiftCheckSeconds;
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
            (state.Last, state.HasLast) = (identity.Position = floor, true);
            EntitySpawnShared.ApplyGroundedTransform(entity.Object, floor, identity.Heading);
        }
    }

    /// <summary>What the fall step keeps of a character between steps.</summary>
    internal struct FallState
    {
        /// <summary>The position after its last fall step, when <see cref="HasLast"/>.</summary>
        public Vector3 Last;
        public bool HasLast;

        /// <summary>Game time before which the lift test is not repeated.</summary>
        public float LiftCheckAt;
    }
}
