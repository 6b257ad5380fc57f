/*
 * Offers animation calls that address a character by object id instead of by its controller. Bind
 * publishes the instance through the static Instance; the other methods pass straight to
 * NotYetBuilt.Reached, in its generic form where a result is due.
 */
namespace Avrel.Client.Animation;

/// <summary>Animates characters by their object ids.</summary>
[Service(ServiceScope.App)]
public sealed class AnimationManager : IAnimationManager
{
    /// <summary>
    /// Null until Bind has run, so code that may come earlier has to check it. The setter is
    /// private, which leaves Bind as the way to fill it.
    /// </summary>
    public static AnimationManager? Instance { get; private set; }

    /// <summary>
    /// The latest caller wins: binding a second manager replaces the first for all users of
    /// Instance.
    /// </summary>
    public void Bind() => Instance = this;

    public void RegisterController(int objectId, BaseAnimationController controller, Entity entity) =>
        NotYetBuilt.Reached();

    public void UnregisterController(int objectId) => NotYetBuilt.Reached();

    public void PlayAnimation(int objectId, string name, bool disableTriggerAfterStart) => NotYetBuilt.Reached();

    public void PlayOriginalAnimation(int objectId, string name) => NotYetBuilt.Reached();

    public void PlayMonsterAnimation(int objectId, string name) => NotYetBuilt.Reached();

    public string? GetCurrentAnimationName(int objectId) => NotYetBuilt.Reached<string?>();

    public void SetSpTimeAtk(int objectId, int ms) => NotYetBuilt.Reached();

    public AnimationEventsBase? GetAnimationEvents(int objectId) => NotYetBuilt.Reached<AnimationEventsBase?>();

    public void ResetPlayerAnimatorSpeed(int objectId, float speed) => NotYetBuilt.Reached();

    public float[] GetOverrideClipsDurations(int objectId, string[] clips) => NotYetBuilt.Reached<float[]>();

    public float GetOverrideEventTimeByName(int objectId, string[] clips, string eventName) =>
        NotYetBuilt.Reached<float>();

    public void PlayAnimationTrigger(int objectId, string trigger) => NotYetBuilt.Reached();

    public float PlayExactAnimatorState(int objectId, string state, bool snapToEnd) => NotYetBuilt.Reached<float>();
}
