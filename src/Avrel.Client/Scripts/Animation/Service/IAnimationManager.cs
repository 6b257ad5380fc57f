namespace Avrel.Client.Animation;

/// <summary>Animates characters by their server object ids. An id that is not registered is ignored.</summary>
public interface IAnimationManager
{
    void RegisterController(int objectId, IAnimationController controller, Entity entity);
    void UnregisterController(int objectId);

    /// <summary>Takes a prefix such as "wait_", to which the weapon's suffix is added.</summary>
    void PlayAnimation(int objectId, string name);
    void PlayAnimationTrigger(int objectId, string name);
    void PlayOriginalAnimation(int objectId, string name);

    /// <returns>How many seconds the state lasts.</returns>
    float PlayExactAnimatorState(int objectId, string stateName, bool snapToEnd = false);
    void PlayLobbyLocomotion(IAnimationController? controller, string stateName);
    void PlayMonsterAnimation(int objectId, string name, float? fade = null);
    void StopCurrentAnimation(int objectId, string? parameterName);
    void StopMonsterCurrentAnimation(int objectId, string name);

    /// <returns>True at the animation's end; false when another wait takes over or the character leaves.</returns>
    Task<bool> AsyncPlayAnimationTrigger(int objectId, string trigger);

    /// <inheritdoc cref="AsyncPlayAnimationTrigger"/>
    Task<bool> AsyncAwaitOverrideAnimationFinish(int objectId, string expectedFinishNameOrTrigger);

    /// <summary>
    /// The forms that a cast walks its phases with: each tells the waiter once, as the task of the forms above would
    /// end, and makes no task. False, and nothing is told, for an id that is not registered.
    /// </summary>
    bool PlayAnimationTrigger(int objectId, string trigger, IPhaseWaiter waiter);

    /// <inheritdoc cref="PlayAnimationTrigger(int, string, IPhaseWaiter)"/>
    bool PlayAnimationRaceOverrides(int objectId, string trigger, string overrideName, IPhaseWaiter waiter);

    /// <inheritdoc cref="PlayAnimationTrigger(int, string, IPhaseWaiter)"/>
    bool AwaitOverrideAnimationFinish(int objectId, string expectedFinishNameOrTrigger, IPhaseWaiter waiter);

    /// <summary>Plays a long cast's hold, whose waiter is told true when the shot is released and false when it is abandoned.</summary>
    bool PlayLongCastLoopPhase(
        int objectId,
        string trigger,
        string overrideName,
        string shotOverrideName,
        IPhaseWaiter hold
    );
    void NotifyMagicPhaseFinished(int objectId, string phaseName);

    float[] GetOverrideClipsDurations(int objectId, string[]? names);
    float GetOverrideEventTimeByName(int objectId, string[]? names, string eventName);
    string GetCurrentAnimationName(int objectId);
    string GetLastAnimationName(int objectId);
    AnimationEventsBase? GetAnimationEvents(int objectId);
    Dictionary<string, float> PlayerGetAllFloat(int objectId);
    void PlayerSetAllFloat(int objectId, IReadOnlyDictionary<string, float> values);
    void SetSpTimeAtk(int objectId, int timeAtkMs);
    void SetPAtkSpeed(int objectId, float value);
    void ResetPlayerAnimatorSpeed(int objectId, float speed = 1f);

    /// <returns>The play rate that it set.</returns>
    float ApplyLinearMeleePAtkSpeed(int objectId, string animName, float clipLengthSec = 0);
}
