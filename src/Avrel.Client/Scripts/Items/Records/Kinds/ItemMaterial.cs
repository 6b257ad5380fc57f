namespace Avrel.Client.Items;

/// <summary>What an item is made of. The names are the tables' words.</summary>
public enum ItemMaterial : byte
{
    crystal,
    steel,
    fine_steel,
    blood_steel,
    bronze,
    silver,
    gold,
    mithril,
    orichalcum,
    paper,
    wood,
    cloth,
    leather,
    bone,
    horn,
    damascus,
    adamantite,
    chrysolite,
    liquid,
    scale_of_dragon,
    dyestuff,
    cobweb,
    seed,
}
