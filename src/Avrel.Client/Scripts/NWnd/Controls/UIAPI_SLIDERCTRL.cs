/*
 * Without a slider of that id, reading answers 0 and setting does nothing.
 */
namespace Avrel.Client.NWnd;

/// <summary>Sliders, by control id.</summary>
public class UIAPI_SLIDERCTRL : UIAPI_WINDOW
{
    public static int GetCurrentTick(string id) => NApi.Ctrl<NSliderC>(id)?.CurrentTick ?? 0;

    public static void SetCurrentTick(string id, int tick) => NApi.Ctrl<NSliderC>(id)?.SetTick(tick);
}
