namespace Avrel.Engine.Animation;

/// <summary>A tree of nodes, built in code, that plays over an animator's state machine until it is disposed.</summary>
public sealed class AnimationGraph : IDisposable
{
    private readonly Animator _animator;
    private bool _disposed;

    public AnimationGraph(string name, Animator animator, AnimationNode root)
    {
        (Name, _animator, Root) = (name, animator, root);
        animator.Graphs.Add(this);
    }

    public string Name { get; }
    public AnimationNode Root { get; }
    public bool IsValid => !_disposed && _animator.IsAlive();

    /// <summary>How much it covers what lies under it: the state machine, and graphs made earlier.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>While set, the graph's time passes only through <see cref="Evaluate"/>.</summary>
    public bool IsManual { get; set; }

    /// <summary>Lets time pass for the graph and poses the bones at once.</summary>
    public void Evaluate(float seconds = 0)
    {
        if (!IsValid)
            return;

        Root.Advance(seconds);
        _animator.Pose();
    }

    /// <summary>
    /// Lets time pass for the graph; the bones follow in this frame's animation step, beside the other animators' and
    /// off the main thread, rather than at once.
    /// </summary>
    public void Advance(float seconds)
    {
        if (!IsValid)
            return;

        Root.Advance(seconds);
        _animator.PoseInStep();
    }

    public void Dispose()
    {
        _disposed = true;
        _animator.Graphs.Remove(this);
    }
}
