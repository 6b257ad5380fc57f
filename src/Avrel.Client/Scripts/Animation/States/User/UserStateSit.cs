namespace Avrel.Client.Animation;

/// <summary>Sounds another player's sitting down.</summary>
public sealed class UserStateSit : UserStateBase
{
    protected override void Enter(Animator animator, StateInfo state) => Audio?.PlaySound(CharacterSoundEvent.Sitdown);
}
