/*
 * Lists teleport points under three tabs and asks the server to move the character to the one
 * tapped. Opening the window or choosing a tab calls Fill, which works out prices and nearby zones
 * from the player's current position and rebuilds all rows. A tap on a row asks for confirmation,
 * and Go then hides the window and sends the point's coordinates. The chosen tab is remembered
 * while this instance lives. The rows do not follow the player while the window stays open.
 */
namespace Avrel.Client.UI;

/// <summary>The list of the map's teleport points. The server alone decides whether the character may go.</summary>
public sealed partial class HudTeleport : HudModal
{
    private const int NearestShown = 25;

    private static readonly string[] TabNames = ["Рядом", "Города", "Охота"];
    /// <summary>
    /// Stands in for the player's position when there is no player, so distances and prices can
    /// still be worked out.
    /// </summary>
    private static readonly Vector2 PositionOutsideWorld = new(-80826, 149775);
    private static HudTeleport? _inst;

    private readonly ScrollView _list = new ScrollView().Growing();
    private readonly KvSkin.Button[] _tabs;
    private Tab _tab;

    private HudTeleport(UiElement root)
        : base(root, "HudTeleport", "Телепорт", 560)
    {
        // The index of a name is cast to Tab, so TabNames and the enum must keep the same order.
        _tabs = [.. TabNames.Select((name, i) => new KvSkin.Button(KvLang.Tr(name), () => Fill((Tab)i), 120, 30))];
        var box = KvSkin.GroupBox();
        (box.Style.Height, box.Style.Padding) = (300, 4);
        box.Add(_list);
        Body.Add(
            KvSkin.Row(_tabs.Select(tab => tab.Root.Spaced(right: 6))).Spaced(bottom: 8),
            box,
            Note("Цена — как у ближайшего Хранителя Портала. В бою и с кармой телепорт недоступен.", 11).Spaced(top: 6)
        );
    }

    private enum Tab
    {
        Near,
        Towns,
        Hunting,
    }

    public static void Toggle(UiElement? root) => Toggle(ref _inst, root, host => new(host));

    public static void Close() => _inst?.Hide();

    /// <summary>
    /// Filling again on each opening brings distances, prices and level colours up to date.
    /// </summary>
    private protected override void OnOpened() => Fill(_tab);

    private static Label Column(string text, float size, Color color, float width)
    {
        var label = KvSkin.Text(text, size, color, Anchor.Right);
        (label.Style.Width, label.Style.Shrink) = (width, 0);
        return label;
    }

    private void Fill(Tab tab)
    {
        _tab = tab;
        foreach (var (i, button) in _tabs.Index())
            button.SetSelected(i == (int)tab);

        var player = PlayerEntity.Instance;
        // The engine position is converted to the map's coordinates, the ones the teleport points
        // and zones use.
        var position = player is null
            ? PositionOutsideWorld
            : VectorUtils.ConvertPosEngnToTorv(player.Transform.Position).AsVector2();
        var all = MapData.Teleports.Select(point => Entry.Of(point, position, MapData.Zones));
        // Towns go by name and hunting points by the zone's lowest level, then name. A point
        // inside a town stays out of the hunting tab even with a zone nearby. The remaining tab
        // takes the 25 nearest.
        var entries = tab switch
        {
            Tab.Towns => all.Where(InTown).OrderBy(e => e.Point.Name, StringComparer.Ordinal),
            Tab.Hunting => all.Where(e => e.Zone is not null && !InTown(e))
                .OrderBy(e => e.Zone!.Lo)
                .ThenBy(e => e.Point.Name, StringComparer.Ordinal),
            _ => all.OrderBy(e => Vector2.Distance(e.Point.Position, position)).Take(NearestShown),
        };

        _list.Content.Clear();
        // Returns to the top, as the offset of the previous tab means nothing in the new list.
        _list.Offset = 0;
        // Without a player or stats the level is 0, for which RangeColor returns the neutral
        // colour.
        _list.Content.Children.Add(entries.Select((entry, i) => Row(entry, i, player?.Stats?.Level ?? 0)));
        if (_list.Content.ChildCount == 0)
            _list.Content.Add(KvSkin.Text(KvLang.Tr("Нет точек"), 13, KvSkin.DescColor)).Style.Margin = 8;

        static bool InTown(Entry entry) => MapData.TownAt(entry.Point.Position) is not null;
    }

    private UiElement Row(Entry entry, int index, int myLevel)
    {
        var icon = HudCl.Image(HudCl.SlotPicture, 30, 30);
        icon.Add(HudTop.Img("KvUI_CT1.Minimap.TelIcon_16", 7, 7, 16, 16));
        var name = KvSkin.Text(entry.Point.Name, 14, KvSkin.TextColor).Growing().Spaced(left: 10);
        name.Style.Ellipsis = true;

        // Even rows get a faint tint and odd ones none; the value is kept so that the hover
        // handler can restore it.
        var stripe = Color.White.WithAlpha(index % 2 == 0 ? 0.04f : 0);
        // A price below 1 is shown as free, and the currency icon and the currency in the question
        // are left out with it.
        var free = entry.Price < 1;
        var price = free ? KvLang.Tr("бесплатно") : Shop.Num(entry.Price);
        var row = new UiElement
        {
            Style =
            {
                Flow = Flow.Row,
                AlignItems = Align.Center,
                Height = 38,
                Shrink = 0,
                PaddingLeft = 6,
                PaddingRight = 8,
                BackgroundColor = stripe,
            },
            Children =
            {
                icon,
                name,
                entry.Zone is { } zone
                    ? Column($"{KvLang.Tr("ур. ")}{zone.Lo}-{zone.Hi}", 12, entry.RangeColor(myLevel), 80)
                    : null,
                Column(price, 13, KvSkin.ValueColor, 90),
                free ? null : HudCl.Image("BottomBar.BottomBar_Direv", 16, 16).Spaced(left: 4),
            },
        };
        row.PointerEnter += _ => row.Style.BackgroundColor = new(1, 0.85f, 0.5f, 0.12f);
        row.PointerLeave += _ => row.Style.BackgroundColor = stripe;

        var question = $"{entry.Point.Name}\n{KvLang.Tr("Цена: ")}{price}{(free ? "" : KvLang.Direv(entry.Price))}";
        // The price in the question was worked out when the row was made; Go receives the point
        // alone.
        MUi.Tap(row, () => MUi.Confirm(Host!, KvLang.Tr("Телепорт"), question, 1, _ => Go(entry.Point)));
        return row;
    }

    private void Go(MapTeleport point)
    {
        Hide();
        // Invariant formatting keeps digits and minus signs the same under any system language.
        // The command carries no price, so the amount shown here is not what the server is told.
        NGameBridge.Send(
            new RequestBypassToServerCommand(FormattableString.Invariant($"voiced_maptp {point.X} {point.Y} {point.Z}"))
        );
    }
}
