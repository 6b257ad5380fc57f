using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>Where the bone buffer keeps one skin's matrices, and which of its palettes it holds there.</summary>
internal struct BoneRun
{
    /// <summary>The layout of the buffer that the run belongs to. Runs of an earlier layout hold nothing.</summary>
    public int Layout;

    /// <summary>In matrices.</summary>
    public int Start,
        Length;

    /// <summary>The skin's <see cref="SkinnedRenderer.PaletteStamp"/> that the buffer holds.</summary>
    public int Stamp;

    /// <summary>The last frame that drew it.</summary>
    public int Frame;
}

/// <summary>
/// The bone matrices of the skins that are drawn, kept in one buffer from which each draw binds its skin's run. A run is
/// written only when its skin's palette has changed, and the buffer goes up only when a run was, so that the later lists
/// of a frame, and frames in which nothing moved, mostly send nothing; the parts of a body that share their palette
/// with another part draw from that part's run. Runs are handed out in a row, and laid out afresh once most of the
/// buffer holds skins that are no longer drawn.
/// </summary>
internal static class BonePalettes
{
    /// <summary>What a shader's block of bones declares, which a bound run must cover.</summary>
    private const int BlockBytes = SkinnedRenderer.MostBones * PackedMatrixBytes;

    private const int PackedMatrixBytes = PackedMatrix.Rows * 16;

    /// <summary>In matrices: what the buffer holds at first, about as much as a hundred bodies.</summary>
    private const int FirstCapacity = 8192;

    /// <summary>The buffer is laid out afresh when it holds more than this many times what the last frame drew.</summary>
    private const int MostWasted = 2;

    private static readonly StreamBuffer _buffer = new(BufferTargetARB.UniformBuffer);

    /// <summary>What the buffer holds, as written here, with room for a whole block beyond its last run.</summary>
    private static PackedMatrix[] _packed = [];

    private static int _layout = 1,
        _generation = -1,
        _end,
        _frame = -1,
        _drawnInFrame,
        _drawnInLastFrame;

    /// <summary>Whether a run was written since the buffer last went up.</summary>
    private static bool _changed;

    private static (int Layout, int Start) _bound;

    /// <summary>Brings the runs of the skins among these draws up to date, and sends them when one changed.</summary>
    public static void Upload(ReadOnlySpan<DrawItem> draws)
    {
        // Other blocks may have been bound at the binding point since the last list.
        _bound = default;
        foreach (ref readonly var draw in draws)
        {
            if (draw.Skin is { } skin && !(draw.Geometry.Source is Mesh mesh && BlendedSkins.Holds(skin, mesh)))
                Keep(skin);
        }

        Send();
    }

    /// <summary>Binds the skin's bones for the draws that follow. A skin that was not among the uploaded draws goes up now.</summary>
    public static void Bind(SkinnedRenderer skin)
    {
        var start = Keep(skin);
        Send();
        if (_bound == (_layout, start))
            return;

        _bound = (_layout, start);
        Gpu.Api.BindBufferRange(
            BufferTargetARB.UniformBuffer,
            ShaderProgram.BonesBinding,
            _buffer.Id,
            start * PackedMatrixBytes,
            BlockBytes
        );
    }

    /// <summary>How many matrices make a whole number of alignment steps: the lowest common multiple, in matrices.</summary>
    internal static int MatricesPerStep(int alignmentBytes)
    {
        var step = 1;
        while (step * PackedMatrixBytes % Math.Max(alignmentBytes, 1) != 0)
            step++;
        return step;
    }

    /// <summary>Where the skin's palette lies in the buffer, written there when it has changed since.</summary>
    private static int Keep(SkinnedRenderer skin)
    {
        if (Time.Frame != _frame || _generation != Gpu.Generation)
            BeginFrame();

        var owner = skin.PaletteSource;
        var palette = owner.Palette;
        ref var run = ref owner.BoneRun;
        if (run.Layout != _layout || run.Length < palette.Length)
            run = Allocate(palette.Length, owner.PaletteStamp - 1);
        if (run.Frame != _frame)
        {
            run.Frame = _frame;
            _drawnInFrame += run.Length;
        }

        if (run.Stamp != owner.PaletteStamp)
        {
            run.Stamp = owner.PaletteStamp;
            palette.CopyTo(_packed.AsSpan(run.Start));
            _changed = true;
        }

        return run.Start;
    }

    /// <summary>
    /// Before the first run of a frame is kept: a buffer that holds mostly the runs of skins no longer drawn, or that a
    /// lost context took away, is laid out afresh, and every skin drawn is written again in its new place.
    /// </summary>
    private static void BeginFrame()
    {
        (_frame, _drawnInLastFrame, _drawnInFrame) = (Time.Frame, _drawnInFrame, 0);
        if (_generation == Gpu.Generation && _end <= Math.Max(MostWasted * _drawnInLastFrame, FirstCapacity / 2))
            return;

        (_generation, _end, _bound) = (Gpu.Generation, 0, default);
        _layout++;
    }

    private static BoneRun Allocate(int length, int stamp)
    {
        // Each run starts where the driver allows a block to start.
        var step = MatricesPerStep(Gpu.BlockAlignment);
        var size = (length + step - 1) / step * step;
        var needed = _end + size + SkinnedRenderer.MostBones;
        if (needed > _packed.Length)
            Array.Resize(ref _packed, Math.Max(needed, Math.Max(FirstCapacity, 2 * _packed.Length)));

        var run = new BoneRun
        {
            Layout = _layout,
            Start = _end,
            Length = size,
            Stamp = stamp,
            Frame = -1,
        };
        _end += size;
        return run;
    }

    /// <summary>
    /// Sends the runs handed out, and a block's room beyond the last, when one was written since. The buffer is given new
    /// storage each time rather than written in part, so that no draw still to be made from the old is waited for.
    /// </summary>
    private static void Send()
    {
        if (!_changed)
            return;

        _changed = false;
        _bound = default;
        _buffer.Upload<PackedMatrix>(_packed.AsSpan(0, _end + SkinnedRenderer.MostBones));
    }
}
