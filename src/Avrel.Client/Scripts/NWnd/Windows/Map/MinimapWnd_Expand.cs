/*
 * Runs the large map in its own window, using a MapPanel of its own for marks, zone, time and
 * centring. Most of what is particular to it is sizing: OnShow and EV_ResolutionChanged both end
 * in ResetMiniMapSize, which limits the window to 1024 by 1024, fits the map control inside it and
 * centres on the player again. It leans on MinimapWnd for the seal status, and hands over to that
 * window when collapsed.
 */
namespace Avrel.Client.NWnd;

/// <summary>A map the size of the screen, which keeps the same marks as the map window.</summary>
public sealed class MinimapWnd_Expand : UICommonAPI
{
    /// <summary>
    /// Serves both as the window's greatest width and as the screen width up to which the map's
    /// width is worked out in proportion.
    /// </summary>
    public const int N_MAX_MINI_MAP_RES_X = 1024;
    public const int N_MAX_MINI_MAP_RES_Y = 1024;
    /// <summary>
    /// Height kept free of the map on screens up to 1024 high.
    /// </summary>
    public const int N_BUTTON_HEAD_AREA_BUFFER = 90;

    private const string Window = "MinimapWnd_Expand";
    private const string LocationText = "Minimapwnd_Expand.txtVarCurLoc";
    /// <summary>
    /// Map width on screens wider than 1024, where the proportional rule no longer applies.
    /// </summary>
    private const int WidestMap = 1016;
    /// <summary>
    /// Equals 1024 less the 90 of N_BUTTON_HEAD_AREA_BUFFER, so a change to either of those needs
    /// this one changed too.
    /// </summary>
    private const int TallestMap = 934;

    private readonly MapPanel _map = new(Window);

    public int m_PartyMemberCount;
    public int m_SSQStatus;
    public bool m_bShowSSQType;
    public bool m_bShowCurrentLocation;
    public bool m_bShowGameTime;

    /// <summary>
    /// Despite the name this is the handle of this window, MinimapWnd_Expand, and not of the
    /// smaller MinimapWnd.
    /// </summary>
    private WindowHandle m_hMinimapWnd = new();
    /// <summary>
    /// The map control inside the window, which is sized separately from it in ResetMiniMapSize.
    /// </summary>
    private WindowHandle MiniMapCtrl = new();

    public int m_PartyLocIndex => _map.PartyLocIndex;

    public bool m_AdjustCursedLoc => _map.AdjustCursedLoc;

    public override void OnLoad()
    {
        // EV_ShowMinimap is not in this list, so that event is left to MinimapWnd.
        // EV_ResolutionChanged is here because the size of this window depends on the screen.
        RegisterEvent(
            EV_PartyMemberChanged,
            EV_MinimapAddTarget,
            EV_MinimapDeleteTarget,
            EV_MinimapDeleteAllTarget,
            EV_MinimapShowQuest,
            EV_MinimapHideQuest,
            EV_MinimapChangeOnTick,
            EV_MinimapCursedWeaponList,
            EV_MinimapCursedWeaponLocation,
            EV_ResolutionChanged,
            EV_BeginShowZoneTitleWnd,
            EV_MinimapShowReduceBtn,
            EV_MinimapHideReduceBtn,
            EV_MinimapUpdateGameTime
        );
        (m_bShowSSQType, m_bShowCurrentLocation, m_bShowGameTime) = (true, true, true);
        m_hMinimapWnd = GetHandle(Window);
        MiniMapCtrl = GetHandle(_map.Map);
    }

    public override void OnEvent(int id, string param)
    {
        // Read once before the switch, for the guards on the two cursed weapon cases.
        var shown = m_hMinimapWnd.IsShowWindow();
        switch (id)
        {
            case EV_PartyMemberChanged:
                ParseInt(param, "PartyMemberCount", ref m_PartyMemberCount);
                break;
            case EV_MinimapAddTarget:
                // Targets and quest marks are applied even while the window is hidden, so they are
                // already in place when it opens.
                _map.AddTarget(param);
                break;
            case EV_MinimapDeleteTarget:
                _map.DeleteTarget(param);
                break;
            case EV_MinimapDeleteAllTarget:
                UIAPI_MINIMAPCTRL.DeleteAllTarget(_map.Map);
                break;
            case EV_MinimapShowQuest:
                Debug("MinimapWnd_Expand.HandleMinimapShowQuest");
                UIAPI_MINIMAPCTRL.SetShowQuest(_map.Map, true);
                break;
            case EV_MinimapHideQuest:
                Debug("MinimapWnd_Expand.HandleMinimapHideQuest");
                UIAPI_MINIMAPCTRL.SetShowQuest(_map.Map, false);
                break;
            case EV_MinimapChangeOnTick:
                AdjustMapToPlayerPosition(true);
                break;
            // A list that arrives while the window is hidden is dropped, leaving the combo box as
            // it was; the location event below is treated alike.
            case EV_MinimapCursedWeaponList when shown:
                _map.FillCursedWeapons(param, "MinimapWnd_Expand.CursedComboBox");
                break;
            case EV_MinimapCursedWeaponLocation when shown:
                _map.MarkCursedWeapons(param, "MinimapWnd_Expand.CursedComboBox");
                break;
            case EV_ResolutionChanged:
                // Runs for a hidden window as well, and OnShow checks the size again in any case.
                HandleResolutionChanged(param);
                break;
            case EV_BeginShowZoneTitleWnd:
                SetCurrentLocation();
                break;
            case EV_MinimapShowReduceBtn:
                ShowWindow("MinimapWnd_Expand.btnReduce");
                break;
            case EV_MinimapHideReduceBtn:
                HideWindow("MinimapWnd_Expand.btnReduce");
                break;
            case EV_MinimapUpdateGameTime when m_bShowGameTime:
                _map.ShowGameTime(
                    param,
                    "MinimapWnd_Expand.txtGameTime",
                    "MinimapWnd_Expand.texSun",
                    "MinimapWnd_Expand.texMoon"
                );
                break;
        }
    }

    public override void OnShow()
    {
        AdjustMapToPlayerPosition(true);
        AudioAPI.PlaySound("interfacesound.Interface.map_open_01");
        // The status lives in MinimapWnd. Without that script -1 is used, which lies outside 0 to
        // 3 and so gives an empty text.
        var status = GetScript("MinimapWnd") is MinimapWnd minimap ? minimap.m_SSQStatus : -1;
        GetHandle<TextBoxHandle>("Minimapwnd_Expand.txtVarSSQType").SetText(MapPanel.OmensText(status));
        SetCurrentLocation();
        // Comes after the first centring and centres once more, because the map control may change
        // size here.
        CheckResolution();
    }

    public override void OnHide() => AudioAPI.PlaySound("interfacesound.Interface.map_close_01");

    /// <summary>
    /// Writes the text only when the zone differs from the one last shown, so running it on every
    /// tick costs little.
    /// </summary>
    public override void OnTick() => _map.ShowZone(LocationText, always: false);

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "TargetButton":
                OnClickTargetButton();
                break;
            case "MyLocButton":
                AdjustMapToPlayerPosition(true);
                break;
            case "PartyLocButton":
                OnClickPartyLocButton();
                break;
            case "Pursuit":
                // Sets the flag of this window's own panel, so a pursuit asked for here does not
                // move the map in MinimapWnd.
                _map.AdjustCursedLoc = true;
                break;
            case "CollapseButton":
                OnClickCollapseButton();
                break;
            case "btnReduce":
                UIAPI_MINIMAPCTRL.RequestReduceBtn(_map.Map);
                // The button goes at once, without waiting for EV_MinimapHideReduceBtn.
                HideWindow("MinimapWnd_Expand.btnReduce");
                break;
        }
    }

    public override void OnComboBoxItemSelected(string name, int index)
    {
        if (name == "CursedComboBox")
            UIAPI_COMBOBOX.GetReserved("MinimapWnd_Expand.CursedComboBox", index);
    }

    public void AdjustMapToPlayerPosition(bool a_ZoomToTownMap) => _map.CentreOnPlayer(a_ZoomToTownMap);

    public void OnClickPartyLocButton()
    {
        // The count is read again before stepping, and the index belongs to this panel, so the two
        // windows go through the party independently.
        m_PartyMemberCount = GetPartyMemberCount();
        _map.NextPartyMember(m_PartyMemberCount);
    }

    public void OnClickTargetButton() => _map.CentreOnQuest();

    public void RequestCursedWeaponLocation() => Debug("MinimapWnd_Expand.RequestCursedweaponLocation");

    public void CheckResolution()
    {
        // Used when no event supplies the size, as on opening; HandleResolutionChanged takes the
        // other way into ResetMiniMapSize.
        var (width, height) = GetCurrentResolution();
        Debug("MinimapExpand - Checkresolution");
        Debug($"현재 해상도X: {width}");
        Debug($"현재 해상도Y: {height}");
        ResetMiniMapSize(width, height);
    }

    public void ResetMiniMapSize(int CurrentWidth, int CurrentHeight)
    {
        Debug("MinimapExpandWnd - ResetMinimapSize");
        // The window is as large as the screen up to 1024 on each side, so a screen of 1920 by
        // 1080 gives 1024 by 1024.
        m_hMinimapWnd.SetWindowSize(
            Math.Min(CurrentWidth, N_MAX_MINI_MAP_RES_X),
            Math.Min(CurrentHeight, N_MAX_MINI_MAP_RES_Y)
        );
        // Only the map's half of the result is used, as the window was sized above by the same
        // limits. At 800 by 600 the map gets 800 - 24 = 776 by 600 - 90 = 510, and at 1920 by 1080
        // it gets the fixed 1016 by 934. Each side is decided alone, so a screen of 1280 by 720
        // mixes the two rules: 1016 by 630.
        var (map, _) = MapSize(CurrentWidth, CurrentHeight);
        MiniMapCtrl.SetWindowSize(map.Width, map.Height);
        // Centred last, once the control has its new size.
        AdjustMapToPlayerPosition(true);
    }

    /// <summary>The sizes of the map control and of the window on a screen of that size.</summary>
    internal static ((int Width, int Height) Map, (int Width, int Height) Window) MapSize(int width, int height) =>
        (
            (
                width <= N_MAX_MINI_MAP_RES_X ? width - width * 3 / 100 : WidestMap,
                height <= N_MAX_MINI_MAP_RES_Y ? height - N_BUTTON_HEAD_AREA_BUFFER : TallestMap
            ),
            (Math.Min(width, N_MAX_MINI_MAP_RES_X), Math.Min(height, N_MAX_MINI_MAP_RES_Y))
        );

    private void HandleResolutionChanged(string param)
    {
        // The present resolution gives the starting values, which the event's NewWidth and
        // NewHeight then replace.
        var (width, height) = GetCurrentResolution();
        ParseInt(param, "NewWidth", ref width);
        ParseInt(param, "NewHeight", ref height);
        ResetMiniMapSize(width, height);
    }

    private void OnClickCollapseButton()
    {
        // The expanded state is cleared before the other window appears, so its OnTick heeds the
        // grip again and its ExpandButton next asks for the expanded layout. Only the flag changes
        // here; size and position are left alone.
        if (GetScript("MinimapWnd") is MinimapWnd minimap)
            minimap.SetExpandState(false);
        HideWindow(Window);
        ShowWindowWithFocus("MinimapWnd");
    }

    private void SetCurrentLocation() => _map.ShowZone(LocationText, always: true);
}
