/*
 * Stands for the own character, reached through the static Instance. It overrides the speed, hit,
 * death and weapon hooks of Entity to tell the player's own singletons: PlayerAnimationController,
 * PlayerController and PlayerStateMachine. Each is called only if it exists, so an update that
 * comes before one of them is not passed on to it. OnWake or Initialize claims Instance, and
 * OnDestroy gives it up.
 */
namespace Avrel.Client.Entities;

/// <summary>The own character. While there is one, the client is in the world.</summary>
public sealed class PlayerEntity : Entity
{
    private static readonly AnimationName[] Attacks =
    [
        AnimationNames.ATK01,
        AnimationNames.ATK02,
        AnimationNames.ATK03,
    ];

    private CharacterAnimationAudioHandler? _audio;

    public static PlayerEntity? Instance { get; private set; }

    /// <summary>The animation picked for the next attack.</summary>
    public AnimationName RandomName { get; set; } = Attacks[0];

    public AnimationName? LastAtkAnimation { get; set; }
    public bool IsAttack { get; set; }

    /// <summary>In the combat stance, between the server's start and stop of it.</summary>
    public bool IsAutoAttack { get; set; }

    private static PlayerAnimationController? Animations => PlayerAnimationController.Instance;

    public override void Initialize()
    {
        base.Initialize();
        _audio = GetInChildren<CharacterAnimationAudioHandler>(includeInactive: true);
        // Claims the place only when it is empty, so a character that is already registered stays.
        Instance ??= this;
        EquipAllArmors();
    }

    public override float UpdatePAtkSpeed(int pAtkSpd)
    {
        var speed = base.UpdatePAtkSpeed(pAtkSpd);
        Animations?.SetPAtkSpd(speed);
        return speed;
    }

    public override float UpdateMAtkSpeed(int mAtkSpd)
    {
        var speed = base.UpdateMAtkSpeed(mAtkSpd);
        Animations?.SetMAtkSpd(speed);
        return speed;
    }

    public override float UpdateRunSpeed(float speed)
    {
        var scaled = base.UpdateRunSpeed(speed);
        // The animation gets a play rate near 1 from the speed multiplier, while PlayerController
        // gets the metres a second.
        RefreshRunSpeed();
        PlayerController.Instance?.UpdateRunSpeed(scaled);
        return scaled;
    }

    public override float UpdateWalkSpeed(float speed)
    {
        var scaled = base.UpdateWalkSpeed(speed);
        Animations?.SetWalkSpeed(OriginalMoveAnimRate());
        PlayerController.Instance?.UpdateWalkSpeed(scaled);
        return scaled;
    }

    public override void UpdateMoveType(bool running)
    {
        // Running has its new value before the window is told to update.
        base.UpdateMoveType(running);
        CharacterInfoWindow.Instance?.UpdateValues();
    }

    /// <summary>
    /// Sets only the animation's rate, worked out from the attack's time; unlike UpdatePAtkSpeed it
    /// leaves Stats alone, and it ignores 0.
    /// </summary>
    public void UpdatePAtkSpeedPlayer(int pAtkSpd)
    {
        if (pAtkSpd != 0)
            Animations?.SetPAtkSpeed(AttackAnimRate(pAtkSpd));
    }

    public void RefreshRunSpeed() => Animations?.SetRunSpeed(OriginalMoveAnimRate());

    /// <summary>
    /// Draws afresh each time, so the same attack may come twice in a row. RandomName keeps the
    /// result until the next draw.
    /// </summary>
    public void RefreshRandomPAttack() => RandomName = Attacks[Rng.Range(0, Attacks.Length)];

    /// <summary>The suffix of the states that suit what it holds.</summary>
    public string GetCurrentAnimName() => Gear?.WeaponAnim ?? "";

    /// <inheritdoc cref="GetCurrentAnimName"/>
    public string GetEquippedWeaponName() => GetCurrentAnimName();

    public SceneObject? GetGoEtcItem() => Gear?.GoCurrentEtcItem;

    /// <summary>From the right hand to the target, on the level; 0 without a target.</summary>
    public float TargetDistance() =>
        Target.IsAlive() ? VectorUtils.Distance2D(GetPositionRightHand(), Target.Position) : 0;

    public void PlayVoice(CharacterSoundEvent soundEvent) => _audio?.PlaySound(soundEvent);

    public void SetProceduralSpinePose(Vector3 rotation) => Bend(Gear?.GetSpineBone(), rotation);

    public void SetProceduralRightUpperArmPose(Vector3 rotation) => Bend(Gear?.GetRightUpperArm(), rotation);

    /// <summary>
    /// Asks for the removal of both bones' changes, whichever of the two poses was set.
    /// </summary>
    public void RemoveProceduralPose()
    {
        SpineProceduralController.Instance?.RemoveBoneMod(Gear?.GetSpineBone());
        SpineProceduralController.Instance?.RemoveBoneMod(Gear?.GetRightUpperArm());
    }

    protected override void OnWake()
    {
        if (Instance is null)
            Instance = this;
        else if (Instance != this)
            Destroy();
    }

    protected override void OnDestroy()
    {
        // The check keeps a destroyed duplicate from clearing the place of the real character.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnHit(bool critical)
    {
        base.OnHit(critical);
        PlayVoice(CharacterSoundEvent.Dmg);
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        PlayerStateMachine.Instance?.NotifyEvent(Event.DEAD);
    }

    protected override void OnWeaponEquipped(int weaponId, Weapon? weapon)
    {
        // Without a weapon record neither the run's rate nor the state machine is touched.
        if (weapon is null)
            return;

        RefreshRunSpeed();
        PlayerStateMachine.Instance?.NotifyEvent(Event.CHANGE_EQUIP);
    }

    protected override void OnWeaponUnequipped(string lastWeaponAnim) =>
        PlayerStateMachine.Instance?.NotifyEvent(Event.CHANGE_EQUIP);

    private static void Bend(Transform? bone, Vector3 rotation) =>
        SpineProceduralController.Instance?.SetBoneMod(bone, new BoneModification(rotation, Vector3.Zero, 1f));
}
