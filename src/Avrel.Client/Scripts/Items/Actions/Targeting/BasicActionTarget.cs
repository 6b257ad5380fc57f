namespace Avrel.Client.Items;

/// <summary>The current target, for the actions that need one.</summary>
public static class BasicActionTarget
{
    public static TargetData? Any() =>
        IncomingPacketActions.Targets is { Target: { Identity: not null } target } targets && targets.HasTarget()
            ? target
            : null;

    /// <summary>The target when it is another player.</summary>
    public static TargetData? Player() => Any() is { Identity.EntityType: EntityType.User } target ? target : null;
}
