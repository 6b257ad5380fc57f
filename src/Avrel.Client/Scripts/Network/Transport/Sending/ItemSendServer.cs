namespace Avrel.Client.Network;

/// <summary>A waiting request, and whether its session wanted it encrypted.</summary>
public readonly record struct ItemSendServer(INetworkCommand Command, bool Encrypt);
