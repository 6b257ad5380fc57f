namespace Avrel.Client.NWnd;

/// <summary>Armour sets.</summary>
public static class SetItems
{
    public static bool TryConditionColor(string condition, out Color color)
    {
        color = default;
        return NotYetBuilt.Reached<bool>();
    }
}
