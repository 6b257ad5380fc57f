namespace Avrel.Client.Data;

/// <summary>What a recipe makes and what it takes.</summary>
public sealed class RecipeData
{
    private const int MaterialSlots = 10;

    public string Alias { get; set; } = "";

    /// <summary>The id by which the server knows the recipe.</summary>
    public int IDMk { get; set; }

    /// <summary>The id of the item that teaches it.</summary>
    public int RecipeId { get; set; }

    /// <summary>The id of the product.</summary>
    public int ItemId { get; set; }
    public int Count { get; set; }
    public int Level { get; set; }
    public int MpCost { get; set; }
    public int SuccessRate { get; set; }

    /// <summary>Null without materials. Unused slots hold null.</summary>
    public RecipeMaterials?[]? Materials { get; private set; }

    public void SetMaterials(int id, int count, int slot) =>
        (Materials ??= new RecipeMaterials?[MaterialSlots])[slot] = new RecipeMaterials(id, count);
}
