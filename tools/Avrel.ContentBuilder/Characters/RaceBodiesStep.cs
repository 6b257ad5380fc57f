/*
 * Builds a body for each race in the race file and puts its skeleton, clips, graphs and container
 * templates in that race's bundle. Run makes the race's list of moves once; AddBody bakes it into
 * clips, and PawnTable and the notify file index the same list for races that the pawn animator
 * drives. The name sequence_variant, such as CastMid_MMagic, ties these outputs together: it ends
 * the clip's name, keys the notifies and fills the table's cells, so it has to change in all three
 * places at once.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Each race's skeleton, clips, animator graph and containers, and the pawn animator's tables.</summary>
internal sealed class RaceBodiesStep : BuildStep
{
    /// <summary>The race whose cast clips the client also loads one by one, by path.</summary>
    private const string OverrideCaster = "MMagic";

    private static readonly string[] Containers = ["Player", "User", "Pawn"];
    /// <summary>
    /// Looked up among the baked clips by sequence, ignoring case; a name here that the caster's
    /// repertoire lacks stops the build with a missing key.
    /// </summary>
    private static readonly string[] CastFields =
    [
        "CastLong",
        "CastMid",
        "CastEnd",
        "MagicShot",
        "MagicNoTarget",
        "MagicThrow",
    ];

    public override void Run(BuildContext context)
    {
        var tables = new Dictionary<string, object>();
        foreach (var (variant, race) in context.ReadJson<Dictionary<string, Race>>(Race.File))
        {
            var body = new PersonRig(race.Figure, player: true);
            var entries = Repertoire.OfPlayer(body).ToArray();
            AddBody(context, variant, race.PathOf(variant), body, entries);
            // Such a race still has its bundle from AddBody, but gets no notify file and no row in
            // the tables.
            if (!race.PawnTable)
                continue;

            tables[variant] = PawnTable(variant, entries);
            context.Data.AddJson(
                $"Data/Meta/AnimNotify/{variant}.json",
                entries
                    .Where(entry => entry.Move.Cues.Length > 0)
                    .ToDictionary(
                        entry => $"{entry.Sequence}_{variant}",
                        entry => entry.Move.Cues.Select(CueTable.Notify)
                    )
            );
        }

        context.Data.AddJson("Data/Meta/PawnAnimPc.json", tables);
    }

    private static void AddBody(
        BuildContext context,
        string variant,
        string folder,
        PersonRig body,
        Repertoire.Entry[] entries
    )
    {
        var bundle = context.Bundle(Race.BundleOf(variant));
        // The clip folder drops the variant's first letter, so MMagic's clips go to
        // Data/Animations/Magic/MMagic/Clips, whatever folder the race itself names.
        var (poser, clipFolder) = (new Poser(body), $"Data/Animations/{variant[1..]}/{variant}/Clips");
        var clips = entries.ToDictionary(
            entry => entry.Sequence,
            entry =>
                entry.Move.Bake($"{variant}_M000_b.ao_{entry.Sequence}_{variant}", entry.State, body.Rig, poser.Strike),
            StringComparer.OrdinalIgnoreCase
        );
        bundle.Add($"{clipFolder}/Set.glb", GlbWriter.Write([body.Rig.ToModel()], clips.Values));
        // These clips are in Set.glb as well; each copy carries the skeleton so that it can be
        // loaded alone.
        foreach (var clip in variant == OverrideCaster ? CastFields.Select(field => clips[field]) : [])
            bundle.Add($"{clipFolder}/{clip.Name}.glb", GlbWriter.Write([body.Rig.ToModel()], [clip]));

        // The neck is the one mesh in the body model; faces, hair and armour are separate
        // templates that RaceLooksStep adds to the same bundle.
        var neck = Surfaces.Of(mesh => Tailor.DrawNeck(mesh, body));
        bundle.Add($"{folder}/Body.glb", GlbWriter.Write([body.Rig.ToModel(("Neck", neck))]));
        bundle.AddJson($"{folder}/{variant}.animator.json", new { name = variant, @base = $"{folder}/Graph" });

        var values = Blueprints.Sized(body.Figure.Height, body.Rig[body.RightArm.Upper].X + body.LimbRadius * 1.6f);
        (values["Variant"], values["Model"], values["Controller"]) = (variant, $"{folder}/Body", $"{folder}/{variant}");
        values["UserController"] = $"{folder}/UserGraph";
        // Turns a sequence name in a blueprint into a reference to its clip inside Set.glb, or
        // null when this race has no such move.
        var blueprints = new Blueprints(context, values, name =>
            clips.TryGetValue(name, out var clip) ? $"{clipFolder}/Set#{clip.Name}" : null
        );
        bundle.AddText($"{folder}/Graph.animator.json", blueprints.Fill("player.animator"));
        bundle.AddText($"{folder}/UserGraph.animator.json", blueprints.Fill("user.animator"));
        foreach (var kind in Containers)
        {
            // Set after the blueprints were built from this dictionary, so it reaches the text
            // only while they read the same instance at each Fill.
            values["Name"] = $"{kind}_{variant}";
            bundle.AddText(
                $"{folder}/{kind}_{variant}.template.json",
                blueprints.Fill(kind.ToLowerInvariant() + ".template")
            );
        }
    }

    private static Dictionary<string, Dictionary<int, object>> PawnTable(string variant, Repertoire.Entry[] entries)
    {
        // An entry yields one cell for each of its keys, and none if it has no keys. Two entries
        // that claim the same key of one field make ToDictionary throw.
        var table = entries
            .SelectMany(
                entry => entry.Keys,
                (entry, key) => (entry.Field, Key: key, Name: $"{entry.Sequence}_{variant}")
            )
            .GroupBy(cell => cell.Field)
            .ToDictionary(field => field.Key, field => field.ToDictionary(cell => cell.Key, cell => (object)cell.Name));
        table["PcSocialHideRightWeapon"] = Gestures
            .All.Where(gesture => gesture.Name is not ("Victory" or "Advance"))
            .ToDictionary(gesture => gesture.Id, _ => (object)1);
        table["PcSocialHideLeftWeapon"] = Gestures.All.ToDictionary(gesture => gesture.Id, _ => (object)1);
        return table;
    }
}
