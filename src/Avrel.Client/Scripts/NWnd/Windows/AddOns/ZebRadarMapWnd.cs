namespace Avrel.Client.NWnd;

/// <summary>
/// The add-on radar map: a town's picture scrolled under the player while in one of the known towns, else a coarser
/// picture of the whole world. The options window's radar box stops and starts it.
/// </summary>
public class ZebRadarMapWnd : UICommonAPI
{
    public const int TIMER_ID1 = 123;
    public const int TIMER_DELAY1 = 2000;
    public const int TIMER_ID2 = 124;
    public const int TIMER_DELAY2 = 100;

    public const string GlobalMap = "KvUI_CH3.RadarMaps.Global";
    public const int GlobalX = -229300;
    public const int GlobalY = -260600;
    public const int TownScale = 20;
    public const int GlobalScale = 133;

    private const string Window = "ZebRadarMapWnd";

    /// <summary>The height of the origin tool's row under the zone's name, with its gap, in the window's units.</summary>
    private const int OriginToolHeight = 32;

    private static readonly string[] OriginTool = ["x", "y", "btnExo"];

    /// <summary>The towns by the zone name that stands for them, with each picture's origin in the world.</summary>
    public static readonly IReadOnlyDictionary<string, (string Texture, int X, int Y)> Towns = new Dictionary<
        string,
        (string, int, int)
    >(StringComparer.Ordinal)
    {
        ["Town of Korvenmark"] = ("KvUI_CH3.RadarMaps.town_of_korvenmark", 76930, -150750),
        ["Pelmor Village"] = ("KvUI_CH3.RadarMaps.pelmor_village", -92150, 143100),
        ["Orsal Castle Town"] = ("KvUI_CH3.RadarMaps.orsal_castle_town", 12100, 17150),
        ["Sylve"] = ("KvUI_CH3.RadarMaps.sylve", 100900, 212470),
        ["Elven Village"] = ("KvUI_CH3.RadarMaps.elven_village", 35710, 35720),
        ["Orc Village"] = ("KvUI_CH3.RadarMaps.orc_village", -58236, -123080),
        ["Ymber Township"] = ("KvUI_CH3.RadarMaps.ymber_village", 29650, -58400),
        ["Town of Verl"] = ("KvUI_CH3.RadarMaps.verl_castle_town", 8000, 12400),
        ["Hunters Village"] = ("KvUI_CH3.RadarMaps.hunters_village", 107900, 67830),
        ["Dwarven Village"] = ("KvUI_CH3.RadarMaps.dwarven_village", 105560, -191400),
        ["Town  of Brannoc"] = ("KvUI_CH3.RadarMaps.branoc_castle_town", 137230, -84100),
        ["Town of Pelwyn"] = ("KvUI_CH3.RadarMaps.pelwyn_castle_town", -24360, 114620),
        ["Dark Elf Village"] = ("KvUI_CH3.RadarMaps.dark_elven_village", 1000, 6350),
        ["Gullrest Island Village"] = ("KvUI_CH3.RadarMaps.gullrest_island_village", -94290, 232675),
        ["Town of Ostra"] = ("KvUI_CH3.RadarMaps.town_of_ostra", 14140, 15640),
        ["Marlet Village"] = ("KvUI_CH3.RadarMaps.marlet_village", 6990, 160670),
        ["Town of Ilva"] = ("KvUI_CH3.RadarMaps.town_of_ilva", 70900, 44510),
    };

    public WindowHandle wnd_RadarMap = new();
    public TextureHandle tex_LocalMap = new();
    public URect LocalMapRect;
    public Vector3 MyPosition;
    public int LocalMapX,
        LocalMapY;
    public string ZoneName = "";
    public bool isGlobal;

    // The zone is a matter of where the player stands, so a player who has not moved is not looked up again; and the
    // picture is not touched while its offset stays. The radar runs in every game, hidden or not.
    private Vector3? _zoneAt;
    private (int U, int V)? _shown;

    // The picture of the current place, put on the map only while the window shows: the world's is large, and a radar
    // that is never shown never decodes it.
    private string _picture = "";

    private static readonly string HideKey = OptKey("Game", "HideRadar");

    private TextBoxHandle _zoneLabel = new();

    /// <summary>The window's height without the origin tool; 0 until it has been measured.</summary>
    private int _shortHeight;
    private bool _hiddenByDefault;

    /// <summary>The options window's radar box, as it is stored, else as Option.ini has it.</summary>
    public bool IsHidden => Preferences.Has(HideKey) ? U.ToBool(Preferences.GetString(HideKey)) : _hiddenByDefault;

    public override void OnLoad()
    {
        OnRegisterEvent();
        wnd_RadarMap = GetWindowHandle(Window);
        tex_LocalMap = GetTextureHandle(Window + ".texMap");
        _zoneLabel = GetTextBoxHandle(Window + ".zoneName");
        _hiddenByDefault = GetOptionBool("Game", "HideRadar");
        LocalMapRect = tex_LocalMap.GetRect();
        if (!App.IsDeveloper)
            HideOriginTool();
        HandleOntimer();
    }

    /// <summary>
    /// The origin tool serves whoever lines a town's picture up with the world, and writes only to the debug console: a
    /// player would see two empty boxes and a button that does nothing, so outside the developer mode the window ends
    /// under the zone's name. The window's size is known once it has been laid out, at the latest when it shows.
    /// </summary>
    private void HideOriginTool()
    {
        foreach (var control in OriginTool)
            GetHandle<WindowHandle>(Window + "." + control).HideWindow();
        var (width, height) = wnd_RadarMap.GetWindowSize();
        if (_shortHeight == 0 && height > OriginToolHeight)
            _shortHeight = height - OriginToolHeight;
        if (_shortHeight > 0 && height != _shortHeight)
            wnd_RadarMap.SetWindowSize(width, _shortHeight);
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_UpdateUserInfo);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_UpdateUserInfo && !IsHidden)
        {
            HandleOntimer();
            wnd_RadarMap.SetTimer(TIMER_ID1, TIMER_DELAY1);
        }
    }

    public override void OnShow()
    {
        if (IsHidden && wnd_RadarMap.IsShowWindow())
            wnd_RadarMap.HideWindow();
        else
            ShowPicture();
        if (!App.IsDeveloper)
            HideOriginTool();
    }

    public override void OnClickButton(string name)
    {
        if (name != "btnExo")
            return;

        LocalMapX = U.ToInt(GetHandle<EditBoxHandle>(Window + ".x").GetString());
        LocalMapY = U.ToInt(GetHandle<EditBoxHandle>(Window + ".y").GetString());
        SysDebug(U.Str(LocalMapX) + " - " + U.Str(LocalMapY));
    }

    public override void OnTimer(int id)
    {
        if (id == TIMER_ID2)
            Step();
        else if (id == TIMER_ID1)
            HandleOntimer();
    }

    /// <summary>Shows the zone found last time, looks the current one up and re-arms both timers.</summary>
    public virtual void HandleOntimer()
    {
        if (IsHidden)
            return;

        _zoneLabel.SetText(ZoneName);
        var here = GetPlayerPosition();
        if (_zoneAt != here)
        {
            (_zoneAt, ZoneName) = (here, GetCurrentZoneName());
            GetLocName(ZoneName);
        }

        // Setting a running timer starts it again, as killing and setting it would, and costs nothing.
        wnd_RadarMap.SetTimer(TIMER_ID2, TIMER_DELAY2);
        wnd_RadarMap.SetTimer(TIMER_ID1, TIMER_DELAY1);
    }

    public virtual void HandleKilltimer()
    {
        wnd_RadarMap.KillTimer(TIMER_ID1);
        wnd_RadarMap.KillTimer(TIMER_ID2);
    }

    public virtual void GetLocName(string name)
    {
        isGlobal = false;
        if (Towns.TryGetValue(name, out var town))
        {
            (LocalMapX, LocalMapY) = (town.X, town.Y);
            SetPicture(town.Texture);
            return;
        }

        (LocalMapX, LocalMapY) = (GlobalX, GlobalY);
        SetPicture(GlobalMap);
        isGlobal = true;
    }

    /// <summary>The picture's offset that puts the position in the middle of the map.</summary>
    public static (int U, int V) Offset(Vector3 position, int originX, int originY, bool global, URect rect)
    {
        var divisor = global ? GlobalScale : TownScale;
        return (
            (int)(position.X - originX) / divisor - rect.nWidth / 2,
            (int)(position.Y - originY) / divisor - rect.nHeight / 2
        );
    }

    private void SetPicture(string picture)
    {
        (_picture, _shown) = (picture, null);
        if (wnd_RadarMap.IsShowWindow())
            ShowPicture();
    }

    private void ShowPicture()
    {
        if (_picture.Length > 0 && tex_LocalMap.GetTextureName() != _picture)
            tex_LocalMap.SetTexture(_picture);
    }

    private void Step()
    {
        if (IsHidden)
            return;

        // The windows are loaded before the screen is known, when nothing has a place yet: the map's rectangle, which
        // centres the player, is taken again until it has been laid out.
        if (LocalMapRect.nWidth <= 0)
            LocalMapRect = tex_LocalMap.GetRect();
        MyPosition = GetPlayerPosition();
        var offset = Offset(MyPosition, LocalMapX, LocalMapY, isGlobal, LocalMapRect);
        if (_shown == offset)
            return;

        _shown = offset;
        tex_LocalMap.SetUV(offset.U, offset.V);
    }
}
