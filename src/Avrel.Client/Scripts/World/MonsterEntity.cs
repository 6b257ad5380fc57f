namespace Avrel.Client.Entities;

/// <summary>A monster.</summary>
public sealed class MonsterEntity : NetworkEntity;
