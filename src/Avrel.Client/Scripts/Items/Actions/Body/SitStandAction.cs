namespace Avrel.Client.Items;

/// <summary>Sits down or stands up.</summary>
public sealed class SitStandAction : KvAction
{
    public override void UseAction()
    {
        if (!IsPlayerDead)
            GameRequest.Action(ActionType.Sit);
    }
}
