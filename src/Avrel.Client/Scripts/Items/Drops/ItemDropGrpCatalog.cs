/*
 * Answers questions about an item's drop from the weapon, armour and other-item tables: which row
 * and model it has, and whether it counts as coin, weapon or herb. The coin and herb tests build
 * on ResolveGrp and look for known words inside the drop model's name. Results are not cached, so
 * each call searches the tables again.
 */
namespace Avrel.Client.Items;

/// <summary>What the item tables say about how an item looks on the ground.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropGrpCatalog
{
    private static readonly string[] CoinModels = ["coin_m00", "coin00", "coin01"];

    private static readonly string[] HerbModels =
    [
        "drop_meat",
        "drop_magic_flower",
        "herb",
        "drop_attack_speed_up",
        "drop_magic_speed_up",
        "drop_critical_up",
        "drop_move_up",
        "drop_warrior_set",
        "drop_priest_set",
        "drop_recovery_set",
    ];

    private readonly ItemTable _items;

    /// <param name="items">The shared table when none is given.</param>
    public ItemDropGrpCatalog(ItemTable? items = null) => _items = items ?? ItemTable.Instance;

    /// <summary>
    /// A longer name that contains one of the words counts too; null does not.
    /// </summary>
    public static bool IsCoinDropModel(string? model) => model.MentionsAny(CoinModels);

    /// <summary>
    /// Any row that is neither a weapon's nor an EtcItemgrp, and null, gives null.
    /// </summary>
    public static string? ResolveEquipModel(Abstractgrp? row) =>
        row switch
        {
            Weapongrp weapon => weapon.Model,
            EtcItemgrp etc => etc.Model,
            _ => null,
        };

    /// <summary>
    /// The order decides: an id found as a weapon is not looked up further.
    /// </summary>
    public Abstractgrp? ResolveGrp(int itemId) =>
        _items.GetWeapon(itemId)?.Itemgrp ?? _items.GetArmor(itemId)?.Itemgrp ?? _items.GetEtcItem(itemId)?.Itemgrp;

    /// <summary>
    /// Either sign is enough: an asset with another model counts, and so does a coin model on an
    /// item that is no asset.
    /// </summary>
    public bool IsDirevDropVisual(int itemId) =>
        ResolveGrp(itemId) is { } row
        && (row is EtcItemgrp { ConsumeType: ConsumeCategory.Asset } || IsCoinDropModel(row.DropModel));

    public bool IsWeapon(int itemId) => _items.GetWeapon(itemId) is not null;

    /// <summary>A weapon that ends its throw stuck in the ground.</summary>
    public bool IsStickWeapon(int itemId) =>
        _items.GetWeapon(itemId)?.Weapongrp.WeaponType
            is WeaponType.sword
                or WeaponType.bigword
                or WeaponType.blunt
                or WeaponType.bigblunt
                or WeaponType.dagger
                or WeaponType.dual
                or WeaponType.pole
                or WeaponType.staff;

    public bool IsHerb(int itemId)
    {
        if ((ItemNameTable.Instance.GetItemName(itemId)?.Name).MentionsAny("Herb"))
            return true;

        // The ids are a fallback for items without a drop model. Item 8600 is a herb by id only
        // then; with a model that matches no word it is not.
        return ResolveGrp(itemId)?.DropModel is { Length: > 0 } model
            ? model.MentionsAny(HerbModels)
            : itemId is (>= 8154 and <= 8157) or (>= 8600 and <= 8614) or 8952 or 8953;
    }
}
