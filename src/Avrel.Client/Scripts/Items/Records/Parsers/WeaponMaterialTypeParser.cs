/*
 * Recognises "wood" and "bone" by exact, case-sensitive match; every other word gives None.
 */
namespace Avrel.Client.Items;

/// <summary>Weapon materials from the tables' words.</summary>
public static class WeaponMaterialTypeParser
{
    public static WeaponMaterial Parce(ReadOnlySpan<char> token) =>
        token switch
        {
            "wood" => WeaponMaterial.Wood,
            "bone" => WeaponMaterial.Bone,
            _ => WeaponMaterial.None,
        };
}
