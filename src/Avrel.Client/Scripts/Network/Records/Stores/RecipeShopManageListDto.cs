/*
 * Reads a header of three ints, then the recipe book, then the offers through RecipeOffers.
 * ShopRecipes and ShopCosts have equal length and are matched by index.
 */
namespace Avrel.Client.Network;

/// <summary>The character's own workshop: the recipes that it could offer, and those it does.</summary>
public sealed class RecipeShopManageListDto : IWireDto
{
    /// <summary>
    /// What RecipeOffers.ReadRecipe consumes; book entries have no cost, unlike the 12-byte offers.
    /// </summary>
    private const int BookEntryBytes = 8;

    public int SellerId { get; private set; }
    public int Direv { get; private set; }
    public int IsCommon { get; private set; }
    public int[] Book { get; private set; } = [];
    public int[] ShopRecipes { get; private set; } = [];
    public int[] ShopCosts { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        SellerId = reader.ReadI();
        Direv = reader.ReadI();
        IsCommon = reader.ReadI();
        Book = [.. reader.ReadList(PacketReader.NotNegative(reader.ReadI()), BookEntryBytes, RecipeOffers.ReadRecipe)];
        (ShopRecipes, ShopCosts) = RecipeOffers.Read(reader);
    }
}
