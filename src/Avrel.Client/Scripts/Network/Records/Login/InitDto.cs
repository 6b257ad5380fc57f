/*
 * Unpacks the opening login packet in wire order: session id, protocol, 128 key bytes, four ints
 * and 16 cipher key bytes.
 */
namespace Avrel.Client.Network;

/// <summary>The login server's first packet: its RSA key and the cipher key for the rest of the connection.</summary>
public sealed class InitDto : IWireDto
{
    /// <summary>
    /// 128 bytes are a 1024-bit modulus.
    /// </summary>
    private const int ModulusBytes = 128;
    private const int CipherKeyBytes = 16;

    public int SessionId { get; private set; }
    public int Protocol { get; private set; }
    public byte[] PublicKey { get; private set; } = [];
    public int Gg1 { get; private set; }
    public int Gg2 { get; private set; }
    public int Gg3 { get; private set; }
    public int Gg4 { get; private set; }
    public byte[] BlowfishKey { get; private set; } = [];
    /// <summary>
    /// Builds a new array on each access, so writing to the result leaves Gg1 to Gg4 unchanged.
    /// </summary>
    public int[] GG => [Gg1, Gg2, Gg3, Gg4];

    public void ReadFrom(PacketReader reader)
    {
        SessionId = reader.ReadI();
        Protocol = reader.ReadI();
        PublicKey = reader.ReadB(ModulusBytes);
        Gg1 = reader.ReadI();
        Gg2 = reader.ReadI();
        Gg3 = reader.ReadI();
        Gg4 = reader.ReadI();
        BlowfishKey = reader.ReadB(CipherKeyBytes);
    }
}
