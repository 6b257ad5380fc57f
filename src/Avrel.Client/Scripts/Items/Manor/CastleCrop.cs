namespace Avrel.Client.Items;

/// <summary>An own crop that a manor would buy.</summary>
public sealed class CastleCrop(int objectId, int itemId, int count, Seed seed)
    : ItemInstance(
        objectId,
        itemId,
        ItemLocation.Trade,
        slot: 0,
        count,
        ItemCategory.Item,
        equipped: false,
        ItemSlot.none,
        enchantLevel: 0,
        ItemEntry.NoTimeGiven
    )
{
    public int Price { get; private set; }

    /// <summary>How many the manor still buys.</summary>
    public int Amount { get; private set; }
    public int RewardCrop { get; private set; }
    public int Level => seed.SeedLevel;
    public int RewardIdSeed1 => seed.Reward1ItemId;
    public int RewardIdSeed2 => seed.Reward2ItemId;

    public void SetCrop(int amount, int price, int rewardCrop) =>
        (Amount, Price, RewardCrop) = (amount, price, rewardCrop);
}
