namespace Avrel.Client.Control;

/// <summary>
/// The ways to show one use of a skill, the same for every caster. Each answers false, and does nothing, when the
/// skill's table row, its clips or the executor are missing.
/// </summary>
public sealed class SkillStaging(Entity caster, MagicSkillUseDto cast)
{
    /// <summary>Its effect is older than the effect table, and plays without a row there.</summary>
    private const int FirstStrikeSkillId = 3;
    private const string GestureTag = "-1";

    private readonly AnimationCombo? _combo = SkillgrpTable.Instance.GetAnimComboBySkillId(cast.SkillId, cast.SkillLvl);

    private AnimationEventsBase? Events => AnimationManager.Instance?.GetAnimationEvents(caster.ObjectId);

    /// <summary>A blow or a shot, with its effect in step.</summary>
    public bool TryPhysical()
    {
        if (_combo is null || SkillExecutor.Instance is not { } executor)
            return false;

        executor.ExecuteSkill(caster, _combo, Events);
        if (cast.SkillId == FirstStrikeSkillId || KvAvrelSkillFx.Handles(cast.SkillId))
            EffectManager.Instance?.PlayEffectSyncedToSkillAnimation(
                cast.SkillId,
                caster,
                cast.HitTime,
                _combo,
                cast.TargetId
            );
        return true;
    }

    /// <summary>A spell at somebody else, released early by the time that it flies.</summary>
    public bool TrySpell(Transform? target) =>
        TryCast(isLong: false, combo =>
            SetupDurationHelper.SetupDuration(
                cast,
                caster,
                combo,
                SetupDurationHelper.ResolveMagicFlightTimeMs(caster, cast.SkillId, target)
            )
        );

    public bool TrySelfSpell() =>
        TryCast(isLong: false, combo => SetupDurationHelper.SetupDurationIfHitTimeNot0(cast, caster, combo));

    public bool TryLongCast() =>
        SetupDurationHelper.IsLongCastSkill(cast)
        && TryCast(isLong: true, combo => SetupDurationHelper.SetupLongCastDurationIfHitTimeNot0(cast, caster, combo));

    /// <summary>A skill on oneself that is one clip at most.</summary>
    public bool TryGesture()
    {
        if (cast.SkillGrp is not { } skill || SkillExecutor.Instance is not { } executor)
            return false;

        executor.ExecuteSkill(caster, new AnimationCombo(GestureTag, [skill.GetAnimOperationType3()], ""), Events);
        return true;
    }

    private bool TryCast(bool isLong, Action<AnimationCombo> schedule)
    {
        if (_combo is null || cast.SkillGrp is not { } skill || SkillExecutor.Instance is not { } executor)
            return false;

        schedule(_combo);
        executor.ExecuteSkillOverride(skill, caster, _combo, Events, isLong);
        return true;
    }
}
