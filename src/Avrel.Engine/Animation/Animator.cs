namespace Avrel.Engine.Animation;

/// <summary>Moves the bones below its object by a controller's state machine and by any graphs laid over that.</summary>
public sealed partial class Animator : Component
{
    // Dressing exchanges renderers without telling anybody, so an unseen animator looks for new ones now and then.
    private const int FramesBetweenRendererSearches = 16;

    private static readonly List<ClipSample> Samples = [];

    private readonly List<Renderer> _renderers = [];
    private StateMachine? _machine;
    private Rig? _rig;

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
    public OffScreenAnimation OffScreen { get; set; }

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
        _machine?.Reset();
    }

    internal void Tick(float seconds)
    {
        var shown = OffScreen == OffScreenAnimation.Animate || IsSeen();
        if (!shown && OffScreen == OffScreenAnimation.Pause)
            return;

        Machine?.Step(seconds * Speed);
        var moved = Machine is not null;
        foreach (var graph in Graphs)
        {
            if (graph.IsManual)
                continue;

            graph.Root.Advance(seconds);
            moved = true;
        }

        if (moved && shown)
            Pose();
    }

    internal void Pose()
    {
        if (!this.IsAlive())
            return;

        Samples.Clear();
        var uncovered = 1f;
        for (var i = Graphs.Count - 1; i >= 0; i--)
        {
            var weight = uncovered * Scalar.Clamp01(Graphs[i].Weight);
            if (weight > 0)
                Graphs[i].Root.Collect(this, weight, Samples);
            uncovered -= weight;
        }

        if (uncovered > 0)
            Machine?.Collect(uncovered, Samples);
        (_rig ??= new Rig(Transform)).Pose(Samples);
    }

    internal void Raise(ClipEvent clipEvent)
    {
        if (!RaisesEvents)
            return;

        foreach (var component in Object.Components)
        {
            if (component is IClipEventReceiver receiver)
                Guarded.Run((receiver, clipEvent), static call => call.receiver.OnClipEvent(call.clipEvent));
        }
    }

    protected override void OnEnable() => AnimationModule.Add(this);

    protected override void OnDisable()
    {
        AnimationModule.Remove(this);

        // A body that comes back from a pool must not wake up dead.
        if (!Object.IsActive)
            _machine?.Reset();
    }

    private bool IsSeen()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer.IsAlive() && renderer.IsVisible)
                return true;
        }

        if (_renderers.Count == 0 || (Time.Frame + Id) % FramesBetweenRendererSearches == 0)
        {
            _renderers.Clear();
            Object.CollectInChildren(_renderers, includeInactive: true);
        }

        return _renderers.Count == 0;
    }
}
