/*
 * Sets orbs on two arcs and fills them with desktop skill bar slots for the current set of
 * shortcuts. The constructor only builds the orbs and the switch; the slots appear with Refresh,
 * which must be called again whenever the stored shortcuts change. The switch changes _set,
 * refreshes and replays the growing-in. The orbs' pointer handlers, Tick and EndPressUnused share
 * the state of one press: Tick turns a long hold into an auto-hunt toggle, and the release then
 * has to be kept from the slot.
 */
namespace Avrel.Client.UI;

/// <summary>The arcs of shortcuts around the attack orb, and the switch between their sets.</summary>
internal sealed class SkillWheel
{
    /// <summary>Stored shortcuts are numbered in nines, one more than the arcs show.</summary>
    private const int SetSize = 9;
    private const int ShownOrbs = 8;
    private const int SetCount = 12;
    private const float OrbSize = 54;
    private const float SlotSize = 52.92f;
    private const float EmptyOpacity = 0.5f;
    private const float LongPressSeconds = 0.5f;
    private const float LongPressSlop = 12;
    /// <summary>
    /// A press in the upper 20 of the switch's 46 goes back a set; the rest, the number included,
    /// goes forward.
    /// </summary>
    private const float PreviousArrowHeight = 20;

    /// <summary>From the right and the bottom edge.</summary>
    private static readonly Vector2 Centre = new(140, 112);

    /// <summary>
    /// Angles run anticlockwise from the right: 90 is straight up and 180 straight left. The
    /// position in the list is the orb's index, and so its place within a set.
    /// </summary>
    private static readonly (float Degrees, float Radius)[] Places =
    [
        (174, 118),
        (138, 118),
        (102, 118),
        (180, 190),
        (157.5f, 190),
        (135, 190),
        (112.5f, 190),
        (90, 190),
        // The ninth of a set is filled and refreshed like the others, but never shown.
        (0, 190),
    ];

    private readonly List<HudArt.Orb> _orbs = [];
    private readonly List<UiElement> _pluses = [];
    /// <summary>
    /// Rebuilt by each Refresh, unlike _orbs and _pluses, and left empty while the skill bar has no
    /// template. Do not index it by orb.
    /// </summary>
    private readonly List<SkillbarSlot> _slots = [];
    private readonly Behaviour _host;
    private readonly Label _setLabel = new("1", 16, HudArt.Gold, Anchor.Center)
    {
        Pickable = false,
        Style = { Bold = true, TextShadow = HudArt.CaptionShadow },
    };
    private int _set;
    /// <summary>
    /// The orb pressed, where and since when; null once the press can no longer become a long one.
    /// </summary>
    private (int Index, Vector2 At, float Since)? _press;
    /// <summary>
    /// Stays true after _press is dropped, so that the release of a finished long press is still
    /// caught.
    /// </summary>
    private bool _longPressed;
    private bool _placedByPress;

    /// <param name="host">Runs the cooldown sweeps.</param>
    public SkillWheel(UiElement hud, Behaviour host)
    {
        _host = host;
        for (var i = 0; i < Places.Length; i++)
        {
            var orb = hud.Add(BuildOrb(i));
            if (i < ShownOrbs)
                HudLayout.Add($"skill{i}", $"{KvLang.Tr("Навык")} {i + 1}", orb);
            else
                orb.Displayed = false;
        }
        HudLayout.Add("wheelset", KvLang.Tr("Набор"), hud.Add(BuildSwitch()));
    }

    public IReadOnlyList<HudArt.Orb> Orbs => _orbs;

    /// <summary>
    /// The press that put a shortcut on an orb ends there without using it: its catcher is gone by the release, which
    /// would reach the orb's slot, still showing what the new shortcut replaces.
    /// </summary>
    public void EndPressUnused() => _placedByPress = true;

    /// <summary>Every set up to the highest in use, and an empty one to fill.</summary>
    public static int VisibleSets(IEnumerable<Shortcut>? shortcuts)
    {
        // Page and slot make one running number, which is divided into nines: 20 falls in set 2.
        // Numbers from 12 × 9 = 108 on belong to no set and are left out.
        var used = (shortcuts ?? [])
            .Select(s => (s.Slot + s.Page * Shortcut.SlotsPerPage) / SetSize)
            .Where(set => set < SetCount);
        // One of the two added turns an index into a count, the other is the empty set. Highest
        // set 2 gives 4, no shortcuts give 0 + 2 = 2, and set 11 is capped at 12.
        return Math.Min(used.DefaultIfEmpty().Max() + 2, SetCount);
    }

    /// <summary>The shortcut store's number for an orb of the current set.</summary>
    public int SlotOf(int index) => index + _set * SetSize;

    public void Refresh()
    {
        // The orbs' bodies outlive the slots registered on them, so the old slots are detached
        // while the list still holds them.
        _slots.ForEach(slot => slot.ClearManipulators());
        _slots.Clear();
        // Removing shortcuts can make the current set disappear: with 2 sets left, a _set of 3
        // becomes 1. This comes before the loop, because SlotOf counts from _set.
        _set = Math.Min(_set, VisibleSets(PlayerShortcuts.Instance?.Shortcuts) - 1);
        _setLabel.Text = $"{_set + 1}";
        foreach (var (i, orb) in _orbs.Index())
        {
            FillAnchor(orb.Body, i);
            var empty = _pluses[i].Displayed = ShortcutAt(i) is null;
            orb.Root.Style.Opacity = RestingOpacity(i);
            orb.SetRing(empty ? new(0.55f, 0.52f, 0.48f) : Color.White);
        }

        MarkAutoSkills();
    }

    /// <summary>
    /// Covers every orb of the current set that holds the shortcut, as one may stand on several.
    /// Other sets catch up in FillAnchor when they are shown.
    /// </summary>
    public void ShowCooldown(int id, int type, int reuseDelayMs)
    {
        foreach (var slot in _slots)
        {
            if (slot.Shortcut is not { } shortcut || shortcut.Type != type || shortcut.Id != id)
                continue;

            _host.StartRoutine(
                CooldownAnimationService.CooldownCoroutine(
                    slot.GetReuseElement(),
                    slot.GetRechargeMaskElement(),
                    reuseDelayMs
                )
            );
        }
    }

    public void MarkAutoSkills()
    {
        foreach (var (i, orb) in _orbs.Index())
            orb.SetGlow(ShortcutAt(i) is { Type: Shortcut.TYPE_SKILL } skill && AutoPlay.IsSkillOn(skill.Id));
    }

    /// <summary>A long press hands a skill to the auto-hunt, or takes it back.</summary>
    public void Tick()
    {
        // The _longPressed check limits a hold to one toggle, however long it lasts.
        if (_press is not { } press || _longPressed || Time.Now - press.Since < LongPressSeconds)
            return;

        // Set before the skill is checked, so a long press on an item or an empty orb also ends
        // without using it.
        _longPressed = true;
        if (ShortcutAt(press.Index) is not { Type: Shortcut.TYPE_SKILL } skill)
            return;

        AutoPlay.SetSkill(skill.Id, !AutoPlay.IsSkillOn(skill.Id));
        KvSkin.PlayClick();
    }

    /// <summary>
    /// Null both for an empty place and while there is no shortcut store.
    /// </summary>
    private Shortcut? ShortcutAt(int index) => PlayerShortcuts.Instance?.GetShortcutBySlot(SlotOf(index));

    /// <summary>
    /// Empty orbs are dimmed, except while a shortcut is being placed, when they are shown in full
    /// as possible targets.
    /// </summary>
    private float RestingOpacity(int index) => ShortcutAt(index) is null && !MobileHud.Placing ? EmptyOpacity : 1;

    private UiElement BuildOrb(int index)
    {
        const float plusSize = 0.3f * OrbSize;
        var (degrees, radius) = Places[index];
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
        var orb = HudCl.Orb(OrbSize, 0.11f, clip: true);
        _orbs.Add(orb);
        _pluses.Add(orb.Root.Add(HudArt.Plus(plusSize, new(1, 0.88f, 0.6f, 0.55f)).Covering((OrbSize - plusSize) / 2)));

        var body = orb.Body;
        // The body's handlers listen on the way down, so they run before those of the slot inside
        // it.
        body.Trickle.PointerDown += e =>
        {
            (_press, _longPressed) = ((index, e.Position, Time.Now), false);
            _placedByPress = false;
        };
        // Moving more than 12 from the start ends the wait for a long press, but by itself does
        // not stop the release from reaching the slot.
        body.Trickle.PointerMove += e =>
        {
            if (_press is { } press && press.Index == index && Vector2.Distance(e.Position, press.At) > LongPressSlop)
                _press = null;
        };
        // Consumes the flags on each release, so that one swallowed release does not affect the
        // next press.
        body.Trickle.MouseUp += e =>
        {
            // Otherwise the slot would also use the shortcut.
            if ((_longPressed || _placedByPress) && e.Button == PointerEvent.Primary)
                e.StopNow();
            (_press, _longPressed, _placedByPress) = (null, false, false);
        };
        body.PointerLeave += _ => _press = null;
        body.Trickle.PointerCancel += _ => _press = null;
        // Half an orb is taken off because edges are pinned, not centres. For 90 degrees at radius
        // 190 this gives right 140 − 0 − 27 = 113 and bottom 112 + 190 − 27 = 275.
        return orb
            .Root.Named($"Wheel{index}")
            .Pinned(right: Centre.X - cos * radius - OrbSize / 2, bottom: Centre.Y + sin * radius - OrbSize / 2);
    }

    private UiElement BuildSwitch()
    {
        var element = new UiElement("WheelSet")
        {
            Style = { AlignItems = Align.Center, Justify = Justify.SpaceBetween },
            Children =
            {
                HudCl.Image("ShortcutWnd.shortcut_prevv", 16, 8),
                _setLabel,
                HudCl.Image("ShortcutWnd.shortcut_nextv", 16, 8),
            },
        };
        element.PointerDown += e =>
        {
            var sets = VisibleSets(PlayerShortcuts.Instance?.Shortcuts);
            // Going back adds sets − 1 instead of subtracting 1, since the remainder of a negative
            // number is negative: from set 0 of 4, (0 + 3) % 4 = 3.
            _set = (_set + (element.ToLocal(e.Position).Y < PreviousArrowHeight ? sets - 1 : 1)) % sets;
            // Comes before PopWheel, because it sets the orbs' resting opacity, which would undo
            // the faded start of the animation.
            Refresh();
            PopWheel();
            KvSkin.PlayClick();
            e.Stop();
        };
        return element.Pinned(right: 367, bottom: 40).Sized(30, 46);
    }

    /// <summary>The orbs of a new set grow in, one after another.</summary>
    private void PopWheel()
    {
        const float staggerMs = 22,
            growSeconds = 0.22f;
        foreach (var (i, orb) in _orbs.Index())
        {
            var style = orb.Root.Style;
            // With no duration the orb jumps to small and invisible instead of easing there; the
            // durations return 20 ms later, for the growth alone.
            style.SetDurations(0, 0);
            (style.Scale, style.Opacity) = (0.6f, 0);
            orb.Root.After(i * staggerMs + 20, () =>
            {
                style.SetDurations(growSeconds, growSeconds);
                (style.Scale, style.Opacity) = (1f, RestingOpacity(i));
            });
            // Growth starts at 20 ms and takes 220, so at 280 it is over and the orb can get back
            // the timing of its press effect. For the eighth orb that is 7 × 22 + 280 = 434 ms.
            orb.Root.After(i * staggerMs + 280, () =>
                style.SetDurations(HudArt.Orb.PressSeconds, HudArt.Orb.PressSeconds)
            );
        }
    }

    /// <summary>Puts a slot of the desktop skill bar into an orb, so that both behave alike.</summary>
    private void FillAnchor(UiElement anchor, int index)
    {
        // Drops only the old slot's elements: the plus sign hangs on the orb's root, not on this
        // body.
        anchor.Clear();
        if (SkillbarWindow.Instance?.BarSlotTemplate is not { } template)
            return;

        var element = anchor.Add(template.InstantiateRoot());
        // The template's width is known only after layout, and a width of zero is skipped because
        // it would divide by zero. A slot 42 wide is scaled by 52.92 / 42 = 1.26.
        element.GeometryChanged += change =>
        {
            if (change.New.Width > 0)
                element.Style.Scale = SlotSize / change.New.Width;
        };
        element.Find("Key")?.Displayed = false;

        var slot = new SkillbarSlot(element, SlotOf(index), 0, index);
        // Listed and registered before the check for a shortcut, so an empty orb has a working
        // slot too and the next Refresh can detach it.
        _slots.Add(slot);
        SlotHoverDetectManipulator.Register(anchor, slot);
        if (ShortcutAt(index) is not { } shortcut)
            return;

        slot.AssignShortcut(shortcut);
        // A cooldown already running goes on from its real start and end, so switching sets does
        // not restart its sweep.
        if (CooldownAnimationService.TryGetRunning(shortcut.Type, shortcut.Id, out var start, out var end))
            _host.StartRoutine(
                CooldownAnimationService.CooldownCoroutine(
                    slot.GetReuseElement(),
                    slot.GetRechargeMaskElement(),
                    start,
                    end
                )
            );
    }
}
