namespace Avrel.Client.Animation;

/// <summary>The own character at ease: ends the animation that was asked for through its controller.</summary>
public class PlayerStateWait : CharacterState
{
    protected override void Enter(Animator animator, StateInfo state) =>
        Animations.StopCurrentAnimation(ObjectId, ParameterName);
}
