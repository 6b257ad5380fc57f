namespace Avrel.Client.Entities;

/// <summary>Another player.</summary>
public sealed class UserEntity : NetworkEntity;
