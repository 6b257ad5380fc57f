namespace Avrel.Client.Entities;

/// <summary>Keeps monsters on the ground while the tiles under them come and go.</summary>
[Service(ServiceScope.Game)]
public sealed class GravityNpc : Singleton<GravityNpc>, IGravity
{
    // What each step reads of a kept character lies side by side in one array, walked in one pass: a crowd of
    // characters at rest is otherwise a cache miss on each of their records before anything is decided.
    private readonly Dictionary<int, int> _slotOf = [];
    private Kept[] _kept = new Kept[64];
    private int _count;
    private readonly List<int> _remove = [];
    private bool _stepping;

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

    public void AddGravity(int id, GravityData data)
    {
        if (!_slotOf.TryAdd(id, _count))
            return;

        if (_count == _kept.Length)
            Array.Resize(ref _kept, _count * 2);
        _kept[_count++] = new(id, data);
    }

    /// <summary>Out of a step at once; during one, once the pass is over.</summary>
    public void DeleteGravity(int id)
    {
        if (_stepping)
            _remove.Add(id);
        else
            Forget(id);
    }

    protected override void OnFixedStep()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.GravityNpc);
        var velocity = FallVelocity(Direction, Speed, MoveSpeedMultiplier, Gravity);
        _stepping = true;
        try
        {
            for (var slot = 0; slot < _count; slot++)
                Step(ref _kept[slot], velocity);
        }
        finally
        {
            _stepping = false;
        }

        // Left queued when the pass above failed, for the next pass that ends.
        foreach (var id in _remove)
            Forget(id);
        _remove.Clear();
    }

    private void Step(ref Kept kept, Vector3 velocity)
    {
        // The mover that a character found stays its own; whether it runs is asked every step.
        var mover =
            kept.Mover is { IsRunning: true } known && kept.Creature.IsAlive()
                ? known
                : kept.Mover = GravityData.RunningMover(kept.Creature);
        if (mover is null)
            _remove.Add(kept.Id);
        else if (kept.Creature!.IsDead)
            return;
        else if (GravityData.IsResting(mover, kept.Transform.Position, kept.State))
            GravityData.TryLiftToServerFloor(kept.Creature, ref kept.State);
        else
            GravityData.Fall(kept.Transform, mover, velocity, ref kept.State);
    }

    /// <summary>The last kept character takes the place of the one that goes.</summary>
    private void Forget(int id)
    {
        if (!_slotOf.Remove(id, out var slot))
            return;

        var last = --_count;
        if (slot != last)
        {
            _kept[slot] = _kept[last];
            _slotOf[_kept[slot].Id] = slot;
        }
        _kept[last] = default;
    }

    internal static Vector3 FallVelocity(Vector3 direction, float speed, float multiplier, float gravity) =>
        direction * speed * multiplier + Vector3.Down * gravity;

    private struct Kept(int id, GravityData data)
    {
        public readonly int Id = id;

        /// <summary>Only a creature has a mover of its kind; any other is let go at its first step.</summary>
        public readonly CreatureEntity? Creature = data.Creature;
        public readonly Transform Transform = data.Entity.Transform;
        public CapsuleMover? Mover;
        public GravityData.FallState State;
    }
}
