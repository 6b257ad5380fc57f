namespace Avrel.Client.Data;

/// <summary>A fixed text of the interface.</summary>
public sealed class SysStringData
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
}
