using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>
/// The bone matrices of every skin in a list of draws, in one buffer uploaded once, from which each draw binds its own
/// run. Submeshes of one skin share that run, and the driver copies the matrices once rather than at every draw.
/// </summary>
internal static class BonePalettes
{
    /// <summary>What a shader's block of bones declares, which a bound run must cover.</summary>
    private const int BlockBytes = SkinnedRenderer.MostBones * PackedMatrixBytes;

    private const int PackedMatrixBytes = PackedMatrix.Rows * 16;

    private static readonly StreamBuffer Buffer = new(BufferTargetARB.UniformBuffer),
        Single = new(BufferTargetARB.UniformBuffer);
    private static readonly Dictionary<SkinnedRenderer, int> Starts = new(ReferenceEqualityComparer.Instance);
    private static PackedMatrix[] _packed = [];
    private static readonly PackedMatrix[] Alone = new PackedMatrix[SkinnedRenderer.MostBones];
    private static (SkinnedRenderer? Skin, int Start) _bound;

    /// <summary>Puts the palettes of the skins among these draws side by side and uploads them.</summary>
    public static void Upload(ReadOnlySpan<DrawItem> draws)
    {
        Starts.Clear();
        _bound = default;
        var (step, count) = (MatricesPerStep(Gpu.BlockAlignment), 0);
        foreach (ref readonly var draw in draws)
        {
            if (draw.Skin is not { } skin || Starts.ContainsKey(skin))
                continue;

            // Each run starts where the driver allows a block to start.
            count += (step - count % step) % step;
            Starts.Add(skin, count);
            var palette = skin.Palette;
            palette.CopyTo(Reserve(count + palette.Length)[count..]);
            count += palette.Length;
        }

        // The last run is bound as a whole block too.
        if (Starts.Count > 0)
            Buffer.Upload<PackedMatrix>(Reserve(count + SkinnedRenderer.MostBones));
    }

    /// <summary>The first matrices of the packed array, grown to hold them and keeping what it held.</summary>
    private static Span<PackedMatrix> Reserve(int count)
    {
        if (_packed.Length < count)
            Array.Resize(ref _packed, Math.Max(count, _packed.Length * 2));
        return _packed.AsSpan(0, count);
    }

    /// <summary>Binds the skin's bones for the draws that follow. A skin that was not uploaded goes up alone.</summary>
    public static void Bind(SkinnedRenderer skin)
    {
        if (!Starts.TryGetValue(skin, out var start))
        {
            skin.Palette.CopyTo(Alone);
            Single.UploadBlock<PackedMatrix>(ShaderProgram.BonesBinding, Alone);
            _bound = default;
            return;
        }

        if (_bound == (skin, start))
            return;

        _bound = (skin, start);
        Buffer.BindRange(ShaderProgram.BonesBinding, start * PackedMatrixBytes, BlockBytes);
    }

    /// <summary>How many matrices make a whole number of alignment steps: the lowest common multiple, in matrices.</summary>
    internal static int MatricesPerStep(int alignmentBytes)
    {
        var step = 1;
        while (step * PackedMatrixBytes % Math.Max(alignmentBytes, 1) != 0)
            step++;
        return step;
    }
}
