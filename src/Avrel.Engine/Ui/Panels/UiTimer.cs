namespace Avrel.Engine.Ui;

/// <summary>A callback scheduled on an element. It runs while the element is on a panel, shown or not.</summary>
public sealed class UiTimer
{
    private const double Tolerance = 1e-6;

    private static readonly List<UiTimer> Active = [];

    private readonly UiElement _element;
    private readonly Action _callback;
    private readonly double? _interval;
    private readonly double _delay;
    private double _due;
    private bool _listed;

    internal UiTimer(UiElement element, Action callback, double delay, double? interval)
    {
        (_element, _callback, _delay, _interval) = (element, callback, delay, interval);
        Resume();
    }

    public bool IsRunning { get; private set; }

    /// <summary>Stops the timer. Its element forgets it, so a timer that is never resumed is simply collected.</summary>
    public void Pause()
    {
        IsRunning = false;
        _element.Timers.Remove(this);
    }

    /// <summary>Starts again with the first delay; a one-off timer that has fired fires once more.</summary>
    public void Resume()
    {
        if (IsRunning)
            return;

        IsRunning = true;
        _element.Timers.Add(this);
        Arm();
    }

    internal void Arm()
    {
        _due = UiClock.Now + _delay;
        if (_listed || _element.Panel is null)
            return;

        _listed = true;
        Active.Add(this);
    }

    internal static void RunDue()
    {
        // Timers that callbacks add wait for the next frame.
        for (int i = 0, count = Active.Count; i < count; i++)
            Active[i].RunIfDue();

        Active.RemoveAll(static timer => !(timer._listed = timer.IsRunning && timer._element.Panel is not null));
    }

    private void RunIfDue()
    {
        if (!IsRunning || _element.Panel is null || UiClock.Now + Tolerance < _due)
            return;

        if (_interval is { } interval)
            _due = Math.Max(_due + interval, UiClock.Now);
        else
            Pause();

        Guarded.Raise(_callback);
    }
}
