namespace Avrel.Engine.Animation;

/// <summary>
/// One animator's run of a controller. Behaviours may call back into it, even to step it, so it changes its own
/// state first and only queues their calls; the outermost step then makes them in order.
/// </summary>
internal sealed class StateMachine
{
    // Behaviours that keep restarting each other get this many calls a step instead of hanging the frame.
    private const int MostCallsPerStep = 64;
    private const float FaintestWeight = 0.01f;

    // Room for the events of a step and the samples of an interrupted cross-fade, made with the machine, so that a
    // body's first blows in a fight grow no list.
    private const int EventRoom = 4;
    private const int BlendRoom = 4;

    private readonly Animator _animator;
    private readonly AnimatorController _controller;
    private readonly StateBehaviour[]?[] _behaviours;
    private readonly Queue<(Call Call, PlayingState State)> _calls = new();
    private readonly List<ClipEvent> _events = new(EventRoom);

    // The blend at which an interrupted cross-fade stood. It is what fades out next, so that nothing jumps.
    private List<ClipSample> _frozen = new(BlendRoom);
    private List<ClipSample> _spare = new(BlendRoom);
    private (AnimatorState State, float Seconds, double Time)? _request;
    private PlayingState _current;
    private PlayingState _next;
    private float _fadeSeconds;
    private float _faded;
    private bool _entered;
    private bool _calling;

    // Kept beside the state rather than read from the lists, which a step of a crowd need not touch when nothing is due.
    private int _queued;
    private bool _hasFrozen;

    // Bumped by every change of a value. While it and the state stand, transitions whose conditions all failed still do.
    private int _valuesVersion;
    private (int Version, int State, bool InTransition)? _shut;

    public StateMachine(Animator animator, AnimatorController controller)
    {
        (_animator, _controller) = (animator, controller);
        // Every state's copies are made with the machine rather than at its first visit, which in a crowd comes in the
        // middle of a fight.
        _behaviours = new StateBehaviour[]?[Layout.States.Length];
        foreach (var state in Layout.States)
        {
            if (state.Behaviours.Length > 0)
                BehavioursOf(state);
        }
        Values = new double[Layout.Parameters.Length];
        Reset();
    }

    private enum Call
    {
        Enter,
        Update,
        Exit,
    }

    public MachineLayout Layout => _controller.Layout;

    /// <summary>By parameter index. A double holds every int and every float exactly. Written through <see cref="Write"/>.</summary>
    public double[] Values { get; }

    public bool IsInTransition { get; private set; }
    public StateInfo Current => _current.Info(Values);
    public StateInfo Next => IsInTransition ? _next.Info(Values) : default;

    private bool HasFaded => IsInTransition && _faded >= _fadeSeconds;

    /// <summary>Reads what a step reads first of this animator's own, and changes nothing: see <see cref="Animator.Warm"/>.</summary>
    public int Warm()
    {
        var sum = _queued + Values.Length + _current.State.Index;
        if (_behaviours[_current.State.Index] is { } behaviours)
        {
            foreach (var behaviour in behaviours)
                sum += ReferenceEquals(behaviour.GetType(), typeof(object)) ? 1 : 0;
        }

        return sum;
    }

    public void Write(int index, double value)
    {
        if (BitConverter.DoubleToInt64Bits(Values[index]) == BitConverter.DoubleToInt64Bits(value))
            return;

        Values[index] = value;
        _valuesVersion++;
    }

    public void Reset()
    {
        for (var i = 0; i < Values.Length; i++)
            Write(i, Layout.Parameters[i].Default);
        _current = Visit(Layout.States[Layout.DefaultState], 0);
        (_request, _entered, IsInTransition) = (null, false, false);
        _frozen.Clear();
        _calls.Clear();
        (_queued, _hasFrozen) = (0, false);
    }

    public void Request(AnimatorState state, float fadeSeconds, double normalizedTime) =>
        _request = (state, fadeSeconds, normalizedTime);

    public void Step(float seconds)
    {
        var entering = StartRequested() || StartOpenTransition();
        if (!_entered)
        {
            _entered = entering = true;
            Queue(Call.Enter, _current);
        }

        if (_calling)
            return;

        var raised = !_hasFrozen && _current.Advance(seconds, Values, _events);
        if (IsInTransition)
        {
            raised |= _next.Advance(seconds, Values, _events);
            _faded += MathF.Abs(seconds);
        }

        // Most steps of a crowd only play on: the playing state's behaviours are told so without a queue.
        if (!IsInTransition && !entering && _queued == 0 && !raised)
        {
            if (_current.State.Behaviours.Length > 0)
                UpdatePlaying();
            return;
        }

        if (HasFaded)
            Queue(Call.Exit, _current);
        else if (IsInTransition || !entering)
            Queue(Call.Update, _current);
        if (IsInTransition && !entering)
            Queue(Call.Update, _next);

        // Most steps of a crowd have nothing to call, raise or end.
        if (_queued > 0 || raised || HasFaded)
            MakeCalls(MostCallsPerStep);
    }

    public void Collect(float weight, List<ClipSample> samples)
    {
        var blend = !IsInTransition ? 0 : MathF.Min(1, _faded / _fadeSeconds);
        if (IsInTransition)
            _next.Collect(weight * blend, samples);
        if (!_hasFrozen)
            _current.Collect(weight * (1 - blend), samples);
        foreach (var sample in _frozen)
            samples.Add(sample with { Weight = sample.Weight * weight * (1 - blend) });
    }

    private PlayingState Visit(AnimatorState state, double time) => new(state, _controller.StateClips, time);

    private bool StartRequested()
    {
        if (_request is not var (state, seconds, time))
            return false;

        _request = null;
        if (seconds <= 0 && time > 0 && _entered && !IsInTransition && state == _current.State)
        {
            _current = Visit(state, time);
            return false;
        }

        Start(state, seconds, time);
        return true;
    }

    private bool StartOpenTransition()
    {
        var from = IsInTransition ? _next : _current;
        var asked = (_valuesVersion, from.State.Index, IsInTransition);
        if (_shut == asked)
            return false;

        // Only the values can open a transition none of whose conditions all hold; one that waits for its exit time
        // is asked again in every step.
        var waiting = false;
        var open = FirstOpen(Layout.FromAnyState, from, isAnyState: true, ref waiting)
            ?? (IsInTransition ? null : FirstOpen(from.State.Transitions, from, isAnyState: false, ref waiting));
        if (open is null)
        {
            _shut = waiting ? null : asked;
            return false;
        }

        foreach (var condition in open.Conditions)
        {
            if (Layout.Parameters[condition.Parameter].Type == ParameterType.Trigger)
                Write(condition.Parameter, 0);
        }

        Start(Layout.States[open.To], open.Seconds, 0);
        return true;
    }

    /// <param name="waiting">Set when a transition's conditions all hold but its exit time has not come.</param>
    private StateTransition? FirstOpen(
        StateTransition[] transitions,
        in PlayingState from,
        bool isAnyState,
        ref bool waiting
    )
    {
        foreach (var transition in transitions)
        {
            if ((isAnyState && !transition.ToSelf && transition.To == from.State.Index) || !transition.Holds(Values))
                continue;

            if (transition.HasCome(from))
                return transition;
            waiting = true;
        }

        return null;
    }

    private void Start(AnimatorState state, float seconds, double time)
    {
        if (IsInTransition)
        {
            _spare.Clear();
            Collect(1, _spare);
            _spare.RemoveAll(static sample => sample.Weight < FaintestWeight);
            (_frozen, _spare) = (_spare, _frozen);
            _hasFrozen = _frozen.Count > 0;
            if (!HasFaded)
                Queue(Call.Exit, _current);
            _current = _next;
        }

        IsInTransition = seconds > 0;
        if (IsInTransition)
        {
            if (!_entered)
                Queue(Call.Enter, _current);
            (_next, _fadeSeconds, _faded) = (Visit(state, time), seconds, 0);
        }
        else
        {
            if (_entered)
                Queue(Call.Exit, _current);
            _current = Visit(state, time);
            _frozen.Clear();
            _hasFrozen = false;
        }

        _entered = true;
        Queue(Call.Enter, IsInTransition ? _next : _current);
    }

    private void Queue(Call call, in PlayingState state)
    {
        if (state.State.Behaviours.Length > 0)
        {
            _calls.Enqueue((call, state));
            _queued++;
        }
    }

    /// <summary>
    /// As <see cref="MakeCalls"/> with the playing state's update as its one call, which is the whole of most steps;
    /// whatever its behaviours start meanwhile is called after them.
    /// </summary>
    private void UpdatePlaying()
    {
        var start = AnimationStats.Now;
        _calling = true;
        var playing = _current;
        foreach (var behaviour in BehavioursOf(playing.State))
            Make(Call.Update, behaviour, playing.Info(Values));
        _calling = false;
        AnimationStats.Add(ref AnimationStats.CallTicks, start);
        if (_queued > 0 || _events.Count > 0 || HasFaded)
            MakeCalls(MostCallsPerStep - 1);
    }

    private StateBehaviour[] BehavioursOf(AnimatorState state) =>
        _behaviours[state.Index] ??= Array.ConvertAll(state.Behaviours, static b => b.Copy());

    private void MakeCalls(int most)
    {
        var start = AnimationStats.Now;
        _calling = true;
        for (var left = most; left > 0 && _calls.TryDequeue(out var due); left--)
        {
            _queued--;
            foreach (var behaviour in BehavioursOf(due.State.State))
                Make(due.Call, behaviour, due.State.Info(Values));
        }

        // Ended only now, so that the state that was left could see which one follows it.
        if (HasFaded)
        {
            (_current, IsInTransition) = (_next, false);
            _frozen.Clear();
            _hasFrozen = false;
        }

        foreach (var clipEvent in _events)
            _animator.Raise(clipEvent);
        _events.Clear();
        _calling = false;
        AnimationStats.Add(ref AnimationStats.CallTicks, start);
    }

    private void Make(Call call, StateBehaviour behaviour, StateInfo state)
    {
        try
        {
            if (call == Call.Enter)
                behaviour.OnEnter(_animator, state);
            else if (call == Call.Update)
                behaviour.OnUpdate(_animator, state);
            else
                behaviour.OnExit(_animator, state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
