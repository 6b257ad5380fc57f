namespace Avrel.Engine.Graphics;

/// <summary>What a vertex can carry. The values are the attribute locations of "Shaders/Prelude".</summary>
public enum VertexChannel
{
    Position,
    Normal,
    Color,
    Uv0,
    Uv1,
    Uv2,
    Uv3,
    Joints,
    Weights,
}
