namespace Avrel.Client.Animation;

/// <summary>Shows a skill's clips one after the other, and tells when they have all played.</summary>
[Service(ServiceScope.Game)]
public sealed class SkillExecutor : Singleton<SkillExecutor>
{
    // A body that a pawn animator drives plays its cast by itself, and only its end is waited for. A crowd casts many
    // times a second, so these waits are a list looked at once a frame, where the continuations of the main thread
    // run, instead of a chain of asynchronous methods for each cast.
    private readonly List<PawnWait> _pawnWaits = [];

    // Set by the scope's injection, when the scope has them.
    [Inject]
    private AnimationManager? _animations = null;

    [Inject]
    private EffectManager? _effects = null;

    private readonly List<PawnWait> _pawnWaitsDone = [];
    private FrameSystem? _pawnWatch;
    private Action<PawnWait>? _finish;

    // Runners whose casts have ended, to be begun again: one for each cast that is being walked at once.
    private readonly Stack<SkillAnimationRunner> _idleRunners = [];
    private Action<SkillAnimationRunner, bool>? _runEnded;

    /// <summary>Carries what the request passed as its actions. A sequence that is cut short raises nothing.</summary>
    public event Action<AnimationEventsBase?>? OnAllAnimationFinished;

    public void ExecuteSkill(Entity? entity, AnimationCombo? animationCombo, AnimationEventsBase? actions)
    {
        if (!entity.IsAlive() || animationCombo is null)
            return;

        if (KvPawnAnimator.CastingFor(entity.ObjectId) is not null)
            WaitForPawn(entity.ObjectId, actions);
        else
            TakeRunner().Run(Animations, entity.ObjectId, animationCombo.GetAnimCycle(), actions);
    }

    public void ExecuteSkillOverride(
        Skillgrp skill,
        Entity? entity,
        AnimationCombo? animationCombo,
        AnimationEventsBase? actions,
        bool isLong = false
    )
    {
        if (!entity.IsAlive() || animationCombo is null)
            return;

        (_effects.IfAlive() ?? IncomingPacketActions.Effects)?.PlayEffect(
            skill.Id,
            entity.Transform,
            entity.GetMagicCastData()
        );
        if (KvPawnAnimator.DriverOf(entity.ObjectId) is not null)
        {
            WaitForPawn(entity.ObjectId, actions);
            return;
        }

        var (runner, cycle) = (TakeRunner(), animationCombo.GetAnimCycle());
        if (isLong)
            runner.RunLongOverride(Animations, entity.ObjectId, cycle, actions);
        else
            runner.RunOverride(Animations, entity.ObjectId, cycle, actions);
    }

    protected override void OnInstanceDestroy()
    {
        if (_pawnWatch is not null)
            FrameLoop.Remove(_pawnWatch);
        _pawnWatch = null;
        _pawnWaits.Clear();
    }

    private IAnimationManager Animations =>
        _animations ?? IncomingPacketActions.Animations ?? AnimationManager.Instance;

    private SkillAnimationRunner TakeRunner() =>
        _idleRunners.TryPop(out var runner) ? runner : new(_runEnded ??= RunEnded);

    // The runner is free again before the end is told, for a cast that the listeners begin.
    private void RunEnded(SkillAnimationRunner runner, bool finished)
    {
        var actions = runner.Actions;
        _idleRunners.Push(runner);
        if (!finished)
            return;

        try
        {
            OnAllAnimationFinished?.Invoke(actions);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// Until the pawn's cast ends: run to its end, it returns the body from the cast and tells the end; stopped, it
    /// tells nothing. A pawn without a clip for the cast is given the cast's hit time, in real seconds, and then has
    /// ended unless it has begun another cast meanwhile.
    /// </summary>
    private void WaitForPawn(int objectId, AnimationEventsBase? actions)
    {
        PawnWait wait;
        if (KvPawnAnimator.CastingFor(objectId) is { } pawn)
            wait = new(objectId, actions, pawn, pawn.CastNumber, -1);
        else if (EntityActionSkill.ResolveCastData(objectId) is { HitTime: > 0 } cast)
            wait = new(
                objectId,
                actions,
                null,
                0,
                Time.PreciseRealtime + TimeUtils.ConvertMsToSec(HitMilliseconds(cast))
            );
        else
        {
            Guarded.Run(new PawnWait(objectId, actions, null, 0, -1), _finish ??= Finish);
            return;
        }

        _pawnWaits.Add(wait);
        if (!FrameLoop.Runs(_pawnWatch))
            _pawnWatch = FrameLoop.Add(FramePhase.Continuations, "Skill casts", WatchPawns, order: 2);
    }

    private static int HitMilliseconds(MagicCastData cast) => Scalar.RoundToInt(TimeUtils.ConvertSecToMs(cast.HitTime));

    private void WatchPawns()
    {
        var (now, kept) = (Time.PreciseRealtime, 0);
        for (var i = 0; i < _pawnWaits.Count; i++)
        {
            var wait = _pawnWaits[i];
            if (wait.Pawn is { } pawn ? pawn.CastOutcome(wait.CastNumber) is null : now < wait.DueAt)
                _pawnWaits[kept++] = wait;
            else
                _pawnWaitsDone.Add(wait);
        }

        _pawnWaits.RemoveRange(kept, _pawnWaits.Count - kept);
        foreach (var wait in _pawnWaitsDone)
        {
            if (
                wait.Pawn is { } pawn
                    ? pawn.CastOutcome(wait.CastNumber) == true
                    : KvPawnAnimator.CastingFor(wait.ObjectId) is null
            )
                Guarded.Run(wait, _finish ??= Finish);
        }

        _pawnWaitsDone.Clear();
    }

    private void Finish(PawnWait wait)
    {
        EntityActionSkill.ReturnFromCast(wait.ObjectId);
        OnAllAnimationFinished?.Invoke(wait.Actions);
    }

    /// <param name="Pawn">The pawn whose cast of <paramref name="CastNumber"/> is waited for; null for a wait by time.</param>
    private readonly record struct PawnWait(
        int ObjectId,
        AnimationEventsBase? Actions,
        KvPawnAnimator? Pawn,
        int CastNumber,
        double DueAt
    );
}
