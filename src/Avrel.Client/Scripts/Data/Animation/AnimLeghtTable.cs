namespace Avrel.Client.Data;

/// <summary>The built-in lengths of the casting phases. An unknown phase has none.</summary>
public sealed class AnimLeghtTable : Table<AnimLeghtTable>
{
    private Dictionary<string, float> _seconds = [];

    public void Initialize() =>
        _seconds = new()
        {
            ["CastMid"] = 2.25f,
            ["MagicShot"] = 1.875f,
            ["CastEnd"] = 0.125f,
        };

    public float GetLeghtSec(string key) => _seconds.GetValueOrDefault(key);

    public float GetLeghtMs(string key) => GetLeghtSec(key) * 1000f;

    public float GetAllLeghtMs(string[] keys) => keys.Sum(GetLeghtMs);
}
