namespace Avrel.Client.Network;

/// <summary>Walks between two engine-space positions.</summary>
public sealed record MoveToCommand(Vector3 From, Vector3 To) : INetworkCommand;

[OutgoingCommandPacket(typeof(MoveToCommand))]
internal sealed class MoveBackwardToLocation(MoveToCommand command)
    : OutgoingWirePacket<MoveBackwardToLocationDto>(
        GameClientPacketType.MoveToLocation,
        MoveBackwardToLocationDto.Between(command.From, command.To)
    );

/// <summary>The destination first, then the current position, both in server units.</summary>
internal readonly record struct MoveBackwardToLocationDto(
    int TargetX,
    int TargetY,
    int TargetZ,
    int OriginX,
    int OriginY,
    int OriginZ,
    int CursorMode = 1
) : IOutgoingDto
{
    public static MoveBackwardToLocationDto Between(Vector3 from, Vector3 to)
    {
        var (target, origin) = (PacketWriter.ServerUnits(to), PacketWriter.ServerUnits(from));
        return new(target.X, target.Y, target.Z, origin.X, origin.Y, origin.Z, CursorMode: 1);
    }

    public void WriteTo(PacketWriter writer) =>
        writer.WriteI(TargetX, TargetY, TargetZ, OriginX, OriginY, OriginZ, CursorMode);
}
