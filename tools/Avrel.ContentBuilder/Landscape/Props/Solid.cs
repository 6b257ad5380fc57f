namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// One part of what stops walkers and the camera in a prop, where one shape round the whole would fit the model badly:
/// a basin with its bowl, a banner's cloth above its pole, a hull without its mast. In the model's space.
/// </summary>
/// <param name="Size">Width, height and depth; a cylinder or a post is as wide as the width.</param>
/// <param name="BesideFootprint">
/// It stands beside the footprint's shape, which keeps its place and its layer, rather than taking over from it what
/// the camera meets: a tree's crown above its trunk, a pier's legs under its deck.
/// </param>
/// <param name="CameraOnly">
/// It stops the camera and nothing else, beside the footprint: the low boughs of a tree, which walkers pass under.
/// </param>
internal sealed record Solid(
    string Name,
    SolidShape Shape,
    Vector3 Centre,
    Vector3 Size,
    bool BesideFootprint = false,
    bool CameraOnly = false
);

internal enum SolidShape
{
    Box,

    /// <summary>Upright, with a flat top.</summary>
    Cylinder,

    /// <summary>Upright and rounded, which a camera may look past.</summary>
    Post,
}
