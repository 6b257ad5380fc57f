namespace Avrel.Client.Entities;

/// <summary>Keeps a crowd cheap.</summary>
public static class CrowdAnimTest
{
    /// <summary>Bounds the fixed steps that a slow frame must catch up on, each of which makes the next frame slower.</summary>
    private const float MaxDt = 0.2f;

    public static void EnsureTimeCap() => Time.MaxDelta = MaxDt;

    /// <summary>It collides with nothing, and its bones rest while it is off screen.</summary>
    public static void Apply(UserEntity user)
    {
        foreach (var mover in user.GetAllInChildren<CapsuleMover>(includeInactive: true))
            mover.Enabled = false;

        foreach (var animator in user.GetAllInChildren<Animator>(includeInactive: true))
        {
            animator.Enabled = true;
            animator.Speed = 1;
            animator.OffScreen = OffScreenAnimation.HoldPose;
        }
    }
}
