namespace Avrel.Client.Entities;

/// <summary>Tells a peaceful NPC from a monster by its class text.</summary>
public static class EntityTypeParser
{
    public static EntityType ParseEntityType(string? type) =>
        type?.Contains("VarnothNPC", StringComparison.OrdinalIgnoreCase) == true ? EntityType.NPC : EntityType.Monster;
}
