using System.Reflection;

namespace Avrel.Engine.Hosting;

/// <summary>What the engine is to run.</summary>
public sealed record AppOptions
{
    /// <summary>Searched for load hooks, component types and embedded resources.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The asset path of a built-in scene, or null to start with an empty one.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Off for tests that want the game's types and resources without its services.</summary>
    public bool RunLoadHooks { get; init; } = true;

    public AppSettings Settings { get; init; } = AppSettings.Empty;

    /// <summary>Stored before anything reads the preferences.</summary>
    public IReadOnlyDictionary<string, string> Preferences { get; init; } = new Dictionary<string, string>();

    public bool Developer { get; init; }
}
