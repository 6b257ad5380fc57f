using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>Names, titles and quest marks of every plate, in one batch and one draw.</summary>
public sealed class NameplateTextDrawer : IDisposable
{
    public const float QuestMarkScale = 2;

    public static readonly Color QuestAvailableColor = new(1, 0.85f, 0.2f, 1);
    public static readonly Color QuestProgressColor = new(0.55f, 0.85f, 1, 1);

    private const float LocalZoomFloor = 0.05f;

    private readonly KvNameplateScreenBatch _batch = new() { AllowUiOverlay = true };
    private KvBitmapFont? _font;
    private string _atlasResourcePath = "",
        _csvResourcePath = "";

    public float PixelScale { get; set; } = 1;
    public float TitleGapPixels { get; set; } = 2;
    public bool SnapAnchorToPixels { get; set; } = true;
    public bool SnapDiscardSubpixelFrac { get; set; } = true;

    public bool IsReady => _font is not null && _batch.IsReady;

    public KvNameplateScreenBatch Batch => _batch;

    public KvBitmapFont? Font => _font;

    public void ConfigurePaths(string atlasResourcePath, string csvResourcePath) =>
        (_atlasResourcePath, _csvResourcePath) = (atlasResourcePath, csvResourcePath);

    public void EnsureResources()
    {
        _font ??= KvBitmapFont.LoadFromResources(_atlasResourcePath, _csvResourcePath);
        if (_font is not null)
            _batch.EnsureMaterial(_font.Atlas);
    }

    public void Draw(Camera? camera, List<NameplatePaintItem>? paintList, NameplatePixelSnap? snap)
    {
        if (!camera.IsAlive() || paintList is null || _font is not { } font || !_batch.IsReady)
            return;

        _batch.BeginFrame();
        var s = PixelScale > 0 ? PixelScale : 1;
        var c = _batch.CanvasScale;
        var height = camera.PixelHeight / c;
        var lineH = font.LineHeight * s;
        var gap = Math.Max(TitleGapPixels, 0);
        var discard = SnapAnchorToPixels && SnapDiscardSubpixelFrac;
        var camDist = CameraController.Instance?.CurrentDistance ?? 0;
        var q = s * QuestMarkScale;

        foreach (ref var item in CollectionsMarshal.AsSpan(paintList))
        {
            var screen = camera.WorldToScreen(item.World);
            var (x, y, z) = (screen.X, screen.Y, screen.Z);
            if (z <= 0)
            {
                item.ScreenValid = false;
                continue;
            }

            if (snap is not null && SnapAnchorToPixels)
            {
                var distance = item.IsLocalPlayer && camDist > LocalZoomFloor ? camDist : z;
                x = snap.Snap(item.Id, x, true, distance);
                y = snap.Snap(item.Id, y, false, distance);
            }

            var ax = x / c;
            var yName = height - y / c - lineH;
            var top = yName;
            if (!string.IsNullOrEmpty(item.Title))
            {
                var tw = font.MeasureWidth(item.Title, s);
                top = yName - lineH - gap;
                _batch.AppendLine(font, item.Title, discard, ax - tw / 2, top, s, item.TitleColor, z, height);
            }

            if (item.QuestMark != QuestMark.None)
            {
                var mark = item.QuestMark == QuestMark.Available ? "!" : "?";
                var color = item.QuestMark == QuestMark.Available ? QuestAvailableColor : QuestProgressColor;
                var mw = font.MeasureWidth(mark, q);
                _batch.AppendLine(
                    font,
                    mark,
                    discard,
                    ax - mw / 2,
                    top - font.LineHeight * q - gap,
                    q,
                    color,
                    z,
                    height
                );
            }

            var nw = font.MeasureWidth(item.Name, s);
            _batch.AppendLine(font, item.Name, discard, ax - nw / 2, yName, s, item.NameColor, z, height);
            (item.ScreenValid, item.Depth, item.NameW, item.XName, item.YNameTop) = (true, z, nw, ax - nw / 2, yName);
        }

        _batch.UploadAndDraw(camera);
    }

    public void Dispose() => _batch.Dispose();
}
