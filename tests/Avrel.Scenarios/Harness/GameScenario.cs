using Avrel.Sandbox;

namespace Avrel.Scenarios;

/// <summary>The whole client, from its first scene, against a sandbox of its own over real sockets.</summary>
public abstract partial class GameScenario : Scenario
{
    public const string Account = "tester";
    public const string Password = "hunter2moon";

    public SandboxServer Sandbox { get; private set; } = null!;

    /// <summary>Stored before the client starts.</summary>
    protected virtual Dictionary<string, string> StoredPreferences => new() { [KvLang.Key] = "en" };

    /// <summary>By default the world is empty but for its townsfolk, so that only what is staged happens.</summary>
    protected virtual SandboxOptions SandboxOptions =>
        new()
        {
            SourceDirectory = Workspace.ContentSources,
            ContentDirectory = Workspace.BuiltContent,
            Residents = 0,
            Monsters = false,
        };

    protected sealed override SteppedClock? CreateClock() => null;

    protected override AppOptions Prepare()
    {
        Sandbox = StartSandbox(SandboxOptions);
        var settings = Sandbox.ClientSettings.ToDictionary(setting => setting.Key, setting => $"{setting.Value}");
        return ClientApp.Options with
        {
            Settings = new(settings),
            Preferences = LanguageWatch.Stored(StoredPreferences),
        };
    }

    /// <summary>Agrees to the download and waits until the lobby has loaded.</summary>
    protected async Task Install()
    {
        await Tap("News/Ok");
        await Until(() => GameManager.Instance is { LobbyReady: true });
    }
}
