/*
 * Answers event match queries through U.NotImplemented, typed to the result that each one
 * declares. The ref arguments are not written here, so a caller keeps the data it passed in and
 * has to go by the returned value.
 */
namespace Avrel.Client.NWnd;

/// <summary>Event matches, which this client does not serve.</summary>
public class EventMatchAPI : UIEventManager
{
    public static bool GetEventMatchData(ref EventMatchData data) => U.NotImplemented<bool>(nameof(EventMatchAPI));

    public static int GetScore(int team) => U.NotImplemented<int>(nameof(EventMatchAPI));

    public static string GetTeamName(int team) => U.NotImplemented<string>(nameof(EventMatchAPI));

    public static int GetPartyMemberCount(int team) => U.NotImplemented<int>(nameof(EventMatchAPI));

    public static bool GetUserData(int team, int user, ref EventMatchUserData data) =>
        U.NotImplemented<bool>(nameof(EventMatchAPI));

    public static void SetSelectedUser(int team, int user) => U.NotImplemented(nameof(EventMatchAPI));
}
