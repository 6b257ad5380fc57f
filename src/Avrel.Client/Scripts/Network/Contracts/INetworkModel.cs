namespace Avrel.Client.Network;

/// <summary>A record that the decode worker hands to the main thread, and does not touch afterwards.</summary>
public interface INetworkModel;
