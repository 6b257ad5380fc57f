/*
 * Funnels an object's lifecycle callbacks and its trigger's signals into HandleGameEvent, where a
 * subclass picks its answer. The collider is looked up anew at each enable and kept, so that
 * disabling unsubscribes from the same one.
 */
namespace Avrel.Engine.Audio;

/// <summary>Reports the events of its object, and those of the trigger on it, to a sound that authored which to answer.</summary>
public abstract class SoundEventHandler : Behaviour
{
    private Collider? _trigger;

    protected abstract void HandleGameEvent(SceneEvent gameEvent);

    protected override void OnStart() => HandleGameEvent(SceneEvent.ObjectStart);

    protected override void OnEnable()
    {
        if ((_trigger = Get<Collider>()) is { IsTrigger: true } trigger)
        {
            trigger.Entered += OnEntered;
            trigger.Exited += OnExited;
        }

        HandleGameEvent(SceneEvent.ObjectEnable);
    }

    protected override void OnDisable()
    {
        // IsTrigger is not asked again: removing a handler that was never added does nothing, and
        // a collider whose flag changed meanwhile is still let go.
        if (_trigger.IfAlive() is { } trigger)
        {
            trigger.Entered -= OnEntered;
            trigger.Exited -= OnExited;
        }

        HandleGameEvent(SceneEvent.ObjectDisable);
    }

    protected override void OnDestroy() => HandleGameEvent(SceneEvent.ObjectDestroy);

    private void OnEntered(Collider other) => HandleGameEvent(SceneEvent.TriggerEnter);

    private void OnExited(Collider other) => HandleGameEvent(SceneEvent.TriggerExit);
}
