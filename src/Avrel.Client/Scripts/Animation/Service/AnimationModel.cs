namespace Avrel.Client.Animation;

/// <summary>Told once of the end of a phase that it waits for: true when it played to its end.</summary>
public interface IPhaseWaiter
{
    void PhaseEnded(bool finished);
}

/// <summary>What the animation service keeps for one character: its last requests, and the end it waits for.</summary>
public sealed class AnimationModel : IDisposable
{
    // One of the two, or neither: a crowd's casts wait through a waiter that they keep, and make no task for it.
    private TaskCompletionSource<bool>? _completion;
    private IPhaseWaiter? _waiter;
    private string? _expected;

    public AnimationModel(IAnimationController controller, Entity entity)
    {
        (Controller, Entity) = (controller, entity);
        Events?.OnAnimationFinished += OnClipFinished;
    }

    public IAnimationController Controller { get; }
    public Entity Entity { get; }
    public AnimationEventsBase? Events => Controller as AnimationEventsBase;
    public string CurrentName { get; private set; } = "";
    public string LastName { get; private set; } = "";

    public void Remember(string name) => (CurrentName, LastName) = (name, CurrentName);

    /// <summary>Lowers the flag of the last request, and notes the new one.</summary>
    public void Replace(string name)
    {
        ClearLastBool();
        Remember(name);
    }

    public void ClearLastBool()
    {
        if (Controller.GetBool(CurrentName))
            Controller.SetBool(CurrentName, false);
    }

    public Task<bool> OpenWait(string expected)
    {
        EndWait(finished: false);
        var completion = new TaskCompletionSource<bool>();
        (_completion, _expected) = (completion, expected);
        return completion.Task;
    }

    /// <summary>Ends the wait before, and tells the waiter when this one ends, as the task of the other form would.</summary>
    public void OpenWait(string expected, IPhaseWaiter waiter)
    {
        EndWait(finished: false);
        (_waiter, _expected) = (waiter, expected);
    }

    public void OnPhaseFinished(string name)
    {
        if (
            _expected is { } expected
            && (name == expected || SkillAnimationDatabase.ResolveOverrideCompletionEventName(name) == expected)
        )
            EndWait(finished: true);
    }

    public void Dispose()
    {
        Events?.OnAnimationFinished -= OnClipFinished;
        EndWait(finished: false);
    }

    // These are timed to the server, so their state behaviours say when they end, not their clips.
    private static bool IsSmbOwnedCombatOrMagicPhase(string name) =>
        name.StartsWith("SpAtk", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("jatk", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith(CastTriggers.Mid, StringComparison.Ordinal)
        || name.StartsWith(CastTriggers.End, StringComparison.Ordinal)
        || CastTriggers.IsShot(name);

    private void OnClipFinished(string name)
    {
        if (_expected is { } expected && !IsSmbOwnedCombatOrMagicPhase(name) && !IsSmbOwnedCombatOrMagicPhase(expected))
            OnPhaseFinished(name);
    }

    private void EndWait(bool finished)
    {
        var (completion, waiter) = (_completion, _waiter);
        (_completion, _waiter, _expected) = (null, null, null);
        completion?.SetResult(finished);
        waiter?.PhaseEnded(finished);
    }
}
