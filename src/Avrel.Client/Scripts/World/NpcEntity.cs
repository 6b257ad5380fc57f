namespace Avrel.Client.Entities;

/// <summary>A peaceful NPC.</summary>
public sealed class NpcEntity : NetworkEntity;
