/*
 * Decodes the attendance answers, whose first byte selects the layout of the rest. ReadFrom stores
 * that byte in Sub and calls the matching reader; members of the other kinds keep their defaults.
 * Check Sub before using them.
 */
namespace Avrel.Client.Network;

/// <summary>An answer of the attendance service; <see cref="Sub"/> says which members are filled.</summary>
public sealed class ExAttendanceDto : IWireDto
{
    public const int SubSheet = 0;
    public const int SubRewarded = 1;
    public const int SubClaim = 2;

    public int Sub { get; set; }

    /// <summary>Seconds of play still needed before today counts.</summary>
    public int Remain { get; set; }
    public int Day { get; set; }
    public int Rewarded { get; set; }
    /// <summary>
    /// Null until a sheet is read, which sets it apart from a sheet with no rewards.
    /// </summary>
    public List<AttendanceReward>? Rewards { get; set; }
    public bool Ok { get; set; }
    public string Text { get; set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Sub = reader.ReadB();
        // SubRewarded has no branch, since nothing is read after its first byte.
        if (Sub == SubSheet)
            ReadSheet(reader);
        else if (Sub == SubClaim)
            ReadClaim(reader);
    }

    private void ReadSheet(PacketReader reader)
    {
        Remain = reader.ReadI();
        Day = reader.ReadB();
        Rewarded = reader.ReadB();
        Rewards = reader.ReadList<AttendanceReward>(reader.ReadB(), AttendanceReward.MinBytes);
    }

    private void ReadClaim(PacketReader reader)
    {
        Ok = reader.ReadB() != 0;
        Rewarded = reader.ReadB();
        Text = reader.ReadS();
    }
}
