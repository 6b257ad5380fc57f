/*
 * Turns action numbers, skill ids and two inputs into calls on KvAction objects or commands to the
 * server. UseAction tries the table first, through TryUseAction; what the table lacks opens the
 * party-match window, goes to Duel or is sent as a plain request. OnUpdate feeds the attack and
 * next-target inputs into the same path.
 */
namespace Avrel.Client.Items;

/// <summary>Runs the numbered actions and the skills of the own character.</summary>
[Service(ServiceScope.Game)]
public sealed class PlayerActions : Singleton<PlayerActions>
{
    [Inject]
    private GameClient? _gameClient = null;

    /// <summary>
    /// The gestures are copied in first, then the entries below are set by index, so a repeated key
    /// would replace the earlier action without an error.
    /// </summary>
    private readonly Dictionary<ActionType, KvAction> _actions = new(
        SocialAction.All.ToDictionary(gesture => gesture, KvAction (gesture) => new SocialAction(gesture))
    )
    {
        [ActionType.Attack] = new AttackAction(),
        [ActionType.Sit] = new SitStandAction(),
        [ActionType.WalkRun] = new WalkRunAction(),
        [ActionType.NextTarget] = new NextTargetAction(),
        [ActionType.Trade] = new TradeAction(),
        [ActionType.Pickup] = new PickupAction(),
        [ActionType.Assist] = new AssistAction(),
        [ActionType.Recommend] = new RecommendAction(),
        [ActionType.PartyInvite] = new PartyInviteAction(),
        [ActionType.PartyLeave] = new PartyLeaveAction(),
        [ActionType.PartyKick] = new PartyKickAction(),
        [ActionType.PartyChangeLeader] = new PartyChangeLeaderAction(),
    };

    /// <summary>
    /// Without a live injected client the one of IncomingPacketActions is used; with neither, the
    /// sends are skipped.
    /// </summary>
    private GameClient? Client => _gameClient.IfAlive() ?? IncomingPacketActions.Game;

    /// <summary>An action that the client has no part in is passed on to the server.</summary>
    public void UseAction(ActionType action)
    {
        // True means that an action was found, not that it did anything: Sit by a dead player ends
        // here and does not reach the default case.
        if (TryUseAction((int)action))
            return;

        switch (action)
        {
            case ActionType.PartyMatching:
                NGameBridge.OpenPartyMatch();
                break;
            case ActionType.Duel or ActionType.PartyDuel:
                Duel.Challenge(PartyActionTarget.Name(), action == ActionType.PartyDuel);
                break;
            case ActionType.DuelEnd:
                Duel.Surrender();
                break;
            default:
                Client?.Send(new RequestActionUseCommand((int)action, CtrlPressed: false, ShiftPressed: false));
                break;
        }
    }

    /// <summary>Runs the action only if there is a <see cref="KvAction"/> for it.</summary>
    public bool TryUseAction(int id)
    {
        if (!_actions.TryGetValue((ActionType)id, out var action))
            return false;

        action.UseAction();
        return true;
    }

    public void UseSkill(int skillId) =>
        Client?.Send(new RequestMagicSkillUseCommand(skillId, ForceAttack.Active ? 1 : 0, ShiftPressed: 0));

    protected override void OnUpdate()
    {
        if (IncomingPacketActions.Input is not { } input)
            return;

        // Both inputs can count in one frame; the attack runs first and so sees the target held
        // before the switch.
        if (input.Attack)
            UseAction(ActionType.Attack);
        if (input.NextTarget)
            UseAction(ActionType.NextTarget);
    }
}
