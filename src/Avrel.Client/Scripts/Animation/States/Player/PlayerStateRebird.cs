namespace Avrel.Client.Animation;

/// <summary>Stands the own character at ease once it is back on its feet, from death or from sitting.</summary>
public sealed class PlayerStateRebird : PlayerStateBase
{
    protected override void Play(Animator animator, StateInfo state)
    {
        if (state.NormalizedTime >= 1)
            Animations.PlayAnimation(ObjectId, AnimationNames.WAIT.Value);
    }
}
