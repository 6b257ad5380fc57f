namespace Avrel.Engine.Tests;

/// <summary>
/// Runs the engine on a headless host with a stepped clock for the length of one test. Tests stay synchronous, since
/// the thread that starts the engine is its main thread.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(bool draw = false, params System.Reflection.Assembly[] game)
    {
        Host = new(new HostOptions(Directory.CreateTempSubdirectory("avrel-test-").FullName), Clock, draw);
        Log.Written += OnLog;
        MissLog.Recorded += OnMiss;
        Runtime.Start(Host, new AppOptions { Assemblies = [.. game, GetType().Assembly], RunLoadHooks = false });
    }

    protected SteppedClock Clock { get; } = new();
    protected HeadlessHost Host { get; }
    protected List<LogEntry> Logged { get; } = [];
    protected List<string> Misses { get; } = [];
    protected IEnumerable<string> Errors =>
        Logged.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.Message);

    public virtual void Dispose()
    {
        Runtime.Stop();
        Log.Written -= OnLog;
        MissLog.Recorded -= OnMiss;
        Host.Dispose();
        Directory.Delete(Host.DataFolder, recursive: true);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step();
    }

    /// <summary>Draws a frame and gives its pixels. Pictures are taken in the frame that steps, so no wait blocks.</summary>
    protected static Texture2D Picture()
    {
        var picture = Screenshot.Capture();
        Step();
        return picture.Result;
    }

    /// <summary>Draws a frame and gives the pixel at the middle of the screen.</summary>
    protected static Color32 Centre()
    {
        var picture = Picture();
        return picture.GetPixel(picture.Width / 2, picture.Height / 2);
    }

    protected void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / Clock.FrameSeconds));

    /// <summary>For results that come from other threads.</summary>
    protected static void StepUntil(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed.TotalSeconds < 30, "The condition never held.");
            Step();
        }
    }

    /// <summary>Opens a bundle of text files and lets asset references and file reads resolve against it.</summary>
    protected Bundle UseBundle(params (string File, string Text)[] files) =>
        UseBundle([.. files.Select(entry => (entry.File, System.Text.Encoding.UTF8.GetBytes(entry.Text)))]);

    protected Bundle UseBundle(params (string File, byte[] Bytes)[] files)
    {
        var path = Path.Combine(Host.DataFolder, Path.GetRandomFileName());
        using (var archive = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (var (file, bytes) in files)
            {
                using var stream = archive.CreateEntry(file).Open();
                stream.Write(bytes);
            }
        }

        var bundle = Bundle.Open(path)!;
        AssetStore.Resolver = bundle.Load;
        AssetStore.FileReader = bundle.ReadBytes;
        return bundle;
    }

    private void OnLog(LogEntry entry)
    {
        lock (Logged)
            Logged.Add(entry);
    }

    private void OnMiss(string kind, string name)
    {
        lock (Misses)
            Misses.Add($"{kind} {name}");
    }
}
