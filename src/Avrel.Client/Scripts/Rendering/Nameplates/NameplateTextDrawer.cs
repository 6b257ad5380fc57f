using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>Names, titles and quest marks of every plate, in one batch and one draw.</summary>
public sealed class NameplateTextDrawer : IDisposable
{
    public const float QuestMarkScale = 2;

    public static readonly Color QuestAvailableColor = new(1, 0.85f, 0.2f, 1);
    public static readonly Color QuestProgressColor = new(0.55f, 0.85f, 1, 1);

    private const float LocalZoomFloor = 0.05f;
    private const int MostPlatesOnStack = 512;

    /// <summary>The selected or hovered plate first, then the nearest; plates as near as each other in the order painted.</summary>
    private static readonly Comparison<Block> FirstShown = static (a, b) =>
        a.Selected != b.Selected ? (a.Selected ? -1 : 1)
        : a.Depth.CompareTo(b.Depth) is var nearer and not 0 ? nearer
        : a.Index - b.Index;

    private readonly KvNameplateScreenBatch _batch = new() { AllowUiOverlay = true };
    private readonly List<Block> _blocks = new(64);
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

    /// <summary>The size of the drawing space at the last draw.</summary>
    public Vector2 Space { get; private set; }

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
        Space = new(camera.PixelWidth / c, height);
        var lineH = font.LineHeight * s;
        var gap = Math.Max(TitleGapPixels, 0);
        var discard = SnapAnchorToPixels && SnapDiscardSubpixelFrac;
        var camDist = CameraController.Instance?.CurrentDistance ?? 0;
        var q = s * QuestMarkScale;
        var items = CollectionsMarshal.AsSpan(paintList);

        _blocks.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            var screen = camera.WorldToScreen(item.World);
            var (x, y, z) = (screen.X, screen.Y, screen.Z);
            item.ScreenValid = z > 0;
            if (!item.ScreenValid)
                continue;

            if (snap is not null && SnapAnchorToPixels)
            {
                var distance = item.IsLocalPlayer && camDist > LocalZoomFloor ? camDist : z;
                x = snap.Snap(item.Id, x, true, distance);
                y = snap.Snap(item.Id, y, false, distance);
            }

            var yName = height - y / c - lineH;
            var nw = font.MeasureWidth(item.Name, s);
            var tw = string.IsNullOrEmpty(item.Title) ? 0 : font.MeasureWidth(item.Title, s);
            var mw = item.QuestMark == QuestMark.None ? 0 : font.MeasureWidth(QuestMarkText(item.QuestMark), q);
            var top = tw > 0 ? yName - lineH - gap : yName;
            if (mw > 0)
                top -= font.LineHeight * q + gap;

            var half = Math.Max(nw, Math.Max(tw, mw)) / 2;
            (item.Depth, item.NameW, item.XName, item.YNameTop, item.YAnchor) = (
                z,
                nw,
                x / c - nw / 2,
                yName,
                height - y / c
            );
            var selected = item.BubbleType != KvTargetRenderType.None;
            _blocks.Add(
                new(i, x / c - half, x / c + half, top, yName + lineH, z, selected) { TitleW = tw, MarkW = mw }
            );
        }

        // A line's room between two plates, against the gap between the lines of one, so that each reads as one.
        HideCovered(_blocks, lineH);
        NameplateCovers.Gather(c);
        foreach (var block in _blocks)
        {
            ref var item = ref items[block.Index];
            if (block.Hidden || NameplateCovers.HidesGathered(block.Left, block.Top, block.Right, block.Bottom))
            {
                item.ScreenValid = false;
                continue;
            }

            var (ax, z, yName) = (item.XName + item.NameW / 2, item.Depth, item.YNameTop);
            var top = yName;
            if (!string.IsNullOrEmpty(item.Title))
            {
                var tw = block.TitleW;
                top = yName - lineH - gap;
                _batch.AppendLine(font, item.Title, discard, ax - tw / 2, top, s, item.TitleColor, z, height);
            }

            if (item.QuestMark != QuestMark.None)
            {
                var mark = QuestMarkText(item.QuestMark);
                var color = item.QuestMark == QuestMark.Available ? QuestAvailableColor : QuestProgressColor;
                var mw = block.MarkW;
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

            _batch.AppendLine(font, item.Name, discard, item.XName, yName, s, item.NameColor, z, height);
            (item.YNameTop, item.YTop) = (yName, block.Top);
        }

        _batch.UploadAndDraw(camera);
    }

    /// <summary>
    /// Each plate stays over its own head. Where two would cover each other, or one would come closer than
    /// <paramref name="room"/> above or below the other, or half of it beside, the nearer one is shown and the farther
    /// one is not, as its body is behind the nearer: lifted above it, or run on beside it, the two read as one plate.
    /// The selected or hovered plate is always shown.
    /// </summary>
    internal static void HideCovered(List<Block> list, float room)
    {
        var blocks = CollectionsMarshal.AsSpan(list);
        blocks.Sort(FirstShown);
        // Only the plates shown so far can hide the next, and in a crowd most are not: each is tried against those.
        Span<int> shown = blocks.Length <= MostPlatesOnStack ? stackalloc int[blocks.Length] : new int[blocks.Length];
        var shownCount = 0;
        for (var i = 0; i < blocks.Length; i++)
        {
            var widened = blocks[i].Widened(room);
            var hidden = false;
            foreach (var j in shown[..shownCount])
            {
                if (widened.Covers(blocks[j]))
                {
                    hidden = true;
                    break;
                }
            }

            if (hidden)
                blocks[i] = blocks[i] with { Hidden = true };
            else if (!blocks[i].Hidden)
                shown[shownCount++] = i;
        }
    }

    private static string QuestMarkText(QuestMark mark) => mark == QuestMark.Available ? "!" : "?";

    public void Dispose() => _batch.Dispose();

    /// <summary>
    /// The screen rectangle of one plate, y counted down, with its distance along the view, and the widths of its title
    /// and quest mark as measured for it.
    /// </summary>
    internal readonly record struct Block(
        int Index,
        float Left,
        float Right,
        float Top,
        float Bottom,
        float Depth = 0,
        bool Selected = false,
        bool Hidden = false
    )
    {
        public float TitleW { get; init; }
        public float MarkW { get; init; }

        public bool Covers(in Block other) =>
            Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

        /// <summary>Larger by the pixels above and below, and by half of them to either side.</summary>
        public Block Widened(float pixels) =>
            this with
            {
                Left = Left - pixels / 2,
                Right = Right + pixels / 2,
                Top = Top - pixels,
                Bottom = Bottom + pixels,
            };
    }
}
