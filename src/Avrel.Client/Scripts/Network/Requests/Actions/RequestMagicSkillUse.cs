namespace Avrel.Client.Network;

/// <summary>Casts a skill on the current target.</summary>
public sealed record RequestMagicSkillUseCommand(int SkillId, int CtrlPressed, byte ShiftPressed) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestMagicSkillUseCommand))]
internal sealed class RequestMagicSkillUse(RequestMagicSkillUseCommand command)
    : OutgoingWirePacket<RequestMagicSkillUseDto>(
        GameClientPacketType.RequestMagicSkillUse,
        new(command.SkillId, command.CtrlPressed, command.ShiftPressed)
    );

internal readonly record struct RequestMagicSkillUseDto(int SkillId, int CtrlPressed, byte ShiftPressed) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(SkillId, CtrlPressed).WriteB(ShiftPressed);
}
