/*
 * Builds the map tables into a temporary folder, then reads them back from the packed zip and
 * looks up names by position. The constructor runs the build before each test case and Dispose
 * deletes the folder after it. Table turns a text file into rows of tab-separated fields, and
 * NameLookup searches the plan and tile rows. One test compares the names found with those of the
 * places and teleports; the other uses them to assign spawn areas to places and compare levels.
 */
using System.IO.Compression;
using Avrel.ContentBuilder;
using Avrel.ContentBuilder.Landscape;
using Avrel.ContentSources;
using Avrel.ContentSources.World;

namespace Avrel.Tools.Tests;

/// <summary>
/// What the interface calls the ground one stands on, read from the built map tables the way the client reads them:
/// the level plan that holds the position at its height, else the town plan that holds it, else its map tile.
/// </summary>
public sealed class PlaceNamesTests : IDisposable
{
    /// <summary>
    /// The side of one square map tile in server units.
    /// </summary>
    private const int TileUnits = 32768;

    /// <summary>How far a place's listed range may reach beyond the levels of what lives there.</summary>
    private const int LevelSlack = 3;

    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "../../../../content");
    private static readonly WorldSource World = WorldSource.Load(Content);

    /// <summary>
    /// xunit makes a new instance for each test case, so each case has a folder and a build of its
    /// own.
    /// </summary>
    private readonly string _out = Directory.CreateTempSubdirectory("avrel-places-").FullName;

    /// <summary>
    /// Run returns the problems it found; any problem fails the test before a table is read.
    /// </summary>
    public PlaceNamesTests() =>
        Assert.Empty(new ContentBuild(Content, Path.Combine(_out, "out")).Run([new MapTablesStep()]));

    public void Dispose() => Directory.Delete(_out, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("_en")]
    public void Every_place_and_teleport_names_itself(string language)
    {
        // The empty suffix selects the Russian tables and "_en" the English ones, so the expected
        // name must be chosen to match.
        var names = new NameLookup(Table("TownMap_Avrel", language), Table("ZoneName_Avrel", language));
        var wrong = new List<string>();
        foreach (var place in World.Places)
        {
            var name = language == "" ? place.Name.Ru : place.Name.En;
            // The centre takes its height from the ground, while the arrival keeps its own, which
            // matters where plans are split by height.
            foreach (
                var (what, spot) in new[] { ("centre", World.OnGround(place.At)), ("arrival", Ground(place.Arrival)) }
            )
                if (names.At(spot) is var shown && shown != name)
                    wrong.Add($"{name}: the {what} is called \"{shown}\"");
        }

        // Only rows marked "D" are checked: fields 1 to 3 hold the landing point and field 4 the
        // name it must match.
        foreach (var point in Table("MapTeleport", language).Where(fields => fields[0] == "D"))
            if (names.At(new(Whole(point[1]), Whole(point[2]), Whole(point[3]))) is var shown && shown != point[4])
                wrong.Add($"the teleport to {point[4]} lands in \"{shown}\"");

        // Mistakes are gathered first, so that one run lists them all.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Each_place_lists_the_levels_of_what_lives_there()
    {
        var names = new NameLookup(Table("TownMap_Avrel", ""), Table("ZoneName_Avrel", ""));
        var monsters = GameTables.Load(Content).Npcs;
        // A spawn area belongs to the place whose Russian name the tables show at its centre.
        // Single throws if that name fits no place or more than one.
        var levels = World
            .Spawns.Select(area =>
                (Place: World.Places.Single(place => place.Name.Ru == names.At(World.OnGround(area.At))), area.Monster)
            )
            .Where(found => !found.Place.IsTown)
            .GroupBy(found => found.Place, found => monsters[found.Monster].Level);

        Assert.All(levels, place =>
        {
            var (lo, hi) = ((int)place.Key.Levels.X, (int)place.Key.Levels.Y);
            // The range must hold every monster and overshoot by at most the slack at either end.
            // For monsters of levels 12 to 14, a range of 10-15 passes, while 8-15 fails because
            // it starts 4 below.
            Assert.True(
                lo <= place.Min()
                    && place.Max() <= hi
                    && place.Min() - lo <= LevelSlack
                    && hi - place.Max() <= LevelSlack,
                $"{place.Key.Name.En} lists levels {lo}-{hi} and holds monsters of levels {string.Join(", ", place.Order())}."
            );
        });
    }

    private static ServerPoint Ground(Spot spot) => new(spot.X, spot.Y, spot.Z);

    /// <summary>
    /// The invariant culture keeps parsing independent of the machine's regional settings.
    /// </summary>
    private static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Empty lines are dropped but empty fields are kept, so the column numbers used by the callers
    /// stay right.
    /// </summary>
    private List<string[]> Table(string name, string language)
    {
        using var zip = ZipFile.OpenRead(Path.Combine(_out, "out", "packs/data-meta.zip"));
        using var reader = new StreamReader(zip.GetEntry($"StreamingAssets/Data/Meta/{name}{language}.txt")!.Open());
        return
        [
            .. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')),
        ];
    }

    private sealed class NameLookup(List<string[]> plans, List<string[]> tiles)
    {
        public string At(ServerPoint at)
        {
            // Fields 2 and 3 are the low corner; the size in fields 4 and 5 is divided by the
            // scale in field 6. A corner at 1000 with size 500 and scale 0.5 covers 1000 up to but
            // not including 2000, so adjoining plans do not both claim their border.
            bool Holds(string[] plan) =>
                Number(plan[2]) <= at.X
                && at.X < Number(plan[2]) + Number(plan[4]) / Number(plan[6])
                && Number(plan[3]) <= at.Y
                && at.Y < Number(plan[3]) + Number(plan[5]) / Number(plan[6]);

            // Rows of 11 or more fields carry a height range in fields 9 and 10, both ends
            // included. They are tried first, as a plan without heights would otherwise hide the
            // level inside it.
            var plan = plans.FirstOrDefault(plan =>
                plan.Length >= 11 && Holds(plan) && Number(plan[9]) <= at.Z && at.Z <= Number(plan[10])
            ) ?? plans.FirstOrDefault(plan => plan.Length < 11 && Holds(plan));
            if (plan is not null)
                return plan[0];

            // Floor, not a plain cast, keeps negative positions in the right tile: x = -1 gives
            // column 19 and x = 0 gives column 20, where a cast would give 20 for both.
            var (column, row) = (
                (int)Math.Floor(at.X / (double)TileUnits) + 20,
                (int)Math.Floor(at.Y / (double)TileUnits) + 18
            );
            // A position on no listed tile yields an empty name, which the callers see as a
            // mismatch.
            return tiles.FirstOrDefault(tile => tile[0] == $"{column}" && tile[1] == $"{row}")?[4] ?? "";
        }
    }
}
