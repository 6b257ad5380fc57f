using System.Buffers.Binary;

namespace Avrel.Client.Network;

/// <summary>A decrypted packet of the game server, opcode first.</summary>
public readonly record struct ItemServer(byte[] Data)
{
    public byte ByteType() => Data[0];

    public GameServerPacketType PaketType() => (GameServerPacketType)Data[0];

    public byte[] DecodeData() => Data;

    /// <summary>The sub-id behind an extended packet's first byte.</summary>
    public int ExPacketType() => BinaryPrimitives.ReadUInt16LittleEndian(Data.AsSpan(1));

    /// <summary>The packet without its sub-id, so that an extended body parses like any other.</summary>
    public byte[] DecodeExData() => Delete2And3Byte(Data);

    private static byte[] Delete2And3Byte(byte[] data) => [data[0], .. data.AsSpan(1 + sizeof(ushort))];
}
