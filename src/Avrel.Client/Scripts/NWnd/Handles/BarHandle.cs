namespace Avrel.Client.NWnd;

/// <summary>Drives a gauge.</summary>
public class BarHandle : WindowHandle
{
    private NBarC? B => Ctrl as NBarC;

    public virtual void SetValue(int max, int current) => B?.SetValue(max, current);

    public virtual (int Max, int Current) GetValue() => B is { } bar ? (bar.Max, bar.Cur) : default;

    public virtual void Clear() => SetValue(0, 0);
}
