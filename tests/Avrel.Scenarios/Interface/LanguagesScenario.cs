using System.Reflection;

namespace Avrel.Scenarios;

/// <summary>
/// Every window that the game can show, in each language, read by the <see cref="LanguageWatch"/>: the scenarios that
/// open them play again side by side with the watch on, each in a folder of its own below this one, those that choose
/// one language in the other one too. It fails on the first text of the other language, naming the scenario, the
/// window and the control, or on a scenario that failed for a reason of its own.
/// </summary>
[Scenario("languages", "every window in each language, and no text on the screen in the other one", Long = true)]
public sealed class LanguagesScenario : Scenario
{
    /// <summary>The switch of the scenarios' program that plays one of them for this one: name, folder.</summary>
    public const string Argument = "--languages";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(14);

    /// <summary>
    /// Each scenario with the language it is given, or null for those that play both themselves: the patcher, login,
    /// server select, creation and the lobby's questions; the touch HUD and its windows; every page of the menu with its
    /// tabs and settings, in both; the template windows with their tooltips and dialogs, and the townsfolk's pages; the
    /// desktop interface, which the HUD's scenario turns to at its end, and the script windows, whose stage lifts the
    /// filter, in both.
    /// </summary>
    private static readonly (string Name, string? Language)[] Runs =
    [
        ("menu", null),
        ("script-windows-items", null),
        ("script-windows-system", null),
        ("script-windows-social", null),
        ("script-windows-addons", null),
        ("lobby", "en"),
        ("lobby", "ru"),
        ("login", null),
        ("patcher", "en"),
        ("patcher", "ru"),
        ("hud", "en"),
        ("hud", "ru"),
        ("template-windows", "en"),
        ("template-windows", "ru"),
        ("dialogs", "en"),
        ("dialogs", "ru"),
    ];

    protected override bool Draws => false;

    protected override async Task RunAsync()
    {
        var sideBySide = Math.Max(Environment.ProcessorCount / 3, 2);
        using var turns = new SemaphoreSlim(sideBySide);
        var outcomes = await Task.WhenAll(Runs.Select(run => Play(run.Name, run.Language, turns)));

        List<string> failures = [];
        foreach (var (name, folder, exitCode, output) in outcomes)
        {
            var findings = Directory
                .EnumerateFiles(folder, LanguageWatch.Findings, SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .SelectMany(File.ReadLines)
                .ToList();
            Log.Info(
                $"[Languages] {name}: {(exitCode is { } code ? ChildDeath.ExitCode(code) : "timed out")}, {findings.Count} texts in the other language"
            );
            if (findings.Count > 0)
                failures.Add($"In {name}, the first of {findings.Count} texts in the other language: {findings[0]}");
            else if (ChildDeath.Died(exitCode))
                failures.Add(
                    string.Join('\n', [$"{name} died:", .. output, .. ChildDeath.Report(exitCode!.Value, folder)])
                );
            else if (exitCode != 0)
                failures.Add(string.Join('\n', [$"{name} failed:", .. output]));
        }

        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    private async Task<(string Name, string Folder, int? ExitCode, string[] Output)> Play(
        string name,
        string? language,
        SemaphoreSlim turns
    )
    {
        var label = language is null ? name : $"{name}-{language}";
        var folder = Path.Combine(Folder, label);
        await turns.WaitAsync();
        try
        {
            using var child = new ChildProcess(
                "dotnet",
                [GetType().Assembly.Location, Argument, name, folder],
                [
                    (LanguageWatch.Variable, "1"),
                    (LanguageWatch.LanguageVariable, language),
                    .. ChildDeath.CrashReportVariables(folder),
                ]
            );
            var exitCode = await child.ExitCodeAsync(Patience);
            return (label, folder, exitCode, child.Output);
        }
        finally
        {
            turns.Release();
        }
    }

    /// <summary>Plays the scenario of that name into the folder, for <see cref="RunAsync"/>.</summary>
    public static int RunOne(string name, string folder)
    {
        var type = typeof(Scenario)
            .Assembly.GetTypes()
            .Single(type => type.GetCustomAttribute<ScenarioAttribute>()?.Name == name);
        return ScenarioCatalog.RunOne((Scenario)Activator.CreateInstance(type)!, folder);
    }
}
