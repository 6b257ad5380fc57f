namespace Avrel.Engine.Animation;

/// <summary>Steps every running animator between the update and the late update.</summary>
internal sealed class AnimationModule : IEngineModule
{
    internal static readonly List<Animator> Running = [];

    private static readonly PoseFeed Feed = new();

    // Behaviours and event handlers switch animators on and off, so a frame walks a copy.
    private readonly List<Animator> _due = [];
    private readonly PoseJob _poses = new();

    // By reference, which spares every look-up the virtual calls of the default comparison.
    private readonly HashSet<Transform> _running = new(ReferenceEqualityComparer.Instance);

    public static void Add(Animator animator) => Running.Add(animator);

    public static void Remove(Animator animator) => Running.Remove(animator);

    /// <summary>Main thread: returns once a rig handed over in this step is posed, posing others that wait meanwhile.</summary>
    public static void AwaitPose(Animator animator) => Feed.Await(animator);

    public void Start(IHost host)
    {
        AssetLoaders.Register(".animator.json", ControllerReader.Read);
        ModelImporter.Reading += ClipImporter.ReadClips;
        FrameLoop.Add(FramePhase.Animation, "Animators", Step);
    }

    public void Stop()
    {
        ModelImporter.Reading -= ClipImporter.ReadClips;
        Running.Clear();
        PoseRate.Reset();
    }

    private void Step()
    {
        // The helpers take each rig as soon as its state machine has stepped, while the main thread steps the others.
        var start = AnimationStats.Now;
        _due.AddRange(Running);
        var feeding = _due.Count > PoseJob.AnimatorsPerBatch && Feed.Open(_due.Count);
        AnimationStats.Add(ref AnimationStats.WakeTicks, start);

        start = AnimationStats.Now;
        if (feeding)
        {
            foreach (var animator in _due)
            {
                if (animator.IsAlive())
                    _running.Add(animator.Transform);
            }
        }

        // State machines call the game, so they run here, in order; the bones they leave are the workers' to set.
        foreach (var animator in _due)
        {
            if (animator.IsRunning)
                Guarded.Run(animator, static a => a.Tick(Time.Delta));
            if (feeding && CanGoAhead(animator))
                Feed.Add(animator);
        }

        AnimationStats.Add(ref AnimationStats.MachineTicks, start);

        // What was not handed over, a rig inside another's among them, is posed once the rest are done.
        start = AnimationStats.Now;
        if (feeding)
        {
            Feed.Finish();
            Feed.Recheck();
        }

        _poses.Run(_due);
        if (feeding)
            Feed.EndHandOvers();
        _running.Clear();
        _due.Clear();
        AnimationStats.Add(ref AnimationStats.PoseTicks, start);
    }

    /// <summary>
    /// Whether a rig may be posed while the other state machines step: one inside another animator's subtree waits for
    /// that one's pose.
    /// </summary>
    private bool CanGoAhead(Animator animator)
    {
        if (!animator.IsPoseDue || !Feed.IsOpen || !animator.IsAlive())
            return false;

        var transform = animator.Transform;
        for (var above = transform.Parent; above is not null; above = above.Parent)
        {
            if (_running.Contains(above))
                return false;
        }

        // What lies above the rig is shared, so it is worked out here, before a worker reads it.
        transform.Settle();
        return true;
    }

    /// <summary>Rigs handed to the helpers one at a time, as their state machines step.</summary>
    private sealed class PoseFeed : IParallelJob
    {
        // Rigs go to the helpers a few at a time: each feeding writes what every waiting helper watches.
        private const int RigsPerFeeding = 4;

        private readonly List<Animator> _handedOver = [];
        private Animator[] _items = [];
        private long _openedAt;
        private int _taken,
            _fed;

        /// <summary>Whether rigs may still be added in this step.</summary>
        public bool IsOpen { get; private set; }

        /// <summary>Main thread: opens the feed for up to this many rigs. False when there are no helpers to take them.</summary>
        public bool Open(int most)
        {
            if (_items.Length < most)
                _items = new Animator[most * 2];

            (_openedAt, _taken, _fed) = (AnimationStats.Now, 0, 0);
            IsOpen = Jobs.Open(this);
            PoseFlight.Active = IsOpen;
            return IsOpen;
        }

        /// <summary>
        /// Main thread: hands the rig over, once its state machine has stepped for this frame. Until it reaches the
        /// helpers, whatever waits for it poses it on the main thread.
        /// </summary>
        public void Add(Animator animator)
        {
            _items[_handedOver.Count] = animator;
            _handedOver.Add(animator);
            animator.HandOver();
            if (_handedOver.Count - _fed >= RigsPerFeeding)
                FeedHelpers();
        }

        /// <summary>
        /// Nothing reaches the helpers once another job has finished this one: what was not fed waits for the end of
        /// the step, unless the main thread has posed it meanwhile.
        /// </summary>
        private void FeedHelpers()
        {
            if (Jobs.Feed(this, _handedOver.Count))
            {
                if (AnimationStats.Enabled)
                    AnimationStats.HandedOver += _handedOver.Count - _fed;
                _fed = _handedOver.Count;
                return;
            }

            for (var i = _handedOver.Count - 1; i >= _fed; i--)
            {
                if (_handedOver[i].TryTake())
                    _handedOver[i].TakeBack();
            }

            IsOpen = false;
        }

        /// <summary>Takes what is left and waits for the rigs that the helpers are posing.</summary>
        public void Finish()
        {
            if (IsOpen && _handedOver.Count > _fed)
                FeedHelpers();
            IsOpen = false;
            Jobs.FinishBegun();
            PoseFlight.Active = false;
        }

        /// <summary>Once every rig that was handed over is posed: those whose graphs have changed since, again.</summary>
        public void Recheck()
        {
            foreach (var animator in _handedOver)
                animator.RecheckEarlyPose();
        }

        /// <summary>Once every rig is posed, and the rest after them.</summary>
        public void EndHandOvers()
        {
            foreach (var animator in _handedOver)
                animator.EndHandOver();
            Array.Clear(_items, 0, _handedOver.Count);
            _handedOver.Clear();
        }

        /// <summary>Poses the rig now if nobody has taken it yet, or else helps with the others until it is done.</summary>
        public void Await(Animator animator)
        {
            var start = AnimationStats.Now;
            if (animator.TryTake())
                PoseOnMain(animator);
            var spinner = new SpinWait();
            while (((IPendingPose)animator).IsPending)
            {
                if (!Jobs.HelpBegun())
                    spinner.SpinOnce(sleep1Threshold: -1);
            }

            AnimationStats.Add(ref AnimationStats.AwaitTicks, start);
        }

        void IParallelJob.Run(int start, int end)
        {
            // The main thread may have taken a rig out of turn, for something that could not wait.
            var onMain = MainThread.IsCurrent;
            for (var i = start; i < end; i++)
            {
                if (!_items[i].TryTake())
                    continue;
                if (onMain)
                {
                    PoseOnMain(_items[i]);
                    continue;
                }

                if (AnimationStats.Enabled && Interlocked.Exchange(ref _taken, 1) == 0)
                    Interlocked.Add(ref AnimationStats.HelperLagTicks, AnimationStats.Now - _openedAt);
                _items[i].PoseHandedOver();
                if (AnimationStats.Enabled)
                    Interlocked.Increment(ref AnimationStats.PosedByHelpers);
            }
        }

        private static void PoseOnMain(Animator animator)
        {
            // Its own reads of the rig that it poses must not wait for that very pose.
            PoseFlight.Suspend();
            animator.PoseHandedOver();
            PoseFlight.Resume();
            if (AnimationStats.Enabled)
                AnimationStats.PosedByMain++;
        }
    }

    /// <summary>Poses the rigs of separate subtrees side by side, and those inside another's subtree after it.</summary>
    private sealed class PoseJob : IParallelJob
    {
        // Small, so that a helper that loses its core in the middle of a batch holds up little.
        public const int AnimatorsPerBatch = 2;

        // By reference, which spares every look-up the virtual calls of the default comparison.
        private readonly HashSet<Transform> _posedRoots = new(ReferenceEqualityComparer.Instance);
        private readonly List<Animator> _apart = [];
        private readonly List<Animator> _nested = [];

        public void Run(List<Animator> animators)
        {
            foreach (var animator in animators)
            {
                if (animator.IsPoseDue && animator.IsAlive())
                    _posedRoots.Add(animator.Transform);
            }

            foreach (var animator in animators)
            {
                if (!animator.IsPoseDue || !_posedRoots.Contains(animator.Transform))
                    continue;

                if (HasPosedAncestor(animator.Transform))
                {
                    _nested.Add(animator);
                    continue;
                }

                // What lies above the rig is shared, so it is worked out here, before the workers read it.
                animator.Transform.Settle();
                _apart.Add(animator);
            }

            Jobs.Run(this, _apart.Count, AnimatorsPerBatch, leastBatch: 1);

            // In their order, those posed while the state machines stepped among them.
            foreach (var animator in animators)
                animator.RaiseMoved();
            foreach (var animator in _nested)
                Guarded.Run(animator, static a => a.PoseCollected(onWorker: false));

            _posedRoots.Clear();
            _apart.Clear();
            _nested.Clear();
        }

        void IParallelJob.Run(int start, int end)
        {
            for (var i = start; i < end; i++)
                Guarded.Run(_apart[i], static a => a.PoseCollected(onWorker: true));
            if (!AnimationStats.Enabled)
                return;
            if (MainThread.IsCurrent)
                AnimationStats.PosedByMain += end - start;
            else
                Interlocked.Add(ref AnimationStats.PosedByHelpers, end - start);
        }

        private bool HasPosedAncestor(Transform transform)
        {
            for (var above = transform.Parent; above is not null; above = above.Parent)
            {
                if (_posedRoots.Contains(above))
                    return true;
            }

            return false;
        }
    }
}
