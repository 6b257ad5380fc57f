/*
 * Reads the count of ranks and then that many GradeList entries, replacing the former list.
 */
namespace Avrel.Client.Network;

/// <summary>The own clan's ranks.</summary>
public sealed class PledgePowerGradeListDto : IWireDto
{
    public List<GradeList> GradeList { get; private set; } = [];

    /// <summary>
    /// The property hides the type of the same name here, so MinBytes has to be reached through the
    /// namespace.
    /// </summary>
    public void ReadFrom(PacketReader reader) =>
        GradeList = reader.ReadList<GradeList>(reader.ReadI(), Network.GradeList.MinBytes);
}
