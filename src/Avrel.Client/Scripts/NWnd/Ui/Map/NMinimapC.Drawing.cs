namespace Avrel.Client.NWnd;

public sealed partial class NMinimapC
{
    private const float LabelWidth = 148f;
    private const float RowHeight = 16f;
    private const float TownRowHeight = 18f;
    private const float SwirlSize = 14f;
    private const float SwirlMargin = 2f;
    private const float ButtonSize = 16f;

    /// <summary>How far a town's name is raised over the centre of its button.</summary>
    private const float TownLift = 26f - TownRowHeight / 2;
    private const float LeastLabelZoom = 0.75f;

    private static readonly Color LabelColor = Color.White.WithAlpha(0.85f);

    /// <summary>Everything in the icon layer, with its map pixel and the point of it that sits there.</summary>
    private readonly List<(UiElement View, Vector2 Pixel, Vector2 Pivot)> _pins = [];

    /// <summary>The names of the world map, towns first; placed apart at every layout.</summary>
    private readonly List<TagView> _tags = [];

    /// <summary>The map pixels of the town buttons, which no name may cover.</summary>
    private readonly List<Vector2> _buttons = [];

    private UiElement _under = null!,
        _map = null!,
        _icons = null!,
        _player = null!,
        _angle = null!;
    private Label _tip = null!;

    /// <summary>
    /// The icon layer waits for a change of map or marks made while the control is hidden, and is laid out when it
    /// shows: the window is built hidden at start, and its names and buttons are most of what it costs.
    /// </summary>
    private bool _iconsStale;

    protected internal override bool WorksInHiddenWindow => false;

    public override void Tick(float dt)
    {
        if (!Top.Shown)
            return;

        if (_iconsStale)
            SettleIcons();
        else
            PlacePlayer();
    }

    /// <summary>Lays out what changed while it was hidden; nothing when it is up to date.</summary>
    protected internal override void OnShownInHierarchy()
    {
        if (_iconsStale)
            SettleIcons();
    }

    protected override void Build()
    {
        var clip = View.Add(
            new UiElement
            {
                Pickable = false,
                Style =
                {
                    Absolute = true,
                    Inset = 0,
                    Clip = true,
                },
            }
        );
        (_under, _map, _icons) = (NDraw.Box(clip), NDraw.Box(clip), NDraw.Box(clip));
        _angle = NDraw.Fill(NDraw.Box(clip, 0, 0, 64, 64), NRes.Texture("KvUI_CH3.RadarMapWnd.myAngle"));
        _player = NDraw.Fill(NDraw.Box(clip, 0, 0, 32, 32), NRes.Texture("KvUI_CH3.RadarMapWnd.mYPos"));
        _tip = View.Add(NDraw.Text("", Color.FromBytes(230, 220, 190), Anchor.Left));
        (_tip.Style.Absolute, _tip.Style.BackgroundColor, _tip.Style.PaddingX, _tip.Style.PaddingY) = (
            true,
            Color.Black.WithAlpha(0.75f),
            3,
            2
        );
        (_tip.RichText, View.Pickable) = (true, true);
        ListenToPointer();
        // Nothing built is on screen yet: the window system hides every window it registers.
        _iconsStale = true;
        Windows.WaitForShow(this);
    }

    protected override void OnResized() => CenterOn(_center);

    private static float Bearing(Transform facing) =>
        MathF.Atan2(facing.Forward.Z, -facing.Forward.X) * Scalar.RadToDeg;

    private Vector2 ToView(Vector2 pixel, Vector2 pivot = default) =>
        Vector2.Round((pixel - _center) * Zoom + Rect.Size / 2 - pivot);

    private void RebuildIcons()
    {
        _iconsStale = true;
        if (IsVisibleInHierarchy())
            SettleIcons();
        else
            Windows.WaitForShow(this);
    }

    private void SettleIcons()
    {
        _iconsStale = false;
        _icons.Clear();
        _pins.Clear();
        _tags.Clear();
        _buttons.Clear();
        _tip.Displayed = false;
        var world = NRes.Texture(MapData.WorldTexture);
        NDraw.Fill(_map, CurrentTown is null ? world : MapData.PlanTexture(CurrentTown));
        NDraw.Fill(_under, world).Displayed = CurrentTown is not null;

        foreach (var target in _showQuest ? _targets : [])
            AddIcon("KvUI_CH3.Minimap.mapicon_mark", ToMap(target.AsVector2()), new(16), pivot: new(8, 16));
        foreach (var icon in _grid)
            AddIcon(icon.Icon, ToMap(icon.Position), 2 * icon.HalfSize, icon.Tooltip);

        if (CurrentTown is { } plan)
        {
            foreach (var npc in MapData.NpcsOf(plan))
                AddIcon(npc.Icon, ToMap(npc.Position), new(12), npc.Name);
        }
        else
        {
            ZoneTag.All().OrderBy(tag => !tag.IsTown).ToList().ForEach(AddTag);
            foreach (var town in MapData.Towns.Where(town => !town.Dungeon))
                AddTownButton(town);
        }

        CenterOn(_center);
    }

    private UiElement AddIcon(
        string? texture,
        Vector2 pixel,
        Vector2 size,
        string? tooltip = null,
        Vector2? pivot = null
    )
    {
        var icon = NDraw.Fill(NDraw.Box(_icons, 0, 0, size.X, size.Y), NRes.Texture(texture));
        _pins.Add((icon, pixel, pivot ?? size / 2));
        if (icon.Pickable = !string.IsNullOrEmpty(tooltip))
        {
            icon.PointerEnter += _ => ShowTip(RichText.Escape(tooltip), icon);
            icon.PointerLeave += _ => _tip.Displayed = false;
        }

        return icon;
    }

    private void AddTownButton(MapTown town)
    {
        var button = AddIcon("KvUI_CH3.Minimap.mapbutton_zoomin1", town.Icon, new(16), town.Name);
        button.Name = "TownButton";
        _buttons.Add(town.Icon);
        button.Tag = () =>
        {
            ShowTown(town);
            CenterOn(town.Size / 2);
        };
    }

    private void AddTag(ZoneTag tag)
    {
        var row = NDraw.Box(_icons, 0, 0, LabelWidth, tag.IsTown ? TownRowHeight : RowHeight);
        (row.Style.Flow, row.Style.Centered) = (Flow.Row, true);
        var swirl = tag.Tp is null
            ? null
            : row.Add(
                NDraw.Fill(
                    new() { Style = { Size = SwirlSize, MarginRight = SwirlMargin } },
                    NRes.Texture("KvUI_CT1.Minimap.TelIcon_16")
                )
            );

        var text = row.Add(NDraw.Text(tag.Name, LabelColor, Anchor.Left));
        (text.Style.FontSize, text.Style.Bold, text.Style.Outline) = (
            tag.IsTown ? 13 : 11,
            tag.IsTown,
            (1, Color.Black.WithAlpha(0.9f))
        );
        _tags.Add(new(row, text, swirl, tag.MapPixel, tag.IsTown));

        // The question comes up over the map, and the pointer never leaves the tag beneath it: its tip goes first.
        Action tap = tag.Tp is { } point
            ? () =>
            {
                (text.Style.Color, _tip.Displayed) = (LabelColor, false);
                ZoneTag.AskTeleport(point, PlayerLoc.AsVector2());
            }
            : Explain;
        foreach (var part in row.Children)
        {
            (part.Pickable, part.Tag, part.Style.Shrink) = (true, tap, 0);
            part.PointerEnter += _ => Explain();
            part.PointerLeave += _ => (text.Style.Color, _tip.Displayed) = (LabelColor, false);
        }

        void Explain()
        {
            text.Style.Color = Color.White;
            ShowTip(tag.Tip(PlayerLoc.AsVector2()), row);
        }
    }

    private void ShowTip(string richText, UiElement over)
    {
        // The pointer comes back onto the tag it pressed as the press lets go, under the question that press asked.
        if (NEngineDialog.IsAsking)
            return;

        (_tip.Text, _tip.Displayed) = (richText.Replace("\r", ""), true);
        var (corner, size) = (View.ToLocal(over.Bounds.Position), _tip.Measure());
        _tip.Style.At = Vector2.Max(
            Vector2.Min(corner + new Vector2(over.Size.X + 2, 0), Rect.Size - size - new Vector2(8, 6)),
            Vector2.Zero
        );
    }

    private void Relayout()
    {
        // The layer is laid out whole when it settles.
        if (_iconsStale)
            return;

        NDraw.Put(_map, new(ToView(Vector2.Zero), MapSize * Zoom));
        if (CurrentTown is { } plan)
            NDraw.Put(
                _under,
                new(
                    ToView(plan.ToPlan(MapData.WorldOrigin)),
                    MapData.WorldPixels * MapData.WorldUnitsPerPixel * plan.Scale * Zoom
                )
            );

        foreach (var (view, pixel, pivot) in _pins)
            view.Style.Translate = ToView(pixel, pivot);
        PlaceTags();
        PlacePlayer();
    }

    /// <summary>
    /// A town's name stands over its button, any other over its point. Where names would cover one another or a town
    /// button, the later one moves aside; one with no room left shows only its teleport icon, as when zoomed far out,
    /// and that icon too stands aside from what is written, or is left out where it finds no room.
    /// </summary>
    private void PlaceTags()
    {
        List<Rect> taken = [.. _buttons.Select(pixel => new Rect(ToView(pixel, new(ButtonSize / 2)), new(ButtonSize)))];
        var written = _tags.Where(tag => tag.IsTown || Zoom >= LeastLabelZoom).ToList();
        var spots = MapLabelLayout.Place(
            [.. written.Select(tag => (Centre: ToView(tag.Pixel) + tag.Lift, Size: tag.Measure()))],
            taken
        );

        List<TagView> bare = [];
        var next = 0;
        foreach (var tag in _tags)
        {
            // Towns come first and are always written, where there is room or else over their buttons.
            Vector2? at = null;
            if (tag.IsTown || Zoom >= LeastLabelZoom)
                at = spots[next++] ?? (tag.IsTown ? ToView(tag.Pixel) + tag.Lift : null);
            tag.Text.Displayed = at is not null;
            tag.Row.Displayed = at is not null;
            if (at is not null)
                tag.Row.Style.Translate = Vector2.Round(at.Value - tag.RowSize / 2);
            else if (tag.Swirl is not null)
                bare.Add(tag);
        }

        var icons = MapLabelLayout.Place(
            [.. bare.Select(tag => (Centre: ToView(tag.Pixel), Size: new Vector2(SwirlSize + SwirlMargin, SwirlSize)))],
            taken
        );
        for (var i = 0; i < bare.Count; i++)
        {
            bare[i].Row.Displayed = icons[i] is not null;
            bare[i].Row.Style.Translate = Vector2.Round((icons[i] ?? default) - bare[i].RowSize / 2);
        }
    }

    private void PlacePlayer()
    {
        var (player, loc) = (PlayerEntity.Instance, PlayerLoc.AsVector2());
        _player.Displayed = _angle.Displayed = player is not null && CurrentTown?.Contains(loc) != false;
        if (player is null)
            return;

        (_angle.Style.Translate, _angle.Style.Rotate) = (
            ToView(ToMap(loc), new(32)),
            Bearing(Camera.Main?.Transform ?? player.Transform)
        );
        (_player.Style.Translate, _player.Style.Rotate) = (
            ToView(ToMap(loc), new(16)),
            Bearing(player.Transform) - 90f
        );
    }

    /// <summary>A name on the world map and the pixel it belongs to.</summary>
    private sealed class TagView(UiElement row, Label text, UiElement? swirl, Vector2 pixel, bool isTown)
    {
        private Vector2? _size;

        public UiElement Row => row;
        public Label Text => text;
        public UiElement? Swirl => swirl;
        public Vector2 Pixel => pixel;
        public bool IsTown => isTown;

        public Vector2 Lift => IsTown ? new(0, -TownLift) : Vector2.Zero;

        public Vector2 RowSize => new(LabelWidth, IsTown ? TownRowHeight : RowHeight);

        /// <summary>What the name covers when written: its icon and text, centred in its row. The text does not change.</summary>
        public Vector2 Measure() =>
            _size ??= new((Swirl is null ? 0 : SwirlSize + SwirlMargin) + Text.Measure().X, RowSize.Y);
    }
}
