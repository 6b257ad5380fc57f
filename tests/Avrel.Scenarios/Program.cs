/*
 * Picks what this process does from its arguments: one part of a scenario, such as the Russian
 * side that BilingualScenario starts as a child process, or the catalog's run; the result becomes
 * the exit code.
 */
using Avrel.Scenarios;

// Patterns match the argument count too: "--russian" needs exactly a name and a folder, and with
// one missing falls through to the catalog.
return args switch
{
    [WindowScenario.ProbeArgument, var dataFolder] => WindowScenario.RunProbe(dataFolder),
    [DeviceScenario.RestartArgument, var dataFolder] => DeviceScenario.RunRestart(dataFolder),
    [MenuScenario.RestartArgument, var dataFolder] => MenuScenario.RunRestart(dataFolder),
    [MenuScenario.RestartedArgument, var preferences, var folder] => MenuScenario.RunRestarted(preferences, folder),
    [ScriptWindowsSystemScenario.RestartedArgument, var lang, var preferences, var folder, .. var expected] =>
        ScriptWindowsSystemScenario.RunRestarted(lang, preferences, folder, expected),
    [BilingualScenario.RussianArgument, var name, var folder] => BilingualScenario.RunRussian(name, folder),
    [LanguagesScenario.Argument, var name, var folder] => LanguagesScenario.RunOne(name, folder),
    [SandboxPeer.Argument, var settings, var folder] => SandboxPeer.Run(settings, folder),
    _ => await ScenarioCatalog.MainAsync(typeof(Scenario).Assembly, "scenarios", args),
};
