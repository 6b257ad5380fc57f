namespace Avrel.Engine.Graphics;

/// <summary>Landmarks in the order of drawing; lower is earlier.</summary>
public static class RenderQueue
{
    public const int Opaque = 2000;

    /// <summary>Later queues are drawn back to front and cast no shadows.</summary>
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Last = 5000;
}
