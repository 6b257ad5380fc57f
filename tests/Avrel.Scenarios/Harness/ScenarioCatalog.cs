using System.Diagnostics;
using System.Reflection;

namespace Avrel.Scenarios;

/// <summary>The command line of the scenarios and of the benchmarks: list, run one, or run all side by side.</summary>
public static class ScenarioCatalog
{
    /// <summary>The exit code of a run whose checks failed, each printed; any other but 0 tells that it died.</summary>
    public const int Failed = 1;

    private const int MostFailuresShown = 40;
    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(15);

    /// <param name="outputFolder">The folder under "artifacts" that gets one subfolder per run.</param>
    public static Task<int> MainAsync(Assembly assembly, string outputFolder, string[] arguments)
    {
        var known = assembly
            .GetTypes()
            .Select(type => (Type: type, About: type.GetCustomAttribute<ScenarioAttribute>()!))
            .Where(entry => entry.About is not null)
            .OrderBy(entry => entry.About.Name, StringComparer.Ordinal)
            .ToList();

        if (arguments is ["--all"])
            return RunAllAsync(
                assembly,
                outputFolder,
                [
                    .. known
                        .Where(entry => !entry.About.RunByAnother)
                        .OrderByDescending(entry => entry.About.Long)
                        .Select(entry => entry.About.Name),
                ]
            );
        if (arguments is [var name] && known.Find(entry => entry.About.Name == name).Type is { } type)
            return Task.FromResult(
                RunOne((Scenario)Activator.CreateInstance(type)!, Path.Combine(Workspace.Artifacts, outputFolder, name))
            );

        foreach (var (_, about) in known)
            Console.WriteLine($"{about.Name, -20} {about.Summary}");
        return Task.FromResult(arguments.Length == 0 ? 0 : 2);
    }

    /// <summary>Runs it in this process, in the folder given, which is emptied first.</summary>
    internal static int RunOne(Scenario scenario, string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);

        var failures = scenario.Play(folder);
        foreach (var failure in failures.Take(MostFailuresShown))
            Console.Error.WriteLine(failure);
        if (failures.Count > 0)
            Console.Error.WriteLine($"{failures.Count} failure(s). The log and the screenshots are in {folder}");
        return failures.Count == 0 ? 0 : Failed;
    }

    private static async Task<int> RunAllAsync(Assembly assembly, string outputFolder, string[] names)
    {
        var failed = 0;

        // Each one keeps several cores busy with its rasteriser and its sandbox.
        var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount / 2, 1) };
        await Parallel.ForEachAsync(names, sideBySide, async (name, _) =>
        {
            var clock = Stopwatch.StartNew();
            var folder = Path.Combine(Workspace.Artifacts, outputFolder, name);
            using var child = new ChildProcess(
                "dotnet",
                [assembly.Location, name],
                ChildDeath.CrashReportVariables(folder)
            );
            var exitCode = await child.ExitCodeAsync(LongestRun);
            var verdict = exitCode switch
            {
                0 => "ok",
                null => "TIMED OUT",
                ScenarioCatalog.Failed => $"FAILED with exit code {exitCode}",
                // A crash says nothing of its own: its code tells the signal, and its report what it left behind.
                _ => $"DIED with {ChildDeath.ExitCode(exitCode.Value)}",
            };
            Console.WriteLine(
                string.Join(
                    '\n',
                    [
                        $"scenario {name}: {verdict} ({clock.Elapsed.TotalSeconds:F0} s)",
                        .. exitCode == 0 ? [] : child.Output,
                        .. ChildDeath.Died(exitCode) ? ChildDeath.Report(exitCode!.Value, folder) : [],
                    ]
                )
            );
            if (exitCode != 0)
                Interlocked.Increment(ref failed);
        });

        Console.WriteLine($"Scenarios  Total: {names.Length}, Failed: {failed}");
        return failed == 0 ? 0 : 1;
    }
}
