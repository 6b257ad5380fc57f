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
    private readonly Stack<RemoteMeleeHit> _spareHits = new();
    private readonly List<int> _remoteHitScratch = [];
    private AttackDto? _localAttack;
    private int _localAttackToken;
    private int _localAttackFiredToken;

    /// <summary>Another player by its weapon animation, which is "hand" without one; anybody else by its gear's.</summary>
    public static bool IsBowWeapon(Entity? attacker) =>
        attacker switch
        {
            null => false,
            UserEntity user => "bow".Equals(user.WeaponAnim, StringComparison.OrdinalIgnoreCase),
            _ => attacker.Gear?.WeaponAnim is { Length: > 0 } anim
                && "bow".Equals(anim, StringComparison.OrdinalIgnoreCase),
        };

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
        // The main hit's flags, read without making its record.
        var flags = packet?.Flags ?? 0;
        Arm(attacker, target, (flags & Hit.HITFLAG_MISS) != 0, (flags & Hit.HITFLAG_USESS) != 0, hitTimeMs: 0, packet);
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
        if (Take(attackerId) is not { } hit)
            return;

        // A pooled body may have left the world, or be somebody else by now.
        if (hit.Attacker.IsAlive())
        {
            if (!hit.Miss && hit.Target.IsAlive() && hit.Target.Object.IsActive && hit.Target.ObjectId == hit.TargetId)
                Show(hit.Attacker, hit.Target, hit.Furyshot, hit.Packet);
            FireExtraHits(hit.Attacker, hit.Packet, hit.TargetId);
        }

        Release(hit);
    }

    public void DropRemoteMeleeHit(int attackerId)
    {
        if (Take(attackerId) is { } hit)
            Release(hit);
    }

    public void ClearRemoteMeleeHits()
    {
        foreach (var attackerId in _remoteHits.Keys)
            DropRemoteMeleeHit(attackerId);
    }

    public void RememberLocalAttack(AttackDto? packet) =>
        (_localAttack, _localAttackToken) = (packet, _localAttackToken + 1);

    /// <summary>Shows the further targets of the own character's last attack, once.</summary>
    public void FireRememberedExtraHits(Entity? attacker)
    {
        if (attacker is null || _localAttack is null || _localAttackToken == _localAttackFiredToken)
            return;

        _localAttackFiredToken = _localAttackToken;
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
        // The body's own receiver of network animation, whose blow the hit waits for; before it is known, any
        // receiver of animation events under the body.
        var events = (AnimationEventsBase?)attacker.GetAnimatorController()
            ?? attacker.GetInChildren<AnimationEventsBase>(includeInactive: true);
        var delay =
            events is not null ? ShotDeadlineSeconds
            : hitTimeMs >= 1 ? DelayOf(hitTimeMs, LongestSkillDelay)
            : ResolveRemoteHitDelay(attacker);
        var hit = _spareHits.TryPop(out var spare) ? spare : new RemoteMeleeHit(this);
        hit.Arm(id, attacker, target, miss, furyshot, packet, Time.Now + delay, events);
        _remoteHits[id] = hit;
        events?.OnAnimationAttackShot += hit.OnShot;
    }

    /// <summary>Each frame, before the stuck arrows.</summary>
    public void TickRemoteMeleeHits()
    {
        _remoteHitScratch.Clear();
        foreach (var (id, hit) in _remoteHits)
        {
            if (!hit.Attacker.IsAlive() || !hit.Attacker.Object.IsActive || hit.Attacker.IsDead)
                DropRemoteMeleeHit(id);
            else if (Time.Now >= hit.FireAt && hit.WaitForShot)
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
            UnbindRemoteMeleeHit(hit);
        return hit;
    }

    private static void UnbindRemoteMeleeHit(RemoteMeleeHit hit) => hit.Events?.OnAnimationAttackShot -= hit.OnShot;

    // What a hit holds would otherwise stay reachable from the spare.
    private void Release(RemoteMeleeHit hit)
    {
        hit.Clear();
        _spareHits.Push(hit);
    }

    /// <summary>The further targets of an attack, beside the main one.</summary>
    public void FireExtraHits(Entity? attacker, AttackDto? packet, int primaryTargetId)
    {
        if (attacker is null || packet is null)
            return;

        var charged = attacker.IsFuryshotCharged;
        foreach (var hit in packet.ArrHit)
        {
            if (
                !hit.isMiss()
                && hit.TargetId != primaryTargetId
                && EntityActionSkill.ResolveEntity(hit.TargetId) is { } target
                && target != attacker
            )
                Show(attacker, target, hit.hasFuryshot(), packet);
        }

        attacker.IsFuryshotCharged = charged;
    }

    private void Show(Entity attacker, Entity target, bool furyshot, AttackDto? packet)
    {
        attacker.IsFuryshotCharged = furyshot;
        HandleHitCollider(
            attacker,
            attacker.Transform,
            target,
            ResolveTargetImpactCenter(target),
            Vector3.Zero,
            packet
        );
    }

    /// <summary>One attacker's pending hit. Kept for reuse once shown or dropped, since a crowd arms one a swing.</summary>
    private sealed class RemoteMeleeHit
    {
        private int _attackerId;

        public RemoteMeleeHit(HitManager owner) => OnShot = _ => owner.TryFireRemoteMeleeHit(_attackerId);

        public Entity Attacker { get; private set; } = null!;
        public Entity? Target { get; private set; }
        public int TargetId { get; private set; }
        public bool Miss { get; private set; }
        public bool Furyshot { get; private set; }
        public AttackDto? Packet { get; private set; }

        /// <summary>With <see cref="Events"/> only a deadline, after which the hit is dropped.</summary>
        public float FireAt { get; private set; }

        public AnimationEventsBase? Events { get; private set; }

        /// <summary>The hit waits for its attacker's blow.</summary>
        public bool WaitForShot => Events is not null;

        /// <summary>Bound once, so that the same delegate leaves the event that it joined.</summary>
        public Action<string> OnShot { get; }

        public void Arm(
            int attackerId,
            Entity attacker,
            Entity? target,
            bool miss,
            bool furyshot,
            AttackDto? packet,
            float fireAt,
            AnimationEventsBase? events
        )
        {
            (_attackerId, Attacker, Target, TargetId) = (attackerId, attacker, target, target?.ObjectId ?? 0);
            (Miss, Furyshot, Packet, FireAt, Events) = (miss, furyshot, packet, fireAt, events);
        }

        public void Clear() => (Attacker, Target, Packet, Events) = (null!, null, null, null);
    }
}
