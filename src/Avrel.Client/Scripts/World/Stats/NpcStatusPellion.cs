namespace Avrel.Client.Entities;

/// <summary>The status of an NPC or a monster.</summary>
public sealed class NpcStatusPellion : Status;
