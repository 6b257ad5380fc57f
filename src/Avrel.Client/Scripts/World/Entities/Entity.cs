namespace Avrel.Client.Entities;

/// <summary>An object that the server shows. It holds the very records that the packet readers filled, not copies.</summary>
public abstract partial class Entity : Behaviour
{
    private Transform? _target;
    private Entity? _targetEntity;
    private Animator? _animator;
    private KvPawnAnimator? _pawn;
    private MagicCastData? _castData;
    private Hit? _selfHit;
    private bool _dead;

    /// <summary>Null until a spawner has handed the records over, like the other three.</summary>
    public EntityIdentity? Identity { get; set; }
    public Status? Status { get; set; }
    public Stats? Stats { get; set; }
    public Appearance? Appearance { get; set; }

    /// <summary>The server's object id; 0 without an identity. A pooled body gets another with each life.</summary>
    public int ObjectId => Identity?.Id ?? 0;

    public bool EntityLoaded { get; set; }
    public CharacterRace Race { get; set; }
    public CharacterRaceAnimation RaceId { get; set; }
    public EntityActionSlot ActionSlot { get; } = new();
    public bool InCombat { get; set; }

    /// <summary>The next hit shows a furyshot.</summary>
    public bool IsFuryshotCharged { get; set; }

    public int TargetId { get; set; }

    /// <summary>The body that it attacks or casts at.</summary>
    public Transform? AttackTarget { get; set; }

    public Transform? Target
    {
        get => _target;
        set => (_target, _targetEntity) = (value, null);
    }

    /// <summary>Marked dead, or out of HP.</summary>
    public bool IsDead => _dead || Status?.GetHp() <= 0;

    /// <summary>The body's state machine.</summary>
    public Animator? Animator => _animator = _animator.IfAlive() ?? GetInChildren<Animator>(includeInactive: true);

    /// <summary>
    /// The pawn animator on the character's object, ready or not. Every blow and cast of a crowd asks for it, so it is
    /// kept once found; one that was destroyed is looked for again.
    /// </summary>
    public KvPawnAnimator? PawnAnimator => _pawn = _pawn.IfAlive() ?? Get<KvPawnAnimator>();

    /// <summary>The pawn animator, added to the object when it has none.</summary>
    public KvPawnAnimator EnsurePawnAnimator() => PawnAnimator ?? (_pawn = Object.Add<KvPawnAnimator>());

    /// <summary>Null for the own character, which has a <see cref="PlayerAnimationController"/>.</summary>
    protected NetworkAnimationController? AnimationController { get; private set; }

    /// <summary>Called by the spawner once the records are in place, and again for each life of a pooled body.</summary>
    public virtual void Initialize()
    {
        AnimationController = GetInChildren<NetworkAnimationController>(includeInactive: true);
        Gear = Get<Gear>();
        if (Stats is { } stats)
        {
            UpdatePAtkSpeed(stats.PAtkSpd);
            UpdateMAtkSpeed(stats.MAtkSpd);
            UpdateSpeed(stats.Speed);
        }

        EquipAllWeapons();
        ListenToGear();
        EntityLoaded = true;
    }

    public void SetDead(bool dead)
    {
        _dead = dead;
        if (dead)
            Status?.SetHp(0);
    }

    /// <summary>The mark alone, whatever the HP.</summary>
    public bool GetDead() => _dead;

    public double Hp() => Status?.GetHp() ?? 0;

    public void HideObject() => Object.SetActive(false);

    public void ShowObject() => Object.SetActive(true);

    public bool HasAnimator() => AnimatorUtils.ControllerOf(Animator) is not null;

    public NetworkAnimationController? GetAnimatorController() => AnimationController;

    /// <summary>In metres.</summary>
    public float GetCollissionRadius() => VectorUtils.ConvertTorvDistance(Appearance?.CollisionRadius ?? 0);

    public Entity? GetTargetEntity() =>
        _targetEntity = _target.IsAlive() ? _targetEntity.IfAlive() ?? _target.Get<Entity>() : null;

    public void ApplyDamage(int damage, bool critical)
    {
        if (Status is not { } status || status.GetHp() <= 0)
            return;

        status.SetHp(MathF.Max((float)status.GetHp() - damage, 0));
        OnHit(critical);
        if (status.GetHp() <= 0)
            OnDeath();
    }

    public void PlayHitSounds(bool critical) => OnHit(critical);

    public void SetDamage(int damage) => Status?.SetDamage(damage);

    /// <summary>What the last noted damage leaves; 1 while none was noted.</summary>
    public double CalculateRemainingHp() => Status?.GetRemainingHp() ?? 1;

    public void SetSelfHit(Hit? hit) => _selfHit = hit;

    public bool HitIsMissed() => _selfHit?.isMiss() ?? false;

    public MagicCastData GetMagicCastData() => _castData ??= new();

    public void SetupTotalCastDuration(
        float serverHitTimeMs,
        float flightTimeMs,
        float[] clipsDurations,
        float shotEventTime,
        int targetObjectId,
        int castStyle,
        bool mixCombo
    ) =>
        GetMagicCastData()
            .Setup(serverHitTimeMs, flightTimeMs, clipsDurations, shotEventTime, targetObjectId, castStyle, mixCombo);

    public void SetupLongCastDuration(
        float serverHitTimeMs,
        float[] clipsDurations,
        float shotEventTime,
        int targetObjectId
    ) => GetMagicCastData().SetupLongCast(serverHitTimeMs, clipsDurations, shotEventTime, targetObjectId);

    protected virtual void OnHit(bool critical) => AudioManager.Instance?.PlayHitSound(this, critical);

    protected virtual void OnDeath() => AnimationController?.Enabled = false;
}
