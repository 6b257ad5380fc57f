namespace Avrel.Client.NWnd;

/// <summary>Drives a gauge.</summary>
public class BarHandle : WindowHandle
{
    private NBarC? B => Ctrl as NBarC;

    public virtual void SetValue(int max, int current) => B?.SetValue(max, current);

    public virtual (int Max, int Current) GetValue() => B is { } bar ? (bar.Max, bar.Cur) : default;

    /// <summary>The stored values; without a gauge the outputs stay as they came.</summary>
    public virtual void GetValue(ref int max, ref int current)
    {
        if (B is { } bar)
            (max, current) = (bar.Max, bar.Cur);
    }

    public virtual void Clear() => SetValue(0, 0);
}
