/*
 * Remembers on entry whether the run_jump flag was up, and raises the run or the wait flag to
 * match once the clip has played through.
 */
namespace Avrel.Client.Animation;

/// <summary>Another player's jump, which ends in the gait that it began in.</summary>
public sealed class UserStateJump : UserStateBase
{
    private const string RunJump = "run_jump";

    private bool _wasRunning;

    protected override void Enter(Animator animator, StateInfo state)
    {
        base.Enter(animator, state);
        // Read before it is lowered, or each jump would end in waiting.
        _wasRunning = animator.GetBool(RunJump);
        animator.SetBool(RunJump, false);
        Audio?.PlaySound(CharacterSoundEvent.Jump_1);
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        // Lowered again here, so that one raised during the jump does not stay up.
        animator.SetBool(RunJump, false);
        if (state.NormalizedTime >= 1)
            SetFlag(animator, _wasRunning ? Flag.Run : Flag.Wait, true);
    }

    protected override void Exit(Animator animator)
    {
        Audio?.PlaySound(CharacterSoundEvent.Step);
        Audio?.PlaySound(CharacterSoundEvent.Step);
    }
}
