/*
 * Traces an animator to its owner, asking the animation controller among its parents first and the
 * animator itself second.
 */
namespace Avrel.Client.Core;

/// <summary>Finds out whose animator this is.</summary>
public static class AnimatorUtils
{
    /// <summary>The animator's integer parameter that carries a server object id.</summary>
    public const string OBJECT_ID = "objectId";

    /// <summary>0 when nothing tells.</summary>
    public static int GetObjectId(Animator? animator)
    {
        if (!animator.IsAlive())
            return 0;
        // A controller whose id is still 0 does not count, and the animator's own parameter is
        // tried instead.
        if (animator.GetInParents<BaseAnimationController>() is { ObjectId: not 0 and var objectId })
            return objectId;
        return animator.HasParameter(OBJECT_ID) ? animator.GetInt(OBJECT_ID) : 0;
    }

    public static AnimatorController? ControllerOf(Animator? animator) =>
        animator.IsAlive() ? animator.Controller ?? animator.GetInParents<BaseAnimationController>()?.Controller : null;

    public static bool IsLocalPlayerAnimator(Animator? animator)
    {
        if (!animator.IsAlive() || PlayerEntity.Instance is not { } player)
            return false;
        // With the player's own animator known, the comparison settles it; ids are compared only
        // without one.
        if (PlayerAnimationController.Instance?.Animator.IfAlive() is { } own)
            return own == animator;
        return player.Identity?.Id == GetObjectId(animator);
    }
}
