namespace Avrel.Client.Animation;

/// <summary>
/// Walks one character through a skill's clips, each begun from the end of the one before, and tells its end once:
/// true when every clip reached its end. A crowd casts many times a second, so a runner keeps its state in itself and
/// is begun again for the next cast once it has ended, instead of a chain of tasks for each cast. A body that a pawn
/// animator drives plays its cast by itself and is not walked here. Main thread.
/// </summary>
public sealed class SkillAnimationRunner : IPhaseWaiter
{
    private const string NoAnimation = "none";

    // A crowd's casters run the same few combos over and over, whose cycles the table keeps: each is cleaned once, and
    // each length's plan and each name's trigger are made once. Read only after. The main thread alone asks.
    private const int MostKnownCycles = 1024;
    private static readonly Dictionary<string[], string[]> KnownCycles = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<int, string[]> KnownPlans = [];
    private static readonly Dictionary<string, string> KnownTriggers = new(StringComparer.Ordinal);

    // The runners that keep the end pose of a two-clip cast, looked at once a frame where the continuations run.
    private static readonly List<SkillAnimationRunner> Holding = [];
    private static FrameSystem? _holdWatch;

    private readonly Action<SkillAnimationRunner, bool> _ended;
    private readonly LongHold _longHold;
    private IAnimationManager? _animations;
    private Walk _walk;
    private string[] _names = [];
    private string[] _triggers = [];
    private int _next;
    private bool _held;
    private double _holdUntil;
    private bool _starting;
    private bool? _endedWhileStarting;
    private bool _loopHeld;
    private bool? _shot;

    /// <param name="ended">Told once at the end of each run, with whether it reached the end.</param>
    public SkillAnimationRunner(Action<SkillAnimationRunner, bool> ended) => (_ended, _longHold) = (ended, new(this));

    private enum Walk
    {
        Idle,
        Triggers,
        Overrides,
        LongMid,
        LongShot,
        LongHeld,
    }

    public int ObjectId { get; private set; }

    /// <summary>What the request passed as its actions.</summary>
    public AnimationEventsBase? Actions { get; private set; }

    public bool IsRunning => _walk != Walk.Idle;

    public static bool ShouldSkipAnimation(string? name) =>
        string.IsNullOrWhiteSpace(name) || name.AsSpan().Trim().Equals(NoAnimation, StringComparison.OrdinalIgnoreCase);

    public static string[] BuildTriggerPlan(int count) =>
        count switch
        {
            < 1 => [],
            1 => [CastTriggers.End],
            2 => [CastTriggers.End2P, CastTriggers.Shot2P],
            _ => [CastTriggers.Mid, CastTriggers.End, .. Enumerable.Repeat(CastTriggers.Shot, count - 2)],
        };

    /// <summary>Plays the state of each name.</summary>
    public void Run(IAnimationManager animations, int objectId, string[] cycle, AnimationEventsBase? actions) =>
        Begin(Walk.Triggers, animations, objectId, KnownValidNames(cycle), actions);

    /// <summary>Plays the clips in the cast states, which serve every skill.</summary>
    public void RunOverride(IAnimationManager animations, int objectId, string[] cycle, AnimationEventsBase? actions)
    {
        var clips = KnownValidNames(cycle);
        _triggers = KnownTriggerPlan(clips.Length);
        Begin(Walk.Overrides, animations, objectId, clips, actions);
    }

    /// <summary>Holds the second clip until the shot is due; with fewer than three clips, as <see cref="RunOverride"/>.</summary>
    public void RunLongOverride(
        IAnimationManager animations,
        int objectId,
        string[] cycle,
        AnimationEventsBase? actions
    )
    {
        if (KnownValidNames(cycle) is not { Length: >= 3 } names)
            RunOverride(animations, objectId, cycle, actions);
        else
            Begin(Walk.LongMid, animations, objectId, names, actions);
    }

    /// <summary>The end of the phase waited for. One told while the phase was being begun is taken once it has been.</summary>
    public void PhaseEnded(bool finished)
    {
        if (_walk == Walk.LongHeld)
        {
            _shot = finished;
            EndLongWhenDone();
        }
        else if (_starting)
            _endedWhileStarting = finished;
        else if (_walk != Walk.Idle)
            Advance(finished);
    }

    private void Begin(
        Walk walk,
        IAnimationManager animations,
        int objectId,
        string[] names,
        AnimationEventsBase? actions
    )
    {
        (_walk, _animations, ObjectId, _names, Actions) = (walk, animations, objectId, names, actions);
        (_next, _held, _loopHeld, _shot) = (0, false, false, null);
        Advance(true);
    }

    // From the end of a phase, begins the next ones until one has to be waited for, or the run has ended.
    private void Advance(bool finished)
    {
        try
        {
            bool? outcome = finished;
            while (outcome == true && _walk != Walk.Idle)
                outcome = BeginNext();
            if (outcome == false)
                End(finished: false);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            End(finished: false);
        }
    }

    /// <returns>Null while what was begun plays; else whether it reached its end at once.</returns>
    private bool? BeginNext()
    {
        var animations = _animations!;
        switch (_walk)
        {
            case Walk.Triggers when _next < _names.Length:
                var trigger = TriggerOf(_names[_next++]);
                Starting();
                return Started(animations.PlayAnimationTrigger(ObjectId, trigger, this));
            case Walk.Overrides when _next == 1 && _names.Length == 2 && !_held:
                // The first of two clips keeps its end pose for the cast's hold, in real seconds, before the shot.
                _held = true;
                if (EntityActionSkill.ResolveCastData(ObjectId) is not { TwoClipCastEndHoldSeconds: > 0 } cast)
                    return true;
                HoldFor(Scalar.RoundToInt(TimeUtils.ConvertSecToMs(cast.TwoClipCastEndHoldSeconds)));
                return null;
            case Walk.Overrides when _next < _names.Length:
                var phase = _next++;
                Starting();
                return Started(animations.PlayAnimationRaceOverrides(ObjectId, _triggers[phase], _names[phase], this));
            case Walk.LongMid:
                _walk = Walk.LongShot;
                Starting();
                return Started(animations.PlayAnimationRaceOverrides(ObjectId, CastTriggers.MidLong, _names[0], this));
            case Walk.LongShot:
                BeginLongHold(animations);
                return null;
            default:
                End(finished: true);
                return null;
        }
    }

    // A phase is being begun: an end told meanwhile is kept for Started, since the task of the other forms would have
    // been looked at only once the call had returned.
    private void Starting() => (_starting, _endedWhileStarting) = (true, null);

    private bool? Started(bool known)
    {
        _starting = false;
        return known ? _endedWhileStarting : false;
    }

    // The shot's end is waited for from before the hold is played, and told once the hold too has ended.
    private void BeginLongHold(IAnimationManager animations)
    {
        (_walk, _starting, _loopHeld) = (Walk.LongHeld, true, true);
        if (!animations.AwaitOverrideAnimationFinish(ObjectId, CastTriggers.ShotLong, this))
            _shot = false;
        if (!animations.PlayLongCastLoopPhase(ObjectId, CastTriggers.EndLong, _names[1], _names[2], _longHold))
            _loopHeld = false;
        _starting = false;
        EndLongWhenDone();
    }

    private void EndLongWhenDone()
    {
        if (!_starting && !_loopHeld && _shot is { } shot)
            End(shot);
    }

    private void End(bool finished)
    {
        if (_walk == Walk.Idle)
            return;

        (_walk, _animations, _starting) = (Walk.Idle, null, false);
        _ended(this, finished);
    }

    private void HoldFor(int milliseconds)
    {
        _holdUntil = Time.PreciseRealtime + milliseconds / 1000.0;
        if (!FrameLoop.Runs(_holdWatch))
        {
            // A watch of an engine that has stopped took its runners with it.
            Holding.Clear();
            _holdWatch = FrameLoop.Add(FramePhase.Continuations, "Skill holds", WatchHolds, order: 2);
        }
        Holding.Add(this);
    }

    private static void WatchHolds()
    {
        var now = Time.PreciseRealtime;
        for (var i = 0; i < Holding.Count; i++)
        {
            var runner = Holding[i];
            if (now < runner._holdUntil)
                continue;

            Holding.RemoveAt(i--);
            runner.Advance(true);
        }
    }

    private static string[] ValidNames(string[] cycle) =>
        [.. cycle.Where(name => !ShouldSkipAnimation(name)).Select(name => name.Trim())];

    private static string[] KnownValidNames(string[] cycle)
    {
        if (KnownCycles.TryGetValue(cycle, out var known))
            return known;

        var names = ValidNames(cycle);
        if (KnownCycles.Count < MostKnownCycles)
            KnownCycles[cycle] = names;
        return names;
    }

    private static string[] KnownTriggerPlan(int count)
    {
        if (!KnownPlans.TryGetValue(count, out var plan))
            KnownPlans[count] = plan = BuildTriggerPlan(count);
        return plan;
    }

    // The state's trigger is its name with a trailing underscore, to which the weapon's suffix is then added.
    private static string TriggerOf(string name)
    {
        if (KnownTriggers.TryGetValue(name, out var trigger))
            return trigger;

        trigger = name + "_";
        if (KnownTriggers.Count < MostKnownCycles)
            KnownTriggers[name] = trigger;
        return trigger;
    }

    // Told when the long cast's hold lets go of its shot, or is abandoned: either way the hold is over.
    private sealed class LongHold(SkillAnimationRunner runner) : IPhaseWaiter
    {
        public void PhaseEnded(bool finished)
        {
            if (runner._walk != Walk.LongHeld)
                return;

            runner._loopHeld = false;
            runner.EndLongWhenDone();
        }
    }
}
