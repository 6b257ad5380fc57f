namespace Avrel.Client.NWnd;

/// <summary>The game masters' requests, which this client does not serve.</summary>
public partial class GMAPI : UIEventManager
{
    public static void BeginGMChangeServer(int serverId, Vector3 location) => U.NotImplemented(nameof(GMAPI));

    public static bool GetObservingUserInfo(ref UserInfo info) => U.NotImplemented<bool>(nameof(GMAPI));

    public static void RequestSnoopEnd(int snoopId) => U.NotImplemented(nameof(GMAPI));
}
