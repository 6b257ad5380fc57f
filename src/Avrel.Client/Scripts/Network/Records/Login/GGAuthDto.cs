namespace Avrel.Client.Network;

/// <summary>The answer to the handshake, to be echoed with the credentials.</summary>
public sealed class GGAuthDto : IWireDto
{
    public int Response { get; private set; }

    public void ReadFrom(PacketReader reader) => Response = reader.ReadI();
}
