namespace Avrel.Client.NWnd;

/// <summary>Bars of health, mana and experience, by control id.</summary>
public class UIAPI_STATUSBARCTRL : UIAPI_WINDOW
{
    private const int Whole = 10_000;

    public static void SetPoint(string id, int current, int max) => NApi.Ctrl<NBarC>(id)?.SetValue(max, current);

    public static void SetPointPercent(string id, INT64 current, INT64 min, INT64 max)
    {
        var (now, low, high) = (current.ToLong(), min.ToLong(), max.ToLong());
        SetFraction(id, high - low >= 1 ? Scalar.Clamp01((float)(now - low) / (high - low)) : 0f);
    }

    public static void SetPointExp(string id, INT64 experience, int level) =>
        SetFraction(id, NGameBridge.ExpRate(experience.ToLong(), level));

    /// <summary>How fast a bar refills by itself. The bars here draw no such refill, so it changes nothing.</summary>
    public static void SetRegenInfo(string id, int duration, int ticks, float amount) { }

    private static void SetFraction(string id, float fraction) =>
        SetPoint(id, Scalar.RoundToInt(fraction * Whole), Whole);
}
