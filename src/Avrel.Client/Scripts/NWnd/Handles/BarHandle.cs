namespace Avrel.Client.NWnd;

/// <summary>Drives a gauge.</summary>
public class BarHandle : WindowHandle
{
    private NBarC? B => Ctrl as NBarC;

    public void SetValue(int max, int current) => B?.SetValue(max, current);

    public (int Max, int Current) GetValue() => B is { } bar ? (bar.Max, bar.Cur) : default;

    public void Clear() => SetValue(0, 0);
}
