namespace Avrel.Client.Network;

/// <summary>Asks for the running skill cooldowns.</summary>
public sealed record RequestSkillCoolTimeCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestSkillCoolTimeCommand))]
internal sealed class RequestSkillCoolTime()
    : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.RequestSkillCoolTime, new());
