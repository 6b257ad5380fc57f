namespace Avrel.Client.Animation;

// An attack's packet comes before its blow lands, so each attacker's hit waits here for its animation.
public sealed partial class HitManager
{
    private const float ShotDeadlineSeconds = 4f;
    private const float HitShare = 0.75f;
    private const float ShortestDelay = 0.12f;
    private const float LongestSkillDelay = 2.5f;
    private const float LongestSwingDelay = 1.5f;
    internal const float DefaultAttackSpeed = 333f;

    private readonly Dictionary<int, RemoteMeleeHit> _remoteHits = [];
    private readonly List<int> _remoteHitScratch = [];
    private AttackDto? _localAttack;
    private bool _extraHitsPending;

    public static bool IsBowWeapon(Entity? attacker) =>
        "bow".Equals(attacker?.Gear?.WeaponAnim, StringComparison.OrdinalIgnoreCase);

    /// <summary>Seconds to the blow of an attacker whose animation will not tell.</summary>
    public static float ResolveRemoteHitDelay(Entity? attacker)
    {
        var speed = attacker?.Stats switch
        {
            { PAtkRealSpeed: > 1 and var real } => real,
            { PAtkSpd: > 1 and var sent } => sent,
            { BasePAtkSpeed: > 1 and var basic } => basic,
            _ => DefaultAttackSpeed,
        };
        return DelayOf(CalcBaseParam.CalculateTimeTorv(speed, attacker), LongestSwingDelay);
    }

    public void ArmRemoteMeleeHit(Entity? attacker, Entity? target, AttackDto? packet)
    {
        var first = packet?.ArrHit.FirstOrDefault();
        Arm(attacker, target, first?.IsMiss() ?? false, first?.HasFuryshot() ?? false, hitTimeMs: 0, packet);
    }

    public void ArmRemoteSkillHit(Entity? attacker, Entity? target, MagicSkillUseDto? record)
    {
        if (target.IsAlive() && target != attacker)
            Arm(
                attacker,
                target,
                miss: false,
                attacker?.IsFuryshotCharged ?? false,
                record?.HitTime ?? 0,
                packet: null
            );
    }

    /// <summary>Shows the attacker's pending hit now.</summary>
    public void FlushRemoteMeleeHit(Entity? attacker) => TryFireRemoteMeleeHit(attacker?.ObjectId ?? 0);

    public void TryFireRemoteMeleeHit(int attackerId)
    {
        if (Take(attackerId) is not { } hit || !hit.Attacker.IsAlive())
            return;

        // A pooled body may have left the world, or be somebody else by now.
        if (!hit.Miss && hit.Target.IsAlive() && hit.Target.Object.IsActive && hit.Target.ObjectId == hit.TargetId)
            Show(hit.Attacker, hit.Target, hit.Furyshot, hit.Packet);
        FireExtraHits(hit.Attacker, hit.Packet, hit.TargetId);
    }

    public void DropRemoteMeleeHit(int attackerId) => Take(attackerId);

    public void ClearRemoteMeleeHits()
    {
        foreach (var attackerId in _remoteHits.Keys)
            DropRemoteMeleeHit(attackerId);
    }

    public void RememberLocalAttack(AttackDto? packet) => (_localAttack, _extraHitsPending) = (packet, true);

    /// <summary>Shows the further targets of the own character's last attack, once.</summary>
    public void FireRememberedExtraHits(Entity? attacker)
    {
        if (attacker is null || _localAttack is null || !_extraHitsPending)
            return;

        _extraHitsPending = false;
        FireExtraHits(attacker, _localAttack, _localAttack.TargetId);
    }

    private static float DelayOf(float cycleMs, float longest) =>
        Math.Clamp(TimeUtils.ConvertMsToSec(cycleMs) * HitShare, ShortestDelay, longest);

    private void Arm(Entity? attacker, Entity? target, bool miss, bool furyshot, int hitTimeMs, AttackDto? packet)
    {
        var hasHits = packet?.ArrHit.Length > 0;
        if (
            attacker is not ((MonsterEntity or UserEntity) and { Identity.Id: var id })
            || (!hasHits && (target is null || miss))
        )
            return;

        if (IsBowWeapon(attacker))
        {
            DropRemoteMeleeHit(id);
            attacker.IsFuryshotCharged |= furyshot;
            return;
        }

        TryFireRemoteMeleeHit(id);
        var events = attacker.GetInChildren<AnimationEventsBase>(includeInactive: true);
        var delay =
            events is not null ? ShotDeadlineSeconds
            : hitTimeMs >= 1 ? DelayOf(hitTimeMs, LongestSkillDelay)
            : ResolveRemoteHitDelay(attacker);
        var hit = _remoteHits[id] = new(
            attacker,
            target,
            target?.ObjectId ?? 0,
            miss,
            furyshot,
            packet,
            Time.Now + delay,
            events,
            _ => TryFireRemoteMeleeHit(id)
        );
        events?.OnAnimationAttackShot += hit.OnShot;
    }

    private void TickRemoteMeleeHits()
    {
        _remoteHitScratch.Clear();
        foreach (var (id, hit) in _remoteHits)
        {
            if (!hit.Attacker.IsAlive() || !hit.Attacker.Object.IsActive || hit.Attacker.IsDead)
                DropRemoteMeleeHit(id);
            else if (Time.Now >= hit.FireAt && hit.Events is not null)
                DropRemoteMeleeHit(id);
            else if (Time.Now >= hit.FireAt)
                _remoteHitScratch.Add(id);
        }

        foreach (var id in _remoteHitScratch)
            TryFireRemoteMeleeHit(id);
    }

    private RemoteMeleeHit? Take(int attackerId)
    {
        if (_remoteHits.Remove(attackerId, out var hit))
            hit.Events?.OnAnimationAttackShot -= hit.OnShot;
        return hit;
    }

    private void FireExtraHits(Entity attacker, AttackDto? packet, int primaryTargetId)
    {
        var charged = attacker.IsFuryshotCharged;
        foreach (var hit in packet?.ArrHit ?? [])
        {
            if (
                !hit.IsMiss()
                && hit.TargetId != primaryTargetId
                && EntityActionSkill.ResolveEntity(hit.TargetId) is { } target
                && target != attacker
            )
                Show(attacker, target, hit.HasFuryshot(), packet);
        }

        attacker.IsFuryshotCharged = charged;
    }

    private void Show(Entity attacker, Entity target, bool furyshot, AttackDto? packet)
    {
        attacker.IsFuryshotCharged = furyshot;
        HandleHitCollider(attacker, target, ImpactGeometry.ResolveTargetImpactCenter(target), packet);
    }

    /// <param name="FireAt">With <paramref name="Events"/> only a deadline, after which the hit is dropped.</param>
    private sealed record RemoteMeleeHit(
        Entity Attacker,
        Entity? Target,
        int TargetId,
        bool Miss,
        bool Furyshot,
        AttackDto? Packet,
        float FireAt,
        AnimationEventsBase? Events,
        Action<string> OnShot
    );
}
