using static Avrel.Scenarios.GalleryModels;

namespace Avrel.Scenarios;

[Scenario("gallery", "Contact sheets of the races, their gear and moves, the villagers, the monsters and the loot")]
public sealed class GalleryScenario : Scenario
{
    private const string Monsters = "VarnothMonsters";
    private const float ThreeQuarters = 152;
    private const float Sideways = 105;

    // As far from the origin as the village, where coarse floats could make the layers of a face flicker.
    private static readonly Vector3 Studio = new(4400, 0, -1830);
    private static readonly Color Backdrop = new(0.5f, 0.58f, 0.64f);
    private static readonly float[] Stride = [0, 0.12f, 0.25f, 0.37f, 0.5f, 0.62f, 0.75f, 0.87f];
    private static readonly float[] Blow = [0, 0.18f, 0.32f, 0.405f, 0.45f, 0.55f, 0.68f, 0.88f];
    private static readonly string[] Beasts = Words(
        "fox hound wolf boar bear slime toadstool spider crab bat goblin skeleton golem strider wyvern"
    );

    private static readonly (string Armour, string Stance, string[] Weapons)[] Kits =
    [
        ("plate", "1HS", ["rune_sword", "kite_shield"]),
        ("sage", "Staff", ["crystal_staff"]),
        ("ranger", "Bow", ["long_bow"]),
        ("shadow", "Dual", ["dual_sword", "dual_sword"]),
        ("leather", "2HS", ["great_sword"]),
        ("apprentice", "Staff", ["staff"]),
        ("chain", "1HS", ["axe", "round_shield"]),
    ];

    private Camera _camera = null!;

    protected override async Task RunAsync()
    {
        OpenSampleBundles();
        SetUpStudio();
        await Sheet(
            "races",
            7,
            new(0.54f, 1.05f),
            Variants.Select(v => Player(v, "plain").Posed(PlayerClip(v, "Wait_Hand")))
        );
        await Sheet("races-in-gear", 7, new(0.66f, 1.25f), Variants.Select((v, i) => InKit(v, i, "Wait")));
        await Sheet(
            "races-from-behind",
            7,
            new(0.66f, 1.25f),
            Variants.Select((v, i) => InKit(v, i + 3, "Run", 0.35f)),
            yaw: 30
        );
        await Sheet("faces", 7, new(0.27f, 0.52f), Enumerable.Range(0, 14).Select(i => Bust(Variants[i], i)), yaw: 165);
        await Sheet(
            "run-and-walk",
            8,
            new(0.72f, 1.05f),
            [.. Strip(0, "Run", Stride), .. Strip(5, "Walk", Stride), .. Strip(13, "Run", Stride)],
            Sideways
        );
        await Sheet(
            "swings",
            8,
            new(0.85f, 1.25f),
            [.. Strip(0, "Jatk01", Blow), .. Strip(4, "Jatk02", Blow), .. Strip(10, "SpAtk01", Blow)],
            Sideways
        );
        await Sheet(
            "bow-and-cast",
            8,
            new(0.8f, 1.2f),
            [.. Strip(2, "Jatk01", Blow), .. Strip(8, "CastMid", Stride), .. Strip(8, "MagicShot", Stride)],
            Sideways
        );
        await Sheet("falls-and-gestures", 8, new(0.78f, 1.05f), [.. Strip(0, "Death", Stride), .. Moments()], yaw: 135);

        var villagers = Words(
            "elder_MHuman guard_MHuman captain_FHuman grocer_FHuman smith_MDwarf armourer_MOrc keeper_FDwarf gatekeeper_FElf "
                + "priest_MHuman magister_MDElf trainer_MHuman fisher_MHuman miller_MHuman hunter_MElf herbalist_FElf jeweller_FDElf innkeeper_FHuman"
        );
        await Sheet("villagers", 9, new(0.52f, 1.28f), villagers.Select(name => Creature("VarnothNPC", name, "wait")));
        await Sheet(
            "monsters",
            5,
            new(0.85f, 0.95f),
            Beasts[..10].Select(name => Creature(Monsters, name, "wait")),
            yaw: 138
        );
        await Sheet(
            "brutes-and-mounts",
            5,
            new(1.25f, 1.6f),
            [.. Beasts[10..13].Select(name => Creature(Monsters, name, "wait")), .. Beasts[13..].Select(Ridden)],
            yaw: 138
        );
        (string Sequence, float Phase)[] acts = [("run", 0.3f), ("atk01", 0.42f), ("spatk01", 0.33f), ("deathwait", 0)];
        await Sheet(
            "monster-moves",
            10,
            new(0.8f, 1.05f),
            acts.SelectMany(act => Beasts[1..11].Select(name => Creature(Monsters, name, act.Sequence, act.Phase))),
            Sideways
        );

        var weapons = Words(
            "short_sword long_sword rune_sword great_sword dagger fang_dagger club mace axe war_hammer spear halberd short_bow long_bow staff crystal_staff wand spellbook claws fishing_rod buckler round_shield kite_shield arrow"
        );
        await Sheet(
            "weapons",
            12,
            new(0.32f, 1.1f),
            weapons.Select(name => Prop("Data/Animations/VarnothWeapons/" + name, lift: 0.42f)),
            yaw: 125
        );
        var loot = Words(
            "pouch potion_red potion_blue potion_green scroll book ore gem pelt bone herb ring armour_bundle quiver crate"
        );
        await Sheet(
            "loot",
            5,
            new(0.3f, 0.26f),
            loot.Select(name => Prop("Data/StaticMeshes/Drops/" + name, lift: 0.03f))
        );
    }

    private static string[] Words(string text) => text.Split(' ');

    private static SceneObject InKit(string variant, int index, string move, float phase = 0)
    {
        var (armour, stance, weapons) = Kits[index % Kits.Length];
        var held = move is "Wait" or "Run" or "Walk" || move.Contains("atk", StringComparison.OrdinalIgnoreCase);
        return Player(variant, armour, index, weapons)
            .Posed(PlayerClip(variant, held ? $"{move}_{stance}" : move), phase);
    }

    private static IEnumerable<SceneObject> Strip(int race, string move, float[] phases) =>
        phases.Select(phase => InKit(Variants[race], race, move, phase));

    private static IEnumerable<SceneObject> Moments() =>
        Words(
                "SitWait PicItem Swim FishWait SocialGreet SocialVictory SocialAdvance SocialNo SocialBow SocialUnaware SocialWaiting SocialLaugh SocialApplaud SocialDance SocialSorrow RiderWait"
            )
            .Select((move, i) => Player(Variants[i % 14], "plain", i).Posed(PlayerClip(Variants[i % 14], move), 0.45f));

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

    private void SetUpStudio()
    {
        _camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        (_camera.IsOrthographic, _camera.Clear, _camera.Background) = (true, CameraClear.Color, Backdrop);
        _camera.Transform.EulerAngles = new(10, 0, 0);
        _camera.Transform.Position = Studio - _camera.Transform.Forward * 5;
        _camera.Far = 10;

        var sun = new SceneObject("Sun").Add<Light>();
        (sun.Kind, sun.Intensity, sun.Color) = (LightKind.Directional, 0.62f, new(1, 0.95f, 0.85f));
        sun.Transform.EulerAngles = new(38, 35, 0);
        (SceneLighting.AmbientSky, SceneLighting.AmbientGround) = (new(0.58f, 0.61f, 0.68f), new(0.44f, 0.41f, 0.38f));
        Quality.Samples = 4;
    }

    /// <summary>Lays models out in rows of cells, each <paramref name="cell"/> metres wide and tall, and pictures them.</summary>
    private async Task Sheet(
        string name,
        int columns,
        Vector2 cell,
        IEnumerable<SceneObject> source,
        float yaw = ThreeQuarters
    )
    {
        var models = source.ToArray();
        var rows = (models.Length + columns - 1) / columns;
        foreach (var (i, model) in models.Index())
        {
            model.Transform.Position +=
                Studio
                + new Vector3(
                    (i % columns - (columns - 1) / 2f) * cell.X,
                    (rows / 2f - i / columns - 0.96f) * cell.Y,
                    0
                );
            model.Transform.EulerAngles = new(0, yaw, 0);
        }

        _camera.OrthographicSize = MathF.Max(rows * cell.Y, (columns + 0.2f) * cell.X / _camera.Aspect) / 2;
        await Frames();
        await Screenshot(name);
        foreach (var model in models)
            model.DestroyNow();
    }
}
