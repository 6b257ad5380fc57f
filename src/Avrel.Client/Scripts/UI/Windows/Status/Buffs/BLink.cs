namespace Avrel.Client.UI;

/// <summary>Ten times a second: frees the cells whose time is up, counts the last minute and pulses the last quarter.</summary>
public sealed class BLink
{
    public const float BlinkInterval = 0.1f;
    public const float OpacityHide = 0.4f;
    public const float OpacityShow = 1f;
    public const float DurationOpacity = 0.26f;
    public const float CountdownSeconds = 60;

    private const float UpdateInterval = 1;

    // The last minute's labels, made once: each cell counting down wrote one every tick.
    private static readonly string[] SecondsLeft =
    [
        .. Enumerable.Range(0, (int)CountdownSeconds + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)),
    ];

    // By position. A sorted list is walked by index, where a walk of a sorted dictionary made a stack every tick.
    private readonly SortedList<int, DataCell> _dict = [];
    private readonly Dictionary<int, float> _lastUpdateTime = [];
    private readonly HashSet<int> _trackedSkillIds = [];
    private readonly List<DataCell> _ticked = [];

    public event Action<int, float>? OnTimeLeftUpdated;
    public event Action<int, float>? OnSpecificTimeLeftUpdated;

    public bool IsBlinking { get; private set; } = true;

    public IReadOnlyDictionary<int, DataCell> Running => _dict;

    public void StartBlinking(DataCell cell)
    {
        cell.DurationSmooth = 0;
        (cell.FadingDown, cell.FadingUp) = (false, false);
        _dict[cell.Position] = cell;
    }

    public void StopBlinking(DataCell cell) => _dict.Remove(cell.Position);

    public void Track(int skillId) => _trackedSkillIds.Add(skillId);

    public void Untrack(int skillId) => _trackedSkillIds.Remove(skillId);

    public void ClearTracked() => _trackedSkillIds.Clear();

    public void Subscribe(Action<int, float> handler, bool specific)
    {
        if (specific)
            OnSpecificTimeLeftUpdated += handler;
        else
            OnTimeLeftUpdated += handler;
    }

    public void Unsubscribe(Action<int, float> handler, bool specific)
    {
        if (specific)
            OnSpecificTimeLeftUpdated -= handler;
        else
            OnTimeLeftUpdated -= handler;
    }

    public float LeftTime(int skillId) =>
        IsBlinking ? _dict.Values.FirstOrDefault(cell => cell.Id == skillId)?.LastRemainingTime ?? 0 : 0;

    public void Stop()
    {
        IsBlinking = false;
        _dict.Clear();
        _lastUpdateTime.Clear();
        (OnTimeLeftUpdated, OnSpecificTimeLeftUpdated) = (null, null);
    }

    public IEnumerator<Wait> Run()
    {
        while (IsBlinking)
        {
            yield return Wait.Seconds(BlinkInterval);
            if (!IsBlinking)
                yield break;

            Tick(Time.Now, Time.Delta);
            if (_dict.Count == 0)
                yield return Wait.Seconds(BlinkInterval);
        }
    }

    /// <summary>One tick at that game time, with the frame's time step as the fade's progress.</summary>
    public void Tick(float now, float step)
    {
        // One walk of the sorted cells a tick, into a kept list: each walk of theirs would allocate.
        _ticked.Clear();
        for (var i = 0; i < _dict.Count; i++)
            _ticked.Add(_dict.GetValueAtIndex(i));

        var kept = 0;
        for (var i = 0; i < _ticked.Count; i++)
        {
            var cell = _ticked[i];
            if (Remaining(cell, now) > 0)
            {
                _ticked[kept++] = cell;
                continue;
            }

            cell.ResetData();
            cell.Show(false);
            _dict.Remove(cell.Position);
        }

        _ticked.RemoveRange(kept, _ticked.Count - kept);
        foreach (var cell in _ticked)
            CountDown(cell, Remaining(cell, now), now);
        foreach (var cell in _ticked)
            PulseDown(cell, Remaining(cell, now), step);
        foreach (var cell in _ticked)
            PulseUp(cell, Remaining(cell, now), step);
    }

    private static float Remaining(DataCell cell, float now)
    {
        cell.LastRemainingTime = MathF.Max(0, cell.ActiveTime - (now - cell.StartTime));
        return cell.LastRemainingTime;
    }

    private void CountDown(DataCell cell, float remaining, float now)
    {
        if (remaining > CountdownSeconds)
            return;

        cell.SetLabel(SecondsLeft[(int)MathF.Round(remaining, MidpointRounding.ToEven)]);
        if (_trackedSkillIds.Contains(cell.Id) && Due(cell.Id, now))
        {
            _lastUpdateTime[cell.Id] = now;
            OnSpecificTimeLeftUpdated?.Invoke(cell.Id, remaining);
        }

        if (Due(cell.Id, now))
        {
            _lastUpdateTime[cell.Id] = now;
            OnTimeLeftUpdated?.Invoke(cell.Id, remaining);
        }
    }

    private bool Due(int skillId, float now) =>
        !_lastUpdateTime.TryGetValue(skillId, out var last) || now - last >= UpdateInterval;

    /// <summary>
    /// Within the last quarter the icon swings between full and faint, a swing per 0.26 s of fading. The two passes run
    /// one after the other, so the tick that ends a swing down already starts the swing up.
    /// </summary>
    private static void PulseDown(DataCell cell, float remaining, float step)
    {
        if (Opacity(cell) >= OpacityShow && !cell.FadingDown)
            (cell.DurationSmooth, cell.FadingDown, cell.FadingUp) = (0, true, false);
        if (cell.FadingDown && remaining <= PulseWindow(cell))
            cell.Element.Style.Opacity = OpacityShow + (OpacityHide - OpacityShow) * Fade(cell, step);
    }

    private static void PulseUp(DataCell cell, float remaining, float step)
    {
        if (Opacity(cell) <= OpacityHide && !cell.FadingUp)
            (cell.DurationSmooth, cell.FadingUp, cell.FadingDown) = (0, true, false);
        if (cell.FadingUp && remaining <= PulseWindow(cell))
            cell.Element.Style.Opacity = OpacityHide + (OpacityShow - OpacityHide) * Fade(cell, step);
    }

    private static float Opacity(DataCell cell) => cell.Element.Style.Opacity ?? OpacityShow;

    /// <summary>Whole seconds at the end of the duration, halves to even.</summary>
    private static float PulseWindow(DataCell cell) =>
        MathF.Round(cell.ActiveTime * DataCell.IntervalUse, MidpointRounding.ToEven);

    private static float Fade(DataCell cell, float step)
    {
        cell.DurationSmooth += step;
        return Math.Clamp(cell.DurationSmooth / DurationOpacity, 0, 1);
    }
}
