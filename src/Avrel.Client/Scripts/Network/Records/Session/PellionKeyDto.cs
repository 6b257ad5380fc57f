namespace Avrel.Client.Network;

/// <summary>The game server's answer to the protocol version, with its half of the cipher key.</summary>
public sealed class PellionKeyDto : IWireDto
{
    public byte[] BlowFishKey { get; private set; } = [];
    public bool AuthAllowed { get; private set; }
    public int ServerId { get; private set; }
    public bool UseBlowfish { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        AuthAllowed = reader.ReadB() != 0;
        BlowFishKey = reader.ReadB(GameCrypt.KeyBytes / 2);
        UseBlowfish = reader.ReadI() != 0;
        ServerId = reader.ReadI();
    }
}
