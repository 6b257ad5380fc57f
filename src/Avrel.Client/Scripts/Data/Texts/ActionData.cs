namespace Avrel.Client.Data;

/// <summary>An entry of the action window.</summary>
public sealed class ActionData
{
    public int Id { get; set; }

    /// <summary>The command word.</summary>
    public string Name { get; set; } = "";

    /// <summary>The name shown.</summary>
    public string Descripion { get; set; } = "";
    public string Icon { get; set; } = "";

    /// <summary>What the action does, in the table's language.</summary>
    public string Explanation { get; set; } = "";

    /// <summary>Actions have no levels.</summary>
    public int Level => 0;

    public string GetName() => Name;

    public string GetDescription() => Descripion;
}
