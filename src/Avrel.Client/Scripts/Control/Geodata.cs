/*
 * Exposes grid sizes and map loading through NotYetBuilt.Reached; only ObstacleMask holds a value,
 * 0 until it is set.
 */
namespace Avrel.Client.Control;

/// <summary>The geodata grid.</summary>
public sealed class Geodata : Singleton<Geodata>
{
    public static bool LoadNodes => NotYetBuilt.Reached<bool>();

    public float MapSize => NotYetBuilt.Reached<float>();

    public void LoadMaps(IReadOnlyList<string> mapIds) => NotYetBuilt.Reached();

    public int ObstacleMask { get; set; }

    public float NodeSize => NotYetBuilt.Reached<float>();
}
