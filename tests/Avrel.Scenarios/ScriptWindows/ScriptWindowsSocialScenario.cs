namespace Avrel.Scenarios;

/// <summary>
/// The social, character and chat script windows, one file for each group of windows. With the desktop interface the
/// player uses them against the sandbox; those the game never shows are opened on the stage. The whole run is played
/// again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario("script-windows-social", "the clan script windows with the desktop interface, in both languages")]
public partial class ScriptWindowsSocialScenario : GameScenario
{
    public const string RussianArgument = "--social-russian";

    private const string Hero = "Ilsa";
    private static readonly TimeSpan RussianPatience = TimeSpan.FromMinutes(10);

    protected virtual bool InRussian => false;

    protected override Dictionary<string, string> StoredPreferences =>
        new() { [KvLang.Key] = InRussian ? "ru" : "en", ["MobileUi"] = "0" };

    private string Lang => InRussian ? "ru" : "en";

    /// <summary>The Russian side of the run, in a process of its own, since the language is chosen at the start.</summary>
    public static int RunRussian(string folder) => ScenarioCatalog.RunOne(new RussianSocial(), folder);

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Assert.False(MobileHud.IsEnabled, "The desktop interface is in use.");
        using (var stage = ScriptWindowStage.Lift(this, "PartyWnd", "PartyWndOption"))
        {
            await Clan(stage);
            await Party(stage);
        }
        Assert.Empty(Sandbox.Journal.Errors);
        if (!InRussian)
            await AgainInRussian();
    }

    private static string Str(int id) => UIScript.GetSystemString(id);

    private static T Ctrl<T>(string id)
        where T : NCtrl => ScriptWindowStage.Ctrl<T>(id);

    private async Task Shot(string name, string window)
    {
        await Frames(3);
        Assert.True(ScriptWindowStage.IsShown(window), $"{window} is shown in the picture {name}.");
        await Screenshot($"{Lang}-{name}");
    }

    private async Task AgainInRussian()
    {
        var folder = Path.Combine(Folder, "russian");
        using var russian = new ChildProcess("dotnet", [GetType().Assembly.Location, RussianArgument, folder]);
        var exitCode = await russian.ExitCodeAsync(RussianPatience);
        foreach (var picture in Directory.EnumerateFiles(folder, "ru-*.png"))
            File.Copy(picture, Path.Combine(Folder, Path.GetFileName(picture)), overwrite: true);
        Assert.True(exitCode == 0, string.Join('\n', ["In Russian:", .. russian.Output]));
    }

    private sealed class RussianSocial : ScriptWindowsSocialScenario
    {
        protected override bool InRussian => true;
    }
}
