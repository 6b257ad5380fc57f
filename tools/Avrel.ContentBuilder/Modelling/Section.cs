namespace Avrel.ContentBuilder.Modelling;

/// <summary>An elliptical cross-section of a loft or tube. Its colour and skin hold until another names its own.</summary>
public readonly record struct Section(
    Vector3 Centre,
    float HalfWidth,
    float HalfDepth,
    Rgb? Colour = null,
    Skin? Skin = null
)
{
    public Section(Vector3 centre, float radius, Rgb? colour = null, Skin? skin = null)
        : this(centre, radius, radius, colour, skin) { }
}
