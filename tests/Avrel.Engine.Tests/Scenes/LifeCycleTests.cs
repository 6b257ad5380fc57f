/*
 * Steps frames by hand and checks what behaviours, routines, singletons and dependency scopes do
 * in them, and in which order. Most tests share one log, _calls: a Probe made by Spawn adds
 * "name.hook" to it whenever a hook runs, routines and scopes add marks of their own, and Calls
 * joins it all into one string to compare. Where a test needs a fixed step in the next frame, it
 * advances Clock by Time.FixedDelta before stepping. Hooks passed to Spawn let a probe disable,
 * destroy, wake or throw in the middle of a pass.
 */
namespace Avrel.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the log starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        Clock.Advance(Time.FixedDelta);
        // Waking and enabling happen inside Add, and StartRoutine runs the body up to its first
        // yield, so three entries stand before the frame begins. Destroy only marks the object: it
        // still gets its whole frame, and is disabled and destroyed after the end-of-frame waits.
        var probe = Spawn("a");
        probe.StartRoutine(Story());
        MainThread.Post(() => _calls.Add("posted"));
        probe.Destroy();
        Step();

        Assert.Equal(
            "a.wake a.enable begun posted a.start a.fixed a.update routine a.late end a.disable a.destroy",
            Calls()
        );

        IEnumerator<Wait> Story()
        {
            _calls.Add("begun");
            yield return Wait.NextFrame;
            _calls.Add("routine");
            yield return Wait.EndOfFrame;
            _calls.Add("end");
        }
    }

    [Fact]
    public void AComponentMayDisableOrDestroyItselfWhileWaking()
    {
        // Neither probe is ever enabled: a is off before its enable is due, and b, destroyed on
        // the spot, gets its destroy hook without a disable to match.
        Spawn("a", ("wake", self => self.Enabled = false));
        Spawn("b", ("wake", self => self.Object.DestroyNow()));
        Step();

        Assert.Equal("a.wake b.wake b.destroy", Calls());
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnCallback()
    {
        // The probe logs its update before the hook throws, and still gets its late update in the
        // same frame.
        Spawn("a", ("update", _ => throw new InvalidOperationException("boom")));
        Spawn("b");
        Step();

        Assert.Contains("b.update a.late", Calls());
        Assert.Contains("boom", Assert.Single(Errors));
    }

    [Fact]
    public void OrderIsStableWhileBehavioursComeAndGo()
    {
        // Added first, z still runs last, because Follower is declared to run after Probe.
        new SceneObject("z").Add(new Follower { Calls = _calls });
        Probe? doomed = null;
        // In the first frame b leaves the list while the pass stands at a: b must be skipped, and
        // c neither missed nor run twice. In the second frame the hook destroys b again, which
        // must do no harm.
        Spawn("a", ("update", _ => doomed!.Object.DestroyNow()));
        doomed = Spawn("b");
        Spawn("c");
        Step(2);

        Assert.Equal(
            ["a", "c", "z", "a", "c", "z"],
            _calls.Where(call => call.EndsWith("update")).Select(call => call[..1])
        );
    }

    [Fact]
    public void BehavioursSwitchedOffAndOnRunOnceEachInTheOrderEnabled()
    {
        var probes = "abcdefgh".Select(name => Spawn(name.ToString())).ToDictionary(probe => probe.Object.Name[0]);
        Step();

        // A gap or two stay open while the frames step over them; more are closed all at once.
        Assert.Equal("acdefgh", UpdatesAfter(() => probes['b'].Enabled = false));
        // Enabling puts b at the end, not back in its old place.
        Assert.Equal("acdefghb", UpdatesAfter(() => probes['b'].Enabled = true));
        Assert.Equal("afghb", UpdatesAfter(() => "cde".ToList().ForEach(name => probes[name].Enabled = false)));
        // Enabled as e and then c, they join in that order, whatever places they had before.
        Assert.Equal("afghbec", UpdatesAfter(() => "ec".ToList().ForEach(name => probes[name].Enabled = true)));
        Assert.Equal("afghbec", UpdatesAfter(() => { }));
    }

    [Fact]
    public void ARestingBehaviourKeepsItsPlaceAndIsVisitedThereOnceAwake()
    {
        var probes = "abcdefgh".Select(name => Spawn(name.ToString())).ToDictionary(probe => probe.Object.Name[0]);
        new SceneObject("z").Add(new Follower { Calls = _calls });
        Step();

        // Resting withholds the fixed, update and late calls alike, so only a and z are left in
        // the three passes.
        Assert.Equal("a.fixed z.fixed a.update z.update a.late z.late", FrameAfter(() => Rest("bcdefgh", true)));
        // Woken as g and then d, they are still visited in list order, since waking does not move
        // them.
        Assert.Equal("adgz", UpdatesAfter(() => Rest("gd", false)));

        // Switched off and on, it joins the end as any other does, and still rests there until it wakes.
        Assert.Equal("adgz", UpdatesAfter(() => probes['e'].Enabled = false));
        Assert.Equal("adgz", UpdatesAfter(() => probes['e'].Enabled = true));
        Assert.Equal("adgez", UpdatesAfter(() => Rest("e", false)));
        // The list now stands as a b c d f g h e, with z after it. Waking h, f, c and b fills in
        // that order, not the order of waking.
        Assert.Equal("abcdfghez", UpdatesAfter(() => Rest("hfcb", false)));

        // Those that rest keep their places while the gaps of those that left are closed around them.
        Assert.Equal("aghez", UpdatesAfter(() => Rest("bcdf", true)));
        Assert.Equal("hez", UpdatesAfter(() => "ag".ToList().ForEach(name => probes[name].Enabled = false)));
        Assert.Equal("bcdfhez", UpdatesAfter(() => Rest("fdcb", false)));
        // g and a join behind e, but still ahead of z, as a Follower comes after the probes
        // however late they are enabled.
        Assert.Equal("bcdfhegaz", UpdatesAfter(() => "ga".ToList().ForEach(name => probes[name].Enabled = true)));

        void Rest(string names, bool resting)
        {
            foreach (var name in names)
                probes[name].Rest(resting);
        }
    }

    [Fact]
    public void OneWokenDuringAPassIsVisitedInItIfItsPlaceIsStillAhead()
    {
        // Declared ahead of the probes because the hook of b captures both.
        Probe? a = null,
            c = null;
        a = Spawn("a");
        // The hook runs in each update of b. In the first step nobody rests, so waking them
        // changes nothing there.
        Spawn("b", ("update", _ =>
            {
                a.Rest(false);
                c!.Rest(false);
            }));
        c = Spawn("c");
        Spawn("d");
        Step();

        // c wakes before the pass reaches it, and a after the pass has left it: a waits for the next update.
        Assert.Equal(
            "b.fixed d.fixed b.update c.update d.update a.late b.late c.late d.late",
            FrameAfter(() =>
            {
                // Both rest through the fixed pass and so have no fixed entry. By the late pass
                // both are awake, and a is visited in its usual place again.
                a.Rest(true);
                c.Rest(true);
            })
        );
        Assert.Equal("abcd", UpdatesAfter(() => { }));
    }

    [Fact]
    public void ARestingBehaviourStartsSwitchesAndDiesAsAnyOther()
    {
        // At rest from its wake on, a is still enabled and started and its routine still runs;
        // only the fixed, update and late calls are held back.
        var resting = Spawn("a", ("wake", self => self.Rest(true)));
        resting.StartRoutine(Story());
        Spawn("b");
        Clock.Advance(Time.FixedDelta);
        Step();

        Assert.Equal("a.wake a.enable b.wake b.enable a.start b.start b.fixed b.update a.routine b.late", Calls());

        _calls.Clear();
        // Switching the component off and on neither stops its routine nor starts it a second
        // time, so a.routine follows and a.start does not. The deferred Destroy leaves the routine
        // this one last frame.
        resting.Enabled = false;
        resting.Enabled = true;
        resting.Object.Destroy();
        Step();
        Assert.Equal("a.disable a.enable b.update a.routine b.late a.disable a.destroy", Calls());

        // Woken once it is gone, it is not visited again.
        _calls.Clear();
        resting.Rest(false);
        Clock.Advance(Time.FixedDelta);
        Step();
        Assert.DoesNotContain("a.fixed", _calls);
        // Fixed steps are filtered out, so the number that b gets in this frame does not matter.
        Assert.Equal(
            "b.update b.late",
            string.Join(' ', _calls.Where(call => !call.EndsWith(".fixed", StringComparison.Ordinal)))
        );

        IEnumerator<Wait> Story()
        {
            // The body never ends by itself, so a missing a.routine after the destruction shows
            // that the host took it along.
            while (true)
            {
                yield return Wait.NextFrame;
                _calls.Add("a.routine");
            }
        }
    }

    [Fact]
    public void AClearedListLetsItsBehavioursGoSoThatTheyMayRestLeaveAndJoinAgain()
    {
        // The list is driven directly, without an object or a frame. The probe therefore has no
        // name, and its entry is just ".update".
        var list = new CallbackList(Callback.Update);
        var probe = new Probe { Calls = _calls };
        list.SetListed(probe, true);
        list.Clear();

        // After Clear the probe is in no list, so resting it and taking it out must leave nothing
        // behind that would keep it from joining again. Run then visits it exactly once.
        list.SetResting(probe, true);
        list.SetListed(probe, false);
        list.SetListed(probe, true);
        list.Run();
        Assert.Equal(".update", Calls());
    }

    [Theory]
    [InlineData(false, "a.wake a.enable b.wake b.enable c.wake c.enable", "a.disable b.disable c.disable")]
    [InlineData(true, "b.wake b.enable c.wake c.enable a.wake a.enable", "b.disable c.disable a.disable")]
    public void ASwitchedTreeCallsItsHooksByRunOrderAndThenInTreeOrder(bool topRunsLater, string on, string off)
    {
        var root = new SceneObject("a");
        // Behaviours added under an inactive root do not even wake, so switching it on logs both
        // wake and enable for each.
        root.SetActive(false);
        // As a Follower, the root's behaviour comes after those of its children, both on the way
        // up and on the way down. As a Probe it shares their run order, and the tree decides: a,
        // b, c.
        root.Add(topRunsLater ? new Follower { Calls = _calls } : new Probe { Calls = _calls });
        var b = new SceneObject("b", root.Transform);
        b.Add(new Probe { Calls = _calls });
        new SceneObject("c", b.Transform).Add(new Probe { Calls = _calls });

        root.SetActive(true);
        Assert.Equal(on, Calls());
        _calls.Clear();
        root.SetActive(false);
        Assert.Equal(off, Calls());
    }

    [Fact]
    public void OneDestroyedBeforeItsStartIsLetGoAtOnceAndTheOthersStillStart()
    {
        // No step runs between the destruction and the collection, so the wait for a start must
        // drop the probe when it is destroyed, not at the next start pass.
        var gone = MakeAndDestroy();
        Spawn("kept");
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.TryGetTarget(out _));
        Step();
        Assert.Equal(["kept.start"], _calls.Where(call => call.EndsWith("start")));

        // A method of its own, so that no local of the test keeps the probe reachable during the
        // collection.
        WeakReference<Probe> MakeAndDestroy()
        {
            var doomed = Spawn("doomed");
            doomed.Object.DestroyNow();
            return new(doomed);
        }
    }

    [Fact]
    public void ADestroyedAssetGoesInOneCollectionWithoutWaitingForItsFinalizer()
    {
        var gone = MakeAndDestroy();
        GC.Collect();

        // Held even through a finalizer, it would have outlived this collection, and been promoted for it.
        Assert.False(gone.IsAlive);

        static WeakReference MakeAndDestroy()
        {
            var mesh = new Mesh();
            mesh.DestroyNow();
            // A weak reference that tracks resurrection stays alive while a finalizer still has
            // the object to run, so it tells an object reclaimed at once from one only queued.
            return new(mesh, trackResurrection: true);
        }
    }

    [Fact]
    public void DestructionTakesChildrenAndLetsHooksCreateObjects()
    {
        var before = SceneObject.LiveCount;
        // Both hooks work against the destruction under way: p gains a child while it dies, and c,
        // dying first, destroys the parent that holds it.
        var parent = Spawn("p", ("destroy", self => _ = new SceneObject("late child", self.Transform)));
        var child = Spawn("c", ("destroy", _ => parent.Object.DestroyNow()));
        child.Transform.SetParent(parent.Transform);
        // A destroyed object must keep its hash and equality, or the lookup below would miss its
        // key.
        var keyed = new Dictionary<SceneObject, int> { [child.Object] = 1 };

        child.Object.Destroy(delaySeconds: 0.5f);
        // The delay is 0.5 seconds: at 0.4 the child still lives, at 0.6 it is gone.
        StepSeconds(0.4f);
        Assert.True(child.IsAlive());
        StepSeconds(0.2f);

        Assert.False(parent.IsAlive() || child.IsAlive() || child.Transform.IsAlive());
        Assert.Equal(1, keyed[child.Object]);
        // The count is back where it was only if the late child went too.
        Assert.Equal(before, SceneObject.LiveCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADuplicateSingletonLeavesTheFirstAlone()
    {
        var first = new SceneObject("first").Add<OnlyOne>();
        var second = new SceneObject("second").Add<OnlyOne>();
        Step();

        // The newcomer is the one removed, and Instance goes on naming the first until that one is
        // destroyed.
        Assert.False(second.IsAlive());
        Assert.Same(first, OnlyOne.Instance);
        first.DestroyNow();
        Assert.Null(OnlyOne.Instance);
    }

    [Fact]
    public void EachClassUnderAPerClassSingletonKeepsItsOwnInstance()
    {
        var left = new SceneObject("left").Add<LeftPane>();
        var right = new SceneObject("right").Add<RightPane>();
        // Left and right share the base Pane and do not count as duplicates of each other; a
        // second LeftPane does.
        var second = new SceneObject("second").Add<LeftPane>();
        Step();

        Assert.Same(left, LeftPane.Instance);
        Assert.Same(right, RightPane.Instance);
        Assert.False(second.IsAlive());
        left.DestroyNow();
        Assert.Null(LeftPane.Instance);
        Assert.Same(right, RightPane.Instance);
    }

    [Fact]
    public void RoutinesNestWaitAndDieWithTheirHost()
    {
        var host = new SceneObject("host").Add<OnlyOne>();
        var task = new TaskCompletionSource();
        var routine = host.StartRoutine(Outer());
        // With time scaled to zero, only the wait in real seconds can pass, so two seconds bring
        // just the first mark.
        Time.Scale = 0f;
        StepSeconds(2f);
        Assert.Equal("real", Calls());

        Time.Scale = 1f;
        // Disabling the component does not stop its routines. The task is finished while the
        // routine still waits for scaled time, so once that second is over the wait for the task
        // has nothing left to wait for.
        host.Enabled = false;
        task.SetResult();
        StepSeconds(1.1f);
        Assert.Equal("real scaled task", Calls());

        // Switching the object off does end its routines, and switching it on again does not
        // revive them: the last wait never gets to its mark.
        host.Object.SetActive(false);
        host.Object.SetActive(true);
        StepSeconds(2f);
        Assert.True(routine.IsDone);
        Assert.Equal("real scaled task", Calls());

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(After(Wait.RealSeconds(1f), "real"));
            yield return Wait.For(After(Wait.Seconds(1f), "scaled"));
            yield return Wait.For(After(Wait.For(task.Task), "task"));
            yield return Wait.For(After(Wait.Seconds(1f), "too late"));
        }

        IEnumerator<Wait> After(Wait wait, string mark)
        {
            yield return wait;
            _calls.Add(mark);
        }
    }

    [Fact]
    public void RoutinesWaitForFixedStepsAndEachOtherInStartOrderAndStopByHandle()
    {
        var host = new SceneObject("host").Add<OnlyOne>();
        // Makes a fixed step due, so "fixed" is logged ahead of the two end-of-frame waits that
        // were started before it.
        Clock.Advance(Time.FixedDelta);
        var first = host.StartRoutine(After(Wait.EndOfFrame, "first"));
        host.StartRoutine(After(Wait.EndOfFrame, "second"));
        host.StartRoutine(After(Wait.FixedStep, "fixed"));
        host.StartRoutine(After(Wait.For(first), "after first"));
        var stopped = host.StartRoutine(After(Wait.NextFrame, "stopped"));
        stopped.Stop();
        Step(2);

        Assert.Equal("fixed first second after first", Calls());
        // A stopped routine counts as done, just like one that ran out.
        Assert.True(first.IsDone && stopped.IsDone);

        IEnumerator<Wait> After(Wait wait, string mark)
        {
            yield return wait;
            _calls.Add(mark);
        }
    }

    [Fact]
    public void AnEndedRoutineIsBegunAgainInItsHandleOnceTheFrameHasLetItGo()
    {
        var (host, other) = (new SceneObject("host").Add<OnlyOne>(), new SceneObject("other").Add<Bare>());
        var first = host.StartRoutine(After(Wait.NextFrame, "first"));
        // The first routine still runs, so its handle cannot be taken: the new body gets another,
        // and both finish.
        Assert.NotSame(first, host.RestartRoutine(first, After(Wait.NextFrame, "running")));
        Step();

        // Ended, and with a frame gone by since, the handle is used again and counts as running at
        // once.
        var again = host.RestartRoutine(first, After(Wait.NextFrame, "stopped"));
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        again.Stop();
        // Stopped in this frame, it is listed until the frame's end.
        var fresh = host.RestartRoutine(again, After(Wait.NextFrame, "again"));
        Assert.NotSame(again, fresh);
        Step(2);

        // A handle is begun again only by its own host. Another host gets a new one, and this one
        // stays free for the next line.
        Assert.NotSame(fresh, other.RestartRoutine(fresh, After(Wait.NextFrame, "other")));
        var slow = host.RestartRoutine(fresh, After(Wait.Seconds(1f), "too late"));
        Assert.Same(fresh, slow);
        // Stopping them all keeps "too late" from being logged, and after the frames that follow
        // the handle can be used once more.
        host.StopAllRoutines();
        StepSeconds(2f);
        Assert.Same(slow, host.RestartRoutine(slow, After(Wait.NextFrame, "last")));
        Step(2);

        Assert.Equal("first running again other last", Calls());

        IEnumerator<Wait> After(Wait wait, string mark)
        {
            yield return wait;
            _calls.Add(mark);
        }
    }

    [Fact]
    public void RoutinesWithoutHandlesKeepTheirOrderAndServeLaterOnesWithoutNewHandles()
    {
        var (host, other) = (new SceneObject("host").Add<OnlyOne>(), new SceneObject("other").Add<Bare>());
        host.RunRoutine(After(Wait.NextFrame, "unheld"));
        host.StartRoutine(After(Wait.NextFrame, "held"));
        other.RunRoutine(After(Wait.Seconds(1f), "gone with its host"));
        // This body ends without yielding, so its mark is logged inside the call, ahead of those
        // started earlier.
        host.RunRoutine(Now("at once"));
        Step();
        // The two seconds that follow would be enough for the wait of one second, had the routine
        // not died with its host.
        other.Object.DestroyNow();
        StepSeconds(2f);
        Assert.Equal("at once unheld held", Calls());

        // Bodies that are begun again, as a pooled stepper's are, leave only the handles to allocate.
        var bodies = Enumerable.Range(0, 8).Select(_ => new OneFrame(_calls)).ToArray();
        foreach (var body in bodies)
            host.RunRoutine(body.Begin());
        // The first round must have ended and been let go before the second, so that the measured
        // calls find everything they need already made.
        Step(2);
        // Counts this thread's allocations only, so work on other threads cannot upset the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in bodies)
            host.RunRoutine(body.Begin());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Step(2);

        Assert.Equal(0, allocated);
        // Eight bodies, begun twice, with one mark each time.
        Assert.Equal(16, _calls.Count(call => call == "stepped"));

        IEnumerator<Wait> After(Wait wait, string mark)
        {
            yield return wait;
            _calls.Add(mark);
        }

        IEnumerator<Wait> Now(string mark)
        {
            _calls.Add(mark);
            yield break;
        }
    }

    /// <summary>
    /// A routine body written by hand, because an iterator method would allocate a new object for
    /// each run and spoil the measurement.
    /// </summary>
    private sealed class OneFrame(List<string> calls) : IEnumerator<Wait>
    {
        private int _step;

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public OneFrame Begin()
        {
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            // The first call raises _step to 1 and yields one wait; the second raises it to 2,
            // logs and ends. Any call after that only returns false, until Begin sets the count
            // back to 0.
            if (_step++ == 0)
                return true;
            if (_step == 2)
                calls.Add("stepped");
            return false;
        }

        public void Reset() => _step = 0;

        public void Dispose() { }
    }

    [Fact]
    public void AwaitResumesOnTheMainThread()
    {
        var resumed = Story();
        // Task.Delay is completed by a timer and not by frames, so the number of steps needed is
        // not known beforehand.
        StepUntil(() => resumed.IsCompleted);
        Assert.Equal(["True"], _calls);

        async Task Story()
        {
            await Task.Delay(1);
            await MainThread.Delay(0.5f);
            _calls.Add($"{MainThread.IsCurrent}");
        }
    }

    [Fact]
    public void AChildScopeSeesItsParentAndEndsWithItsObject()
    {
        var outer = new SceneObject("outer").Add(new TestScope(builder => builder.AddInstance(_calls)));
        // Ticker needs the list of calls, which only the outer scope has, so the inner one can
        // make it only by asking its parent.
        var inner = new SceneObject("inner").Add(
            new TestScope(builder => builder.AddType<Ticker>()) { Parent = outer }
        );
        var user = new SceneObject("user").Add<OnlyOne>();
        inner.Container!.Inject(user.Object);
        // The destruction waits for the end of the frame, so the ticker ticks once before it is
        // disposed, and the second step adds no tick.
        inner.Object.Destroy();
        Step(2);

        Assert.NotNull(user.Ticker);
        // The view goes one way: what a child registers stays unknown to its parent.
        Assert.Null(outer.Container!.TryResolve<Ticker>());
        Assert.Equal("tick disposed", Calls());
    }

    [Fact]
    public void AScopeUsesConstructorsWorkedOutBeforeItAndPassesOverThoseThatCannotBe()
    {
        // An open generic type's constructors cannot be bound; the rest are still worked out.
        DependencyScope.PrepareConstructors([typeof(List<>), typeof(Ticker)]);
        var scope = new SceneObject("scope").Add(
            new TestScope(builder =>
            {
                builder.AddInstance(_calls);
                builder.AddType<Ticker>();
            })
        );
        // The scope makes its ticker as it wakes, through the constructor worked out ahead.
        scope.Object.Destroy();
        // One step holds both entries, since the scope still ticks in the frame at whose end it is
        // destroyed.
        Step();

        Assert.Equal("tick disposed", Calls());
    }

    [Fact]
    public void CountedCallbacksRunAsBeforeAndAreChargedToTheirClassAndCallback()
    {
        // A first step, outside the count, gets waking and starting out of the way.
        Spawn("a");
        Spawn("b");
        Step();
        _calls.Clear();
        // The totals are shared by the whole process and may hold calls from other tests, so only
        // differences are compared.
        var before = Counted();

        BehaviourStats.Enabled = true;
        try
        {
            Clock.Advance(Time.FixedDelta);
            Step();
        }
        finally
        {
            // Reset even when the step throws, or counting would stay on for the tests that
            // follow.
            BehaviourStats.Enabled = false;
        }

        Assert.Equal("a.fixed b.fixed a.update b.update a.late b.late", Calls());
        var counted = Counted();
        // Two probes with one call each in the three passes.
        Assert.Equal(
            (2, 2, 2),
            (counted.Fixed - before.Fixed, counted.Update - before.Update, counted.Late - before.Late)
        );

        // With counting off again, a further frame must leave the totals as they are.
        Step();
        Assert.Equal(counted, Counted());

        static (long Fixed, long Update, long Late) Counted()
        {
            var rows = BehaviourStats.Read().Where(row => row.Type == typeof(Probe)).ToList();
            return (Of(Callback.FixedStep), Of(Callback.Update), Of(Callback.LateUpdate));

            long Of(Callback callback) => rows.Where(row => row.Callback == callback).Sum(row => row.Calls);
        }
    }

    private string Calls() => string.Join(' ', _calls);

    /// <summary>The calls of one frame after the change.</summary>
    private string FrameAfter(Action change)
    {
        change();
        // Cleared after the change, so the enable and disable entries that the change itself
        // causes are left out.
        _calls.Clear();
        Clock.Advance(Time.FixedDelta);
        Step();
        return Calls();
    }

    /// <summary>The first letters of the behaviours updated in one frame after the change.</summary>
    private string UpdatesAfter(Action change)
    {
        change();
        _calls.Clear();
        Step();
        // Takes one letter per entry, so it suits only behaviours whose objects have names of one
        // letter.
        return string.Concat(
            _calls.Where(call => call.EndsWith(".update", StringComparison.Ordinal)).Select(call => call[0])
        );
    }

    /// <summary>
    /// Calls and Hook are set before Add, because Add wakes the probe at once and the wake hook
    /// already uses both. Without a hook, When is null and matches no call, so Do is never invoked.
    /// </summary>
    private Probe Spawn(string name, (string When, Action<Probe> Do) hook = default) =>
        new SceneObject(name).Add(new Probe { Calls = _calls, Hook = hook });

    private class Probe : Behaviour
    {
        public required List<string> Calls { get; init; }
        public (string When, Action<Probe> Do) Hook { get; init; }

        public void Rest(bool resting) => Resting = resting;

        protected override void OnWake() => Note("wake");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnFixedStep() => Note("fixed");

        protected override void OnUpdate() => Note("update");

        protected override void OnLateUpdate() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string call)
        {
            // Logged before the hook runs, so the entry stands even if the hook throws or destroys
            // the probe.
            Calls.Add($"{Name}.{call}");
            if (Hook.When == call)
                Hook.Do(this);
        }
    }

    /// <summary>
    /// Differs from Probe in nothing but its place in the run order.
    /// </summary>
    [RunAfter(typeof(Probe))]
    private sealed class Follower : Probe;

    /// <summary>
    /// Has no callbacks; it serves as a second host of routines beside OnlyOne.
    /// </summary>
    private sealed class Bare : Behaviour;

    private sealed class OnlyOne : Singleton<OnlyOne>
    {
        /// <summary>
        /// Stays null until a container injects the object, which only the scope test does;
        /// elsewhere the class is just a singleton or a host.
        /// </summary>
        [Inject]
        public Ticker? Ticker { get; set; }
    }

    private abstract class Pane : PerClassSingleton;

    private sealed class LeftPane : Pane;

    private sealed class RightPane : Pane;

    private sealed class TestScope(Action<ScopeBuilder> configure) : DependencyScope
    {
        protected override void Configure(ScopeBuilder builder) => configure(builder);
    }

    /// <summary>
    /// Takes the log through its constructor, so whoever makes it must be able to resolve a list of
    /// strings.
    /// </summary>
    private sealed class Ticker(List<string> calls) : ITickable, IDisposable
    {
        public void Tick() => calls.Add("tick");

        public void Dispose() => calls.Add("disposed");
    }
}
