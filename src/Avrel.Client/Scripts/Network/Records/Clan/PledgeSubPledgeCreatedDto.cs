/*
 * Reads a new unit's id, name and leader.
 */
namespace Avrel.Client.Network;

/// <summary>The own clan has a new unit.</summary>
public sealed class PledgeSubPledgeCreatedDto : IWireDto
{
    public int Id { get; private set; }
    public string Name { get; private set; } = "";
    public string LeaderName { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        // The body opens with an int that is not kept; without the skip it would be taken for Id.
        reader.SkipI();
        Id = reader.ReadI();
        Name = reader.ReadOtherS();
        LeaderName = reader.ReadOtherS();
    }
}
