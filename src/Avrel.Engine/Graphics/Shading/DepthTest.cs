namespace Avrel.Engine.Graphics;

/// <summary>When a fragment passes the depth test. Materials hold these numbers in float properties.</summary>
public enum DepthTest
{
    Never = 1,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}
