namespace Avrel.Client.Animation;

/// <summary>A monster's idle fidget: ends the animation that was asked for through its controller.</summary>
public sealed class MonsterStateSpWait : CharacterState
{
    protected override void Enter(Animator animator, StateInfo state) =>
        Animations.StopMonsterCurrentAnimation(ObjectId, ParameterName);
}
