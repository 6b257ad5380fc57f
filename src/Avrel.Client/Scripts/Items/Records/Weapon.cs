namespace Avrel.Client.Items;

/// <summary>The record of a weapon or shield.</summary>
public sealed class Weapon(int id, ItemName? itemName, ItemStatData? itemStatData, Weapongrp grp)
    : AbstractItem(id, itemName, itemStatData, grp)
{
    public Weapongrp Weapongrp => (Weapongrp)Itemgrp;
}
