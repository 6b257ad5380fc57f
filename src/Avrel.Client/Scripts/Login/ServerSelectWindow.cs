/*
 * Passes row selection, list updates and asset loading alike to NotYetBuilt.Reached, and reads
 * none of the arguments it is given.
 */
namespace Avrel.Client.Login;

/// <summary>The list of game servers.</summary>
public sealed class ServerSelectWindow : KvWindow
{
    public void SelectServer(int row) => NotYetBuilt.Reached();

    public void UpdateServerList(byte lastServer, List<ServerData> servers, Dictionary<int, int> charsOnServers) =>
        NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
