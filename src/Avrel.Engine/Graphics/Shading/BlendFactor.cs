namespace Avrel.Engine.Graphics;

/// <summary>A blend factor. Materials hold these numbers in float properties.</summary>
public enum BlendFactor
{
    Zero,
    One,
    DstColor,
    SrcColor,
    OneMinusDstColor,
    SrcAlpha,
    OneMinusSrcColor,
    DstAlpha,
    OneMinusDstAlpha,
    SrcAlphaSaturate,
    OneMinusSrcAlpha,
}
