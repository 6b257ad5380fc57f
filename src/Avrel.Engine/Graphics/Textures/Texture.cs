using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrap
{
    Repeat,
    Clamp,
    Mirror,
}

/// <summary>A picture that shaders can sample. Row 0 is at the bottom.</summary>
public abstract class Texture : Asset
{
    /// <summary>Smaller pictures are palettes and ramps, which halving would ruin while saving nothing.</summary>
    private protected const int SmallestLimitedSize = 256;

    private GpuHandle _handle = new(GpuObjectKind.Texture);
    private (TextureFilter, TextureWrap, TextureWrap, int)? _sampling;

    private protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    public int Width { get; private protected set; }
    public int Height { get; private protected set; }
    public Vector2 Size => new(Width, Height);

    /// <summary>(1 / width, 1 / height, width, height).</summary>
    public Vector4 TexelSize => new(1f / Width, 1f / Height, Width, Height);

    public bool HasMipmaps { get; private protected init; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap WrapU { get; set; }
    public TextureWrap WrapV { get; set; }

    public TextureWrap Wrap
    {
        get => WrapU;
        set => WrapU = WrapV = value;
    }

    /// <summary>Counts the changes to what the texture holds, so that a picture made from it knows when to be redone.</summary>
    internal int Version { get; private protected set; }

    /// <summary>The GL name, with every change uploaded. Asking leaves the texture bound to unit 0.</summary>
    internal uint Handle
    {
        get
        {
            Bind(0);
            return _handle.Id;
        }
    }

    internal void Bind(int unit, int mipLimit = 0)
    {
        var gl = Gpu.Api;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        if (!this.IsAlive())
        {
            gl.BindTexture(TextureTarget.Texture2D, 0);
            return;
        }

        var isNew = _handle.Create();
        if (isNew)
            Version++;
        gl.BindTexture(TextureTarget.Texture2D, _handle.Id);
        Refresh(isNew, FirstLevel(mipLimit));

        // Again, since a picture may have turned out damaged and been replaced by a small one; counted from the largest
        // level that the GPU holds.
        var storedLevel = Math.Max(FirstLevel(mipLimit) - StoredFrom, 0);
        if (isNew || _sampling != (Filter, WrapU, WrapV, storedLevel))
            SetSampling(storedLevel);
    }

    private int FirstLevel(int mipLimit) => HasMipmaps && Math.Min(Width, Height) >= SmallestLimitedSize ? mipLimit : 0;

    /// <summary>
    /// The level of the picture that the GPU holds as its largest: one whose largest levels are never sampled may
    /// leave them out.
    /// </summary>
    private protected virtual int StoredFrom => 0;

    /// <summary>Its GL object exists in the current context.</summary>
    private protected bool IsOnGpu => Gpu.IsAvailable && _handle.Exists;

    /// <summary>Copies the full-size level back from the GPU, 8 bits a channel. Main thread only.</summary>
    private protected void ReadFirstLevel(Span<Color32> pixels)
    {
        var gl = Gpu.Api;
        var reading = (uint)gl.GetInteger(GetPName.ReadFramebufferBinding);
        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);

        // A level below the base level cannot be attached, so the base comes back to it for the read.
        gl.BindTexture(TextureTarget.Texture2D, _handle.Id);
        SetParameter(GLEnum.TextureBaseLevel, 0);
        _sampling = null;
        gl.FramebufferTexture2D(
            FramebufferTarget.ReadFramebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            _handle.Id,
            0
        );
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, reading);
        gl.DeleteFramebuffer(framebuffer);
    }

    /// <summary>Trades GL textures with another, each with the sampling that was set on it.</summary>
    private protected void TradeHandles(Texture other)
    {
        (_handle, _sampling, other._handle, other._sampling) = (other._handle, other._sampling, _handle, _sampling);
        (Version, other.Version) = (Version + 1, other.Version + 1);
    }

    /// <summary>
    /// Brings the bound GL texture up to date; a new one has no storage yet. The levels above the first that is to be
    /// sampled are not needed.
    /// </summary>
    private protected abstract void Refresh(bool isNew, int firstLevel);

    /// <summary>Notes the storage that its picture now has on the device.</summary>
    private protected void SizeOnGpu(long bytes) => _handle.Size(bytes);

    private protected virtual void DeleteGpuObjects() => _handle.Delete();

    protected override void OnReleased() => DeleteGpuObjects();

    private protected static void SetParameter(GLEnum name, GLEnum value) =>
        Gpu.Api.TexParameter(GLEnum.Texture2D, name, (int)value);

    /// <summary>
    /// Whether the smaller levels are averaged here rather than by the driver: a software rasteriser makes them by
    /// drawing, and the first such drawing alone, in the first frame of a start, takes it a quarter of a second.
    /// </summary>
    internal static bool AveragesMipmaps { get; set; }

    private protected void GenerateMipmaps()
    {
        SetSampling(firstLevel: 0);
        Gpu.Api.GenerateMipmap(TextureTarget.Texture2D);
    }

    /// <summary>Samples every level, once the smaller ones have been given.</summary>
    private protected void UseAllLevels() => SetSampling(firstLevel: 0);

    private void SetSampling(int firstLevel)
    {
        _sampling = (Filter, WrapU, WrapV, firstLevel);
        var enlarging = Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        var shrinking = Filter switch
        {
            _ when !HasMipmaps => enlarging,
            TextureFilter.Point => GLEnum.NearestMipmapNearest,
            TextureFilter.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        SetParameter(GLEnum.TextureMagFilter, enlarging);
        SetParameter(GLEnum.TextureMinFilter, shrinking);
        SetParameter(GLEnum.TextureWrapS, ToGl(WrapU));
        SetParameter(GLEnum.TextureWrapT, ToGl(WrapV));
        SetParameter(GLEnum.TextureBaseLevel, (GLEnum)firstLevel);
    }

    private static GLEnum ToGl(TextureWrap wrap) =>
        wrap switch
        {
            TextureWrap.Clamp => GLEnum.ClampToEdge,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.Repeat,
        };
}
