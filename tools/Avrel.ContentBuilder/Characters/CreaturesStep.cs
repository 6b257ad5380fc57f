/*
 * Turns the creature descriptions into bundle content. Run casts each one and passes the actor to
 * Add, which bakes its clips, writes them with the body into one model, and fills an animator
 * graph and a template that refer to that model by path. The kind picks the bundle and the
 * blueprints, so "npc" leads to "npcs", "npc.animator" and "npc.template".
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Villagers, monsters and mounts: for each a model with its clips, an animator graph and a template.</summary>
internal sealed class CreaturesStep : BuildStep
{
    /// <summary>The clip that the client swaps out to play a villager's gesture.</summary>
    private const string SocialSlotClip = "a_traderA_FHuman_m00.ao_social01.010";

    /// <summary>
    /// The first entry doubles as the marker for the swappable slot: Add compares sequences with
    /// Socials[0], so reordering this list moves the slot to another gesture.
    /// </summary>
    private static readonly string[] Socials = ["social01", "social02", "social03"];

    public override void Run(BuildContext context)
    {
        var casting = new Casting(context);
        var villagers = context.ReadJson<Dictionary<string, Creature>>("characters/npcs.json");
        foreach (var (name, creature) in villagers)
            Add(context, "npc", "VarnothNPC", name, casting.Cast(creature, monster: false));
        foreach (var (name, creature) in context.ReadJson<Dictionary<string, Creature>>("characters/monsters.json"))
            Add(context, "monster", "VarnothMonsters", name, casting.Cast(creature, monster: true));
        context.Data.AddJson("Data/Meta/NpcSocialAnim.json", villagers.Keys.ToDictionary(name => name, _ => Socials));
    }

    private static void Add(BuildContext context, string kind, string package, string key, Casting.Actor actor)
    {
        var (bundle, name) = (context.Bundle(kind + "s"), key + "_m00");
        var folder = $"Data/Animations/{package}/{name}";
        // Clips are keyed by sequence, not by clip name, because social01 is baked under the
        // slot's name while the others get a name built from the creature's.
        var clips = actor.Sequences.ToDictionary(
            sequence => sequence,
            sequence => actor.Bake(sequence, sequence == Socials[0] ? SocialSlotClip : $"{name}.ao_{sequence}")
        );
        bundle.Add($"{folder}/Body.glb", GlbWriter.Write([actor.Rig.ToModel(("Mesh", actor.Surfaces))], clips.Values));

        var values = Blueprints.Sized(actor.Height, actor.Radius, actor.Reach);
        (values["Name"], values["Class"]) = (name, key);
        (values["Model"], values["Controller"]) = ($"{folder}/Body", $"{folder}/{name}_Graph");
        // A sequence that this actor lacks resolves to null instead of throwing.
        var blueprints = new Blueprints(context, values, sequence =>
            clips.TryGetValue(sequence, out var clip) ? $"{folder}/Body#{clip.Name}" : null
        );
        bundle.AddText($"{folder}/{name}_Graph.animator.json", blueprints.Fill(kind + ".animator"));
        bundle.AddText($"{folder}/{name}.template.json", blueprints.Fill(kind + ".template"));
    }
}
