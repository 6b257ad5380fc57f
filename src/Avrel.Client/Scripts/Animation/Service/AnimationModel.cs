namespace Avrel.Client.Animation;

/// <summary>What the animation service keeps for one character: its last requests, and the end it waits for.</summary>
public sealed class AnimationModel : IDisposable
{
    private (TaskCompletionSource<bool> Completion, string Expected)? _wait;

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
        _wait = (completion, expected);
        return completion.Task;
    }

    public void OnPhaseFinished(string name)
    {
        if (
            _wait?.Expected is { } expected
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
        if (
            _wait?.Expected is { } expected
            && !IsSmbOwnedCombatOrMagicPhase(name)
            && !IsSmbOwnedCombatOrMagicPhase(expected)
        )
            OnPhaseFinished(name);
    }

    private void EndWait(bool finished)
    {
        var ended = _wait;
        _wait = null;
        ended?.Completion.SetResult(finished);
    }
}
