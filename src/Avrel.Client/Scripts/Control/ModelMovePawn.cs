namespace Avrel.Client.Control;

/// <summary>A request to go up to a character.</summary>
public sealed class ModelMovePawn
{
    public Entity? TarEntity() => NotYetBuilt.Reached<Entity?>();

    public float Distance() => NotYetBuilt.Reached<float>();
}
