namespace Avrel.Client.Control;

/// <summary>
/// Drives the own character. It decides nothing: an intention is an order of the server, and a state shows it.
/// Changes and events are nested calls, delivered at once.
/// </summary>
public sealed class PlayerStateMachine : Singleton<PlayerStateMachine>
{
    private readonly Dictionary<PlayerState, StateBase> _states = [];
    private readonly Dictionary<Intention, IntentionBase> _intentions = [];
    private StateBase? _stateInstance;
    private IntentionBase? _intentionInstance;

    public Intention Intention { get; private set; }
    public PlayerState State { get; private set; }
    public PlayerEntity? Player { get; set; }

    /// <summary>The last move order follows a pawn, and resumes when that walks away.</summary>
    public bool IsMoveToPawn { get; set; }

    public bool IsInLocomotion => State is PlayerState.RUNNING or PlayerState.WALKING;

    public int GetObjectId() => Player.IsAlive() ? Player.ObjectId : -1;

    /// <summary>
    /// Also for the current intention, which is then left and entered again. The value is stored before the entry
    /// runs, so an order that the entry turns away still stands.
    /// </summary>
    public void ChangeIntention(Intention intention, object? order = null)
    {
        _intentionInstance?.Exit();
        Intention = intention;
        var next = IntentionFor(intention);
        _intentionInstance = next;
        next.Enter(order);
    }

    /// <summary>Also for the current state, which is then left and entered again.</summary>
    public void ChangeState(PlayerState state)
    {
        var next = StateFor(state);
        _stateInstance?.Exit();
        (State, _stateInstance) = (state, next);
        next.Enter();
    }

    public void NotifyEvent(Event what, object? payload = null) => _stateInstance?.HandleEvent(what, payload);

    public void OnWaitReturn() => NotifyEvent(Event.WAIT_RETURN);

    /// <summary>Goes idle, and tells the idle state why.</summary>
    public void ReturnToIdle(Event why, object? payload = null)
    {
        ChangeIntention(Intention.INTENTION_IDLE);
        NotifyEvent(why, payload);
    }

    /// <summary>Asked by whatever would return the character to idle when an animation ends.</summary>
    public bool ShouldKeepLocomotion() =>
        IsInLocomotion
        || Intention is Intention.INTENTION_MOVE_TO or Intention.INTENTION_MOVE_TO_PAWN
        || PlayerController.Instance is { IsMoving: true };

    /// <summary>Shows a move that has begun. Each starts as a walk; the controller turns it into a run.</summary>
    public void StartAnimMoveTo()
    {
        if (State is PlayerState.REBIRTH or PlayerState.DEAD)
            return;

        if (!IsInLocomotion)
        {
            Player?.IsAttack = false;
            ChangeState(PlayerState.WALKING);
        }

        NotifyEvent(Event.MOVE_TO);
    }

    /// <summary>Makes, or finds, the object of the current state without entering it.</summary>
    public void InitializeState() => _stateInstance = StateFor(State);

    /// <summary>Makes, or finds, the object of the current intention without entering it.</summary>
    public void InitializeIntention() => _intentionInstance = IntentionFor(Intention);

    // Events reach the idle state before the world is entered; the frames begin only then.
    protected override void OnInstanceWake()
    {
        InitializeState();
        InitializeIntention();
        Enabled = false;
    }

    protected override void OnUpdate()
    {
        _stateInstance?.Update();
        _intentionInstance?.Update();
    }

    // A combat state listens to services that outlive the world.
    protected override void OnInstanceDestroy() => _stateInstance?.Exit();

    private IntentionBase IntentionFor(Intention intention) =>
        _intentions.TryGetValue(intention, out var known)
            ? known
            : _intentions[intention] = CreateIntentionPlayer.GetIntention(intention, this);

    private StateBase StateFor(PlayerState state) =>
        _states.TryGetValue(state, out var known) ? known : _states[state] = CreatorStatePlayer.GetState(state, this);
}
