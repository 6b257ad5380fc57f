using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// Names, titles, quest marks and target bubbles over the entities of the world. It finds the entities round the
/// player every frame, and draws their plates in screen space when the game camera starts.
/// </summary>
public sealed class NameplatesManager : ScreenNameplates<NameplatesManager>
{
    private const int MostInRange = 256;

    /// <summary>1000 server units.</summary>
    [Authored]
    private float _nameplateViewDistance = 19.047619f;

    [Authored]
    private int _entityMask;

    [Authored]
    private bool _drawTitles = true;

    [Authored]
    private float _titleGapPixels = 2;

    [Authored]
    private bool _drawBubbles = true;

    private Collider?[] _entitiesInRange = new Collider?[MostInRange];
    private int _inRangeCount;
    private Action<Entity> _upsertUser = null!;
    private readonly List<NameplatePaintItem> _paintList = new(64);
    private NameplateBubbleResolver _bubbleResolver = null!;
    private NameplateEntryStore _entryStore = null!;
    private NameplatePixelSnap _pixelSnap = null!;
    private NameplateTextDrawer _textDrawer = null!;
    private NameplateBubbleDrawer _bubbleDrawer = null!;
    private Transform? _playerTransform;
    private int _paintedFrame = int.MinValue / 2;

    public bool DrawTitles
    {
        get => _drawTitles;
        set => _drawTitles = value;
    }

    public NameplateEntryStore Entries => _entryStore;

    public IReadOnlyList<NameplatePaintItem> PaintList => _paintList;

    public NameplateTextDrawer TextDrawer => _textDrawer;

    public NameplateBubbleDrawer BubbleDrawer => _bubbleDrawer;

    public void SetMask(int mask) => _entityMask = mask;

    /// <summary>
    /// Where the top of an entity's plate stands in this frame, as a share of the screen height counted down from the
    /// top; null when it was not drawn in the last frame. The plates are painted after the late update, so between
    /// the two the last frame's plate is carried to where its head projects now: after a long frame the character and
    /// the camera may have moved far from where that plate was drawn.
    /// </summary>
    public float? PlateTopOf(int objectId)
    {
        var space = _textDrawer.Space.Y;
        if (Time.Frame - _paintedFrame > 1 || space <= 0)
            return null;

        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_paintList))
        {
            if (item.Id != objectId || !item.ScreenValid)
                continue;
            if (
                _paintedFrame == Time.Frame
                || ResolveCamera() is not { } camera
                || !_entryStore.TryGet(objectId, out var entry)
            )
                return item.YTop / space;

            var head = camera.WorldToViewport(_entryStore.GetHeadWorldPos(entry, HeadHeightOffset));
            return head.Z > 0 ? 1 - head.Y - (item.YAnchor - item.YTop) / space : null;
        }
        return null;
    }

    /// <summary>
    /// The ground item whose name was drawn under a point of the screen (pixels from the bottom left) in the last
    /// frame, the nearest when names overlap; null when none. A drop's name floats above the small thing itself, and
    /// the player clicks the words as readily as the drop.
    /// </summary>
    public ItemEntity? DropNamedAt(Vector2 screenPoint)
    {
        var space = _textDrawer.Space;
        if (
            Time.Frame - _paintedFrame > 1
            || space.X <= 0
            || _textDrawer.Font is not { } font
            || ResolveCamera() is not { } camera
            || World.Instance is not { } world
        )
            return null;

        var canvas = camera.PixelWidth / space.X;
        var (x, y) = (screenPoint.X / canvas, space.Y - screenPoint.Y / canvas);
        var line = font.LineHeight * (_textDrawer.PixelScale > 0 ? _textDrawer.PixelScale : 1);
        ItemEntity? nearest = null;
        var nearestDepth = float.MaxValue;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_paintList))
        {
            if (
                !item.ScreenValid
                || item.Depth >= nearestDepth
                || x < item.XName
                || x > item.XName + item.NameW
                || y < item.YNameTop
                || y > item.YNameTop + line
            )
                continue;
            if (world.GetEntityNoLockSync(item.Id) is ItemEntity drop && drop.IsAlive())
                (nearest, nearestDepth) = (drop, item.Depth);
        }
        return nearest;
    }

    public void Remove(int objectId) => _entryStore?.Remove(objectId, _pixelSnap);

    public void ApplySettingsToSubsystems()
    {
        _pixelSnap.HysteresisPx = SnapHysteresisPx;
        _textDrawer.ConfigurePaths(AtlasResourcePath, CsvResourcePath);
        (_textDrawer.PixelScale, _textDrawer.TitleGapPixels) = (PixelScale, _titleGapPixels);
        (_textDrawer.SnapAnchorToPixels, _textDrawer.SnapDiscardSubpixelFrac) = (
            SnapAnchorToPixels,
            SnapDiscardSubpixelFrac
        );
        _bubbleDrawer.Enabled = _drawBubbles;
    }

    public void EnsureResources()
    {
        ApplySettingsToSubsystems();
        _textDrawer.EnsureResources();
        _bubbleDrawer.EnsureResources();
    }

    public Camera? ResolveCamera() => AuthoredCamera.IfAlive() ?? Camera.Main;

    /// <summary>The per-frame discovery, for the frame update and for tests that step it.</summary>
    public void Tick()
    {
        using var probe = PerfProbe.Measure(PerfProbe.Slot.Nameplates);
        if (!_playerTransform.IsAlive())
            _playerTransform = PlayerEntity.Instance.IfAlive()?.Transform;
        if (_playerTransform is null)
            return;

        if (_entitiesInRange.Length < MostInRange)
            _entitiesInRange = new Collider?[MostInRange];
        var found = Collisions.OverlapSphere(
            _playerTransform.Position,
            _nameplateViewDistance,
            _entitiesInRange!,
            _entityMask
        );
        _entitiesInRange.AsSpan(found, Math.Max(_inRangeCount - found, 0)).Clear();
        _inRangeCount = found;

        _entryStore.Discover(
            _entitiesInRange.AsSpan(0, found),
            DefaultNameColor,
            _playerTransform,
            _nameplateViewDistance
        );
        if (World.Instance is { } world)
        {
            world.ForEachUser(_upsertUser);
            world.ForEachItem(_upsertUser);
        }

        _entryStore.EnsureHoverAndTarget(_entityMask, DefaultNameColor);
        if (PlayerEntity.Instance.IsAlive())
            _entryStore.UpsertEntry(PlayerEntity.Instance, DefaultNameColor);
        _entryStore.RefreshVisibility(_playerTransform, _nameplateViewDistance, _pixelSnap);
    }

    /// <summary>Paints the plates, for the game camera only.</summary>
    public override void OnBeginCameraRendering(Camera camera)
    {
        if (camera != ResolveCamera())
            return;

        EnsureResources();
        if (!_textDrawer.IsReady)
            return;

        _entryStore.BuildPaintList(_paintList, _drawTitles, HeadHeightOffset);
        if (_paintList.Count == 0)
            return;

        _textDrawer.Draw(camera, _paintList, _pixelSnap);
        _paintedFrame = Time.Frame;
        _bubbleDrawer.Draw(camera, _paintList);
    }

    protected override void OnInstanceWake()
    {
        _bubbleResolver = new();
        _entryStore = new(_bubbleResolver, 100);
        _pixelSnap = new(100);
        _textDrawer = new();
        _bubbleDrawer = new();
        _upsertUser = entity =>
            _entryStore.UpsertInReach(entity, DefaultNameColor, _playerTransform!, _nameplateViewDistance);
        EnsureResources();
    }

    protected override void OnUpdate() => Tick();

    protected override void OnInstanceDestroy()
    {
        base.OnInstanceDestroy();
        _entryStore.Clear();
        _pixelSnap.ClearAll();
        _textDrawer.Dispose();
        _bubbleDrawer.Dispose();
    }
}
