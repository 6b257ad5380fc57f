/*
 * Reads the clan's skills as pairs of id and level, replacing the former list.
 */
namespace Avrel.Client.Network;

/// <summary>The own clan's skills.</summary>
public sealed class PledgeSkillListDto : IWireDto
{
    /// <summary>
    /// Two ints, the id and the level.
    /// </summary>
    private const int SkillBytes = 8;

    public List<(int SkillId, int Level)> Skills { get; private set; } = [];

    public void ReadFrom(PacketReader reader) => Skills = reader.ReadList(SkillBytes, r => (r.ReadI(), r.ReadI()));
}
