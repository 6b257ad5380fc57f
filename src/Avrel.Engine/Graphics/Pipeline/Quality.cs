namespace Avrel.Engine.Graphics;

public enum UpscaleFilter
{
    Linear,

    /// <summary>Restores edge contrast after enlarging.</summary>
    Sharpen,
}

/// <summary>The settings that trade picture for speed. They take effect on the next frame.</summary>
public static class Quality
{
    private const int DeepestMipLimit = 3;

    static Quality() => Reset();

    /// <summary>The size of the world's picture as a share of the screen's. The interface stays sharp.</summary>
    public static float RenderScale
    {
        get;
        set => field = Scalar.Clamp(value, 0.1f, 2f);
    }

    public static UpscaleFilter Upscale { get; set; }

    /// <summary>Samples per pixel; 1 for no multisampling.</summary>
    public static int Samples
    {
        get;
        set => field = Math.Max(value, 1);
    }

    /// <summary>How many of the largest mip levels the world's textures skip.</summary>
    public static int MipLimit
    {
        get;
        set => field = Math.Clamp(value, 0, DeepestMipLimit);
    }

    /// <summary>How far from the camera the sun casts shadows; 0 for none.</summary>
    public static float ShadowDistance { get; set; }

    public static int ShadowResolution { get; set; }

    internal static void Reset() =>
        (RenderScale, Upscale, Samples, MipLimit, ShadowDistance, ShadowResolution) = (
            1f,
            UpscaleFilter.Linear,
            1,
            0,
            28f,
            1536
        );
}
