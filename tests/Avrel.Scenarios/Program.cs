using Avrel.Scenarios;

return args switch
{
    [WindowScenario.ProbeArgument, var dataFolder] => WindowScenario.RunProbe(dataFolder),
    [DeviceScenario.RestartArgument, var dataFolder] => DeviceScenario.RunRestart(dataFolder),
    [MenuScenario.RestartArgument, var dataFolder] => MenuScenario.RunRestart(dataFolder),
    [MenuScenario.RestartedArgument, var preferences, var folder] => MenuScenario.RunRestarted(preferences, folder),
    [ScriptWindowsItemsScenario.RussianArgument, var folder] => ScriptWindowsItemsScenario.RunRussian(folder),
    [ScriptWindowsSocialScenario.RussianArgument, var folder] => ScriptWindowsSocialScenario.RunRussian(folder),
    [ScriptWindowsSocialBScenario.RussianArgument, var folder] => ScriptWindowsSocialBScenario.RunRussian(folder),
    [SandboxPeer.Argument, var settings, var folder] => SandboxPeer.Run(settings, folder),
    _ => await ScenarioCatalog.MainAsync(typeof(Scenario).Assembly, "scenarios", args),
};
