namespace Avrel.Client.Control;

/// <summary>
/// The ways to show one use of a skill, the same for every caster. Each answers false, and does nothing, when the
/// skill's table row, its clips or the executor are missing. A value: a crowd stages many uses a second.
/// </summary>
public readonly struct SkillStaging(Entity caster, MagicSkillUseDto cast)
{
    /// <summary>Its effect is older than the effect table, and plays without a row there.</summary>
    private const int FirstStrikeSkillId = 3;
    private const string GestureTag = "-1";

    // A gesture is one of a few clip names, so the combo of each is made once. The main thread alone asks.
    private static readonly Dictionary<string, AnimationCombo> Gestures = new(StringComparer.Ordinal);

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

    private enum Timing
    {
        Spell,
        SelfSpell,
        LongCast,
    }

    /// <summary>A spell at somebody else, released early by the time that it flies.</summary>
    public bool TrySpell(Transform? target) => TryCast(Timing.Spell, target);

    public bool TrySelfSpell() => TryCast(Timing.SelfSpell, target: null);

    public bool TryLongCast() => SetupDurationHelper.IsLongCastSkill(cast) && TryCast(Timing.LongCast, target: null);

    /// <summary>A skill on oneself that is one clip at most.</summary>
    public bool TryGesture()
    {
        if (cast.SkillGrp is not { } skill || SkillExecutor.Instance is not { } executor)
            return false;

        var name = skill.GetAnimOperationType3();
        if (!Gestures.TryGetValue(name, out var gesture))
            Gestures[name] = gesture = new(GestureTag, [name], "");
        executor.ExecuteSkill(caster, gesture, Events);
        return true;
    }

    private bool TryCast(Timing timing, Transform? target)
    {
        if (_combo is null || cast.SkillGrp is not { } skill || SkillExecutor.Instance is not { } executor)
            return false;

        switch (timing)
        {
            case Timing.Spell:
                SetupDurationHelper.SetupDuration(
                    cast,
                    caster,
                    _combo,
                    SetupDurationHelper.ResolveMagicFlightTimeMs(caster, cast.SkillId, target)
                );
                break;
            case Timing.SelfSpell:
                SetupDurationHelper.SetupDurationIfHitTimeNot0(cast, caster, _combo);
                break;
            default:
                SetupDurationHelper.SetupLongCastDurationIfHitTimeNot0(cast, caster, _combo);
                break;
        }

        executor.ExecuteSkillOverride(skill, caster, _combo, Events, isLong: timing == Timing.LongCast);
        return true;
    }
}
