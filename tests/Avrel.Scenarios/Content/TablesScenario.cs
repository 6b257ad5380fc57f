/*
 * Compares the tables the client has loaded with the content sources they were built from, once
 * per language. The sources are read a single time, then each pass switches KvLang.English,
 * reloads the client's tables and checks the items, skills and NPCs against the texts of that
 * language. The lists and models are checked once after the loop, against the tables its last pass
 * left loaded. Nothing is returned: a difference fails an assertion, and so does any fault line
 * marked for the tables.
 */
using Avrel.ContentSources;

namespace Avrel.Scenarios;

[Scenario("tables", "the client reads the built tables in both languages as their sources meant them")]
public sealed class TablesScenario : Scenario
{
    /// <summary>
    /// The client's weapon type expected for each source kind. It is not one to one: Pole and Rod
    /// both become pole, and None becomes shield, since a shield is a weapon entry without a weapon
    /// kind. A kind left out here makes CheckItem throw on the lookup.
    /// </summary>
    private static readonly Dictionary<WeaponKind, WeaponType> WeaponTypes = new()
    {
        [WeaponKind.None] = WeaponType.shield,
        [WeaponKind.Sword] = WeaponType.sword,
        [WeaponKind.GreatSword] = WeaponType.bigword,
        [WeaponKind.Blunt] = WeaponType.blunt,
        [WeaponKind.GreatBlunt] = WeaponType.bigblunt,
        [WeaponKind.Dagger] = WeaponType.dagger,
        [WeaponKind.Pole] = WeaponType.pole,
        [WeaponKind.Bow] = WeaponType.bow,
        [WeaponKind.Staff] = WeaponType.staff,
        [WeaponKind.Book] = WeaponType.mbook,
        [WeaponKind.Fists] = WeaponType.dualfist,
        [WeaponKind.DualSwords] = WeaponType.dual,
        [WeaponKind.Rod] = WeaponType.pole,
    };

    /// <summary>
    /// The client's body part expected for each source slot. Ear and Finger each expect a single
    /// side, rear and rfinger.
    /// </summary>
    private static readonly Dictionary<WearSlot, ItemSlot> ArmourSlots = new()
    {
        [WearSlot.Head] = ItemSlot.head,
        [WearSlot.Chest] = ItemSlot.chest,
        [WearSlot.Legs] = ItemSlot.legs,
        [WearSlot.FullBody] = ItemSlot.fullarmor,
        [WearSlot.Gloves] = ItemSlot.gloves,
        [WearSlot.Feet] = ItemSlot.feet,
        [WearSlot.Neck] = ItemSlot.neck,
        [WearSlot.Ear] = ItemSlot.rear,
        [WearSlot.Finger] = ItemSlot.rfinger,

        // The tables have no word for it.
        [WearSlot.Underwear] = ItemSlot.feet,
    };

    protected override bool Draws => false;

    protected override async Task RunAsync()
    {
        var sources = GameTables.Load(Workspace.ContentSources);
        InstallSampleContent();
        // English has to come last, because CheckLists compares the loaded quest steps with the
        // English source texts.
        foreach (var english in new[] { false, true })
        {
            KvLang.English = english;
            // The language is set before the tables are loaded, so that each pass compares texts
            // loaded under it.
            LoadTables();
            Assert.All(sources.Items, CheckItem);
            Assert.All(sources.Skills, CheckSkill);
            Assert.All(sources.Npcs, CheckNpc);
            await Frames();
        }

        CheckLists(sources);
        CheckModels();
        // Looked at last, so that it covers both loads and all the lookups made by the checks.
        Assert.DoesNotContain(Faults.Lines, line => line.Contains("[Tables]"));
    }

    private static void CheckItem(ItemSource source)
    {
        var item = ItemTable.Instance.GetItem(source.Id)!;
        Assert.Equal(
            (source.Name.In(KvLang.English), source.Description.In(KvLang.English)),
            (item.ItemName!.Name, item.ItemName.Description)
        );
        // The material is compared by the name of its enum value and the grade by its number, as
        // the two sides do not share types for them.
        Assert.Equal(
            (source.Material, (int)source.Grade, source.Weight),
            ($"{item.Itemgrp.Material}", (int)item.Itemgrp.Grade, item.Itemgrp.Weight)
        );
        // An item of another group type passes with the common checks above alone.
        switch (item.Itemgrp)
        {
            case Weapongrp weapon:
                // The defence of a weapon entry is compared with its shield defence.
                Assert.Equal(
                    (WeaponTypes[source.Weapon], source.PAtk, source.PDef),
                    (weapon.WeaponType, weapon.PAtk, weapon.ShieldPdef)
                );
                break;
            case Armorgrp armour:
                Assert.Equal(
                    (ArmourSlots[source.Slot], (int)source.Armour, source.PDef, source.MDef),
                    (armour.BodyPart, (int)armour.ArmorType, armour.PDef, armour.MDef)
                );
                break;
            case EtcItemgrp other:
                Assert.Equal(source.IsStackable, other.ConsumeType != ConsumeCategory.Normal);
                break;
        }
    }

    private static void CheckSkill(SkillSource source)
    {
        // The number of levels serves as the level to look at, so only the highest one is
        // compared: a skill with 3 levels is checked at level 3.
        var (table, level) = (SkillgrpTable.Instance, source.Levels);
        var (skill, texts) = (table.GetSkill(source.Id, level)!, table.GetSkillName(source.Id, level)!);
        Assert.Equal(
            (source.Name.In(KvLang.English), source.DescriptionAt(level).In(KvLang.English)),
            (texts.Name, texts.Desc)
        );
        Assert.Equal((source.MpAt(level), source.CastSeconds), (skill.MpConsume, skill.HitTime));
        // A skill without a combo gives null here, which passes only if its source names no
        // animation either.
        Assert.Equal(source.Animation, table.GetAnimComboBySkillId(source.Id, level)?.Tag);
    }

    private static void CheckNpc(NpcSource source)
    {
        var names = NpcNameTable.Instance;
        Assert.Equal(
            (source.Name.In(KvLang.English), source.Level),
            (names.GetNpcName(source.Id)!.Name, names.GetLevel(source.Id))
        );
        // Compares two truths, so it fails both for folk that parse to another type and for other
        // kinds that parse to NPC.
        Assert.Equal(
            source.Kind == NpcKind.Folk,
            EntityTypeParser.ParseEntityType(NpcgrpTable.Instance.GetNpcgrp(source.Id)!.ClassName) == EntityType.NPC
        );
    }

    private static void CheckModels()
    {
        var (items, models) = (ItemTable.Instance, ModelTable.Instance);
        Assert.All(items.Weapons.Keys, id => Assert.NotNull(models.GetWeaponById(id)));
        Assert.All(ItemNameTable.Instance.ItemNames.Keys, id =>
            Assert.NotNull(models.GetOrLoadModel(items.GetItem(id)!.Itemgrp.DropModel))
        );
        Assert.All(NpcgrpTable.Instance.Npcgrps.Values, grp => Assert.NotNull(models.GetNpc(grp.Mesh)));
        foreach (var body in Enum.GetValues<CharacterRaceAnimation>())
        {
            var shown = items.Armors.Values.Where(armor => armor.Armorgrp.FirstModel[(int)body] is not null).ToArray();
            // Assert.All passes on an empty list, so this makes sure that there is armour to check
            // for the body.
            Assert.Contains(shown, armor => armor.Id == ItemTable.NAKED_CHEST);
            Assert.All(shown, armor => Assert.NotNull(models.GetArmorPiece(armor, body)));
            Assert.NotNull(models.GetContainer(body, EntityType.Player));
            Assert.NotNull(models.GetFace(body, 0));
            Assert.NotNull(models.GetHair(body, 0, 0, half: false));
        }
    }

    private static void CheckLists(GameTables sources)
    {
        foreach (var quest in sources.Quests)
            Assert.Equal(
                quest.Steps.Select(step => step.Description.En),
                QuestNameTable.Instance.GetQuestSteps(quest.Id)!.Select(step => step.Description)
            );
        foreach (var recipe in sources.Recipes)
        {
            // Sources name materials by item key and the client by id, so each key is turned into
            // its id first. Order and counts must match too.
            Assert.Equal(
                recipe.Materials.Select(stack => new RecipeMaterials(sources.Items[stack.Item].Id, stack.Count)),
                RecipeTable.Instance.GetRecipeData(recipe.Id)!.Materials!.OfType<RecipeMaterials>()
            );
        }

        foreach (var set in sources.Sets)
        {
            int[] ids = [.. set.Items.Select(key => sources.Items[key].Id)];
            // The set is looked up through its first piece only, and its first effect must list
            // the ids of all pieces in source order.
            Assert.Equal(ids, ItemNameTable.Instance.GetItemName(ids[0])!.GetSetsEffect()![0].GetArrayId());
        }

        Assert.Equal("FFDF7FB0", SystemMessageTable.Instance.GetSystemMessage(45)!.Color);
        Assert.Equal("Password", SysStringTable.Instance.GetString(151, ""));
        Assert.Equal("action003", ActionNameTable.Instance.GetAction(2)!.Icon);
    }
}
