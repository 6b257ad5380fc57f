namespace Avrel.Engine.Scenes;

/// <summary>The handle of a running routine.</summary>
public sealed class Routine
{
    // Null only while a handle that nobody holds waits to serve another routine.
    private Behaviour? _host;
    private int _epoch;
    private IEnumerator<Wait> _body;
    private Stack<IEnumerator<Wait>>? _callers;
    private Wait _wait;
    private int _waitFrame;
    private double _due;
    private bool _ended;
    private bool _advancing;

    private static readonly IEnumerator<Wait> Finished = Enumerable.Empty<Wait>().GetEnumerator();

    internal Routine(Behaviour host, IEnumerator<Wait> body) =>
        (_host, _epoch, _body) = (host, host.RoutineEpoch, body);

    public bool IsDone => _ended || _host is null || _epoch != _host.RoutineEpoch;

    internal Action<Exception>? OnFailure { get; set; }

    /// <summary>Whether the list of waiting routines holds it; a routine that has ended leaves it at the frame's end.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Whether it can be begun again for the host: ended, out of the list, and not in the middle of a step.</summary>
    internal bool CanRestartOn(Behaviour host) => _host == host && IsDone && !IsListed && !_advancing;

    /// <summary>As a new routine of the same host with this body would be, before its first step.</summary>
    internal void Restart(IEnumerator<Wait> body, Action<Exception>? onFailure)
    {
        (_epoch, _body, _ended, OnFailure) = (_host!.RoutineEpoch, body, false, onFailure);
        (_wait, _waitFrame, _due) = (default, 0, 0);
        _callers?.Clear();
    }

    /// <summary>Whether nobody but the engine holds it, so that it can serve another routine once it has left the list.</summary>
    internal bool IsUnheld { get; init; }

    /// <summary>As a new routine of that host with this body would be. Only for one that nobody else holds.</summary>
    internal void Reuse(Behaviour host, IEnumerator<Wait> body)
    {
        _host = host;
        Restart(body, onFailure: null);
    }

    /// <summary>Lets go of the body and the host, so that a spare handle keeps nothing alive.</summary>
    internal void Release()
    {
        (_body, _host, _wait, _ended, OnFailure) = (Finished, null, default, true, null);
        _callers?.Clear();
    }

    /// <summary>The body is simply never resumed: its <c>finally</c> blocks do not run.</summary>
    public void Stop() => _ended = true;

    /// <param name="moment">Frame, EndOfFrame or FixedStep: the point of the frame that has come.</param>
    internal void ResumeIfDue(WaitKind moment)
    {
        var own = _wait.Kind is WaitKind.EndOfFrame or WaitKind.FixedStep ? _wait.Kind : WaitKind.Frame;
        if (own != moment || IsWaitingOutTime())
            return;
        if (!IsDone && (moment != WaitKind.Frame || _waitFrame != Time.Frame))
            Advance(starting: false);
    }

    /// <summary>
    /// Whether it waits for a time that has not come. Asked before the host is read, so that a routine that would not
    /// step either way is passed over without touching its host.
    /// </summary>
    private bool IsWaitingOutTime() =>
        _wait.Kind switch
        {
            WaitKind.Seconds => Time.PreciseNow < _due,
            WaitKind.RealSeconds => Time.PreciseRealtime < _due,
            _ => false,
        };

    internal void Advance(bool starting)
    {
        _advancing = true;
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
        finally
        {
            _advancing = false;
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
