/*
 * Shows the own character's state in the top left corner of the HUD, selects the character on a
 * tap, and opens the character tab from a small icon. HudTop drives it at two paces while the HUD
 * is displayed: TickPortrait in each frame, Refresh and TickBuffs about every 0.2 seconds. Refresh
 * copies level, name, gauges and the combat badge from the live player. HudTop also disposes it,
 * which releases the portrait.
 */
namespace Avrel.Client.UI;

/// <summary>The own character's portrait, level, name, gauges and buffs. A tap selects the character.</summary>
internal sealed class StatusPanel : IDisposable
{
    private const float BarLeft = 88;
    private const float BarW = 176;

    private readonly HudPortrait _portrait = new();
    /// <summary>
    /// Centred in the 52-pixel window, since (52 - 74) / 2 = -11. Turned on its corner, that window
    /// is about 73.5 across, so 74 just fills it.
    /// </summary>
    private readonly UiElement _portraitImg = KvSkin.Box().Named("Portrait").Pinned(-11, -11).Sized(74, 74);
    private readonly UiElement _combat = HudTop
        .Img("StatusWnd.ps_levelback_lvBG_Combat", 9, 9, 66, 66)
        .Named("CombatBadge")
        .Hidden();
    private readonly Label _level = HudTop.Text("", 17, Color.White, Anchor.Center).Pinned(0, 44).Sized(84, 22);
    private readonly Label _name = HudTop.Text("", 11, HudTop.Gold).Pinned(BarLeft, 18);
    /// <summary>
    /// The three bars are stacked with one pixel between them: 36 + 7 = 43, then 44 + 17 = 61, then
    /// 62. A change to one height moves the tops below it.
    /// </summary>
    private readonly HudTop.Gauge _cp = new("CP", new(BarLeft, 36, BarW, 7));
    private readonly HudTop.Gauge _hp = new("HP", new(BarLeft, 44, BarW, 17), "HP");
    private readonly HudTop.Gauge _mp = new("MP", new(BarLeft, 62, BarW, 17), "MP");
    private readonly BuffRow _buffs;
    /// <summary>
    /// Null until the first refresh, so that the first level read is written whatever it is.
    /// </summary>
    private int? _shownLevel;

    public StatusPanel(HudTop top)
    {
        // A square turned on its corner, with the picture turned back upright inside it.
        var window = new UiElement
        {
            Pickable = false,
            Style = { Rotate = 45, Clip = true },
            Children = { _portraitImg },
        }
            .Pinned(16, 14)
            .Sized(52, 52);
        (_portraitImg.Style.Rotate, _level.Style.Bold) = (-45, true);

        // Tap keeps the touch to itself, so pressing this icon does not also select the character
        // through Root's own tap.
        var character = HudTop.Tap(
            HudTop.Img("KvUI_CT1.Icon.Icon_DF_MenuWnd_Character", 6, 6, 20, 20),
            top.Opens(MobileMenu.Tab.Character)
        );
        Root.Add(HudTop.Img("StatusWnd.StatusLevelBg", 0, 0, 84, 84), _combat, window, _level, character);
        _buffs = new(Root, BarLeft);
        Root.Add(_name, _cp.Root, _hp.Root, _mp.Root);
    }

    public UiElement Root { get; } =
        HudCl.OnTap(new UiElement("HudStatus").Pinned(4, 2).Sized(270, 84), HudTop.SelfTarget);

    public void TickPortrait()
    {
        if (_portrait.Tick())
            _portraitImg.Style.BackgroundImage = _portrait.Texture;
    }

    public void TickBuffs() => _buffs.TickBuffs();

    public void Refresh()
    {
        // Without a player that has both stats and status of these types, the panel keeps what it
        // last showed.
        if (PlayerEntity.Instance is not { Stats: PlayerStats stats, Status: PlayerStatus status } player)
            return;

        // Written only when it changes: the panel is refreshed in every frame.
        if (stats.Level != _shownLevel)
            (_shownLevel, _level.Text) = (stats.Level, stats.Level.ToString(CultureInfo.InvariantCulture));
        _name.Text = player.Identity?.Name ?? "";
        _cp.Set(status.Cp, stats.MaxCp, numbers: false);
        _hp.Set(status.GetHp(), stats.MaxHp, numbers: true);
        _mp.Set(status.GetMp(), stats.MaxMp, numbers: true);
        // The comparison with true also hides the badge when there is no TargetManager.
        _combat.Displayed = TargetManager.Instance?.IsAttackTargetSet() == true;
    }

    public void Dispose() => _portrait.Dispose();
}
