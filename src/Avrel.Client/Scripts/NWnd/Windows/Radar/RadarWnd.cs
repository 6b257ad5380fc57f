/*
 * Fades a zone caption in and out over the radar and passes target marks to it, with two window
 * scripts that share no state. A zone event in RadarWnd resets the fade and shows the caption at
 * alpha 0; a code found in the table also sets the text and the tint. OnTick then carries the
 * fade: onshowstat2 marks the rise, onshowstat1 the fall, and globalAlphavalue1 holds the opacity
 * between ticks. RadarContainerWnd keeps nothing itself and hands target events to the radar
 * control.
 */
namespace Avrel.Client.NWnd;

/// <summary>Announces the kind of zone entered: a caption that fades in and out, and a tint asked of the radar.</summary>
public class RadarWnd : UIScript
{
    private const string Caption = "movingtext";
    private const string CaptionText = "movingtext.textboxmove";

    /// <summary>Zone code, caption and radar tint; other codes only fade the last caption in again.</summary>
    private static readonly Dictionary<int, (int Caption, UColor Tint)> Zones = new()
    {
        [8] = (1288, new(50, 0, 0, 0)),
        [9] = (1287, new(50, 0, 0, 0)),
        [11] = (1286, new(60, 30, 0, 0)),
        [12] = (1285, new(0, 0, 50, 0)),
        [13] = (1289, new(30, 30, 30, 0)),
        [14] = (1290, new(0, 50, 0, 0)),
        [15] = (1284, new(30, 30, 30, 0)),
    };

    public bool onshowstat1;
    public bool onshowstat2;
    public int globalAlphavalue1;
    public int globalyloc;
    public float numberstrange;
    public int global_move_val;

    public override void OnLoad()
    {
        RegisterEvent(EV_SetRadarZoneCode);
        (onshowstat1, onshowstat2) = (false, false);
        (globalAlphavalue1, globalyloc, global_move_val, numberstrange) = (0, 0, 0, 0f);
        UIAPI_WINDOW.HideWindow(Caption);
        HideAllIcons();
        init_textboxmove();
    }

    public override void OnShow()
    {
        for (var i = 1; i <= 9; i++)
            UIAPI_WINDOW.HideWindow("RadarWnd.icon" + U.Str(i));
    }

    public override void OnEvent(int id, string param)
    {
        if (id != EV_SetRadarZoneCode)
            return;

        var zone = 0;
        ParseInt(param, "ZoneCode", ref zone);
        // A code that arrives in mid-fade starts again from alpha 0; without the reset a running
        // fadeOut would work against fadeIn.
        resetanimloc();
        onshowstat2 = true;
        UIAPI_WINDOW.SetAlpha(Caption, 0);
        UIAPI_WINDOW.ShowWindow(Caption);
        if (!Zones.TryGetValue(zone, out var row))
            return;

        HideAllIcons();
        if (zone == 13)
        {
            // HideAllIcons has just hidden this window too. The icon follows the window because
            // OnShow hides all nine icons.
            UIAPI_WINDOW.ShowWindow("RadarWnd");
            UIAPI_WINDOW.ShowWindow("RadarWnd.icon6");
        }

        UIAPI_TEXTBOX.SetText(CaptionText, GetSystemString(row.Caption));
        SetRadarColor(row.Tint, 2.0f);
    }

    public override void OnTick()
    {
        // The rise is tested first, so the tick that ends it also takes the first step of the
        // fall: 255 is set, then 253.
        if (onshowstat2)
            fadeIn();
        if (onshowstat1)
            fadeOut();
    }

    public void SetRadarColor(UColor a_RadarColor, float a_Seconds) =>
        UIAPI_RADAR.SetRadarColor("RadarContainerWnd.Radar", a_RadarColor, a_Seconds);

    public void HideAllIcons()
    {
        for (var i = 1; i <= 9; i++)
            UIAPI_WINDOW.HideWindow("RadarWnd.icon" + U.Str(i));
        UIAPI_WINDOW.HideWindow("RadarWnd");
    }

    public void fadeIn()
    {
        // Steps of 3 reach 252 on call 84; call 85 makes 255, which is past 254, and switches the
        // flags to the fall.
        globalAlphavalue1 += 3;
        if (globalAlphavalue1 <= 254)
        {
            UIAPI_WINDOW.SetAlpha(Caption, globalAlphavalue1);
            return;
        }

        globalAlphavalue1 = 255;
        UIAPI_WINDOW.SetAlpha(Caption, 255);
        (onshowstat1, onshowstat2) = (true, false);
    }

    public void fadeOut()
    {
        // From 255, steps of 2 give 3 on call 126 and 1 on call 127, which is below 2 and so hides
        // the caption and clears the state.
        globalAlphavalue1 -= 2;
        globalyloc++;
        if (globalAlphavalue1 >= 2)
        {
            UIAPI_WINDOW.SetAlpha(Caption, globalAlphavalue1);
            return;
        }

        UIAPI_WINDOW.SetAlpha(Caption, 0);
        UIAPI_WINDOW.HideWindow(Caption);
        (globalyloc, global_move_val) = (0, 0);
        Debug("thisisrunningright:" + U.Str(0));
        globalAlphavalue1 = 0;
        (onshowstat1, onshowstat2) = (false, false);
    }

    public void resetanimloc()
    {
        (onshowstat1, onshowstat2) = (false, false);
        (globalAlphavalue1, globalyloc, global_move_val) = (0, 0, 0);
    }

    public void init_textboxmove() => UIAPI_TEXTBOX.SetText(CaptionText, "");

    /// <summary>True every second call.</summary>
    public bool move_value()
    {
        numberstrange += 0.5f;
        if (numberstrange < 1.0f)
            return false;

        numberstrange = 0f;
        return true;
    }
}

/// <summary>Would keep target marks on the radar.</summary>
public class RadarContainerWnd : UIScript
{
    private const string Radar = "RadarContainerWnd.Radar";

    public override void OnLoad() => RegisterEvent(EV_RadarAddTarget, EV_RadarDeleteTarget, EV_RadarDeleteAllTarget);

    public override void OnEvent(int id, string param)
    {
        // Handled before the parsing because it needs no coordinates.
        if (id == EV_RadarDeleteAllTarget)
        {
            UIAPI_RADAR.DeleteAllTarget(Radar);
            return;
        }

        // Add and delete both name a target by its position, so the event is dropped unless all
        // three coordinates parse.
        var (x, y, z) = (0, 0, 0);
        if (!ParseInt(param, "X", ref x) || !ParseInt(param, "Y", ref y) || !ParseInt(param, "Z", ref z))
            return;

        if (id == EV_RadarAddTarget)
            UIAPI_RADAR.AddTarget(Radar, x, y, z);
        else if (id == EV_RadarDeleteTarget)
            UIAPI_RADAR.DeleteTarget(Radar, x, y, z);
    }
}
