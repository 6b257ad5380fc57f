namespace Avrel.Client.Control;

/// <summary>Moves the own character.</summary>
public sealed class PlayerController : Singleton<PlayerController>;
