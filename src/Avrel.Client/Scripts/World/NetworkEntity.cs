namespace Avrel.Client.Entities;

/// <summary>A character that the server drives.</summary>
public abstract class NetworkEntity : Entity;
