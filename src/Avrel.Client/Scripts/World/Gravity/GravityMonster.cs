namespace Avrel.Client.Entities;

/// <summary>Keeps one monster on the ground by itself, from the moment that it is asked to.</summary>
public sealed class GravityMonster : Behaviour
{
    private GravityData? _data;

    /// <summary>Metres a second.</summary>
    [Authored]
    public float Gravity { get; set; } = FallSpeed.Gravity;

    public void Sync() => _data ??= Get<Entity>() is { } entity ? new(entity) : null;

    protected override void OnFixedStep()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.GravityMob);
        if (_data is { Entity: { EntityLoaded: true, IsDead: false }, Mover: { } mover } && !_data.IsResting(mover))
            _data.Fall(mover, Gravity);
    }
}
