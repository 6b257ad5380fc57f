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

    /// <summary>Whether node grids come with the map tiles. They do not: the server decides where one may walk.</summary>
    public static bool LoadNodes { get; set; }

    /// <summary>Node grids are present; never while <see cref="LoadNodes"/> is off.</summary>
    public bool Loaded { get; }

    public int ObstacleMask { get; set; }
}
