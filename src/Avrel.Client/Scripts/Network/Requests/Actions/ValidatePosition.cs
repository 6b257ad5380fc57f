namespace Avrel.Client.Network;

/// <summary>Reports the own position, given in engine space, and the server heading.</summary>
public sealed record ValidatePositionCommand(float X, float Y, float Z, int Heading) : INetworkCommand;

[OutgoingCommandPacket(typeof(ValidatePositionCommand))]
internal sealed class ValidatePosition(ValidatePositionCommand command)
    : OutgoingWirePacket<ValidatePositionDto>(
        GameClientPacketType.ValidatePosition,
        new(command.X, command.Y, command.Z, command.Heading)
    );

internal readonly record struct ValidatePositionDto(float X, float Y, float Z, int Heading) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WritePosition(new Vector3(X, Y, Z)).WriteI(Heading, 0);
}
