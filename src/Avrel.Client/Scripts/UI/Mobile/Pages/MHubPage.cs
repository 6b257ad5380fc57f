/*
 * Builds a scrolling grid of labelled tiles under four section titles; a tap either switches the
 * mobile menu to a tab or runs an action through the menu. The constructor makes the tiles, and
 * Tile records each one with its caption in _tiles. When the scroll view's geometry changes, Fit
 * asks TileSize for a size and applies it to that list, so a tile made without Tile would not be
 * resized. Tick only refreshes the unread count on the mail tile.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The menu's landing page: a tile for every page and tool.</summary>
public sealed class MHubPage : MPage
{
    private const float Gap = 10;
    private const float ColumnGap = 14;
    private const float RightPadding = 4;

    /// <summary>What the three lines of section titles take of the height.</summary>
    private const float TitlesHeight = 132;

    private readonly ScrollView _scroll = Scroll().Covering();
    private readonly List<(UiElement Root, Label Caption)> _tiles = [];
    /// <summary>
    /// The usable width and the height that Fit last styled for. The start value of -1 matches no
    /// real size, so the first valid geometry event does the work.
    /// </summary>
    private float _fitW = -1;
    private float _fitH = -1;
    private readonly Label _mailBadge = Text("", 12, Color.White, Anchor.Center)
        .Pinned(top: 6, right: 8)
        .AtLeast(width: 20)
        .Tall(20)
        .Padded(5)
        .Painted(new(0.62f, 0.12f, 0.08f, 0.95f), radius: 10);

    public MHubPage(MobileMenu menu)
        : base(menu)
    {
        var content = Root.Add(_scroll).Content.Padded(0, 0, RightPadding, 0);
        // Fit reads _tiles when the event fires, so the tiles added further down are included.
        _scroll.GeometryChanged += _ => Fit();
        Section(
            content,
            Tr("Персонаж"),
            Page(Tr("Персонаж"), "Icon_Character", MobileMenu.Tab.Character),
            Page(Tr("Инвентарь"), "Icon_Inventory", MobileMenu.Tab.Inventory),
            Page(Tr("Навыки"), "Icon_Skill", MobileMenu.Tab.Skills),
            Page(Tr("Квесты"), "Icon_Quest", MobileMenu.Tab.Quests),
            Page(Tr("Действия"), "Icon_Action", MobileMenu.Tab.Actions),
            Tool(Tr("Автоохота"), "Icon_Olympiad", () => AutoPlayWindow.Toggle(MobileHud.Instance?.Root)),
            Page(Tr("Особое создание"), MRandomCraftPage.Emblem, MobileMenu.Tab.Craft)
        );

        // This section and the next get boxes of their own instead of content, so that they can
        // stand side by side in one row.
        var community = Section(
            Box().Filling().Spaced(right: ColumnGap),
            Tr("Сообщество"),
            Page(Tr("Клан"), "Icon_Clan", MobileMenu.Tab.Clan),
            Page(Tr("Поиск группы"), "Icon_PartyMatch", MobileMenu.Tab.Party),
            Page(Tr("Почта"), "Icon_Post", MobileMenu.Tab.Mail).With(_mailBadge),
            Page(Tr("Голосовой чат"), "Icon_Bbs", MobileMenu.Tab.Voice)
        );
        var world = Section(
            Box().Filling(),
            Tr("Мир"),
            Tool(Tr("Карта"), "Icon_Map", ToggleMap),
            Page(Tr("Календарь"), "Icon_AttendCheack", MobileMenu.Tab.Attendance),
            Page(Tr("Рейтинг"), "Icon_Ranking", MobileMenu.Tab.Ranking),
            Tool(Tr("Магазин"), "Icon_Product", () => ShopWindow.Toggle(MobileHud.Instance?.Root))
        );
        content.Add(Row(community, world).Aligned(Align.Start).Spaced(top: Gap).Rigid());

        Section(
            content,
            Tr("Система"),
            Page(Tr("Настройки"), "TopIcon_System", MobileMenu.Tab.Settings),
            Tool(Tr("Экономия энергии"), "Icon_Macro", PowerSave.Enter),
            Tool(Tr("Сообщить об ошибке"), "Icon_Petition", () => MobileHud.Instance?.OpenBugReport()),
            Tool(Tr("Рестарт"), "Icon_PersonalConnection", () => Report(quit: false)),
            Tool(Tr("Выход"), "Icon_Help", () => Report(quit: true))
        );
    }

    public override string Title => Tr("Главное меню");

    public override void Tick() => _mailBadge.SetOrHide(MailBox.Unread > 0 ? $"{MailBox.Unread}" : "");

    /// <summary>Seven tiles span the width, and three each of the two columns.</summary>
    internal static Vector2 TileSize(Vector2 viewport)
    {
        var width = viewport.X - RightPadding;
        // Each tile has a Gap to its right, hence one Gap taken off per tile. For a viewport of
        // 1000 by 500 the width is 996, the candidates are 132.3 and 153.7, and the smaller wins.
        // The height gives (500 - 132) / 3 - 10 = 112.7, so after the clamp and the floor the tile
        // is 132 by 104.
        var across = Math.Min((width - 7 * Gap) / 7, ((width - ColumnGap) / 2 - 3 * Gap) / 3);
        // A height of zero or less counts as unlimited, which the clamp below turns into 104.
        var down = viewport.Y > 0 ? (viewport.Y - TitlesHeight) / 3 - Gap : float.MaxValue;
        // The lower bounds win over fitting: under a usable width of 602, seven tiles of 76 with
        // their gaps are wider than the line.
        return new(MathF.Floor(Math.Clamp(across, 76, 150)), MathF.Floor(Math.Clamp(down, 84, 104)));
    }

    /// <summary>
    /// Hands back the result of With, so that the constructor can place a finished section in a
    /// row.
    /// </summary>
    private static UiElement Section(UiElement parent, string title, params IEnumerable<UiElement> tiles)
    {
        MForm.Section(parent, title, above: Gap, below: 8);
        return parent.With(Grid(tiles));
    }

    private static void ToggleMap()
    {
        if (NGameBridge.OriginalMap)
            NGameBridge.ToggleMap();
        else
            MapWindow.Instance?.ToggleHideWindow();
    }

    /// <summary>
    /// Prefers the report window and falls back to the exit window; with neither present the tap
    /// does nothing.
    /// </summary>
    private static void Report(bool quit)
    {
        if (PlayReportWindow.Instance is { } report)
            report.Open(quit);
        else
            ExitWindow.Instance?.OpenWindow(quit);
    }

    private UiElement Page(string caption, string icon, MobileMenu.Tab tab) =>
        Tile(caption, icon, () => Menu.Select(tab)).Named($"Tile{tab}");

    private UiElement Tool(string caption, string icon, Action open) => Tile(caption, icon, () => Menu.Launch(open));

    private UiElement Tile(string caption, string iconName, Action click)
    {
        var (icon, glow) = (new MenuIcon(iconName, 56), Halo());
        var label = Wrap(Text(caption, 13, KvSkin.TextColor, Anchor.Center)).Spaced(top: 4).Rigid();
        var picture = Box(64).Tall(56).With(MenuIcon.Plate(48, 0.5f).Pinned(8, 4), icon.Root.Pinned(4, 0));
        // Starts at the largest size TileSize can return, until the first Fit.
        var tile = Bg(new UiElement(), TabOff)
            .Sized(150, 104)
            .Spaced(right: Gap, bottom: Gap)
            .Aligned(Align.Center)
            .With(picture, label, glow);
        // The three press handlers are joined into one delegate, so each hears both press and
        // release; the glow shows only while the tile is held.
        Tap(tile, click, Squeeze(tile, 0.97f) + icon.Light + (down => glow.Displayed = down));
        _tiles.Add((tile, label));
        return tile;
    }

    /// <summary>
    /// The tolerance is relative to the larger magnitude: at 1000, a difference under 0.001 counts
    /// as unchanged.
    /// </summary>
    private static bool Near(float value, float last) =>
        Math.Abs(value - last) < 1e-6f * Math.Max(Math.Abs(value), Math.Abs(last));

    /// <summary>Restyles the twenty tiles only when the viewport's size has changed.</summary>
    private void Fit()
    {
        var viewport = _scroll.Viewport.Size;
        // The negated pattern turns away NaN as well as widths that leave no room beside the
        // padding.
        if (viewport.X is not > RightPadding)
            return;
        if (Near(viewport.X - RightPadding, _fitW) && Near(viewport.Y, _fitH))
            return;
        (_fitW, _fitH) = (viewport.X - RightPadding, viewport.Y);

        var size = TileSize(viewport);
        foreach (var (tile, caption) in _tiles)
        {
            // A tile of 132 by 104 gets a top padding of 10 and a caption 124 wide in size 13; one
            // of 100 by 90 gets 4, 92 and 12.
            tile.Sized(size.X, size.Y).Style.PaddingTop = size.Y >= 100 ? 10 : 4;
            caption.Wide(size.X - 8).Style.FontSize = size.X >= 120 ? 13 : 12;
        }
    }
}
