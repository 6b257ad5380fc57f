/*
 * Loads recipes from a tab-separated file into a dictionary keyed by IDMk, which Initialize
 * replaces on each call. Each row yields its fixed columns first, then pairs of material id and
 * count.
 */
namespace Avrel.Client.Data;

/// <summary>Recipes by the server's recipe id.</summary>
public sealed class RecipeTable : Table<RecipeTable>
{
    private const int FirstMaterialColumn = 9;
    /// <summary>
    /// Must not exceed the ten slots that RecipeData allocates.
    /// </summary>
    private const int MaxMaterials = 9;

    private readonly int _indexName = 0;
    private readonly int _indexid_mk = 1;
    private readonly int _indexRecipeId = 2;
    private readonly int _indexlevel = 3;
    private readonly int _indexItemId = 4;
    private readonly int _indexCount = 5;
    private readonly int _indexMpCost = 6;
    private readonly int _indexSuccesRate = 7;

    public Dictionary<int, RecipeData> Recipes { get; private set; } = [];

    public RecipeData? GetRecipeData(int id) => Recipes.GetValueOrDefault(id);

    public void Initialize()
    {
        Recipes = [];
        TableFile.ReadRows("Recipe-c_pellion.txt", ReadRecipePellion, skipHeader: true);
    }

    private void ReadRecipePellion(TableRow row)
    {
        var recipe = new RecipeData
        {
            Alias = row.Text(_indexName),
            IDMk = row.Int(_indexid_mk),
            RecipeId = row.Int(_indexRecipeId),
            Level = row.Int(_indexlevel),
            ItemId = row.Int(_indexItemId),
            Count = row.Int(_indexCount),
            MpCost = row.Int(_indexMpCost),
            SuccessRate = row.Int(_indexSuccesRate),
        };
        // Both cells of a pair must exist: 13 columns give two materials, 12 give one, and fewer
        // than 11 leave Materials null. An unreadable cell counts as 0, so its slot is still
        // filled.
        for (
            int slot = 0, column = FirstMaterialColumn;
            slot < MaxMaterials && column + 1 < row.Count;
            slot++, column += 2
        )
            recipe.SetMaterials(row.IntOr(column, 0), row.IntOr(column + 1, 0), slot);
        // The first recipe of an id stays.
        Recipes.TryAdd(recipe.IDMk, recipe);
    }
}
