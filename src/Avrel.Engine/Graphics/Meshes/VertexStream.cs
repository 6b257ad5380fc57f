using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>One channel of every vertex of a mesh, or its indices, in memory and on the GPU.</summary>
internal sealed class VertexStream(BufferTargetARB target)
{
    private readonly StreamBuffer _buffer = new(target);
    private byte[] _bytes = [];
    private bool _isStale;

    public int Count { get; private set; }
    public int Stride { get; private set; }

    public ReadOnlySpan<T> Read<T>()
        where T : unmanaged =>
        Stride == Unsafe.SizeOf<T>() ? MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(0, Count * Stride)) : [];

    public void Write<T>(ReadOnlySpan<T> values)
        where T : unmanaged => values.CopyTo(Resize<T>(values.Length));

    /// <summary>Keeps what is there, and gives the whole stream for writing.</summary>
    public Span<T> Resize<T>(int count)
        where T : unmanaged
    {
        (Count, Stride, _isStale) = (count, Unsafe.SizeOf<T>(), true);
        if (_bytes.Length < Count * Stride)
            Array.Resize(ref _bytes, Math.Max(Count * Stride, _bytes.Length * 2));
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

    public void Delete() => _buffer.Delete();
}
