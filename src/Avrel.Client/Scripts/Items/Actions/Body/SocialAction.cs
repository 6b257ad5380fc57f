/*
 * One class serves every listed gesture: the type given at construction becomes the action id of
 * the request.
 */
namespace Avrel.Client.Items;

/// <summary>A gesture.</summary>
public sealed class SocialAction(ActionType type) : KvAction
{
    /// <summary>
    /// PlayerActions builds its table from this list, so each type must appear once; a duplicate
    /// would make ToDictionary throw.
    /// </summary>
    public static IReadOnlyList<ActionType> All { get; } =
    [
        ActionType.SocialGreeting,
        ActionType.SocialVictory,
        ActionType.SocialAdvance,
        ActionType.SocialYes,
        ActionType.SocialNo,
        ActionType.SocialBow,
        ActionType.SocialUnaware,
        ActionType.SocialWaiting,
        ActionType.SocialLaugh,
        ActionType.SocialApplaud,
        ActionType.SocialDance,
        ActionType.SocialSorrow,
    ];

    public override void UseAction()
    {
        if (!IsPlayerDead)
            IncomingPacketActions.Game?.Send(
                new RequestActionUseCommand((int)type, CtrlPressed: false, ShiftPressed: false)
            );
    }
}
