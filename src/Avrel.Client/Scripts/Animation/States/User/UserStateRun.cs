/*
 * Sounds the steps of each cycle, rolls for a breath near its start, and raises a waiting flag
 * once the character has stopped.
 */
namespace Avrel.Client.Animation;

/// <summary>Sounds another player's run, and ends it when the character stops.</summary>
public sealed class UserStateRun : UserStateAction
{
    private const float ShortestRun = 0.1f;

    private CycleCounter _cycles;
    private bool _breathDue;

    protected override void Enter(Animator animator, StateInfo state)
    {
        base.Enter(animator, state);
        (_cycles, _breathDue) = (default, true);
        PlaySteps(Audio?.RunStepRatios);
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        var phase = state.NormalizedTime % 1;
        if (_breathDue && phase < 0.5f)
            MaybeBreathe();
        // One roll per pass: a frame at 0.02 rolls and clears the flag, and one at 0.9 or later
        // sets it for the next pass.
        _breathDue = phase >= 0.9f || (_breathDue && phase >= 0.5f);

        if (_cycles.Completed(state))
            PlaySteps(Audio?.RunStepRatios);
        if (!IsMoving && state.NormalizedTime >= ShortestRun && !IsAttacking(animator))
            SetFlag(animator, ShouldAtkWait ? Flag.AtkWait : Flag.Wait, true);
    }
}
