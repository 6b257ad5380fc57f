namespace Avrel.Client.Items;

/// <summary>A crop that a manor buys.</summary>
public sealed class CropProcure(int id, int amount, int price, int startAmount, int reward)
    : SeedProduction(id, amount, price, startAmount)
{
    public int GetReward() => reward;
}
