namespace Avrel.Client.Network;

/// <summary>Runs a character action, such as sitting down.</summary>
public sealed record RequestActionUseCommand(int ActionId, bool CtrlPressed, bool ShiftPressed) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestActionUseCommand))]
internal sealed class RequestActionUse(RequestActionUseCommand command)
    : OutgoingWirePacket<RequestActionUseDto>(
        GameClientPacketType.RequestActionUse,
        new(command.ActionId, command.CtrlPressed, command.ShiftPressed)
    );

internal readonly record struct RequestActionUseDto(int ActionId, bool CtrlPressed, bool ShiftPressed) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ActionId).WriteI(CtrlPressed).WriteB(ShiftPressed);
}
