namespace Avrel.Engine.Hosting;

/// <summary>The drawable area, in pixels, with its origin at the bottom left.</summary>
public static class Screen
{
    public static int Width { get; private set; }
    public static int Height { get; private set; }
    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => App.Host.SafeArea;
    public static float RefreshRate => App.Host.RefreshRate;

    /// <summary>Frames a second at the most; 0 or less for no limit.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool VerticalSync { get; set; }

    public static event Action? Resized;

    internal static void Reset(IHost host)
    {
        (Width, Height) = host.ScreenSize;
        TargetFrameRate = 0;
        VerticalSync = true;
        Resized = null;
    }

    internal static void Refresh(IHost host)
    {
        if (host.ScreenSize == (Width, Height))
            return;

        (Width, Height) = host.ScreenSize;
        Guarded.Raise(Resized);
    }
}
