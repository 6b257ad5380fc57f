namespace Avrel.Engine.Graphics;

/// <summary>Which faces are not drawn. Materials hold these numbers in float properties.</summary>
public enum CullMode
{
    Off,
    Front,
    Back,
}
