namespace Avrel.Client.Network;

/// <summary>The own clan has learnt a skill.</summary>
public sealed class PledgeSkillListAddDto : IWireDto
{
    public int SkillId { get; private set; }
    public int Level { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        SkillId = reader.ReadI();
        Level = reader.ReadI();
    }
}
