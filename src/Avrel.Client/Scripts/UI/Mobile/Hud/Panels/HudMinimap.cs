namespace Avrel.Client.UI;

/// <summary>A window onto the world map that keeps the character at its centre, and the four buttons under it.</summary>
internal sealed class HudMinimap
{
    private const float MapRight = 8;
    private const float MapTop = 6;
    private const float MapSize = 150;

    /// <summary>260 pixels of the world map fit across the box.</summary>
    private const float MapScale = MapSize / 260;

    /// <summary>The middle of the box inside its border.</summary>
    private const float Centre = 73;
    private const int ZoneFrames = 30;

    private readonly UiElement _map = HudCl
        .Image(NRes.Texture(MapData.WorldTexture), MapData.WorldPixels.X * MapScale, MapData.WorldPixels.Y * MapScale)
        .Pinned(0, 0);
    private readonly UiElement _arrow = HudTop.Img(
        "KvUI_CT1.Minimap.MiniMap_DF_Arrow_Me",
        Centre - 8,
        Centre - 8,
        16,
        16
    );
    private readonly Label _zone = HudTop.Text("", 10, Color.FromRgb(0xEFE3C4)).Named("Zone");
    private readonly Label _clock = HudTop.Text("", 9, Color.FromRgb(0xD8CBA8)).Pinned(left: 4, bottom: 2);
    private int _shownMinute = -1;
    private bool _named;

    public HudMinimap(HudTop top)
    {
        (_map.Style.Opacity, _zone.Style.Ellipsis) = (0.92f, true);
        var strip = KvSkin
            .Row(HudCl.Image("KvUI_CT1.Minimap.MiniMap_DF_FlagIcon_Yellow", 13, 13).Spaced(left: 3, right: 3), _zone)
            .Pinned(0, 0, 0);
        (strip.Style.Height, strip.Style.BackgroundColor) = (17, Color.Black.WithAlpha(0.65f));
        var box = new UiElement("HudMap")
        {
            Style = { BackgroundColor = Color.Black.WithAlpha(0.5f), Border = (2, Color.FromRgb(0x5C513D)) },
            Children =
            {
                new UiElement
                {
                    Pickable = false,
                    Style = { Clip = true },
                    Children = { _map, _arrow },
                }.Covering(),
                strip,
                _clock,
            },
        };

        var toggleMap = top.Opens(NGameBridge.ToggleMap);
        Elements =
        [
            HudCl.OnTap(box.Pinned(top: MapTop, right: MapRight).Sized(MapSize, MapSize), toggleMap),
            Button(0, "TeleportMap", top.Opens(() => HudTeleport.Toggle(top.Hud))),
            Button(1, "Minimap", toggleMap),
            Button(2, "ToDoList", top.Opens(MobileMenu.Tab.Quests)),
            Button(3, "Action", top.Opens(MobileMenu.Tab.Actions)),
        ];
    }

    public UiElement[] Elements { get; }

    /// <summary>Where the map's corner goes so that a server position lies under the arrow.</summary>
    public static Vector2 MapOffset(Vector2 position) =>
        Vector2.Round(new Vector2(Centre) - MapData.ToWorldMap(position) * MapScale);

    public void TickMap()
    {
        if (PlayerEntity.Instance?.Transform is not { } player)
            return;

        _map.Style.Translate = MapOffset(VectorUtils.ConvertPosEngnToTorv(player.Position).AsVector2());
        _arrow.Style.Rotate = MathF.Atan2(player.Forward.Z, -player.Forward.X) * Scalar.RadToDeg;
        // Named at once, and then only now and then, since finding the place is a search.
        if (!_named || Time.Frame % ZoneFrames == 0)
            (_zone.Text, _named) = (UIScript.GetCurrentZoneName(), true);
    }

    public void RefreshClock()
    {
        var now = TimeProvider.System.GetLocalNow();
        if (now.Minute != _shownMinute)
            (_shownMinute, _clock.Text) = (now.Minute, now.ToString("HH:mm", CultureInfo.InvariantCulture));
    }

    private static UiElement Button(int index, string name, Action action)
    {
        var button = HudCl
            .Image("AutomaticPlay.TargetBTN_ShotD_Normal", 34, 34)
            .Named(name + "Button")
            .Pinned(top: 160, right: 120 - 37 * index);
        button.Add(HudTop.Img($"MenuWnd.icon_Menu_{name}Wnd", 6, 6, 22, 22));
        return HudTop.Tap(button, action);
    }
}
