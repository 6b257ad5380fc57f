/*
 * Writes the output of the whole step from Run, which is the only entry point. Materials, the
 * shell mesh, the templates and the effects service go into the "effects" bundle, while the skill
 * and enchant tables go into the context's data. The other methods only build values and write
 * nothing themselves; Run picks the folder for each group, and that folder has to agree with the
 * paths used inside the tables and composites.
 */
using Avrel.ContentBuilder.Modelling;
using static Avrel.ContentBuilder.Effects.EffectTemplates;

namespace Avrel.ContentBuilder.Effects;

/// <summary>
/// The visual effects: the plain and composite effects that the effect database plays by id, the desktop-style effects
/// of casts, statuses, teleporters and enchanted weapons, their two tables, and the enchant shell.
/// </summary>
internal sealed partial class EffectsStep : BuildStep
{
    private const string Bundle = "effects";
    /// <summary>
    /// Kept without an extension: Run adds ".glb" here and ".material.json" to the material, whose
    /// bare path the mesh also uses to refer to it.
    /// </summary>
    private const string ShellMesh = "Data/Effects/EnchantRangeSample";
    private const string ShellMaterial = "Data/Effects/EnchantAura";

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle(Bundle);
        bundle.AddJson(
            Puff.Glow + ".material.json",
            new
            {
                shader = "Avrel/Particle",
                blend = "Additive",
                keywords = new[] { "SOFT_DISC" },
            }
        );
        // Differs from the glow material in its blend alone: additive particles can only brighten
        // what is behind them, while alpha ones can also darken it, as smoke must.
        bundle.AddJson(
            Puff.Smoke + ".material.json",
            new
            {
                shader = "Avrel/Particle",
                blend = "Alpha",
                keywords = new[] { "SOFT_DISC" },
            }
        );
        bundle.AddJson(ShellMaterial + ".material.json", new { shader = "Kv/Effects/EnchantAura" });
        var shell = new MeshBuilder();
        // The same 0.5 on all three axes makes the shell a sphere about the origin.
        shell.Ellipsoid(Vector3.Zero, new(0.5f), Rgb.White, sides: 16, rings: 10);
        bundle.Add(ShellMesh + ".glb", GlbWriter.Write("EnchantRangeSample", shell, ShellMaterial));

        foreach (var (name, template) in PlainEffects().Concat(CompositeEffects()))
            bundle.AddJson(FxFolder + name + ".template.json", template);
        foreach (
            var (name, template) in StatusEffects()
                .Concat(PlaceEffects())
                .Concat(CastEffects())
                .Concat(EnchantEffects())
        )
            bundle.AddJson(AvrelFolder + name + ".template.json", template);
        foreach (var (name, template) in DecorationEffects())
            bundle.AddJson(DecorationFolder + name + ".template.json", template);

        bundle.AddJson(
            "Data/Services/Game/Effects.template.json",
            new Dictionary<string, object>
            {
                ["components"] = new object[]
                {
                    new Dictionary<string, object>
                    {
                        ["type"] = "EffectManager",
                        ["database"] = new Dictionary<string, object> { ["effects"] = Database().ToArray() },
                        ["activeEffectsContainer"] = "@ActiveEffects",
                    },
                    new Dictionary<string, object> { ["type"] = "GlobalEffectsHandler" },
                    new Dictionary<string, object> { ["type"] = "EffectSkillsmanager" },
                },
                ["children"] = new object[] { new Dictionary<string, object> { ["name"] = "ActiveEffects" } },
            }
        );
        // Built once and shared, so the flying times always match the skill table written beside
        // them.
        var skills = SkillTable();
        context.Data.AddJson("Data/Meta/SkillFxAvrel.json", skills);
        context.Data.AddJson("Data/Meta/SkillEffectFlyingTime.json", FlyingTimes(skills));
        context.Data.AddText("Data/Meta/EnchantAura.txt", EnchantTable());
    }
}
