namespace Avrel.Engine.Graphics;

/// <summary>Darkens the corners of the picture.</summary>
public sealed class Vignette : PostEffect
{
    public float Intensity = 0.25f;
}
