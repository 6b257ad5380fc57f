/*
 * Turns one item's table data into key and value rows and reports whether there were any.
 * FillStats looks for a weapon row, tries armour only when there is none, and then adds recipe
 * rows independently of both. Optional figures go through Add, which drops values of zero or less.
 * RecipeByItem serves from a lookup shared by all calls and built on first need.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The figures of a weapon, a piece of armour or a recipe, as rows.</summary>
internal static class ItemStats
{
    private const float RowSize = 13;
    /// <summary>
    /// The last list number probed, inclusive; a recipe listed above it would not be found.
    /// </summary>
    private const int LastRecipeList = 2000;

    /// <summary>Kept for the life of the process, as the recipe table is.</summary>
    private static Dictionary<int, RecipeData>? _recipeByItem;

    /// <returns>Whether the item has any.</returns>
    public static bool FillStats(UiElement rows, ItemInstance item)
    {
        rows.Clear();
        var weapon = WeaponOf(item);
        var armor = weapon is null ? ArmorgrpTable.Instance.GetArmor(item.ItemId) : null;
        if (weapon is not null)
            AddWeapon(rows, weapon);
        if (armor is not null)
            AddArmor(rows, armor);
        // An item enchanted to 0 gets no row here, as Add skips the value.
        if (weapon is not null || armor is not null)
            Add(rows, Tr("Модификация"), item.EnchantLevel, $"+{item.EnchantLevel}");
        if (weapon is { ShieldPdef: > 0 })
            rows.Add(
                Note(Tr("Защита щитом прибавляется к физ. защите при успешном блоке (шанс блока)."), 12).Spaced(top: 2)
            );
        FillRecipe(rows, item);
        // Counted after the last possible row, so the container hides itself when nothing was
        // added, and the caller gets the same answer.
        return rows.Displayed = rows.Children.Count > 0;
    }

    /// <summary>The recipe that the item teaches, by the item's id.</summary>
    public static RecipeData? RecipeByItem(int itemId)
    {
        if (_recipeByItem is null)
        {
            _recipeByItem = [];
            // The scan goes by list number while the key is the recipe's item id. If two lists
            // share an id, TryAdd keeps the one with the lower number.
            for (var list = 1; list <= LastRecipeList; list++)
                if (RecipeTable.Instance.GetRecipeData(list) is { RecipeId: > 0 } recipe)
                    _recipeByItem.TryAdd(recipe.RecipeId, recipe);

            // Before the tables are read there is nothing to keep, and the next look scans again.
            if (_recipeByItem.Count == 0)
                _recipeByItem = null;
        }

        return _recipeByItem?.GetValueOrDefault(itemId);
    }

    /// <summary>
    /// The upper limits belong to the slower band, but 293 belongs to the faster one: 325 is
    /// "обычная", 324 and 293 are "медленная", 292 is "очень медленная".
    /// </summary>
    public static string SpeedName(int speed) =>
        speed switch
        {
            > 432 => Tr("очень быстрая"),
            > 378 => Tr("быстрая"),
            > 324 => Tr("обычная"),
            >= 293 => Tr("медленная"),
            _ => Tr("очень медленная"),
        };

    /// <summary>Shields are in the weapon table too.</summary>
    private static Weapongrp? WeaponOf(ItemInstance item) =>
        (item.Category, WeapongrpTable.Instance.GetWeapon(item.ItemId)) switch
        {
            (ItemCategory.Weapon, var weapon) => weapon,
            (ItemCategory.ShieldArmor, ({ ShieldPdef: > 0 } or { ShieldRate: > 0 }) and var shield) => shield,
            _ => null,
        };

    /// <summary>
    /// The number decides whether a row appears and the optional text only how it reads, so a
    /// weapon with a Furyshot of 0 shows no row instead of "x0".
    /// </summary>
    private static void AddWeapon(UiElement rows, Weapongrp weapon)
    {
        Add(rows, Tr("Физ. атака"), weapon.PAtk);
        Add(rows, Tr("Маг. атака"), weapon.Matk);
        Add(rows, Tr("Защита щитом"), weapon.ShieldPdef);
        Add(rows, Tr("Шанс блока"), weapon.ShieldRate, NumberText.Percent(weapon.ShieldRate));
        Add(rows, Tr("Скор. атаки"), weapon.PAtkSpeed, SpeedName(weapon.PAtkSpeed));
        Add(rows, Tr("Крит. атака"), weapon.CriticalRate);
        Add(rows, Tr("Заряды души"), weapon.Furyshot, $"x{weapon.Furyshot}");
        Add(rows, Tr("Заряды духа"), weapon.Aethershot, $"x{weapon.Aethershot}");
        Add(rows, Tr("Расход MP"), weapon.MpConsume);
        Add(rows, Tr("Вес"), weapon.Weight);
    }

    private static void AddArmor(UiElement rows, Armorgrp armor)
    {
        Add(rows, Tr("Физ. защита"), armor.PDef);
        Add(rows, Tr("Маг. защита"), armor.MDef);
        Add(rows, Tr("Бонус MP"), armor.MpBonus, $"+{armor.MpBonus}");
        Add(rows, Tr("Вес"), armor.Weight);
    }

    private static void FillRecipe(UiElement rows, ItemInstance item)
    {
        if (RecipeByItem(item.ItemId) is not { } recipe)
            return;

        KeyValue(
            rows,
            Tr("Создаёт"),
            ItemLook.NameOf(recipe.ItemId) + (recipe.Count > 1 ? $" x{recipe.Count}" : ""),
            RowSize
        );
        // Level and chance are written directly, so they appear even at zero, while a recipe that
        // costs no MP has no row for it.
        KeyValue(rows, Tr("Уровень создания"), $"{recipe.Level}", RowSize);
        KeyValue(rows, Tr("Шанс успеха"), NumberText.Percent(recipe.SuccessRate), RowSize);
        Add(rows, Tr("Расход MP"), recipe.MpCost);
        rows.Add(Text(Tr("Материалы (есть / нужно):"), RowSize, KvSkin.LabelColor).Spaced(top: 4));
        // A missing list counts as empty, and entries without a positive item id are skipped. The
        // needed amount is what Add tests, so a material the player lacks still shows, as "0 / 10"
        // when ten are needed.
        foreach (var material in recipe.Materials ?? [])
            if (material is (> 0 and var itemId, var need))
                Add(rows, ItemLook.NameOf(itemId), need, $"{Num(Own.CountOf(itemId))} / {Num(need)}");
    }

    private static void Add(UiElement rows, string key, int value, string? text = null)
    {
        if (value > 0)
            KeyValue(rows, key, text ?? $"{value}", RowSize);
    }
}
