namespace Avrel.Client.UI;

/// <summary>Who the own character is to the clan, from its last user info.</summary>
public static class ClanState
{
    /// <summary>None before the first user info.</summary>
    public static string? OwnName =>
        StorageNpc.Instance.GetFirstUser()?.PlayerInfoPellion.Identity?.Name is { Length: > 0 } name ? name : null;

    public static bool IsLeader(string? leaderName) => OwnName is { } own && own == leaderName;
}
