/*
 * Turns the item, set and recipe sources into the client's item tables. Run loads the tables once
 * and splits the items by kind. Each group goes to its own method, which writes an "_Avrel" file
 * of named pairs, built on the shared columns of Grp, and a "_pellion" file of numbered columns.
 * Names, stats, enchant rates and recipes follow from the same loaded tables, so the ids agree
 * across the files. The client's words and codes come from ItemWords, and the model names from
 * ItemLooks.
 */
using Avrel.ContentBuilder.Audio;
using static Avrel.ContentBuilder.Tables.TableFormat;

namespace Avrel.ContentBuilder.Tables;

/// <summary>Writes the weapon, armour and other item tables, with their names, sets, recipes and enchant rates.</summary>
public sealed class ItemTablesStep : BuildStep
{
    private const int DropRadius = 3;

    // The client enlarges a dropped weapon that is short for this height; at 6 a book keeps its size.
    private const int DropHeight = 6;
    /// <summary>
    /// Only bows get this MP cost in the weapon table; the other weapons and the shields get 0.
    /// </summary>
    private const int BowMp = 1;

    public override void Run(BuildContext context)
    {
        var tables = GameTables.Load(context.SourceRoot(GameTables.Folder));
        // The first two groups are picked by Kind and the third by IsGear. A new kind that counts
        // as gear must be added to one of the first two filters, or it gets a line in the stat
        // table but none in a group table.
        WriteWeapons(context, [.. tables.Items.Where(item => item.Kind is ItemKind.Weapon or ItemKind.Shield)]);
        WriteArmour(context, [.. tables.Items.Where(item => item.Kind is ItemKind.Armour or ItemKind.Jewel)]);
        WriteOthers(context, [.. tables.Items.Where(item => !item.IsGear)]);
        WriteNames(context, tables);
        Write(context, "ItemStatData_Avrel.txt", tables.Items.Where(item => item.IsGear).Select(Stats));
        // This filter is what lets EnchantRates read scroll.Enchant without a null check.
        Write(context, "EnchantRates.txt", tables.Items.Where(item => item.Enchant is not null).Select(EnchantRates));
        // The header is written by hand here, so its nine cells must keep the order of the first
        // nine cells that Recipe returns.
        Write(
            context,
            "Recipe-c_pellion.txt",
            [
                Cells(
                    "name",
                    "id_mk",
                    "id_recipe",
                    "level",
                    "id_item",
                    "count",
                    "mp_cost",
                    "success_rate",
                    "materials"
                ),
                .. tables.Recipes.Select(recipe => Recipe(recipe, tables.Items)),
            ]
        );
    }

    /// <summary>
    /// Pairs each icon with the place in the sources that names it, and goes to Write beside the
    /// rows of the same items.
    /// </summary>
    private static IEnumerable<(string, SourceLocation)> Icons(ItemSource[] items) =>
        items.Select(item => (item.Icon, item.Location));

    /// <summary>
    /// Builds the pairs that weapons, armour and other items share, then appends the caller's own
    /// after them. Gear is tested before quest items for the inventory type, and an item is
    /// crystallizable only if it is gear with a grade: gear of Grade.None is not.
    /// </summary>
    private static string Grp(ItemSource item, params (string, object?)[] own) =>
        Pairs(
            "item",
            [
                ("object_id", item.Id),
                ("icon", ArrayOf(IconOf(item.Icon))),
                ("weight", item.Weight),
                ("material_type", item.Material),
                ("crystal_type", ItemWords.Lower(item.Grade)),
                ("crystallizable", item.IsGear && item.Grade != Grade.None),
                (
                    "inventory_type",
                    item.IsGear ? "equipment"
                    : item.Kind == ItemKind.Quest ? "quest"
                    : "etc"
                ),
                ("drop_type", ItemLooks.DropPose(item)),
                ("drop_radius", DropRadius),
                ("drop_height", DropHeight),
                ("drop_texture", ArrayOf(ItemLooks.Dropped(item), "")),
                .. own,
            ]
        );

    /// <summary>
    /// Writes weapons and shields together. A shield whose Weapon matches none of the kinds in
    /// ItemWords.Weapon gets that method's fallback: "fist", type 0, handness 0. The magic flag
    /// needs MAtk strictly above PAtk, so equal values, such as 0 and 0, give false.
    /// </summary>
    private static void WriteWeapons(BuildContext context, ItemSource[] items)
    {
        Write(
            context,
            "Weapongrp_Avrel.txt",
            items.Select(item =>
                Grp(
                    item,
                    ("body_part", ItemWords.BodyPart(item)),
                    ("weapon_type", ItemWords.Weapon(item).Word),
                    ("handness", ItemWords.Weapon(item).Handness),
                    ("is_magic_weapon", item.MAtk > item.PAtk),
                    ("wp_mesh", ArrayOf(ItemLooks.Held(item))),
                    ("texture", ArrayOf(ItemLooks.Texture))
                )
            ),
            Icons(items)
        );
        // The number of each column is its place and the text its name, so a change must keep both
        // right. PDef goes out as shield_pdef, and the two shot columns are true for weapons and
        // false for shields.
        Write(
            context,
            "Weapongrp_pellion.txt",
            Columns(
                items,
                (1, "id", item => item.Id),
                (2, "drop_type", item => ItemLooks.DropPose(item)),
                (24, "handness", item => ItemWords.Weapon(item).Handness),
                (41, "patt", item => item.PAtk),
                (42, "matt", item => item.MAtk),
                (43, "weapon_type", item => ItemWords.Weapon(item).TypeId),
                (45, "critical", item => item.CriticalRate),
                (48, "shield_pdef", item => item.PDef),
                (49, "shield_rate", item => item.BlockRate),
                (50, "speed", item => item.AttackSpeed),
                (51, "mp_consume", item => item.Weapon == WeaponKind.Bow ? BowMp : 0),
                (52, "furyshots", item => item.Kind == ItemKind.Weapon),
                (53, "aethershots", item => item.Kind == ItemKind.Weapon)
            )
        );
    }

    private static void WriteArmour(BuildContext context, ItemSource[] items)
    {
        // Gives null for no models, and otherwise the models with one texture for each, so both
        // lists have the same length. A full-body item with model "x" on FElf gives
        // Armour.FElf_x_u and Armour.FElf_x_l, with Characters.matte twice.
        static string? Look(string[] models) =>
            models is [] ? null : Groups(ArrayOf(models), ArrayOf(models.Select(_ => ItemLooks.Texture)));

        // The row gets one column for each entry of ItemLooks.Bodies, keyed by the body's table
        // key. A jewel for the neck, ear or finger has no worn parts, so Look returns null in all
        // of these columns.
        Write(
            context,
            "Armorgrp_Avrel.txt",
            items.Select(item =>
                Grp(
                    item,
                    [
                        ("body_part", ItemWords.BodyPart(item)),
                        ("armor_type", ItemWords.Lower(item.Armour)),
                        .. ItemLooks.Bodies.Select(body => (body.Key, Look(ItemLooks.Worn(item, body.Body)))),
                    ]
                )
            ),
            Icons(items)
        );
        // The two sound columns ask SoundNames for hits 1 and 2, while the column names count from
        // 0.
        Write(
            context,
            "Armorgrp_pellion.txt",
            Columns(
                items,
                (1, "id", item => item.Id),
                (329, "pdef", item => item.PDef),
                (330, "mdef", item => item.MDef),
                (331, "mp_bonus", item => item.MpBonus),
                (332, "item_sound[0]", item => SoundNames.ArmourHit(item, 1)),
                (333, "item_sound[1]", item => SoundNames.ArmourHit(item, 2))
            )
        );
    }

    /// <summary>
    /// Writes the items that are not gear. The mesh is null for an item without a model, though Grp
    /// still gives such an item a drop model by its kind.
    /// </summary>
    private static void WriteOthers(BuildContext context, ItemSource[] items)
    {
        Write(
            context,
            "EtcItemgrp_Avrel.txt",
            items.Select(item =>
                Grp(
                    item,
                    ("etcitem_type", ItemWords.EtcType(item)),
                    ("consume_type", ItemWords.ConsumeType(item)),
                    ("mesh", item.Model is null ? null : ArrayOf(ItemLooks.Held(item)))
                )
            ),
            Icons(items)
        );
        // Money is tested first, so it gets 3 even if it is also stackable; other stackable items
        // get 2 and the rest 0. ItemWords.ConsumeType makes the same choice in words, so change
        // the two together.
        Write(
            context,
            "EtcItemgrp_pellion.txt",
            Columns(items, (1, "id", item => item.Id), (29, "stackable", item => item.Kind == ItemKind.Money ? 3
                    : item.IsStackable ? 2
                    : 0))
        );
    }

    /// <summary>
    /// Writes the names of all the items, gear or not, then the set tables, whose ids and names are
    /// looked up among the same items.
    /// </summary>
    private static void WriteNames(BuildContext context, GameTables tables)
    {
        // One source flag, IsTradeable, drives both trade and drop. Trade with NPCs depends on the
        // price alone: 0 gives false, 1 gives true.
        Write(
            context,
            "ItemName_Avrel-eu.txt",
            tables.Items.Select(item =>
                Pairs(
                    "item_name",
                    ("id", item.Id),
                    ("name", Bracketed(item, item.Name.En)),
                    ("description", Bracketed(item, item.Description.En)),
                    ("default_action", Bracketed(item, ItemWords.DefaultAction(item))),
                    ("is_trade", item.IsTradeable),
                    ("is_drop", item.IsTradeable),
                    ("is_destruct", true),
                    ("is_npctrade", item.Price > 0)
                )
            )
        );
        // The empty third cell keeps the description in the fourth place, as in the Russian file
        // below.
        Write(
            context,
            "ItemName_en.txt",
            tables.Items.Select(item => Cells(item.Id, item.Name.En, "", item.Description.En))
        );
        Write(
            context,
            "ItemName_ru.txt",
            tables.Items.Select(item => Cells(item.Id, item.Name.Ru, "", item.Description.Ru))
        );

        // Sets go in a column file of each language: the English under "-e", the Russian under "-r".
        string Ids(params IEnumerable<string?> keys) =>
            Decorated(string.Join(',', keys.OfType<string>().Select(key => tables.Items[key].Id)));
        // A set has no id or name of its own here: it takes those of its first item, so its Items
        // must not be empty and their order matters. Ids joins the items' ids with commas and
        // skips null keys. Only the texts pass through the language function, so the ids are the
        // same in both files.
        void WriteSets(string file, Func<Localized, string> language) =>
            Write(
                context,
                file,
                Columns(
                    tables.Sets,
                    (0, "id", set => tables.Items[set.Items[0]].Id),
                    (1, "name", set => language(tables.Items[set.Items[0]].Name)),
                    (5, "set_ids", set => Ids(set.Items)),
                    (6, "set_bonus_desc", set => Decorated(language(set.Effect))),
                    (7, "set_extra_id", set => Ids(set.Shield)),
                    (8, "set_extra_desc", set => Decorated(language(set.ShieldEffect))),
                    (12, "set_enchant_desc", _ => Decorated(""))
                )
            );

        WriteSets("Itemname-e_pellion.txt", text => text.En);
        WriteSets("Itemname-r_pellion.txt", text => text.Ru);
    }

    /// <summary>
    /// Writes PDef under a different key for a shield than for other gear, and in the same place in
    /// the line.
    /// </summary>
    private static string Stats(ItemSource item) =>
        Pairs(
            "item_stat",
            ("object_id", item.Id),
            (item.Kind == ItemKind.Shield ? "ShieldDefence" : "p_Defense", item.PDef),
            ("ShieldDefenceRate", item.BlockRate),
            ("m_Defense", item.MDef),
            ("PAttack", item.PAtk),
            ("mAttack", item.MAtk),
            ("pAttackSpeed", item.AttackSpeed),
            ("pCritical", item.CriticalRate)
        );

    /// <summary>
    /// Needs an item with an Enchant rule, which the filter in Run ensures. The chances share one
    /// cell, so 100 and 66 become "100;66". A blessed scroll ends with false and 0, any other with
    /// true and -1.
    /// </summary>
    private static string EnchantRates(ItemSource scroll) =>
        Cells(
            scroll.Id,
            scroll.Enchant!.Weapon,
            string.Join(';', scroll.Enchant.Chances),
            "-",
            "-",
            !scroll.Enchant.Blessed,
            scroll.Enchant.Blessed ? 0 : -1
        );

    /// <summary>
    /// A recipe is known by the item that teaches it, so its key is looked up among the items as
    /// the product's is. The number of materials comes before an id and a count for each, so the
    /// line grows with them: two materials give 9 + 4 = 13 cells.
    /// </summary>
    private static string Recipe(RecipeSource recipe, Catalog<ItemSource> items) =>
        Cells([
            Decorated(recipe.Item),
            recipe.Id,
            items[recipe.Item].Id,
            recipe.Level,
            items[recipe.Product.Item].Id,
            recipe.Product.Count,
            recipe.Mp,
            recipe.Chance,
            recipe.Materials.Length,
            .. recipe.Materials.SelectMany(stack => new[] { items[stack.Item].Id, stack.Count }),
        ]);
}
