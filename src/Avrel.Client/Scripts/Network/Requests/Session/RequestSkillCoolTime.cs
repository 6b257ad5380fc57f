namespace Avrel.Client.Network;

/// <summary>Asks for the running skill cooldowns.</summary>
public sealed record RequestSkillCoolTimeCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestSkillCoolTimeCommand))]
internal sealed class RequestSkillCoolTime()
    : OutgoingWirePacket<RequestSkillCoolTimeDto>(GameClientPacketType.RequestSkillCoolTime, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct RequestSkillCoolTimeDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
