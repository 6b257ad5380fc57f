namespace Avrel.Client.Login;

/// <summary>Hosts the server list, and points the game client at the server that the player picks.</summary>
[Service(ServiceScope.Login)]
public sealed class ServerSelectWindow : KvWindow
{
    private const int NoServer = -1;
    private const int DownString = 456,
        LightString = 466,
        NormalString = 308,
        HeavyString = 458;
    private const float NormalLoad = 0.5f,
        HeavyLoad = 0.8f;

    private List<ServerData>? _serverData;
    private ServerData? _selected;
    private AvrelServerSelect? _avrel;

    public override bool HasContent => true;

    public static AvrelServerSelect.Entry AvrelEntry(ServerData server, int chars)
    {
        var isDown = server.Status == 0;
        var (state, color) = (server.MaxPlayers < 1 ? 0f : (float)server.CurrentPlayers / server.MaxPlayers) switch
        {
            _ when isDown => (DownString, AvrelServerSelect.DownColor),
            < NormalLoad => (LightString, Color.FromBytes(98, 161, 216)),
            < HeavyLoad => (NormalString, Color.FromBytes(120, 196, 96)),
            _ => (HeavyString, Color.FromBytes(222, 140, 64)),
        };
        return new(ServerNameDAO.GetServer(server.ServerId), GfxMovie.SysString(state) ?? "", color, chars, isDown);
    }

    public void UpdateServerList(int lastServer, List<ServerData>? servers, Dictionary<int, int> charsOnServers)
    {
        _serverData = servers;
        Choose(null);
        if (servers is not null)
            _avrel?.SetServers(
                [.. servers.Select(server => AvrelEntry(server, charsOnServers.GetValueOrDefault(server.ServerId)))],
                servers.FindLastIndex(server => server.ServerId == lastServer)
            );
    }

    public void SelectServer(int row)
    {
        if (_serverData?.ElementAtOrDefault(row) is { Ip.Length: > 0 } server)
            Choose(server);
    }

    public void ConfirmButtonPressed()
    {
        if (_selected is { Status: not 0 })
            LoginClient.Instance?.OnServerSelected(_selected.ServerId);
    }

    protected override void LoadAssets() { }

    protected override UiElement CreateElement()
    {
        _avrel = new();
        _avrel.Picked += SelectServer;
        _avrel.Accept += ConfirmButtonPressed;
        _avrel.Cancel += CancelButtonPressed;
        return _avrel.Root;
    }

    protected override void OnUpdate()
    {
        if (IsWindowHidden || _avrel is null)
            return;

        if (InputState.WasPressed(Key.Escape))
        {
            GfxUi.PlayClick();
            _avrel.ToggleList();
        }
        else if (InputState.WasPressed(Key.Enter) || InputState.WasPressed(Key.KeypadEnter))
        {
            GfxUi.PlayClick();
            ConfirmButtonPressed();
        }
    }

    private static void CancelButtonPressed() => LoginClient.Instance?.Disconnect();

    private void Choose(ServerData? server)
    {
        _selected = server;
        if (GameClient.Instance is not { } game)
            return;

        game.ServerId = server?.ServerId ?? NoServer;
        if (server is not null)
            (game.ServerIp, game.ServerPort) = (StringUtils.ByteArrayToIpAddress(server.Ip), server.Port);
    }
}
