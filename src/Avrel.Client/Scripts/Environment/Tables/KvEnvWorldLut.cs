/*
 * Publishes the hour's ambient colours, sun masks, terrain brightness and distance fog as shader
 * globals. PushGlobals sends the fog, loads the tables, samples them and then passes the terrain
 * intensity on to the grids as their fill. Colours come from the sweep table when it has two rows,
 * otherwise from a TimeEnvFile kept in _fallback. ReadAhead may fill the hour tables on a worker
 * beforehand; HourTable's lock makes a simultaneous caller wait.
 */
namespace Avrel.Client.Sky;

/// <summary>Turns the hour into the light and fog that the world's shaders read.</summary>
public static class KvEnvWorldLut
{
    public const float DefaultTerrainIntensity01 = 156f / 255;

    private const float FogEndUu = 12288;
    /// <summary>
    /// Pushed as its reciprocal in metres, so a shader can multiply rather than divide.
    /// </summary>
    private const float FogRangeUu = 8192;
    private const int MaskSlots = 8;

    private static readonly ShaderId TerrainAmbientId = "_KvTerrainAmbient";
    private static readonly ShaderId StaticMeshAmbientId = "_KvStaticMeshAmbient";
    private static readonly ShaderId BspAmbientId = "_KvBspAmbient";
    private static readonly ShaderId ActorAmbientId = "_KvActorAmbient";
    private static readonly ShaderId HsvTerrainLightId = "_KvHsvTerrainLight";
    private static readonly ShaderId HsvStaticMeshLightId = "_KvHsvStaticMeshLight";
    private static readonly ShaderId StaticMeshMaskSlot0Id = "_KvStaticMeshMaskSlot0";
    private static readonly ShaderId StaticMeshMaskSlot1Id = "_KvStaticMeshMaskSlot1";
    private static readonly ShaderId StaticMeshMaskBlendId = "_KvStaticMeshMaskBlend";
    private static readonly ShaderId StaticMeshLightDirectionId = "_KvStaticMeshLightDirection";
    private static readonly ShaderId TerrainColor0ScaleId = "_KvTerrainColor0Scale";
    private static readonly ShaderId TerrainIntensityId = "_KvTerrainIntensity";
    private static readonly ShaderId FogColorId = "_KvFogColor";
    private static readonly ShaderId FogEndId = "_KvFogEnd";
    private static readonly ShaderId FogScaleId = "_KvFogScale";
    private static readonly ShaderId FogEnableId = "_KvFogEnable";
    private static readonly ShaderId TerrainLightDebugId = "_KvTerrainLightDebug";

    /// <summary>
    /// Hour in column 0 and three ambient colours in 1 to 9. The two lights are optional: a row of
    /// 14 fields or more gives the first from 10 to 12, and one of 18 or more the second from 14 to
    /// 16. A shorter row gets black for them, and columns 13 and 17 are not read.
    /// </summary>
    private static readonly HourTable<SweepKey> SweepKeys = new(
        "KvWorldAmbientLUT.csv",
        fewestFields: 10,
        skipsMidnight: true,
        row =>
            new(
                row[0],
                new(
                    row.Color(1),
                    row.Color(4),
                    row.Color(7),
                    row.Count >= 14 ? row.Color(10) : Color.Black,
                    row.Count >= 18 ? row.Color(14) : Color.Black
                )
            )
    );
    private static readonly HourTable<KeyFloat> TerrainIntensity = new(
        "KvTerrainIntensityLUT.csv",
        fewestFields: 2,
        skipsMidnight: true,
        row => new(row[0], Scalar.Clamp01(row[1]))
    );

    /// <summary>
    /// The first grid, with the empty suffix, is the primary one, which pushes a plain fill even
    /// without slices. A grid's 257 texels, 128 units apart, span 32768 units, the same as the step
    /// between these corners, so adjoining tiles meet at a shared edge.
    /// </summary>
    private static readonly IntensityGrid[] Grids =
    [
        new("KvTerrainIntensityGrid_stored.bin", "", new(-98304, 229376)),
        new("KvTerrainIntensityGrid_16_25_stored.bin", "1", new(-131072, 229376)),
        new("KvTerrainIntensityGrid_16_24_stored.bin", "2", new(-131072, 196608)),
    ];

    /// <summary>
    /// Null until the first attempt. An object made from empty text counts as an attempt too, so a
    /// missing file is not looked for again.
    /// </summary>
    private static TimeEnvFile? _fallback;

    public readonly record struct Sample(
        Color TerrainAmbient,
        Color StaticMeshAmbient,
        Color BspAmbient,
        Color HsvTerrainLight,
        Color HsvStaticMeshLight
    );

    public static bool IsReady => SweepKeys.IsReady || _fallback is { IsReady: true };

    /// <summary>
    /// The fallback is read only after the sweep table has proved to have fewer than two rows.
    /// </summary>
    public static void EnsureLoaded()
    {
        SweepKeys.EnsureLoaded();
        if (!SweepKeys.IsReady && _fallback is null)
            LoadInt(
                KvContent.FindDataFile($"Data/Meta/{TimeEnvFile.MetaFileName}") is { } path
                    ? File.ReadAllText(path)
                    : ""
            );
        TerrainIntensity.EnsureLoaded();
    }

    /// <summary>
    /// Reads the tables of the hour's light on a worker while the lobby loads, so that the world's first frame, long
    /// after, neither reads nor sorts them. What the main thread asks for meanwhile waits for the worker.
    /// </summary>
    public static void ReadAhead() =>
        _ = Task.Run(() =>
        {
            // The task is discarded, so a file error must be logged here or nobody would see it.
            // It also ends the run: the tables after the failed one are then read when first asked
            // for, while the failed one counts as tried and stays empty.
            try
            {
                SweepKeys.EnsureLoaded();
                TerrainIntensity.EnsureLoaded();
                KvDayNightLut.EnsureLoaded();
                KvActorLightLut.EnsureLoaded();
                KvCelestialLut.EnsureLoaded();
                KvHazeLut.EnsureLoaded();
                KvCloudLut.EnsureLoaded();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Sky] a table could not be read ahead: {exception.Message}");
            }
        });

    public static void LoadSweepCsv(string text) => SweepKeys.LoadCsv(text);

    public static void LoadInt(string text) => _fallback = new(text);

    public static Sample SampleAt(float worldHours)
    {
        var hour = DayHours.Wrap(worldHours);
        // With neither source, an empty TimeEnvFile answers black for each colour.
        if (!SweepKeys.IsReady)
            return (_fallback ?? new("")).SampleAt(hour);

        var ((_, a), (_, b), u) = SweepKeys.Around(hour);
        return new(
            Color.Lerp(a.TerrainAmbient, b.TerrainAmbient, u),
            Color.Lerp(a.StaticMeshAmbient, b.StaticMeshAmbient, u),
            Color.Lerp(a.BspAmbient, b.BspAmbient, u),
            Color.Lerp(a.HsvTerrainLight, b.HsvTerrainLight, u),
            Color.Lerp(a.HsvStaticMeshLight, b.HsvStaticMeshLight, u)
        );
    }

    /// <summary>Without the environment's tables, only the fog is pushed.</summary>
    public static void PushGlobals(float worldHours, Color actorAmbient)
    {
        // Comes before the readiness check because the haze has its own table and default colour.
        PushDistanceFog(worldHours);
        EnsureLoaded();
        if (!IsReady)
            return;

        var (globals, hour, sample) = (Shader.Globals, DayHours.Wrap(worldHours), SampleAt(worldHours));
        globals.SetColor(TerrainAmbientId, sample.TerrainAmbient);
        globals.SetColor(StaticMeshAmbientId, sample.StaticMeshAmbient);
        globals.SetColor(BspAmbientId, sample.BspAmbient);
        globals.SetColor(ActorAmbientId, actorAmbient);
        globals.SetColor(HsvTerrainLightId, sample.HsvTerrainLight);
        globals.SetColor(HsvStaticMeshLightId, sample.HsvStaticMeshLight);

        // Each sun mask stands for the middle of its three hours.
        var slots = hour / (DayHours.PerDay / MaskSlots) - 0.5f;
        // At hour 0, slots is 0 / 3 - 0.5 = -0.5, so slot is -1 and masks 7 and 0 blend by 0.5. At
        // 13.5 it is exactly 4, which shows mask 4 alone. Adding MaskSlots before the remainder
        // matters, as -1 % 8 would stay -1 in C#.
        var slot = Scalar.FloorToInt(slots);
        globals.SetFloat(StaticMeshMaskSlot0Id, (slot + MaskSlots) % MaskSlots);
        globals.SetFloat(StaticMeshMaskSlot1Id, (slot + 1) % MaskSlots);
        globals.SetFloat(StaticMeshMaskBlendId, slots - slot);

        // KvCelestialLut.SampleAt does not load its own table and would give a zero direction.
        KvCelestialLut.EnsureLoaded();
        globals.SetVector(StaticMeshLightDirectionId, -KvCelestialLut.SampleAt(hour).Sun.Direction);
        globals.SetFloat(TerrainColor0ScaleId, 1);
        var intensity = SampleFloat(hour);
        globals.SetFloat(TerrainIntensityId, intensity);
        PushIntensityGrid(hour, intensity);

        // One colour for sky and ground makes the ambient light the same from above and below.
        SceneLighting.AmbientSky = SceneLighting.AmbientGround = sample.TerrainAmbient;
        SceneLighting.AmbientIntensity = 1;
    }

    public static void PushDistanceFog(float worldHours)
    {
        Shader.Globals.SetColor(FogColorId, KvHazeLut.SampleAt(worldHours));
        Shader.Globals.SetFloat(FogEndId, VectorUtils.ConvertKvUuToMeters(FogEndUu));
        Shader.Globals.SetFloat(FogScaleId, 1 / VectorUtils.ConvertKvUuToMeters(FogRangeUu));
        Shader.Globals.SetFloat(FogEnableId, 1);
    }

    /// <param name="fallback01">The intensity of the ground where a grid has no data.</param>
    public static void PushIntensityGrid(float hours, float fallback01)
    {
        Shader.Globals.SetFloat(TerrainLightDebugId, 0);
        // Clamping first keeps the cast within a byte: 156 / 255 gives 156, and 1.2 gives 255. A
        // grid with a texture to show rebuilds it whenever this byte changes.
        foreach (var grid in Grids)
            grid.Push(hours, (byte)Scalar.RoundToInt(Scalar.Clamp01(fallback01) * byte.MaxValue));
    }

    /// <summary>
    /// The var pattern always matches and only names the parts, so the default is used just when
    /// fewer than two rows are loaded.
    /// </summary>
    private static float SampleFloat(float hour) =>
        TerrainIntensity.IsReady && TerrainIntensity.Around(hour) is var (a, b, u)
            ? Scalar.Lerp(a.Value, b.Value, u)
            : DefaultTerrainIntensity01;

    /// <summary>
    /// Adds the hour that HourTable sorts by, which Sample itself does not carry.
    /// </summary>
    private readonly record struct SweepKey(float Hour, Sample Colors) : IHourly;

    private readonly record struct KeyFloat(float Hour, float Value) : IHourly;
}
