namespace Avrel.Client.Items;

/// <summary>Armour classes from the tables' words, in any letter case.</summary>
public static class ArmorClassifier
{
    public static ArmorType GetArmorType(string token) =>
        token.ToLowerInvariant() switch
        {
            "light" => ArmorType.light,
            "heavy" => ArmorType.heavy,
            "magic" => ArmorType.magic,
            _ => ArmorType.none,
        };
}
