/*
 * Keeps one AnimationModel per character and answers lookups by object id. Registering creates the
 * model and binds the controller's events; unregistering disposes it, which ends its open wait.
 * Lookups for an unknown id give null, false or an empty string, so callers need no check
 * beforehand.
 */
namespace Avrel.Client.Animation;

/// <summary>The animated characters, by server object id.</summary>
public abstract class BaseAnimationManager
{
    private readonly Dictionary<int, AnimationModel> _animationControllers = [];

    public void RegisterController(int objectId, IAnimationController controller, Entity entity)
    {
        // A second registration under the same id first disposes the old model, so its event
        // subscription and open wait don't linger.
        UnregisterController(objectId);
        _animationControllers[objectId] = new(controller, entity);
        controller.SetInt(AnimatorUtils.OBJECT_ID, objectId);
        AnimationEventForwarder.BindAnimator(controller);
    }

    public void UnregisterController(int objectId)
    {
        // Taken out before Dispose, which runs the waiter's continuation at once: a lookup from
        // there no longer finds the dying model.
        if (!_animationControllers.Remove(objectId, out var model))
            return;

        model.Dispose();
        LongCastCoordinator.CancelLoopPhase(objectId);
    }

    /// <summary>
    /// Drops the characters whose bodies are gone without having been taken out one by one, as the world's are when
    /// its scene is unloaded.
    /// </summary>
    public void ForgetTheGone()
    {
        // Dictionary allows Remove while it is being enumerated, so no copy of the ids is needed.
        foreach (var (objectId, model) in _animationControllers)
        {
            if (!model.Entity.IsAlive())
                UnregisterController(objectId);
        }
    }

    public AnimationModel? GetModel(int objectId) => _animationControllers.GetValueOrDefault(objectId);

    public IAnimationController? GetRegisteredController(int objectId) => GetModel(objectId)?.Controller;

    public bool IsPlayerController(int objectId) => GetRegisteredController(objectId) is PlayerAnimationController;

    public bool IsMonsterController(int objectId) => GetRegisteredController(objectId) is NetworkAnimationController;

    public PlayerAnimationController? GetPlayerController(int objectId) =>
        GetRegisteredController(objectId) as PlayerAnimationController;

    public NetworkAnimationController? GetMonsterController(int objectId) =>
        GetRegisteredController(objectId) as NetworkAnimationController;

    /// <summary>
    /// Null also for a registered controller that does not derive from AnimationEventsBase.
    /// </summary>
    public AnimationEventsBase? GetAnimationEvents(int objectId) => GetModel(objectId)?.Events;

    public string GetCurrentAnimationName(int objectId) => GetModel(objectId)?.CurrentName ?? "";

    public string GetLastAnimationName(int objectId) => GetModel(objectId)?.LastName ?? "";
}
