/*
 * Builds the sample packets that concern goods: trading, shops, private stores, manor, crafting
 * and refining. Each builder returns an array in sending order, and All joins these arrays with
 * those of the other subjects. Sword and Pelts are shared by the builders, so an object keeps one
 * id wherever it turns up. The helpers at the end append a run of fields to the packet they are
 * given and return it, which lets calls nest and lets more fields follow. The order and width of
 * the appended fields are the layout that the client reads, so neither can change freely.
 */
namespace Avrel.Sandbox.Features;

internal sealed partial class SamplePackets
{
    private const int ListId = 9000;
    private const int ManorId = 1;
    /// <summary>
    /// Refinery writes this as a single byte, so it has to stay between 0 and 255.
    /// </summary>
    private const int Price = 150;
    private const int Updated = 3;

    /// <summary>
    /// Read while the object is constructed, so the recipe table must be able to answer before any
    /// packet is built.
    /// </summary>
    private readonly int _recipe = me.Realm.Tables.Recipes[0].Id;

    /// <summary>
    /// Made on first use and then kept. Without the backing field each read would take a new object
    /// id, and a row and the id written after it, as in the warehouse lists, would name different
    /// objects.
    /// </summary>
    private Item Sword => field ??= Thing("long_sword");
    private Item Pelts => field ??= Thing("soft_pelt", 12);

    /// <summary>
    /// Follows one trade from opening to completion: own pelts go in, the other side adds a sword,
    /// both confirm, and only then is it done.
    /// </summary>
    private Packet[] Trade() =>
        [
            new Packet(Op.TradeStart).Int(mate.Id).Short(1).TradeRow(Pelts),
            new Packet(Op.TradeOwnAdd).Short(1).TradeRow(Pelts),
            new Packet(Op.TradeUpdate).Short(1, Updated).TradeRow(Pelts),
            new Packet(Op.TradeOtherAdd).Short(1).TradeRow(Sword),
            new Packet(Op.TradePressOwnOk),
            new Packet(Op.TradePressOtherOk),
            new Packet(Op.TradeDone).Int(1),
        ];

    /// <summary>
    /// The money and list id are invented and agree across the windows. Both Exchange pages carry
    /// the same list id, so they must stay next to each other and in page order.
    /// </summary>
    private Packet[] Shops() =>
        [
            new Packet(Op.BuyList).Int(Money, ListId).Short(1).TradeRow(Sword).Int(Price),
            new Packet(Op.SellList).Int(Money, ListId).Short(1).TradeRow(Pelts).Int(Price),
            new Packet(Op.ShopPreviewList)
                .Zeros(4)
                .Int(Money, ListId)
                .Short(1)
                .Int(Sword.Source.Id)
                .Short(Sword.Source.Type2, Sword.Source.BodyMask)
                .Int(10),
            new Packet(Op.ShopPreviewInfo)
                .Zeros(24)
                .Int(0, Sword.Source.Id, 0, 0, IdOf("chain_hauberk"), IdOf("chain_leggings"), 0),
            new Packet(Op.WhDepositList).Short(1).Int(Money).Short(1).TradeRow(Pelts).Int(Pelts.Id).Long(0),
            new Packet(Op.WhWithdrawList).Short(1).Int(Money).Short(1).TradeRow(Sword).Int(Sword.Id).Long(0),
            new Packet(Op.PackageToList).Int(1, mate.Id).Text(mate.Name),
            new Packet(Op.PackageSendableList).Int(mate.Id, Money, 1).TradeRow(Pelts).Int(Pelts.Id),
            Exchange(page: 1, Sword),
            Exchange(page: 2, Thing("round_shield")),
        ];

    /// <summary>
    /// The nested calls read from the inside out. In the manage-sell packet the header ends with a
    /// count of 1, the inner ForSale writes the pelts, Int(1) counts the second list, and the outer
    /// ForSale writes the sword. The trailing Price belongs to that last row, since only rows of
    /// the second list carry an extra number. In the visitor's buy list, Pelts.Id is the first
    /// field of the row, not the last of the header.
    /// </summary>
    private Packet[] Stores() =>
        [
            ForSale(ForSale(new Packet(Op.PrivateStoreManageListSell).Int(me.Id, 0, Money, 1), Pelts).Int(1), Sword)
                .Int(Price),
            ForSale(new Packet(Op.PrivateStoreListSell).Int(mate.Id, 0, Money, 1), Sword).Int(Price),
            Wanted(Wanted(new Packet(Op.PrivateStoreManageListBuy).Int(me.Id, Money, 1), Sword).Int(1), Pelts)
                .Int(Price, 0),
            Wanted(new Packet(Op.PrivateStoreListBuy).Int(mate.Id, Money, 1, Pelts.Id), Pelts).Int(Price, 20),
            new Packet(Op.RecipeShopManageList).Int(me.Id, Money, 0, 1, _recipe, 1, 1, _recipe, 0, Price),
            new Packet(Op.RecipeShopSellList).Int(mate.Id, 30, 40, Money, 1, _recipe, 0, Price),
            new Packet(Op.RecipeShopItemInfo).Int(mate.Id, _recipe, 30, 40, -1),
            new Packet(Op.RecipeShopMsg).Int(mate.Id).Text("Potions to order"),
        ];

    /// <summary>
    /// Ordinary items stand in as seed and crop. Rewards usually ends the packet, but in the
    /// crop-selling list the manor, amount and price follow it, so it cannot be moved to the end
    /// there.
    /// </summary>
    private Packet[] Manor()
    {
        var (seed, crop) = (IdOf("red_cap"), IdOf("spider_silk"));
        return
        [
            new Packet(Op.BuyListSeed).Int(Money, ManorId).Short(1, 4).Int(seed, 0, 50).Short(5, 0).Int(Price),
            Rewards(new Packet(ExOp.ExShowSeedInfo).Byte(0).Int(ManorId, 0, 1, seed, 40, 50, Price, 10)),
            Rewards(new Packet(ExOp.ExShowCropInfo).Byte(0).Int(ManorId, 0, 1, crop, 40, 50, Price).Byte(1).Int(10)),
            Rewards(new Packet(ExOp.ExShowManorDefaultInfo).Byte(0).Int(1, crop, 10, Price, Price)),
            Rewards(new Packet(ExOp.ExShowSellCropList).Int(ManorId, 1, Pelts.Id, crop, 10))
                .Int(ManorId, 40, Price)
                .Byte(1)
                .Int(12),
        ];
    }

    /// <summary>
    /// Equipping and removing a dye share a layout, so one lambda serves a pair of opcodes. In the
    /// info packets each stat is an int followed by a byte one higher: 21 is followed by 22, 40 by
    /// 41.
    /// </summary>
    private Packet[] Crafts() =>
        [
            new Packet(Op.RecipeBookItemList).Int(1, 40, 1, _recipe, 1),
            new Packet(Op.RecipeItemMakeInfo).Int(_recipe, 1, 30, 40, -1),
            new Packet(Op.ChooseInventoryItem).Int(IdOf("weapon_scroll_d")),
            new Packet(Op.EnchantResult).Int(2),
            new Packet(Op.HennaInfo).Byte(1, 0, 0, 0, 0, 0).Int(3, 1, 1, 1),
            .. new[] { Op.HennaEquipList, Op.HennaUnequipList }.Select(list =>
                new Packet(list).Int(Money, 3, 1, 1, IdOf("strength_dye"), 10, Price, 1)
            ),
            .. new[] { Op.HennaItemInfo, Op.HennaItemUnequipInfo }.Select(info =>
                new Packet(info)
                    .Int(1, IdOf("strength_dye"), 10, Price, 1, Money)
                    .Each([21, 40, 43, 25, 30, 11], (row, stat) => row.Int(stat).Byte(stat + 1))
            ),
        ];

    private Packet[] Refinery()
    {
        // Held in locals so that the packets confirming the stone and the gems name the same two
        // objects.
        var (stone, gems) = (Thing("life_stone"), Thing("gemstone", 20));
        return
        [
            new Packet(ExOp.ExShowVariationMakeWindow),
            new Packet(ExOp.ExConfirmVariationItem).Int(Sword.Id),
            new Packet(ExOp.ExConfirmVariationRefiner).Int(stone.Id, stone.Source.Id, gems.Source.Id, gems.Count),
            new Packet(ExOp.ExConfirmVariationGemstone).Int(gems.Id, 0, gems.Count),
            new Packet(ExOp.ExVariationResult).Int(1, 2, 1),
            new Packet(ExOp.ExShowVariationCancelWindow),
            new Packet(ExOp.ExConfirmCancelItem).Int(Sword.Id, Sword.Source.Id, 1, 2).Zeros(7).Byte(Price), // A big-endian fee.
            new Packet(ExOp.ExVariationCancelResult).Int(1),
        ];
    }

    /// <summary>
    /// The second number is true for page 2 alone, which is the last page that Shops makes; a third
    /// page would need another test. Item ids are written here as shorts, so they must fit in 16
    /// bits. The product comes first and the pelts given for it after.
    /// </summary>
    private Packet Exchange(int page, Item product) =>
        new Packet(Op.MultiSellList)
            .Int(ListId, page)
            .Int(page == 2)
            .Int(1, 1)
            .Int(page, 0, 0)
            .Byte(0)
            .Short(1, 1)
            .Short(product.Source.Id)
            .Int(product.Source.BodyMask)
            .Short(product.Source.Type2)
            .Int(1)
            .Zeros(10)
            .Short(Pelts.Source.Id, Pelts.Source.Type2)
            .Int(Pelts.Count)
            .Zeros(10);

    private Packet Rewards(Packet packet) => packet.Byte(1).Int(IdOf("iron_ore")).Byte(1).Int(IdOf("thick_hide"));

    /// <summary>
    /// The object id and the kind's id both go in, with the count after them. Callers add whatever
    /// their list needs beyond the price.
    /// </summary>
    private static Packet ForSale(Packet packet, Item item) =>
        packet
            .Int(item.Source.Type2, item.Id, item.Source.Id, item.Count)
            .Short(0, item.Enchant, 0)
            .Int(item.Source.BodyMask, Price);

    /// <summary>
    /// Holds only the kind's id; a list that needs the object id as well writes it before calling
    /// this.
    /// </summary>
    private static Packet Wanted(Packet packet, Item item) =>
        packet
            .Int(item.Source.Id)
            .Short(item.Enchant)
            .Int(item.Count, item.Source.Price)
            .Short(0)
            .Int(item.Source.BodyMask)
            .Short(item.Source.Type2);
}
