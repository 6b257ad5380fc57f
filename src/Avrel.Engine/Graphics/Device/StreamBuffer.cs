using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>A GL buffer whose whole content is replaced at each upload, so that no draw in flight is waited for.</summary>
internal sealed class StreamBuffer(BufferTargetARB target)
{
    private GpuHandle _handle = new(GpuObjectKind.Buffer);

    public bool Exists => _handle.Exists;

    public uint Id => _handle.Id;

    public void Bind()
    {
        _handle.Create();
        Gpu.Api.BindBuffer(target, _handle.Id);
    }

    public void Upload<T>(ReadOnlySpan<T> data, BufferUsageARB usage = BufferUsageARB.StreamDraw)
        where T : unmanaged
    {
        Bind();
        var bytes = MemoryMarshal.AsBytes(data);
        Gpu.BufferData(target, bytes, usage);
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
