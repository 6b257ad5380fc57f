/*
 * Writes a gait line for an entity that has an identity, at most one per id in 0.2 seconds
 * whatever the tag, so a second switch within that time is dropped.
 */
namespace Avrel.Client.Core;

/// <summary>Traces the switches between walking and running.</summary>
public static class GaitLog
{
    private const float IntervalSeconds = 0.2f;

    private static readonly TraceFile Output = new(nameof(GaitLog), "gait.txt");
    private static readonly TraceThrottle Throttle = new();

    public static bool Enabled { get; set; }

    public static void Log(Entity? entity, string tag, string? detail = null)
    {
        if (Enabled && entity?.Identity is { } identity && Throttle.IsDue(identity.Id, IntervalSeconds))
            Output.Write($"[GAIT] {tag} nick={Nick(identity)} id={identity.Id} {detail}");
    }

    public static void Reset() => Throttle.Reset();

    /// <summary>
    /// An empty name falls back to the id: 42 reads "#42".
    /// </summary>
    internal static string Nick(EntityIdentity identity) => identity.Name is "" ? $"#{identity.Id}" : identity.Name;
}
