/*
 * Turns the hour table of character light into shader globals and the keyword that puts them to
 * use. PushGlobals loads the table if needed, blends the two rows round the hour and switches the
 * keyword on; Withdraw switches the keyword off and leaves the colours as they were. The rows sit
 * in one shared HourTable, which reads its file once. SampleAt does not load it, so a direct
 * caller must run EnsureLoaded or LoadCsv first.
 */
namespace Avrel.Client.Sky;

/// <summary>The light on characters by hour.</summary>
public static class KvActorLightLut
{
    public const string MetaFileName = "KvActorLightLUT.csv";
    public const float DirectionalScale = 0.7f;

    /// <summary>On once the hour's light has been published, in place of the scene's own lights.</summary>
    public const string HourLightKeyword = "Kv_HOUR_LIGHT";

    public static readonly ShaderId ActorAmbientHalfId = "_KvActorAmbientHalf";
    public static readonly ShaderId HsvActorLightId = "_KvHsvActorLight";
    public static readonly ShaderId HsvActorBaseId = "_KvHsvActorBase";
    public static readonly ShaderId ActorDirectionalScaleId = "_KvActorDirectionalScale";

    /// <summary>
    /// Hour in column 0, then three colours of three columns each; column 10 becomes the alpha of
    /// the sun plane and 11 to 13 hold the sun base. Colours are used as written, without division
    /// by 255.
    /// </summary>
    private static readonly HourTable<Sample> Table = new(MetaFileName, fewestFields: 14, skipsMidnight: true, row =>
        new(row[0], row.Color(1), row.Color(4), row.Color(7).WithAlpha(row[10]), row.Color(11))
    );

    public readonly record struct Sample(float Hour, Color Ambient, Color AmbientHalf, Color SunPlane, Color SunBase)
        : IHourly;

    /// <summary>The rows, by hour once loaded.</summary>
    public static IReadOnlyList<Sample> Samples => Table.Rows;

    public static bool IsReady => Table.IsReady;

    public static void EnsureLoaded() => Table.EnsureLoaded();

    public static void LoadCsv(string csvText) => Table.LoadCsv(csvText);

    public static float Parse(string text) => CsvRow.Parse(text);

    /// <summary>
    /// Gives the default sample while fewer than two rows are loaded.
    /// </summary>
    public static Sample SampleAt(float worldHours)
    {
        if (!IsReady)
            return default;

        var hour = DayHours.Wrap(worldHours);
        var (a, b, u) = Table.Around(hour);
        return new(
            hour,
            Color.Lerp(a.Ambient, b.Ambient, u),
            Color.Lerp(a.AmbientHalf, b.AmbientHalf, u),
            Color.Lerp(a.SunPlane, b.SunPlane, u),
            Color.Lerp(a.SunBase, b.SunBase, u)
        );
    }

    public static void PushGlobals(float worldHours)
    {
        EnsureLoaded();
        // Leaves before the keyword is touched, so characters are not switched to light that was
        // never set.
        if (!IsReady)
            return;

        var sample = SampleAt(worldHours);
        Shader.Globals.SetColor(ActorAmbientHalfId, sample.AmbientHalf);
        Shader.Globals.SetColor(HsvActorLightId, sample.SunPlane);
        Shader.Globals.SetColor(HsvActorBaseId, sample.SunBase);
        Shader.Globals.SetFloat(ActorDirectionalScaleId, DirectionalScale);
        Shader.GlobalKeywords.Enable(HourLightKeyword);
    }

    /// <summary>Hands the characters back to the scene's own lights, as when no cycle keeps the hour's light up.</summary>
    public static void Withdraw() => Shader.GlobalKeywords.Disable(HourLightKeyword);
}
