namespace Avrel.Engine.Animation;

/// <summary>Moves the bones below its object by a controller's state machine and by any graphs laid over that.</summary>
public sealed partial class Animator : Component
{
    // Dressing exchanges renderers without telling anybody, so an animator looks for new ones now and then.
    private const int FramesBetweenRendererSearches = 16;

    // A skin found late only has its bones worked out by the cameras until then, which is slower but as good.
    private const int FramesBetweenSkinSearches = 64;

    private readonly List<Renderer> _renderers = [];
    private readonly List<ClipSample> _samples = [];
    private StateMachine? _machine;
    private Rig? _rig;
    private bool _hasSearched;

    // Posed on the frames of its bucket in a cycle of this many, and 0 until it has joined one.
    private int _poseRate;
    private int _poseBucket;

    // A pose was due in a frame that its rate skips: the next frame of its bucket poses it at the time reached by then.
    private bool _poseOwed;

    // Where the body stood in the world at its last pose. While the pose is held the body is pinned there, whatever
    // carries it, so that its feet stay on the ground they were drawn on and its bones, which have not moved, are not
    // worked out again; its own local place is given back at the next pose.
    private (Vector3 Position, Quaternion Rotation) _posedAt;

    // Its local place at the last pose.
    private (Vector3 Position, Quaternion Rotation) _ownLocal;
    private bool _placeNoted;

    // The receivers of clip events among the object's components, and the components they were found among.
    private IClipEventReceiver[] _receivers = [];
    private Component[]? _receiversAmong;

    /// <summary>Assigning another starts it from its default state and values.</summary>
    [Authored]
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (field != value)
                (field, _machine) = (value, null);
        }
    }

    /// <summary>How fast the state machine runs. Graphs have speeds of their own.</summary>
    [Authored]
    public float Speed { get; set; } = 1f;

    [Authored]
    public OffScreenAnimation OffScreen
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// Raised when <see cref="OffScreen"/> takes another value, and once more as the animator is destroyed: for an
    /// owner that keeps it as it wants it without looking in every frame.
    /// </summary>
    public event Action? Changed;

    /// <summary>
    /// Posed in every frame however little of the screen it covers: for the bodies the player watches closely. Others
    /// that cover only a small share are posed every second to fourth frame, while their states go on in every one.
    /// </summary>
    public bool PosesEveryFrame
    {
        get;
        set
        {
            field = value;
            if (value)
                JoinPoseRate(1);
        }
    }

    /// <summary>In how many frames it is posed once: 1 while near or large on screen.</summary>
    public int PoseInterval => Math.Max(_poseRate, 1);

    /// <summary>Whether clip events reach the <see cref="IClipEventReceiver"/> components of this object.</summary>
    [Authored]
    public bool RaisesEvents { get; set; } = true;

    /// <summary>The state that is playing, or in a transition the one that is fading out.</summary>
    public StateInfo Current => Machine?.Current ?? default;

    /// <summary>The state that is fading in, if any.</summary>
    public StateInfo Next => Machine?.Next ?? default;

    /// <summary>The state that is fading in, or else the current one.</summary>
    public StateInfo Entering => IsInTransition ? Next : Current;

    public bool IsInTransition => Machine is { IsInTransition: true };

    internal StateMachine? Machine => _machine ??= Controller is null ? null : new StateMachine(this, Controller);

    internal List<AnimationGraph> Graphs { get; } = [];

    /// <summary>
    /// Reads what <see cref="Tick"/> reads first, and changes nothing. The step walks a crowd of animators whose objects
    /// lie apart and have gone cold since the last frame: read in one plain walk ahead of it, their misses overlap,
    /// where inside the step each would wait for the one before.
    /// </summary>
    internal int Warm()
    {
        var sum = (IsRunning ? 1 : 0) + (_poseAsked ? 1 : 0) + (int)OffScreen + _renderers.Count + Graphs.Count;
        if (_renderers.Count > 0 && _renderers[0] is { } first)
            sum += first.IsVisible ? 1 : 0;
        if (_machine is { } machine)
            sum += machine.Warm();
        foreach (var graph in Graphs)
            sum += ReferenceEquals(graph.Root.GetType(), typeof(object)) ? 1 : 0;
        return sum + (ReferenceEquals(Transform.GetType(), typeof(object)) ? 1 : 0);
    }

    public bool HasState(string name) => Controller?.HasState(name) ?? false;

    /// <summary>Cuts to a state at the next step. In the playing state, a time above 0 only seeks: nothing is left or entered.</summary>
    public void Play(string state, float normalizedTime = 0) => CrossFade(state, 0, normalizedTime);

    /// <summary>Fades to a state from the next step on; to the playing one too, which restarts it. The last request wins.</summary>
    public void CrossFade(string state, float seconds, float normalizedTime = 0)
    {
        if (Machine is not { } machine)
            return;

        if (machine.Layout.StateByName.TryGetValue(state, out var target))
            machine.Request(target, seconds, normalizedTime);
        else
            MissLog.Record("animator state", $"{Controller!.Name}/{state}");
    }

    /// <summary>Fades over a share of the playing state's length.</summary>
    public void CrossFadeNormalized(string state, float share) => CrossFade(state, share * Current.Length);

    /// <summary>Steps the state machine and poses the bones now. From inside a state's callback no time passes.</summary>
    public void Evaluate(float seconds = 0)
    {
        Machine?.Step(seconds * Speed);
        Pose();
    }

    /// <summary>Looks the bones up again, and returns to the rest pose, the default state and the default values.</summary>
    public void Rebind()
    {
        _rig?.Release();
        _rig?.FollowSkins(_renderers);
        _machine?.Reset();
    }

    /// <summary>Whether <see cref="PoseCollected"/> is still to take down the blend and put it on the bones.</summary>
    internal bool IsPoseDue { get; private set; }

    /// <summary>A graph of its own moved on, so the next step poses the bones even if nothing else there moves.</summary>
    private bool _poseAsked;

    internal void PoseInStep() => _poseAsked = true;

    /// <summary>Steps it, and when the bones are to move, leaves the blend to <see cref="PoseCollected"/>.</summary>
    internal void Tick(float seconds)
    {
        var (asked, shown) = (_poseAsked, OffScreen == OffScreenAnimation.Animate || IsSeen());
        _poseAsked = false;
        var moved = false;
        if (shown || OffScreen != OffScreenAnimation.Pause)
        {
            Machine?.Step(seconds * Speed);
            moved = Machine is not null;
            foreach (var graph in Graphs)
            {
                if (graph.IsManual)
                    continue;

                graph.Root.Advance(seconds);
                moved = true;
            }
        }

        // The blend is read where the bones are set, beside the other rigs; a machine still to be made is made here.
        var start = AnimationStats.Now;
        if ((asked || moved && shown || _poseOwed) && this.IsAlive())
        {
            _ = Machine;
            ChoosePoseRate(shown);

            // Until it has looked for its renderers it counts as large, so a new body shows no rest pose.
            _poseOwed = !PoseRate.IsDue(_poseRate, _poseBucket, Time.Frame);
            IsPoseDue = !_poseOwed;
            if (_poseOwed)
                HoldPlace();
            else
                ReleasePlace();
        }
        else
        {
            // Nothing is posed while it stands still or out of sight, so nothing keeps it from its carrier either: one
            // pinned where nobody sees it would never be seen again.
            LetPlaceGo();
        }

        AnimationStats.Add(ref AnimationStats.PlaceTicks, start);
    }

    /// <summary>Poses the bones now, and drops a blend that was waiting, since this one is newer.</summary>
    internal void Pose()
    {
        if (!this.IsAlive())
            return;

        (IsPoseDue, _poseOwed) = (true, false);
        ReleasePlace();
        PoseCollected(onWorker: false);
    }

    /// <summary>Takes down the blend and puts it on the bones. Rigs of separate subtrees can do this side by side.</summary>
    internal void PoseCollected(bool onWorker)
    {
        if (!IsPoseDue)
            return;

        IsPoseDue = false;
        var start = AnimationStats.Now;
        CollectSamples();
        AnimationStats.AddOnMain(ref AnimationStats.CollectTicks, start);
        _rig!.Pose(_samples, onWorker);
        if (!onWorker)
            return;

        start = AnimationStats.Now;

        // While the bones are at hand, and before the cameras come: they keep these unless something moves later. Skins
        // elsewhere whose bones lie here follow too, once the cameras have found them.
        var store = _rig.Store;
        store.SettleStrangers();
        store.TellFollowers();
        foreach (var renderer in _renderers)
        {
            // Most skins follow already, which is the cheapest thing to ask first.
            if (
                renderer is SkinnedRenderer skin
                && !skin.Follows(store)
                && skin is { IsRunning: true, IsSkinned: true }
                && skin.IsAlive()
            )
            {
                skin.Transform.Settle();
                skin.UpdatePalette(skin.Transform.LocalToWorld, onWorker: true);
                skin.FollowPoses(store);
            }
        }

        AnimationStats.AddOnMain(ref AnimationStats.SkinTicks, start);
    }

    /// <summary>After <see cref="PoseCollected"/> on a worker, on the main thread.</summary>
    internal void RaiseMoved() => _rig?.RaiseMoved();

    internal void Raise(ClipEvent clipEvent)
    {
        if (!RaisesEvents)
            return;

        foreach (var receiver in Receivers())
            Guarded.Run((receiver, clipEvent), static call => call.receiver.OnClipEvent(call.clipEvent));
    }

    /// <summary>The object's receivers of clip events, looked for again only once its components have changed.</summary>
    private IClipEventReceiver[] Receivers()
    {
        var components = Object.ComponentArray;
        if (ReferenceEquals(components, _receiversAmong))
            return _receivers;

        // Effects and states come and go as components of a body in a fight, and leave its receivers as they were:
        // those are kept then, rather than listed anew.
        _receiversAmong = components;
        var (count, same) = (0, true);
        foreach (var component in components)
        {
            if (component is not IClipEventReceiver receiver)
                continue;
            same &= count < _receivers.Length && ReferenceEquals(_receivers[count], receiver);
            count++;
        }

        if (same && count == _receivers.Length)
            return _receivers;

        IClipEventReceiver[] found = count == 0 ? [] : new IClipEventReceiver[count];
        count = 0;
        foreach (var component in components)
        {
            if (component is IClipEventReceiver receiver)
                found[count++] = receiver;
        }

        return _receivers = found;
    }

    protected override void OnEnable() => AnimationModule.Add(this);

    protected override void OnDisable()
    {
        AnimationModule.Remove(this);
        JoinPoseRate(0);
        ReleasePlace();

        // A body that comes back from a pool must not wake up dead.
        if (!Object.IsActive)
            _machine?.Reset();
    }

    // Bones that outlive it, in a pool or on a body, must not stay in a store that nobody walks.
    protected override void OnDestroy()
    {
        _rig?.LetGo();
        Changed?.Invoke();
    }

    private void CollectSamples()
    {
        _samples.Clear();
        var uncovered = 1f;
        for (var i = Graphs.Count - 1; i >= 0; i--)
        {
            var weight = uncovered * Scalar.Clamp01(Graphs[i].Weight);
            if (weight > 0)
                Graphs[i].Root.Collect(this, weight, _samples);
            uncovered -= weight;
        }

        if (uncovered > 0)
            Machine?.Collect(uncovered, _samples);
        if (_rig is null)
        {
            // A fight plays most of the controller's clips, one after another.
            _rig = new Rig(Transform, RigLayout.For(Controller), Controller?.StateClips.Length ?? 0);
            _rig.FollowSkins(_renderers);
        }

        if (!_hasSearched || (Time.Frame + Id) % FramesBetweenSkinSearches == 0)
            FindRenderers();
    }

    private void FindRenderers()
    {
        _hasSearched = true;
        _renderers.Clear();
        Object.CollectInChildren(_renderers, includeInactive: true);
        _rig?.FollowSkins(_renderers);
    }

    private void ChoosePoseRate(bool shown)
    {
        if (_poseRate > 0 && (Time.Frame + Id) % PoseRate.FramesBetweenChecks != 0)
            return;

        JoinPoseRate(
            PosesEveryFrame ? 1
            : !shown || !TryGetScreenShare(out var share) ? PoseRate.Slowest
            : PoseRate.For(share, PoseInterval)
        );
    }

    /// <summary>Keeps the body where it was posed while its carrier moves on. A carrier's movement is what it follows.</summary>
    private void HoldPlace()
    {
        // Pinned at the pose, it has stayed there since; the pin ends where the game placed the body itself.
        var transform = Transform;
        if (transform.Parent is null || !_placeNoted || transform.IsPinned)
            return;

        // The game placed the body elsewhere since: that place stands until the next pose.
        if ((transform.LocalPosition, transform.LocalRotation) != _ownLocal)
            return;

        if ((transform.Position, transform.Rotation) != _posedAt)
            transform.SetPose(_posedAt.Position, _posedAt.Rotation);
        transform.Pin();
    }

    /// <summary>Before a pose: the body goes back to its own place, which the pose then notes and pins.</summary>
    private void ReleasePlace()
    {
        LetPlaceGo();

        // A body posed in every frame is never held, and spares working out its place.
        var transform = Transform;
        _placeNoted = _poseRate > 1 && transform.Parent is not null;
        if (!_placeNoted)
            return;

        (_ownLocal, _posedAt) = (
            (transform.LocalPosition, transform.LocalRotation),
            (transform.Position, transform.Rotation)
        );
        transform.Pin();
    }

    /// <summary>
    /// Gives a held body its own place back, under its carrier: also under one it was given while held, since the place
    /// it took there was lent by the holding. One that the game placed since keeps that place.
    /// </summary>
    private void LetPlaceGo()
    {
        if (!_placeNoted)
            return;

        _placeNoted = false;
        if (Transform.HasPinnedPlace)
            Transform.ReturnTo(_ownLocal.Position, _ownLocal.Rotation);
    }

    private void JoinPoseRate(int rate)
    {
        if (rate == _poseRate)
            return;

        PoseRate.Leave(_poseRate, _poseBucket);
        (_poseRate, _poseBucket) = (rate, rate > 0 ? PoseRate.Join(rate) : 0);
    }

    /// <summary>How much of the main camera's height its seen renderers cover. False when it has none, or none is seen.</summary>
    private bool TryGetScreenShare(out float share)
    {
        share = 1;

        // What draws nothing is posed for whatever else reads its bones, as before; without a camera nothing is small.
        if (_renderers.Count == 0 || Camera.Main is not { } camera)
            return true;

        Bounds? covered = null;
        foreach (var renderer in _renderers)
        {
            if (renderer.IsAlive() && renderer.IsVisible)
                covered = covered is { } earlier ? earlier.Including(renderer.Bounds) : renderer.Bounds;
        }

        if (covered is not { } bounds)
            return false;

        share = PoseRate.ShareOf(camera, bounds);
        return true;
    }

    private bool IsSeen()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer.IsAlive() && renderer.IsVisible)
                return true;
        }

        if (_renderers.Count == 0 || (Time.Frame + Id) % FramesBetweenRendererSearches == 0)
            FindRenderers();

        return _renderers.Count == 0;
    }
}
