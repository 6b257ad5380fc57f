namespace Avrel.Client.Items;

/// <summary>The record of a piece of armour or a jewel.</summary>
public sealed class Armor(int id, ItemName? itemName, ItemStatData? itemStatData, Armorgrp grp)
    : AbstractItem(id, itemName, itemStatData, grp)
{
    public Armorgrp Armorgrp => (Armorgrp)Itemgrp;
}
