namespace Avrel.Client.Control;

/// <summary>The own character's speeds, in metres a second.</summary>
public sealed class PlayerMovementSpeedCalculator
{
    private const float TurnShare = 0.2f;
    private const float TurnShareBehind = 0.06f;

    public float RunSpeed { get; set; }
    public float WalkSpeed { get; set; }

    /// <summary>The share of the remaining turn that is made in a sixtieth of a second.</summary>
    public static float GetSpeedRotate(bool behind) => behind ? TurnShareBehind : TurnShare;

    public float GetSpeed(bool running) => running ? RunSpeed : WalkSpeed;
}
