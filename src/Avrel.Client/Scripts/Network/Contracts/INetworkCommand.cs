namespace Avrel.Client.Network;

/// <summary>Something to send. It is written later, on the send worker, so it must not change once handed over.</summary>
public interface INetworkCommand;
