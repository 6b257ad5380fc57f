namespace Avrel.Client.Network;

/// <summary>The answer to the handshake, to be echoed with the credentials.</summary>
public sealed class GGAuthDto : IWireDto
{
    private const int DroppedValues = 4;

    public int Response { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Response = reader.ReadI();
        reader.SkipI(DroppedValues);
    }
}
