/*
 * Keeps the raid queries callable from scripts with no data behind them: each passes only the
 * class name to U.NotImplemented and drops the id.
 */
namespace Avrel.Client.NWnd;

/// <summary>The guide to raids, which this client does not serve.</summary>
public class UIDATA_RAID : UIDataManager
{
    /// <summary>
    /// The result does not depend on the id, so it cannot tell raids apart.
    /// </summary>
    public static bool IsValidData(int id) => U.NotImplemented<bool>(nameof(UIDATA_RAID));

    public static int GetRaidMonsterID(int id) => U.NotImplemented<int>(nameof(UIDATA_RAID));

    public static int GetRaidMonsterLevel(int id) => U.NotImplemented<int>(nameof(UIDATA_RAID));

    public static int GetRaidMonsterZone(int id) => U.NotImplemented<int>(nameof(UIDATA_RAID));

    public static string GetRaidDescription(int id) => U.NotImplemented<string>(nameof(UIDATA_RAID));

    public static Vector3 GetRaidLoc(int id) => U.NotImplemented<Vector3>(nameof(UIDATA_RAID));
}
