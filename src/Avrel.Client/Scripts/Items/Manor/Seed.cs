/*
 * Holds a seed's level together with its rewards or its crop and prices, depending on the
 * constructor; what a constructor leaves out stays 0. SetReward can fill in the rewards later.
 */
namespace Avrel.Client.Items;

/// <summary>A kind of seed: its level, its two rewards and, in the manor's default list, its crop and prices.</summary>
public sealed class Seed
{
    /// <summary>
    /// Five numbers select this constructor and four the other, so a dropped argument still
    /// compiles but fills different properties.
    /// </summary>
    public Seed(int seedLevel, int rewared1, int reward1ItemId, int reward2, int reward2ItemId)
    {
        SeedLevel = seedLevel;
        SetReward(rewared1, reward1ItemId, reward2, reward2ItemId);
    }

    public Seed(int cropId, int level, int seedReferencePrice, int cropReferencePrice) =>
        (CropId, SeedLevel, SeedReferencePrice, CropReferencePrice) = (
            cropId,
            level,
            seedReferencePrice,
            cropReferencePrice
        );

    public int SeedLevel { get; set; }
    public int Rewared1 { get; set; }
    public int Reward1ItemId { get; set; }
    public int Reward2 { get; set; }
    public int Reward2ItemId { get; set; }
    public int CropId { get; set; }
    public int SeedReferencePrice { get; set; }
    public int CropReferencePrice { get; set; }

    public void SetReward(int rewared1, int reward1ItemId, int reward2, int reward2ItemId) =>
        (Rewared1, Reward1ItemId, Reward2, Reward2ItemId) = (rewared1, reward1ItemId, reward2, reward2ItemId);
}
