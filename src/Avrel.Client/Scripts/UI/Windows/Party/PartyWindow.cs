namespace Avrel.Client.UI;

/// <summary>
/// The own party, one row per member, and the one place that the party requests are sent from. It is shown exactly
/// while the player is in a party, on the phone as on the desktop.
/// </summary>
public sealed partial class PartyWindow : KvWindow
{
    /// <summary>A party holds nine, and its list leaves out the one who reads it.</summary>
    public const int MostMembers = 8;

    private const float AsideGap = 8;

    /// <summary>However little room there is, the name line of the first row shows.</summary>
    private const float LeastShown = 24;

    private const float MoreRowsWidth = 3;
    private const float MoreRowsInset = 2;

    /// <summary>How far to each side of its line the bar of more rows takes a press.</summary>
    private const float MoreRowsReach = 4;

    private const float MoreRowsGrip = MoreRowsWidth + 2 * MoreRowsReach;

    private readonly List<int> _order = [];
    private readonly Dictionary<int, MemberView> _members = [];
    private UiElement? _memberList;
    private ScrollView? _rows;
    private Button? _buffButton;
    private UiElement? _contextMenu;
    private bool _built;
    private bool _showBuffs = true;
    private int _lastTargetId = -1;
    private float _aside;
    private float _below;

    public int LeaderId { get; private set; }
    public PartyDistributionType Distribution { get; private set; } = PartyDistributionType.FindersKeepers;
    public bool InParty => _members.Count > 0;
    public bool IsLeader => InParty && LeaderId == (PlayerEntity.Instance?.Identity?.Id ?? 0);
    public IReadOnlyList<int> Order => _order;

    public static void Invite(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;

        var rule = PartyWindow.Instance is { InParty: true } party
            ? party.Distribution
            : PartyDistributionType.FindersKeepers;
        IncomingPacketActions.Game?.Send(new RequestJoinPartyCommand(name, (int)rule));
    }

    public static void Leave() => IncomingPacketActions.Game?.Send(new RequestWithdrawPartyCommand());

    public static void Dismiss(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            IncomingPacketActions.Game?.Send(new RequestOustPartyMemberCommand(name));
    }

    public static void ChangeLeader(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            IncomingPacketActions.Game?.Send(new RequestChangePartyLeaderCommand(name));
    }

    public void SetAll(PartySmallWindowAllDto party)
    {
        ClearState();
        (LeaderId, Distribution) = (party.LeaderObjectId, party.Distribution);
        foreach (var member in party.Members)
            AddOrUpdate(member);
        RebuildAll();
    }

    /// <summary>
    /// Builds the row of a newcomer only; the others need no more than their leader marks redrawn. Rebuilding every row
    /// for each addition let a stream of them hold the main thread for seconds.
    /// </summary>
    public void AddMember(PartySmallWindowAddDto joined)
    {
        var known = _members.ContainsKey(joined.Member.ObjectId);
        if (!known && _members.Count >= MostMembers)
            return;

        (LeaderId, Distribution) = (joined.LeaderObjectId, joined.Distribution);
        AddOrUpdate(joined.Member);
        if (!_built || _memberList is null)
            return;

        var view = _members[joined.Member.ObjectId];
        if (!known)
        {
            BuildMember(view, first: _order.Count == 1);
            _memberList.Add(view.Root!);
            RefreshEffects(view);
            _lastTargetId = -1;
        }

        foreach (var member in _members.Values)
            RefreshMember(member);
        ShowWindow();
    }

    public void UpdateMember(PartyMemberDto member)
    {
        if (!_members.TryGetValue(member.ObjectId, out var view))
            return;

        view.Data.CopyStatsFrom(member);
        RefreshMember(view);
    }

    public void RemoveMember(int objectId)
    {
        if (!_members.Remove(objectId))
            return;

        _order.Remove(objectId);
        if (_members.Count == 0)
            ClearState();
        RebuildAll();
    }

    public void Clear()
    {
        ClearState();
        RebuildAll();
    }

    public void SetEffects(PartySpelledDto effects)
    {
        if (effects.Type != 1 || !_members.TryGetValue(effects.ObjectId, out var view))
            return;

        view.EffectData = [.. effects.Effects];
        RefreshEffects(view);
    }

    public void SetPositions(PartyMemberPositionDto positions)
    {
        foreach (var position in positions.Positions)
        {
            if (_members.TryGetValue(position.ObjectId, out var view))
                (view.Position, view.HasPosition) = ((position.X, position.Y, position.Z), true);
        }
    }

    /// <summary>The party packets that follow an invitation say all there is to say.</summary>
    public void OnInviteAnswered(bool accepted) { }

    public MemberView? FindByName(string? name) =>
        _order
            .Select(id => _members[id])
            .FirstOrDefault(view => string.Equals(view.Data.Name, name, StringComparison.OrdinalIgnoreCase));

    public bool IsMember(string? name) => FindByName(name) is not null;

    public bool TryGetMemberPosition(int objectId, out (int X, int Y, int Z) position)
    {
        if (_members.TryGetValue(objectId, out var view) && view.HasPosition)
        {
            position = view.Position;
            return true;
        }

        position = (0, 0, 0);
        return false;
    }

    public MemberView? Member(int objectId) => _members.GetValueOrDefault(objectId);

    /// <summary>
    /// Stands the list beside the area, to its right, while it would cover it, and back in its place once the area is
    /// gone. The HUD's open chat panel is such an area: the list lies over the HUD and would hide its tabs and lines.
    /// </summary>
    public void KeepClearOf(Rect? area)
    {
        if (!WindowEle.Displayed || WindowEle.Bounds is not { Width: > 0 } bounds)
            return;

        var home = new Rect(bounds.X - _aside, bounds.Y - _below, bounds.Width, bounds.Height);
        var aside = area is { } covered && home.Overlaps(covered) ? covered.XMax + AsideGap - home.X : 0;
        if (aside != _aside)
            Shift(aside, _below);
    }

    /// <summary>
    /// With the desktop interface the chat lies in the list's column, below it, where the rows and the effect strips
    /// beside them would run down over its tabs and lines: the list then ends above the chat and lets the rows that do
    /// not fit scroll. Where not even one row fits above it, or the chat was moved elsewhere, the list stands beside
    /// it, as beside the touch HUD's open chat panel.
    /// </summary>
    public void KeepClearOfChat(Rect? chat)
    {
        if (_rows is null || !WindowEle.Displayed || WindowEle.Bounds is not { Width: > 0 } bounds)
            return;

        var home = new Rect(bounds.X - _aside, bounds.Y - _below, bounds.Width, bounds.Height);
        var rowsTop = _rows.Bounds.Y - _below;
        var beneath =
            chat is { } area
            && area.Y - AsideGap - rowsTop >= StatusHeight
            && area.X < home.XMax + EffectsWidth
            && home.X < area.XMax;
        KeepAbove(beneath ? chat!.Value.Y : null);
        KeepClearOf(beneath ? null : chat);
    }

    /// <summary>
    /// Stands the list below the area, in pixels, while it would cover it, and back in its place once the area is gone.
    /// The status bars of the summon and the pet lie where the list's title bar would hide them.
    /// </summary>
    public void KeepBelow(Rect pixels)
    {
        if (!WindowEle.Displayed || WindowEle is not { Bounds: { Width: > 0 } bounds, Panel: { } panel })
            return;

        var scale = DesktopBars.ScaleOf(panel);
        var area = new Rect(pixels.X / scale, pixels.Y / scale, pixels.Width / scale, pixels.Height / scale);
        var home = new Rect(bounds.X - _aside, bounds.Y - _below, bounds.Width, bounds.Height);
        var below = area.Width > 0 && home.Overlaps(area) ? MathF.Ceiling(area.YMax + AsideGap - home.Y) : 0;
        if (below != _below)
            Shift(_aside, below);
    }

    /// <summary>
    /// Ends the list above a height of the interface and lets the rows that do not fit scroll, or lets it run its whole
    /// length for null. On the phone's HUD the closed chat's lines and button lie below the list, and a party of three
    /// would run down over them.
    /// </summary>
    public void KeepAbove(float? limit)
    {
        if (_rows is null || !WindowEle.Displayed || _rows.Bounds is not { Width: > 0 } bounds)
            return;

        Length? height = limit is { } bottom ? WholeRows(bottom - AsideGap - bounds.Y) : null;
        if (_rows.Style.MaxHeight != height)
            _rows.Style.MaxHeight = height;
    }

    /// <summary>The height of as many whole rows as the room holds, so that no row shows cut through its bars.</summary>
    internal static float WholeRows(float room)
    {
        if (room < StatusHeight)
            return LeastShown;

        var pitch = StatusHeight + StatusGap;
        return StatusHeight + MathF.Floor((room - StatusHeight) / pitch) * pitch;
    }

    /// <summary>
    /// While rows lie beyond the list's end a slim bar runs down the inner right edge of the rows, where the list would
    /// otherwise give no sign of them. Its thumb drags as any scroll bar's does: the bar takes presses a few pixels to
    /// either side of its line, over the ends of the gauges and the row's border, so that a mouse can catch it.
    /// </summary>
    private static void MarkMoreRows(ScrollView rows)
    {
        rows.BarMode = ScrollBarMode.Auto;
        var bar = rows.Bar;
        bar.DecreaseButton.Displayed = bar.IncreaseButton.Displayed = false;
        // The line lies inside the row's one-pixel border and clear of the gauges, which end four pixels from the edge.
        var right = EffectsWidth + 1 - MoreRowsReach;
        bar.Pinned(top: MoreRowsInset, right: right, bottom: MoreRowsInset).Style.Width = MoreRowsGrip;
        (bar.Track.Style.MarginX, bar.Track.Style.BackgroundColor) = (0, Color.Clear);
        bar.Thumb.Style.BackgroundColor = Color.Clear;
        bar.Track.Insert(0, MoreRowsLine(Color.Black.WithAlpha(0.5f)));
        bar.Thumb.Add(MoreRowsLine(LeaderColor));
    }

    private static UiElement MoreRowsLine(Color color) =>
        new UiElement { Pickable = false, Style = { BackgroundColor = color, Width = MoreRowsWidth } }.Pinned(
            left: MoreRowsReach,
            top: 0,
            bottom: 0
        );

    private void Shift(float aside, float below)
    {
        (_aside, _below) = (aside, below);
        WindowEle.Style.Translate = aside == 0 && below == 0 ? null : new Vector2(aside, below);
    }

    public void EnsureAssets()
    {
        if (WindowTemplate is null)
            LoadAssets();
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "PartyWindow");

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        IsWindowHidden = !InParty;
        InitWindow(container);
        yield return Wait.EndOfFrame;

        if (GetElementById("Toolbar") is { } toolbar)
            _ = new DragManipulator(toolbar, WindowEle);
        // The rows scroll inside the list, which reaches over the effect icons to the right of the rows so as not to cut
        // them off; it lets presses beside the rows through to the world.
        _rows = new ScrollView
        {
            Name = "MemberRows",
            Pickable = false,
            Elasticity = 0,
            Style = { MarginRight = -EffectsWidth },
        };
        MarkMoreRows(_rows);
        GetElementById("MemberList")?.Add(_rows);
        _memberList = _rows.Content;
        _buffButton = WindowEle.TryFind<Button>("BuffButton");
        _buffButton?.Clicked += ToggleBuffs;
        WindowEle.Trickle.PointerDown += e =>
        {
            if (_contextMenu is null || !_contextMenu.Contains(e.Target))
                CloseContextMenu();
        };
        _built = true;
        // The panel's glass lets the world through: a name over a head behind it would read as a member's.
        NameplateCovers.Add(WindowEle);
        RebuildAll();
    }

    protected override void OnInstanceDestroy() => NameplateCovers.Remove(WindowEle);

    protected override void OnUpdate()
    {
        if (!_built || !InParty)
            return;

        int target = TargetManager.Instance?.Target?.Identity?.Id ?? -1;
        if (target == _lastTargetId)
            return;

        _lastTargetId = target;
        foreach (var view in _members.Values)
        {
            if (view.Root is { } row)
                SetBorderColor(row, view.Data.ObjectId == target ? TargetBorder : Color.Clear);
        }
    }

    private void ClearState()
    {
        _order.Clear();
        _members.Clear();
        (LeaderId, Distribution, _lastTargetId) = (0, PartyDistributionType.FindersKeepers, -1);
    }

    private void AddOrUpdate(PartyMemberDto member)
    {
        if (_members.TryGetValue(member.ObjectId, out var known))
        {
            known.Data.CopyStatsFrom(member);
            return;
        }

        if (_members.Count >= MostMembers)
            return;

        _members[member.ObjectId] = new MemberView(member);
        _order.Add(member.ObjectId);
    }

    private void RebuildAll()
    {
        if (!_built || _memberList is null)
            return;

        CloseContextMenu();
        _memberList.Clear();
        _lastTargetId = -1;
        foreach (var (i, id) in _order.Index())
        {
            var view = _members[id];
            BuildMember(view, first: i == 0);
            _memberList.Add(view.Root!);
            RefreshMember(view);
            RefreshEffects(view);
        }

        if (InParty)
            ShowWindow();
        else
            HideWindow();
    }

    private void ToggleBuffs()
    {
        _showBuffs = !_showBuffs;
        _buffButton?.Style.Color = _showBuffs ? LevelColor : new Color(0.45f, 0.42f, 0.38f, 1);
        foreach (var view in _members.Values)
            RefreshEffects(view);
    }

    private void OnMemberPress(int objectId, PointerEvent e)
    {
        if (!_members.TryGetValue(objectId, out var view))
            return;

        if (e.Button == PointerEvent.Primary)
        {
            CloseContextMenu();
            int current = TargetManager.Instance?.Target?.Identity?.Id ?? -1;
            if (current != objectId)
                TargetManager.SendAction(objectId, Vector3.Zero);
            e.Stop();
        }
        else if (e.Button == PointerEvent.Secondary)
        {
            ShowContextMenu(view, e.Position);
            e.Stop();
        }
    }

    private void ShowContextMenu(MemberView member, Vector2 panelPosition)
    {
        CloseContextMenu();
        if (WindowEle.Parent is null)
            return;

        var local = WindowEle.ToLocal(panelPosition) + new Vector2(2, 2);
        var menu = new UiElement("PartyMenu")
        {
            Class = "ui-bg ui-border",
            Style =
            {
                Absolute = true,
                PaddingTop = 2,
                PaddingBottom = 2,
                MinWidth = 110,
                Left = local.X,
                Top = local.Y,
            },
        };
        if (IsLeader)
        {
            menu.Add(MenuEntry("Pass Leadership", () => ChangeLeader(member.Data.Name)));
            menu.Add(MenuEntry("Dismiss", () => Dismiss(member.Data.Name)));
        }

        menu.Add(MenuEntry("Leave Party", Leave));
        WindowEle.Add(menu);
        menu.BringToFront();
        _contextMenu = menu;
    }

    private Label MenuEntry(string text, Action request)
    {
        var entry = new Label(KvLang.FromEnglish(text), 10, NameColor, Anchor.Left)
        {
            Name = text,
            Style =
            {
                Margin = 0,
                PaddingLeft = 6,
                PaddingRight = 6,
                Height = 15,
            },
        };
        entry.PointerEnter += _ => entry.Style.BackgroundColor = MenuHover;
        entry.PointerLeave += _ => entry.Style.BackgroundColor = null;
        entry.PointerDown += e =>
        {
            e.Stop();
            CloseContextMenu();
            request();
        };
        return entry;
    }

    private void CloseContextMenu()
    {
        _contextMenu?.Detach();
        _contextMenu = null;
    }
}
