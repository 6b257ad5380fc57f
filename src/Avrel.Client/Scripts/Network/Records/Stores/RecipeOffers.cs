/*
 * Reads offers into two parallel arrays, where the cost at an index belongs to the recipe at that
 * index.
 */
namespace Avrel.Client.Network;

/// <summary>The list of recipes and fees that the workshop packets share.</summary>
internal static class RecipeOffers
{
    private const int OfferBytes = 12;

    public static (int[] Recipes, int[] Costs) Read(PacketReader reader)
    {
        // The count is bounded by the offer size before it sizes the arrays.
        var count = reader.Bound(PacketReader.NotNegative(reader.ReadI()), OfferBytes);
        var (recipes, costs) = (new int[count], new int[count]);
        for (var i = 0; i < count; i++)
            (recipes[i], costs[i]) = (ReadRecipe(reader), reader.ReadI());
        return (recipes, costs);
    }

    /// <summary>
    /// Takes 8 bytes and returns the first int.
    /// </summary>
    public static int ReadRecipe(PacketReader reader)
    {
        var id = reader.ReadI();
        reader.SkipI();
        return id;
    }
}
