namespace Avrel.Client.Items;

/// <summary>A seed that a manor has on sale.</summary>
public class SeedProduction(int id, int amount, int price, int startAmount)
{
    private Seed? _seed;

    public void AddSeed(Seed seed) => _seed = seed;

    public Seed? GetSeed() => _seed;

    public int GetSeedId() => id;

    public int GetPrice() => price;

    public int GetStartAmount() => startAmount;

    public int GetAmount() => amount;
}
