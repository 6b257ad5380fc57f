/*
 * Reads pairs of recipe id and position, and turns those that RecipeTable knows into
 * RecipeInstance objects. ListRecipes is added to and not cleared, so each packet needs a new
 * instance.
 */
namespace Avrel.Client.Network;

/// <summary>A recipe book, without the recipes that the table lacks.</summary>
public sealed class RecipeBookItemListDto : IWireDto
{
    private const int RecipeBytes = 8;

    public int IsDwarven { get; private set; }
    public int MaxMp { get; private set; }
    public List<RecipeInstance> ListRecipes { get; } = [];
    public List<ItemInstance> ListItemInstance { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        IsDwarven = reader.ReadI();
        MaxMp = reader.ReadI();
        foreach (var (id, position) in reader.ReadList(RecipeBytes, r => (r.ReadI(), r.ReadI())))
        {
            if (RecipeTable.Instance.GetRecipeData(id) is { } recipe)
                ListRecipes.Add(new RecipeInstance(recipe, position));
        }
        // A second list of the same objects, typed as items.
        ListItemInstance = [.. ListRecipes];
    }
}
