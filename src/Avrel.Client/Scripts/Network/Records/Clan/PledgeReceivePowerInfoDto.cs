/*
 * Reads a member's rank, name and rank privileges in that order. The name varies in length, so the
 * last int can be found only after reading it.
 */
namespace Avrel.Client.Network;

/// <summary>A member's rank and its privileges.</summary>
public sealed class PledgeReceivePowerInfoDto : IWireDto
{
    public int PowerGrade { get; set; }
    public string Name { get; set; } = "";
    public int PowerGradeByRank { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        PowerGrade = reader.ReadI();
        Name = reader.ReadOtherS();
        PowerGradeByRank = reader.ReadI();
    }
}
