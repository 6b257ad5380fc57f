namespace Avrel.Client.Data;

/// <summary>The spots where the lobby's characters stand, known by their place in the list.</summary>
public sealed class LogongrpTable : Table<LogongrpTable>
{
    public List<Logongrp> LogonGrps { get; set; } = [];

    public void Initialize()
    {
        LogonGrps = [];
        TableFile.ReadLines("logongrp.txt", Readgrps);
    }

    private void Readgrps(string line)
    {
        // Added before it is read, so that a bad line does not move the spots after it.
        var spot = new Logongrp();
        LogonGrps.Add(spot);
        foreach (var pair in new TablePairs(line))
            Apply(spot, pair.Key, pair.Value);
    }

    private static void Apply(Logongrp spot, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "raceId":
                spot.RaceId = ToRace(value);
                break;
            case "x":
                spot.X = FromBits(value);
                break;
            case "y":
                spot.Y = FromBits(value);
                break;
            case "z":
                spot.Z = FromBits(value);
                break;
            case "yaw":
                spot.Yaw = FromBits(value);
                break;
        }
    }

    private static CharacterRaceAnimation ToRace(ReadOnlySpan<char> value) =>
        value.IsEmpty ? CharacterRaceAnimation.FFighter
        : Enum.TryParse<CharacterRaceAnimation>(value, out var race) ? race
        : throw new FormatException($"\"{value}\" is not a race.");

    private static float FromBits(ReadOnlySpan<char> value) => BitConverter.Int32BitsToSingle(DatUtils.ToInt(value));
}
