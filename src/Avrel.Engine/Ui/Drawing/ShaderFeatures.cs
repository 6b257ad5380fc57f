namespace Avrel.Engine.Ui;

/// <summary>
/// The parts of the interface shader that a draw call needs. A software rasteriser runs every branch for every pixel,
/// so large areas are worth a call of their own with a shader that has only their parts.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Glyphs = 1,
    Shapes = 2,
    ShapedClips = 4,
    OnePicture = 8,
    MorePictures = 16,
}
