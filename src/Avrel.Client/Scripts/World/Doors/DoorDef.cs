/*
 * Describes a door part by its closed and open poses, read from a tab-separated table. ReadTable
 * finds the file and Parse turns its lines into a lookup by door id, in which several parts may
 * share an id. FromCells converts the table's coordinates and angles into the engine's, so users
 * of the record need no conversion.
 */
namespace Avrel.Client.Entities;

/// <summary>One moving part of a door: where in which tile its object stands, closed and open.</summary>
public sealed record DoorDef(
    string Tile,
    string Mesh,
    Vector3 ClosedPos,
    Quaternion ClosedRot,
    Vector3 OpenPos,
    Quaternion OpenRot
)
{
    private const string TablePath = "Data/Meta/Doors.txt";
    /// <summary>
    /// The last cell read is 15, the end of the triple that starts at 13; shorter lines are
    /// skipped.
    /// </summary>
    private const int Cells = 16;

    /// <summary>The mesh's name without its package.</summary>
    public string ShortMesh => Mesh[(Mesh.LastIndexOf('.') + 1)..];

    /// <summary>The parts of every door, by door id.</summary>
    public static ILookup<int, DoorDef> ReadTable()
    {
        var path = KvContent.FindDataFile(TablePath);
        if (path is null)
            Log.Warning($"[Doors] нет {Path.Combine(KvContent.DataPath, TablePath)}");
        // A missing file gives an empty lookup. Lines are read as Parse asks for them, so an error
        // midway through the file reaches its catch.
        return Parse(path is null ? [] : File.ReadLines(path));
    }

    /// <summary>A failure ends the reading, and what came before it is kept.</summary>
    public static ILookup<int, DoorDef> Parse(IEnumerable<string> lines)
    {
        List<(int Id, DoorDef Def)> parts = [];
        try
        {
            // A line whose first cell is not a whole number, such as a heading, is skipped. A bad
            // number in a later cell throws instead and ends the reading.
            foreach (var cells in lines.Select(line => line.Split('\t')))
                if (cells.Length >= Cells && int.TryParse(cells[0], CultureInfo.InvariantCulture, out var id))
                    parts.Add((id, FromCells(cells)));
        }
        catch (Exception failure) when (failure is FormatException or IOException)
        {
            Log.Warning($"[Doors] {failure.Message}");
        }

        return parts.ToLookup(part => part.Id, part => part.Def);
    }

    private static DoorDef FromCells(string[] cells)
    {
        // Cells 4 to 6 hold the closed position, 7 to 9 its angles, 10 to 12 the shift and 13 to
        // 15 the swing. The last two are relative: a location of 100 with a shift of 20 opens at
        // 120. They are added in the table's units, before conversion.
        var (location, angles, shift, swing) = (Triple(4), Triple(7), Triple(10), Triple(13));
        return new(
            Tile: cells[2],
            Mesh: cells[3],
            VectorUtils.ConvertPosToEngn(location),
            Rotation(angles),
            VectorUtils.ConvertPosToEngn(location + shift),
            Rotation(angles + swing)
        );

        Vector3 Triple(int first) => new(Number(first), Number(first + 1), Number(first + 2));
        // The invariant culture keeps the dot as decimal separator whatever the machine's
        // settings.
        float Number(int cell) => float.Parse(cells[cell], CultureInfo.InvariantCulture);
        static Quaternion Rotation(Vector3 serverAngles) =>
            Quaternion.Euler(VectorUtils.ConvertRotToEngn(serverAngles));
    }
}
