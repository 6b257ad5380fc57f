namespace Avrel.Client.Entities;

/// <summary>The vertical speed of a walking capsule.</summary>
internal static class FallSpeed
{
    public const float Gravity = 28f;

    /// <summary>What is kept on the ground, so that a walker follows a slope down.</summary>
    private const float Grounded = -1.25f;

    public static float After(float seconds, float speed, CapsuleMover mover) =>
        mover.IsGrounded ? MathF.Max(speed, Grounded) : speed - Gravity * seconds;
}
