namespace Avrel.ContentSources.World;

/// <summary>A round area in which some monsters of one kind live. <c>Monster</c> is a key of the NPC table.</summary>
public sealed record SpawnArea(string Monster, int Count, Vector2 At, float Radius);
