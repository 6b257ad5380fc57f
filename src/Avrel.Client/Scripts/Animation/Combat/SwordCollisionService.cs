namespace Avrel.Client.Animation;

/// <summary>Gives each swing of the own character one hit, at the moment its animation lands the blow.</summary>
/// <remarks>There is no sweep of the blade: the hit lands at the clip's attack shot.</remarks>
[Service(ServiceScope.Game)]
public sealed class SwordCollisionService : Singleton<SwordCollisionService>
{
    public const float DefaultHitFraction = 0.88f;
    public const float DefaultAttackDurationMs = 1000;

    // Hits are emitted as soon as they are made, so nothing waits here; a blade's end still looks.
    private readonly List<TimedSwordHit> _activeTimedHits = [];
    private readonly Dictionary<Transform, HashSet<int>> _hitRegistry = [];
    private readonly Dictionary<int, AttackTimingContext> _attackContextsByEntityId = [];

    /// <summary>Attacker, target, the point of impact and its direction.</summary>
    public event Action<Transform, Transform, Vector3, Vector3>? OnHitCollider;

    /// <summary>Opens the attacker's swing. Answers its epoch, which keeps the end of an older swing from closing it.</summary>
    public int BeginAttack(
        int entityId,
        int targetEntityId,
        Transform? attacker,
        Transform? target,
        float attackDurationMs,
        float hitFraction
    )
    {
        if (entityId < 1)
            return 0;

        var context = new AttackTimingContext
        {
            EntityId = entityId,
            TargetEntityId = targetEntityId,
            AttackerTransform = attacker,
            TargetTransform = target,
            StartTimeSec = Time.Now,
            DurationMs = attackDurationMs > 0 ? attackDurationMs : DefaultAttackDurationMs,
            HitFraction = Scalar.Clamp01(hitFraction),
            Epoch = GetAttackEpoch(entityId) + 1,
        };
        _attackContextsByEntityId[entityId] = context;
        return context.Epoch;
    }

    /// <summary>The attacker's open swing, for the tests of its timing.</summary>
    public AttackTimingContext? GetAttackContext(int entityId) => _attackContextsByEntityId.GetValueOrDefault(entityId);

    public int GetAttackEpoch(int entityId) =>
        entityId < 1 ? 0 : _attackContextsByEntityId.GetValueOrDefault(entityId)?.Epoch ?? 0;

    public void UpdateAttackProgress(int entityId, float elapsedMs)
    {
        if (entityId >= 1 && elapsedMs >= 0 && _attackContextsByEntityId.TryGetValue(entityId, out var context))
            context.LastElapsedMs = elapsedMs;
    }

    /// <param name="epoch">0 ends whichever swing is open.</param>
    public void EndAttack(int entityId, int epoch)
    {
        if (
            entityId >= 1
            && _attackContextsByEntityId.TryGetValue(entityId, out var context)
            && (epoch < 1 || epoch == context.Epoch)
        )
            _attackContextsByEntityId.Remove(entityId);
    }

    public void EmitHitFromAttackShot(
        int attackerEntityId,
        int targetEntityId,
        Transform? swordBase,
        Transform? swordTip,
        Transform? target
    )
    {
        if (attackerEntityId < 1 || !swordBase.IsAlive() || !swordTip.IsAlive() || !target.IsAlive())
            return;

        if (_attackContextsByEntityId.TryGetValue(attackerEntityId, out var context))
        {
            if (context.AttackShotFired)
                return;

            context.AttackShotFired = true;
            if (targetEntityId >= 1)
                context.TargetEntityId = targetEntityId;
            else
                targetEntityId = context.TargetEntityId;
        }

        if (_hitRegistry.TryGetValue(swordBase, out var struck))
            struck.Clear();
        else
            _hitRegistry[swordBase] = [];

        var now = Time.Now;
        Emit(new(new(swordBase, swordTip, 0, target), attackerEntityId, targetEntityId, now, now));
    }

    /// <summary>Forgets the blade's waiting hit, and with it whom that blade has struck.</summary>
    public void UnregisterSword(Transform? swordBase)
    {
        var index = _activeTimedHits.FindIndex(hit => hit.Tracked.BasePt == swordBase);
        if (index < 0)
            return;

        _activeTimedHits.RemoveAt(index);
        _hitRegistry.Remove(swordBase!);
    }

    private void Emit(TimedSwordHit hit)
    {
        if (hit.Tracked is not { BasePt: { } swordBase, Target: { } given })
            return;

        var world = World.Instance;
        var attacker = hit.AttackerEntityId >= 1 ? world?.GetEntityNoLockSync(hit.AttackerEntityId) : null;
        var victim = hit.TargetEntityId >= 1 ? world?.GetEntityNoLockSync(hit.TargetEntityId) : null;
        var attackerTransform = attacker?.Transform ?? swordBase;
        var root = victim?.Transform ?? given;
        var anchor = HitAnchorResolver.ResolveHitAnchor(victim, root);
        var struck = _hitRegistry.TryGetValue(swordBase, out var known) ? known : _hitRegistry[swordBase] = [];
        if (!struck.Add(root.GetHashCode()))
            return;

        hit.Fired = true;
        var point = anchor.Position;
        OnHitCollider?.Invoke(attackerTransform, root, point, VectorUtils.CalcHitDirection(point, swordBase.Position));
    }

    /// <summary>One attacker's swing: when it began, how long it lasts and whether it has hit.</summary>
    public sealed class AttackTimingContext
    {
        public int EntityId { get; init; }
        public int TargetEntityId { get; set; }
        public Transform? AttackerTransform { get; init; }
        public Transform? TargetTransform { get; init; }
        public float StartTimeSec { get; init; }
        public float DurationMs { get; init; }

        /// <summary>The share of the duration, from 0 to 1, at which the blow is due.</summary>
        public float HitFraction { get; init; }
        public float LastElapsedMs { get; set; }
        public int Epoch { get; init; }
        public bool AttackShotFired { get; set; }
    }

    /// <summary>A hit of a blade, and when it is due.</summary>
    public sealed class TimedSwordHit(
        TrackedSword tracked,
        int attackerEntityId,
        int targetEntityId,
        float startTimeSec,
        float hitAtSec
    )
    {
        public TrackedSword Tracked => tracked;
        public int AttackerEntityId => attackerEntityId;
        public int TargetEntityId => targetEntityId;
        public float StartTimeSec => startTimeSec;
        public float HitAtSec => hitAtSec;
        public bool Fired { get; set; }
    }
}
