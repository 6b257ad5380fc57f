/*
 * Keeps the own character's entity for the states, which reach it through their machine; the state
 * members themselves pass straight to NotYetBuilt.Reached.
 */
namespace Avrel.Client.Control;

/// <summary>The own character's states.</summary>
public sealed class PlayerStateMachine : Singleton<PlayerStateMachine>
{
    public void ChangeState(PlayerState state) => NotYetBuilt.Reached();

    public void NotifyEvent(Event what, object? payload = null) => NotYetBuilt.Reached();

    public PlayerState State => NotYetBuilt.Reached<PlayerState>();

    /// <summary>
    /// May outlive its object, so StateBase reads it through IfAlive.
    /// </summary>
    public PlayerEntity? Player { get; set; }

    public void ChangeIntention(Intention intention, object? payload = null) => NotYetBuilt.Reached();

    public void OnWaitReturn() => NotYetBuilt.Reached();
}
