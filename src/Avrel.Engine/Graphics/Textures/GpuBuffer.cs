using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>An array of records that shaders read through a "usampler2D" and the functions of "Shaders/Buffers".</summary>
public sealed class GpuBuffer : Texture
{
    private const int WordsPerRow = 1024;

    private readonly uint[] _words;
    private int _usedWords;
    private bool _textureIsStale;

    /// <param name="stride">Bytes in a record: a multiple of four.</param>
    public GpuBuffer(int capacity, int stride)
        : base(WordsPerRow, RowsFor(checked(capacity * stride) / sizeof(uint)))
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(stride % sizeof(uint), 0);
        (Capacity, Stride) = (capacity, stride);
        _words = new uint[Width * Height];
        Filter = TextureFilter.Point;
    }

    public int Capacity { get; }
    public int Stride { get; }

    /// <summary>Replaces the content from its start.</summary>
    public void SetData<T>(ReadOnlySpan<T> records)
        where T : unmanaged
    {
        var words = MemoryMarshal.Cast<T, uint>(records);
        words.CopyTo(_words.AsSpan(0, Capacity * Stride / sizeof(uint)));
        _usedWords = words.Length;
        _textureIsStale = true;
    }

    /// <summary>
    /// Room for the whole content from its start, to be written in place rather than copied in;
    /// <see cref="Use"/> then says how many records of it count.
    /// </summary>
    public Span<T> Room<T>()
        where T : unmanaged
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(Unsafe.SizeOf<T>(), Stride);
        _textureIsStale = true;
        return MemoryMarshal.Cast<uint, T>(_words.AsSpan(0, Capacity * Stride / sizeof(uint)));
    }

    /// <summary>The first <paramref name="records"/> records written into the room are the content.</summary>
    public void Use(int records)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)records, (uint)Capacity, nameof(records));
        _usedWords = records * Stride / sizeof(uint);
        _textureIsStale = true;
    }

    private protected override void Refresh(bool isNew, int firstLevel)
    {
        if (isNew || _textureIsStale)
            Gpu.Api.TexImage2D<uint>(
                GLEnum.Texture2D,
                0,
                InternalFormat.R32ui,
                WordsPerRow,
                (uint)RowsFor(_usedWords),
                0,
                GLEnum.RedInteger,
                GLEnum.UnsignedInt,
                _words
            );
        if (isNew || _textureIsStale)
            SizeOnGpu((long)WordsPerRow * RowsFor(_usedWords) * sizeof(uint));
        _textureIsStale = false;
    }

    private static int RowsFor(int words) => Math.Max(1, (words + WordsPerRow - 1) / WordsPerRow);
}
