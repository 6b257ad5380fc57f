/*
 * Names what PlayerStateMachine.NotifyEvent passes on: a position jump sends MOVE_TO, an attack
 * order READY_TO_ACT with its target, a death DEAD.
 */
namespace Avrel.Client.Control;

/// <summary>What the own character's state is told.</summary>
public enum Event
{
    THINK,
    DEAD,
    FORCE_DEATH,
    REBIRTH,
    ARRIVED,
    MOVE_TO,
    CHANGE_EQUIP,
    MOVE_INPUT_PRESSED,
    ATTACKED,
    FORGET_OBJECT,
    READY_TO_ACT,
    APPLY_SELF_SKILL,
    APPLY_FURYSHOT_CHARGED,
    CANCEL,
    WAIT_RETURN,
    MY_TARGET_SELECT,
    ENTER_WORLD,
    HIT_REACTION,
}
