/*
 * Shows a zone's name when its event arrives and hides it again by timer. OnEvent reads the names,
 * BeginShowZoneName sizes, places and shows the window and starts the timer, and OnTimer closes
 * it.
 */
namespace Avrel.Client.NWnd;

/// <summary>A zone's name in large letters for four seconds.</summary>
public sealed class ZoneTitleWnd : UICommonAPI
{
    public const int StartZoneNameX = 100;
    public const int StartZoneNameY = 80;
    public const int TIMER_ID = 0;
    public const int TIMER_DELAY = 4000;

    private const int WindowHeight = 200;

    public override void OnLoad() => RegisterEvent(EV_BeginShowZoneTitleWnd);

    public override void OnEvent(int id, string param)
    {
        if (id != EV_BeginShowZoneTitleWnd)
            return;

        var (zone, sub1, sub2) = ((string?)"", (string?)"", (string?)"");
        ParseString(param, "ZoneName", ref zone);
        ParseString(param, "SubZoneName1", ref sub1);
        ParseString(param, "SubZoneName2", ref sub2);
        BeginShowZoneName(zone ?? "", sub1 ?? "", sub2 ?? "");
    }

    public void BeginShowZoneName(string ZoneName, string SubZoneName1, string SubZoneName2)
    {
        GetHandle<TextBoxHandle>("textZoneNameBack").SetText(ZoneName);
        GetHandle<TextBoxHandle>("textZoneNameFront").SetText(ZoneName);
        var (width, height) = (0, 0);
        GetZoneNameTextSize(ZoneName, ref width, ref height);
        var screen = GetCurrentResolution();
        // The size follows the measured text, so measuring comes first. For a text 300 wide on a
        // 1280 by 800 screen, the window is 400 wide and stands at x 640 - 150 - 100 = 390 and y
        // 160 - 80 = 80.
        UIAPI_WINDOW.SetWindowSize("ZoneTitleWnd", width + StartZoneNameX, WindowHeight);
        UIAPI_WINDOW.MoveTo(
            "ZoneTitleWnd",
            screen.Width / 2 - width / 2 - StartZoneNameX,
            screen.Height / 5 - StartZoneNameY
        );
        ShowWindow("ZoneTitleWnd");
        UIAPI_WINDOW.SetUITimer("ZoneTitleWnd", TIMER_ID, TIMER_DELAY);
    }

    public override void OnTimer(int id)
    {
        if (id != TIMER_ID)
            return;

        // The first tick ends the display, so the timer is stopped along with it.
        UIAPI_WINDOW.KillUITimer("ZoneTitleWnd", TIMER_ID);
        HideWindow("ZoneTitleWnd");
    }
}
