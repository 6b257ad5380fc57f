namespace Avrel.Engine.Scenes;

/// <summary>The handle of a running routine.</summary>
public sealed class Routine
{
    private readonly Behaviour _host;
    private readonly int _epoch;
    private IEnumerator<Wait> _body;
    private Stack<IEnumerator<Wait>>? _callers;
    private Wait _wait;
    private int _waitFrame;
    private double _due;
    private bool _ended;

    internal Routine(Behaviour host, IEnumerator<Wait> body) =>
        (_host, _epoch, _body) = (host, host.RoutineEpoch, body);

    public bool IsDone => _ended || _epoch != _host.RoutineEpoch;

    internal Action<Exception>? OnFailure { get; init; }

    /// <summary>The body is simply never resumed: its <c>finally</c> blocks do not run.</summary>
    public void Stop() => _ended = true;

    /// <param name="moment">Frame, EndOfFrame or FixedStep: the point of the frame that has come.</param>
    internal void ResumeIfDue(WaitKind moment)
    {
        var own = _wait.Kind is WaitKind.EndOfFrame or WaitKind.FixedStep ? _wait.Kind : WaitKind.Frame;
        if (own == moment && !IsDone && (moment != WaitKind.Frame || _waitFrame != Time.Frame))
            Advance(starting: false);
    }

    internal void Advance(bool starting)
    {
        try
        {
            if (!starting && !WaitIsOver())
                return;
            while (!IsDone && Step()) { }
        }
        catch (Exception exception)
        {
            Stop();
            Guarded.Run(exception, OnFailure ?? Log.Exception);
        }
    }

    /// <summary>Runs the body to its next yield. True when it can go straight on.</summary>
    private bool Step()
    {
        if (!_body.MoveNext())
        {
            if (_callers is { Count: > 0 })
                _body = _callers.Pop();
            else
                Stop();
            return true;
        }

        _wait = _body.Current;
        _waitFrame = Time.Frame;
        _due = _wait.Duration + (_wait.Kind == WaitKind.RealSeconds ? Time.PreciseRealtime : Time.PreciseNow);
        if (_wait.Kind != WaitKind.Nested)
            return _wait.Subject is not null && WaitIsOver();

        (_callers ??= new()).Push(_body);
        _body = (IEnumerator<Wait>)_wait.Subject!;
        return true;
    }

    private bool WaitIsOver() =>
        _wait.Kind switch
        {
            WaitKind.Seconds => Time.PreciseNow >= _due,
            WaitKind.RealSeconds => Time.PreciseRealtime >= _due,
            WaitKind.Task => ((Task)_wait.Subject!).IsCompleted,
            WaitKind.Routine => ((Routine)_wait.Subject!).IsDone,
            WaitKind.Until => ((Func<bool>)_wait.Subject!)(),
            _ => true,
        };
}
