namespace Avrel.Client.Network;

/// <summary>Parses one kind of server packet on the decode worker and applies it on the main thread.</summary>
public interface IIncomingPacketBinding
{
    Type ModelType { get; }

    /// <param name="data">The packet, opcode first; an extended packet without its sub-id.</param>
    INetworkModel? Parse(byte[] data);

    void ApplyModel(INetworkModel model);
}
