namespace Avrel.Client.Network;

/// <summary>Turns commands into packets.</summary>
public interface IOutgoingPacketAutoRegistry
{
    /// <summary>A new packet, or null when no class writes this exact type of command.</summary>
    IOutgoingPacket? Create(INetworkCommand? command);
}
