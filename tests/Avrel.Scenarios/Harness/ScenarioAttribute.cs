namespace Avrel.Scenarios;

/// <summary>Names a <see cref="Scenario"/> for the command line. A benchmark is a scenario that reports figures.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ScenarioAttribute(string name, string summary) : Attribute
{
    public string Name => name;
    public string Summary => summary;

    /// <summary>Run by another scenario as a part of its own, so that a run of them all leaves it to that one.</summary>
    public bool RunByAnother { get; init; }

    /// <summary>Takes minutes, so that a run of them all starts it first rather than leave it to finish alone.</summary>
    public bool Long { get; init; }
}
