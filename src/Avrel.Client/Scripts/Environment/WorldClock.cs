namespace Avrel.Client.Sky;

/// <summary>The time of day.</summary>
public sealed class WorldClock : Singleton<WorldClock>
{
    public static WorldClock EnsurePersistent() => NotYetBuilt.Reached<WorldClock>();
}
