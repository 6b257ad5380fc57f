/*
 * Parses bracketed sections of timed colour keys into four lists and blends them into the same
 * Sample that KvEnvWorldLut takes from its main table. The constructor does all the reading, and
 * Add keeps each list sorted by hour, which SampleColor relies on. SampleAt expects an hour
 * already wrapped to the day.
 */
using System.Text.RegularExpressions;

namespace Avrel.Client.Sky;

/// <summary>The desktop edition's environment file, which stands in when the world's ambient table is missing.</summary>
internal sealed partial class TimeEnvFile
{
    public const string MetaFileName = "TimeEnv0.int";

    /// <summary>
    /// Takes digits and points only, so a negative number does not match and its line is ignored.
    /// Text such as 1.2.3 does match, and Add then reports it.
    /// </summary>
    private const string Value = @"\s*=\s*([\d.]+)\s*";

    private readonly List<KeyColor> _terrainAmbient = [];
    private readonly List<KeyColor> _staticMeshAmbient = [];
    private readonly List<KeyColor> _bspAmbient = [];

    /// <summary>Hue, saturation and brightness in the place of red, green and blue.</summary>
    private readonly List<KeyColor> _hsvTerrainLight = [];

    public TimeEnvFile(string text)
    {
        List<KeyColor>? section = null;
        foreach (var raw in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            // A semicolon starts a remark. Keys before the first header, or under a header that
            // Section does not know, are dropped because section is null.
            var line = raw.Split(';')[0].Trim();
            if (line is ['[', .. var name, ']'])
                section = Section(name);
            else if (
                section is not null
                && (section == _hsvTerrainLight ? BrightnessKey() : ColorKey()).Match(line) is { Success: true } match
            )
                Add(section, new([.. match.Groups.Values.Skip(1).Select(group => group.Value)]));
        }
    }

    /// <summary>
    /// The other two lists may be empty, in which case they sample as black.
    /// </summary>
    public bool IsReady => _terrainAmbient.Count >= 2 && _staticMeshAmbient.Count >= 2;

    public KvEnvWorldLut.Sample SampleAt(float hour) =>
        new(
            SampleColor(_terrainAmbient, hour),
            SampleColor(_staticMeshAmbient, hour),
            SampleColor(_bspAmbient, hour),
            HsvToHdr(SampleColor(_hsvTerrainLight, hour)),
            Color.Black
        );

    private static void Add(List<KeyColor> keys, CsvRow values)
    {
        try
        {
            // Scales 0..255 to 0..1, for hue, saturation and brightness too, so a brightness of
            // 510 becomes 2.
            var key = new KeyColor(values[0], (values.Color(1) * (1f / byte.MaxValue)).WithAlpha(1));
            keys.Insert(DayHours.FirstFrom(keys, key.Hour), key);
        }
        catch (FormatException error)
        {
            Log.Warning($"[Sky] {MetaFileName}: key skipped: {error.Message}");
        }
    }

    private static Color SampleColor(List<KeyColor> keys, float hour)
    {
        if (keys.Count == 0)
            return Color.Black;

        // Clamped does not blend across midnight, unlike the main table.
        var (a, b, u) = DayHours.Clamped(keys, hour);
        return Color.Lerp(keys[a].Color, keys[b].Color, u);
    }

    /// <summary>The brightness may exceed 1.</summary>
    private static Color HsvToHdr(Color hsv)
    {
        float Channel(int sixths)
        {
            // The hue wraps at 1 and is counted in sixths of the circle. For hue 0 at full
            // saturation and brightness 1, k is 5, 3 and 1, which gives 1, 0 and 0: pure red.
            var k = (sixths + hsv.R % 1 * 6) % 6;
            return hsv.B * (1 - Scalar.Clamp01(hsv.G) * Scalar.Clamp01(MathF.Min(k, 4 - k)));
        }

        return new(Channel(5), Channel(3), Channel(1));
    }

    /// <summary>
    /// The groups must stay in this order, time first, because Add reads them by position.
    /// </summary>
    [GeneratedRegex($@"T{Value},\s*R{Value},\s*G{Value},\s*B{Value}", RegexOptions.IgnoreCase)]
    private static partial Regex ColorKey();

    [GeneratedRegex($@"T{Value},\s*Hue{Value},\s*Sat{Value},\s*Bri{Value}", RegexOptions.IgnoreCase)]
    private static partial Regex BrightnessKey();

    private List<KeyColor>? Section(string name) =>
        name switch
        {
            "TerrainAmbient" => _terrainAmbient,
            "StaticMeshAmbient" => _staticMeshAmbient,
            "BSPAmbient" => _bspAmbient,
            "HSVTerrainLight" => _hsvTerrainLight,
            _ => null,
        };
}
