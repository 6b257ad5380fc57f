namespace Avrel.Client.Effects;

/// <summary>When a part of a composite leaves as a projectile, if it does.</summary>
public abstract class CompositeLaunchConfig
{
    [Authored]
    public ProjectileLaunchMode LaunchMode { get; set; } = ProjectileLaunchMode.Disabled;

    public bool IsEnabled => LaunchMode != ProjectileLaunchMode.Disabled;

    public bool ShouldLaunchImmediately => LaunchMode == ProjectileLaunchMode.Immediate;

    public bool ShouldLaunchOnShoot => LaunchMode == ProjectileLaunchMode.OnAnimationShoot;
}
