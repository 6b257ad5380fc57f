namespace Avrel.Client.UI;

/// <summary>The touch HUD: a layer of controls, shown in place of the desktop bars while the character is in the world.</summary>
public sealed class MobileHud : Singleton<MobileHud>
{
    private const string EnabledKey = "MobileUi";
    private const float CooldownSweepSeconds = 1;

    private static readonly StoredInt Stored = new(EnabledKey, 1);
    private const float MenuRowOffset = 52;

    private HudTop? _top;
    private MoveStick? _stick;
    private SkillWheel? _wheel;
    private WheelPlacement? _placement;
    private AttackControls? _attack;
    private BugReportWindow? _bugWindow;

    /// <summary>The movement keys' own steering, for while the stick is not there to read them.</summary>
    private readonly StickSteering _keySteering = new();
    private bool _applied;
    private float _cdSweepAt;

    /// <summary>Whether the touch interface is in use; <see cref="Component.Enabled"/> is the component's own.</summary>
    public static bool IsEnabled => Stored.Value != 0;

    /// <summary>
    /// Stores the choice and saves it at once, and closes a play report asked for under the other interface. The next
    /// frame hides or shows the layer, and with it the desktop skill bars and the script windows that the layer's pages
    /// stand in for.
    /// </summary>
    public static void SetEnabled(bool on)
    {
        if (on == IsEnabled)
            return;

        Preferences.SetInt(EnabledKey, on ? 1 : 0);
        Preferences.Save();
        PlayReportWindow.Instance?.Withdraw();
        if (!on)
            MobileMenu.Close();
        NGameBridge.InterfaceChanged();
    }

    public static bool Placing => Instance?._placement is { IsActive: true };

    /// <summary>The layer, which also hosts the menu and the HUD's windows. Null until it is first shown.</summary>
    public UiElement? Root { get; private set; }

    private static MobileHud? Shown => Instance is { _applied: true } hud ? hud : null;

    /// <param name="openPanelsMissed">
    /// Every open panel has been asked for the point already and had nothing there: the layer's own panel is asked
    /// again only when it is not among them.
    /// </param>
    public static bool IsPointerOver(Vector2 screenPosition, bool openPanelsMissed = false) =>
        Shown?.Root is { Panel: { } panel } root
        && !(openPanelsMissed && IsOpen(panel))
        && panel.Pick(panel.FromScreen(screenPosition)) is { } picked
        && root.Contains(picked);

    private static bool IsOpen(UiPanel panel)
    {
        var open = UiPanel.All;
        for (var i = 0; i < open.Count; i++)
        {
            if (open[i] == panel)
                return true;
        }

        return false;
    }

    public static void BeginLayoutEdit()
    {
        Instance?.StopInput();
        HudLayout.BeginEdit(Instance?.Root);
    }

    public static void ApplyFloatingStick() => Instance?._stick?.ApplyFloating();

    public static void BeginPlaceSkill(int skillId, int level, string? name) =>
        StartPlace(Shortcut.TYPE_SKILL, skillId, level, "Нажмите на кнопку дуги для навыка «", name);

    public static void BeginPlaceAction(int actionId, string? name) =>
        StartPlace(Shortcut.TYPE_ACTION, actionId, 0, "Нажмите на кнопку дуги для действия «", name);

    public static void BeginPlaceItem(int objectId, string? name)
    {
        if (objectId > 0)
            StartPlace(Shortcut.TYPE_ITEM, objectId, 0, "Нажмите на кнопку дуги для предмета «", name);
    }

    /// <summary>Lets go of the movement stick.</summary>
    public void StopInput() => StopStick();

    public void OpenBugReport()
    {
        StopInput();
        if (Root is not null)
            (_bugWindow ??= new(this)).Open(Root);
    }

    public void RefreshSlots()
    {
        if (_applied)
            _wheel?.Refresh();
    }

    public void ShowCooldown(int id, int type, int reuseDelayMs)
    {
        if (_applied)
            _wheel?.ShowCooldown(id, type, reuseDelayMs);
    }

    /// <inheritdoc cref="HudTop.BottomStrip"/>
    public UiElement? BottomStrip => _top?.BottomStrip;

    protected override void OnUpdate()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.MobileHud);
        AutoShots.Tick();
        if (Time.UnscaledNow >= _cdSweepAt)
        {
            _cdSweepAt = Time.UnscaledNow + CooldownSweepSeconds;
            CooldownAnimationService.Sweep();
        }

        if (KvGameUI.Instance is not { UILoaded: true, RootElement: not null } ui)
            return;

        // A stored setting, read once a frame.
        var enabled = IsEnabled;
        var wanted = enabled && PlayerEntity.Instance.IsAlive();
        if (wanted != _applied)
            Apply(wanted, ui);
        KeepWindowsClear();
        if (_applied)
        {
            PartyWindow.Instance?.KeepClearOf(MobileChat.OpenBounds);
            PartyWindow.Instance?.KeepBelow(DesktopBars.CompanionArea());
            PartyWindow.Instance?.KeepAbove(MobileChat.ClosedTop);
        }
        else
        {
            PartyWindow.Instance?.KeepClearOfChat(DesktopBars.ChatArea());
            PartyWindow.Instance?.KeepBelow(DesktopBars.CompanionArea());
        }

        if (!_applied)
        {
            // Without the touch layer the keys still walk: the stick reads them only while it is shown.
            if (enabled)
                _keySteering.Reset();
            else if (InputManager.Instance is { } keys)
                MoveStick.Steer(_keySteering, keys.MoveInput);
            return;
        }

        HudCovers.Apply(Root!, raised: Stack(Root!, ui));
        _top!.Tick();
        _stick!.Tick();
        MobileSettings.ApplyFar();
        _wheel!.Tick();
        _placement!.Tick();
        _attack!.Tick();
    }

    protected override void OnInstanceWake() => NWindowSystem.Placed += KeepWindowsClear;

    /// <summary>Keeps the bars apart and the script windows clear of them, or of the touch interface's strip.</summary>
    private void KeepWindowsClear()
    {
        if (KvGameUI.Instance is not { UILoaded: true, RootElement: not null })
            return;
        if (!IsEnabled)
            DesktopBars.Arrange();
        else
            DesktopBars.Lower(_applied ? DesktopBars.OnScreen(BottomStrip) : default);
    }

    protected override void OnInstanceDestroy()
    {
        NWindowSystem.Placed -= KeepWindowsClear;
        AutoPlay.Changed -= OnAutoPlayChanged;
        MobileChat.Release();
        HudLayout.Clear();
        _top?.Dispose();
        _bugWindow?.Close();
    }

    /// <summary>Frees the stick without a stop request, so the character walks on to the last point asked for.</summary>
    private void StopStick() => _stick?.Stop();

    private static void StartPlace(int type, int id, int level, string prompt, string? name)
    {
        Shown?.StopInput();
        Shown?._placement?.Start(type, id, level, KvLang.Tr(prompt) + name + KvLang.Tr("»"));
    }

    private void Apply(bool on, KvGameUI ui)
    {
        _applied = on;
        var root = Root ?? Build();
        root.Displayed = on;
        _top!.SetVisible(on);
        if (on)
        {
            Stack(root, ui);
            RefreshSlots();
        }
        else
        {
            StopInput();
            _bugWindow?.Close();
            _placement!.End();
        }

        SkillbarWindow.Instance?.SetHiddenForMobile(on);

        // The top bar draws the effects itself and hid the tray; the desktop interface has only the tray to show them.
        BufferPanel.Instance?.SetMobileHidden(on);
        MenuWindow.Instance?.SetMobileLayout(on, MenuRowOffset);
        if (on)
            MenuWindow.Instance?.SetFolded(true);
        ChatWindow.Instance?.SetMobileLayout(on);
        if (on && ChatWindow.Instance is { MobileHidden: true } chat)
            chat.SetMobileHidden(false);
    }

    /// <summary>
    /// The controls lie under the windows, so that an open window is never covered by a button. The menu and the
    /// HUD's own dialogs cover the whole layer and must lie over the windows, so while one is shown the layer rises
    /// to just under the tooltips. Returns whether it has risen.
    /// </summary>
    private static bool Stack(UiElement root, KvGameUI ui)
    {
        if (ui.TooltipVisualContainer is not { Parent: { } screen } tooltips || ui.WindowContainer is not { } windows)
            return false;

        var covered = false;
        foreach (var child in root.Children)
            covered |= child.Displayed && child.Pickable && child.Size == root.Size;

        var at = screen.IndexOf(covered ? tooltips : windows);
        if (root.Parent == screen && screen.IndexOf(root) < at)
            at--;
        screen.Insert(at, root);
        return covered;
    }

    private UiElement Build()
    {
        var root = Root = KvSkin.Box().Named("MobileHud").Covering();
        HudLayout.Clear();
        _top = new(root, StopStick);
        Movable("stick", "Джойстик", () => _stick = new(root));
        Movable("chat", "Чат", () => _ = new MobileChat(root));
        _attack = new(root);
        _wheel = new(root, this);
        _placement = new(root, _wheel);
        Movable("menu", "Меню", () => root.Add(MenuOrb()));
        Movable("voice", "Голосовой чат", () => VoiceHud.Build(root));
        _attack.BuildExtras(root);
        _stick!.BuildFloatZone();
        root.GeometryChanged += change =>
        {
            if (change.New.Height == change.Old.Height)
                return;
            FitRightEdge(change.New.Height);
            _stick?.KeepClearOf(MobileChat.ButtonArea, change.New.Height);
        };
        AutoPlay.Changed += OnAutoPlayChanged;
        return root;

        void Movable(string key, string title, Action build) => HudLayout.AddBuilt(root, key, KvLang.Tr(title), build);
    }

    /// <summary>The side column and the auto-hunt column share the right edge; a short panel squeezes both.</summary>
    private void FitRightEdge(float height)
    {
        if (_attack is null || _top is null)
            return;

        var reach = _attack.FitColumn(height);
        _top.FitSide(height - reach, KvUiScale.MobileReferenceHeight - AttackControls.ColumnReach);
    }

    private UiElement MenuOrb()
    {
        var orb = HudCl.Orb(44, 0.12f, clip: false);
        var bars = orb.Body.Add(KvSkin.Box().Sized(20, 16));
        bars.Style.Justify = Justify.SpaceBetween;
        for (var i = 0; i < 3; i++)
            bars.Add(HudArt.Bar(20, 3, new(1, 0.9f, 0.7f)));

        return HudCl.OnTap(orb.Root.Named("MenuOrb").Pinned(top: 8, right: 170), () =>
        {
            StopInput();
            MobileMenu.Toggle();
        });
    }

    private void OnAutoPlayChanged()
    {
        _attack?.ShowHuntButton();
        _wheel?.MarkAutoSkills();
    }
}
