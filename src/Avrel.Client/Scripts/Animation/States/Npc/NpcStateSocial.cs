namespace Avrel.Client.Animation;

/// <summary>Sounds a villager's gesture, and goes back to waiting after it.</summary>
public class NpcStateSocial : NpcStateBase
{
    private const float NearlyOver = 0.9f;

    private bool _started;

    protected virtual CharacterSoundEvent FallbackSound => CharacterSoundEvent.Agree;

    protected override void Enter(Animator animator, StateInfo state)
    {
        Audio?.PlayNpcClipSound(state.Clip?.Name, FallbackSound);
        animator.SetBool("spwait", false);
        _started = true;
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        if (!_started || state.NormalizedTime < NearlyOver)
            return;

        _started = false;
        animator.SetBool(MonsterAnim.Wait, true);
    }
}
