/*
 * Holds one update of the points, decoded by ReadFrom in wire order. PeriodType and PointType take
 * one byte each, the other values four, so neither order nor widths can change alone.
 */
namespace Avrel.Client.Network;

/// <summary>The character's points for time played.</summary>
public sealed class ExPCCafePointInfoDto : IWireDto
{
    public int Score { get; private set; }
    public int Modify { get; private set; }
    public int PeriodType { get; private set; }
    public int RemainTime { get; private set; }
    public int PointType { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Score = reader.ReadI();
        Modify = reader.ReadI();
        PeriodType = reader.ReadB();
        RemainTime = reader.ReadI();
        PointType = reader.ReadB();
    }
}
