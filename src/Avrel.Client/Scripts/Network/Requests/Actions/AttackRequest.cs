namespace Avrel.Client.Network;

/// <summary>Forces an attack. The origin is in server units.</summary>
public sealed record AttackRequestCommand(int ObjectId, int OriginX, int OriginY, int OriginZ, bool ShiftPressed)
    : INetworkCommand;

[OutgoingCommandPacket(typeof(AttackRequestCommand))]
internal sealed class AttackRequest(AttackRequestCommand command)
    : OutgoingWirePacket<AttackRequestDto>(
        GameClientPacketType.AttackRequest,
        new(command.ObjectId, command.OriginX, command.OriginY, command.OriginZ, command.ShiftPressed)
    );

internal readonly record struct AttackRequestDto(int ObjectId, int OriginX, int OriginY, int OriginZ, bool ShiftPressed)
    : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId, OriginX, OriginY, OriginZ).WriteB(ShiftPressed);
}
