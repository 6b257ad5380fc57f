/*
 * Carries the figures of a pet or summon as one value, so assigning it copies the fields and a
 * change to the copy leaves the source as it was.
 */
namespace Avrel.Client.NWnd;

/// <summary>The own pet or summon. <see cref="bIsPetOrSummoned"/> is true for a pet.</summary>
public struct PetInfo
{
    public int nID;
    public string? Name;
    public int nLevel;
    public int nSP;
    public int nCurHP;
    public int nMaxHP;
    public int nCurMP;
    public int nMaxMP;
    /// <summary>
    /// INT64 defines no ordering or arithmetic, so convert all three with ToLong before working out
    /// progress between the minimum and the maximum.
    /// </summary>
    public INT64 nCurExp;
    public INT64 nMaxExp;
    public INT64 nMinExp;
    /// <summary>
    /// Spelled as in UserInfo, where "carry" is the limit and "carring" the load.
    /// </summary>
    public int nCarryWeight;
    public int nCarringWeight;
    public int nPhysicalAttack;
    public int nPhysicalDefense;
    public int nHitRate;
    public int nCriticalRate;
    public int nPhysicalAttackSpeed;
    public int nMagicalAttack;
    public int nMagicDefense;
    public int nPhysicalAvoid;
    public int nMovingSpeed;
    public int nMagicCastingSpeed;
    public int nFuryShotCosume;
    public int nAetherShotConsume;
    public int nFatigue;
    public int nMaxFatigue;
    public bool bIsPetOrSummoned;
}
