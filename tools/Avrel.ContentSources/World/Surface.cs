namespace Avrel.ContentSources.World;

/// <summary>What covers the ground where the grass does not.</summary>
public enum Surface
{
    Dirt,
    Paving,
}
