namespace Avrel.Client.UI;

/// <summary>Crafting by one recipe.</summary>
public sealed class CraftingItemWindow : KvPopupWindow
{
    public ItemInstance? GetRequiredInstanceByPosition(int position) => NotYetBuilt.Reached<ItemInstance?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(RecipeItemMakeInfoDto recipe) => NotYetBuilt.Reached();
}
