namespace Avrel.ContentSources.World;

/// <summary>A kind of scenery (kinds.json): the generator that models it, its size and how it stands in the way.</summary>
/// <param name="Size">Width, height and depth in metres. The front is at half the depth.</param>
/// <param name="Colour">A name from the builder's palette, for the generators that take one.</param>
public sealed record PropKind(
    string Name,
    string Model,
    Vector3 Size,
    Footprint Footprint = Footprint.None,
    string? Colour = null,
    string? Accent = null,
    int Variant = 0
) : SourceRecord;
