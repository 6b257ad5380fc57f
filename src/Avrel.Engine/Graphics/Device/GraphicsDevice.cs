using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

public enum GraphicsApi
{
    None,
    OpenGLES3,
    OpenGLCore,
}

/// <summary>What the graphics hardware says of itself.</summary>
public static class GraphicsDevice
{
    /// <summary>Every <see cref="GpuBuffer"/> takes one of the texture units that a vertex shader is sure to have.</summary>
    public const int VertexBufferInputs = 16;

    public static GraphicsApi Api =>
        !Gpu.IsAvailable ? GraphicsApi.None
        : Gpu.IsEs ? GraphicsApi.OpenGLES3
        : GraphicsApi.OpenGLCore;

    public static string Name => Describe(StringName.Renderer);

    public static string Version => Describe(StringName.Version);

    /// <summary>Instanced draws are part of every API the engine draws with; only without a device are there none.</summary>
    public static bool SupportsInstancing => Gpu.IsAvailable;

    /// <summary>How many <see cref="GpuBuffer"/>s one vertex shader may read; 0 without a device.</summary>
    public static int VertexBuffersReadable => Gpu.IsAvailable ? VertexBufferInputs : 0;

    /// <summary>How many textures one fragment shader may read; 0 without a device.</summary>
    public static int TextureUnits => Gpu.IsAvailable ? Gpu.TextureUnits : 0;

    /// <summary>Textures, buffers, targets and programs that exist on the device now.</summary>
    public static int ObjectCount => GpuHandle.LiveCount;

    /// <summary>The storage that the engine's textures, targets and buffers hold on the device now.</summary>
    public static long AllocatedBytes =>
        GpuHandle.BytesOf(GpuObjectKind.Texture)
        + GpuHandle.BytesOf(GpuObjectKind.Renderbuffer)
        + GpuHandle.BytesOf(GpuObjectKind.Buffer);

    /// <summary>The part of <see cref="AllocatedBytes"/> that textures hold, the pictures that targets draw into among them.</summary>
    public static long TextureBytes => GpuHandle.BytesOf(GpuObjectKind.Texture);

    private static string Describe(StringName what) => Gpu.IsAvailable ? Gpu.Api.GetStringS(what) : "None";
}
