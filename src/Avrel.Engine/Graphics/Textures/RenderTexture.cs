using System.Diagnostics.CodeAnalysis;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

public enum TargetFormat
{
    Rgba8,
    Rgba16Float,

    /// <summary>Depth alone, sampled by comparison.</summary>
    ShadowMap,
}

/// <summary>A texture that can be drawn into. It starts transparent black.</summary>
public sealed class RenderTexture : Texture
{
    /// <summary>
    /// Wraps the texture itself: drawn into directly with one sample, and otherwise the destination
    /// of the resolve. Reading back uses it in both cases.
    /// </summary>
    private GpuHandle _framebuffer = new(GpuObjectKind.Framebuffer);
    private GpuHandle _sampledFramebuffer = new(GpuObjectKind.Framebuffer);
    private GpuHandle _sampledColor = new(GpuObjectKind.Renderbuffer);
    private GpuHandle _depth = new(GpuObjectKind.Renderbuffer);
    private Color _background;
    private bool _needsClearing,
        _needsResolving,
        _isScreen;

    public RenderTexture(
        int width,
        int height,
        TargetFormat format = TargetFormat.Rgba8,
        bool depth = false,
        int samples = 1
    )
        : base(width, height)
    {
        (Format, HasDepth, Samples) = (format, depth, Math.Max(samples, 1));
        Wrap = TextureWrap.Clamp;
    }

    /// <summary>
    /// Stands for the screen's own picture, which can be drawn into but not read or sampled, and has no depth.
    /// </summary>
    internal static RenderTexture ForScreen(int width, int height) =>
        new(width, height) { Name = "Screen", _isScreen = true };

    public TargetFormat Format { get; }
    /// <summary>
    /// Goes from false to true through RequireDepth and never back, so a target may have depth that
    /// its creator did not ask for.
    /// </summary>
    public bool HasDepth { get; private set; }
    public int Samples { get; }

    /// <summary>
    /// The texture and the multisampled colour buffer both take this format, because a resolving
    /// blit needs the two to match.
    /// </summary>
    private InternalFormat Storage =>
        Format switch
        {
            TargetFormat.Rgba8 => InternalFormat.Rgba8,
            TargetFormat.Rgba16Float => InternalFormat.Rgba16f,
            _ => InternalFormat.DepthComponent16,
        };

    private int BytesPerPixel =>
        Format switch
        {
            TargetFormat.Rgba8 => 4,
            TargetFormat.Rgba16Float => 8,
            _ => 2,
        };

    /// <summary>
    /// Zero asks the driver for ordinary single-sampled storage. With a limit of 4, a target of 8
    /// samples gets 4, while one of 1 sample gets 0.
    /// </summary>
    private uint UsableSamples => Samples > 1 ? (uint)Math.Min(Samples, Gpu.MostSamples) : 0;

    /// <summary>Keeps <paramref name="target"/> when it fits; otherwise replaces it and answers true.</summary>
    public static bool Ensure(
        [NotNull] ref RenderTexture? target,
        string name,
        int width,
        int height,
        TargetFormat format = TargetFormat.Rgba8,
        bool depth = false,
        int samples = 1
    )
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        // Samples holds the count asked for, not the one the device grants, so a target limited
        // from 8 to 4 still fits a request for 8. Depth that is not needed does no harm, but
        // missing depth forces a replacement.
        if (
            target.IsAlive()
            && (target.Width, target.Height, target.Format, target.Samples) == (width, height, format, samples)
            && (target.HasDepth || !depth)
        )
            return false;

        target?.DestroyNow();
        target = new(width, height, format, depth, samples) { Name = name };
        return true;
    }

    /// <summary>Fills it with one colour. Can be called at any time, with or without a surface.</summary>
    public void Clear(Color color) => (_background, _needsClearing) = (color, true);

    /// <summary>
    /// Gives this target the other's picture and the other this one's, each keeping its own depth. A pass that has drawn
    /// a whole new picture elsewhere makes it the camera's this way without copying it back. False, and nothing changes,
    /// when the two differ in size or format, or either is multisampled: then it has to be copied.
    /// </summary>
    public bool TradePictures(RenderTexture other)
    {
        if (
            other == this
            || _isScreen
            || other._isScreen
            || (other.Width, other.Height, other.Format) != (Width, Height, Format)
            || Samples > 1
            || other.Samples > 1
            || Format == TargetFormat.ShadowMap
        )
            return false;

        if (Gpu.IsAvailable)
        {
            // Both need their storage before they trade it, so that neither is left without a picture.
            Bind(0);
            other.Bind(0);
        }

        // The background travels with the picture because it is the picture when there is no GPU,
        // and because Refresh fills newly made storage with it.
        TradeHandles(other);
        (_background, _needsClearing, other._background, other._needsClearing) = (
            other._background,
            other._needsClearing,
            _background,
            _needsClearing
        );
        if (!Gpu.IsAvailable)
            return true;

        using var timer = RenderStats.TimeDriver();
        // Each framebuffer still points at the texture it had before the trade; without attaching
        // again, drawing into one target would change the other's picture. This leaves the other
        // target's framebuffer bound.
        AttachPicture();
        other.AttachPicture();
        return true;
    }

    /// <summary>Waits for the GPU and copies the picture back as 8-bit pixels.</summary>
    public Texture2D Read()
    {
        var copy = new Texture2D(Width, Height) { Name = Name };
        if (!Gpu.IsAvailable)
        {
            // Nothing can have been drawn without a GPU, so the background colour stands for the
            // whole picture.
            copy.Pixels.Fill(_background);
            return copy;
        }

        BindForReading();
        if (Format == TargetFormat.Rgba8)
        {
            // ReadPixels starts at the lower left, and textures keep their rows from the bottom,
            // so no flip is needed.
            Gpu.Api.ReadPixels(0, 0, (uint)Width, (uint)Height, GLEnum.Rgba, GLEnum.UnsignedByte, copy.Pixels);
            return copy;
        }

        var floats = new Color[copy.Pixels.Length];
        Gpu.Api.ReadPixels(0, 0, (uint)Width, (uint)Height, GLEnum.Rgba, GLEnum.Float, floats.AsSpan());
        for (var i = 0; i < floats.Length; i++)
            copy.Pixels[i] = floats[i];
        return copy;
    }

    internal void BindForDrawing()
    {
        if (_isScreen)
        {
            Gpu.Api.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            Gpu.Api.Viewport(0, 0, (uint)Width, (uint)Height);
            return;
        }

        // Must come before MarkDrawn: a Refresh started from here resets the resolve flag, and the
        // coming drawing would then never reach the texture.
        Prepare();
        Gpu.Api.BindFramebuffer(FramebufferTarget.Framebuffer, DrawnFramebuffer);
        Gpu.Api.Viewport(0, 0, (uint)Width, (uint)Height);
        MarkDrawn();
    }

    internal void BindForReading()
    {
        // Comes first because it resolves pending drawing, and because Refresh, when it has work,
        // rebinds the read framebuffer along with the draw one.
        Bind(0);
        Gpu.Api.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer.Id);
    }

    internal void MarkDrawn()
    {
        _needsResolving = Samples > 1;
        Version++;
    }

    internal void RequireDepth()
    {
        // Before the framebuffer exists, setting HasDepth is enough, since Allocate attaches the
        // depth buffer later.
        if (!HasDepth && _framebuffer.Exists)
            AttachDepth();
        HasDepth = true;
    }

    internal void CopyDepthFrom(RenderTexture source)
    {
        RequireDepth();
        source.Prepare();
        BindForDrawing();
        // Binds the source for reading and this target for drawing, so this target stays the one
        // being drawn into afterwards.
        Blit(source.DrawnFramebuffer, DrawnFramebuffer, ClearBufferMask.DepthBufferBit);
    }

    private uint DrawnFramebuffer => Samples > 1 ? _sampledFramebuffer.Id : _framebuffer.Id;

    private protected override void Refresh(bool isNew, int firstLevel)
    {
        if (!isNew && !_needsClearing && !_needsResolving)
            return;

        // This can happen while another target is being drawn into.
        var gl = Gpu.Api;
        var interrupted = (uint)gl.GetInteger(GetPName.DrawFramebufferBinding);
        var scissored = gl.IsEnabled(EnableCap.ScissorTest);
        // The scissor rectangle would clip both the clear and the resolving blit, leaving the rest
        // of the picture stale.
        gl.Disable(EnableCap.ScissorTest);
        if (isNew)
            Allocate();
        // New storage has undefined content, so it is filled even when nobody called Clear. Only
        // colour is cleared here.
        if (isNew || _needsClearing)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, DrawnFramebuffer);
            gl.ClearColor(_background.R, _background.G, _background.B, _background.A);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            Version++;
        }

        // Follows the clear so that the texture receives the cleared colour too, even if nothing
        // is drawn afterwards.
        if (Samples > 1)
            Blit(_sampledFramebuffer.Id, _framebuffer.Id, ClearBufferMask.ColorBufferBit);

        _needsClearing = _needsResolving = false;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, interrupted);
        if (scissored)
            gl.Enable(EnableCap.ScissorTest);
    }

    private protected override void DeleteGpuObjects()
    {
        base.DeleteGpuObjects();
        _framebuffer.Delete();
        _sampledFramebuffer.Delete();
        _sampledColor.Delete();
        _depth.Delete();
    }

    private void Prepare()
    {
        // A pending resolve is no reason to bind here, as further drawing goes on in the
        // multisampled buffer and can be resolved once, later.
        if (!_framebuffer.Exists || _needsClearing)
            Bind(0);
    }

    private unsafe void Allocate()
    {
        var gl = Gpu.Api;
        var isShadowMap = Format == TargetFormat.ShadowMap;
        var channel = Format switch
        {
            TargetFormat.Rgba8 => GLEnum.UnsignedByte,
            TargetFormat.Rgba16Float => GLEnum.HalfFloat,
            _ => GLEnum.UnsignedShort,
        };
        gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            Storage,
            (uint)Width,
            (uint)Height,
            0,
            isShadowMap ? GLEnum.DepthComponent : GLEnum.Rgba,
            channel,
            null
        );
        // Widened to long before multiplying: 16384 x 16384 at 8 bytes is 2^31, one more than an
        // int holds.
        SizeOnGpu((long)Width * Height * BytesPerPixel);
        _framebuffer.Create();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer.Id);
        // Relies on this texture being bound to the active unit, as the TexImage2D call above
        // does.
        gl.FramebufferTexture2D(
            GLEnum.Framebuffer,
            isShadowMap ? GLEnum.DepthAttachment : GLEnum.ColorAttachment0,
            GLEnum.Texture2D,
            (uint)gl.GetInteger(GetPName.TextureBinding2D),
            0
        );
        if (isShadowMap)
        {
            SetParameter(GLEnum.TextureCompareMode, GLEnum.CompareRefToTexture);
            // There is no colour attachment, so drawing and reading of colour are turned off for
            // this framebuffer.
            gl.DrawBuffers([GLEnum.None]);
            gl.ReadBuffer(GLEnum.None);
            return;
        }

        if (Samples > 1)
        {
            // Must exist before Attach, which binds DrawnFramebuffer, and that is this one when
            // there are several samples.
            _sampledFramebuffer.Create();
            Attach(ref _sampledColor, Storage, GLEnum.ColorAttachment0);
        }

        if (HasDepth)
            AttachDepth();
    }

    private void AttachPicture()
    {
        var gl = Gpu.Api;
        var picture = Handle;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer.Id);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, picture, 0);
    }

    private void AttachDepth() => Attach(ref _depth, InternalFormat.DepthComponent24, GLEnum.DepthAttachment);

    private void Attach(ref GpuHandle buffer, InternalFormat storage, GLEnum attachment)
    {
        var gl = Gpu.Api;
        buffer.Create();
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer.Id);
        // Colour and depth take the same sample count, as attachments of one framebuffer must. At
        // 1920 x 1080 with 4 samples, an Rgba16Float colour buffer counts as 66,355,200 bytes and
        // its depth as 33,177,600.
        gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, UsableSamples, storage, (uint)Width, (uint)Height);
        // A depth of 24 bits takes a word, as a colour does.
        buffer.Size(
            (long)Width * Height * Math.Max(UsableSamples, 1) * (storage == Storage ? BytesPerPixel : sizeof(uint))
        );
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, DrawnFramebuffer);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer.Id);
    }

    private void Blit(uint from, uint to, ClearBufferMask what)
    {
        var gl = Gpu.Api;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        // Both rectangles are this target's size from the lower left, so nothing is scaled.
        // Nearest is the only filter OpenGL allows when depth is copied.
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, what, BlitFramebufferFilter.Nearest);
    }
}
