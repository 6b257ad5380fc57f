namespace Avrel.Client.Animation;

/// <summary>Animates characters by their object ids.</summary>
public interface IAnimationManager
{
    void RegisterController(int objectId, BaseAnimationController controller, Entity entity);

    void UnregisterController(int objectId);

    void PlayAnimationTrigger(int objectId, string trigger) => NotYetBuilt.Reached();

    float PlayExactAnimatorState(int objectId, string state, bool snapToEnd) => NotYetBuilt.Reached<float>();
}
