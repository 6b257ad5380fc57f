/*
 * Sends the same three values as RequestAcquireSkill, but under an opcode that asks about the
 * skill instead of learning it.
 */
namespace Avrel.Client.Network;

/// <summary>Asks a trainer what a skill requires.</summary>
public sealed record RequestAcquireSkillInfoCommand(int SkillId, int SkillLevel, int SkillType) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestAcquireSkillInfoCommand))]
internal sealed class RequestAcquireSkillInfo(RequestAcquireSkillInfoCommand command)
    : OutgoingWirePacket<RequestAcquireSkillInfoDto>(
        GameClientPacketType.RequestAcquireSkillInfo,
        new(command.SkillId, command.SkillLevel, command.SkillType)
    );

internal readonly record struct RequestAcquireSkillInfoDto(int SkillId, int SkillLevel, int SkillType) : IOutgoingDto
{
    /// <summary>
    /// Id, level, type: the same order as in RequestAcquireSkill, so both requests name a skill
    /// alike.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(SkillId, SkillLevel, SkillType);
}
