namespace Avrel.Client.NWnd;

/// <summary>The current target, as scripts ask for it.</summary>
public class UIDATA_TARGET : UIDataManager
{
    public static int GetTargetID() => NGameBridge.TargetId;

    /// <summary>All there is to know of it; an empty record without one.</summary>
    public static UserInfo Info()
    {
        UserInfo target = default;
        return NGameBridge.FillTarget(ref target) ? target : default;
    }

    public static string GetTargetName() => Info().Name ?? "";

    public static UColor GetTargetNameColor(int levelDifference)
    {
        var color = MyTargetSelectDto.NameColor(levelDifference);
        return new(color.R, color.G, color.B);
    }
}
