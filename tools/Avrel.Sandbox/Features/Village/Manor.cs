/*
 * Sells seeds from a shared stock and fills the manor's windows from one fixed table of crops. The
 * miller's dialog link leads to Menu, whose ask number picks the packet to send, while a purchase
 * arrives separately in Buy. What is left of the seeds is realm state, not player state, so one
 * player's purchase shows in the next player's window. SeedsLeft is the common reading of that
 * stock: the seed windows, the checks in Buy and the subtraction after a sale go through it.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// The miller runs the village's manor: a stock of seeds for sale this period, the crops it buys back and their
/// rewards, and the player's own crops. Bought seeds leave the stock.
/// </summary>
public sealed class Manor : Feature
{
    public const int ManorId = 1;
    private const string Host = "miller";
    private const int Period = 0;
    private const int RewardOne = 1;
    private const int SeedLevel = 10;

    // Seed, crop, seeds put up each period and their price, crops bought each period and their price, rewards.
    private static readonly Crop[] Crops = [new("red_cap", "spider_silk", 50, 150, 40, 150, "iron_ore", "thick_hide")];

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Key == Host ? [new Topic("Поместье", "Manor", $"manor_menu_select?ask=3&state=1&time=0")] : [];

    /// <summary>Seeds left in the stock.</summary>
    public int SeedsLeft(string seed) =>
        Realm.State<Stock>().Seeds.GetValueOrDefault(seed, Crops.First(crop => crop.Seed == seed).SeedsPut);

    [Bypass("manor_menu_select")]
    private void Menu(Player player, string query)
    {
        // The miller found is dropped; the call is made for its check that he is near, before the
        // query is looked at.
        player.NearbyNpc(npc => npc.Source.Key == Host);
        // "?ask=3&state=1&time=0" is cut into pairs, and the first one named ask counts, here
        // giving "3". An ask without "=" splits into a single element, so ElementAtOrDefault
        // yields null and ends in the refusal, as a missing ask does.
        var ask = query
            .TrimStart('?')
            .Split('&')
            .Select(pair => pair.Split('=', 2))
            .FirstOrDefault(pair => pair[0] == "ask");
        player.Send(
            ask?.ElementAtOrDefault(1) switch
            {
                "1" => SeedShop(player),
                "2" => OwnCrops(player),
                "3" => SeedInfo(),
                "4" => CropInfo(),
                "5" => DefaultInfo(),
                _ => throw new Refusal("Неизвестный запрос поместья.", "The manor knows no such request."),
            }
        );
    }

    /// <summary>All the rows or none: the stock, the money and the bag are checked first.</summary>
    [Handles(Req.RequestBuySeed)]
    private void Buy(Player player, Request request)
    {
        if (request.Int() != ManorId)
            throw NoDeal();
        player.NearbyNpc(npc => npc.Source.Key == Host);
        // A row holds the seed's id, then the count. Tuple members are evaluated left to right, so
        // swapping them would misread the request.
        var basket = request.List(row =>
            (Crop: Crops.FirstOrDefault(crop => Id(crop.Seed) == row.Int()) ?? throw NoDeal(), Count: row.Int())
        );
        // Lines are held against the stock one at a time, so a seed named twice has to be refused:
        // two lines of 30 would each pass against 50 and together sell 60.
        if (
            basket.Exists(line => line.Count < 1 || line.Count > SeedsLeft(line.Crop.Seed))
            || basket.DistinctBy(line => line.Crop).Count() < basket.Count
        )
            throw NoDeal();
        // Room and payment come before the loop, so an exception from either leaves the stock as
        // it was and hands out nothing.
        player.Bag.RequireRoom(basket.Select(line => (Tables.Items[line.Crop.Seed], line.Count)));
        player.Bag.Pay(basket.Sum(line => (long)line.Crop.SeedPrice * line.Count));

        var stock = Realm.State<Stock>();
        foreach (var (crop, count) in basket)
        {
            stock.Seeds[crop.Seed] = SeedsLeft(crop.Seed) - count;
            player.Bag.Award(Tables.Items[crop.Seed], count);
        }
    }

    private Packet SeedShop(Player player) =>
        new Packet(Op.BuyListSeed)
            .Int(player.Bag.Money, ManorId)
            .Short(Crops.Length)
            .Each(Crops, (row, crop) =>
                row.Short(4).Int(Id(crop.Seed), 0, SeedsLeft(crop.Seed)).Short(5, 0).Int(crop.SeedPrice)
            );

    /// <summary>
    /// The row's own numbers are written while the argument of Rewards is evaluated, so they come
    /// before the reward fields.
    /// </summary>
    private Packet SeedInfo() =>
        new Packet(ExOp.ExShowSeedInfo)
            .Byte(0)
            .Int(ManorId, Period, Crops.Length)
            .Each(Crops, (row, crop) =>
                Rewards(row.Int(Id(crop.Seed), SeedsLeft(crop.Seed), crop.SeedsPut, crop.SeedPrice, SeedLevel), crop)
            );

    /// <summary>
    /// CropsBought fills two places in the row, straight from the table; there is no running count
    /// for crops as Stock has for seeds.
    /// </summary>
    private Packet CropInfo() =>
        new Packet(ExOp.ExShowCropInfo)
            .Byte(0)
            .Int(ManorId, Period, Crops.Length)
            .Each(Crops, (row, crop) =>
                Rewards(
                    row.Int(Id(crop.Harvest), crop.CropsBought, crop.CropsBought, crop.CropPrice)
                        .Byte(RewardOne)
                        .Int(SeedLevel),
                    crop
                )
            );

    private Packet DefaultInfo() =>
        new Packet(ExOp.ExShowManorDefaultInfo)
            .Byte(0)
            .Int(Crops.Length)
            .Each(Crops, (row, crop) =>
                Rewards(row.Int(Id(crop.Harvest), SeedLevel, crop.SeedPrice, crop.CropPrice), crop)
            );

    private Packet OwnCrops(Player player)
    {
        // One row for each matching item in the bag, not for each crop, so a crop lying in two
        // items gives two rows. The list is built first because its count goes out ahead of the
        // rows.
        var held = Crops
            .SelectMany(crop =>
                player.Bag.Items.Where(item => item.Source.Key == crop.Harvest).Select(item => (crop, item))
            )
            .ToList();
        return new Packet(ExOp.ExShowSellCropList)
            .Int(ManorId, held.Count)
            .Each(held, (row, line) =>
                Rewards(row.Int(line.item.Id, Id(line.crop.Harvest), SeedLevel), line.crop)
                    .Int(ManorId, line.crop.CropsBought, line.crop.CropPrice)
                    .Byte(RewardOne)
                    .Int(line.item.Count)
            );
    }

    /// <summary>
    /// Appends to the packet it is given and returns the same chain, which lets OwnCrops go on
    /// writing after the rewards.
    /// </summary>
    private Packet Rewards(Packet packet, Crop crop) =>
        packet.Byte(RewardOne).Int(Id(crop.RewardOne)).Byte(RewardOne).Int(Id(crop.RewardTwo));

    private int Id(string key) => Tables.Items[key].Id;

    private static Refusal NoDeal() => new("Поместье не может этого продать.", "The manor cannot sell that.");

    private sealed record Crop(
        string Seed,
        string Harvest,
        int SeedsPut,
        int SeedPrice,
        int CropsBought,
        int CropPrice,
        string RewardOne,
        string RewardTwo
    );

    private sealed class Stock
    {
        /// <summary>
        /// Gains an entry when a seed is first bought; until then SeedsLeft falls back on SeedsPut.
        /// A first sale of 20 red_cap finds 50 and stores 30.
        /// </summary>
        public Dictionary<string, int> Seeds { get; init; } = [];
    }
}
