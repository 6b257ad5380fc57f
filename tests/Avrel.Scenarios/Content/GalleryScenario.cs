/*
 * Draws a series of contact sheets from the sample bundles, without a session, for people to look
 * over. RunAsync opens the bundles, makes one studio and sends it sheet after sheet, each with a
 * name, a count, a cell size and a sequence of posed models. The helpers below it make those
 * sequences: Strip shows one move at several phases, Moments one move for each figure, and Bust,
 * Ridden and Prop handle faces, riders and loose objects. Nothing here is asserted, so a run fails
 * only when something throws, such as a missing asset or bone.
 */
using static Avrel.Scenarios.ContactSheets;
using static Avrel.Scenarios.GalleryModels;

namespace Avrel.Scenarios;

[Scenario("gallery", "Contact sheets of the races, their gear and moves, the villagers, the monsters and the loot")]
public sealed class GalleryScenario : Scenario
{
    /// <summary>
    /// Eight phases spread over the clip, to match the count of 8 on the sheets that use them. They
    /// stop at 0.87, as the end of a looping move would repeat its start.
    /// </summary>
    private static readonly float[] Stride = [0, 0.12f, 0.25f, 0.37f, 0.5f, 0.62f, 0.75f, 0.87f];
    /// <summary>
    /// Also eight phases, but closer together between 0.32 and 0.45, so the middle of the swing is
    /// shown in finer steps.
    /// </summary>
    private static readonly float[] Blow = [0, 0.18f, 0.32f, 0.405f, 0.45f, 0.55f, 0.68f, 0.88f];

    private ContactSheets _studio = null!;

    protected override async Task RunAsync()
    {
        // Must come before the first sheet, whose models are loaded from the asset store.
        OpenSampleBundles();
        _studio = new ContactSheets(name => Screenshot(name));
        await _studio.Sheet(
            "races",
            7,
            new(0.54f, 1.05f),
            Variants.Select(v => Player(v, "plain").Posed(PlayerClip(v, "Wait_Hand")))
        );
        await _studio.Sheet("races-in-gear", 7, new(0.66f, 1.25f), RacesInGear());
        await _studio.Sheet(
            "races-from-behind",
            7,
            new(0.66f, 1.25f),
            Variants.Select((v, i) => InKit(v, i + 3, "Run", 0.35f)),
            yaw: 30
        );
        await _studio.Sheet(
            "faces",
            7,
            new(0.27f, 0.52f),
            Enumerable.Range(0, 14).Select(i => Bust(Variants[i], i)),
            yaw: 165
        );
        // The first argument of Strip is an index into Variants, so these are MFighter, MOrc and
        // FDwarf. Three strips of eight make 24 figures.
        await _studio.Sheet(
            "run-and-walk",
            8,
            new(0.72f, 1.05f),
            [.. Strip(0, "Run", Stride), .. Strip(5, "Walk", Stride), .. Strip(13, "Run", Stride)],
            Sideways
        );
        await _studio.Sheet(
            "swings",
            8,
            new(0.85f, 1.25f),
            [.. Strip(0, "Jatk01", Blow), .. Strip(4, "Jatk02", Blow), .. Strip(10, "SpAtk01", Blow)],
            Sideways
        );
        await _studio.Sheet(
            "bow-and-cast",
            8,
            new(0.8f, 1.2f),
            [.. Strip(2, "Jatk01", Blow), .. Strip(8, "CastMid", Stride), .. Strip(8, "MagicShot", Stride)],
            Sideways
        );
        // Eight phases of the fall and 16 gestures from Moments again make 24 figures.
        await _studio.Sheet(
            "falls-and-gestures",
            8,
            new(0.78f, 1.05f),
            [.. Strip(0, "Death", Stride), .. Moments()],
            yaw: 135
        );

        // The names are parted by spaces, so the first piece must keep its space at the end, or
        // the names on either side of the join would run together.
        var villagers = Words(
            "elder_MHuman guard_MHuman captain_FHuman grocer_FHuman smith_MDwarf armourer_MOrc keeper_FDwarf gatekeeper_FElf "
                + "priest_MHuman magister_MDElf trainer_MHuman fisher_MHuman miller_MHuman hunter_MElf herbalist_FElf jeweller_FDElf innkeeper_FHuman"
        );
        await _studio.Sheet(
            "villagers",
            9,
            new(0.52f, 1.28f),
            villagers.Select(name => Creature("VarnothNPC", name, "wait"))
        );
        await _studio.Sheet("monsters", 5, new(0.85f, 0.95f), Bestiary(..10), yaw: 138);
        // Goes on from the sheet before: the beasts at 10 to 12 stand alone, and those from 13 on
        // carry a rider.
        await _studio.Sheet(
            "brutes-and-mounts",
            5,
            new(1.25f, 1.6f),
            [.. Bestiary(10..13), .. Beasts[13..].Select(Ridden)],
            yaw: 138
        );
        (string Sequence, float Phase)[] acts = [("run", 0.3f), ("atk01", 0.42f), ("spatk01", 0.33f), ("deathwait", 0)];
        // Goes through the acts first and the ten beasts at 1 to 10 within each, so every group of
        // ten shows one act.
        await _studio.Sheet(
            "monster-moves",
            10,
            new(0.8f, 1.05f),
            acts.SelectMany(act => Beasts[1..11].Select(name => Creature(Monsters, name, act.Sequence, act.Phase))),
            Sideways
        );

        var weapons = Words(
            "short_sword long_sword rune_sword great_sword dagger fang_dagger club mace axe war_hammer spear halberd short_bow long_bow staff crystal_staff wand spellbook claws fishing_rod buckler round_shield kite_shield arrow"
        );
        await _studio.Sheet(
            "weapons",
            12,
            new(0.32f, 1.1f),
            weapons.Select(name => Prop("Data/Animations/VarnothWeapons/" + name, lift: 0.42f)),
            yaw: 125
        );
        var loot = Words(
            "pouch potion_red potion_blue potion_green scroll book ore gem pelt bone herb ring armour_bundle quiver crate"
        );
        await _studio.Sheet(
            "loot",
            5,
            new(0.3f, 0.26f),
            loot.Select(name => Prop("Data/StaticMeshes/Drops/" + name, lift: 0.03f))
        );
    }

    /// <summary>
    /// The race index also chooses the kit, so a variant wears the same gear in each of its strips.
    /// </summary>
    private static IEnumerable<SceneObject> Strip(int race, string move, float[] phases) =>
        phases.Select(phase => InKit(Variants[race], race, move, phase));

    /// <summary>
    /// There are 16 moves for 14 variants, so the index wraps: the last two moves go to MFighter
    /// and MMagic again. The look is not wrapped here, as Player does that itself.
    /// </summary>
    private static IEnumerable<SceneObject> Moments() =>
        Words(
                "SitWait PicItem Swim FishWait SocialGreet SocialVictory SocialAdvance SocialNo SocialBow SocialUnaware SocialWaiting SocialLaugh SocialApplaud SocialDance SocialSorrow RiderWait"
            )
            .Select((move, i) => Player(Variants[i % 14], "plain", i).Posed(PlayerClip(Variants[i % 14], move), 0.45f));

    /// <summary>
    /// Hides the armour by the "_plain_" in the names of its parts, which leaves face and hair. The
    /// body is then shifted so that the head bone stands at 0.16: a head at 1.5 moves the body by
    /// -1.34. Posing comes first because it sets the height of the head.
    /// </summary>
    private static SceneObject Bust(string variant, int look)
    {
        var body = Player(variant, "plain", look).Posed(PlayerClip(variant, "Wait_Hand"));
        foreach (
            var part in body.GetAllInChildren<SkinnedRenderer>().Where(part => part.Object.Name.Contains("_plain_"))
        )
            part.Enabled = false;
        body.Transform.Position = Vector3.Up * (0.16f - Bone(body, "Bip01_head").Position.Y);
        return body;
    }

    /// <summary>
    /// Both figures are posed before their bones are read. The rider has not been moved yet, so the
    /// difference between the bones is the shift that puts its pelvis on the mount: 1.4 less 0.9
    /// raises it by 0.5.
    /// </summary>
    private static SceneObject Ridden(string name)
    {
        var mount = Creature(Monsters, name, "wait");
        var rider = InKit("MFighter", 0, "RiderWait");
        rider.Transform.Position = Bone(mount, "Dummy01").Position - Bone(rider, "Bip01 Pelvis").Position;
        rider.Transform.SetParent(mount.Transform);
        return mount;
    }

    private static SceneObject Prop(string path, float lift) =>
        Load<Template>(path).Instantiate(Vector3.Up * lift, Quaternion.Identity);
}
