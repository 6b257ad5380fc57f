namespace Avrel.Client.Control;

/// <summary>Whom a character acts on.</summary>
public static class EntityPawnLookup
{
    public static Entity? PawnOf(Entity entity) => NotYetBuilt.Reached<Entity?>();
}
