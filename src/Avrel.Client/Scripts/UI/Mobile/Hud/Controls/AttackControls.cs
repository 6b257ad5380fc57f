/*
 * Builds the attack orb, the forced-attack orb and the auto-hunt column, and keeps their looks in
 * step with AutoPlay and ForceAttack. The constructor makes the attack orb; BuildExtras adds the
 * rest and draws the first pictures and captions. Taps change the shared state and then redraw
 * through ShowHuntButton or ShowPvpButton. Tick has to run regularly, since it carries out the
 * attack that OnAttack puts off and notices when the forced-attack flag was changed elsewhere.
 */
namespace Avrel.Client.UI;

/// <summary>The attack orb, the forced-attack orb and the column of auto-hunt buttons.</summary>
internal sealed class AttackControls
{
    private const string Art = "AutomaticPlay.";
    private const float HoldMilliseconds = 600;
    private const float AttackAfterTargetSeconds = 0.3f;
    private const float AttackSize = 124;
    private const float AttackRight = 66;
    private const float AttackBottom = 60;
    private const float ModeSize = 50;

    /// <summary>The mode orbs stand in a row from the right: row r at RowStart + r × RowStep.</summary>
    private const float RowStart = 420;

    private const float RowStep = 54;
    private const float RowBottom = 44;
    /// <summary>
    /// Puts the forced-attack orb 1 × 54 + 420 = 474 from the right edge.
    /// </summary>
    private const int PvpRow = 1;
    private const float SideSize = 38;
    private const float SideRight = 6;

    /// <summary>The bottom of the highest auto-hunt button.</summary>
    private const float ColumnTop = 150;

    /// <summary>How far the auto-hunt column reaches up from the bottom on a panel of the reference height.</summary>
    public const float ColumnReach = ColumnTop + SideSize;

    private static readonly Color PvpColor = new(1, 0.25f, 0.2f, 0.95f);
    private static readonly Color PvpCaptionColor = new(1, 0.42f, 0.36f);
    private static readonly Color AttackGold = new(0.84f, 0.75f, 0.54f);

    private readonly HudArt.Orb _attackOrb = HudCl.Orb(AttackSize, 0.12f, clip: false);
    private readonly UiElement _attackIcon = KvSkin.Box().Sized(80, 92);
    private readonly Label _attackCaption = HudArt.Caption("", 9.5f).Pinned(bottom: -10);
    private readonly HudArt.Orb _pvpOrb = HudCl.Orb(ModeSize, 0.12f, clip: true);
    private readonly Label _pvpLabel = HudArt.Caption("PvP", 11);
    /// <summary>
    /// Pictures are kept as functions, so that each refresh asks for the name that fits the state
    /// of that moment.
    /// </summary>
    private readonly List<(UiElement Element, Func<string> Picture)> _stateful = [];

    /// <summary>The auto-hunt column's buttons and their distances from the bottom on a panel of the reference height.</summary>
    private readonly List<(UiElement Element, float Bottom)> _column = [];
    /// <summary>
    /// The timer of the latest press; pausing it is what makes a short press leave the forced
    /// attack alone.
    /// </summary>
    private UiTimer? _hold;
    /// <summary>
    /// When the delayed attack is due, or null while none is waiting.
    /// </summary>
    private float? _attackAt;
    /// <summary>
    /// The flag as last drawn, which Tick compares with the live one.
    /// </summary>
    private bool _shownForced;

    public AttackControls(UiElement hud)
    {
        _attackOrb.Body.Add(_attackIcon);
        _stateful.Add((_attackIcon, () => AutoPlay.On ? "FightON" : "FightOff"));
        var root = _attackOrb.Root.Named("AttackOrb").Pinned(right: AttackRight, bottom: AttackBottom);
        root.Add(_attackCaption).Style.LetterSpacing = 1;
        // A press attacks at once, without waiting for the release; if it is held for 600 ms it
        // also switches the forced attack.
        root.PointerDown += e =>
        {
            e.Stop();
            OnAttack();
            // EndHold reaches only the timer in _hold, so an earlier one must be stopped before it
            // is replaced, or it would still fire after the release.
            _hold?.Pause();
            _hold = root.After(HoldMilliseconds, () =>
            {
                TogglePvp();
                KvSkin.PlayClick();
            });
        };
        root.PointerUp += EndHold;
        root.PointerLeave += EndHold;
        root.PointerCancel += EndHold;
        HudLayout.Add("attack", KvLang.Tr("Атака"), hud.Add(root));

        void EndHold(PointerEvent _) => _hold?.Pause();
    }

    public void BuildExtras(UiElement hud)
    {
        HudLayout.AddBuilt(hud, "auto", KvLang.Tr("Автоохота"), () =>
        {
            Side(
                "AutoHunt",
                ColumnTop,
                () => AutoPlay.On ? "AutoPlaySlotIconTargetON" : "AutoPlaySlotIconTarget",
                () => AutoPlayWindow.Toggle(hud)
            );
            Side(
                "AutoPickup",
                110,
                () => AutoPlay.Pickup ? "GetBTNON_Normal" : "GetBTNOff_Normal",
                () => AutoPlay.SetPickup(!AutoPlay.Pickup)
            );
            Side(
                "AutoManner",
                70,
                () => AutoPlay.Manner ? "MannerBTNON_Normal" : "MannerBTNOff_Normal",
                () => AutoPlay.SetManner(!AutoPlay.Manner)
            );
            Side(
                "NextTarget",
                30,
                () => "TargetBTN_Next_Normal",
                () => PlayerActions.Instance?.UseAction(ActionType.NextTarget)
            );
        });
        // The attack icon has no picture until this first refresh.
        ShowHuntButton();

        _pvpOrb.Body.Add(HudArt.Fill(HudArt.Icon("action047"), 1.08f));
        _pvpOrb.Root.Add(_pvpLabel);
        hud.Add(
            HudCl.OnTap(
                _pvpOrb.Root.Named("PvpOrb").Pinned(right: PvpRow * RowStep + RowStart, bottom: RowBottom),
                TogglePvp
            )
        );
        // Also writes the attack orb's caption, which is created empty.
        ShowPvpButton();

        void Side(string name, float bottom, Func<string> picture, Action action)
        {
            // The combined delegate runs the button's own action first and the refresh second, so
            // the pictures are chosen from the state after the tap.
            var button = hud.Add(
                HudCl
                    .IconButton(SideSize, null, action + ShowHuntButton)
                    .Named(name)
                    .Pinned(right: SideRight, bottom: bottom)
            );
            _stateful.Add((button, picture));
            // Keeps the unscaled distance, from which FitColumn works each time; repeated calls
            // therefore do not add up.
            _column.Add((button, bottom));
        }
    }

    /// <summary>
    /// Below the reference height the panel keeps scale 1 and so is shorter than the HUD was placed for; the auto-hunt
    /// column then shrinks towards the bottom by the panel's share of that height.
    /// </summary>
    /// <returns>How far the column reaches up from the bottom.</returns>
    public float FitColumn(float panelHeight)
    {
        // A height of zero, as before the first layout, counts as full size. At three quarters of
        // the reference height the share is 0.75: buttons shrink from 38 to 28.5, the one at 110
        // moves to 82.5, and the returned reach is 188 × 0.75 = 141.
        var share = panelHeight > 0 ? Math.Min(1, panelHeight / KvUiScale.MobileReferenceHeight) : 1;
        foreach (var (element, bottom) in _column)
            element.Pinned(bottom: bottom * share).Sized(SideSize * share, SideSize * share);
        return ColumnReach * share;
    }

    public void ShowHuntButton()
    {
        foreach (var (element, picture) in _stateful)
            element.Style.BackgroundImage = HudCl.Tex(Art + picture());
        _attackOrb.SetGlow(AutoPlay.On);
    }

    public void Tick()
    {
        // The flag is not the HUD's alone.
        if (_shownForced != ForceAttack.Toggled)
            ShowPvpButton();
        // A comparison with null is false, so the negation returns both when nothing is waiting
        // and when it is too early. Written as Time.Now < _attackAt, it would let null through.
        if (!(Time.Now >= _attackAt))
            return;

        // Cleared before the target is checked, so a press gets one delayed try, even if no target
        // was found by then.
        _attackAt = null;
        if (TargetManager.Instance?.HasTarget() == true)
            PlayerActions.Instance?.UseAction(ActionType.Attack);
    }

    /// <summary>
    /// Attacks a living target at once. With a dead target or none it asks for the next one and
    /// leaves the attack to Tick: a press at 10.0 s attacks on the first tick from 10.3 s on,
    /// provided there is a target then. Another such press in between starts the wait again.
    /// </summary>
    private void OnAttack()
    {
        if (PlayerActions.Instance is not { } actions || TargetManager.Instance is not { } targets)
            return;

        if (targets.HasTarget() && targets.Target?.IsDead() == false)
        {
            actions.UseAction(ActionType.Attack);
            return;
        }

        actions.UseAction(ActionType.NextTarget);
        _attackAt = Time.Now + AttackAfterTargetSeconds;
    }

    /// <summary>
    /// Shared by a tap on the small orb and a long press on the attack orb.
    /// </summary>
    private void TogglePvp()
    {
        ForceAttack.Toggled = !ForceAttack.Toggled;
        ShowPvpButton();
    }

    private void ShowPvpButton()
    {
        // Recording the drawn state here keeps Tick from redrawing until the flag changes again.
        var on = _shownForced = ForceAttack.Toggled;
        _pvpOrb.SetHalo(on ? PvpColor : null);
        // With the flag off the blend is 0, which leaves the ring plain white.
        _pvpOrb.SetRing(Color.Lerp(Color.White, PvpColor, on ? 0.35f : 0));
        _pvpLabel.Style.Color = on ? Color.Lerp(Color.White, PvpColor, 0.5f) : HudArt.TextOff;
        _attackCaption.Text = on ? "PVP" : KvLang.Tr("Атака").ToUpperInvariant();
        _attackCaption.Style.Color = on ? PvpCaptionColor : AttackGold;
    }
}
