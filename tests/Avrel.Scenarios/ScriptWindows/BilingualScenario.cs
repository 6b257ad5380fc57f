using System.Reflection;

namespace Avrel.Scenarios;

/// <summary>
/// A game scenario played in English and then again in Russian, in a client of its own since the language is chosen
/// at the start; the Russian run's pictures join the English ones. The Russian side is the same class with
/// <see cref="InRussian"/> set, started by <see cref="RunRussian"/> from the scenarios' entry point.
/// </summary>
public abstract class BilingualScenario : GameScenario
{
    /// <summary>The switch of the scenarios' program that plays a scenario's Russian side: name, folder.</summary>
    public const string RussianArgument = "--russian";

    private static readonly TimeSpan RussianPatience = TimeSpan.FromMinutes(10);

    protected bool InRussian { get; private set; }

    /// <summary>The stored language, with whatever else the scenario stores before the start.</summary>
    protected override Dictionary<string, string> StoredPreferences =>
        new(MorePreferences) { [KvLang.Key] = InRussian ? "ru" : "en" };

    protected virtual Dictionary<string, string> MorePreferences => [];

    protected string Lang => InRussian ? "ru" : "en";

    /// <summary>Plays the Russian side of the scenario of that name into the folder.</summary>
    public static int RunRussian(string name, string folder)
    {
        var type = typeof(BilingualScenario)
            .Assembly.GetTypes()
            .Single(type =>
                type.IsSubclassOf(typeof(BilingualScenario))
                && !type.IsAbstract
                && type.GetCustomAttribute<ScenarioAttribute>()?.Name == name
            );
        var scenario = (BilingualScenario)Activator.CreateInstance(type)!;
        scenario.InRussian = true;
        return ScenarioCatalog.RunOne(scenario, folder);
    }

    /// <summary>The scenario's own steps, in the language of this run.</summary>
    protected abstract Task PlayAsync();

    protected sealed override async Task RunAsync()
    {
        await PlayAsync();
        if (!InRussian)
            await AgainInRussian();
    }

    protected static string Tr(string russian) => KvLang.Tr(russian)!;

    protected static string Str(int id) => UIScript.GetSystemString(id);

    protected static T Ctrl<T>(string id)
        where T : NCtrl => ScriptWindowStage.Ctrl<T>(id);

    /// <summary>A picture of a shown script window, named for the language.</summary>
    protected async Task Shot(string name, string window)
    {
        await Frames(3);
        Assert.True(ScriptWindowStage.IsShown(window), $"{window} is shown in the picture {name}.");
        await Screenshot($"{Lang}-{name}");
    }

    private async Task AgainInRussian()
    {
        var name = GetType().GetCustomAttribute<ScenarioAttribute>()!.Name;
        var folder = Path.Combine(Folder, "russian");
        using var russian = new ChildProcess("dotnet", [GetType().Assembly.Location, RussianArgument, name, folder]);
        var exitCode = await russian.ExitCodeAsync(RussianPatience);
        foreach (var picture in Directory.EnumerateFiles(folder, "ru-*.png"))
            File.Copy(picture, Path.Combine(Folder, Path.GetFileName(picture)), overwrite: true);
        Assert.True(
            exitCode == 0,
            string.Join(
                '\n',
                [
                    "In Russian:",
                    .. russian.Output,
                    .. ChildDeath.Died(exitCode) ? ChildDeath.Report(exitCode!.Value, folder) : [],
                ]
            )
        );
    }
}
