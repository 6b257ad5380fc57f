using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Avrel.Scenarios;

/// <summary>
/// One story, played in a process of its own on the headless host. Its body runs on the main thread, between frames'
/// input and update. It fails on an assertion and on any fault that it did not declare.
/// </summary>
public abstract partial class Scenario
{
    /// <summary>Generous, since scenarios share the machine and a software rasteriser.</summary>
    protected const double DefaultPatienceSeconds = 60;

    /// <summary>
    /// What the client is told of the device it plays on, whatever machine runs the scenario: one of four cores or fewer,
    /// or a scenario pinned to two, would be taken for a weak phone and play with its economy defaults.
    /// </summary>
    private static readonly (int ProcessorCount, int MemoryMegabytes) OrdinaryPhone = (8, 8192);

    private readonly Stack<IDisposable> _owned = new();

    public HeadlessHost Host { get; private set; } = null!;
    public FaultWatch Faults { get; private set; } = null!;

    /// <summary>Its folder under "artifacts", emptied before the run.</summary>
    public string Folder { get; private set; } = "";

    protected string DataFolder => Path.Combine(Folder, "data");

    /// <summary>Whether the host has an off-screen surface.</summary>
    protected virtual bool Draws => true;

    /// <summary>
    /// Whether the story's own steps are timed (<see cref="ScenarioSteps"/>), for one that tells the game's frames from
    /// its own work. Its steps then all resume in the frames' queue, never within a system that completed what they
    /// waited for.
    /// </summary>
    protected virtual bool TimesItsSteps => false;

    /// <summary>Null for real time, which anything that talks to the sandbox needs.</summary>
    protected virtual SteppedClock? CreateClock() => new();

    protected virtual HostOptions HostOptions => new(DataFolder);

    /// <summary>Called before the engine starts. By default the client's types are known and its services stay off.</summary>
    protected virtual AppOptions Prepare() =>
        new()
        {
            Assemblies = [.. new[] { ClientApp.Assembly, typeof(Scenario).Assembly, GetType().Assembly }.Distinct()],
            RunLoadHooks = false,
        };

    protected abstract Task RunAsync();

    public static async Task Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            await MainThread.NextFrame();
    }

    /// <summary>Lets the game's own time pass, for something that is meant to last that long.</summary>
    public static Task Seconds(float seconds) => MainThread.Delay(seconds);

    public static async Task Until(
        Func<bool> condition,
        double patienceSeconds = DefaultPatienceSeconds,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        await Patiently(condition, async () => await MainThread.NextFrame(), patienceSeconds, what);
    }

    /// <summary>Acts, and again whenever what it should bring has not shown within a few seconds, until it has.</summary>
    public static async Task Retry(
        Func<Task> act,
        Func<bool> shown,
        double patienceSeconds = DefaultPatienceSeconds,
        [CallerArgumentExpression(nameof(shown))] string what = ""
    )
    {
        await Patiently(
            shown,
            async () =>
            {
                await act();
                await WaitBriefly(shown);
            },
            patienceSeconds,
            what
        );
    }

    /// <summary>Takes the step until it is done, and gives up once the patience has run out.</summary>
    private static async Task Patiently(Func<bool> done, Func<Task> step, double patienceSeconds, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed.TotalSeconds > patienceSeconds)
                throw new TimeoutException($"Still waiting after {patienceSeconds} s for: {what}");
            await step();
        }
    }

    /// <summary>Waits a few seconds for it, and goes on either way.</summary>
    public static async Task WaitBriefly(Func<bool> shown, double seconds = 4)
    {
        try
        {
            await Until(shown, seconds);
        }
        catch (TimeoutException) { }
    }

    /// <summary>Like the other, and a timeout also tells what was seen last, so that a rare one explains itself.</summary>
    public static async Task Until(
        Func<bool> condition,
        Func<string> seen,
        double patienceSeconds = DefaultPatienceSeconds,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        try
        {
            await Until(condition, patienceSeconds, what);
        }
        catch (TimeoutException waited)
        {
            throw new TimeoutException($"{waited.Message} (seen: {seen()})");
        }
    }

    /// <summary>
    /// Until disposed, every frame counts as at most that long in game time, so that a slow frame cannot carry what is
    /// watched past the moment it is looked at. The cap is laid down again at the end of every frame, because the game
    /// puts its own back in its update.
    /// </summary>
    public static IDisposable ShortFrames(float seconds = 0.05f)
    {
        var longest = Time.MaxDelta;
        Time.MaxDelta = seconds;
        var hold = FrameLoop.Add(FramePhase.LateUpdate, nameof(ShortFrames), () => Time.MaxDelta = seconds);
        return new Disposer(() =>
        {
            FrameLoop.Remove(hold);
            Time.MaxDelta = longest;
        });
    }

    private sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }

    /// <summary>Disposes it after the engine has stopped.</summary>
    protected T Own<T>(T resource)
        where T : IDisposable
    {
        _owned.Push(resource);
        return resource;
    }

    /// <summary>A sandbox of its own for the scenario, which writes its log beside the scenario's pictures.</summary>
    protected Avrel.Sandbox.SandboxServer StartSandbox(Avrel.Sandbox.SandboxOptions options)
    {
        var log = Own(
            TextWriter.Synchronized(new StreamWriter(Path.Combine(Folder, "sandbox.log")) { AutoFlush = true })
        );
        return Own(Avrel.Sandbox.SandboxServer.Start(options with { Log = log.WriteLine }));
    }

    /// <summary>Makes the built sample content loadable without the patcher, for scenarios that only draw it.</summary>
    protected static void OpenSampleBundles()
    {
        var bundles = Directory
            .GetFiles(Path.Combine(Workspace.BuiltContent, "bundles"))
            .Select(Bundle.Open)
            .OfType<Bundle>()
            .ToArray();
        AssetStore.Resolver = (path, kind) =>
            bundles.Select(bundle => bundle.Load(path, kind)).FirstOrDefault(asset => asset is not null);
    }

    /// <summary>Reports a benchmark's figure.</summary>
    protected static void Figure(string key, double value) => Console.WriteLine($"{key}={value:0.###}");

    /// <summary>Returns what went wrong; nothing when it passed.</summary>
    internal List<string> Play(string folder)
    {
        Folder = folder;
        Faults = Own(new FaultWatch(Path.Combine(folder, "engine.log")));
        List<string> failures = [];
        try
        {
            var options = Prepare();
            Host = Own(new HeadlessHost(HostOptions, CreateClock(), Draws));
            Host.Device = Host.Device with
            {
                ProcessorCount = OrdinaryPhone.ProcessorCount,
                MemoryMegabytes = Math.Max(Host.Device.MemoryMegabytes, OrdinaryPhone.MemoryMegabytes),
            };
            Runtime.Start(Host, options);
            RenderPipeline.DrawsOnDemand = !DrawsEveryFrame;
            var story = TimesItsSteps ? ScenarioSteps.Run(RunAsync) : RunAsync();
            while (!story.IsCompleted)
                Runtime.Step();
            story.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            failures.Add(exception.ToString());
        }

        if (LanguageWatch.Breaches is [var first, ..] breaches)
            failures.Add(
                $"A text not in the game's language, the first of {breaches.Count} (all in {LanguageWatch.Findings}): {first}"
            );

        if (App.IsRunning)
            Runtime.Stop();
        while (_owned.TryPop(out var resource))
            resource.Dispose();
        return [.. failures, .. Faults.Undeclared];
    }
}
