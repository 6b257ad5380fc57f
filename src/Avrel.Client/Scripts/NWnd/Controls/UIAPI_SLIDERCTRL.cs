namespace Avrel.Client.NWnd;

/// <summary>Sliders, by control id.</summary>
public static class UIAPI_SLIDERCTRL
{
    public static int GetCurrentTick(string id) => NApi.Ctrl<NSliderC>(id)?.CurrentTick ?? 0;

    public static void SetCurrentTick(string id, int tick) => NApi.Ctrl<NSliderC>(id)?.SetTick(tick);
}
