namespace Avrel.Client.Animation;

/// <summary>Shows the hits that the server reports: impact, sounds, and arrows that stay in a monster.</summary>
[Service(ServiceScope.Game)]
public sealed partial class HitManager : Singleton<HitManager>
{
    public const int FuryshotImpactEffectId = 99998;
    public const int NormalImpactEffectId = 99997;

    /// <summary>A projectile whose name holds this, in any case, is an arrow that can stick.</summary>
    private const string ETC_NAME = "etc_";
    private const string ArrowTargetTag = "Npc";
    private const float StuckArrowSeconds = 3f;

    private readonly Dictionary<SceneObject, (float End, int Frame)> _stuckArrows = [];
    private IProjectileManager? _projectiles;

    // Set by the scope's injection, when the scope has it.
    [Inject]
    private World? _world = null;

    /// <summary>Raised with the attacker and the target for every impact that is shown.</summary>
    internal event Action<Entity?, Entity>? ImpactShown;

    /// <summary>
    /// Shows one impact on the target. Where it shows follows from the bodies alone: the attacker's transform and the
    /// hit's direction are what the callers know, and do not move it.
    /// </summary>
    public void HandleHitCollider(
        Entity? attacker,
        Transform? attackerTransform,
        Entity? target,
        Vector3 hitPoint,
        Vector3 hitDirection,
        AttackDto? packet = null
    )
    {
        if (!target.IsAlive())
            return;

        PlayImpactSounds(attacker, target, packet);
        PlayImpactEffect(attacker, target, hitPoint);
        ImpactShown?.Invoke(attacker, target);
    }

    /// <summary>
    /// Shows the impact of an effect's projectile, when <paramref name="isTracked"/> says that it is the caller's. The
    /// point comes back as it was given; the direction is the level one from the attacker to its target.
    /// </summary>
    public bool TryPrepareProjectileEffectHit(
        SceneObject? projectile,
        Vector3 hitPoint,
        Vector3 hitDirection,
        int attackerId,
        Func<Transform, bool>? isTracked,
        out Vector3 resolvedHitPoint,
        out Vector3 resolvedHitDirection
    )
    {
        (resolvedHitPoint, resolvedHitDirection) = (hitPoint, Vector3.Forward);
        if (projectile is null || isTracked?.Invoke(projectile.Transform) != true)
            return false;

        var attacker = ResolveEntityFromWorld(attackerId);
        resolvedHitDirection = PlayImpactEffect(attacker, ResolveEntityFromWorld(attacker?.TargetId ?? 0), hitPoint);
        return true;
    }

    public void BindProjectileHits() => Listen(ProjectileManager.Instance);

    /// <summary>
    /// The arrow goes back to the pool after that many seconds; at 0 after this frame's picture, as a destroyed one
    /// would.
    /// </summary>
    public void ExpireArrow(SceneObject arrow, float seconds) =>
        _stuckArrows[arrow] = (Time.Now + MathF.Max(seconds, 0f), Time.Frame);

    protected override void OnEnable() => BindProjectileHits();

    protected override void OnStart() => BindProjectileHits();

    protected override void OnUpdate()
    {
        TickRemoteMeleeHits();
        TickStuckArrows();
    }

    /// <summary>An arrow whose time is up, or that went inactive with its monster, goes back.</summary>
    public void TickStuckArrows()
    {
        foreach (var (arrow, (end, frame)) in _stuckArrows)
        {
            if (arrow.IsAlive() && arrow.IsActive && (Time.Now < end || Time.Frame == frame))
                continue;

            _stuckArrows.Remove(arrow);
            if (arrow.IsAlive())
                ReleaseArrow(arrow);
        }
    }

    protected override void OnDisable()
    {
        Listen(null);
        ClearRemoteMeleeHits();
    }

    protected override void OnInstanceDestroy()
    {
        foreach (var arrow in _stuckArrows.Keys)
            arrow.IfAlive()?.Destroy();
    }

    // Its collider, turned off while it stuck in a monster, is on again for the next archer.
    private static void ReleaseArrow(SceneObject arrow)
    {
        arrow.Get<Collider>()?.Enabled = true;
        ObjectPoolManager.Release(ObjectType.Arrow, arrow);
    }

    private static Vector3 PlayImpactEffect(Entity? attacker, Entity? target, Vector3 hitPoint)
    {
        var direction = ResolveFuryshotImpactDirection(attacker, target, hitPoint);
        if (EffectManager.Instance is { } effects)
        {
            var id = attacker is { IsFuryshotCharged: true } ? FuryshotImpactEffectId : NormalImpactEffectId;
            effects.PlayerImpactEffect(id, ResolveFuryshotSpawnPoint(target, direction, hitPoint), direction, null);
            attacker?.IsFuryshotCharged = false;
        }

        return direction;
    }

    private void PlayImpactSounds(Entity? attacker, Entity target, AttackDto? packet)
    {
        packet ??= attacker is PlayerEntity ? _localAttack : null;
        var flags = FlagsOn(packet, target.ObjectId);
        if (target.IsDead || (flags & Hit.HITFLAG_MISS) != 0)
            return;

        SyncProbe.Impact(attacker, target);
        target.PlayHitSounds(critical: (flags & Hit.HITFLAG_CRIT) != 0);
    }

    // The main hit is kept apart from the further ones, and decides for the main target. Read from the packet's own
    // fields, since a crowd's blows come by the hundred a second. 0 when the target has no hit in it.
    private static int FlagsOn(AttackDto? packet, int targetId)
    {
        if (packet is null)
            return 0;

        if (packet.TargetId == targetId)
            return packet.Flags;

        foreach (var hit in packet.ArrHit)
        {
            if (hit.TargetId == targetId)
                return (hit.isMiss() ? Hit.HITFLAG_MISS : 0) | (hit.isCrit() ? Hit.HITFLAG_CRIT : 0);
        }

        return 0;
    }

    private void Listen(IProjectileManager? projectiles)
    {
        _projectiles?.OnHitMonster -= OnProjectileHitMonster;
        _projectiles = projectiles;
        _projectiles?.OnHitMonster += OnProjectileHitMonster;
    }

    private static void HandleHitBody(SceneObject projectile, Transform hit, Vector3 point, Vector3 direction)
    {
        if (projectile.Name.Contains(ETC_NAME, StringComparison.OrdinalIgnoreCase))
            HandleArrowHit(projectile, hit, point, direction);
    }

    /// <summary>An arrow sticks only in a monster.</summary>
    private static void HandleArrowHit(SceneObject arrow, Transform hit, Vector3 point, Vector3 direction)
    {
        if (hit.Object.Tag != ArrowTargetTag || hit.Get<MonsterEntity>() is not { } pierced)
            return;

        pierced.AttachArrowToNearestBone(arrow, point, hit, direction);
        arrow.Get<Collider>()?.Enabled = false;
    }

    private void OnProjectileHitMonster(
        SceneObject projectile,
        Transform? hit,
        Vector3 point,
        Vector3 direction,
        int attackerId
    )
    {
        if (hit is not null)
            HandleHitBody(projectile, hit, point, direction);
        ExpireArrow(projectile, projectile.Transform.Parent is null ? 0 : StuckArrowSeconds);

        var attacker = ResolveEntityFromWorld(attackerId) ?? PlayerEntity.Instance;
        if (
            (hit?.GetInParents<Entity>() ?? attacker?.GetTargetEntity())
                is not MonsterEntity { Object.IsActive: true } monster
            || attacker?.HitIsMissed() == true
        )
            return;

        HandleHitCollider(attacker, projectile.Transform, monster, point, direction);
        if (monster.IsDead || monster.CalculateRemainingHp() <= 0)
        {
            monster.SetDead(true);
            EntityActionMachine.Instance?.Die(monster, alreadyCorpse: false);
        }
    }
}
