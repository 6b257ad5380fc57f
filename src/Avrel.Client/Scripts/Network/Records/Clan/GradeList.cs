/*
 * Reads one rank entry as two ints, rank before power, for the list in PledgePowerGradeListDto.
 */
namespace Avrel.Client.Network;

/// <summary>A clan rank and its power.</summary>
public sealed class GradeList : IWireDto
{
    /// <summary>
    /// Two ints of 4 bytes.
    /// </summary>
    internal const int MinBytes = 8;
    private int _rank;
    private int _power;

    public int GetRank() => _rank;

    public int GetPower() => _power;

    public void ReadFrom(PacketReader reader)
    {
        _rank = reader.ReadI();
        _power = reader.ReadI();
    }
}
