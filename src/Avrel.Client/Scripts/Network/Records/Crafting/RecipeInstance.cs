namespace Avrel.Client.Network;

/// <summary>A recipe of the book. As an item it is what the recipe makes.</summary>
public sealed class RecipeInstance(RecipeData data, int position) : ItemInstance(data.ItemId, 1, position)
{
    private readonly ItemInstance _recipeItem = new(data.RecipeId, 1, position);

    public ItemInstance GetItemInstance() => this;

    public ItemInstance GetRecipeItemInstance() => _recipeItem;

    /// <summary>The id by which the server knows the recipe.</summary>
    public int GetIDMK() => data.IDMk;
}
