namespace Avrel.Client.Control;

/// <summary>One state of the own character. It answers events, mostly with animations.</summary>
public abstract class StateBase(PlayerStateMachine machine)
{
    protected PlayerStateMachine Machine => machine;
    protected PlayerEntity? Player => machine.Player.IfAlive();
    protected int ObjectId => machine.GetObjectId();
    protected static IAnimationManager? Animations => AnimationManager.Instance;

    public virtual void Enter() { }

    public virtual void Exit() { }

    public virtual void Update() { }

    public abstract void HandleEvent(Event what, object? payload);

    /// <summary>The skill record that an event carries, or null.</summary>
    protected static MagicSkillUseDto? GetPayload(object? payload) => payload as MagicSkillUseDto;

    protected void Play(AnimationName animation) => Animations?.PlayAnimation(ObjectId, animation.Value);

    protected void PlayOriginal(AnimationName animation) =>
        Animations?.PlayOriginalAnimation(ObjectId, animation.Value);

    protected void ForgetAttack()
    {
        Player?.IsAttack = false;
        Player?.LastAtkAnimation = null;
    }
}
