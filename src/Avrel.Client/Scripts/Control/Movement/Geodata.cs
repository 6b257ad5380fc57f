namespace Avrel.Client.Control;

/// <summary>The settings of the map's grid. No grid is loaded and no path is searched: the server decides movement.</summary>
[Service(ServiceScope.Game)]
public sealed class Geodata : Singleton<Geodata>
{
    /// <summary>The grid's step, in metres.</summary>
    [Authored]
    public float NodeSize { get; private set; } = 0.5f;

    /// <summary>The edge of a map tile, in metres.</summary>
    [Authored]
    public float MapSize { get; private set; } = 624.1524f;

    public int ObstacleMask { get; set; }
}
