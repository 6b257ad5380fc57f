/*
 * Reads the state of a recipe, whose materials are not in the body: they come from RecipeTable by
 * the id. An unknown recipe leaves RecipeData null and RequiredItems empty. The items are added
 * without clearing, so each packet needs a new instance.
 */
namespace Avrel.Client.Network;

/// <summary>A recipe opened for crafting, and how the last attempt went.</summary>
public sealed class RecipeItemMakeInfoDto : IWireDto
{
    public int RecipeId { get; private set; }
    public RecipeData? RecipeData { get; private set; }
    public List<ItemInstance> RequiredItems { get; } = [];
    public int IsDwarvenRecipe { get; private set; }
    public int CurrentMp { get; private set; }
    public int MaxMp { get; private set; }
    public int CraftStatus { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        RecipeId = reader.ReadI();
        IsDwarvenRecipe = reader.ReadI();
        CurrentMp = reader.ReadI();
        MaxMp = reader.ReadI();
        CraftStatus = reader.ReadI();
        RecipeData = RecipeTable.Instance.GetRecipeData(RecipeId);

        var materials = RecipeData?.Materials ?? [];
        for (var slot = 0; slot < materials.Length; slot++)
        {
            // Passes over null entries and counts of 0, but slot still advances: counts of 2, 0
            // and 5 give items in slots 0 and 2.
            if (materials[slot] is { MaterialsMCnt: > 0 } material)
                RequiredItems.Add(Required(material, slot));
        }
    }

    public override string ToString() =>
        $"[RecipeItemMakeInfo] RecipeId: {RecipeId}, Type: {IsDwarvenRecipe}, "
        + $"MP: {CurrentMp}/{MaxMp}, Status: {CraftStatus}";

    private static ItemInstance Required(RecipeMaterials material, int slot)
    {
        var item = new ItemInstance(material.MaterialsMId, material.MaterialsMCnt, slot, ItemCategory.RequiredItem);
        // The needed count is given here as well as to the constructor.
        item.SetItemRequiredType(true, material.MaterialsMCnt);
        return item;
    }
}
