namespace Avrel.Client.Items;

/// <summary>How the drop presentation treats a ground item.</summary>
public enum ItemDropVisualKind
{
    Generic = 0,
    Weapon = 1,
    Armor = 2,
    EtcStackable = 3,
    Direv = 4,
}
