namespace Avrel.Engine.Graphics;

internal enum GpuObjectKind
{
    Texture,
    Buffer,
    VertexArray,
    Framebuffer,
    Renderbuffer,
    Sampler,
    Program,
}

/// <summary>The name of one counted GL object, made on first use.</summary>
internal struct GpuHandle(GpuObjectKind kind)
{
    private static readonly long[] Sizes = new long[Enum.GetValues<GpuObjectKind>().Length];
    private static readonly int[] Counts = new int[Sizes.Length];

    private int _generation;
    private long _bytes;

    public static int LiveCount { get; private set; }

    public uint Id { get; private set; }

    public readonly bool Exists => Id != 0 && _generation == Gpu.Generation;

    /// <summary>Makes the object when there is none, and says whether it did.</summary>
    public bool Create()
    {
        if (Exists)
            return false;

        Adopt(
            kind switch
            {
                GpuObjectKind.Texture => Gpu.Api.GenTexture(),
                GpuObjectKind.Buffer => Gpu.Api.GenBuffer(),
                GpuObjectKind.VertexArray => Gpu.Api.GenVertexArray(),
                GpuObjectKind.Framebuffer => Gpu.Api.GenFramebuffer(),
                GpuObjectKind.Renderbuffer => Gpu.Api.GenRenderbuffer(),
                GpuObjectKind.Sampler => Gpu.Api.GenSampler(),
                _ => Gpu.Api.CreateProgram(),
            }
        );
        return true;
    }

    /// <summary>The storage that the objects of that kind hold on the device, as the engine gave it to them.</summary>
    public static long BytesOf(GpuObjectKind kind) => Sizes[(int)kind];

    /// <summary>The context is gone, and every object with it.</summary>
    public static void ForgetAll()
    {
        LiveCount = 0;
        Array.Clear(Counts);
        Array.Clear(Sizes);
    }

    /// <summary>How many objects of that kind live in the current context.</summary>
    public static int CountOf(GpuObjectKind kind) => Counts[(int)kind];

    /// <summary>Notes how much storage the object now has on the device.</summary>
    public void Size(long bytes)
    {
        if (!Exists)
            return;

        Sizes[(int)kind] += bytes - _bytes;
        _bytes = bytes;
    }

    public void Adopt(uint id)
    {
        (Id, _generation) = (id, Gpu.Generation);
        LiveCount++;
        Counts[(int)kind]++;
    }

    public void Delete()
    {
        if (!Exists)
            return;

        switch (kind)
        {
            case GpuObjectKind.Texture:
                Gpu.Api.DeleteTexture(Id);
                break;
            case GpuObjectKind.Buffer:
                Gpu.Api.DeleteBuffer(Id);
                break;
            case GpuObjectKind.VertexArray:
                Gpu.Api.DeleteVertexArray(Id);
                break;
            case GpuObjectKind.Framebuffer:
                Gpu.Api.DeleteFramebuffer(Id);
                break;
            case GpuObjectKind.Renderbuffer:
                Gpu.Api.DeleteRenderbuffer(Id);
                break;
            case GpuObjectKind.Sampler:
                Gpu.Api.DeleteSampler(Id);
                break;
            case GpuObjectKind.Program:
                Gpu.Api.DeleteProgram(Id);
                break;
        }

        Sizes[(int)kind] -= _bytes;
        (Id, _bytes) = (0, 0);
        LiveCount--;
        Counts[(int)kind]--;
    }
}
