namespace Avrel.Client.UI;

/// <summary>The known recipes.</summary>
public sealed class RecipeBookWindow : KvPopupWindow
{
    public void EventDoubleClick(UiElement element) => NotYetBuilt.Reached();

    public int GetRecipeIdByPosition(int position) => NotYetBuilt.Reached<int>();

    public ItemInstance? GetRecipeInstanceByPosition(int position) => NotYetBuilt.Reached<ItemInstance?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(RecipeBookItemListDto book) => NotYetBuilt.Reached();
}
