/*
 * Sends one WalkRun request for either switch, without tracking the current pace; a dead player
 * sends nothing.
 */
namespace Avrel.Client.Items;

/// <summary>Switches between walking and running.</summary>
public sealed class WalkRunAction : KvAction
{
    public override void UseAction()
    {
        if (!IsPlayerDead)
            IncomingPacketActions.Game?.Send(
                new RequestActionUseCommand((int)ActionType.WalkRun, CtrlPressed: false, ShiftPressed: false)
            );
    }
}
