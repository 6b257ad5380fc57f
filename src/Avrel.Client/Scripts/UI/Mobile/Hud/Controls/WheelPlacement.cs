/*
 * Lays a see-through catcher over every orb of the wheel and stores the given shortcut in the slot
 * of the first one touched. Start sets this up and End takes it down, and the list of catchers
 * doubles as the sign that the mode is on. Tick has to be called regularly, because the time limit
 * and an opened menu are noticed there.
 */
namespace Avrel.Client.UI;

/// <summary>The mode in which the next orb tapped receives a skill, action or item: the phone's drag and drop.</summary>
internal sealed class WheelPlacement(UiElement hud, SkillWheel wheel)
{
    private const float LimitSeconds = 20;
    private const float CatcherReach = 6;
    private const float BannerWidth = 560;

    private readonly List<UiElement> _catchers = [];
    private readonly Label _prompt = MUi.Text("", 15, KvSkin.TitleColor).Wrapping().Growing();
    private UiElement? _banner;
    /// <summary>
    /// The Time.Now after which Tick ends the mode.
    /// </summary>
    private float _until;

    public bool IsActive => _catchers.Count > 0;

    public void Start(int type, int id, int level, string prompt)
    {
        // Clears a placement still under way, so that catchers never pile up on the orbs.
        End();
        _until = Time.Now + LimitSeconds;
        _prompt.Text = prompt;
        // The banner is built once and reused; its label is the shared _prompt, so setting the
        // text is enough.
        hud.Add(_banner ??= BuildBanner());
        foreach (var (i, orb) in wheel.Orbs.Index())
        {
            orb.SetHalo(new(1, 0.82f, 0.35f, 0.95f));
            orb.Root.Style.Opacity = 1;
            var catcher = new UiElement
            {
                Style =
                {
                    Radius = orb.Size / 2 + CatcherReach,
                    Border = (2, new(1, 0.85f, 0.45f, 0.9f)),
                    BackgroundColor = new(1, 0.8f, 0.3f, 0.12f),
                },
            };
            // The click sounds only for a shortcut that is handed to the store.
            catcher.PointerDown += e =>
            {
                e.Stop();
                wheel.EndPressUnused();
                PlaceAt(i, type, id, level);
            };
            _catchers.Add(orb.Root.Add(catcher.Covering(-CatcherReach)));
        }
    }

    public void End()
    {
        // Callers may end a mode that is not on; the wheel is then left unrefreshed.
        if (!IsActive)
            return;

        _catchers.ForEach(catcher => catcher.Detach());
        // Emptied before the wheel refreshes, so IsActive is already false for anything that asks
        // during the refresh.
        _catchers.Clear();
        _banner?.Detach();
        foreach (var orb in wheel.Orbs)
            orb.SetHalo(null);
        wheel.Refresh();
    }

    public void Tick()
    {
        if (IsActive && (Time.Now > _until || MobileMenu.IsOpen))
            End();
    }

    private void PlaceAt(int index, int type, int id, int level)
    {
        // Ended first, so the tap closes the mode even if the shortcut is refused below.
        End();
        // A skill needs an id of at least 1, other types at least 0: id 0 is refused for a skill
        // but accepted for an action.
        if (id < (type == Shortcut.TYPE_SKILL ? 1 : 0) || PlayerShortcuts.Instance is not { } shortcuts)
            return;

        shortcuts.AddShortcut(wheel.SlotOf(index), id, type, level);
        KvSkin.PlayClick();
        var orb = wheel.Orbs[index].Root;
        orb.Style.Scale = 1.25f;
        orb.After(140, () => orb.Style.Scale = 1f);
    }

    private UiElement BuildBanner()
    {
        var banner = new UiElement("PlaceBanner")
        {
            Style =
            {
                Width = BannerWidth,
                Flow = Flow.Row,
                AlignItems = Align.Center,
                Padding = 8,
                PaddingLeft = 16,
            },
            Children = { _prompt, MUi.Button(KvLang.Tr("Отмена"), End, 110).Root.Spaced(left: 10) },
        };
        banner.PointerDown += e => e.Stop();
        // Centred by placing the left edge at 50% and pulling it back by half the width, 280.
        return MUi.Bg(banner, MUi.Drawer).Pinned(50.Percent, 70).Spaced(left: -BannerWidth / 2);
    }
}
