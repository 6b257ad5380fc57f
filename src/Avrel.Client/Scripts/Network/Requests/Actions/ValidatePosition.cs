namespace Avrel.Client.Network;

/// <summary>Reports the own position, given in engine space, and the server heading.</summary>
public sealed record ValidatePositionCommand(float X, float Y, float Z, int Heading) : INetworkCommand;

[OutgoingCommandPacket(typeof(ValidatePositionCommand))]
internal sealed class ValidatePosition(ValidatePositionCommand command)
    : OutgoingWirePacket<ValidatePositionDto>(GameClientPacketType.ValidatePosition, ValidatePositionDto.Of(command));

/// <summary>The position in server units.</summary>
internal readonly record struct ValidatePositionDto(int X, int Y, int Z, int Heading) : IOutgoingDto
{
    public static ValidatePositionDto Of(ValidatePositionCommand command)
    {
        var (x, y, z) = PacketWriter.ServerUnits(new Vector3(command.X, command.Y, command.Z));
        return new(x, y, z, command.Heading);
    }

    public void WriteTo(PacketWriter writer) => writer.WriteI(X, Y, Z, Heading, 0);
}
