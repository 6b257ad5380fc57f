/*
 * Decodes one entry of the reward list that ExAttendanceDto reads.
 */
namespace Avrel.Client.Network;

/// <summary>The reward of one day of the calendar.</summary>
public sealed class AttendanceReward : IWireDto
{
    /// <summary>
    /// Two four-byte numbers and a one-byte flag: 4 + 4 + 1 = 9.
    /// </summary>
    internal const int MinBytes = 9;

    public int ItemId { get; set; }
    public int Count { get; set; }
    public bool Highlight { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        ItemId = reader.ReadI();
        Count = reader.ReadI();
        Highlight = reader.ReadB() != 0;
    }
}
