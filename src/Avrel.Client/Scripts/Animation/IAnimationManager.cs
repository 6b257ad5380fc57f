/*
 * Addresses animation by object id, so that callers need not hold a controller. An implementer
 * must supply RegisterController and UnregisterController, which tie an id to its controller and
 * entity. The other members have default bodies that go to NotYetBuilt.Reached.
 */
namespace Avrel.Client.Animation;

/// <summary>Animates characters by their object ids.</summary>
public interface IAnimationManager
{
    void RegisterController(int objectId, BaseAnimationController controller, Entity entity);

    void UnregisterController(int objectId);

    /// <summary>
    /// A default body is reached only through the interface type: a variable of the implementing
    /// class doesn't see this method unless that class declares it itself.
    /// </summary>
    void PlayAnimationTrigger(int objectId, string trigger) => NotYetBuilt.Reached();

    float PlayExactAnimatorState(int objectId, string state, bool snapToEnd) => NotYetBuilt.Reached<float>();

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
}
