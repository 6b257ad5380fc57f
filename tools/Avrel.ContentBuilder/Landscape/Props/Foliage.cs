namespace Avrel.ContentBuilder.Landscape;

/// <summary>How a prop moves in the wind. Each value names the material that draws it.</summary>
internal enum Foliage
{
    Solid,
    Tree,

    /// <summary>Single blades, drawn from both sides and lit like the ground they grow on.</summary>
    Grass,
}
