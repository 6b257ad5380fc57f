namespace Avrel.Client.Network;

/// <summary>A waiting request for the login server, whose requests are always encrypted.</summary>
public readonly record struct ItemSendLogin(INetworkCommand Command);
