namespace Avrel.Client.Items;

/// <summary>An action that the client checks or carries out itself. Lacking what it needs, it does nothing.</summary>
public abstract class KvAction
{
    protected static bool IsPlayerDead => PlayerStateMachine.Instance?.State == PlayerState.DEAD;

    public abstract void UseAction();
}
