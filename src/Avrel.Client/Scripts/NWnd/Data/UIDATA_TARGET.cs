namespace Avrel.Client.NWnd;

/// <summary>
/// The current target, as scripts ask for it. Each query reads the target afresh, so two queries may see two moments.
/// </summary>
public class UIDATA_TARGET : UIDataManager
{
    public static int GetTargetID() => NGameBridge.TargetId;

    /// <summary>All there is to know of it; an empty record without one.</summary>
    public static UserInfo Info()
    {
        UserInfo target = default;
        return NGameBridge.FillTarget(ref target) ? target : default;
    }

    public static int GetTargetHP() => Info().nCurHP;

    public static int GetTargetMaxHP() => Info().nMaxHP;

    public static int GetTargetMP() => Info().nCurMP;

    public static int GetTargetMaxMP() => Info().nMaxMP;

    public static string GetTargetName() => Info().Name ?? "";

    public static int GetTargetPledgeID() => Info().nClanID;

    public static int GetTargetClassID() => Info().nClassID;

    public static bool IsNpc() => Info().bNpc;

    public static bool IsPet() => Info().bPet;

    public static bool IsCanBeAttacked() => Info().bCanBeAttacked;

    /// <summary>The server sends no rank of a target.</summary>
    public static int GetTargetUserRank() => 0;

    /// <summary>Doors and other server objects are never targeted as such here.</summary>
    public static bool IsServerObject() => false;

    public static bool IsHPShowableNPC() => false;

    public static UColor GetTargetNameColor(int levelDifference)
    {
        var color = MyTargetSelectDto.NameColor(levelDifference);
        return new(color.R, color.G, color.B);
    }
}
