/*
 * Checks loaded tables for broken references between entries and for values outside their limits.
 * Run walks the tables and hands entries to the Check overload for their type, or tests them on
 * the spot where one rule is enough. The overloads state their rules through Require, which throws
 * for the entry at fault, and look up keys through Resolve, which itself ends in Require. The
 * first broken rule therefore stops the run, and later entries go unchecked. Some rules look
 * entries up by key and rely on a Resolve call before them.
 */
namespace Avrel.ContentSources;

/// <summary>The rules that tie the tables together, so that their users can look keys up without a second thought.</summary>
internal static class TableChecks
{
    /// <summary>The client passes over items and skills from this id on.</summary>
    private const int IdLimit = 10000;
    private const int MaxMaterials = 9;
    private const int MaxPhases = 3;

    public static void Run(GameTables tables)
    {
        foreach (var item in tables.Items)
            Check(item, tables);
        foreach (var skill in tables.Skills)
            Check(skill, tables);
        foreach (var npc in tables.Npcs)
            Check(npc, tables);
        foreach (var quest in tables.Quests)
            Check(quest, tables);
        foreach (var source in tables.Classes)
            Check(source, tables);
        foreach (var recipe in tables.Recipes)
            Check(recipe, tables);
        // Shield may be null; Resolve skips it.
        foreach (var set in tables.Sets)
            Resolve(set, tables.Items, "item", [.. set.Items, set.Shield]);
        foreach (var combo in tables.Combos)
            Require(combo, combo.Phases.Length is > 0 and <= MaxPhases, $"a combo has 1 to {MaxPhases} phases");
    }

    private static void Check(ItemSource item, GameTables tables)
    {
        Require(item, item.Id is > 0 and < IdLimit, $"an item's id must be below {IdLimit}");
        // Compares two booleans, so both must hold or neither: a Shield with a Sword gives false
        // == true and fails, as does a Weapon with None.
        Require(
            item,
            item.Kind == ItemKind.Weapon == (item.Weapon != WeaponKind.None),
            "\"weapon\" is for weapons, and they need it"
        );
        // Slot is worked out from the kind for shields and weapons, so in practice this catches
        // armour and jewels whose source leaves it out.
        Require(item, !item.IsGear || item.Slot != WearSlot.None, "gear needs a \"slot\"");
        Require(
            item,
            item.Kind is not (ItemKind.Weapon or ItemKind.Shield) || item.Model is not null,
            "what is held needs a \"model\""
        );
        Require(
            item,
            item.Kind != ItemKind.EnchantScroll || item.Enchant is not null,
            "an enchant scroll needs \"enchant\""
        );
        Resolve(item, tables.Skills, "skill", [item.Skill]);
        Resolve(item, tables.Npcs, "NPC", [item.Summons]);
    }

    private static void Check(SkillSource skill, GameTables tables)
    {
        Require(skill, skill.Id is > 0 and < IdLimit, $"a skill's id must be below {IdLimit}");
        // PowerAt and MpAt clamp the level between 1 and the list's length, and Math.Clamp throws
        // when that length is 0.
        Require(skill, skill.Power.Length > 0 && skill.Mp.Length > 0, "a list by level cannot be empty");
        Require(
            skill,
            skill.Animation is null || tables.Combos.Any(combo => combo.Tag == skill.Animation),
            $"there is no combo \"{skill.Animation}\""
        );
    }

    private static void Check(NpcSource npc, GameTables tables)
    {
        Resolve(npc, tables.Items, "item", [.. npc.Shop, .. npc.Drops.Select(drop => drop.Item)]);
        Resolve(npc, tables.Skills, "skill", npc.Skills);
        Require(npc, npc.Drops.All(drop => drop.Min <= drop.Max), "a drop's \"min\" exceeds its \"max\"");
        // Must follow the Resolve of the shop keys above, which reports an unknown key before it
        // is looked up here. Price defaults to 0, so an item that leaves it out fails.
        Require(npc, npc.Shop.All(item => tables.Items[item].Price > 0), "a shop cannot sell what has no price");
    }

    private static void Check(QuestSource quest, GameTables tables)
    {
        // The pattern needs a last step that collects nothing, so an empty list of steps fails
        // too.
        Require(quest, quest.Steps is [.., { Collect: null }], "a quest must end with a talk");
        Resolve(quest, tables.Npcs, "NPC", [quest.Giver, .. quest.Steps.Select(step => step.Npc)]);
        Resolve(quest, tables.Items, "item", quest.Steps.Select(step => step.Collect?.Item));
        Resolve(quest, tables.Items, "item", quest.Rewards.Select(reward => reward.Item));
        Resolve(quest, tables.Quests, "quest", [quest.After]);
    }

    private static void Check(ClassSource source, GameTables tables)
    {
        Resolve(source, tables.Items, "item", [.. source.Wears, .. source.Carries.Select(stack => stack.Item)]);
        Resolve(source, tables.Skills, "skill", source.Skills.Keys);
        // Relies on the Resolve above for the skill lookup. A skill whose Power has 3 values has 3
        // levels, so a class that lists 4 for it fails.
        foreach (var (skill, levels) in source.Skills)
            Require(source, levels.Length <= tables.Skills[skill].Levels, $"\"{skill}\" has no level {levels.Length}");
    }

    private static void Check(RecipeSource recipe, GameTables tables)
    {
        // First finds the earliest recipe with this id. That one passes, and a later one with the
        // same id is reported. ReferenceEquals tests identity, where == on records would compare
        // values.
        Require(
            recipe,
            ReferenceEquals(recipe, tables.Recipes.First(first => first.Id == recipe.Id)),
            $"id {recipe.Id} is taken"
        );
        Require(recipe, recipe.Materials.Length <= MaxMaterials, $"a recipe has at most {MaxMaterials} materials");
        Resolve(
            recipe,
            tables.Items,
            "item",
            [recipe.Item, recipe.Product.Item, .. recipe.Materials.Select(stack => stack.Item)]
        );
    }

    /// <summary>
    /// OfType drops nulls, which lets callers pass optional keys such as Skill, Summons or After
    /// without testing them first.
    /// </summary>
    private static void Resolve<T>(SourceRecord user, Catalog<T> catalog, string kind, IEnumerable<string?> keys)
        where T : TableEntry
    {
        foreach (var key in keys.OfType<string>())
            Require(user, catalog.Find(key) is not null, $"there is no {kind} \"{key}\"");
    }

    private static void Require(SourceRecord entry, bool rule, string problem)
    {
        if (!rule)
            throw entry.Error(problem);
    }
}
