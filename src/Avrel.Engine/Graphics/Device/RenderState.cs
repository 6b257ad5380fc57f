namespace Avrel.Engine.Graphics;

/// <summary>The fixed-function state of one draw.</summary>
internal readonly record struct RenderState(
    BlendFactor Source,
    BlendFactor Destination,
    bool WritesDepth,
    DepthTest DepthTest,
    CullMode Cull,
    Vector2 DepthOffset = default,
    bool WritesColor = true,
    bool Mirrored = false
)
{
    /// <summary>Replaces colour and depth everywhere: what clearing and copying need.</summary>
    public static RenderState Overwrite => new(BlendFactor.One, BlendFactor.Zero, true, DepthTest.Always, CullMode.Off);
}
