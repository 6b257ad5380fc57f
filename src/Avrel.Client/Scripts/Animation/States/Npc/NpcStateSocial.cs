namespace Avrel.Client.Animation;

/// <summary>Sounds a villager's gesture, and goes back to waiting after it.</summary>
public class NpcStateSocial : NpcStateBase
{
    private const float NearlyOver = 0.9f;
    private const string GestureFlag = "spwait";

    private bool _started;

    // Where its two flags lie in the controller they were looked up in, which changes only with the body's controller.
    private (AnimatorController? Controller, int Gesture, int Wait) _flags = (null, -1, -1);

    protected virtual CharacterSoundEvent FallbackSound => CharacterSoundEvent.Agree;

    protected override void Enter(Animator animator, StateInfo state)
    {
        Audio?.PlayNpcClipSound(state.Clip?.Name, FallbackSound);
        animator.SetBool(FlagsIn(animator).Gesture, false);
        _started = true;
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        // Near the end of a round: a frame that steps past the end of the first waits for the end of the next.
        if (!_started || state.NormalizedTime % 1 < NearlyOver)
            return;

        _started = false;
        animator.SetBool(FlagsIn(animator).Wait, true);
    }

    private (AnimatorController? Controller, int Gesture, int Wait) FlagsIn(Animator animator)
    {
        if (animator.Controller is { } controller && !ReferenceEquals(controller, _flags.Controller))
            _flags = (
                controller,
                controller.ParameterIndexOf(GestureFlag),
                controller.ParameterIndexOf(MonsterAnim.Wait)
            );
        return animator.Controller is null ? (null, -1, -1) : _flags;
    }
}
