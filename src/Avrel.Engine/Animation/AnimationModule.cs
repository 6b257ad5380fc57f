namespace Avrel.Engine.Animation;

/// <summary>Steps every running animator between the update and the late update.</summary>
internal sealed class AnimationModule : IEngineModule
{
    internal static readonly List<Animator> Running = [];

    // Behaviours and event handlers switch animators on and off, so a frame walks a copy.
    private readonly List<Animator> _due = [];
    private readonly PoseJob _poses = new();

    /// <summary>What the walk ahead of the state machines read last, kept so that the reads are made.</summary>
    internal static int Warmed { get; private set; }

    public static void Add(Animator animator) => Running.Add(animator);

    public static void Remove(Animator animator) => Running.Remove(animator);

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
        // The helpers wake while the state machines run, rather than after them.
        var start = AnimationStats.Now;
        if (Running.Count > PoseJob.AnimatorsPerBatch)
            Jobs.WakeAhead();
        AnimationStats.Add(ref AnimationStats.WakeTicks, start);

        start = AnimationStats.Now;
        _due.AddRange(Running);
        var warmed = 0;
        foreach (var animator in _due)
            warmed += animator.Warm();
        Warmed = warmed;
        foreach (var animator in _due)
        {
            if (animator.IsRunning)
                Guarded.Run(animator, static a => a.Tick(Time.Delta));
        }

        AnimationStats.Add(ref AnimationStats.MachineTicks, start);

        // State machines call the game, so they run here; the bones they leave are the workers' to set.
        start = AnimationStats.Now;
        _poses.Run(_due);
        _due.Clear();
        AnimationStats.Add(ref AnimationStats.PoseTicks, start);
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
            var start = AnimationStats.Now;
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

            start = AnimationStats.AddOnMain(ref AnimationStats.PrepareTicks, start);
            Jobs.Run(this, _apart.Count, AnimatorsPerBatch, leastBatch: 1);
            AnimationStats.AddOnMain(ref AnimationStats.JobTicks, start);
            foreach (var animator in _apart)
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
