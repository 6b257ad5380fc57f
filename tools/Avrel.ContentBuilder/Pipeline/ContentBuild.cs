/*
 * Runs the steps in parallel, reusing a cached result while the step's code hash and recorded
 * inputs still match. The combined outputs are then checked for clashing paths and broken
 * references, and the run stops with the errors if there are any. Only after that does Publisher
 * lay out the served files, while files meant for the app go to a folder beside the output.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Avrel.ContentBuilder;

/// <summary>One run of the builder: brings every step up to date, checks the result and publishes it.</summary>
public sealed class ContentBuild(string sourceFolder, string outputFolder)
{
    private readonly SourceTree _sources = new(sourceFolder);

    // Beside the output and not in it, since the output is served as it stands.
    private readonly BuildCache _cache = new(Path.TrimEndingDirectorySeparator(outputFolder) + "-cache");

    public bool IgnoreCache { get; init; }

    public Action<string>? Progress { get; init; }

    /// <summary>Gives the errors. The output is left as it was when there are any.</summary>
    public IReadOnlyList<string> Run(IReadOnlyList<BuildStep> steps)
    {
        var clock = Stopwatch.StartNew();
        var code = new CodeGraph();
        // Each iteration writes only its own slot, so no lock is needed, and Collisions can match
        // a result to its step by index.
        var results = new StepResult[steps.Count];
        var failures = new ConcurrentBag<string>();
        Parallel.For(0, steps.Count, index =>
        {
            try
            {
                results[index] = BringUpToDate(steps[index], code.HashOf(steps[index].GetType()));
            }
            catch (Exception error)
            {
                // Flattening gives one message for each cause when a step itself works in
                // parallel. A SourceException is reported by its message alone, anything else in
                // full with the step's name.
                foreach (var cause in new AggregateException(error).Flatten().InnerExceptions)
                    failures.Add(cause is SourceException ? cause.Message : $"{steps[index].Name}: error: {cause}");
            }
        });
        // The slots of failed steps are still null, so this must return before the results are
        // read.
        if (!failures.IsEmpty)
            return [.. failures.Distinct().Order(StringComparer.Ordinal)];

        Output[] outputs =
        [
            .. results.SelectMany(result => result.Outputs).OrderBy(output => output.Path, StringComparer.Ordinal),
        ];
        Output[] served = [.. outputs.Where(output => output.Bundle != Output.InApp)];
        var links = new AssetLinks(served, BuiltInResources());
        string[] errors = [.. Collisions(steps, results), .. links.Broken];
        if (errors.Length > 0)
            return errors;

        try
        {
            // The notes are read before Publish begins, so an error in them still leaves the
            // output untouched.
            var size = new Publisher(outputFolder, _cache).Publish(served, links, ReleaseNote.ReadAll(_sources));
            WriteAppFiles(outputs.Except(served));
            _cache.KeepOnly(outputs);
            Progress?.Invoke(
                $"Content: {outputs.Length} files, {size / 1e6:0.0} MB, {clock.Elapsed.TotalSeconds:0.0} s"
            );
            return [];
        }
        catch (SourceException error)
        {
            return [error.Message];
        }
    }

    private StepResult BringUpToDate(BuildStep step, string codeHash)
    {
        // The stored inputs are hashed afresh only when the code hash matches. A result without
        // inputs depends on its code hash alone.
        if (
            !IgnoreCache
            && _cache.Recall(step.Name) is { } cached
            && cached.CodeHash == codeHash
            && cached.Inputs.All(input => _sources.HashOf(input.Key) == input.Value)
        )
            return cached;

        var clock = Stopwatch.StartNew();
        var context = new BuildContext(_sources, _cache);
        step.Run(context);
        var result = context.Finish(codeHash);
        _cache.Remember(step.Name, result);
        Progress?.Invoke($"  {step.Name}: {result.Outputs.Length} files, {clock.Elapsed.TotalSeconds:0.0} s");
        return result;
    }

    private void WriteAppFiles(IEnumerable<Output> files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(Path.TrimEndingDirectorySeparator(outputFolder) + "-app", file.Path);
            // Comparing hashes leaves an unchanged file alone, with its timestamp.
            if (!File.Exists(path) || Hashing.Of(File.ReadAllBytes(path)) != file.Hash)
                AtomicFile.Write(path, _cache.BytesOf(file));
        }
    }

    private IEnumerable<string> BuiltInResources() =>
        new[] { "Avrel.Engine", "Avrel.Client" }.SelectMany(project =>
            SourceTree.List(_sources.PathOf($"../src/{project}/Resources"))
        );

    /// <summary>
    /// Paths are compared without case and across bundles, since the key holds only whether there
    /// is a bundle. "Data/A.png" in one bundle clashes with "data/a.png" in another, but not with a
    /// data file of that path.
    /// </summary>
    private static IEnumerable<string> Collisions(IReadOnlyList<BuildStep> steps, StepResult[] results) =>
        results
            .SelectMany((result, index) => result.Outputs.Select(output => (Step: steps[index].Name, Output: output)))
            .GroupBy(made => (IsData: made.Output.Bundle is null, Path: made.Output.Path.ToLowerInvariant()))
            .Where(makers => makers.Count() > 1)
            .Select(makers =>
                $"{makers.First().Output.Path}: error: made more than once, by {string.Join(" and ", makers.Select(made => made.Step))}"
            );
}
