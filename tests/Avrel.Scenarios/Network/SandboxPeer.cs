using System.Text.Json;

namespace Avrel.Scenarios;

/// <summary>
/// The second client of the sandbox scenario, in a process of its own, against the first one's sandbox. It answers
/// what it sees: the first walks, so it walks; the first whispers, so it whispers back.
/// </summary>
public sealed class SandboxPeer(string settingsFile) : GameScenario
{
    public const string Argument = "--sandbox-peer";
    public const string Watching = "peer: watching the other";
    public const string SawWalk = "peer: saw the other walk";

    private const string Hero = SandboxScenario.Friend;
    private const string Other = SandboxScenario.Hero;

    /// <summary>Runs it in the folder, and prints what went wrong. The exit code is the number of failures.</summary>
    public static int Run(string settingsFile, string folder)
    {
        var failures = new SandboxPeer(settingsFile).Play(folder);
        failures.ForEach(Console.WriteLine);
        return failures.Count;
    }

    /// <summary>No sandbox of its own: the settings name the other's.</summary>
    protected override AppOptions Prepare()
    {
        var settings = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(settingsFile))!;
        return ClientApp.Options with
        {
            Settings = new(settings.ToDictionary(setting => setting.Key, setting => $"{setting.Value}")),
            Preferences = StoredPreferences,
        };
    }

    protected override async Task RunAsync()
    {
        await Install();
        await LogIn(SandboxScenario.FriendAccount, Password);
        await Until(() =>
            IsShown("AvrelLobbyMenu") && KvGameUI.Instance is { AreWindowsReady: true } && !AvrelLoadingScreen.Visible
        );
        Assert.Equal(Hero, CharSelectWindow.Instance!.GetSelectChar()?.Name);
        await Tap("startBtn/textField");
        await Until(() => GameManager.Instance!.WorldSpawnReady && !AvrelLoadingScreen.Visible);

        await Until(() => Seen() is not null, SandboxScenario.PeerPatienceSeconds);
        var first = Seen()!.Transform.Position;
        Console.WriteLine(Watching);
        await Until(() =>
            Seen() is { } other && Vector3.Distance(other.Transform.Position, first) > SandboxScenario.Walked
        );
        Console.WriteLine(SawWalk);
        await Until(() => Vector3.Distance(Seen()!.Transform.Position, first) > SandboxScenario.WalkMetres - 0.2f);
        // On past the other, into the view of the camera behind it.
        var ahead = (Seen()!.Transform.Position - Me.Transform.Position) with { Y = 0 };
        SandboxScenario.Walk(Me, Seen()!.Transform.Position + ahead.Normalized * 1.5f);

        await Until(() => SandboxScenario.Heard(Other, SandboxScenario.Question));
        await Until(() => ChatWindow.Instance!.SendMobile($"\"{Other} {SandboxScenario.Answer}", 0, null));

        // Its own copy of the line says that the server has taken it.
        await Until(() => SandboxScenario.Heard(Other, SandboxScenario.Answer));
        await Screenshot("whispered");

        static UserEntity? Seen() => Shown<UserEntity>().Find(user => user.Identity?.Name == Other);
    }
}
