using static Avrel.ContentBuilder.Effects.Family;

namespace Avrel.ContentBuilder.Effects;

internal sealed partial class EffectsStep
{
    /// <summary>Where the client looks for the pieces of an NPC's decoration: one folder per decoration.</summary>
    public const string DecorationFolder = "Data/Effects/deco/";

    /// <summary>
    /// The decorations that the NPC table names, piece by piece. A piece's name says where it sits: "_ground" at the
    /// feet, "_oh" over the head, anything else on the body.
    /// </summary>
    private static IEnumerable<(string, object)> DecorationEffects()
    {
        // The magister's: a slow circle of blue light turning at his feet, and motes that drift about his chest.
        yield return (
            "arcane_circle/arcane_circle_ground",
            EffectTemplates.Plain(
                Mana.Column(radius: 0.55f, rate: 40f, size: 0.1f) with
                {
                    Orbit = 90f,
                    Gravity = -0.15f,
                    Space = "Local",
                }
            )
        );
        yield return (
            "arcane_circle/arcane_circle_motes",
            EffectTemplates.Plain(
                Mana.Aura(radius: 0.35f, size: 0.08f) with
                {
                    Rate = 18f,
                    Life = (0.8f, 1.4f),
                    Offset = new(0f, 1.1f, 0f),
                    Orbit = 90f,
                }
            )
        );
    }
}
