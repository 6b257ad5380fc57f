namespace Avrel.Client.UI;

/// <summary>The full-screen panel of pages. There is one, made on first use under the HUD.</summary>
public sealed partial class MobileMenu
{
    private const float TickMs = 250;
    private const float LaunchDelayMs = 30;

    /// <summary>A transition needs one frame at its start values.</summary>
    private const float NextFrameMs = 16;

    private static MobileMenu? _inst;
    private static Tab _last;

    private readonly UiElement _backdrop = new UiElement("MobileMenu")
    {
        Style = { BackgroundColor = Color.Black.WithAlpha(0.6f) },
    }
        .Covering()
        .Hidden();

    /// <summary>
    /// Indexed by the tab. An array rather than a dictionary, whose code over our own enumeration would be compiled on
    /// the first opening.
    /// </summary>
    private readonly MPage?[] _pages = new MPage?[(int)Tab.Voice + 1];
    private MPage? _page;
    private Tab _tab;
    private bool _open;
    private bool _nwindowHidden;
    private UiTimer? _tick;

    private MobileMenu(UiElement host)
    {
        BuildFrame();
        AddRails();
        for (var tab = Tab.Menu; tab <= Tab.Voice; tab++)
            _pages[(int)tab] = MakePage(tab);
        for (var tab = Tab.Menu; tab <= Tab.Voice; tab++)
            _content.Add(_pages[(int)tab]!.Root.Named(tab.ToString() + "Page").Covering().Hidden());
        _backdrop.Detached += Drop;
        host.Add(_backdrop);
    }

    public enum Tab
    {
        Menu,
        Character,
        Inventory,
        Skills,
        Quests,
        Mail,
        Clan,
        Settings,
        Attendance,
        Party,
        Enchant,
        Ranking,
        Actions,
        Craft,
        Voice,
    }

    public static bool IsOpen => _inst is { _open: true };

    /// <summary>The backdrop. Pop-ups go here, above the frame, and end when the menu closes.</summary>
    public UiElement Overlay => _backdrop;

    /// <summary>A host that goes before the HUD while it lies on a panel, for showing the menu on its own.</summary>
    public static UiElement? PreviewHost { get; set; }

    private static UiElement? Host =>
        PreviewHost is { Panel: not null } preview ? preview
        : MobileHud.Instance?.Root is { Panel: not null } hud ? hud
        : KvGameUI.Instance?.RootElement;

    public static void Open(Tab tab)
    {
        if (Host is not { } host)
            return;

        if (_inst?.Overlay.Parent != host)
        {
            _inst?.Drop();
            _inst = new(host);
        }

        _inst!.Show(tab);
    }

    public static void Close() => _inst?.Hide();

    public static void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open(_last);
    }

    public static void ToggleTab(Tab tab)
    {
        if (IsOpen && _inst!._tab == tab)
            Close();
        else
            Open(tab);
    }

    /// <summary>Switches the page. It does not show a hidden menu.</summary>
    public void Select(Tab tab)
    {
        _tab = _last = tab;
        var lit = tab <= Tab.Quests ? tab : Tab.Menu;
        foreach (var rail in _tabs)
            rail.Light(rail.Id == lit);

        var page = PageOf(tab);
        if (_page is not null && _page != page)
        {
            _page.Hide();
            _page.Root.Displayed = false;
        }

        _page = page;
        if (page is null)
            return;

        page.Root.Displayed = true;
        _title.Text = page.Title;
        FadeIn(page.Root, 0.15f);
        page.Show();
    }

    public void Compose(string? receiver, string? subject)
    {
        Select(Tab.Mail);
        if (PageOf(Tab.Mail) is MMailPage mail)
            mail.Compose(receiver, subject);
    }

    /// <summary>Closes the menu, then opens something that would have been hidden behind it.</summary>
    public void Launch(Action action)
    {
        Hide();
        Overlay.After(LaunchDelayMs, () =>
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                Log.Warning($"[MobileMenu] {error.Message}");
            }
        });
    }

    private static void FadeIn(UiElement element, float seconds)
    {
        MUi.Ease(element, 0, StyleProperty.Opacity);
        element.Style.Opacity = 0;
        element.After(NextFrameMs, () =>
        {
            MUi.Ease(element, seconds, StyleProperty.Opacity);
            element.Style.Opacity = 1;
        });
    }

    private void Show(Tab tab)
    {
        MobileHudBridge.BeforeMenuOpen();
        _open = Overlay.Displayed = true;
        Overlay.BringToFront();
        SetNWindowHidden(true);
        FadeIn(Overlay, 0.16f);
        SlideIn();
        Select(tab);
        _tick ??= Overlay.Every(TickMs, Tick);
        _tick.Resume();
    }

    private void Hide()
    {
        if (!_open)
            return;

        _open = Overlay.Displayed = false;
        _page?.Hide();
        _tick?.Pause();
        SetNWindowHidden(false);

        // An open question holds the values of its moment, which will be stale when the menu comes back.
        foreach (var popup in Overlay.Children.Where(child => child != _frame).ToList())
            popup.Detach();
    }

    private void Drop()
    {
        if (_inst != this)
            return;

        _inst = null;
        Hide();
        foreach (var page in _pages)
            page?.Drop();
        if (Overlay.Panel is not null)
            Overlay.After(0, Overlay.Detach);
    }

    private void Tick()
    {
        if (PlayerEntity.Instance is null && !App.IsDeveloper)
            Hide();
        else if (_open)
            _page?.Tick();
    }

    /// <summary>A root that somebody else hid stays hidden.</summary>
    private void SetNWindowHidden(bool hidden)
    {
        if (NWindowSystem.Instance?.Root is { } root && (hidden ? root.Displayed : _nwindowHidden))
            (root.Displayed, _nwindowHidden) = (!hidden, hidden);
    }

    private MPage? PageOf(Tab tab) => (uint)tab < (uint)_pages.Length ? _pages[(int)tab] : null;

    private MPage MakePage(Tab tab) =>
        tab switch
        {
            Tab.Menu => new MHubPage(this),
            Tab.Character => new MCharacterPage(this),
            Tab.Inventory => new MInventoryPage(this),
            Tab.Skills => new MSkillsPage(this),
            Tab.Quests => new MQuestPage(this),
            Tab.Mail => new MMailPage(this),
            Tab.Clan => new MClanPage(this),
            Tab.Settings => new MSettingsPage(this),
            Tab.Attendance => new MAttendancePage(this),
            Tab.Party => new MPartyPage(this),
            Tab.Enchant => new MEnchantPage(this),
            Tab.Ranking => new MRankPage(this),
            Tab.Actions => new MActionsPage(this),
            Tab.Craft => new MRandomCraftPage(this),
            Tab.Voice => new MVoicePage(this),
            _ => throw new ArgumentOutOfRangeException(nameof(tab)),
        };
}
