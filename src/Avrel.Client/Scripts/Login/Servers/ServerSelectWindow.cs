/*
 * Keeps the server list last received, turns it into display rows for the AvrelServerSelect view,
 * and reacts to that view's events. A pick stores the server and writes its id, address and port
 * to the game client; a confirmation then passes the stored id to the login client. Rows are
 * matched to servers by position alone, so the entries must stay in the order of _serverData.
 */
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
    /// <summary>
    /// Shares of the player limit: below 0.5 is light, from 0.5 to below 0.8 normal, and from 0.8
    /// heavy.
    /// </summary>
    private const float NormalLoad = 0.5f,
        HeavyLoad = 0.8f;

    // Set by the scope's injection, when the window is made within the login scope.
    [Inject]
    private LoginRuntime? _login = null;

    private List<ServerData>? _serverData;
    private int _selectedServerId = NoServer;
    private ServerData? _selectServerData;
    private AvrelServerSelect? _avrel;

    public override bool HasContent => true;

    public static AvrelServerSelect.Entry AvrelEntry(ServerData server, int chars)
    {
        var isDown = server.Status == 0;
        // The down case stands first so that it wins whatever the load. A limit below 1 counts as
        // no load, which avoids dividing by zero. For example, 1200 players of 2000 give 0.6,
        // hence normal.
        var (state, color) = (server.MaxPlayers < 1 ? 0f : (float)server.CurrentPlayers / server.MaxPlayers) switch
        {
            _ when isDown => (DownString, AvrelServerSelect.DownColor),
            < NormalLoad => (LightString, Color.FromBytes(98, 161, 216)),
            < HeavyLoad => (NormalString, Color.FromBytes(120, 196, 96)),
            _ => (HeavyString, Color.FromBytes(222, 140, 64)),
        };
        return new(ServerNameDAO.GetServer(server.ServerId), GfxMovie.SysString(state) ?? "", color, chars, isDown);
    }

    /// <summary>
    /// Drops any earlier pick, on the game client too, whose server id becomes -1 until
    /// SelectServer runs again. The list is stored even when the view does not exist yet.
    /// </summary>
    public void UpdateServerList(int lastServer, List<ServerData>? servers, Dictionary<int, int> charsOnServers)
    {
        _serverData = servers;
        _selectServerData = null;
        SetServerId(NoServer);
        if (_avrel is null || servers is null)
            return;

        // The last server played on, or the first when it is not in the list.
        var selected = Math.Max(servers.FindLastIndex(server => server.ServerId == lastServer), 0);
        _avrel.SetServers(
            [.. servers.Select(server => AvrelEntry(server, charsOnServers.GetValueOrDefault(server.ServerId)))],
            selected
        );
    }

    public void SelectServer(int row)
    {
        // A row outside the list, or a server without address bytes, changes nothing, so the
        // previous pick stays in force.
        if (row < 0 || _serverData?.ElementAtOrDefault(row) is not { Ip.Length: > 0 } server)
            return;

        // A server that is down can still be picked; ConfirmButtonPressed is what turns it away.
        _selectServerData = server;
        _avrel?.ShowNotice("");
        SetServerId(server.ServerId);
        if (CurrentGame() is { } game)
            (game.ServerIp, game.ServerPort) = (StringUtils.ByteArrayToIpAddress(server.Ip), server.Port);
    }

    public void SetServerId(int id)
    {
        _selectedServerId = id;
        CurrentGame()?.ServerId = id;
    }

    /// <summary>
    /// Does nothing while no server is picked.
    /// </summary>
    public void ConfirmButtonPressed()
    {
        // A server that is down cannot take the player; saying nothing left the button looking broken.
        if (_selectServerData is { Status: 0 })
            _avrel?.ShowNotice(KvLang.Tr("Этот сервер сейчас не работает. Выберите другой."));
        else if (_selectServerData is not null)
            CurrentLogin()?.OnServerSelected(_selectedServerId);
    }

    public void CancelButtonPressed() => CurrentLogin()?.Disconnect();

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

        // Escape is left to the view to interpret, whereas Enter confirms directly, just as the
        // view's Accept event does.
        if (InputState.WasPressed(Key.Escape))
        {
            GfxUi.PlayClick();
            _avrel.Escape();
        }
        else if (InputState.WasPressed(Key.Enter) || InputState.WasPressed(Key.KeypadEnter))
        {
            GfxUi.PlayClick();
            ConfirmButtonPressed();
        }
    }

    /// <summary>
    /// Looked up at each call rather than stored, with the packet handlers' client as the fallback
    /// when the login scope supplies none.
    /// </summary>
    private GameClient? CurrentGame() => _login?.Game ?? IncomingPacketActions.Game;

    private LoginClient? CurrentLogin() => _login?.LoginClient ?? IncomingPacketActions.Login;
}
