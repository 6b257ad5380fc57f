/*
 * Describes the particle materials as nested dictionaries, each paired with its name. MaterialSet
 * lists them and builds each through Effect, either directly or by way of Sprite, which fills in
 * the properties that the sprite materials share. Effect adds the base colour and the settings
 * around the properties. Ranges are written as minimum and maximum, followed by two zeros that
 * make up four components.
 */
namespace Avrel.ContentBuilder.Particles;

internal sealed partial class ParticlesStep
{
    /// <summary>
    /// These agree with Unity's BlendMode numbers for One, SrcAlpha and OneMinusSrcAlpha, and are
    /// floats like the other numeric properties.
    /// </summary>
    private const float Additive = 1f;
    private const float SourceAlpha = 5f;
    private const float OneMinusSourceAlpha = 10f;

    /// <summary>
    /// Runs lazily, and each enumeration builds new dictionaries, so changing one result doesn't
    /// affect a later run.
    /// </summary>
    private static IEnumerable<(string Name, object Material)> MaterialSet()
    {
        // The acceleration works against the start velocity on Z. At a constant -60 the slowest
        // spark, starting at 40, would lose its Z speed after 40 / 60, about 0.67 seconds, which
        // is within the longest life of 0.9.
        yield return (
            "Spark",
            Sprite(
                "#ffa040",
                life: (0.5f, 0.9f),
                velocityUc: (-30, 30, -30, 30, 40, 110),
                size: (0.12f, 0.24f),
                extra: new() { ["_AccelerationUc"] = new[] { 0f, 0f, -60f, 0f }, ["_EndSizeScale"] = 0.3f }
            )
        );
        // The one sprite here that asks for alpha blending, so it covers what lies behind it
        // instead of adding light. Its end size scale is above 1, where that of "Spark" is below.
        yield return (
            "Mist",
            Sprite(
                "#9fd8ff",
                life: (0.9f, 1.4f),
                velocityUc: (-10, 10, -10, 10, 5, 25),
                size: (0.35f, 0.6f),
                alpha: true,
                extra: new()
                {
                    ["_EndSizeScale"] = 1.8f,
                    ["_FlipbookMode"] = 3f,
                    ["_Opacity"] = 0.55f,
                }
            )
        );
        // Needs no extras. Its Z velocity is positive throughout the range, while X and Y are
        // centred on zero, so the particles drift along Z.
        yield return (
            "Stream",
            Sprite("#7ff0ff", life: (0.6f, 0.8f), velocityUc: (-6, 6, -6, 6, 20, 40), size: (0.1f, 0.16f))
        );
        yield return (
            "Heal",
            Sprite(
                "#8cff9a",
                life: (1f, 1.4f),
                velocityUc: (-4, 4, -4, 4, 20, 45),
                size: (0.14f, 0.22f),
                extra: new() { ["_OwnerPull"] = 0.2f }
            )
        );
        // The velocity ranges are centred on zero on all three axes, so the particles spread with
        // no common direction; "Wisp" does the same.
        yield return (
            "Orb",
            Sprite("#d0b8ff", life: (0.3f, 0.45f), velocityUc: (-8, 8, -8, 8, -8, 8), size: (0.3f, 0.45f))
        );
        yield return (
            "Wisp",
            Sprite("#a8ffd8", life: (0.25f, 0.4f), velocityUc: (-4, 4, -4, 4, -4, 4), size: (0.12f, 0.2f))
        );
        // Calls Effect directly, so it has to give its own ranges and the SOFT_DISC keyword, which
        // Sprite would otherwise supply. Its Y velocity is negative over the whole range.
        yield return (
            "Streak",
            Effect(
                "Kv/Effects/Trail",
                "#c8a8ff",
                new()
                {
                    ["_LifetimeRange"] = new[] { 0.35f, 0.5f, 0f, 0f },
                    ["_StartVelocityRangeXUc"] = new[] { -10f, 10f, 0f, 0f },
                    ["_StartVelocityRangeYUc"] = new[] { -70f, -40f, 0f, 0f },
                    ["_StartVelocityRangeZUc"] = new[] { -10f, 10f, 0f, 0f },
                    ["_StartSizeRange"] = new[] { 0.05f, 0.08f, 0f, 0f },
                    ["_StreakSeconds"] = 0.12f,
                },
                keywords: ["SOFT_DISC"]
            )
        );
        // Size has a range for each axis here, with Z about twice the others, which makes the
        // pieces long. At a constant -150, a Z velocity of 60 to 120 is used up after 0.4 to 0.8
        // seconds, so pieces can fall back before their life of 0.7 to 1.1 ends.
        yield return (
            "Ember",
            Effect(
                "Kv/Effects/MeshParticle",
                "#ff7a3a",
                new()
                {
                    ["_LifetimeRange"] = new[] { 0.7f, 1.1f, 0f, 0f },
                    ["_FadeoutStartTime"] = 0.5f,
                    ["_StartVelocityRangeXUc"] = new[] { -50f, 50f, 0f, 0f },
                    ["_StartVelocityRangeYUc"] = new[] { -50f, 50f, 0f, 0f },
                    ["_StartVelocityRangeZUc"] = new[] { 60f, 120f, 0f, 0f },
                    ["_AccelerationUc"] = new[] { 0f, 0f, -150f, 0f },
                    ["_StartSizeRangeXUc"] = new[] { 0.12f, 0.2f, 0f, 0f },
                    ["_StartSizeRangeYUc"] = new[] { 0.12f, 0.2f, 0f, 0f },
                    ["_StartSizeRangeZUc"] = new[] { 0.25f, 0.4f, 0f, 0f },
                    ["_StartSpinYawRangeUc"] = new[] { 0f, 360f, 0f, 0f },
                    ["_StartSpinPitchRangeUc"] = new[] { 0f, 360f, 0f, 0f },
                    ["_SpsRollRangeUc"] = new[] { 180f, 540f, 0f, 0f },
                    ["_ColorMultiplier"] = new[] { 1f, 0.8f, 0.6f, 0f },
                }
            )
        );
        yield return (
            "Ribbon",
            Effect(
                "Kv/Effects/Ribbon",
                "#a6d8ff",
                new() { ["_EdgeSoftness"] = 0.6f, ["_RgbBoost"] = 1.3f },
                instancing: false
            )
        );
        yield return (
            "Beam",
            Effect(
                "Kv/Effects/Beam",
                "#ffd27a",
                new()
                {
                    ["_CoreColor"] = "#fff6dc",
                    ["_ScrollSpeed"] = 3f,
                    ["_PulseDepth"] = 0.3f,
                },
                instancing: false
            )
        );
        // Shares its shader with "Beam" but scrolls at a fifth of the speed, 0.6 against 3, and
        // sets an opacity in place of a pulse depth.
        yield return (
            "Pillar",
            Effect(
                "Kv/Effects/Beam",
                "#86b6ff",
                new()
                {
                    ["_CoreColor"] = "#e8f2ff",
                    ["_Opacity"] = 0.35f,
                    ["_ScrollSpeed"] = 0.6f,
                },
                instancing: false
            )
        );
        // Minimum and maximum lifetime are equal, so the range leaves no variation.
        yield return (
            "Charge",
            Effect(
                "Kv/Effects/Charge",
                "#ffe27a",
                new()
                {
                    ["_LifetimeRange"] = new[] { 0.6f, 0.6f, 0f, 0f },
                    ["_StartSizeRange"] = new[] { 0.06f, 0.12f, 0f, 0f },
                    ["_ChargeRadius"] = 0.3f,
                    ["_ChargeLength"] = 1f,
                }
            )
        );
        // The tint goes into its own property, and the base colour, which Effect writes in any
        // case, is left white.
        yield return (
            "EnchantShell",
            Effect("Kv/Effects/EnchantShell", "#ffffff", new() { ["_EnchantColor"] = "#6ab0ff" }, instancing: false)
        );
    }

    private static object Sprite(
        string color,
        (float Min, float Max) life,
        (float X0, float X1, float Y0, float Y1, float Z0, float Z1) velocityUc,
        (float Min, float Max) size,
        bool alpha = false,
        Dictionary<string, object>? extra = null
    )
    {
        // Fading starts at 55% of the shortest life, so even the particle that dies first has
        // begun to fade: a minimum of 0.5 gives 0.275 seconds.
        var properties = new Dictionary<string, object>
        {
            ["_LifetimeRange"] = new[] { life.Min, life.Max, 0f, 0f },
            ["_FadeoutStartTime"] = life.Min * 0.55f,
            ["_StartVelocityRangeXUc"] = new[] { velocityUc.X0, velocityUc.X1, 0f, 0f },
            ["_StartVelocityRangeYUc"] = new[] { velocityUc.Y0, velocityUc.Y1, 0f, 0f },
            ["_StartVelocityRangeZUc"] = new[] { velocityUc.Z0, velocityUc.Z1, 0f, 0f },
            ["_StartSizeRange"] = new[] { size.Min, size.Max, 0f, 0f },
            ["_SpriteSpinSpsRangeUc"] = new[] { -90f, 90f, 0f, 0f },
            ["_SrcBlend"] = alpha ? SourceAlpha : Additive,
            ["_DstBlend"] = alpha ? OneMinusSourceAlpha : Additive,
        };
        // Runs after the shared properties are set, so an extra with the same key replaces the
        // shared value and a new key is added. Null counts as no extras.
        foreach (var (key, value) in extra ?? [])
            properties[key] = value;
        return Effect("Kv/Effects/Sprite", color, properties, keywords: ["SOFT_DISC"]);
    }

    private static object Effect(
        string shader,
        string color,
        Dictionary<string, object> properties,
        string[]? keywords = null,
        bool instancing = true
    )
    {
        // Writes into the caller's dictionary and replaces any "_BaseColor" there, so each call
        // needs a dictionary of its own.
        properties["_BaseColor"] = color;
        return new Dictionary<string, object>
        {
            ["shader"] = shader,
            ["queue"] = 3000,
            ["instancing"] = instancing,
            ["keywords"] = keywords ?? [],
            ["properties"] = properties,
        };
    }
}
