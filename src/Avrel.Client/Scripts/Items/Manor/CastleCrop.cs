namespace Avrel.Client.Items;

/// <summary>An own crop that a manor would buy.</summary>
public sealed class CastleCrop(
    int objectId,
    int itemId,
    ItemLocation location,
    int slot,
    int count,
    ItemCategory category,
    bool equipped,
    ItemSlot bodyPart,
    int enchantLevel,
    long remainingTime
) : ItemInstance(objectId, itemId, location, slot, count, category, equipped, bodyPart, enchantLevel, remainingTime)
{
    private Seed? _seed;

    public int Price { get; private set; }

    /// <summary>How many the manor still buys.</summary>
    public int Amount { get; private set; }

    public int RewardCrop { get; private set; }

    /// <summary>The reader attaches the seed to every crop it makes.</summary>
    public int Level => _seed!.SeedLevel;
    public int RewardIdSeed1 => _seed!.Reward1ItemId;
    public int RewardIdSeed2 => _seed!.Reward2ItemId;

    public void SetSeed(Seed seed) => _seed = seed;

    public void SetCrop(int amount, int price, int rewardCrop) =>
        (Amount, Price, RewardCrop) = (amount, price, rewardCrop);
}
