namespace Avrel.Client.Entities;

/// <summary>Keeps monsters on the ground while the tiles under them come and go.</summary>
[Service(ServiceScope.Game)]
public sealed class GravityNpc : Singleton<GravityNpc>, IGravity
{
    private readonly Dictionary<int, GravityData> _kept = [];

    /// <summary>A drift beside the fall, which a scene may give; none as made.</summary>
    [Authored]
    public Vector3 Direction { get; set; }

    [Authored]
    public float Speed { get; set; }

    /// <summary>Metres a second.</summary>
    [Authored]
    public float Gravity { get; set; } = FallSpeed.Gravity;

    [Authored]
    public float MoveSpeedMultiplier { get; set; } = 1;

    /// <summary>The object names, model and name joined by "_", of the peaceful NPCs that fall too.</summary>
    [Authored]
    public string[] FallingNpcs { get; set; } = [];

    public void AddGravity(int id, GravityData data) => _kept.TryAdd(id, data);

    public void DeleteGravity(int id) => _kept.Remove(id);

    protected override void OnFixedStep()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.GravityNpc);
        var velocity = FallVelocity(Direction, Speed, MoveSpeedMultiplier, Gravity);
        foreach (var (id, data) in _kept)
        {
            if (data.Mover is not { } mover)
                _kept.Remove(id);
            else if (data.Entity.IsDead)
                continue;
            else if (data.IsResting(mover))
                data.TryLiftToServerFloor();
            else
                data.Fall(mover, velocity);
        }
    }

    internal static Vector3 FallVelocity(Vector3 direction, float speed, float multiplier, float gravity) =>
        direction * speed * multiplier + Vector3.Down * gravity;
}
