using Tab = Avrel.Client.UI.MobileMenu.Tab;

namespace Avrel.Client.UI;

/// <summary>The experience line and the row of counters along the bottom edge.</summary>
internal sealed class BottomBar
{
    private const float ExpH = 22;
    private const float FontSize = 10.5f;
    private const float IconHeight = 15;
    private const float WidestIcon = 20;
    private const int DirevId = 57;
    private const int DefaultInventoryLimit = 80;
    private const float PartyX = 490;
    private const float PartyWidth = 90;
    private const float DirevRight = 100;
    private const float DirevWidth = 160;

    private readonly UiElement _expFill = new()
    {
        Pickable = false,
        Style =
        {
            Height = 2,
            Width = 0,
            BackgroundColor = Color.FromRgb(0x7FC046),
        },
    };
    private readonly Label _exp,
        _boost,
        _weight,
        _mail,
        _direv,
        _coins;
    private (float Exp, bool Premium, int Items, int Limit, int Mail, long Direv, int Coins)? _shown;

    public BottomBar(HudTop top)
    {
        Root.PointerDown += e => e.Stop();
        Root.Add(
            new UiElement
            {
                Pickable = false,
                Style = { BackgroundColor = Color.Black },
                Children = { _expFill },
            }.Pinned(0, 0, 0)
        );

        Action shop = () => ShopWindow.Toggle(top.Hud);
        _exp = Cell(HudTop.Text(KvLang.T("Опыт", "EXP"), FontSize, Color.FromRgb(0xE8E2D0)), 8, 150, null);
        _boost = Cell(Icon("BoostingAni0000"), 160, 70, shop);
        _weight = Cell(Icon("BottomBar_Inventory"), 240, 90, Page(Tab.Inventory));
        Cell(Icon("BottomBar_Clan"), 340, 80, Page(Tab.Clan)).Text = KvLang.Tr("Клан");
        _mail = Cell(Icon("BottomBar_PostBox"), 430, 50, Page(Tab.Mail));
        Cell(Icon("BottomBar_Party"), PartyX, PartyWidth, Page(Tab.Party)).Text = KvLang.Tr("Группы");
        _direv = Cell(Icon("BottomBar_Direv"), -DirevRight, DirevWidth, Page(Tab.Inventory));
        // On a narrow screen, a tablet's 4:3, the direv cell gives up its spare width rather than lie over the party's.
        var direvCell = _direv.Parent!.Named("DirevCell");
        Root.GeometryChanged += change =>
            direvCell.Style.MinWidth = Math.Clamp(change.New.Width - DirevRight - PartyX - PartyWidth, 0, DirevWidth);
        _coins = Cell(Icon("BottomBar_Tavik"), -52, 44, shop);
        Root.Add(
            HudTop.Tap(
                HudCl.Image("SideBar.SidebarExpandBtn_N", 20, 20).Named("MenuButton").Pinned(top: 1, right: 6),
                top.Opens(MobileMenu.Toggle)
            )
        );

        static Action Page(Tab tab) => () => MobileMenu.Open(tab);
    }

    public UiElement Root { get; } =
        new UiElement("HudBottom")
        {
            Style =
            {
                Height = ExpH,
                BackgroundColor = Color.FromRgb(0x12110F, 0.92f),
                BorderTopWidth = 1,
                BorderTopColor = Color.FromRgb(0x3D3628),
            },
        }.Pinned(left: 0, right: 0, bottom: 0);

    /// <summary>How far through its level an experience is; 0 at the highest level.</summary>
    public static float LevelFraction(int level, double exp)
    {
        long start = LevelServer.GetExp(level),
            end = LevelServer.GetExp(level + 1);
        return start < end ? Scalar.Clamp01((float)((exp - start) / (end - start))) : 0;
    }

    public void Refresh()
    {
        if (PlayerEntity.Instance?.Stats is not PlayerStats stats)
            return;

        var now = (
            Exp: LevelFraction(stats.Level, stats.Exp),
            Premium: Shop.PremiumLeftNow > 0,
            Items: PlayerInventory.Instance is { } bag
                ? bag.GetPlayerInventory().Count + bag.GetPlayerEquipInventory().Count
                : 0,
            Limit: StorageLimits.Inventory >= 1 ? StorageLimits.Inventory : DefaultInventoryLimit,
            Mail: MailBox.Unread,
            Direv: HudTop.Have(DirevId),
            Shop.Coins
        );
        if (now == _shown)
            return;

        _shown = now;
        _expFill.Style.Width = Length.Percent(now.Exp * 100);
        _exp.Text = ExpText(now.Exp);
        _boost.Text = now.Premium ? "200 %" : "100 %";
        _weight.Text = $"{now.Items} / {now.Limit}";
        _mail.Text = $"{now.Mail}";
        (_direv.Text, _coins.Text) = (HudTop.Num(now.Direv), HudTop.Num(now.Coins));
    }

    /// <summary>The share of the level reached, to four decimals with the decimal comma in either language: the bar's own
    /// fixed form, 37,1188 %.</summary>
    public static string ExpText(double fraction) =>
        (fraction * 100).ToString("0.0000", CultureInfo.InvariantCulture).Replace('.', ',') + " %";

    private static UiElement Icon(string name)
    {
        var texture = HudCl.Tex("BottomBar." + name);
        return HudCl.Image(
            texture,
            texture is null
                ? IconHeight
                : Math.Min(texture.Width * IconHeight / Math.Max(texture.Height, 1), WidestIcon),
            IconHeight
        );
    }

    /// <param name="x">From the left edge, or from the right one when negative.</param>
    /// <returns>The value's label.</returns>
    private Label Cell(UiElement lead, float x, float width, Action? tap)
    {
        var value = HudTop.Text("", FontSize, Color.FromRgb(0xD9D2C0), Anchor.Right).Growing();
        var cell = Root.Add(KvSkin.Row(lead, value).Pinned(left: x >= 0 ? x : null, top: 0, right: x < 0 ? -x : null));

        // A long number widens its cell instead of running into the icon.
        (cell.Style.MinWidth, cell.Style.Height, cell.Style.PaddingX, cell.Style.Gap) = (width, ExpH, 6, 4);
        if (tap is not null)
            HudCl.OnTap(cell, tap);
        return value;
    }
}
