namespace Avrel.Engine.Animation;

/// <summary>What an animator does while no camera sees any of its renderers.</summary>
public enum OffScreenAnimation
{
    Animate,

    /// <summary>States, behaviours and events go on; the bones stay where they are.</summary>
    HoldPose,

    /// <summary>Time stands still for it.</summary>
    Pause,
}
