namespace Avrel.Client.Animation;

/// <summary>What a model is loaded as. Shields load as weapons: nothing loads as <see cref="Shield"/>.</summary>
public enum EquipmentCategory
{
    Weapon = 0,
    Shield = 1,
    Armor = 2,
    EtcItem = 3,
    FullArmor = 4,
}
