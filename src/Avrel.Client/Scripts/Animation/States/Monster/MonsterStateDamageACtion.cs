/*
 * Starts the flinch at the fast speed, then reads each frame's speed from a curve over the elapsed
 * share of the state, and restores speed 1 on leaving.
 */
namespace Avrel.Client.Animation;

/// <summary>Plays a monster's flinch fast at first, and slowly towards its end.</summary>
public sealed class MonsterStateDamageACtion : MonsterStateBase
{
    private const float NearlyOver = 0.9f;

    private Curve? _speedCurve;

    [Authored]
    public float FastPhaseSpeed { get; set; } = 1.5f;

    [Authored]
    public float SlowPhaseSpeed { get; set; } = 0.5f;

    [Authored]
    public float TransitionPoint { get; set; } = 0.5f;

    protected override void Enter(Animator animator, StateInfo state) => animator.Speed = FastPhaseSpeed;

    protected override void Play(Animator animator, StateInfo state)
    {
        _speedCurve ??= Curve.EaseInOut(TransitionPoint, FastPhaseSpeed, 1, SlowPhaseSpeed);
        // With the defaults, a state of 0.8 s reads the curve at 0.5 after 0.4 s, where the speed
        // is still 1.5.
        animator.Speed =
            Elapsed >= state.Length && state.NormalizedTime > NearlyOver
                ? 1f
                : _speedCurve.Evaluate(Elapsed / state.Length);
    }

    protected override void Exit(Animator animator) => animator.Speed = 1f;
}
