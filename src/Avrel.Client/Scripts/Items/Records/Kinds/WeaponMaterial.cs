namespace Avrel.Client.Items;

/// <summary>The weapon materials that are told apart from metal.</summary>
public enum WeaponMaterial : byte
{
    None,
    Wood,
    Bone,
}
