namespace Avrel.Client.Data;

/// <summary>Recipes by the server's recipe id.</summary>
public sealed class RecipeTable : Table<RecipeTable>
{
    private const int FirstMaterialColumn = 9;
    private const int MaxMaterials = 9;

    public Dictionary<int, RecipeData> Recipes { get; private set; } = [];

    public RecipeData? GetRecipeData(int id) => Recipes.GetValueOrDefault(id);

    public void Initialize()
    {
        Recipes = [];
        TableFile.ReadRows("Recipe-c_pellion.txt", Read, skipHeader: true);
    }

    private void Read(TableRow row)
    {
        var recipe = new RecipeData
        {
            Alias = row.Text(0),
            IDMk = row.Int(1),
            RecipeId = row.Int(2),
            Level = row.Int(3),
            ItemId = row.Int(4),
            Count = row.Int(5),
            MpCost = row.Int(6),
            SuccessRate = row.Int(7),
        };
        for (
            int slot = 0, column = FirstMaterialColumn;
            slot < MaxMaterials && column + 1 < row.Count;
            slot++, column += 2
        )
            recipe.SetMaterials(row.IntOr(column, 0), row.IntOr(column + 1, 0), slot);
        Recipes.TryAdd(recipe.IDMk, recipe);
    }
}
