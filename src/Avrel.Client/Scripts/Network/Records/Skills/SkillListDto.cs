/*
 * Reads the skills in rows of 13 bytes: three ints and a byte.
 */
namespace Avrel.Client.Network;

/// <summary>The own character's skills.</summary>
public sealed class SkillListDto : IWireDto
{
    private const int SkillBytes = 13;

    public List<SkillInstance> Skills { get; set; } = [];

    public void ReadFrom(PacketReader reader) => Skills = reader.ReadList(SkillBytes, ReadSkill);

    private static SkillInstance ReadSkill(PacketReader reader)
    {
        // The packet puts the id last, unlike the constructor. Only the value 1 counts as true in
        // both flags.
        var (passive, level, id) = (reader.ReadI() == 1, reader.ReadI(), reader.ReadI());
        return new SkillInstance(id, level, passive, disabled: reader.ReadB() == 1);
    }
}
