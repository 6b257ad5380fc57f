/*
 * Moves a peaceful NPC between walking, running and waiting, and plays its hit sounds. Every
 * movement method ends in PlayNpcLocomotion, which picks between a cross-fade and an animator
 * flag.
 */
namespace Avrel.Client.Entities;

/// <summary>A peaceful NPC.</summary>
public sealed class NpcEntity : CreatureEntity
{
    private static readonly string[] LocomotionStates = [WalkState, RunState, WaitState];

    private CharacterAnimationAudioHandler? _audio;

    protected override int DeathParameter => 5;

    public override void Initialize()
    {
        base.Initialize();
        _audio = Get<CharacterAnimationAudioHandler>();
    }

    public override void OnStartTorvMoving(bool walking) => PlayNpcLocomotion(walking ? WalkState : RunState);

    public override void OnStopTorvMoving() => PlayNpcLocomotion(WaitState);

    /// <summary>
    /// False means running here, not standing still, just as false means walking in StartRunAnim;
    /// only OnStopTorvMoving leads to the wait state.
    /// </summary>
    public void StartWalkAnim(bool walking) => OnStartTorvMoving(walking);

    public void StartRunAnim(bool run) => PlayNpcLocomotion(run ? RunState : WalkState);

    /// <summary>Fades into the state. An animator that has no such state gets the flag of that name instead.</summary>
    public void PlayNpcLocomotion(string? state)
    {
        if (AnimationController is not { } controller || string.IsNullOrEmpty(state))
            return;

        // Without an animator this is false, so the flag is used. When the state exists the flag
        // is passed as false and the cross-fade alone brings the state in.
        var hasState = Animator?.HasState(state) ?? false;
        controller.SetBoolDisabledOther(state, !hasState, LocomotionStates);
        if (hasState)
            PlayerLocomotionCrossFade.TryPlay(controller, state);
    }

    protected override void OnHit(bool critical)
    {
        base.OnHit(critical);
        _audio?.PlaySound(CharacterSoundEvent.Dmg);
    }
}
