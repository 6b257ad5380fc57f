using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>
/// One channel of every vertex of a mesh, or its indices, in memory and on the GPU. A stream may let its memory copy go
/// once the GPU has it (<see cref="LetGoOfMemory"/>); reading or editing it after that reads it back from the GPU, once,
/// on the main thread, and keeps it.
/// </summary>
internal sealed class VertexStream(BufferTargetARB target)
{
    private static long _heldBytes;
    private static int _readBacks;

    private readonly StreamBuffer _buffer = new(target);
    private byte[] _bytes = [];
    private bool _isLent;
    private bool _isStale;

    /// <summary>The values are on the GPU only.</summary>
    private bool _isOnGpuOnly;

    /// <summary>Read back from the GPU once, so kept in memory from then on.</summary>
    private bool _wasReadBack;

    /// <summary>Whether the values are on the GPU alone, so that reading them reads them back.</summary>
    internal bool IsOnGpuOnly => _isOnGpuOnly;

    public int Count { get; private set; }
    public int Stride { get; private set; }

    /// <summary>The bytes that all streams hold in memory, lent ones included.</summary>
    internal static long HeldBytes => Interlocked.Read(ref _heldBytes);

    /// <summary>How many streams were read back from the GPU after letting their memory go.</summary>
    internal static int ReadBacks => Volatile.Read(ref _readBacks);

    public ReadOnlySpan<T> Read<T>()
        where T : unmanaged
    {
        if (_isOnGpuOnly)
            ReadBack();
        return Stride == Unsafe.SizeOf<T>() ? MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(0, Count * Stride)) : [];
    }

    /// <summary>Replaces all of it, so what only the GPU held is not read back first.</summary>
    public void Write<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        if (_isOnGpuOnly)
            (Count, _isOnGpuOnly) = (0, false);
        values.CopyTo(Resize<T>(values.Length));
    }

    /// <summary>Keeps what is there, and gives the whole stream for writing.</summary>
    /// <param name="borrow">Whether new memory comes from what rewritten streams have let go of.</param>
    public Span<T> Resize<T>(int count, bool borrow = false)
        where T : unmanaged
    {
        if (_isOnGpuOnly)
            ReadBack();
        (Count, Stride, _isStale) = (count, Unsafe.SizeOf<T>(), true);
        if (_bytes.Length < Count * Stride)
            Grow(Math.Max(Count * Stride, _bytes.Length * 2), borrow);
        return MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(0, Count * Stride));
    }

    public void Clear() => (Count, _isOnGpuOnly) = (0, false);

    /// <summary>Sends what changed, and binds the stream: indices into the bound vertex array, which must be their mesh's.</summary>
    public void Bind()
    {
        if (_isOnGpuOnly && !_buffer.Exists)
        {
            // The context that held the values is gone, and with it the values: the shape is lost, as a picture's is.
            _isOnGpuOnly = false;
            Hold(new byte[Count * Stride]);
            _isStale = true;
        }

        if (_isStale || !_buffer.Exists)
            _buffer.Upload<byte>(
                _bytes.AsSpan(0, Count * Stride),
                _buffer.Exists ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw
            );
        _buffer.Bind();
        _isStale = false;
    }

    /// <summary>
    /// Lets the memory copy go when the GPU holds all of it, unless it was read back before, since then something
    /// reads it. Main thread.
    /// </summary>
    public void LetGoOfMemory()
    {
        if (_isOnGpuOnly || _isStale || _isLent || _wasReadBack || Count == 0 || !_buffer.Exists)
            return;

        Hold([]);
        _isOnGpuOnly = true;
    }

    /// <summary>Empties the stream, and gives back memory that was lent, for a size that needs it; the GPU buffer stays.</summary>
    public void GiveBackLent()
    {
        Clear();
        if (!_isLent)
            return;

        GiveBack();
        Hold([]);
    }

    /// <summary>Frees the GPU buffer, and gives back memory that was lent; the stream is empty after.</summary>
    public void Delete()
    {
        _buffer.Delete();
        GiveBack();
        Hold([]);
        (Count, _isOnGpuOnly) = (0, false);
    }

    /// <summary>Brings the values back from the GPU into memory, to stay there.</summary>
    private unsafe void ReadBack()
    {
        if (!MainThread.IsCurrent)
            throw new InvalidOperationException(
                "A mesh whose vertices are on the GPU alone is read on the main thread, or kept in memory beforehand."
            );

        var bytes = new byte[Count * Stride];
        if (_buffer.Exists && bytes.Length > 0)
        {
            var gl = Gpu.Api;
            gl.BindBuffer(BufferTargetARB.CopyReadBuffer, _buffer.Id);
            var mapped = gl.MapBufferRange(
                BufferTargetARB.CopyReadBuffer,
                0,
                (nuint)bytes.Length,
                (uint)MapBufferAccessMask.ReadBit
            );
            if (mapped is not null)
                new ReadOnlySpan<byte>(mapped, bytes.Length).CopyTo(bytes);
            gl.UnmapBuffer(BufferTargetARB.CopyReadBuffer);
            gl.BindBuffer(BufferTargetARB.CopyReadBuffer, 0);
        }

        Hold(bytes);
        (_isOnGpuOnly, _wasReadBack) = (false, true);
        Interlocked.Increment(ref _readBacks);
    }

    private void Grow(int length, bool borrow)
    {
        var bigger = borrow ? LentBytes.Rent(length) : new byte[length];
        _bytes.CopyTo(bigger, 0);
        GiveBack();
        Hold(bigger);
        _isLent = borrow;
    }

    private void Hold(byte[] bytes)
    {
        Interlocked.Add(ref _heldBytes, bytes.Length - _bytes.Length);
        _bytes = bytes;
    }

    private void GiveBack()
    {
        if (_isLent)
            LentBytes.Return(_bytes);
        _isLent = false;
    }
}
