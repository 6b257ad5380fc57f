namespace Avrel.Client.Control;

/// <summary>A combat state of the own character: while it lasts, clip events become arrows, hits and the return to idle.</summary>
public abstract class AbstractAttackEvents(PlayerStateMachine machine, IReadOnlyList<AnimationName> specials)
    : StateBase(machine)
{
    /// <summary>The arrow shown in the hand when the bow has none.</summary>
    public const int WOODEN_ARROW = BowArrowVisual.WoodenArrowId;

    private AnimationEventsBase? _events;
    private SkillExecutor? _executor;
    private SwordCollisionService? _swords;

    // A state that is entered twice must not answer each clip event twice: two arrows, two hits.
    private bool _isSubscribed;

    public static bool IsMeleeAttackShotAnim(string? name) =>
        name is not null
        && !AnimationNames.IsBow(name)
        && (
            name.Contains(AnimationNames.BasicAttackMark, StringComparison.OrdinalIgnoreCase)
            || name.Contains(AnimationNames.SkillAttackMark, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>Fells a monster with the blow that empties it, ahead of the server's word.</summary>
    public static void IfMonsterDead(Entity? target)
    {
        if (target is not MonsterEntity || (!target.IsDead && target.CalculateRemainingHp() > 0))
            return;

        target.SetDead(true);
        EntityActionMachine.Instance?.Die(target, alreadyCorpse: false);
    }

    /// <summary>Whose combat facing a combat state ends: the own character's, or nobody's.</summary>
    public static int ResolveFacingObjectId() =>
        PlayerStateMachine.Instance?.GetObjectId() is > 0 and var id ? id : PlayerEntity.Instance?.ObjectId ?? 0;

    public override void Enter()
    {
        base.Enter();
        if (_isSubscribed)
            return;

        _isSubscribed = true;
        (_events, _executor, _swords) = (
            Animations?.GetAnimationEvents(ObjectId),
            SkillExecutor.Instance,
            SwordCollisionService.Instance
        );
        _executor?.OnAllAnimationFinished += OnAllAnimationFinishedFromExecutor;
        _swords?.OnHitCollider += OnHitColliderMonster;
        _events?.OnAnimationFinished += CallBackAnimationFinish;
        _events?.OnAnimationStartShoot += CallBackStartShoot;
        _events?.OnAnimationFinishedHit += CallBackFinishedHit;
        _events?.OnAnimationStartLoadArrow += CallBackLoadArrow;
        _events?.OnAnimationAttackShot += CallBackAttackShot;
    }

    public override void Exit()
    {
        base.Exit();
        CombatFacingService.Instance?.EndFollow(ResolveFacingObjectId(), "state-exit");
        if (!_isSubscribed)
            return;

        _isSubscribed = false;
        _executor?.OnAllAnimationFinished -= OnAllAnimationFinishedFromExecutor;
        _swords?.OnHitCollider -= OnHitColliderMonster;
        _events?.OnAnimationFinished -= CallBackAnimationFinish;
        _events?.OnAnimationStartShoot -= CallBackStartShoot;
        _events?.OnAnimationFinishedHit -= CallBackFinishedHit;
        _events?.OnAnimationStartLoadArrow -= CallBackLoadArrow;
        _events?.OnAnimationAttackShot -= CallBackAttackShot;
    }

    private TypesAnimation? TypeOf(string name) => specials.FirstOrDefault(special => special.Value == name)?.Type;

    // Blows, spells and skills return by their own timing.
    private void CallBackAnimationFinish(string name)
    {
        if (TypeOf(name) is TypesAnimation.BowAttack or TypesAnimation.OtherType && !AnimationNames.IsSkillAttack(name))
            Machine.ReturnToIdle(Event.WAIT_RETURN);
    }

    private void CallBackLoadArrow(string name) => Player?.EquipArrow(WOODEN_ARROW, leftSlot: false);

    private void CallBackStartShoot(string name)
    {
        CombatFacingService.Instance?.EndFollow(ObjectId, "shoot");
        if (Player is not { } player)
            return;

        // Only the state's own bow clips nock an arrow; any clip shoots the one in hand.
        if (TypeOf(name) == TypesAnimation.BowAttack && player.Gear?.ArrowInHand is null)
            player.EquipArrow(WOODEN_ARROW, leftSlot: false);
        BowArrowVisual.Launch(player, player.Target);
    }

    private void CallBackAttackShot(string name)
    {
        if (
            !IsMeleeAttackShotAnim(name)
            || Player is not { } player
            || player.GetSwordBasePoints() is not [var hilt, var tip, ..]
        )
            return;

        var entity = player.GetTargetEntity();
        if (_swords is null || (entity?.Transform ?? player.Target).IfAlive() is not { } target)
            return;

        HitManager.Instance?.FireRememberedExtraHits(player);

        // A bare fist has no blade, and so raises no sword hit.
        _swords.EmitHitFromAttackShot(player.ObjectId, entity?.ObjectId ?? 0, hilt, tip, target);
    }

    private void CallBackFinishedHit(string name)
    {
        if (!IsMeleeAttackShotAnim(name) || Player is not { } player)
            return;

        if (player.GetSwordBasePoints() is [var hilt, _, ..])
            _swords?.UnregisterSword(hilt);
        player.RemoveProceduralPose();
    }

    private void OnHitColliderMonster(Transform attacker, Transform target, Vector3 point, Vector3 direction)
    {
        if (Player is not { } player || player.GetTargetEntity() is not MonsterEntity monster)
            return;

        if (!player.HitIsMissed())
            HitManager.Instance?.HandleHitCollider(player, attacker, monster, point, direction);
        IfMonsterDead(monster);
    }

    private void OnAllAnimationFinishedFromExecutor(AnimationEventsBase? events)
    {
        if (events == _events && Player is not null)
            Animations?.ResetPlayerAnimatorSpeed(ObjectId, 1f);
    }
}
