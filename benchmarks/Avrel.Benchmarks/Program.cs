// Passes this assembly's scenarios to the catalogue, whose result becomes the exit code.
return await ScenarioCatalog.MainAsync(typeof(Avrel.Benchmarks.SceneBenchmark).Assembly, "benchmarks", args);
