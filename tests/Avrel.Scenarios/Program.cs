using Avrel.Scenarios;

return args is [WindowScenario.ProbeArgument, var dataFolder]
    ? WindowScenario.RunProbe(dataFolder)
    : await ScenarioCatalog.MainAsync(typeof(Scenario).Assembly, "scenarios", args);
