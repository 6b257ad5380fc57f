/*
 * Builds effect templates as nested dictionaries whose keys are the property names written out for
 * the client. Plain and Desktop hold their puffs as children, whereas Composite refers to other
 * effects by path through the dictionaries that Part makes. Part and Entry take a bare effect name
 * and put FxFolder before it, so callers must not include the folder. Renaming a key here changes
 * the output, not just the code.
 */
namespace Avrel.ContentBuilder.Effects;

/// <summary>The shapes of the effect templates: plain effects, composites and their parts, desktop-style effects.</summary>
internal static class EffectTemplates
{
    public const string FxFolder = "Data/Effects/Fx/";
    public const string AvrelFolder = "Data/Effects/Avrel/";

    /// <summary>An effect that plays all its particles and ends by its settings.</summary>
    public static object Plain(params Puff[] puffs) =>
        new Dictionary<string, object>
        {
            ["components"] = new object[] { new Dictionary<string, object> { ["type"] = "DefaultEffect" } },
            ["children"] = puffs.Select(puff => puff.Child()).ToArray(),
        };

    /// <summary>A desktop-style effect; a looping one runs until it is stopped, or for one cycle.</summary>
    public static object Desktop(bool loops, float cycle, params Puff[] puffs) =>
        new Dictionary<string, object>
        {
            ["components"] = new object[]
            {
                new Dictionary<string, object>
                {
                    // The puffs below are copied with their space narrowed to two values: Local
                    // stays, and anything else becomes World.
                    ["type"] = "KvAvrelFx",
                    ["loops"] = loops,
                    ["cycle"] = cycle,
                },
            },
            ["children"] = puffs
                .Select(puff => puff with { Space = puff.Space == "Local" ? "Local" : "World" })
                .Select(puff => puff.Child())
                .ToArray(),
        };

    /// <summary>
    /// Joins parts made by Part into one effect; the tail is in seconds, and light takes a
    /// dictionary such as Light returns.
    /// </summary>
    public static object Composite(
        IEnumerable<Dictionary<string, object>> parts,
        float tail = 0.5f,
        Dictionary<string, object>? light = null
    )
    {
        var composite = new Dictionary<string, object>
        {
            ["type"] = "CompositePrefabEffect",
            ["parts"] = parts.ToArray(),
            ["serverHitLifetimeTailSeconds"] = tail,
        };
        // Without a light both keys are left out, rather than written as false and null.
        if (light is not null)
            (composite["useLight"], composite["lightSettings"]) = (true, light);
        return new Dictionary<string, object> { ["components"] = new object[] { composite } };
    }

    public static Dictionary<string, object> Part(string name, string attach, string timing = "Immediate") =>
        new()
        {
            ["name"] = name,
            ["prefab"] = FxFolder + name,
            ["attachmentPoint"] = attach,
            ["spawnTiming"] = timing,
        };

    /// <summary>
    /// Changes the given part itself and returns it, so calls can be chained onto Part. A key that
    /// is already there is replaced, and a part held in two composites would change in both.
    /// </summary>
    public static Dictionary<string, object> With(this Dictionary<string, object> part, string key, object value)
    {
        part[key] = value;
        return part;
    }

    /// <summary>
    /// Only the colour and the subject vary; strength, duration and range are the same for all
    /// lights made here.
    /// </summary>
    public static Dictionary<string, object> Light(string colour, string subject = "Target") =>
        new()
        {
            ["color"] = colour,
            ["intensity"] = 1.4f,
            ["durationSeconds"] = 0.45f,
            ["rangeMeters"] = 3f,
            ["attachSubject"] = subject,
        };

    /// <summary>
    /// One row of an effect list, pointing at a template by its id. The flag is stored reversed: an
    /// effect that flies gets ignoreFlightTimeForCast false, and one that does not fly gets true.
    /// </summary>
    public static Dictionary<string, object> Entry(
        int id,
        string prefab,
        float life,
        float hide,
        bool flies,
        string comment
    ) =>
        new()
        {
            ["id"] = id,
            ["prefab"] = FxFolder + prefab,
            ["comment"] = comment,
            ["settings"] = new Dictionary<string, object> { ["defaultLifeTime"] = life, ["hideTime"] = hide },
            ["ignoreFlightTimeForCast"] = !flies,
        };
}
