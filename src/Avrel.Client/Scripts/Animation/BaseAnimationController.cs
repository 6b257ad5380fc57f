namespace Avrel.Client.Animation;

/// <summary>Drives a character's animator.</summary>
public abstract class BaseAnimationController : Behaviour
{
    public int ObjectId { get; protected set; }

    public Animator? Animator => NotYetBuilt.Reached<Animator?>();

    public AnimatorController? Controller => NotYetBuilt.Reached<AnimatorController?>();
}
