namespace Avrel.Client.UI;

/// <summary>The HUD's panels along the edges of the screen. They receive no events: each reads the game's state.</summary>
public sealed partial class HudTop : IDisposable
{
    private const float SlowSeconds = 0.2f;
    private const float ToastSeconds = 2.5f;

    private readonly Action _stopStick;
    private readonly StatusPanel _status;
    private readonly TargetPanel _target = new();
    private readonly HudMinimap _map;
    private readonly QuestTracker _quests;
    private readonly SideColumn _side;
    private readonly BottomBar _bottom;
    private readonly Label _toast = Text("", 13, Gold, Anchor.Center).Pinned(0, 90, 0).Hidden();
    private float _toastUntil;
    private float _nextSlow;
    private bool _buffMoved;

    public HudTop(UiElement parent, Action stopStick)
    {
        (Hud, _stopStick) = (parent, stopStick);
        Root = parent.Insert(0, KvSkin.Box().Named("HudTop").Covering());
        _status = new(this);
        _map = new(this);
        _quests = new(this);
        _side = new(this);
        _bottom = new(this);
        Movable("status", "Персонаж", _status.Root);
        Movable("target", "Цель", _target.Root);
        Movable("map", "Карта", _map.Elements);
        Movable("quest", "Квесты", _quests.Root);
        Movable("side", "Значки", _side.Elements);
        Root.Add(_bottom.Root, _toast);
        // The names over heads lie beneath the HUD: read through the target's glass or beside the quests' lines, a name
        // would pass for theirs.
        NameplateCovers.Add(_target.Root);
        NameplateCovers.Add(_quests.Root);
    }

    public UiElement Root { get; }

    internal static Color Gold { get; } = Color.FromRgb(0xF0E6CF);

    /// <summary>The target's level.</summary>
    internal static Color Dim { get; } = Color.FromRgb(0xC9B98F);

    /// <summary>The host of the windows that the panels open.</summary>
    internal UiElement Hud { get; }

    /// <summary>Selects the own character: a click on its own object, at its place multiplied out to whole server units.</summary>
    public static void SelfTarget()
    {
        if (NGameBridge.PlayerId is not (> 0 and var id) || PlayerEntity.Instance is not { } player)
            return;

        var (x, y, z) = UIScript.ServerUnits(player.Transform.Position);
        NGameBridge.Send(GameClientPacketType.Action, w => w.WriteI(id, x, y, z).WriteB(0));
    }

    public void Tick()
    {
        if (!Root.Displayed)
            return;

        var now = Time.UnscaledNow;
        _toast.Displayed = now < _toastUntil;
        _map.TickMap();
        _status.TickPortrait();
        if (now < _nextSlow)
            return;

        _nextSlow = now + SlowSeconds;
        _status.Refresh();
        if (!_buffMoved && BufferPanel.Instance is { } tray)
        {
            _buffMoved = true;
            tray.SetMobileHidden(true);
        }

        _status.TickBuffs();
        _target.Refresh();
        _quests.Refresh();
        _bottom.Refresh();
        _side.Refresh();
        _map.RefreshClock();
    }

    /// <summary>The experience line and the counters along the bottom edge, which a window placed there keeps clear of.</summary>
    public UiElement BottomStrip => _bottom.Root;

    public void SetVisible(bool on)
    {
        Root.Displayed = on;
        if (!on)
            HudTeleport.Close();
    }

    /// <inheritdoc cref="SideColumn.Fit"/>
    public void FitSide(float below, float designBelow) => _side.Fit(below, designBelow);

    public void Toast(string text) =>
        (_toast.Text, _toast.Displayed, _toastUntil) = (text, true, Time.UnscaledNow + ToastSeconds);

    public void Dispose()
    {
        NameplateCovers.Remove(_target.Root);
        NameplateCovers.Remove(_quests.Root);
        _status.Dispose();
    }

    /// <summary>A label that stays readable over the world.</summary>
    internal static Label Text(string? text, float size, Color color, Anchor anchor = Anchor.Left)
    {
        var label = KvSkin.Text(text, size, color, anchor);
        (label.Style.Outline, label.Style.TextShadow) = (
            (0.15f, Color.Black.WithAlpha(0.9f)),
            new(1, 1, 1, Color.Black.WithAlpha(0.95f))
        );
        return label;
    }

    /// <summary>Makes the element a button that acts as the finger comes down, and keeps that touch to itself.</summary>
    internal static T Tap<T>(T element, Action? action)
        where T : UiElement => HudCl.Tap(element, action);

    /// <summary>Digits in threes, parted by blanks: 1 200 000.</summary>
    internal static string Num(long value) => MUi.Num(value);

    internal static UiElement Img(string texture, float x, float y, float width, float height) =>
        HudCl.Image(texture, width, height).Pinned(x, y);

    /// <summary>How many of an item the bag holds; what is worn does not count.</summary>
    internal static long Have(int itemId)
    {
        if (PlayerInventory.Instance is not { } inventory)
            return 0;

        long count = 0;
        foreach (var item in inventory.GetPlayerInventory().Values)
            count += item.ItemId == itemId ? item.Count : 0;
        return count;
    }

    /// <summary>An action that first lets go of the stick, since it covers the HUD.</summary>
    internal Action Opens(Action open) => _stopStick + open;

    internal Action Opens(MobileMenu.Tab tab) => Opens(() => MobileMenu.Open(tab));

    private void Movable(string key, string title, params UiElement[] elements)
    {
        Root.Children.Add(elements);
        HudLayout.Add(key, KvLang.Tr(title), elements);
    }
}
