namespace Avrel.Engine.Graphics;

/// <summary>Spreads a glow around the brightest parts of the picture.</summary>
public sealed class Bloom : PostEffect
{
    public float Threshold = 0.8f;
    public float Intensity = 0.5f;
}
