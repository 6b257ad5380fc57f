namespace Avrel.ContentBuilder.Modelling;

/// <summary>A corner of a triangle, in engine space. Texture row 0 is at the bottom.</summary>
public readonly record struct Vertex(
    Vector3 Position,
    Rgb Colour,
    Skin Skin = default,
    Vector2 Uv = default,
    Vector3 Normal = default
);
