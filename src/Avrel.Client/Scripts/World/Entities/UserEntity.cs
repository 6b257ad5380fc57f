/*
 * Shows another player's character: its gait, attack animation, voice and bow events. The speed
 * updates run through NetworkEntity and then put the animation's play rate in place of the speed
 * that it set. An attack opens a time window with BeginAttackVisual; callers ask whether it still
 * runs or has run out, and ClearAttackVisual closes it. Bow events stay entered until others are
 * bound or the body is destroyed.
 */
namespace Avrel.Client.Entities;

/// <summary>Another player's character.</summary>
public sealed class UserEntity : NetworkEntity
{
    private const float ShortestAttackVisual = 0.1f;
    private const float StandstillSpeed = 0.001f;

    private CharacterAnimationAudioHandler? _audio;
    private UserBowArrowEvents? _bowArrowEvents;
    /// <summary>
    /// Null means that no attack is shown. A window that has run out keeps its time until it is
    /// cleared.
    /// </summary>
    private float? _attackVisualUntil;

    /// <summary>The suffix of the states that suit what it holds.</summary>
    public string WeaponAnim => Gear?.WeaponAnim is { Length: > 0 } key ? key : "hand";

    public string Nick => Identity?.Name is { Length: > 0 } name ? name : Object.Name;
    public string LogTag => $"[EntityAction:User] nick={Nick}";

    protected override int DeathParameter => 44;

    public override void Initialize()
    {
        base.Initialize();
        _audio = GetInChildren<CharacterAnimationAudioHandler>(includeInactive: true);
        EquipAllArmors();
    }

    public override float UpdateRunSpeed(float speed)
    {
        var scaled = base.UpdateRunSpeed(speed);
        // Must follow the base call, which has just given the controller metres a second. With a
        // multiplier of 1.2 the controller ends at 1.2, while the caller still gets the speed.
        ApplyAnimRunSpeed();
        return scaled;
    }

    public override float UpdateWalkSpeed(float speed)
    {
        var scaled = base.UpdateWalkSpeed(speed);
        ApplyAnimWalkSpeed();
        return scaled;
    }

    /// <summary>The rate of the run animation, which replaces the speed that the controller had; 0 without a controller.</summary>
    public float ApplyAnimRunSpeed()
    {
        if (AnimationController is not { } controller)
            return 0;

        var rate = OriginalMoveAnimRate();
        controller.SetRunSpeed(rate);
        return rate;
    }

    public void ApplyAnimWalkSpeed() => AnimationController?.SetWalkSpeed(OriginalMoveAnimRate());

    /// <summary>Opens the window during which locomotion may not interrupt the attack's animation.</summary>
    public void BeginAttackVisual(float durationSec)
    {
        // A duration of 0.05 begun at time 10 is raised to 0.1 and ends at 10.1; at 10.04 about
        // 0.06 is left.
        var duration = MathF.Max(durationSec, ShortestAttackVisual);
        _attackVisualUntil = Time.Now + duration;
        if (MagicGaitTrace.Enabled)
            MagicGaitTrace.Event(this, nameof(BeginAttackVisual), $"dur={duration:F3}");
    }

    /// <summary>-1 without a window; also negative once it has run out.</summary>
    public float AttackVisualLeftSec() => _attackVisualUntil - Time.Now ?? -1f;

    public bool IsAttackVisualPlaying() => Time.Now < _attackVisualUntil;

    /// <summary>
    /// Not the plain opposite of IsAttackVisualPlaying: a comparison with null is false, so without
    /// a window both are false. After the end this stays true until ClearAttackVisual.
    /// </summary>
    public bool ShouldReturnFromAttack() => Time.Now >= _attackVisualUntil;

    public void ClearAttackVisual()
    {
        if (_attackVisualUntil is not null)
            MagicGaitTrace.Event(this, nameof(ClearAttackVisual));
        _attackVisualUntil = null;
    }

    public void PlayDeath()
    {
        // Marks it dead and sets HP to 0 without going through OnDeath, so the death parameter is
        // not set here.
        SetDead(true);
        ClearAttackVisual();
    }

    public void PlayVoice(CharacterSoundEvent soundEvent) => _audio?.PlaySound(soundEvent);

    public void BindCharInfoAnimEvents(UserBowArrowEvents? events)
    {
        // The old events are left before the new ones are entered, even when there is no identity
        // and nothing new gets bound.
        _bowArrowEvents?.Exit();
        _bowArrowEvents = Identity is null ? null : events;
        _bowArrowEvents?.Enter();
    }

    /// <summary>Warns when it has no speed in its gait, and so would never arrive.</summary>
    public void LogSpeed(string where)
    {
        var stats = Stats ?? new();
        // Only the speed of the present gait counts: a walker with no run speed gives no warning.
        var current = Running ? stats.EngnSpeedRun : stats.EngnSpeedWalking;
        if (current > StandstillSpeed)
            return;

        Log.Warning(
            $"{LogTag} speed {where} id={ObjectId} running={Running} BaseRun={stats.BaseRunSpeed}"
                + $" BaseWalk={stats.BaseWalkingSpeed} RunReal={stats.RunRealSpeed} WalkReal={stats.WalkRealSpeed}"
                + $" engnRun={stats.EngnSpeedRun} engnWalk={stats.EngnSpeedWalking} moveSpeed={current}"
        );
    }

    protected override void OnHit(bool critical)
    {
        base.OnHit(critical);
        PlayVoice(CharacterSoundEvent.Dmg);
    }

    protected override void OnDestroy() => BindCharInfoAnimEvents(null);
}
