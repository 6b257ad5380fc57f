/*
 * Holds a player's level, class, current and maximum gauges, and buffs as two separate lists;
 * nothing here keeps those lists equal in length.
 */
namespace Avrel.Client.NWnd;

/// <summary>A player in an event match.</summary>
public struct EventMatchUserData
{
    public int UserID;
    public string? UserName;
    public int HPNow;
    public int HPMax;
    public int MPNow;
    public int MPMax;
    public int CPNow;
    public int CPMax;
    public int UserLv;
    public int UserClass;
    public int UserGender;
    public int UserRace;
    public UArray<int> BuffIDList;
    public UArray<int> BuffRemainList;
}
