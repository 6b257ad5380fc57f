/*
 * Passes the stretch of the clip played since the last frame to the audio handler, with step
 * ratios that a subclass can replace.
 */
namespace Avrel.Client.Animation;

/// <summary>Sounds a monster's steps.</summary>
public class MonsterStateWalk : MonsterStateBase
{
    private float _lastNormalized;

    protected virtual float[] StepRatios(MonsterAnimationAudioHandler audio) => audio.WalkStepRatios;

    protected override void Enter(Animator animator, StateInfo state)
    {
        Animations.StopMonsterCurrentAnimation(ObjectId, ParameterName);
        // Otherwise the first stretch would begin where an earlier walk stopped.
        _lastNormalized = state.NormalizedTime;
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        Audio?.PlayStepsBetween(_lastNormalized, state.NormalizedTime, StepRatios(Audio));
        _lastNormalized = state.NormalizedTime;
    }
}
