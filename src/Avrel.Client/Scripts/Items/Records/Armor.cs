namespace Avrel.Client.Items;

/// <summary>The record of a piece of armour or a jewel.</summary>
public sealed class Armor(int id, ItemName? itemName, ItemStatData? itemStatData, Armorgrp grp)
    : AbstractItem(id, itemName, itemStatData, grp)
{
    private readonly Armorgrp _armorgrp = grp;

    public Armorgrp Armorgrp => _armorgrp;
}
