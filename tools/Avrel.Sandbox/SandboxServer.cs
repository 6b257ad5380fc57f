using System.Net;
using Avrel.Sandbox.Voice;

namespace Avrel.Sandbox;

/// <summary>All the servers that a client talks to, on loopback. Every member is safe from any thread.</summary>
public sealed class SandboxServer : IDisposable
{
    // After a longer stall the world slows down, so that nobody leaps across it.
    private const float LongestTickSeconds = 0.5f;

    private readonly SaveStore _store;
    private readonly Lock _lifecycle = new();
    private readonly Stack<IDisposable> _running = [];
    private Realm _realm = null!;

    private SandboxServer(SandboxOptions options)
    {
        if (!Directory.Exists(Path.Combine(options.SourceDirectory, GameTables.Folder)))
            throw new SandboxException($"{options.SourceDirectory} is not the folder of the content's sources.");
        Options = options;
        Journal = new Journal(options.Log);
        Tables = GameTables.Load(options.SourceDirectory);
        Map = WorldSource.Load(options.SourceDirectory);
        _store = new SaveStore(options.StateDirectory, Tables);
    }

    /// <summary>The options in force, with the ports that were taken.</summary>
    public SandboxOptions Options { get; private set; }

    public GameTables Tables { get; }
    public WorldSource Map { get; }
    public Journal Journal { get; }
    public Faults Faults { get; } = new();
    public string WebAddress => $"http://{IPAddress.Loopback}:{Options.WebPort}";

    /// <summary>What a client must be told in order to use this sandbox.</summary>
    public IReadOnlyDictionary<string, object> ClientSettings =>
        new Dictionary<string, object>
        {
            ["loginAddress"] = $"{IPAddress.Loopback}",
            ["loginPort"] = Options.LoginPort,
            ["loginKey"] = Options.LoginKey,
            ["gameKeyTail"] = Options.GameKeyTail,
            ["manifestUrl"] = WebAddress + ContentFiles.Prefix + ContentFiles.Manifest,
            ["fileUrlTemplate"] = WebAddress + ContentFiles.Prefix + "{id}",
            ["patchInEditor"] = true,
            ["voiceRelay"] = $"{IPAddress.Loopback}:{Options.VoicePort}",
            ["bugReportUrl"] = WebAddress,
            ["telegramBotToken"] = BugReportInbox.Token,
            ["telegramChatId"] = BugReportInbox.ChatId,
        };

    internal Lock Gate { get; } = new();

    /// <exception cref="SandboxException">A port is in use, or the saved state is damaged.</exception>
    public static SandboxServer Start(SandboxOptions options)
    {
        var server = new SandboxServer(options);
        server.Restart();
        return server;
    }

    /// <summary>Stops if running, then starts from the saved state on the same ports.</summary>
    public void Restart()
    {
        lock (_lifecycle)
        {
            Stop();
            try
            {
                Open();
            }
            catch
            {
                CloseAll();
                throw;
            }
        }
    }

    /// <summary>Drops every connection, saves, and frees the ports. The world can still be read.</summary>
    public void Stop()
    {
        lock (_lifecycle)
        {
            if (_running.Count == 0)
                return;
            CloseAll();
            Do(realm => realm.Save());
        }
    }

    public void Dispose() => Stop();

    /// <summary>Changes the world between two ticks. Keep nothing of it for use outside.</summary>
    public void Do(Action<Realm> change)
    {
        lock (Gate)
            change(_realm);
    }

    public void Do(string player, Action<Player> change) => Do(_ => change(Named(player)));

    /// <summary>Looks at the world between two ticks. Return values or copies, not live objects.</summary>
    public T Read<T>(Func<Realm, T> look)
    {
        lock (Gate)
            return look(_realm);
    }

    public T Read<T>(string player, Func<Player, T> look) => Read(_ => look(Named(player)));

    public bool IsInWorld(string player) => Read(realm => realm.FindPlayer(player) is not null);

    /// <summary>Runs a staging command as if the player had typed it, and gives the id of what it made, or 0.</summary>
    /// <exception cref="Refusal">The command is unknown or cannot be carried out.</exception>
    public int Stage(string player, string command) =>
        Read(realm => (realm.Get<Staging>().Run(Named(player), command.TrimStart('.')) as Actor)?.Id ?? 0);

    /// <summary>Makes a character, and its account if need be, without going through the lobby. Gives its id.</summary>
    public int CreateCharacter(string account, string password, string name, int classId = 0, Looks looks = default) =>
        Read(realm =>
        {
            var owner = realm.Saved.SignIn(account, password) ?? throw new Refusal("That is not the password.");
            return realm.Get<Lobby>().Create(owner, name, Tables.Classes[classId], looks).Id;
        });

    /// <summary>Lets world time pass at once, tick by tick.</summary>
    public void Advance(double seconds)
    {
        for (var ticks = Math.Round(seconds / Realm.TickSeconds); ticks > 0; ticks--)
            Do(realm => realm.Tick(Realm.TickSeconds));
    }

    private Player Named(string name) => _realm.FindPlayer(name) ?? throw new Refusal($"{name} is not in the world.");

    private void Open()
    {
        Realm realm;
        lock (Gate)
            _realm = realm = new Realm(this, _store);

        var game = Keep(new Listener("game server", Options.GamePort, realm, link => new Session(link, realm)));
        var login = Keep(
            new Listener("login server", Options.LoginPort, realm, link => new LoginPeer(link, realm, game.Port))
        );
        var web = Keep(new WebServer(Options.WebPort, realm));
        var voice = Keep(new Listener("voice relay", Options.VoicePort, realm, new VoiceRelay().Greet));
        Options = Options with
        {
            VoicePort = voice.Port,
            GamePort = game.Port,
            LoginPort = login.Port,
            WebPort = web.Port,
        };
        realm.WebAddress = WebAddress;
        if (!Options.ManualClock)
            Keep(new Metronome(TimeSpan.FromSeconds(Realm.TickSeconds), Tick));
        Journal.Note(
            $"Listening on {IPAddress.Loopback}: login {login.Port}, game {game.Port}, content {web.Port}, voice {voice.Port}."
        );
    }

    private void Tick(TimeSpan elapsed) =>
        Do(realm => realm.Tick(Math.Min((float)elapsed.TotalSeconds, LongestTickSeconds)));

    private T Keep<T>(T part)
        where T : IDisposable
    {
        _running.Push(part);
        return part;
    }

    private void CloseAll()
    {
        while (_running.TryPop(out var part))
            part.Dispose();
    }
}
