namespace Avrel.Client.Items;

/// <summary>Selects the next nearest target.</summary>
public sealed class NextTargetAction : KvAction
{
    public override void UseAction()
    {
        if (!IsPlayerDead)
            IncomingPacketActions.Targets?.NextTarget();
    }
}
