/*
 * Builds the desktop-style effect templates for statuses, teleporters, casts and enchanted
 * weapons, and the tables that refer to them. The iterators yield a name with a template, and Run
 * saves each under AvrelFolder as it enumerates them. SkillTable links skill ids to visuals, and
 * the visuals' actions to names from CastEffects; FlyingTimes then reads that same table back.
 * EnchantTable links weapon meshes to two of the effects from EnchantEffects. These links are
 * plain strings, so an effect renamed in one place must be renamed in the other.
 */
using System.Text;
using static Avrel.ContentBuilder.Effects.EffectTemplates;
using static Avrel.ContentBuilder.Effects.Family;

namespace Avrel.ContentBuilder.Effects;

internal sealed partial class EffectsStep
{
    /// <summary>
    /// Numbering runs from 1 to this value inclusive, in each enchant band and in the c_u set: four
    /// bands of 10 and 10 more make 50 templates.
    /// </summary>
    private const int Variations = 10;

    /// <summary>The weapons that carry mesh effects when enchanted, and where along them (table units).</summary>
    private static readonly (string Mesh, string Effect, float Along)[] MeshEffects =
    [
        ("long_sword", "e_u092_glint", 0.3f),
        ("long_sword", "e_enchant_sparks", 0.25f),
        ("short_sword", "e_enchant_sparks", 0.2f),
        ("great_sword", "e_enchant_sparks", 0.35f),
        ("rune_sword", "e_u092_glint", 0.3f),
        ("rune_sword", "e_enchant_sparks", 0.3f),
        ("dagger", "e_enchant_sparks", 0.12f),
        ("spear", "e_enchant_sparks", 0.55f),
        ("staff", "e_enchant_sparks", 0.42f),
        ("crystal_staff", "e_u092_glint", 0.48f),
        ("crystal_staff", "e_enchant_sparks", 0.48f),
    ];

    private static IEnumerable<(string, object)> StatusEffects()
    {
        var overHead = new System.Numerics.Vector3(0f, 0.55f, 0f);
        yield return ("a_u000_a", Desktop(true, 1f, Blood.Column(0.25f, 14f)));
        yield return (
            "a_u001_a",
            Desktop(true, 1f, Poison.Column(0.35f, 20f, 0.16f), Poison.Aura(0.3f, 0.09f) with { Material = Puff.Glow })
        );
        yield return ("a_u012_abno_burn", Desktop(true, 1f, Fire.Column(0.3f, 50f, 0.1f)));
        yield return ("a_u009_abno_ice", Desktop(true, 1f, Ice.Column(0.35f, 30f)));
        yield return ("a_u010_abno_wind", Desktop(true, 1f, Wind.Column(0.45f, 40f)));
        // The with expression copies the emitter and changes just the listed properties, so the
        // offset and rate set here reach no other effect.
        yield return ("a_u008_a", Desktop(true, 1f, Mana.Aura(0.2f, 0.08f) with { Offset = overHead, Rate = 8f }));
        yield return (
            "a_u002_a",
            Desktop(true, 1f, Valour.Aura(0.22f, 0.07f) with { Offset = overHead, Orbit = 360f, Rate = 30f })
        );
        yield return ("a_u004_a", Desktop(true, 1f, Shadow.Aura(0.2f, 0.08f) with { Offset = overHead, Rate = 16f }));
        yield return ("a_u005_a", Desktop(true, 1f, Shadow.Column(0.3f, 24f)));
        yield return (
            "a_u006_a",
            Desktop(true, 1f, Earth.Column(0.4f, 30f, 0.1f) with { Offset = new(0f, -0.4f, 0f) })
        );
        yield return (
            "a_u013_abno_paralysis",
            Desktop(true, 1f, Lightning.Column(0.35f, 50f, 0.06f) with { Turbulence = 2f })
        );
        yield return ("a_u014_abno_stone", Desktop(true, 1f, Stone.Column(0.35f, 30f, 0.12f)));
    }

    private static IEnumerable<(string, object)> PlaceEffects()
    {
        // Prewarm is set on each emitter because with acts on one emitter at a time. It has the
        // particles already in place when the effect starts, so a teleporter does not fill up in
        // front of the player.
        yield return (
            "teleport_map_a",
            Desktop(
                true,
                1f,
                Mana.Column(0.55f, 70f, 0.1f) with
                {
                    Space = "Local",
                    Prewarm = true,
                },
                Holy.Aura(0.5f, 0.05f) with
                {
                    Prewarm = true,
                }
            )
        );
        yield return (
            "teleport_small",
            Desktop(true, 1f, Mana.Column(0.35f, 40f, 0.08f) with { Space = "Local", Prewarm = true })
        );
    }

    /// <summary>The pieces of the casts described in the skill table.</summary>
    private static IEnumerable<(string, object)> CastEffects()
    {
        // Each name in this method is passed to Act once in SkillTable. Desktop's first argument
        // is true for the cast and flight pieces, which have to last, and false for the pieces
        // that strike.
        yield return ("ember_cast", Desktop(true, 1f, Fire.Aura(0.1f, 0.08f)));
        yield return ("ember_flight", Desktop(true, 1f, Fire.Aura(0.1f, 0.16f), Fire.Trail(0.12f)));
        yield return ("ember_burst", Desktop(false, 1f, Fire.Burst(60, 2.4f, 0.14f), Fire.Ring(30, 2f)));
        yield return ("frost_cast", Desktop(true, 1f, Ice.Aura(0.1f, 0.07f)));
        yield return ("frost_flight", Desktop(true, 1f, Ice.Aura(0.08f, 0.16f) with { Rate = 90f }, Ice.Trail(0.1f)));
        yield return ("frost_burst", Desktop(false, 1f, Ice.Burst(50, 2f, 0.12f), Ice.Ring(30, 1.6f)));
        yield return ("thunder_cast", Desktop(true, 1f, Lightning.Aura(0.15f, 0.05f) with { Turbulence = 2f }));
        // Shape and Angle override what Burst sets, which narrows the spray to a bolt;
        // thunder_burst does the spreading at the hit.
        yield return (
            "thunder_bolt",
            Desktop(false, 1f, Lightning.Burst(50, 4f, 0.05f) with { Shape = "Cone", Angle = 6f })
        );
        yield return ("thunder_burst", Desktop(false, 1f, Lightning.Ring(40, 2.6f), Lightning.Burst(30, 2f, 0.06f)));
        yield return ("bramble_cast", Desktop(true, 1f, Earth.Aura(0.15f, 0.08f)));
        yield return ("bramble_roots", Desktop(false, 1f, Earth.Ring(40, 1.2f), Earth.Burst(24, 0.6f, 0.12f)));
        yield return ("enfeeble_cast", Desktop(true, 1f, Shadow.Aura(0.15f, 0.08f)));
        yield return ("enfeeble_mark", Desktop(false, 1f, Shadow.Burst(30, 0.8f, 0.14f)));
    }

    private static IEnumerable<(string, object)> EnchantEffects()
    {
        // Radius 4 and size 3 are far above the 0.06 and 0.05 of the numbered auras below, so
        // values can't be carried from one set to the other. EnchantTable places this effect and
        // the next on the weapons.
        yield return (
            "e_u092_glint",
            Desktop(true, 1f, Steel.Aura(4f, 3f) with { Rate = 6f, Space = "Local", Look = "Billboard" })
        );
        yield return (
            "e_enchant_sparks",
            Desktop(true, 1f, Mana.Aura(6f, 4f) with { Rate = 40f, Space = "Local", Max = 60 })
        );
        // The cast gives the collection expression the type that foreach needs. The C10 band takes
        // a copy of Shadow with the glow material, so the Shadow of statuses and casts keeps its
        // own.
        foreach (
            var (band, family) in ((string, Family)[])
                [
                    ("envariation5", Steel),
                    ("envariation7", Mana),
                    ("envariationC10", Shadow with { Material = Puff.Glow }),
                    ("envariationC16", Fire),
                ]
        )
        {
            for (var variation = 1; variation <= Variations; variation++)
            {
                // Pads to three digits: variation 1 of the first band is envariation5_001t and
                // variation 10 is envariation5_010t. The number goes into the name alone, so the
                // ten templates of a band look the same.
                var name = string.Create(CultureInfo.InvariantCulture, $"{band}_{variation:000}t");
                yield return (name, Desktop(true, 1f, family.Aura(0.06f, 0.05f) with { Rate = 50f }));
            }
        }

        for (var variation = 1; variation <= Variations; variation++)
            yield return (
                string.Create(CultureInfo.InvariantCulture, $"c_u{variation:000}_vari"),
                Desktop(true, 1f, Holy.Aura(0.1f, 0.03f) with { Rate = 24f })
            );
    }

    /// <summary>
    /// Made of dictionaries and not anonymous objects, because WithCylinder and FlyingTimes cast
    /// parts of it back to dictionaries. Each value under "skills" has to be a key under "fx".
    /// </summary>
    internal static Dictionary<string, object> SkillTable()
    {
        // Writes all its keys even when the caller leaves them out, so Act("frost_flight") gives
        // attach 0, onTarget false, scale 1 and delay 0. The path is the one Run saves under, less
        // ".template.json". An array can't be a default argument, so a null offset becomes a new
        // array of zeros.
        static object Act(
            string fx,
            int attach = 0,
            bool onTarget = false,
            float[]? offset = null,
            float scale = 1f,
            float delay = 0f,
            bool multi = false
        ) =>
            new Dictionary<string, object>
            {
                ["fx"] = AvrelFolder + fx,
                ["attach"] = attach,
                ["onTarget"] = onTarget,
                ["offset"] = offset ?? [0f, 0f, 0f],
                ["scale"] = scale,
                ["delay"] = delay,
                ["multi"] = multi,
            };

        // A kind given twice would make ToDictionary throw. The flying time is boxed as a float
        // and FlyingTimes unboxes it as exactly that, so storing an int or a double would throw
        // there. Of 0.5, 0.35 and three zeros, FlyingTimes keeps the first two: ember_orb and
        // frost_shard.
        static object Visual(float flying, params (string Kind, object[] Actions)[] actions) =>
            new Dictionary<string, object>
            {
                ["flying"] = flying,
                ["actions"] = actions.ToDictionary(a => a.Kind, a => (object)a.Actions),
            };

        return new Dictionary<string, object>
        {
            ["skills"] = new Dictionary<string, string>
            {
                ["1501"] = "ember_orb",
                ["1502"] = "frost_shard",
                ["1503"] = "thunderclap",
                ["1505"] = "bramble_snare",
                ["1506"] = "enfeeble",
            },
            ["fx"] = new Dictionary<string, object>
            {
                ["ember_orb"] = Visual(
                    0.5f,
                    ("CastingAction", [Act("ember_cast", attach: 2)]),
                    ("ShotAction", [Act("ember_flight", multi: true)]),
                    ("ExplosionAction", [Act("ember_burst", onTarget: true, multi: true)])
                ),
                ["frost_shard"] = Visual(
                    0.35f,
                    ("CastingAction", [Act("frost_cast", attach: 2)]),
                    ("ShotAction", [Act("frost_flight")]),
                    ("ExplosionAction", [Act("frost_burst", onTarget: true)])
                ),
                ["thunderclap"] = Visual(
                    0f,
                    ("CastingAction", [Act("thunder_cast", attach: 2)]),
                    ("ShotAction", [Act("thunder_bolt", onTarget: true, offset: [0f, 0f, 1.5f], multi: true)]),
                    ("ExplosionAction", [Act("thunder_burst", onTarget: true, offset: [0f, 0f, -1f], multi: true)])
                ),
                ["bramble_snare"] = Visual(
                    0f,
                    ("CastingAction", [Act("bramble_cast", attach: 2)]),
                    ("ExplosionAction", [Act("bramble_roots", onTarget: true, offset: [0f, 0f, -1f], delay: 0.15f)])
                ),
                ["enfeeble"] = Visual(
                    0f,
                    ("CastingAction", [Act("enfeeble_cast", attach: 2)]),
                    (
                        "ShotAction",
                        [
                            Act("enfeeble_mark", onTarget: true, offset: [0f, 0f, 20f], scale: 1.2f) is var mark
                                ? WithCylinder(mark)
                                : mark,
                        ]
                    )
                ),
            },
        };

        // Adds a key that Act has no parameter for. It changes the dictionary in place and returns
        // it, so the call can stand inside the list; the caller's var pattern matches whatever Act
        // returns and serves to name it.
        static object WithCylinder(object action)
        {
            ((Dictionary<string, object>)action)["cylinder"] = false;
            return action;
        }
    }

    /// <summary>Seconds that each skill visual flies from the shot to the hit, by visual name: the caster's cast times
    /// its hit by them. Visuals that strike where they stand are left out.</summary>
    internal static Dictionary<string, float> FlyingTimes(Dictionary<string, object> skillTable) =>
        ((Dictionary<string, object>)skillTable["fx"])
            .Select(visual => (visual.Key, Seconds: (float)((Dictionary<string, object>)visual.Value)["flying"]))
            .Where(visual => visual.Seconds > 0f)
            .ToDictionary(visual => visual.Key, visual => visual.Seconds);

    /// <summary>Mesh key, aura size, aura centre, mesh effect, its position and scale; table units, x and y mirrored.</summary>
    private static string EnchantTable()
    {
        const float Units = 5250f;
        var text = new StringBuilder("# mesh\taura size\taura centre\tmesh effect\teffect position and scale\n");
        foreach (var (mesh, effect, along) in MeshEffects)
        {
            // An effect at 0.3 gives -0.3 * 5250 = -1575, and one at 0.55 gives -2887.5, hence the
            // optional decimal. The invariant culture keeps the decimal point from becoming a
            // comma on some machines.
            var y = (-along * Units).ToString("0.#", CultureInfo.InvariantCulture);
            // One y places both the aura's centre and the mesh effect. A weapon with two effects
            // gets two rows, in the order of MeshEffects.
            text.Append(CultureInfo.InvariantCulture, $"{mesh}\t40 400 40\t0 {y} 0\t{effect}\t0 {y} 0 1 0\n");
        }

        return text.ToString();
    }
}
