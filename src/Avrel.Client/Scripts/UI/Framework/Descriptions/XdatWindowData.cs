namespace Avrel.Client.UI;

/// <summary>A window-description file: its elements in the order of creation, parents first.</summary>
public sealed class XdatWindowData
{
    public string? Name { get; init; }
    public List<XdatElement> Elements { get; init; } = [];
}
