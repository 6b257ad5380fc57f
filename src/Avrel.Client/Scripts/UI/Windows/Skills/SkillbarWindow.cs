namespace Avrel.Client.UI;

/// <summary>
/// The shortcut bars: five laid out across and the same five laid out down, one layout shown at a time. Every change
/// of the shortcuts and every cooldown passes through here, and goes on to the touch HUD, also while the bars are hidden.
/// </summary>
public sealed class SkillbarWindow : KvPopupWindow
{
    private const int BarsPerLayout = 5;
    private const int LastBarBeforeMinimise = 3;
    private const string Folder = GameTemplates + "Skillbar/";

    /// <summary>Between the bars laid out down and the right edge of the screen.</summary>
    private const float EdgeGap = 8;

    private readonly List<Routine> _expandCoroutines = [];
    private readonly List<Routine> _minimizeCoroutines = [];
    private readonly List<AbstractSkillbar> _skillbars = [];

    private UiElement? _skillbarContainerHorizontal;
    private UiElement? _skillbarContainerVertical;
    private float _aside;
    private Markup? _skillbarHorizontalTemplate;
    private Markup? _skillbarVerticalTemplate;
    private int _expandedSkillbarCount;
    private bool _hiddenForMobile;
    private int _defaultSkillbarCount;

    public bool Locked { get; private set; }

    public bool Vertical { get; private set; } = true;

    public bool TooltipDisabled { get; private set; }

    /// <summary>How many extra bars are unfolded once the window is built.</summary>
    [Authored]
    public int DefaultSkillbarCount
    {
        get => _defaultSkillbarCount;
        set => _defaultSkillbarCount = value;
    }

    public Markup? BarSlotTemplate { get; private set; }

    internal IReadOnlyList<AbstractSkillbar> Bars => _skillbars;

    /// <summary>Also before the window is built: the HUD may take over first, and the bars must then never show.</summary>
    public void SetHiddenForMobile(bool hidden)
    {
        _hiddenForMobile = hidden;
        if (WindowEle.Parent is not null)
            WindowEle.Displayed = !hidden;
    }

    /// <summary>Raises the bars by that much above their authored place, to clear the menu bar.</summary>
    public void SetLift(float lift) => WindowEle.Style.MarginBottom = lift;

    /// <summary>Moves the column laid out down that much left of the right edge, to clear what keeps that corner.</summary>
    public void SetAside(float aside)
    {
        _aside = aside;
        if (Vertical)
            WindowEle.Style.Right = EdgeGap + aside;
    }

    /// <summary>
    /// Shrinks the bars about their bottom right corner to that share of their size, so that the column laid out down
    /// fits between the top of the screen and the menu bar; 1 leaves them whole.
    /// </summary>
    public void SetFit(float fit)
    {
        if (WindowEle.Style.Scale is null && fit >= 1)
            return;

        WindowEle.Style.Origin = (100.Percent, 100.Percent);
        WindowEle.Style.Scale = fit >= 1 ? null : fit;
    }

    protected override bool StandsClearOfBars => false;

    public void UpdateAllShortcuts() => UpdateAllShortcuts(PlayerShortcuts.Instance?.Shortcuts);

    public void UpdateAllShortcuts(List<Shortcut>? shortcuts)
    {
        foreach (var bar in _skillbars)
            bar.ResetShortcuts();
        MobileHud.Instance?.RefreshSlots();
        if (shortcuts is null)
            return;

        foreach (var shortcut in shortcuts)
            UpdateBarShortcut(shortcut);
    }

    public void AddShortcut(Shortcut shortcut)
    {
        UpdateBarShortcut(shortcut);
        MobileHud.Instance?.RefreshSlots();
    }

    public void RemoveShortcut(int slot)
    {
        foreach (var bar in _skillbars)
        {
            if (bar.Page == slot / AbstractSkillbar.SlotCount)
                bar.DeleteShortcut(slot);
        }

        MobileHud.Instance?.RefreshSlots();
    }

    public void ShowCooldown(int id, int type, int reuseDelayMs)
    {
        if (reuseDelayMs < 1)
            return;

        CooldownAnimationService.Register(type, id, reuseDelayMs);
        MobileHud.Instance?.ShowCooldown(id, type, reuseDelayMs);
        // Searched by hand: the own character's every cast comes here, and a search by predicate made its closure each
        // time.
        foreach (var bar in _skillbars)
        {
            foreach (var found in bar.BarSlots)
            {
                if (found.Shortcut is not { } shortcut || shortcut.Type != type || shortcut.Id != id)
                    continue;

                StartRoutine(
                    CooldownAnimationService.CooldownCoroutine(
                        found.GetReuseElement(),
                        found.GetRechargeMaskElement(),
                        reuseDelayMs
                    )
                );
                return;
            }
        }
    }

    /// <summary>The shortcut that the slot at that global position shows, on whichever bar shows its page.</summary>
    public Shortcut? GetShortcutByPosition(int position)
    {
        foreach (var bar in _skillbars)
        {
            if (bar.BarSlots.Find(slot => slot.Position == position)?.Shortcut is { } shortcut)
                return shortcut;
        }

        return PlayerShortcuts.Instance?.GetShortcutBySlot(position);
    }

    public void OnPageChanged(int barIndex, int page)
    {
        foreach (int index in new[] { barIndex, barIndex + BarsPerLayout })
        {
            if (index < _skillbars.Count)
                _skillbars[index].ChangePage(page);
        }

        PlayerShortcuts.Instance?.UpdatePageMapping(barIndex, page);
        UpdateAllShortcuts();
    }

    public void AddSkillbar()
    {
        if (_expandedSkillbarCount >= LastBarBeforeMinimise)
            ForMainBars(bar => bar.UpdateExpandInput(1));
        _expandedSkillbarCount++;
        ExpandSkillbar();
    }

    public void ResetSkillbar()
    {
        _expandedSkillbarCount = 0;
        ForMainBars(bar => bar.UpdateExpandInput(0));
        MinimizeSkillbar();
    }

    /// <summary>
    /// Across, the bars stand centred along the bottom; down, they stand against the right edge, where the column covers
    /// neither the character nor the chat, and rise clear of the menu bar as the bars across do.
    /// </summary>
    public void ToggleRotate()
    {
        Vertical = !Vertical;
        _skillbarContainerHorizontal?.Displayed = !Vertical;
        _skillbarContainerVertical?.Displayed = Vertical;
        var style = WindowEle.Style;
        style.Left = Vertical ? null : 50.Percent;
        style.Right = Vertical ? EdgeGap + _aside : null;
        style.Translate = Vertical ? null : (Length.Percent(-50), 0);
    }

    public void ToggleLockSkillBar()
    {
        Locked = !Locked;
        ForMainBars(bar => bar.ShowLocked(Locked));
    }

    public void ToggleDisableTooltip()
    {
        TooltipDisabled = !TooltipDisabled;
        ForMainBars(bar => bar.ShowTooltipDisabled(TooltipDisabled));
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(Folder + nameof(SkillbarWindow));
        _skillbarHorizontalTemplate = LoadAsset(Folder + "SkillBarHorizontal");
        _skillbarVerticalTemplate = LoadAsset(Folder + "SkillBarVertical");
        BarSlotTemplate = LoadAsset(SharedTemplates + "SkillbarSlot");
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        if (_hiddenForMobile)
            WindowEle.Displayed = false;
        yield return Wait.EndOfFrame;

        RegisterClickWindowEvent(WindowEle, null);
        _skillbarContainerHorizontal = WindowEle.TryFind("SkillbarContainerHorizontal");
        _skillbarContainerVertical = WindowEle.TryFind("SkillbarContainerVertical");
        ToggleRotate();
        if (
            _skillbarHorizontalTemplate is null
            || _skillbarVerticalTemplate is null
            || BarSlotTemplate is null
            || _skillbarContainerHorizontal is null
            || _skillbarContainerVertical is null
        )
            yield break;

        List<Routine> builds = [];
        foreach (
            var (horizontal, template, layout) in new[]
            {
                (true, _skillbarHorizontalTemplate, _skillbarContainerHorizontal),
                (false, _skillbarVerticalTemplate, _skillbarContainerVertical),
            }
        )
        {
            for (int index = 0; index < BarsPerLayout; index++)
            {
                AbstractSkillbar bar =
                    index == 0
                        ? new SkillbarMain(WindowEle, horizontal)
                        : new SkillbarMin(WindowEle, index, horizontal);
                builds.Add(StartRoutine(bar.Build(template, layout)));
                _skillbars.Add(bar);
            }
        }

        yield return Wait.EndOfFrame;
        yield return Wait.Until(() => builds.TrueForAll(build => build.IsDone));
        for (int i = 0; i < _defaultSkillbarCount; i++)
            AddSkillbar();
        UpdateAllShortcuts();
    }

    private void UpdateBarShortcut(Shortcut shortcut)
    {
        if (shortcut.Slot >= AbstractSkillbar.SlotCount)
            return;

        foreach (var bar in _skillbars)
        {
            if (bar.Page == shortcut.Page)
                bar.UpdateShortcut(shortcut, shortcut.Slot);
        }
    }

    private void ExpandSkillbar()
    {
        StopAll(_minimizeCoroutines);
        foreach (var layout in Layouts())
        {
            foreach (var bar in layout.OfType<SkillbarMin>())
            {
                if (bar.SkillbarIndex == _expandedSkillbarCount)
                    _expandCoroutines.Add(StartRoutine(bar.Unfold()));
                else if (bar.SkillbarIndex > _expandedSkillbarCount)
                    bar.HideBar();
            }
        }
    }

    private void MinimizeSkillbar()
    {
        StopAll(_expandCoroutines);
        foreach (var bar in _skillbars.OfType<SkillbarMin>())
            _minimizeCoroutines.Add(StartRoutine(bar.Fold()));
    }

    private IEnumerable<IEnumerable<AbstractSkillbar>> Layouts() =>
        [_skillbars.Where(bar => bar.Horizontal), _skillbars.Where(bar => !bar.Horizontal)];

    private void ForMainBars(Action<SkillbarMain> act)
    {
        foreach (var bar in _skillbars.OfType<SkillbarMain>())
            act(bar);
    }

    private static void StopAll(List<Routine> routines)
    {
        routines.ForEach(routine => routine.Stop());
        routines.Clear();
    }
}
