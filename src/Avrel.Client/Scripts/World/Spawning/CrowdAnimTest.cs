namespace Avrel.Client.Entities;

/// <summary>Keeps a crowd cheap.</summary>
public static class CrowdAnimTest
{
    /// <summary>Bounds the fixed steps that a slow frame must catch up on, each of which makes the next frame slower.</summary>
    private const float MaxDt = 0.2f;

    private static bool _timeApplied;

    /// <summary>Puts the cap back when something has changed it. The engine's fixed step of 0.02 s cannot change.</summary>
    public static void EnsureTimeCap()
    {
        if (_timeApplied && Time.MaxDelta == MaxDt)
            return;

        Time.MaxDelta = MaxDt;
        _timeApplied = true;
    }

    /// <summary>Another player's body collides with nothing, and its bones rest while it is off screen.</summary>
    public static void Apply(Entity entity)
    {
        EnsureTimeCap();
        if (entity is UserEntity user)
            ApplyBody(user);
    }

    /// <summary>An NPC's or a monster's controller gets only the time cap.</summary>
    public static void Apply(BaseAnimationController controller)
    {
        EnsureTimeCap();
        if (controller.Get<UserEntity>() is { } user)
            ApplyBody(user);
    }

    private static void ApplyBody(UserEntity user)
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
