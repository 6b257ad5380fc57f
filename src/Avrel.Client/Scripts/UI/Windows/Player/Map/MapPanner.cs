/*
 * Places the player's marker on the map picture and scrolls that picture inside a smaller
 * viewport. SetElements comes first, then RegisterCallback, which hooks the drag handlers to the
 * stored viewport. MoveMarker places the marker from the player's position, and its geometry
 * change can then centre the view once. Dragging and centring share _offset, so a drag goes on
 * from wherever centring left the map.
 */
namespace Avrel.Client.UI;

/// <summary>Drags the map picture under its viewport, and keeps the marker on the own character.</summary>
public sealed class MapPanner
{
    public const float VIEW_W = 294;
    public const float VIEW_H = 300;
    public const float MAP_W = 1812;
    public const float MAP_H = 2620;
    public const int OffsetMap = 10;

    /// <summary>The mapped area's opposite corners, from server positions.</summary>
    public static readonly Vector3 MIN_POS_LEFT = VectorUtils.ConvertPosToEngn(-127845, 259384, -4530);

    public static readonly Vector3 MAX_POS_TOP = VectorUtils.ConvertPosToEngn(197885, -258615, -4672);

    /// <summary>
    /// The two sizes hold the same numbers with the axes swapped: WorldToMap works with height
    /// first, and MapPoint swaps its result back to match MapSizeD.
    /// </summary>
    private static readonly Vector2 MapSize = new(2620, 1812);
    private static readonly Vector2 MapSizeD = new(1812, 2620);

    private UiElement? _viewport;
    private UiElement? _map;
    private UiElement? _marker;
    private Vector2 _lastPointer;
    /// <summary>
    /// The viewport's top left corner in map pixels. It is the negative of the map's Left and Top,
    /// so it grows as the map slides left and up.
    /// </summary>
    private Vector2 _offset;
    private bool _dragging;
    private bool _isDisabled;
    /// <summary>
    /// Asks for one centring on the marker; OnMarkerGeometryChanged clears it when it is used.
    /// </summary>
    private bool _isManualUpdate;

    public Vector2 Offset => _offset;

    /// <summary>The own character's place on the map, in its pixels, less the marker's margin.</summary>
    public static Vector2 MapPoint(Vector3 enginePosition)
    {
        var normal = MapUtils.WorldToMap(
            enginePosition,
            MIN_POS_LEFT,
            MAX_POS_TOP,
            MapSize,
            useXZ: true,
            invertY: false
        );
        return new Vector2(normal.Y - OffsetMap, normal.X - OffsetMap);
    }

    public void SetElements(UiElement? viewport, UiElement? map, UiElement? marker, UiElement? button)
    {
        (_viewport, _map, _marker) = (viewport, map, marker);
        if (button is not null)
        {
            // The flag is read at the click, so the button does nothing while the panner is
            // disabled.
            button.PointerUp += _ =>
            {
                if (!_isDisabled)
                    PanToMarker();
            };
        }

        marker?.GeometryChanged += _ => OnMarkerGeometryChanged();
        viewport?.GeometryChanged += _ => MoveMarker(false);
    }

    /// <summary>
    /// Does nothing without a viewport, so it must follow SetElements. Named methods are hooked
    /// here so that UnRegisterCallback can take the same ones off.
    /// </summary>
    public void RegisterCallback()
    {
        if (_viewport is not { } viewport)
            return;

        viewport.PointerDown += OnPointerDown;
        viewport.PointerMove += OnPointerMove;
        viewport.PointerUp += OnPointerUp;
        viewport.PointerCancel += OnPointerUp;
    }

    public void UnRegisterCallback()
    {
        if (_viewport is not { } viewport)
            return;

        viewport.PointerDown -= OnPointerDown;
        viewport.PointerMove -= OnPointerMove;
        viewport.PointerUp -= OnPointerUp;
        viewport.PointerCancel -= OnPointerUp;
    }

    public void SetDisabled(bool disabled) => _isDisabled = disabled;

    public void SetManualUpdate(bool manual) => _isManualUpdate = manual;

    public void UpdateMarker(bool windowHidden) => MoveMarker(windowHidden);

    public void MoveMarker(bool windowHidden)
    {
        if (_map is null || _marker is null || _isDisabled || windowHidden)
            return;
        if (PlayerController.Instance is not { } player)
            return;

        MapUtils.PlaceMarkerOnMap(_map, _marker, MapPoint(player.GetPlayerPosition()), MapSizeD, 0.5f, 0.5f, false);
    }

    public void MoveMarkerToOrigin()
    {
        _marker?.Style.Left = 0;
        _marker?.Style.Top = 0;
        _viewport?.Style.Left = 0;
        _viewport?.Style.Top = 0;
    }

    /// <summary>The first placement after the window opens centres the view on the character.</summary>
    private void OnMarkerGeometryChanged()
    {
        // A left edge of 0 counts as not placed yet, so the request is kept for a later change.
        if (_isDisabled || _marker is null || _marker.Layout.X == 0 || !_isManualUpdate)
            return;

        _isManualUpdate = false;
        PanToMarker();
    }

    private void PanToMarker()
    {
        if (_map is not null && _viewport is not null && _marker is not null)
            MapUtils.PanViewportToMarker(out _offset, _map, _viewport, _marker, 0);
    }

    private void OnPointerDown(PointerEvent e)
    {
        // Capturing the pointer keeps the moves coming when it leaves the viewport during a drag.
        _viewport!.CapturePointer(e.PointerId);
        (_dragging, _lastPointer) = (true, e.Position);
        e.Stop();
    }

    private void OnPointerMove(PointerEvent e)
    {
        if (!_dragging || _map is null)
            return;

        // The map follows the pointer: moving it 10 pixels right lowers the offset by 10 and
        // raises Left by 10.
        _offset -= e.Position - _lastPointer;
        // The limits are 1812 - 294 = 1518 across and 2620 - 300 = 2320 down, so the picture's
        // edge cannot be dragged inside the viewport.
        _offset = Vector2.Clamp(_offset, Vector2.Zero, new Vector2(MAP_W - VIEW_W, MAP_H - VIEW_H));
        _map.Style.Left = -_offset.X;
        _map.Style.Top = -_offset.Y;
        // Updated even when the offset was clamped, so the map moves at once when the pointer
        // turns back.
        _lastPointer = e.Position;
        e.Stop();
    }

    /// <summary>
    /// Also handles a cancelled pointer, so an interrupted drag ends the same way.
    /// </summary>
    private void OnPointerUp(PointerEvent e)
    {
        if (!_dragging)
            return;

        _viewport!.ReleasePointer(e.PointerId);
        _dragging = false;
        e.Stop();
    }
}
