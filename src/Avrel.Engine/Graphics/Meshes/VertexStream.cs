using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>One channel of every vertex of a mesh, or its indices, in memory and on the GPU.</summary>
internal sealed class VertexStream(BufferTargetARB target)
{
    private readonly StreamBuffer _buffer = new(target);
    private byte[] _bytes = [];
    private bool _isLent;
    private bool _isStale;

    public int Count { get; private set; }
    public int Stride { get; private set; }

    public ReadOnlySpan<T> Read<T>()
        where T : unmanaged =>
        Stride == Unsafe.SizeOf<T>() ? MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(0, Count * Stride)) : [];

    public void Write<T>(ReadOnlySpan<T> values)
        where T : unmanaged => values.CopyTo(Resize<T>(values.Length));

    /// <summary>Keeps what is there, and gives the whole stream for writing.</summary>
    /// <param name="borrow">Whether new memory comes from what rewritten streams have let go of.</param>
    public Span<T> Resize<T>(int count, bool borrow = false)
        where T : unmanaged
    {
        (Count, Stride, _isStale) = (count, Unsafe.SizeOf<T>(), true);
        if (_bytes.Length < Count * Stride)
            Grow(Math.Max(Count * Stride, _bytes.Length * 2), borrow);
        return MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(0, Count * Stride));
    }

    public void Clear() => Count = 0;

    public void Bind()
    {
        if (_isStale || !_buffer.Exists)
            _buffer.Upload<byte>(
                _bytes.AsSpan(0, Count * Stride),
                _buffer.Exists ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw
            );
        else
            _buffer.Bind();
        _isStale = false;
    }

    /// <summary>Empties the stream, and gives back memory that was lent, for a size that needs it; the GPU buffer stays.</summary>
    public void GiveBackLent()
    {
        Count = 0;
        if (!_isLent)
            return;

        GiveBack();
        _bytes = [];
    }

    /// <summary>Frees the GPU buffer, and gives back memory that was lent; the stream is empty after.</summary>
    public void Delete()
    {
        _buffer.Delete();
        GiveBack();
        (_bytes, Count) = ([], 0);
    }

    private void Grow(int length, bool borrow)
    {
        var bigger = borrow ? LentBytes.Rent(length) : new byte[length];
        _bytes.CopyTo(bigger, 0);
        GiveBack();
        (_bytes, _isLent) = (bigger, borrow);
    }

    private void GiveBack()
    {
        if (_isLent)
            LentBytes.Return(_bytes);
        _isLent = false;
    }
}
