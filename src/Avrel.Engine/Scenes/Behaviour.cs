namespace Avrel.Engine.Scenes;

/// <summary>A component that takes part in the frame. It is visited only for the callbacks that it overrides.</summary>
public abstract class Behaviour : Component
{
    private bool _started;
    private StartTicket? _startTicket;

    /// <summary>Its place in each of the <see cref="CallbackList"/>s, counted from 1; 0 while it is not listed.</summary>
    internal CallbackSlots Slots;

    /// <summary>
    /// While set, it is not visited for <see cref="OnFixedStep"/>, <see cref="OnUpdate"/> and
    /// <see cref="OnLateUpdate"/>: for a behaviour that has nothing to do in them until something it is told of, so
    /// that a crowd of them costs the frame nothing meanwhile. It keeps its place among the others: once cleared, it
    /// is visited where and when it would have been had it never rested, within the frame's pass under way too if that
    /// has not yet reached its place. Being enabled, starting, routines and the other hooks go on as they would.
    /// </summary>
    public bool Resting
    {
        get;
        protected set
        {
            if (field == value)
                return;
            field = value;
            SceneSystems.SetResting(this, value);
        }
    }

    /// <summary>Routines that were started in an earlier epoch are dead.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>
    /// Runs the routine to its first wait at once. It ends when this behaviour is destroyed or its object is switched
    /// off, but not when the behaviour is merely disabled.
    /// </summary>
    /// <param name="onFailure">Gets an exception that ends it, which is otherwise logged.</param>
    public Routine StartRoutine(IEnumerator<Wait> body, Action<Exception>? onFailure = null) =>
        Routines.Start(this, body, onFailure);

    /// <summary>
    /// As <see cref="StartRoutine"/>, for an owner that keeps the handle of its routine and alone holds it: one of this
    /// behaviour's that has ended is begun again with the body and returned, and otherwise a new one, so that a routine
    /// started again and again makes no handle for each. A handle that is still running is left to run.
    /// </summary>
    public Routine RestartRoutine(Routine? ended, IEnumerator<Wait> body, Action<Exception>? onFailure = null) =>
        Routines.Start(this, body, onFailure, ended);

    /// <summary>
    /// As <see cref="StartRoutine"/>, for a caller that keeps no handle: the handle stays the engine's, and serves a
    /// later routine once this one has ended and left the frame's list, so that routines started by the hundred in a
    /// frame make no handle for each.
    /// </summary>
    public void RunRoutine(IEnumerator<Wait> body) => Routines.StartUnheld(this, body);

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Once, before its first step or update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>The names of the callbacks, indexed by <see cref="Callback"/>.</summary>
    internal static string[] CallbackNames { get; } = [nameof(OnFixedStep), nameof(OnUpdate), nameof(OnLateUpdate)];

    internal void Run(Callback callback)
    {
        try
        {
            if (callback == Callback.Update)
                OnUpdate();
            else if (callback == Callback.LateUpdate)
                OnLateUpdate();
            else
                OnFixedStep();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunStart()
    {
        _startTicket = null;
        if (!IsRunning)
            return;

        _started = true;
        OnRunningChanged();
        Guarded.Run(this, static self => self.OnStart());
    }

    private protected sealed override void OnRunningChanged()
    {
        if (_started)
        {
            SceneSystems.SetListed(this, IsRunning);
        }
        else if (IsRunning && _startTicket is null)
        {
            _startTicket = SceneSystems.QueueStart(this);
        }
    }

    // One made and destroyed within a frame must not wait in the start queue, with all it holds, until that frame ends.
    private protected sealed override void OnReleasedAnyway()
    {
        if (_startTicket is null)
            return;
        _startTicket.Behaviour = null;
        _startTicket = null;
    }

    private protected sealed override void OnHostLost() => StopAllRoutines();
}
