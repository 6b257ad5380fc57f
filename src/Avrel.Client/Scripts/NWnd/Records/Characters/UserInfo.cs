/*
 * Gathers the identity, gauges, combat figures, speeds, attributes and flags of a character,
 * player or NPC, in one value. Nothing here checks that a current figure stays within its maximum,
 * and a default record has null names and zero maxima, so test a maximum before dividing by it.
 */
namespace Avrel.Client.NWnd;

/// <summary>A character. The weight "carry" is the limit and "carring" the load; "max" speeds are running, "min" walking.</summary>
public struct UserInfo
{
    public int nID;
    public string? Name;
    public string? strNickName;
    public int nLevel;
    public int nClassID;
    public int nSubClass;
    public int nSP;
    public int nCurHP;
    public int nMaxHP;
    public int nCurMP;
    public int nMaxMP;
    public int nCurCP;
    public int nMaxCP;
    /// <summary>
    /// Only the current experience is held; PetInfo also has the bounds that a progress bar needs.
    /// </summary>
    public INT64 nCurExp;
    public int nUserRank;
    public int nClanID;
    public int nAllianceID;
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
    public int nWaterMaxSpeed;
    public int nWaterMinSpeed;
    public int nAirMaxSpeed;
    public int nAirMinSpeed;
    public int nGroundMaxSpeed;
    public int nGroundMinSpeed;
    /// <summary>
    /// Zero in a default record, so a speed multiplied by it before it is filled comes out as 0.
    /// </summary>
    public float fNonAttackSpeedModifier;
    public int nMagicCastingSpeed;
    public int nStr;
    public int nDex;
    public int nCon;
    public int nInt;
    public int nWit;
    public int nMen;
    public int nCriminalRate;
    public int nDualCount;
    public int nPKCount;
    public int nSociality;
    public int nRemainSulffrage;
    public bool bHero;
    public bool bNobless;
    public bool bNpc;
    public bool bPet;
    public bool bCanBeAttacked;
    public Vector3 Loc;
}
