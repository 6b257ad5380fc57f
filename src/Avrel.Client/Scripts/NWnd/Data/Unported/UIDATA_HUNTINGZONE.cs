/*
 * Keeps the hunting zone queries callable from scripts with no table behind them. Each method
 * hands the class name to U.NotImplemented, typed to its own return value, and drops the id.
 */
namespace Avrel.Client.NWnd;

/// <summary>The guide to hunting grounds, which this client does not serve.</summary>
public class UIDATA_HUNTINGZONE : UIDataManager
{
    /// <summary>
    /// The id is not examined, so the result says nothing about whether such a zone exists.
    /// </summary>
    public static bool IsValidData(int id) => U.NotImplemented<bool>(nameof(UIDATA_HUNTINGZONE));

    public static string GetHuntingZoneName(int id) => U.NotImplemented<string>(nameof(UIDATA_HUNTINGZONE));

    public static string GetHuntingDescription(int id) => U.NotImplemented<string>(nameof(UIDATA_HUNTINGZONE));

    public static int GetHuntingZoneType(int id) => U.NotImplemented<int>(nameof(UIDATA_HUNTINGZONE));

    public static int GetMinLevel(int id) => U.NotImplemented<int>(nameof(UIDATA_HUNTINGZONE));

    public static int GetMaxLevel(int id) => U.NotImplemented<int>(nameof(UIDATA_HUNTINGZONE));

    public static int GetHuntingZone(int id) => U.NotImplemented<int>(nameof(UIDATA_HUNTINGZONE));

    public static Vector3 GetHuntingZoneLoc(int id) => U.NotImplemented<Vector3>(nameof(UIDATA_HUNTINGZONE));
}
