/*
 * Sounds the death on entry alone; no cycle repeats it.
 */
namespace Avrel.Client.Animation;

/// <summary>Sounds a villager's death.</summary>
public sealed class NpcStateDeath : NpcStateBase
{
    protected override void Enter(Animator animator, StateInfo state) => PlayDeath();
}
