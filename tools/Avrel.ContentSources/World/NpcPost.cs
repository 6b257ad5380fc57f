namespace Avrel.ContentSources.World;

/// <summary>Where a townsperson stands. <c>Npc</c> is a key of the NPC table.</summary>
public sealed record NpcPost(string Npc, Vector2 At, float Facing)
{
    /// <summary>In server units, on the ground.</summary>
    public Spot Spot { get; init; }
}
