/*
 * Reads the crafter, its current and maximum MP and one more int, then the offers through
 * RecipeOffers, so that the recipe at an index costs what Costs holds at the same index.
 */
namespace Avrel.Client.Network;

/// <summary>What another player's workshop offers.</summary>
public sealed class RecipeShopSellListDto : IWireDto
{
    public int CrafterId { get; private set; }
    public int CurMp { get; private set; }
    public int MaxMp { get; private set; }
    public int Direv { get; private set; }
    public int[] Recipes { get; private set; } = [];
    public int[] Costs { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        CrafterId = reader.ReadI();
        CurMp = reader.ReadI();
        MaxMp = reader.ReadI();
        Direv = reader.ReadI();
        (Recipes, Costs) = RecipeOffers.Read(reader);
    }
}
