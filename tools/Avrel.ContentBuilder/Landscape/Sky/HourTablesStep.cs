/*
 * Turns a short list of moments in the day into CSV tables with a row for each quarter of an hour.
 * Run reads the moments and describes each table as fields, each with a first column, a heading
 * and a function that gets its values from a moment. The local Table function asks At for the
 * blended moment of each row, runs the fields on it and adds the text to the build's data. Sun and
 * moon come from SkyPaths by the hour alone, not from the moments.
 */
using System.Text;
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Writes the hour tables from the few moments that content/sky/hours.json describes.</summary>
internal sealed class HourTablesStep : BuildStep
{
    /// <summary>
    /// Four gives steps of 0.25, which a float holds exactly, so the hours add up without drift to
    /// 96 rows. It has to be a float: with whole numbers, 1 / 4 would be 0 and the loop over the
    /// hours would not end.
    /// </summary>
    private const float RowsPerHour = 4;
    private const float SunDrawScale = 2.6f;
    private const float MoonDrawScale = 1.5f;
    private const float FullMoonScale = 4.5f;

    /// <summary>The client adds this to the table's sky by day, so the table holds the wanted colour less it.</summary>
    private static readonly Vector3 DaylightLift = new Vector3(32, 49, 58) / 255;

    /// <summary>
    /// Serves both as an entry of the JSON file and as the blend that At makes for a row.
    /// </summary>
    private sealed record Moment(float Hour, Rgb Sky, Rgb Haze, Rgb Light, Rgb Ambient, Rgb Cloud, Rgb CloudRim);

    public override void Run(BuildContext context)
    {
        var moments = context.ReadJson<Moment[]>("sky/hours.json");

        // Columns are counted from 0, and a field fills as many as it returns values, beginning at
        // its own. Columns that no field covers stay empty but keep their commas, so the others
        // hold their places. A field that runs past the column count throws.
        void Table(string name, int columns, params (int Column, string Heading, Func<Moment, float[]> Values)[] fields)
        {
            var text = new StringBuilder();
            var cells = new string[columns];
            // Only a field's first column gets a heading; the first row of values then overwrites
            // it, as the cells are reused.
            foreach (var (column, heading, _) in fields)
                cells[column] = heading;
            text.AppendJoin(',', cells).Append('\n');
            for (var hour = 0f; hour < 24; hour += 1 / RowsPerHour)
            {
                // The invariant culture keeps the decimal sign a point, since a comma would split
                // the value into two columns.
                foreach (var (column, _, values) in fields)
                foreach (var (i, value) in values(At(moments, hour)).Index())
                    cells[column + i] = value.ToString("0.####", CultureInfo.InvariantCulture);
                text.AppendJoin(',', cells).Append('\n');
            }

            context.Data.AddText($"Data/Meta/{name}.csv", text.ToString());
        }

        Table(
            "KvDayNightLUT",
            24,
            (1, "hour", m => [m.Hour]),
            (3, "phase", m => [Phase(m.Hour)]),
            (15, "sky", UnliftedSky),
            (18, "sun", m => Channels(m.Light)),
            (21, "actorAmbient", m => Channels(m.Ambient))
        );
        // The sun's scale is 0 outside the day. The moon's grows with its height and is full from
        // a Y of 0.25: at 0.1 it is 4.5 * 0.4 = 1.8, and below the horizon 0.
        Table(
            "KvCelestialLUT",
            39,
            (1, "hour", m => [m.Hour, Phase(m.Hour), SkyPaths.IsDay(m.Hour) ? 1 : 0]),
            (4, "sun", m => Body(SkyPaths.TowardsSun(m.Hour))),
            (9, "moon", m => Body(SkyPaths.TowardsMoon(m.Hour))),
            (20, "offsets", _ => new float[6]),
            (26, "drawScales", _ => [SunDrawScale, MoonDrawScale]),
            (28, "scales", m =>
                [
                    SkyPaths.IsDay(m.Hour) ? SunDrawScale : 0,
                    FullMoonScale * Math.Clamp(SkyPaths.TowardsMoon(m.Hour).Y * 4, 0, 1),
                ]
            ),
            (36, "moonColor", _ => [225, 232, 255])
        );
        Table(
            "KvCloudLUT",
            7,
            (0, "hour", m => [m.Hour]),
            (1, "sheet", m => Channels(m.Cloud)),
            (4, "silhouette", m => Channels(m.CloudRim))
        );
        Table("KvHazeLUT", 4, (0, "hour", m => [m.Hour]), (1, "haze", m => Channels(m.Haze)));
        // The sunPlane field has four values, half the light and a constant 1, so sunBase starts
        // at 11.
        Table(
            "KvActorLightLUT",
            14,
            (0, "hour", m => [m.Hour]),
            (1, "ambient", m => Channels(m.Ambient)),
            (4, "ambientHalf", m => Channels(m.Ambient * 0.5f)),
            (7, "sunPlane", m => [.. Channels(m.Light * 0.5f), 1]),
            (11, "sunBase", m => Channels(m.Light))
        );
        Table(
            "KvWorldAmbientLUT",
            18,
            (0, "hour", m => [m.Hour]),
            (1, "terrain", m => Channels(m.Ambient)),
            (4, "staticMesh", m => Channels(m.Ambient)),
            (7, "bsp", m => Channels(m.Ambient)),
            (10, "terrainLight", m => Channels(m.Light)),
            (14, "staticMeshLight", m => Channels(m.Light))
        );
        Table("KvTerrainIntensityLUT", 2, (0, "hour", m => [m.Hour]), (1, "intensity", _ => [1]));
    }

    /// <summary>The moments run from hour 0 to hour 24.</summary>
    private static Moment At(Moment[] moments, float hour)
    {
        // Finds the first moment later than the hour, so an hour that falls on a moment starts
        // from it with t 0, and the divisor below is above zero. Between moments at 6 and 8, 6.5
        // gives t 0.25. The list must be in order, start at 0 and end after the last row's 23.75,
        // or an index falls outside it.
        var next = Array.FindIndex(moments, moment => moment.Hour > hour);
        var (a, b) = (moments[next - 1], moments[next]);
        var t = (hour - a.Hour) / (b.Hour - a.Hour);
        return new(
            hour,
            a.Sky.Mix(b.Sky, t),
            a.Haze.Mix(b.Haze, t),
            a.Light.Mix(b.Light, t),
            a.Ambient.Mix(b.Ambient, t),
            a.Cloud.Mix(b.Cloud, t),
            a.CloudRim.Mix(b.CloudRim, t)
        );
    }

    private static float[] UnliftedSky(Moment moment)
    {
        // The lift fades in from 6 to 8 and, with the bounds reversed, out from 22 to 24. In
        // between it applies in full: a wanted red of 0.5 is written as 0.5 - 32 / 255, about
        // 0.3745.
        var lift = DaylightLift * Field.Ease(6, 8, moment.Hour) * Field.Ease(24, 22, moment.Hour);
        return [moment.Sky.R - lift.X, moment.Sky.G - lift.Y, moment.Sky.B - lift.Z];
    }

    /// <summary>
    /// The arms are tried in order, so the night's has to come first: hours before sunrise would
    /// also match the one below 9. Phase 2 runs from 18 until an hour after sunset.
    /// </summary>
    private static int Phase(float hour) =>
        hour switch
        {
            < SkyPaths.Sunrise or >= SkyPaths.Sunset + 1 => 3,
            < 9 => 0,
            < 18 => 1,
            _ => 2,
        };

    /// <summary>
    /// Alpha is left out, so a colour takes three columns.
    /// </summary>
    private static float[] Channels(Rgb colour) => [colour.R, colour.G, colour.B];

    /// <summary>The direction in server axes, then the elevation.</summary>
    private static float[] Body(Vector3 direction) =>
        [direction.Z, direction.X, direction.Y, SkyPaths.Elevation(direction)];
}
