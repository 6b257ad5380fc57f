/*
 * Plays its sound on entry only, as it leaves the base class's cycle sounds empty.
 */
namespace Avrel.Client.Animation;

/// <summary>Sounds a villager's squaring up.</summary>
public sealed class NpcStateAtkWait : NpcStateBase
{
    protected override void Enter(Animator animator, StateInfo state) =>
        Audio?.PlaySoundAtRatio(CharacterSoundEvent.AtkWait, Audio.AtkWaitRatio);
}
