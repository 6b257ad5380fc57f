/*
 * Reads three ints in wire order, the rank, the action and the privileges, and keeps them as raw
 * numbers without interpreting them.
 */
namespace Avrel.Client.Network;

/// <summary>The privileges of a clan rank.</summary>
public sealed class ManagePledgePowerDto : IWireDto
{
    public int Rank { get; private set; }
    public int Action { get; private set; }
    public int PrivilegesByRank { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Rank = reader.ReadI();
        Action = reader.ReadI();
        PrivilegesByRank = reader.ReadI();
    }
}
