/*
 * Extends the speed updates of Entity: the base converts and notes the value, and the override
 * hands the result to the animation controller and returns it. Initialize finds the controller
 * before it calls the two attack speed updates, so these reach it at once; run and walk speeds
 * come only with their own calls.
 */
namespace Avrel.Client.Entities;

/// <summary>A character that the server drives. It passes its speeds on to its animation controller.</summary>
public abstract class NetworkEntity : Entity
{
    private CapsuleMover? _characterController;

    /// <summary>The position of the death flag among the animator's parameters.</summary>
    protected abstract int DeathParameter { get; }

    /// <summary>
    /// Looked up on the first request and then kept; while none is found, each call looks again.
    /// </summary>
    public CapsuleMover? GetCharacterController() => _characterController ??= Get<CapsuleMover>();

    public override float UpdatePAtkSpeed(int pAtkSpd)
    {
        var speed = base.UpdatePAtkSpeed(pAtkSpd);
        AnimationController?.SetPAtkSpd(speed);
        return speed;
    }

    public override float UpdateMAtkSpeed(int mAtkSpd)
    {
        var speed = base.UpdateMAtkSpeed(mAtkSpd);
        AnimationController?.SetMAtkSpd(speed);
        return speed;
    }

    public override float UpdateRunSpeed(float speed)
    {
        var scaled = base.UpdateRunSpeed(speed);
        AnimationController?.SetRunSpeed(scaled);
        return scaled;
    }

    public override float UpdateWalkSpeed(float speed)
    {
        var scaled = base.UpdateWalkSpeed(speed);
        AnimationController?.SetWalkSpeed(scaled);
        return scaled;
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        AnimationController?.SetAnimationProperty(DeathParameter, 1, forceReset: true);
    }
}
