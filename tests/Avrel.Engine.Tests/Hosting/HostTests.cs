/*
 * Exercises the host side of the engine against real files and live threads: the preferences
 * store, file lookup, the frame loop, load hooks, input and parallel jobs. Preferences, Runtime,
 * FrameLoop and Jobs are reached through static members, so a test that closes or stops one opens
 * or starts it again before it ends. Input is injected first and read after Step has run a frame.
 * The private job types near the end count the visits to each item, which turns a lost, doubled or
 * skipped batch into a wrong number.
 */
namespace Avrel.Engine.Tests;

public sealed class HostTests : EngineTest
{
    /// <summary>
    /// Tests write broken content straight to this path, and look beside it for the same name with
    /// ".new" or ".damaged" added.
    /// </summary>
    private string PreferencesFile => Path.Combine(Host.DataFolder, Preferences.FileName);

    [Fact]
    public void AnInterruptedSaveLosesNoEarlierPreference()
    {
        Preferences.SetFloat("opt.Volume", 0.25f);
        Preferences.Save();
        // A half-written ".new" file stands for a save cut short. Opening must take its values
        // from the finished file and not from this one.
        File.WriteAllText(PreferencesFile + ".new", "{ \"half");

        Preferences.Open(Host.DataFolder);
        Assert.Equal(0.25f, Preferences.GetFloat("opt.Volume"));
        // Keys are told apart by case, so the lower-case spelling is not the setting saved above.
        Assert.False(Preferences.Has("opt.volume"));
    }

    [Fact]
    public void EveryWriteRemovalAndLoadMovesTheChangeCount()
    {
        // Holds the counts seen so far. Add returns false for a number already in the set, so
        // Moved fails both when the count stands still and when it goes back to an earlier value.
        var seen = new HashSet<int> { Preferences.Changes };
        void Moved() => Assert.True(seen.Add(Preferences.Changes));

        Preferences.SetInt("opt.Fps", 30);
        Moved();
        // Writing the value that is already there must move the count too.
        Preferences.SetInt("opt.Fps", 30);
        Moved();
        Preferences.Delete("opt.Fps");
        Moved();
        Preferences.SetFloat("opt.Volume", 0.5f);
        // The write and the save are checked together here: one move for the pair is enough to
        // pass.
        Preferences.Save();
        Moved();
        Preferences.Open(Host.DataFolder);
        Moved();
        Assert.Equal(0.5f, Preferences.GetFloat("opt.Volume"));
        Preferences.Close();
        Moved();
        Preferences.Open(Host.DataFolder);
    }

    [Fact]
    public void ASaveOnAWorkerNeitherOvertakesALaterSaveNorIsLostAtTheClose()
    {
        Preferences.SetString("chat.channel", "party");
        // The worker may still have "party" to write when "clan" is saved. Were it to write last,
        // the older value would end up in the file.
        Preferences.SaveInBackground();
        Preferences.SetString("chat.channel", "clan");
        Preferences.Save();
        Assert.Contains("clan", File.ReadAllText(PreferencesFile));

        Preferences.SetString("chat.channel", "trade");
        Preferences.SaveInBackground();
        // The file is read as soon as Close returns, so Close may not come back while the save it
        // was left with is still unwritten.
        Preferences.Close();
        Assert.Contains("trade", File.ReadAllText(PreferencesFile));
        Preferences.Open(Host.DataFolder);
        Assert.Equal("trade", Preferences.GetString("chat.channel"));
    }

    [Fact]
    public void ASaveOnAWorkerIsToldAsWritingUntilItsFileIsOnTheDisk()
    {
        Preferences.SetString("opt.Video.RenderDeco", "0");
        lock (Preferences.FileGate)
        {
            // The worker cannot write while the gate is held, as when the disk is slow or the pool busy.
            Preferences.SaveInBackground();
            // The flag is already up when SaveInBackground returns, before the file exists, so a
            // caller can rely on it from that moment.
            Assert.True(Preferences.WritingInBackground);
            Assert.False(File.Exists(PreferencesFile));
        }

        // The wait has to come after the lock is let go: inside it, the worker could never get the
        // gate. The ten-second limit turns a worker that never ends into a failed assertion
        // instead of a hung run.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (Preferences.WritingInBackground && patience.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(1);
        Assert.False(Preferences.WritingInBackground);
        // Read right after the flag falls, which shows that it falls no sooner than the file is
        // complete.
        Assert.Contains("RenderDeco", File.ReadAllText(PreferencesFile));
    }

    [Fact]
    public void ADamagedPreferenceFileIsSetAside()
    {
        File.WriteAllText(PreferencesFile, "{ \"half");
        Preferences.Open(Host.DataFolder);

        // The cut-off text yields no value, not even for the key it names, so the caller's
        // fallback of 7 comes back.
        Assert.Equal(7, Preferences.GetInt("half", 7));
        Assert.True(File.Exists(PreferencesFile + ".damaged"));
    }

    /// <summary>A link to itself, or one of two that lead to each other, cannot be opened: the defaults hold, and a save after it is kept.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void APreferenceFileThatLeadsRoundInACircleIsSetAside(int links)
    {
        // With one link the preferences file leads to itself. With two it leads to the same name
        // with ".1" added, which leads back to it.
        var round = Enumerable
            .Range(0, links)
            .Select(i => i == 0 ? PreferencesFile : $"{PreferencesFile}.{i}")
            .ToArray();
        // The target is a bare file name, which is resolved from the folder that holds the link.
        // The remainder sends the last link back to the first.
        for (var i = 0; i < links; i++)
            File.CreateSymbolicLink(round[i], Path.GetFileName(round[(i + 1) % links]));
        Preferences.Open(Host.DataFolder);

        Assert.Equal("ru", Preferences.GetString("client.lang", "ru"));
        // LinkTarget is read from the link itself without following it, so a value here shows that
        // the link was moved as it stood.
        Assert.NotNull(new FileInfo(PreferencesFile + ".damaged").LinkTarget);

        // The link has left the ordinary name free, so this save can put a real file there and the
        // next open can read it.
        Preferences.SetString("client.lang", "en");
        Preferences.Save();
        Preferences.Open(Host.DataFolder);
        Assert.Equal("en", Preferences.GetString("client.lang"));
    }

    [Fact]
    public void AValueTooLongToSaveIsDroppedAndTheRestKept()
    {
        // One character past the limit is the shortest value that must be refused.
        var swollen = new string('x', Preferences.MostValueChars + 1);
        // With two dollar signs only doubled braces are filled in, so the single braces stay part
        // of the JSON.
        File.WriteAllText(PreferencesFile, $$"""{ "client.lang": "en", "hud.pos.x": "{{swollen}}" }""");
        Preferences.Open(Host.DataFolder);

        Assert.Equal("en", Preferences.GetString("client.lang"));
        Assert.False(Preferences.Has("hud.pos.x"));

        // The limit holds for writes as well as for loads: the value is gone right after the call,
        // before any save.
        Preferences.SetString("chat.draft", swollen);
        Assert.False(Preferences.Has("chat.draft"));
        Preferences.Save();
        Assert.DoesNotContain("xxxx", File.ReadAllText(PreferencesFile));
    }

    /// <summary>
    /// A value of another kind costs only itself; a number that no setting means reads as the fallback; a file that
    /// holds no object of settings is set aside.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "opt.Fps": 30, "opt.On": true, "opt.Scale": "NaN", "opt.Far": "-Infinity" }""",
        "30|1|0.5|0.5",
        false
    )]
    [InlineData("""{ "opt.Fps": null, "opt.On": [1], "opt.Scale": { "a": 1 }, "opt.Far": "2" }""", "7|0|0.5|2", false)]
    [InlineData("""{ "opt.Fps": "1", "opt.Fps": 2 }""", "2|0|0.5|0.5", false)]
    [InlineData("""[ "opt.Fps", 30 ]""", "7|0|0.5|0.5", true)]
    [InlineData("", "7|0|0.5|0.5", true)]
    [InlineData("""{ "opt.Fps": 30 } { }""", "7|0|0.5|0.5", true)]
    public void ValuesOfTheWrongKindCostOnlyThemselves(string file, string read, bool setAside)
    {
        // Traced by row: true reads as 1 and the text "2" as the number 2, while "NaN" and
        // "-Infinity" give the fallback 0.5. Null, a list and an object give the fallback for
        // their own key only. Of a key given twice the last value counts, so "1" then 2 reads 2. A
        // list at the top, an empty file, or anything after the first object costs the whole file,
        // even though that object is sound by itself.
        File.WriteAllText(PreferencesFile, file);
        Preferences.Open(Host.DataFolder);

        var values = (
            Preferences.GetInt("opt.Fps", 7),
            Preferences.GetInt("opt.On"),
            Preferences.GetFloat("opt.Scale", 0.5f),
            Preferences.GetFloat("opt.Far", 0.5f)
        );
        // The invariant format keeps the decimal point a dot, so that 0.5 matches the expected
        // text under any system language.
        Assert.Equal(read, FormattableString.Invariant($"{values.Item1}|{values.Item2}|{values.Item3}|{values.Item4}"));
        Assert.Equal(setAside, File.Exists(PreferencesFile + ".damaged"));
    }

    [Fact]
    public void AFileTooLargeToReadIsSetAsideUnread()
    {
        // SetLength gives the file its size, one byte over the limit, without building the content
        // in memory. The block closes the file before Open has to move it.
        using (var file = File.Create(PreferencesFile))
            file.SetLength(Preferences.MostFileBytes + 1);
        Preferences.Open(Host.DataFolder);

        Assert.False(File.Exists(PreferencesFile));
        Assert.True(File.Exists(PreferencesFile + ".damaged"));
        // Setting the large file aside must leave the store usable, with a new file made at the
        // ordinary name by the next save.
        Preferences.SetInt("opt.Volume", 1);
        Preferences.Save();
        Assert.Equal(1, Preferences.GetInt("opt.Volume"));
        Assert.True(File.Exists(PreferencesFile));
    }

    /// <summary>
    /// Separators of both kinds and letters of any case lead to the file. A path that climbs out of
    /// the root, starts at the top of the disk or holds a wildcard finds nothing.
    /// </summary>
    [Theory]
    [InlineData(@"data\META/items.TXT", true)]
    [InlineData("../secret.txt", false)]
    [InlineData(@"Data\..\..\secret.txt", false)]
    [InlineData("/etc/hostname", false)]
    [InlineData("Data/Meta/*.txt", false)]
    public void FilesAreFoundInAnyCaseAndOnlyInsideTheirRoot(string path, bool found)
    {
        var root = Path.Combine(Host.DataFolder, "root");
        AtomicFile.WriteAllText(Path.Combine(root, "Data/Meta/Items.txt"), "");
        // This file really exists one folder above the root, so the climbing paths are turned down
        // for where they lead and not because nothing is there. "Data\..\..\secret.txt" goes into
        // Data, back to the root, and then out to it.
        AtomicFile.WriteAllText(Path.Combine(Host.DataFolder, "secret.txt"), "");

        Assert.Equal(found, AssetPath.FindFile(root, path) is not null);
        // A lookup that finds nothing must also be noted as a miss, and one that succeeds must
        // leave no note.
        Assert.Equal(found, Misses.Count == 0);
    }

    [Fact]
    public void WorkAddsItsSystemOnceAndAgainAfterTheEngineStartsAnewOrItIsRemoved()
    {
        var runs = 0;
        FrameSystem? kept = null;
        void Use()
        {
            // Asking the loop, rather than testing for null, is what makes this work after a
            // restart: the variable then still holds a system, but one that no longer runs.
            if (!FrameLoop.Runs(kept))
                kept = FrameLoop.Add(FramePhase.Update, "Counted", () => runs++);
        }

        // Two uses and one frame give one run, so the second use added nothing.
        Use();
        Use();
        Step();
        Assert.Equal(1, runs);

        // The restart empties the loop, so the next frame leaves the count at 1 until Use adds the
        // system again. Load hooks are left out because they play no part here.
        Runtime.Stop();
        Runtime.Start(Host, new AppOptions { Assemblies = [GetType().Assembly], RunLoadHooks = false });
        Step();
        Assert.Equal(1, runs);
        Use();
        Step();
        Assert.Equal(2, runs);

        // One taken out of the loop is no longer running, and the work adds its own again.
        var removed = kept!;
        // The handle is copied first because Use will overwrite the shared variable, and the old
        // and new systems are compared afterwards.
        FrameLoop.Remove(removed);
        Assert.False(FrameLoop.Runs(removed));
        Use();
        Assert.NotSame(removed, kept);
        Assert.True(FrameLoop.Runs(kept));
        Step();
        Assert.Equal(3, runs);
    }

    [Fact]
    public void LoadHooksRunByStageThenOrderThenTypeNameAndOnlyStaticOnes()
    {
        Runtime.Stop();
        // Cleared between the stop and the start, so that the list holds only what this start ran.
        HookLog.Ran.Clear();
        Runtime.Start(Host, new AppOptions { Assemblies = [GetType().Assembly] });

        // The stage comes first, which puts "A after" last although HooksA declares it first.
        // Within the earlier stage, order -1 goes ahead of the default, and the two hooks left tie
        // and go by type name, HooksA before HooksB.
        Assert.Equal(["B early", "A before", "B before", "A after"], HookLog.Ran);
    }

    private static class HookLog
    {
        public static List<string> Ran { get; } = [];
    }

    private static class HooksA
    {
        [LoadHook(LoadStage.AfterFirstScene)]
        public static void After() => HookLog.Ran.Add("A after");

        [LoadHook(LoadStage.BeforeFirstScene)]
        internal static void Before() => HookLog.Ran.Add("A before");
    }

    /// <summary>
    /// Not a static class like HooksA, since it has to hold an instance method as well.
    /// </summary>
    private sealed class HooksB
    {
        [LoadHook(LoadStage.BeforeFirstScene)]
        internal static void Before() => HookLog.Ran.Add("B before");

        [LoadHook(LoadStage.BeforeFirstScene, Order = -1)]
        public static void Early() => HookLog.Ran.Add("B early");

        /// <summary>
        /// Carries the attribute but needs an object to run on. Start must pass it over, so its
        /// line may not turn up in the log.
        /// </summary>
        [LoadHook(LoadStage.BeforeFirstScene)]
        public void NotStatic() => HookLog.Ran.Add("B instance " + GetHashCode());
    }

    [Fact]
    public void ActionsTellModifiersApartAndATapSpansTwoFrames()
    {
        // The four keys of "W/S/A/D" stand for up, down, left and right in that order: W gives +1
        // on Y and A gives -1 on X.
        InputAction plain = new("plain", "F1"),
            chord = new("chord", "Ctrl+F1"),
            move = new("move", "W/S/A/D");
        foreach (var key in (Key[])[Key.LeftCtrl, Key.F1, Key.W, Key.A])
            Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = key });
        // The finger goes down and up before a single frame has run. The touch must still show
        // Began in one frame and Ended in the next, or a quick tap would be missed.
        Host.Inject(new InputEvent(InputEventKind.TouchDown) { FingerId = 3 });
        Host.Inject(new InputEvent(InputEventKind.TouchUp) { FingerId = 3 });

        Step();
        // With Ctrl held, F1 belongs to the chord alone, so the plain F1 action stays silent.
        Assert.Equal(
            (false, true, TouchPhase.Began),
            (plain.WasPressed, chord.WasPressed, InputState.Touches[0].Phase)
        );
        // W and A together make a diagonal, which is brought to length 1 so that it is no faster
        // than a single direction. The held Ctrl does not silence these keys.
        Assert.Equal(new Vector2(-1, 1).Normalized, move.Value);
        Step();
        // WasPressed lasts for one frame, while IsHeld goes on because no key was let go.
        Assert.Equal((false, true, TouchPhase.Ended), (chord.WasPressed, chord.IsHeld, InputState.Touches[0].Phase));
    }

    /// <summary>
    /// The six events are spread over three frames. The first takes W down and stops at its
    /// release. The second takes that release, then Ctrl and A down, and stops at the release of A.
    /// The third takes what is left. Order is kept throughout, so Ctrl is down when A arrives and
    /// the chord is seen.
    /// </summary>
    [Fact]
    public void AKeyLetGoInTheFrameOfItsPressIsHeldForThatFrameAndWhatFollowsWaits()
    {
        InputAction move = new("move", "W/S/A/D"),
            select = new("select", "Ctrl+A");
        foreach (
            var (kind, key) in (ReadOnlySpan<(InputEventKind, Key)>)
                [
                    (InputEventKind.KeyDown, Key.W),
                    (InputEventKind.KeyUp, Key.W),
                    (InputEventKind.KeyDown, Key.LeftCtrl),
                    (InputEventKind.KeyDown, Key.A),
                    (InputEventKind.KeyUp, Key.A),
                    (InputEventKind.KeyUp, Key.LeftCtrl),
                ]
        )
            Host.Inject(new InputEvent(kind) { Key = key });

        Step();
        Assert.Equal((new Vector2(0, 1), false), (move.Value, select.WasPressed));
        Step();
        Assert.Equal((new Vector2(-1, 0), true, true), (move.Value, InputState.WasReleased(Key.W), select.WasPressed));
        Step();
        Assert.Equal((Vector2.Zero, false), (move.Value, InputState.IsHeld(Key.LeftCtrl)));
    }

    [Fact]
    public void ParallelJobsInARowHandleEveryItemOnceAndOutliveAFaultyBatch()
    {
        // The sizes cover different ways to split the work: 1001 items in batches of 16 leave a
        // last batch of 9, 3 items go one by one, and the other two jobs fail in a known place.
        Counting large = new(new int[1001]),
            small = new(new int[3]),
            faulty = new(new int[40], FaultAt: 17),
            shrinking = new(new int[1001], FaultAt: 1000);
        for (var round = 0; round < 200; round++)
        {
            Jobs.Run(large, large.Visits.Length, batchSize: 16);
            Jobs.Run(small, small.Visits.Length, batchSize: 1);
            Jobs.Run(faulty, faulty.Visits.Length, batchSize: 4);
            Jobs.Run(shrinking, shrinking.Visits.Length, batchSize: 64, leastBatch: 1);
        }

        Assert.All([.. large.Visits, .. small.Visits], visits => Assert.Equal(200, visits));
        // Item 17 lies in the batch from 16 up to 20. That batch throws before it visits anything,
        // so its four items stay at 0 in all rounds while the others reach 200.
        Assert.All(faulty.Visits, (visits, i) => Assert.Equal(i is >= 16 and < 20 ? 0 : 200, visits));

        // The last batch of a shrinking job is a single item, so its failure leaves only that one undone.
        Assert.All(shrinking.Visits, (visits, i) => Assert.Equal(i == 1000 ? 0 : 200, visits));
        // A failing batch is logged, once a round, and does not throw out of Run, so the loop
        // above gets to its end.
        Assert.Equal(200, Logged.Count(entry => entry.Message.Contains("batch 17")));
    }

    [Fact]
    public void AFollowedUpJobHandsTheCallerEachDoneItemOnceInOrderAndSurvivesAFailingFollowUp()
    {
        var job = new Counting(new int[1001], FaultAt: 700);
        var caller = Environment.CurrentManagedThreadId;
        var (followed, wrong) = (0, new List<string>());
        // The running total says where the next range must begin: after two whole rounds it is
        // 2002, and 2002 % 1001 is 0. A gap, a repeat, a swap or a call from another thread
        // therefore lands in the list of wrongs.
        var followUp = new FollowUp(
            (start, end) =>
            {
                if (
                    start != followed % job.Visits.Length
                    || end <= start
                    || Environment.CurrentManagedThreadId != caller
                )
                    wrong.Add($"{start}..{end}");
                // Every item is done before it is followed up, but those of the failed batch.
                for (var i = start; i < end; i++)
                    if (job.Visits[i] != followed / job.Visits.Length + 1 && job.Visits[i] != 0)
                        wrong.Add($"item {i}");
                // Raised only after the loop, which divides by it to learn the round: at 2002
                // items each visited one must stand at 3. No lock is needed while the calls come
                // on the caller's thread, which is checked above.
                followed += end - start;
            }
        );
        for (var round = 0; round < 200; round++)
            Jobs.Run(job, job.Visits.Length, batchSize: 64, leastBatch: 1, followUp);

        Assert.Empty(wrong);
        // The failed batch is handed over like the rest, so the total is the full 200,200.
        Assert.Equal(200 * 1001, followed);
        // The failed batch is one run of items around the fault, the same in every round.
        var undone = Enumerable.Range(0, job.Visits.Length).Where(i => job.Visits[i] != 200).ToList();
        Assert.Contains(700, undone);
        Assert.All(undone, i => Assert.Equal(0, job.Visits[i]));
        // The count equals last minus first plus one only if the undone items have no gap between
        // them.
        Assert.Equal(undone.Count, undone[^1] - undone[0] + 1);

        // A follow-up that throws leaves the job finished, and the next one runs whole.
        var broken = new FollowUp((_, _) => throw new InvalidOperationException("follow-up"));
        var next = new Counting(new int[1001]);
        // Unlike a fault in a batch, which is logged, one in the follow-up reaches the caller. By
        // then all items must have been done, once each.
        Assert.Throws<InvalidOperationException>(() => Jobs.Run(next, next.Visits.Length, 16, 1, broken));
        Assert.All(next.Visits, visits => Assert.Equal(1, visits));
        Jobs.Run(next, next.Visits.Length, batchSize: 16);
        Assert.All(next.Visits, visits => Assert.Equal(2, visits));
    }

    [Fact]
    public void AJobHandedToTheHelpersIsWholeOnceFinishedAndAJobRunMeanwhileWaitsForIt()
    {
        var (begun, run) = (new Counting(new int[1001], FaultAt: 500), new Counting(new int[300]));
        for (var round = 0; round < 100; round++)
        {
            if (round % 2 == 0)
            {
                // Even rounds finish the job by name. Odd rounds leave that to the next Run, and
                // both must end with the same counts.
                Jobs.Begin(begun, begun.Visits.Length, batchSize: 16);
                Jobs.FinishBegun();
            }
            else
            {
                // Left unfinished, it is finished by the next job that the helpers are given.
                Jobs.Begin(begun, begun.Visits.Length, batchSize: 16);
                Jobs.Run(run, run.Visits.Length, batchSize: 8);
            }

            // The failed batch is number 500 / 16 = 31, items 496 to 511, and stays at 0. The
            // others have one visit per round so far, read without a lock, so no batch may still
            // be running here.
            Assert.All(begun.Visits, (visits, i) => Assert.Equal(i / 16 == 500 / 16 ? 0 : round + 1, visits));
        }

        // This job ran only in the odd rounds, 50 of the 100.
        Assert.All(run.Visits, visits => Assert.Equal(50, visits));
        Jobs.FinishBegun(); // With nothing handed over, it returns at once.

        // One too small to hand over is done before it returns.
        var small = new Counting(new int[10]);
        // Ten items do not fill one batch of 16. False tells the caller that nothing was handed
        // over.
        Assert.False(Jobs.Begin(small, small.Visits.Length, batchSize: 16));
        Assert.All(small.Visits, visits => Assert.Equal(1, visits));
    }

    [Fact]
    public void HelpersThatFellAsleepBetweenJobsAreWokenAgainAndTakeTheirShare()
    {
        Assert.SkipWhen(Environment.ProcessorCount < 2, "one core has no helpers");
        // Each pause outlasts the helpers' stay awake, and the wake ahead's too, so every job finds them asleep.
        var job = new Spread(new int[64]);
        var caller = Environment.CurrentManagedThreadId;
        // Counts the rounds in which a helper took part. One is enough, because the system decides
        // when a woken thread gets to run, but the visits must be right in all rounds.
        var helped = 0;
        for (var round = 0; round < 40; round++)
        {
            Thread.Sleep(3);
            if (round % 2 == 0)
            {
                Jobs.WakeAhead();
                Thread.Sleep(2);
            }

            // Emptied before each run, so that a helper seen in an earlier round is not counted
            // for this one.
            job.Threads.Clear();
            Jobs.Run(job, job.Visits.Length, batchSize: 1);
            Assert.All(job.Visits, visits => Assert.Equal(round + 1, visits));
            if (job.Threads.Keys.Any(thread => thread != caller))
                helped++;
        }

        Assert.True(helped > 0, "no helper took part after sleeping");
    }

    /// <summary>
    /// Lets a test pass a lambda, with its captured counters, where the job asks for an interface.
    /// </summary>
    private sealed class FollowUp(Action<int, int> follow) : IJobFollowUp
    {
        public void Follow(int start, int end) => follow(start, end);
    }

    /// <summary>Items slow enough for helpers to join in, noting the threads that ran them.</summary>
    private sealed record Spread(int[] Visits) : IParallelJob
    {
        /// <summary>
        /// Used as a set of thread ids. Several threads write to it at once, which a plain
        /// dictionary does not allow.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentDictionary<int, bool> Threads { get; } = new();

        public void Run(int start, int end)
        {
            Threads[Environment.CurrentManagedThreadId] = true;
            for (var i = start; i < end; i++)
            {
                // Spinning keeps the thread busy without giving up its core, so the 64 items last
                // long enough for a woken helper to find some left.
                Thread.SpinWait(2_000);
                Visits[i]++;
            }
        }
    }

    /// <summary>
    /// The plain increment holds only because batches do not overlap, so an item has one writer at
    /// a time. The default fault of -1 falls in no range, since ranges start at 0 or above.
    /// </summary>
    private sealed record Counting(int[] Visits, int FaultAt = -1) : IParallelJob
    {
        public void Run(int start, int end)
        {
            // The range takes in its start and leaves out its end. The check comes before the
            // first visit, so a failed batch leaves all its items untouched.
            if (FaultAt >= start && FaultAt < end)
                throw new InvalidOperationException($"batch {FaultAt}");
            for (var i = start; i < end; i++)
                Visits[i]++;
        }
    }
}
