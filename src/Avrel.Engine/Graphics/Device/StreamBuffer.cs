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

    public void UploadBlock<T>(uint binding, ReadOnlySpan<T> data)
        where T : unmanaged
    {
        Upload(data);
        Gpu.Api.BindBufferBase(target, binding, _handle.Id);
    }

    public void Delete() => _handle.Delete();
}
