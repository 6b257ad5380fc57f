namespace Avrel.Scenarios;

/// <summary>
/// The character and chat script windows: with the desktop interface, the player's own status panel follows the
/// sandbox; on the stage, the windows that the game never shows are opened, filled, worked and closed. The whole run
/// is played again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario(
    "script-windows-social-b",
    "the status, chat, petition and macro script windows, with the desktop interface, in both languages"
)]
public partial class ScriptWindowsSocialBScenario : GameScenario
{
    public const string RussianArgument = "--social-b-russian";

    private const string Hero = "Tovin";
    private static readonly TimeSpan RussianPatience = TimeSpan.FromMinutes(10);

    protected virtual bool InRussian => false;

    protected override Dictionary<string, string> StoredPreferences => new() { [KvLang.Key] = InRussian ? "ru" : "en" };

    private string Lang => InRussian ? "ru" : "en";

    public static int RunRussian(string folder) => ScenarioCatalog.RunOne(new RussianSocialB(), folder);

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        await TouchOff();
        await Status();
        await Chat();
        await Petitions();
        await Macros();
        await TouchOn();
        Assert.Empty(Sandbox.Journal.Errors);
        if (!InRussian)
            await AgainInRussian();
    }

    private static string Tr(string russian) => KvLang.Tr(russian)!;

    private static T Ctrl<T>(string id)
        where T : NCtrl => ScriptWindowStage.Ctrl<T>(id);

    private async Task Shot(string name, string window)
    {
        await Frames(3);
        Assert.True(ScriptWindowStage.IsShown(window), $"{window} is shown in the picture {name}.");
        await Screenshot($"{Lang}-{name}");
    }

    /// <summary>The touch HUD goes from the settings, and the player's own status panel comes up as the script window.</summary>
    private async Task TouchOff()
    {
        MobileMenu.Open(MobileMenu.Tab.Settings);
        await Tap(Tr("Игра"));
        await Tap(Tr("Сенсорный интерфейс"));
        Assert.Equal(0, Preferences.GetInt("MobileUi", 1));
        await Until(() => !MobileMenu.IsOpen && MobileHud.Instance?.Root is { Displayed: false });
        await Until(() => ScriptWindowStage.IsShown("StatusWnd"));
    }

    /// <summary>Back to the touch HUD, which the status panel gives way to.</summary>
    private async Task TouchOn()
    {
        MobileHud.SetEnabled(true);
        await Until(() => MobileHud.Instance?.Root is { Displayed: true });
        Assert.False(ScriptWindowStage.IsShown("StatusWnd"));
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

    private sealed class RussianSocialB : ScriptWindowsSocialBScenario
    {
        protected override bool InRussian => true;
    }
}
