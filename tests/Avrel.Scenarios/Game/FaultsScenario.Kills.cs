using System.Runtime.InteropServices;
using System.Text.Json;
using Avrel.Sandbox.Web;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// The real program, killed without warning in the middle of its install and in the middle of saving its settings,
/// starts again each time, and in the end has its whole content and readable settings.
/// </summary>
public sealed partial class FaultsScenario
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>The installer's button, on its first screen and on the one after an install that was cut short.</summary>
    private const int DownloadX = 527,
        DownloadY = 591;

    /// <summary>The login form, the server list's button and character select's, in both languages.</summary>
    private const int AccountX = 640,
        AccountY = 351,
        PasswordX = 640,
        PasswordY = 399,
        ServerOkX = 579,
        ServerOkY = 546,
        StartX = 640,
        StartY = 686;

    private const string KilledAccount = "wanderer";
    private const string KilledRun = "UNKNOWN status 0";
    private const string KilledHero = "Orlaith";
    private const string FirstTile = "[Boot] scene loaded 17_25";

    private const int RussianFlagX = 1163,
        EnglishFlagX = 1234,
        FlagY = 35;

    /// <summary>Slow enough that the install lasts a while, and a kill finds it at work.</summary>
    private const int KillableBytesPerSecond = 1 << 20;

    /// <summary>A kill can come after a write has ended; how often a moment is tried before that counts as a failure.</summary>
    private const int TriesForAMoment = 20;

    private const float ClickPatienceSeconds = 4;

    private const string FormReady = "[Loading] closed";
    private const string Draft = ".new";

    private readonly List<string> _killedFaults = [];
    private VirtualDisplay _display = null!;
    private string _killedFolder = "";

    private string KilledData => Path.Combine(_killedFolder, "data");
    private string KilledContent => Path.Combine(KilledData, "content");
    private string KilledPreferences => Path.Combine(KilledData, "preferences.json");
    private bool KilledInstallIsComplete => Installed.LoadInstalled(KilledContent).IsComplete();

    private async Task KilledAtAnyMoment()
    {
        _killedFolder = Directory.CreateDirectory(Path.Combine(Folder, "killed")).FullName;
        _display = Own(await VirtualDisplay.StartAsync(Width, Height));
        Sandbox.Faults.DownloadBytesPerSecond = KillableBytesPerSecond;

        await KillWhileWriting(
            "the install's record",
            Path.Combine(KilledContent, Installed.InstalledFile),
            ready: _ => true,
            StartTheDownload
        );
        Assert.False(KilledInstallIsComplete);
        await KillInTheMiddleOfAFile();

        Sandbox.Faults.DownloadBytesPerSecond = 0;
        await using (var client = await StartKillable())
        {
            await StartTheDownload(client);
            await Until(() => client.Logged(FormReady) > 0, patienceSeconds: 2 * DefaultPatienceSeconds);
            await _display.ScreenshotAsync(Path.Combine(Folder, "killed-installed.png"));
        }
        Assert.True(KilledInstallIsComplete);

        // Either flag stores the language and starts the game again in it.
        await KillWhileWriting(
            "the settings",
            KilledPreferences,
            ready: client => client.Logged(FormReady) > 0,
            client => client.Click(StoredLanguage() == "en" ? RussianFlagX : EnglishFlagX, FlagY)
        );

        await KillWhileTheWorldStreamsIn();

        await using (var client = await StartKillable())
        {
            await Until(() => client.Logged(FormReady) > 0, patienceSeconds: 120);
            await _display.ScreenshotAsync(Path.Combine(Folder, "killed-started.png"));
            // The run killed in the world never said how it ended; this start tells of it.
            Assert.Contains(KilledRun, ThisStartsLog());
        }
        Assert.True(KilledInstallIsComplete);
        Assert.False(File.Exists(KilledPreferences + ".damaged"), "the settings were set aside as damaged");
        using (var stored = JsonDocument.Parse(await File.ReadAllBytesAsync(KilledPreferences)))
            Assert.Equal(JsonValueKind.Object, stored.RootElement.ValueKind);
        Assert.Empty(_killedFaults);
    }

    /// <summary>
    /// Starts the program, and once it is ready acts until it writes the file, killing it the moment that the draft
    /// appears; again, until a kill has left the draft behind, which one after the write had ended would not. Each
    /// start after a kill must come back to the same moment.
    /// </summary>
    /// <param name="ready">Whether the program has come to where it writes the file that is meant, and no other.</param>
    private async Task KillWhileWriting(
        string what,
        string path,
        Func<KillableClient, bool> ready,
        Func<KillableClient, Task> act
    )
    {
        var draft = path + Draft;
        for (var tries = 1; ; tries++)
        {
            await using var client = await StartKillable();
            await Until(() => ready(client), patienceSeconds: 2 * DefaultPatienceSeconds);
            // A draft that an earlier kill left is the next start's to cope with, and is no sign of this write.
            var stale = File.Exists(draft) ? File.GetLastWriteTimeUtc(draft) : (DateTime?)null;
            var written = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : (DateTime?)null;
            var killed = KillOnSight(client, draft, stale);
            while (!killed.IsCompleted)
            {
                await act(client);
                await Task.WhenAny(killed, MainThread.Delay(ClickPatienceSeconds));
            }

            var sight = await killed;
            // A program that ended by itself, as a change of language ends it to start again, wrote the file unseen.
            var unseen =
                sight == Sight.ProgramEnded && (File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null) != written;
            Assert.True(sight == Sight.Killed || unseen, $"no write of {what} came");
            if (sight == Sight.Killed && File.Exists(draft))
            {
                Log.Info($"[Scenario] killed while writing {what}, try {tries}");
                return;
            }

            Log.Info(
                $"[Scenario] {(unseen ? "the write of " + what + " went unseen" : "the kill came after the write of " + what + " had ended")}, try {tries}"
            );
            Assert.True(tries < TriesForAMoment, $"{tries} kills all came after the write of {what} had ended");
        }
    }

    /// <summary>How a watch for the draft ended.</summary>
    private enum Sight
    {
        Killed,
        ProgramEnded,
        NothingCame,
    }

    /// <summary>
    /// Looks without a pause, for a write lasts about a millisecond, and a wait that yields the processor would miss
    /// most of them; on a thread of its own, which goes before the others where the system lets it, for on a busy
    /// machine a thread of equal rank waits its turn for longer than the write lasts.
    /// </summary>
    private static Task<Sight> KillOnSight(KillableClient client, string draft, DateTime? stale)
    {
        var sight = new TaskCompletionSource<Sight>(TaskCreationOptions.RunContinuationsAsynchronously);
        var watcher = new Thread(() =>
        {
            try
            {
                Urgent.Raise();
                sight.SetResult(Watch());
            }
            catch (Exception failure)
            {
                sight.SetException(failure);
            }
        })
        {
            IsBackground = true,
            Name = "kill on sight",
        };
        watcher.Start();
        return sight.Task;

        Sight Watch()
        {
            // Ready beforehand, and the program first: a kill of the whole tree looks for the children before it
            // strikes, which takes longer than the write.
            using var program = System.Diagnostics.Process.GetProcessById(client.Id);
            var looking = System.Diagnostics.Stopwatch.StartNew();
            var lookedAtTheProgram = 0L;
            while (!(File.Exists(draft) && File.GetLastWriteTimeUtc(draft) != stale))
            {
                if (looking.Elapsed.TotalSeconds > 2 * DefaultPatienceSeconds)
                    return Sight.NothingCame;
                // Its own end, not the kill, took the draft away, and a draft seen from now on is another process's.
                if (looking.ElapsedTicks > lookedAtTheProgram + System.Diagnostics.Stopwatch.Frequency / 100)
                {
                    if (program.HasExited)
                        return Sight.ProgramEnded;
                    lookedAtTheProgram = looking.ElapsedTicks;
                }
            }

            program.Kill();
            // A rename under way when the kill struck still ends, so the draft is looked at once the program is gone.
            program.WaitForExit();
            client.Kill();
            return Sight.Killed;
        }
    }

    /// <summary>Logs in and enters the world with the mouse and the keys, and is killed while the map's tiles load.</summary>
    private async Task KillWhileTheWorldStreamsIn()
    {
        Sandbox.CreateCharacter(KilledAccount, Password, KilledHero);
        await using var client = await StartKillable();
        await Until(() => client.Logged(FormReady) > 0, patienceSeconds: 2 * DefaultPatienceSeconds);
        var (logins, signedIn) = (Sandbox.Journal.Of(Req.AuthLogin).Count, Sandbox.Journal.SignIns.Count);
        // The form may not take the first clicks for a moment after its loading screen has closed, so it is filled
        // again while the login server has not let the player in; after that, the server list's button is pressed
        // until the game server is asked.
        await ActUntil(
            async () =>
            {
                if (Sandbox.Journal.SignIns.Count == signedIn)
                {
                    await client.Fill(AccountX, AccountY, KilledAccount);
                    await client.Fill(PasswordX, PasswordY, Password);
                    await client.Press("Return");
                    await WaitBriefly(() => Sandbox.Journal.SignIns.Count > signedIn, ClickPatienceSeconds);
                }

                await client.Click(ServerOkX, ServerOkY);
            },
            () => Sandbox.Journal.Of(Req.AuthLogin).Count > logins
        );
        await ActUntil(() => client.Click(StartX, StartY), () => Sandbox.IsInWorld(KilledHero));
        await Until(() => client.Logged(FirstTile) > 0);
        client.Kill();
    }

    /// <summary>What the running program has written to its log since it started.</summary>
    private string ThisStartsLog()
    {
        using var file = new FileStream(
            Path.Combine(KilledData, "logs", "game.log"),
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite
        );
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    private static async Task ActUntil(Func<Task> act, Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed.TotalSeconds > 2 * DefaultPatienceSeconds)
                throw new TimeoutException("The screen took no clicks");
            await act();
            var acted = System.Diagnostics.Stopwatch.StartNew();
            while (!done() && acted.Elapsed.TotalSeconds < ClickPatienceSeconds)
                await Frames();
        }
    }

    /// <summary>What has arrived of a file survives the kill, and the next start goes on from there.</summary>
    private async Task KillInTheMiddleOfAFile()
    {
        var partial = Path.Combine(KilledContent, ".tmp");
        await using var client = await StartKillable();
        await StartTheDownload(client);
        await Until(() => PartlyArrived().Length > 0);
        client.Kill();
        Assert.False(KilledInstallIsComplete);
        Assert.NotEmpty(PartlyArrived());

        FileInfo[] PartlyArrived() =>
            Directory.Exists(partial) ? [.. new DirectoryInfo(partial).GetFiles().Where(file => file.Length > 0)] : [];
    }

    private string StoredLanguage() =>
        File.Exists(KilledPreferences)
        && JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(KilledPreferences)) is { } stored
            ? stored.GetValueOrDefault(KvLang.Key, "")
            : "";

    private async Task<KillableClient> StartKillable()
    {
        var asked = Sandbox.Journal.Downloads.Count;
#pragma warning disable CA2000 // The killable client disposes it.
        var client = await RealClient.StartAsync(_display, Sandbox, _killedFolder, "--size", $"{Width}x{Height}");
#pragma warning restore CA2000
        return new(client, _killedFaults, () => Sandbox.Journal.Downloads.Skip(asked).Any(IsAFile), KilledData);

        static bool IsAFile(ContentRequest request) => request.Name != KvContent.LocalManifestFile;
    }

    /// <summary>Presses the installer's button until files are asked for: the screen may not take the first click.</summary>
    private static Task StartTheDownload(KillableClient client) =>
        ActUntil(() => client.Click(DownloadX, DownloadY), client.HasAskedForFiles);

    /// <summary>A program of the kills, which hands in the faults that it printed when it goes.</summary>
    private sealed class KillableClient(
        RealClient client,
        List<string> faults,
        Func<bool> hasAskedForFiles,
        string dataFolder
    ) : IAsyncDisposable
    {
        public Func<bool> HasAskedForFiles => hasAskedForFiles;

        public int Id => client.Process.Id;

        public int Logged(string text) => client.Logged(text);

        public Task Click(int x, int y) => client.Click(x, y);

        public async Task Fill(int x, int y, string text)
        {
            await client.Click(x, y);
            await client.Press("ctrl+a");
            await client.Type(text);
        }

        public Task Press(string key) => client.Press(key);

        /// <summary>At once and without a word, as the system ends a program.</summary>
        public bool Kill()
        {
            client.Process.Kill();
            return true;
        }

        public async ValueTask DisposeAsync()
        {
            faults.AddRange(client.Faults);
            // One that a change of language started in its place is no child of the first and outlives its tree; left
            // running, it would take the clicks and write the files meant for the next start, and it holds the output
            // that the first one's end waits on. So every process of the program in the folder goes first.
            foreach (var id in ProgramsIn(dataFolder))
            {
                using var program = TryGetProcess(id);
                program?.Kill();
                // Not its exit code: the system, not this process, is the parent of one started again.
                await Until(() => HasEnded(id));
            }

            client.Dispose();
        }

        /// <summary>The processes whose command line names the folder as their data's.</summary>
        private static List<int> ProgramsIn(string folder)
        {
            List<int> found = [];
            if (!OperatingSystem.IsLinux())
                return found;
            foreach (var entry in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(entry), CultureInfo.InvariantCulture, out var id))
                    continue;
                try
                {
                    var arguments = File.ReadAllText(Path.Combine(entry, "cmdline")).Split('\0');
                    var at = Array.IndexOf(arguments, "--data-dir");
                    if (at >= 0 && at + 1 < arguments.Length && arguments[at + 1] == folder)
                        found.Add(id);
                }
                catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
                {
                    // It ended while it was looked at.
                }
            }

            return found;
        }

        /// <summary>Gone, or dead and only waiting for its parent to take note.</summary>
        private static bool HasEnded(int id)
        {
            try
            {
                var stat = File.ReadAllText($"/proc/{id}/stat");
                return stat[(stat.LastIndexOf(')') + 2)..].StartsWith('Z');
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }

        private static System.Diagnostics.Process? TryGetProcess(int id)
        {
            try
            {
                return System.Diagnostics.Process.GetProcessById(id);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }
    }

    /// <summary>Puts the calling thread before all others where the system lets it; elsewhere it keeps its rank.</summary>
    private static class Urgent
    {
        private const int ThisThread = 0;
        private const int FirstOfAll = -20;

        public static void Raise()
        {
            if (OperatingSystem.IsLinux())
                _ = SetPriority(ThisThread, ThisThread, FirstOfAll);
        }

        /// <summary>On this system a thread has a rank of its own, which a process's id of 0 means.</summary>
        [DllImport("libc", EntryPoint = "setpriority")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        private static extern int SetPriority(int which, int who, int priority);
    }
}
