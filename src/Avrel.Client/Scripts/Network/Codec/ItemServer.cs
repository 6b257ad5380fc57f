using System.Buffers.Binary;

namespace Avrel.Client.Network;

/// <summary>A decrypted packet of the game server, opcode first.</summary>
public readonly record struct ItemServer(byte[] Data)
{
    public GameServerPacketType PacketType => (GameServerPacketType)Data[0];

    public int ExPacketType() => BinaryPrimitives.ReadUInt16LittleEndian(Data.AsSpan(1));

    /// <summary>The packet without its sub-id, so that an extended body parses like any other.</summary>
    public byte[] DecodeExData() => [Data[0], .. Data.AsSpan(1 + sizeof(ushort))];
}
