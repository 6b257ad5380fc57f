namespace Avrel.Client.NWnd;

/// <summary>The world map or a town's plan, panned by dragging and zoomed by the wheel. Positions are in server units.</summary>
public sealed partial class NMinimapC : NCtrl
{
    private const float DragSlop = 6f;

    private static readonly float[] Zooms = [0.5f, 0.75f, 1f, 1.5f, 2f];

    private readonly List<Vector3> _targets = [];
    private readonly List<GridIcon> _grid = [];
    private int _zoom = 2;
    private bool _showQuest = true;

    /// <summary>The map pixel at the middle of the control.</summary>
    private Vector2 _center;

    private (int Pointer, Vector2 Position, Vector2 Center, Action? Tap)? _down;
    private bool _dragged;

    /// <summary>Null on the world map.</summary>
    public MapTown? CurrentTown { get; private set; }

    /// <summary>
    /// A plan is never drawn smaller than the control: around it the world map underlay would show magnified some
    /// thirty times, a smear of a few of its pixels, as when a maximised window is wider than the plan.
    /// </summary>
    public float Zoom => CurrentTown is null ? Zooms[_zoom] : MathF.Max(Zooms[_zoom], CoverZoom);

    /// <summary>The marks of the server's radar, in server units.</summary>
    public IReadOnlyList<Vector3> Targets => _targets;
    public Vector2 MapSize => CurrentTown?.Size ?? MapData.WorldPixels;

    private static Vector3 PlayerLoc =>
        PlayerEntity.Instance is { } player ? VectorUtils.ConvertPosEngnToTorv(player.Transform.Position) : default;

    public Vector2 ToMap(Vector2 world) => CurrentTown?.ToPlan(world) ?? MapData.ToWorldMap(world);

    /// <summary>Centres on the position, entering or leaving a plan as needed.</summary>
    public void AdjustView(Vector3 loc, bool zoomToTownMap)
    {
        if (zoomToTownMap && MapData.TownAt(loc) is { } town && town != CurrentTown && MapData.OnPlan(town, loc))
            ShowTown(town);
        else if (!MapData.OnPlan(CurrentTown, loc))
            Reduce();
        CenterOn(ToMap(loc.AsVector2()));
    }

    public void InitPosition() => AdjustView(PlayerLoc, zoomToTownMap: false);

    public void ShowTown(MapTown town)
    {
        CurrentTown = town;
        RebuildIcons();
        Windows.ExecuteEvent(UIEventManager.EV_MinimapShowReduceBtn);
    }

    /// <summary>Leaves the plan for the same spot of the world map.</summary>
    public void Reduce()
    {
        if (CurrentTown is not { } town)
            return;

        (CurrentTown, _center) = (null, MapData.ToWorldMap(_center / town.Scale + town.Corner));
        RebuildIcons();
        Windows.ExecuteEvent(UIEventManager.EV_MinimapHideReduceBtn);
    }

    public void SetZoom(int step)
    {
        _zoom = Math.Clamp(step, 0, Zooms.Length - 1);
        CenterOn(_center);
    }

    public void AddTarget(Vector3 loc)
    {
        _targets.RemoveAll(target => IsSameSpot(target, loc));
        _targets.Add(loc);
        RebuildIcons();
    }

    public void DeleteTarget(Vector3 loc)
    {
        if (_targets.RemoveAll(target => IsSameSpot(target, loc)) > 0)
            RebuildIcons();
    }

    public void DeleteAllTarget()
    {
        _targets.Clear();
        RebuildIcons();
    }

    /// <summary>The target mark added last; false without one.</summary>
    public bool FirstTarget(out Vector3 loc)
    {
        loc = _targets.Count > 0 ? _targets[^1] : default;
        return _targets.Count > 0;
    }

    public void SetShowQuest(bool show)
    {
        _showQuest = show;
        RebuildIcons();
    }

    /// <summary>Adds an icon of twice the offsets' size, centred on the position.</summary>
    public void DrawGridIcon(string? icon, Vector3 loc, bool refresh, int ox, int oy, string? tooltip)
    {
        if (refresh)
            _grid.Clear();
        _grid.Add(new(loc.AsVector2(), icon, tooltip, new(ox, oy)));
        RebuildIcons();
    }

    /// <summary>The least zoom at which the map covers the control in both directions.</summary>
    private float CoverZoom =>
        Rect.Width > 0 && Rect.Height > 0 ? MathF.Max(Rect.Width / MapSize.X, Rect.Height / MapSize.Y) : 0;

    private static bool IsSameSpot(Vector3 a, Vector3 b) =>
        Vector2.LessThanAll(Vector2.Abs((a - b).AsVector2()), Vector2.One);

    /// <summary>Keeps the view inside the map; a world map smaller than the view is centred.</summary>
    private void CenterOn(Vector2 pixel)
    {
        var half = Vector2.Min(Rect.Size / 2 / Zoom, MapSize / 2);
        _center = Vector2.Clamp(pixel, half, MapSize - half);
        Relayout();
    }

    private void ListenToPointer()
    {
        View.PointerDown += e =>
        {
            if (_down is not null)
                return;

            (_down, _dragged) = ((e.PointerId, e.Position, _center, e.Target.Tag as Action), false);
            View.CapturePointer(e.PointerId);
        };
        View.PointerMove += e =>
        {
            if (
                _down is { } down
                && down.Pointer == e.PointerId
                && (_dragged |= Vector2.Distance(e.Position, down.Position) >= DragSlop)
            )
                CenterOn(down.Center - (e.Position - down.Position) / (Zoom * Top.FitScale));
        };
        View.PointerUp += e =>
        {
            if (_down is { } down && down.Pointer == e.PointerId && !_dragged)
                down.Tap?.Invoke();
        };
        View.CaptureLost += _ => _down = null;
        View.Wheel += e =>
        {
            SetZoom(_zoom + (e.WheelDelta.Y < 0 ? 1 : -1));
            e.Stop();
        };
    }

    private sealed record GridIcon(Vector2 Position, string? Icon, string? Tooltip, Vector2 HalfSize);
}
