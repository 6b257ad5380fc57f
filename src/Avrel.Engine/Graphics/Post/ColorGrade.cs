namespace Avrel.Engine.Graphics;

/// <summary>Tints the picture and changes its contrast and saturation; 1 changes nothing.</summary>
public sealed class ColorGrade : PostEffect
{
    public Color Tint = Color.White;
    public float Contrast = 1f;
    public float Saturation = 1f;
}
