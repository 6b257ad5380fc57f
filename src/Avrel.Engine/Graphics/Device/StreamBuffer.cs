using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>A GL buffer whose whole content is replaced at each upload, so that no draw in flight is waited for.</summary>
internal sealed class StreamBuffer(BufferTargetARB target)
{
    private GpuHandle _handle = new(GpuObjectKind.Buffer);

    public bool Exists => _handle.Exists;

    public uint Id => _handle.Id;

    /// <summary>
    /// Binds the buffer to its target. For indices that target belongs to the bound vertex array, which draws from them
    /// from then on: bind them only with their own array bound.
    /// </summary>
    public void Bind()
    {
        _handle.Create();
        Gpu.Api.BindBuffer(target, _handle.Id);
    }

    /// <summary>
    /// Replaces the content. Indices go up through a target that no vertex array holds, so that the array bound at the
    /// time keeps its own: sent through theirs, they would be what that mesh is drawn from in every later frame. Any
    /// other kind is left bound to its target.
    /// </summary>
    public void Upload<T>(ReadOnlySpan<T> data, BufferUsageARB usage = BufferUsageARB.StreamDraw)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(data);
        if (target == BufferTargetARB.ElementArrayBuffer)
        {
            _handle.Create();
            Gpu.Api.BindBuffer(BufferTargetARB.CopyWriteBuffer, _handle.Id);
            Gpu.BufferData(BufferTargetARB.CopyWriteBuffer, bytes, usage);
            Gpu.Api.BindBuffer(BufferTargetARB.CopyWriteBuffer, 0);
        }
        else
        {
            Bind();
            Gpu.BufferData(target, bytes, usage);
        }

        _handle.Size(bytes.Length);
    }

    /// <summary>
    /// New storage of this many elements, with the first of them filled, for <see cref="UploadPart"/> to change in place
    /// afterwards; a vertex buffer is left bound, and indices go up as <see cref="Upload"/> sends them.
    /// </summary>
    public unsafe void Reserve<T>(int capacity, ReadOnlySpan<T> first, BufferUsageARB usage = BufferUsageARB.StreamDraw)
        where T : unmanaged
    {
        var writing = BindForWriting();
        var bytes = (long)capacity * sizeof(T);
        Gpu.Api.BufferData(writing, (nuint)bytes, null, usage);
        _handle.Size(bytes);
        if (!first.IsEmpty)
            Gpu.BufferSubData(writing, 0, MemoryMarshal.AsBytes(first));
        DoneWriting();
    }

    /// <summary>Writes elements in place from the given one on, within the storage that <see cref="Reserve"/> made.</summary>
    public unsafe void UploadPart<T>(int at, ReadOnlySpan<T> data)
        where T : unmanaged
    {
        var writing = BindForWriting();
        Gpu.BufferSubData(writing, (long)at * sizeof(T), MemoryMarshal.AsBytes(data));
        DoneWriting();
    }

    /// <summary>
    /// Binds the buffer for writing: indices through a target that no vertex array holds, as <see cref="Upload"/> sends
    /// them.
    /// </summary>
    private BufferTargetARB BindForWriting()
    {
        if (target != BufferTargetARB.ElementArrayBuffer)
        {
            Bind();
            return target;
        }

        _handle.Create();
        Gpu.Api.BindBuffer(BufferTargetARB.CopyWriteBuffer, _handle.Id);
        return BufferTargetARB.CopyWriteBuffer;
    }

    private void DoneWriting()
    {
        if (target == BufferTargetARB.ElementArrayBuffer)
            Gpu.Api.BindBuffer(BufferTargetARB.CopyWriteBuffer, 0);
    }

    /// <summary>
    /// The first elements of the storage that <see cref="Reserve"/> made, to be written in place by any thread until
    /// <see cref="Unmap"/>, as they are now; null where the driver gives none. What is not written keeps its values. A
    /// vertex buffer is left bound; indices, which belong to the bound vertex array, are not mapped this way.
    /// </summary>
    public unsafe T* MapForWriting<T>(int count)
        where T : unmanaged
    {
        if (target == BufferTargetARB.ElementArrayBuffer || !_handle.Exists)
            return null;

        Bind();
        var bytes = (nuint)((long)count * sizeof(T));
        return (T*)Gpu.Api.MapBufferRange(target, 0, bytes, (uint)MapBufferAccessMask.WriteBit);
    }

    /// <summary>Ends what <see cref="MapForWriting"/> began.</summary>
    /// <returns>False when the driver lost what was written meanwhile, which must then go up again.</returns>
    public bool Unmap()
    {
        Bind();
        return Gpu.Api.UnmapBuffer(target);
    }

    public void UploadBlock<T>(uint binding, ReadOnlySpan<T> data)
        where T : unmanaged
    {
        Upload(data);
        Gpu.Api.BindBufferBase(target, binding, _handle.Id);
    }

    public void Delete() => _handle.Delete();
}
