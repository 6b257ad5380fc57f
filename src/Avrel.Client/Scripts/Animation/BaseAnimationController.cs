/*
 * The common base for behaviours that drive a character's animator, which CastClipPlayable takes
 * as its owner. It keeps only the object id itself; the animator, its speeds and its parameters go
 * through NotYetBuilt.Reached.
 */
namespace Avrel.Client.Animation;

/// <summary>Drives a character's animator.</summary>
public abstract class BaseAnimationController : Behaviour
{
    /// <summary>
    /// CastClipPlayable reads this anew for each lookup of cast data and each notification, so a
    /// derived class has to set it before a cast begins.
    /// </summary>
    public int ObjectId { get; protected set; }

    public Animator? Animator => NotYetBuilt.Reached<Animator?>();

    public AnimatorController? Controller => NotYetBuilt.Reached<AnimatorController?>();

    public bool IsCastClipActive => NotYetBuilt.Reached<bool>();

    /// <summary>
    /// The one member declared here that a derived class can override.
    /// </summary>
    public virtual void Initialize() => NotYetBuilt.Reached();

    public void SetAnimatorSpeed(float speed) => NotYetBuilt.Reached();

    public void SetPAtkSpd(float value) => NotYetBuilt.Reached();

    public void SetPAtkSpeed(float value) => NotYetBuilt.Reached();

    public void SetMAtkSpd(float value) => NotYetBuilt.Reached();

    public void SetRunSpeed(float value) => NotYetBuilt.Reached();

    public void SetWalkSpeed(float value) => NotYetBuilt.Reached();

    public void SetAnimationProperty(int index, float value, bool forceReset = false) => NotYetBuilt.Reached();

    public void SetBool(string name, bool value) => NotYetBuilt.Reached();

    public bool GetBool(string name) => NotYetBuilt.Reached<bool>();

    public void SetBoolDisabledOther(string name, bool value, string[] others) => NotYetBuilt.Reached();

    public void CrossFadeInFixedTime(string state, float seconds) => NotYetBuilt.Reached();
}
