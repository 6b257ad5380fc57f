namespace Avrel.Client.Network;

/// <summary>A decrypted packet of the login server, opcode first.</summary>
public readonly record struct ItemLogin(byte[] Data)
{
    public LoginServerPacketType PaketType() => (LoginServerPacketType)Data[0];

    public byte[] DecodeData() => Data;
}
