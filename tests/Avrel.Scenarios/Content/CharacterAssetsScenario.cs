/*
 * Loads character content through the client's own tables and model look-ups and fails on the
 * first piece that is missing or does not fit its skeleton. RunAsync fills the table singletons
 * first, because the checks after it only read from them. Each race then has its containers, its
 * body parts and its clips checked in turn, and items and monsters follow once for all races.
 * BonesOf supplies the bone names against which bodies and parts are measured.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Avrel.Scenarios;

[Scenario(
    "character-assets",
    "Every body, part, item model and clip that the tables name loads through the client's own look-ups"
)]
public sealed class CharacterAssetsScenario : Scenario
{
    /// <summary>
    /// Matched by exact spelling, underscores and spaces included. A body may have more bones than
    /// these, but none of these may be missing.
    /// </summary>
    private static readonly string[] PlayerBones =
    [
        "Weapon_R_Bone",
        "Weapon_L_Bone",
        "Shield_L_Bone",
        "Bip01_Spine1",
        "Bip01_R_UpperArm",
        "Bip01 Pelvis",
        "Bone01-03",
    ];
    private static readonly string[] MonsterBones =
    [
        "Bip01 head",
        "Bip01 Spine",
        "Bip01 R UpperArm",
        "Bip01 L UpperArm",
    ];

    private static ModelTable Models => ModelTable.Instance;

    protected override async Task RunAsync()
    {
        GameLayers.Define();
        InstallSampleContent();
        ItemNameTable.Instance.Initialize();
        ArmorgrpTable.Instance.Initialize();
        WeapongrpTable.Instance.Initialize();
        EtcItemgrpTable.Instance.Initialize();
        ItemStatDataTable.Instance.Initialize();
        ItemTable.Instance.Initialize();
        ItemTable.Instance.CacheItems();
        NpcgrpTable.Instance.Initialize();
        Models.Initialize();

        // Keyed by race name. A race without an entry reaches CheckClips as null, which is
        // accepted there for MMagic alone.
        var pawnTables = JsonNode.Parse(
            await File.ReadAllTextAsync(KvContent.FindDataFile("Data/Meta/PawnAnimPc.json")!)
        )!;
        foreach (var race in Enum.GetValues<CharacterRaceAnimation>())
        {
            // Read before the parts and clips are checked, so the reported figure covers only the
            // containers of MFighter.
            var clock = Stopwatch.StartNew();
            CheckContainers(race);
            if (race == CharacterRaceAnimation.MFighter)
                Figure("race_load_ms", clock.ElapsedMilliseconds);
            CheckParts(race);
            CheckClips(race, pawnTables[race.ToString()]?.AsObject());
            await Frames();
        }

        CheckItems();
        CheckNpcs();
    }

    private static void CheckContainers(CharacterRaceAnimation race)
    {
        foreach (var kind in new[] { EntityType.Player, EntityType.User, EntityType.Pawn })
        {
            var container = Models.GetContainer(race, kind)!.Root;
            Assert.Empty(PlayerBones.Except(BonesOf(container)));
            var graph = container.GetInChildren<Animator>(includeInactive: true)!.Controller!;
            Assert.Equal(race.ToString(), graph.Name);
            Assert.True(graph.HasState("jatk03_bow"));
        }
    }

    private static void CheckParts(CharacterRaceAnimation race)
    {
        // A skinned mesh pairs its bind poses with bones by index, so a part whose count differs
        // from the body's cannot be worn on that skeleton.
        var bones = BonesOf(Models.GetContainer(race, EntityType.Player)!.Root).Count();
        void Fits(Template? part) => Assert.Equal(bones, part!.Root.Get<SkinnedRenderer>()!.Mesh!.BindPoses.Length);

        for (var face = 0; face < ModelTable.FACE_COUNT; face++)
            Fits(Models.GetFace(race, face));
        for (var style = 0; style < ModelTable.HAIR_STYLE_COUNT; style++)
        for (var colour = 0; colour < ModelTable.HAIR_COLOR_COUNT; colour++)
        {
            Fits(Models.GetHair(race, style, colour, half: false));
            Fits(Models.GetHair(race, style, colour, half: true));
        }

        // FirstModel is indexed by the race's enum number. Armour with an empty name there has no
        // model for this race and is passed over.
        var worn = ItemTable
            .Instance.Armors.Values.Where(armor => !string.IsNullOrEmpty(armor.Armorgrp.FirstModel[(int)race]))
            .ToArray();
        // Without this, a filter that let nothing through would leave the loop below with nothing
        // to check, and it would pass.
        Assert.Contains(worn, armor => armor.Id == ItemTable.NAKED_CHEST);
        foreach (var armor in worn)
            Assert.All(Models.GetArmorPiece(armor, race)!.BaseAllModels, Fits);
    }

    private static void CheckClips(CharacterRaceAnimation race, JsonObject? table)
    {
        // The outer folder drops the first letter of the race: MFighter gives
        // Data/Animations/Fighter/MFighter/Clips.
        var folder = $"Data/Animations/{race.ToString()[1..]}/{race}/Clips";
        // Keeps what follows the separator, so "MMagic_M000_b.ao_MagicShot_MMagic" becomes
        // "MagicShot_MMagic". A clip name without ".ao_" throws here.
        var sequences = KvRes.LoadAll<AnimationClip>(folder).Select(clip => clip.Name.Split(".ao_")[1]).ToArray();
        Assert.Contains($"SitWait_{race}", sequences);
        // Fails both ways: if MMagic gains a table, or if another race lacks one.
        Assert.Equal(race == CharacterRaceAnimation.MMagic, table is null);
        if (table is null)
        {
            Assert.NotNull(KvRes.Load<AnimationClip>($"{folder}/MMagic_M000_b.ao_MagicShot_MMagic"));
            return;
        }

        // Flattens the table's fields into the clip names in their cells. A name left over after
        // Except has no clip in the folder.
        var named = table.SelectMany(field => field.Value!.AsObject()).Select(cell => cell.Value!.ToString());
        Assert.Empty(named.Where(name => name != "1").Except(sequences));
    }

    private static void CheckItems()
    {
        var items = ItemTable.Instance;
        Assert.NotEmpty(items.Weapons);
        Assert.All(items.Weapons.Keys, id => Assert.NotNull(Models.GetWeaponById(id)));
        foreach (
            var model in items
                .Armors.Keys.Concat(items.EtcItems.Keys)
                .Select(id => items.GetItem(id)!.Itemgrp.DropModel)
        )
            Assert.NotNull(Models.GetOrLoadModel(model));
    }

    private static void CheckNpcs()
    {
        Assert.NotEmpty(NpcgrpTable.Instance.Npcgrps);
        foreach (var npc in NpcgrpTable.Instance.Npcgrps.Values)
        {
            var body = Models.GetNpc(npc.Mesh)!.Root;
            Assert.Empty(MonsterBones.Except(BonesOf(body)));
            Assert.True(body.GetInChildren<Animator>(includeInactive: true)!.HasState("death"));
        }
    }

    /// <summary>
    /// Repeated names are kept, so that counting the result gives the length of the renderer's bone
    /// array.
    /// </summary>
    private static IEnumerable<string> BonesOf(SceneObject body) =>
        body.GetInChildren<SkinnedRenderer>(includeInactive: true)!.Bones.Select(bone => bone.Object.Name);
}
