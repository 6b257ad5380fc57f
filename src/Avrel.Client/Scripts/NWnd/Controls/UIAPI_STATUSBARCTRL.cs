namespace Avrel.Client.NWnd;

/// <summary>Bars of health, mana and experience, by control id.</summary>
public class UIAPI_STATUSBARCTRL : UIAPI_WINDOW
{
    private const int Whole = 10_000;

    public static void SetPoint(string id, int current, int max) => NApi.Ctrl<NBarC>(id)?.SetValue(max, current);

    public static void SetPointPercent(string id, long current, long min, long max) =>
        SetFraction(id, max > min ? Scalar.Clamp01((float)(current - min) / (max - min)) : 0f);

    public static void SetPointExp(string id, long experience, int level) =>
        SetFraction(id, NGameBridge.ExpRate(experience, level));

    /// <summary>How fast a bar refills by itself. The bars here draw no such refill, so it changes nothing.</summary>
    public static void SetRegenInfo(string id, int duration, int ticks, float amount) { }

    private static void SetFraction(string id, float fraction) =>
        SetPoint(id, Scalar.RoundToInt(fraction * Whole), Whole);
}
