/*
 * Plays a cast phase by phase on an AnimationGraph of its own. TryPlay or TryPlayLongHold makes a
 * phase current; Tick then moves the graph's weight, sends the clip's events and ends in Hold or
 * Finish, which may start the shot, notify AnimationManager or return the character from its cast.
 * Such calls can come back into TryPlay or Stop, so the code compares _phase with the phase it was
 * working on. Tick has to go on while NeedsTick holds, or the graph keeps a partial weight after
 * Stop.
 */
namespace Avrel.Client.Animation;

/// <summary>Plays the phases of a cast as clips laid over a character's state machine, timed by its cast record.</summary>
public sealed class CastClipPlayable : IDisposable
{
    private const float PhaseDoneNormalizedTime = 1f;
    private const float LongPhaseDoneNormalizedTime = 0.95f;
    private const float DriverFadeIn = 0.1f;
    private const float DriverFadeOut = 0.2f;
    private const float Epsilon = 0.0001f;

    // A crowd's casts play phase after phase.
    private const int MostSpare = 2;

    private readonly BaseAnimationController _owner;
    private readonly Animator _animator;
    private readonly BlendNode _slot = new(1);
    private readonly AnimationGraph _graph;
    private readonly LeftSpares<Phase> _spares = new(MostSpare);
    private Phase? _phase;

    /// <summary>The phase whose node the graph holds, which stays there after a stop while the graph fades out.</summary>
    private Phase? _connected;

    /// <summary>The shot that follows a long cast's held pose, while that is held.</summary>
    private string? _heldShot;
    /// <summary>
    /// Set by a Tick that finds the owner's DriverCasting during a phase, and kept until Stop, even
    /// across phases. While it is set, the graph fades out, the clip's shot events are dropped, and
    /// a final phase ends only once the driver's cast does.
    /// </summary>
    private bool _driverOwns;

    public CastClipPlayable(BaseAnimationController owner, Animator animator)
    {
        (_owner, _animator) = (owner, animator);
        _graph = new($"{animator.Name}.CastClip", animator, _slot) { Weight = 0 };
    }

    /// <summary>Also between two phases, while the last pose is held.</summary>
    public bool IsActive => _phase is not null;

    /// <summary>Whether <see cref="Tick"/> has anything to do: a phase to play, or a weight still fading.</summary>
    public bool NeedsTick => _phase is not null || _graph.Weight != 0;

    private int ObjectId => _owner.ObjectId;

    public bool TryPlay(string overrideKey, string phaseTrigger)
    {
        // Runs before the clip is looked up, so a call that returns false has still cancelled a
        // held long cast, while the current phase plays on.
        ReleaseHold();
        if (ResolveClip(overrideKey) is not { } clip)
            return false;

        var cast = EntityActionSkill.ResolveCastData(ObjectId);
        var index = StateIndex(phaseTrigger);
        var isLong = phaseTrigger.Contains("Long", StringComparison.Ordinal);
        var speed = isLong || cast is null ? 1f : cast.GetPhaseSpeed(index);
        var isFinal = index == MagicCastData.ShotPhase;
        if (isFinal)
            MagicShotCoordinator.TryStartShot(ObjectId, cast, "playable", out _);

        // Taken before the connected phase is left to the spares, so that it cannot be the one
        // whose node is still in the graph. The deadline is in clock time: a 1.5 s clip at speed
        // 1.5 is due 1 s from now, and Epsilon keeps a speed of 0 from dividing by zero.
        _phase = TakePhase(clip)
            .Begin(
                speed,
                cast,
                SkillAnimationDatabase.ResolveOverrideCompletionEventName(phaseTrigger),
                isFinal,
                isLong ? LongPhaseDoneNormalizedTime : PhaseDoneNormalizedTime,
                Time.Now + clip.Length / MathF.Max(speed, Epsilon)
            );
        if (_connected is not null)
            _spares.Leave(_connected);
        _connected = _phase;
        _slot.Connect(0, _phase.Node, 1f);
        if (MagicGaitTrace.Enabled)
            Trace(
                "CastClip.TryPlay",
                $"phase={phaseTrigger} override={overrideKey} clip={clip.Name} len={clip.Length:F3} speed={speed:F3} finalShot={isFinal}"
            );
        return true;
    }

    public bool TryPlayLongHold(string endOverrideKey, string shotOverrideKey)
    {
        if (ResolveClip(shotOverrideKey) is null || !TryPlay(endOverrideKey, CastTriggers.EndLong))
            return false;

        // Set only after TryPlay, whose ReleaseHold would take it for an earlier hold and cancel
        // the loop.
        _heldShot = shotOverrideKey;
        return true;
    }

    public void Tick()
    {
        _driverOwns |= IsActive && _owner.DriverCasting;
        var shown = IsActive && !_driverOwns;
        // Comes before the check of the phase so that the fade goes on after Stop. A frame of 0.02
        // s adds 0.2 to the weight on the way in and takes off 0.1 on the way out.
        _graph.Weight = Scalar.MoveTowards(
            _graph.Weight,
            shown ? 1 : 0,
            Time.Delta / (shown ? DriverFadeIn : DriverFadeOut)
        );
        if (_phase is not { Finished: false } phase)
            return;

        // Off screen the clip stands still, and its shot is still due.
        var (length, late) = (phase.Node.Clip.Length, Time.Now >= phase.Deadline);
        // Past the deadline the full length replaces the node's time, so the events still
        // outstanding go out even if the node never moved.
        var time = late ? length : (float)phase.Node.Time;
        DispatchEvents(phase, time);
        // An event's handler may have stopped the cast or started another phase.
        if (_phase != phase)
            return;

        var progress = length > Epsilon ? time / length : 1f;
        var played = late || progress >= phase.DoneAt;
        if (_heldShot is not null)
            Hold(phase, _heldShot, played);
        else if (_driverOwns ? !_owner.DriverCasting || (played && !phase.IsFinal) : played)
            Finish(phase, progress, late);
    }

    /// <summary>
    /// Freezes the node but leaves it connected, so that later Ticks fade out from its last pose.
    /// Without a current phase it does nothing, so Finish and Dispose can call it at any point.
    /// </summary>
    public void Stop()
    {
        if (_phase is not { } phase)
            return;

        if (MagicGaitTrace.Enabled)
            Trace("CastClip.Stop", $"finishName={phase.FinishName} finalShot={phase.IsFinal} keepGraph=True");
        (_phase, _driverOwns, phase.Node.Speed, _animator.Speed) = (null, false, 0, 1f);
        ReleaseHold();
    }

    public void Dispose()
    {
        Stop();
        _graph.Dispose();
    }

    private static int StateIndex(string trigger) =>
        trigger.StartsWith(CastTriggers.Mid, StringComparison.Ordinal) ? MagicCastData.MidPhase
        : CastTriggers.IsShot(trigger) ? MagicCastData.ShotPhase
        : MagicCastData.EndPhase;

    private AnimationClip? ResolveClip(string key) =>
        SkillAnimationDatabase.GetOverrideClip(key, _animator.Controller?.Name);

    private void DispatchEvents(Phase phase, float time)
    {
        var (events, from) = (phase.Node.Clip.Events, phase.DispatchedUntil);
        // Moved on before any handler runs, so a nested call does not send the same events again.
        // From 0.30 to 0.35, an event at 0.35 is sent and one at 0.30 is not, as the Tick before
        // took it.
        phase.DispatchedUntil = MathF.Max(from, time);
        for (var i = 0; i < events.Count && _phase == phase; i++)
        {
            var isShot = events[i].Name is nameof(_owner.OnAnimationShoot) or nameof(_owner.AttackShot);
            if (events[i].Time > from && events[i].Time <= time && !(isShot && _driverOwns))
                _owner.OnClipEvent(events[i]);
        }
    }

    private void Hold(Phase phase, string shot, bool played)
    {
        if (phase.Cast is not { IsLongShotDue: true })
        {
            if (played)
                phase.Node.Speed = 0;
            return;
        }

        // Cleared before the calls below, so that TryPlay does not cancel the loop being completed
        // here. If the shot is refused, the phase stays current and a later Tick finishes it in
        // the ordinary way.
        _heldShot = null;
        var allowed = MagicShotCoordinator.TryStartShot(
            ObjectId,
            phase.Cast,
            MagicShotCoordinator.LongCastSource,
            out _
        );
        LongCastCoordinator.CompleteLoopPhase(ObjectId);
        if (allowed)
            TryPlay(shot, CastTriggers.ShotLong);
    }

    private void Finish(Phase phase, float progress, bool late)
    {
        (phase.Finished, phase.Node.Speed) = (true, 0);
        if (MagicGaitTrace.Enabled)
            Trace(
                "CastClip.phaseDone",
                $"finishName={phase.FinishName} finalShot={phase.IsFinal} norm={progress:F3} wallDone={late}"
            );

        // Whoever waits for the phase may start the next one right away.
        AnimationManager.Instance.NotifyMagicPhaseFinished(ObjectId, phase.FinishName);
        // A phase that is not final stays current, holding its pose until the next one. After a
        // final phase, a new one started by the notified code is left alone, but a Stop made there
        // does not prevent ReturnFromCast.
        if (!phase.IsFinal || (IsActive && _phase != phase))
            return;

        if (MagicGaitTrace.Enabled)
            Trace("CastClip.SwitchToIdle", $"local={EntityActionSkill.IsLocalPlayer(ObjectId)}");
        Stop();
        EntityActionSkill.ReturnFromCast(ObjectId);
    }

    private void ReleaseHold()
    {
        if (_heldShot is null)
            return;

        _heldShot = null;
        LongCastCoordinator.CancelLoopPhase(ObjectId);
    }

    private Phase TakePhase(AnimationClip clip)
    {
        if (!_spares.TryTake(out var phase))
            return new(clip);

        phase.Node.Restart(clip);
        return phase;
    }

    private void Trace(string what, string detail) => MagicGaitTrace.EventId(ObjectId, what, detail);

    /// <summary>One phase of a cast, and the node that plays its clip: begun anew for a later phase once it has left.</summary>
    private sealed class Phase(AnimationClip clip)
    {
        public ClipNode Node { get; } = new(clip);
        public MagicCastData? Cast { get; private set; }
        public string FinishName { get; private set; } = "";
        public bool IsFinal { get; private set; }
        public float DoneAt { get; private set; }
        public float Deadline { get; private set; }
        /// <summary>
        /// In seconds of the clip. Begin sets it to -1 rather than 0, because DispatchEvents takes
        /// only later events and would miss one at time 0.
        /// </summary>
        public float DispatchedUntil { get; set; }
        public bool Finished { get; set; }

        public Phase Begin(
            float speed,
            MagicCastData? cast,
            string finishName,
            bool isFinal,
            float doneAt,
            float deadline
        )
        {
            (Node.Speed, Node.Loops) = (speed, false);
            (Cast, FinishName, IsFinal, DoneAt, Deadline) = (cast, finishName, isFinal, doneAt, deadline);
            (DispatchedUntil, Finished) = (-1, false);
            return this;
        }
    }
}
