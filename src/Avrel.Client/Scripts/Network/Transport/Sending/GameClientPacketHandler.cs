namespace Avrel.Client.Network;

/// <summary>Hands finished packets to the game connection.</summary>
public sealed class GameClientPacketHandler : ClientPacketHandler;
