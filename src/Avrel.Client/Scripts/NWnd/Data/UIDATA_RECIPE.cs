/*
 * Answers script queries about a recipe by looking its id up in RecipeTable through Recipe on each
 * call, so nothing is cached here. A missing recipe gives 0 from the numeric queries instead of an
 * exception. Icon, description and grade belong to the product, so those methods take a second
 * step from the product's item id to the item data. The queries ending in By2Condition look
 * nothing up and go straight to U.NotImplemented.
 */
namespace Avrel.Client.NWnd;

/// <summary>Recipes by their key, as scripts ask for them.</summary>
public class UIDATA_RECIPE : UIDataManager
{
    /// <summary>The item that teaches the recipe.</summary>
    public static int GetRecipeClassID(int id) => Recipe(id)?.RecipeId ?? 0;

    public static int GetRecipeProductID(int id) => Recipe(id)?.ItemId ?? 0;

    public static int GetRecipeProductNum(int id) => Recipe(id)?.Count ?? 0;

    public static int GetRecipeMpConsume(int id) => Recipe(id)?.MpCost ?? 0;

    public static int GetRecipeLevel(int id) => Recipe(id)?.Level ?? 0;

    public static int GetRecipeSuccessRate(int id) => Recipe(id)?.SuccessRate ?? 0;

    /// <summary>
    /// Returns the id itself when the table knows it, so the result also tells whether the recipe
    /// exists.
    /// </summary>
    public static int GetRecipeIndex(int id) => Recipe(id) is null ? 0 : id;

    /// <summary>
    /// An unknown recipe has product id 0 here, and the item lookup is still made with that 0.
    /// </summary>
    public static string GetRecipeIconName(int id) => UIDATA_ITEM.GetItemTextureName(GetRecipeProductID(id));

    public static string GetRecipeDescription(int id) => UIDATA_ITEM.GetItemDescription(GetRecipeProductID(id));

    /// <summary>
    /// The cast to a nullable int lets a missing item fall through to 0.
    /// </summary>
    public static int GetRecipeCrystalType(int id) =>
        (int?)ItemTable.Instance.GetItem(GetRecipeProductID(id))?.Itemgrp.Grade ?? 0;

    /// <summary>The number of materials, then the item id and the count of each.</summary>
    public static ParamStack GetRecipeMaterialItem(int id)
    {
        // Null entries and materials without a positive id are dropped before counting, so the
        // count pushed below matches the pairs that follow.
        var materials = Recipe(id)
            ?.Materials?.OfType<RecipeMaterials>()
            .Where(material => material.MaterialsMId > 0)
            .ToArray()
            ?? [];
        ParamStack stack = new();
        // Two materials, 3 of item 57 and 5 of item 90, are pushed as 2, 57, 3, 90, 5; an unknown
        // recipe pushes a lone 0.
        stack.PushInt(materials.Length);
        foreach (var (itemId, count) in materials)
        {
            stack.PushInt(itemId);
            stack.PushInt(count);
        }

        return stack;
    }

    public static string GetRecipeNameBy2Condition(int id, int successRate) =>
        U.NotImplemented<string>(nameof(UIDATA_RECIPE));

    public static string GetRecipeIconNameBy2Condition(int id, int successRate) =>
        U.NotImplemented<string>(nameof(UIDATA_RECIPE));

    public static string GetRecipeDescriptionBy2Condition(int id, int successRate) =>
        U.NotImplemented<string>(nameof(UIDATA_RECIPE));

    public static ParamStack? GetRecipeMaterialItemBy2Condition(int id, int successRate) =>
        U.NotImplemented<ParamStack?>(nameof(UIDATA_RECIPE));

    private static RecipeData? Recipe(int id) => RecipeTable.Instance.GetRecipeData(id);
}
