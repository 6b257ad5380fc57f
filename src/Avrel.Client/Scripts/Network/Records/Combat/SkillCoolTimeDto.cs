namespace Avrel.Client.Network;

/// <summary>The running cooldowns, of which the client keeps nothing.</summary>
public sealed class SkillCoolTimeDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
