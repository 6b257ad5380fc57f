/*
 * Sends the id, level and type of the skill to learn, copied unchanged from command to DTO to
 * wire.
 */
namespace Avrel.Client.Network;

/// <summary>Learns a skill.</summary>
public sealed record RequestAcquireSkillCommand(int SkillId, int SkillLevel, int SkillType) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestAcquireSkillCommand))]
internal sealed class RequestAcquireSkill(RequestAcquireSkillCommand command)
    : OutgoingWirePacket<RequestAcquireSkillDto>(
        GameClientPacketType.RequestAcquireSkill,
        new(command.SkillId, command.SkillLevel, command.SkillType)
    );

internal readonly record struct RequestAcquireSkillDto(int SkillId, int SkillLevel, int SkillType) : IOutgoingDto
{
    /// <summary>
    /// The three ints are told apart by position, so swapping two compiles but names a different
    /// skill.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(SkillId, SkillLevel, SkillType);
}
