/*
 * Sends the same Sit request for both directions, keeping no posture here; a dead player sends
 * nothing.
 */
namespace Avrel.Client.Items;

/// <summary>Sits down or stands up.</summary>
public sealed class SitStandAction : KvAction
{
    public override void UseAction()
    {
        if (!IsPlayerDead)
            IncomingPacketActions.Game?.Send(
                new RequestActionUseCommand((int)ActionType.Sit, CtrlPressed: false, ShiftPressed: false)
            );
    }
}
