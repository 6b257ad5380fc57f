namespace Avrel.Client.Items;

/// <summary>The record of an item that is neither weapon nor armour.</summary>
public sealed class EtcItem(int id, ItemName? itemName, ItemStatData? itemStatData, EtcItemgrp grp)
    : AbstractItem(id, itemName, itemStatData, grp)
{
    public EtcItemgrp EtcItemgrp => (EtcItemgrp)Itemgrp;
}
