/*
 * Checks how ModelTable turns names, races and equipment into loaded models, and how
 * WeaponShotTable and KeyImageTable resolve their assets. Tests offer assets under exact paths
 * through UseBundle, or through Install when a folder has to be searched, and then ask the table.
 * Misses holds the failed loads, which lets a test tell a refused request from one that was tried
 * and not found. Much of the checking concerns what is remembered between calls, so the order of
 * asking and of adding bundles matters.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Avrel.Client.Tests;

public sealed class ModelTableTests : TableTest
{
    private const CharacterRaceAnimation Body = CharacterRaceAnimation.MFighter;
    private const string Materials = "Data/SysTextures/T/Materials/";

    private readonly ModelTable _models = new();

    [Fact]
    public void BodiesFacesAndHairLieInTheRaceFolder()
    {
        const string Folder = "Data/Animations/Human/MFighter/";
        UseBundle(
            Model(Folder + "User_MFighter"),
            Model(Folder + "Faces/MFighter_f_2"),
            Model(Folder + "Hair/MFighter_h_6_3_bh")
        );

        Assert.NotNull(_models.GetContainer(Body, EntityType.User));
        Assert.NotNull(_models.GetFace(Body, 2));
        Assert.NotNull(_models.GetHair(Body, 6, 3, half: true));
        // The chain goes on to its next call only after a null, so the assertion passes when all
        // four give null. Misses staying empty shows that these requests are turned down without a
        // failed load being recorded.
        Assert.Null(
            _models.GetHair(Body, 7, 0, half: false)
                ?? _models.GetContainer(Body, EntityType.NPC)
                ?? _models.GetOrLoadModel("none")
                ?? _models.GetWeapon("Sword")
        );
        Assert.Empty(Misses);
    }

    [Fact]
    public void LooksOfStrangersLongGoneAreLetGoWhileThoseAskedForStay()
    {
        static PlayerAppearance Wearing(int head)
        {
            var look = new PlayerAppearance();
            look.PaperDoll.Item_Head = head;
            return look;
        }

        // Head -1 matches none of the strangers, who wear 0 to 1999, so this look stays distinct
        // from theirs.
        var waiting = Wearing(-1);
        for (var stranger = 0; stranger < 2000; stranger++)
        {
            // One player waits for a turn all along, asking in every frame as the crowd goes by.
            Assert.False(_models.IsLookPending(Body, waiting));
            Assert.False(_models.IsLookPending(Body, Wearing(stranger)));
            Step();
        }

        // Of the 2001 looks asked for, at most 513 may remain.
        Assert.InRange(_models.LooksKnown, 2, 513);
        var known = _models.LooksKnown;
        // Had the waiting look been let go, asking for it now would add it again and raise the
        // count.
        Assert.False(_models.IsLookPending(Body, waiting));
        Assert.Equal(known, _models.LooksKnown);
    }

    [Fact]
    public void AWeaponRemembersAMissWhileAModelByNameTriesAgain()
    {
        // Both calls run, since the first gives null, and together they record a single miss.
        Assert.Null(_models.GetWeapon("P.axe") ?? _models.GetOrLoadModel("P.axe"));
        Assert.Contains("Data/Animations/P/axe", Assert.Single(Misses));

        UseBundle(Model("Data/StaticMeshes/P/axe/axe"));

        // The model now exists, but the weapon's earlier miss is remembered and still answers
        // null, while the lookup by name searches again and finds it under StaticMeshes.
        Assert.Null(_models.GetWeapon("P.axe"));
        Assert.NotNull(_models.GetOrLoadModel("P.axe"));
    }

    [Fact]
    public void ASuitGetsAllItsPartsAfterAChestPieceOfTheSameModel()
    {
        // The armour below names the texture T.body_t01_a, yet the bundle holds just body_t01, so
        // the material is found without the last part of the name.
        UseBundle(Model("Data/Animations/P/u"), Model("Data/Animations/P/l"), Paint("body_t01"));

        // The chest is asked for first because it shares its first model and texture with the
        // suit. A result kept under those alone would hand the suit one model instead of two; the
        // suit must get both parts and still share the base model.
        var chest = _models.GetArmorPiece(ArmorOf(ItemSlot.chest, "T.body_t01_a", "P.u"), Body);
        var suit = _models.GetArmorPiece(ArmorOf(ItemSlot.fullarmor, "T.body_t01_a", "P.u", "P.l"), Body);

        Assert.True(chest is { AllMaterials: null, BaseAllModels.Length: 1 });
        Assert.True(suit is { AllMaterials: [not null, not null], BaseAllModels: [not null, not null] });
        Assert.Same(chest.BaseArmorModel, suit.BaseArmorModel);
        // A model without its material gives no piece. The next line fails for another reason:
        // ArmorOf fills the slot of one body, so a different race has no look.
        Assert.Null(_models.GetArmorPiece(ArmorOf(ItemSlot.chest, "T.gone", "P.u"), Body));
        Assert.Null(_models.GetArmorPiece(ArmorOf(ItemSlot.chest, "T.body_t01", "P.u"), CharacterRaceAnimation.FElf));
    }

    [Fact]
    public void AnNpcIsItsBestEquippedTemplateInTheFirstRowsMaterials()
    {
        // With two dollar signs a hole is written in double braces, so the single braces stay as
        // JSON. Both material slots start out grey.
        const string Skin =
            $$"""{ "type": "SkinnedRenderer", "materials": ["{{Materials}}grey", "{{Materials}}grey"] }""";
        // Of the three wolf templates, the one in folder b has a renderer and a click_area child
        // and the others are empty, so the renderer read below exists only if b was chosen.
        Install(
            Model("Data/Animations/P/wolf/a/wolf"),
            (
                "Data/Animations/P/wolf/b/wolf.template.json",
                $$"""{ "components": [{{Skin}}], "children": [{ "name": "click_area" }] }"""
            ),
            Model("Data/Animations/P/wolf/wolf"),
            Paint("grey"),
            Paint("white")
        );
        // The first row's empty entry leaves slot 0 grey and its second turns slot 1 white. The
        // second row has the same mesh but no textures, and must not undo that.
        Write(
            "Npcgrp_Avrel.txt",
            "b|npc_id=1|mesh_name=[P.wolf]|texture_name={{[];[T.white]}}",
            "b|npc_id=2|mesh_name=[P.wolf]"
        );
        NpcgrpTable.Instance.Initialize();

        var skin = _models.GetNpc("P.wolf")!.Root.Get<SkinnedRenderer>()!;

        Assert.Equal(["grey", "white"], skin.SharedMaterials.Select(material => material!.Name));
        Assert.Null(_models.GetNpc("P.fox"));
    }

    /// <summary>
    /// A bow is found in the left hand when the right holds none, while a shield there leaves the
    /// choice to the right hand.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.dagger, WeaponType.shield, "THROW")]
    [InlineData(WeaponType.none, WeaponType.bow, "BOW")]
    [InlineData(WeaponType.hand, WeaponType.shield, "HAND")]
    [InlineData(WeaponType.sword, WeaponType.shield, "1HS")]
    [InlineData(WeaponType.staff, WeaponType.none, "POLE")]
    public void ShotsGoByTheWeaponInEitherHand(WeaponType right, WeaponType left, string section) =>
        Assert.Equal(section, WeaponShotTable.ResolveSection(right, left));

    [Fact]
    public void TheShotFileIgnoresCaseCommentsAndEmptyValues()
    {
        // The line before any section is dropped, the section name is trimmed and matched without
        // regard to case, and the later Prefab replaces the first. The empty value does not erase
        // it, and the commented line leaves the spirit path null.
        Write(
            "weapon_shot.int",
            "Prefab=stray",
            " [ bow ] ",
            "prefab = first",
            "Prefab=second",
            "Prefab=",
            ";SpiritPrefab=comment"
        );

        var table = new WeaponShotTable();

        Assert.Equal(("second", null), (table.PathOf("BOW", spirit: false), table.PathOf("BOW", spirit: true)));
    }

    [Fact]
    public void AKeyImageThatFailedIsTriedAgainAndOneThatLoadedIsKept()
    {
        var keys = new KeyImageTable();

        Assert.Null(keys.LoadTextureByKey("F1"));
        Assert.Single(Misses);

        // The key ends the file name, F1 giving Key_F1.png. The image is added after the failed
        // try, so loading it now proves that the failure was not kept.
        UseBundle(("Data/UI/Assets/SkillBar/Shortcuts/ShortcutWnd_DF_Key_F1.png", new Texture2D(2, 2).EncodePng()));
        var first = keys.LoadTextureByKey("F1");

        Assert.NotNull(first);
        Assert.Same(first, keys.LoadTextureByKey("F1"));
    }

    /// <summary>
    /// Install activates content in the static KvContent, which would otherwise outlive this test.
    /// </summary>
    public override void Dispose()
    {
        KvContent.Reset();
        base.Dispose();
    }

    /// <summary>Searching a folder goes by the catalog, so the bundle is installed as downloaded content.</summary>
    private static void Install(params (string File, string Text)[] files)
    {
        Directory.CreateDirectory(KvContent.BundleDir);
        // Create mode refuses a file that exists, so a test can install once. The block closes the
        // archive, which completes the zip, before the content is activated.
        using (var zip = ZipFile.Open(Path.Combine(KvContent.BundleDir, "models"), ZipArchiveMode.Create))
        {
            foreach (var (file, text) in files)
            {
                // Closed at the end of each turn, because an archive in Create mode allows one
                // open entry at a time.
                using var writer = new StreamWriter(zip.CreateEntry(file).Open());
                writer.Write(text);
            }
        }

        // Each file adds three strings, the first being its path up to the first dot:
        // "P/wolf/b/wolf.template.json" gives "P/wolf/b/wolf". A dot in a folder name would cut
        // the path short.
        var assets = files.SelectMany(entry => new[] { entry.File.Split('.')[0], "0", entry.File });
        var catalog = new
        {
            manifestBundle = "none",
            bundles = new[] { "models" },
            assets,
        };
        File.WriteAllText(Path.Combine(KvContent.Root, KvContent.CatalogFile), JsonSerializer.Serialize(catalog));
        KvContent.Activate();
    }

    private static (string, string) Model(string path) => (path + ".template.json", "{}");

    private static (string, string) Paint(string name) =>
        ($"{Materials}{name}.material.json", """{ "shader": "Avrel/Lit" }""");

    /// <summary>
    /// Fills the slot of Body alone and repeats the texture once per model, so the two lists stay
    /// equal in length. At least one model is needed, as models[0] is read.
    /// </summary>
    private static Armor ArmorOf(ItemSlot slot, string texture, params string[] models)
    {
        var grp = new Armorgrp { BodyPart = slot };
        (grp.FirstModel[(int)Body], grp.AllModels[(int)Body]) = (models[0], models);
        (grp.FirstTexture[(int)Body], grp.AllTextures[(int)Body]) = (texture, [.. models.Select(_ => texture)]);
        return new Armor(1, null, null, grp);
    }
}
