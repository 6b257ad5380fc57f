/*
 * Marks a controller as the player's, which the animation manager checks by type.
 */
namespace Avrel.Client.Animation;

/// <summary>Drives the own character's animator.</summary>
public sealed class PlayerAnimationController : BaseAnimationController
{
    public static PlayerAnimationController? Instance => NotYetBuilt.Reached<PlayerAnimationController?>();
}
