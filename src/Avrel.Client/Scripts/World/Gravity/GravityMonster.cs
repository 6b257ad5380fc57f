namespace Avrel.Client.Entities;

/// <summary>Keeps one monster on the ground by itself, from the moment that it is asked to.</summary>
public sealed class GravityMonster : Behaviour
{
    private GravityData? _data;

    private const float SmallestCapsule = 0.001f;

    /// <summary>A drift beside the fall, which the monster's object may give; none as made.</summary>
    [Authored]
    public Vector3 Direction { get; set; }

    [Authored]
    public float Speed { get; set; }

    /// <summary>Metres a second.</summary>
    [Authored]
    public float Gravity { get; set; } = FallSpeed.Gravity;

    [Authored]
    public float MoveSpeedMultiplier { get; set; } = 1;

    public void Sync() => _data ??= Get<Entity>() is { } entity ? new(entity) : null;

    protected override void OnFixedStep()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.GravityMob);
        if (
            _data is { Entity: { EntityLoaded: true, IsDead: false }, Mover: { } mover }
            && mover is { Radius: > SmallestCapsule, Height: > SmallestCapsule }
            && !_data.IsResting(mover)
        )
            _data.Fall(mover, GravityNpc.FallVelocity(Direction, Speed, MoveSpeedMultiplier, Gravity));
    }
}
