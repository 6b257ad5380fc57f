/*
 * Sells a fixed list of products for the coins in a player's purse. SendInformation sends the
 * balance, the premium time left, the goods, and the top-up limits and rates. Buy checks and
 * delivers an order, answers it, and then sends that information again so that the client sees the
 * new state. The purse is kept in the player's state, and the top-up methods of this class credit
 * the same one.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The premium shop: goods and premium time for coins. Its top-ups are <see cref="Payments"/>, so no money moves.</summary>
public sealed partial class PremiumShop : Feature
{
    private const int Information = 0;
    private const int PurchaseAnswer = 1;
    private const int Popular = 1;
    private const int Bargain = 2;
    private const int MostAtOnce = 100;

    /// <summary>
    /// Buy finds a product by its id, not by its position, so the ids must stay unique.
    /// </summary>
    private static readonly Product[] Products =
    [
        new(1, "elder_codex", Count: 1, Price: 150, PremiumDays: 7),
        new(2, "elder_codex", Count: 1, Price: 450, Bargain, PremiumDays: 30),
        new(3, "healing_elixir", Count: 50, Price: 40, Popular),
        new(4, "mana_potion", Count: 50, Price: 60),
        new(5, "furyshot_d", Count: 2000, Price: 30),
        new(6, "awakening_scroll", Count: 5, Price: 80),
        new(7, "blessed_weapon_scroll_d", Count: 1, Price: 200, Popular),
        new(8, "strider_horn", Count: 1, Price: 900),
    ];

    [Staging("coins", "sets your balance in the premium shop")]
    private void Stage(Player player, int coins)
    {
        player.State<Purse>().Coins = coins;
        SendInformation(player);
    }

    [Bypass("voiced_shop info")]
    private void SendInformation(Player player)
    {
        var purse = player.State<Purse>();
        player.Send(
            new Packet(ExOp.ExShop)
                .Byte(Information)
                .Int(purse.Coins, (int)purse.PremiumLeft().TotalSeconds)
                .Byte(true)
                .Int(LeastTopup, MostTopup)
                .Byte(Products.Length)
                .Each(Products, (row, product) => Describe(row, product, player))
                .Byte(purse.PaysByLink ? 0 : AllNets)
                .Int(CoinsPer100Usdt, CoinsPer100Uah)
        );
    }

    [Bypass("voiced_shop buy")]
    private void Buy(Player player, int productId, int quantity)
    {
        var purse = player.State<Purse>();
        // A refusal is caught below, so the player gets it as a purchase answer with the balance
        // unchanged.
        try
        {
            if (
                Array.Find(Products, product => product.Id == productId) is not { } bought
                || quantity is < 1 or > MostAtOnce
            )
                throw new Refusal("Такого товара нет.", "That is not on sale.");
            if (purse.Coins < bought.Price * quantity)
                throw new Refusal("Недостаточно монет.", "You do not have enough coins.");

            // New premium time is added to what is left: with 10 days to go, two of the 7-day
            // product run to 24 days from now. Once premium has lapsed, PremiumLeft is zero and
            // the count starts from now.
            if (bought.PremiumDays > 0)
                purse.PremiumUntil =
                    DateTimeOffset.UtcNow + purse.PremiumLeft() + TimeSpan.FromDays(bought.PremiumDays * quantity);
            else
                player.Bag.Award(Tables.Items[bought.Item], bought.Count * quantity);

            // Charged last, so an exception while delivering leaves the coins untouched.
            purse.Coins -= bought.Price * quantity;
            Answer(true, new("Спасибо за покупку!", "Thank you for your purchase!"));
            SendInformation(player);
        }
        catch (Refusal refusal)
        {
            Answer(false, refusal.Reason);
        }

        // Reads the balance when it is called, so a success reports what is left after paying.
        void Answer(bool ok, Localized text) =>
            player.Send(new Packet(ExOp.ExShop).Byte(PurchaseAnswer).Byte(ok).Int(purse.Coins).Utf8(player.Read(text)));
    }

    /// <summary>
    /// The item is looked up even for premium time, because its id goes into the row. Just the name
    /// and description are replaced then.
    /// </summary>
    private void Describe(Packet row, Product product, Player reader)
    {
        var item = Tables.Items[product.Item];
        var (name, description) = product.PremiumDays is > 0 and var days
            ? (
                new($"Премиум на {days} дн.", $"Premium for {days} days"),
                new("Знак покровителя на вашем экране.", "A patron's badge on your screen.")
            )
            : (item.Name, item.Description);
        row.Int(product.Id, item.Id, product.Count, product.Price)
            .Byte(product.Badge)
            .Utf8(reader.Read(name), reader.Read(description));
    }

    /// <param name="Item">For premium time it only lends its icon.</param>
    private sealed record Product(int Id, string Item, int Count, int Price, int Badge = 0, int PremiumDays = 0);

    private sealed class Purse
    {
        public int Coins { get; set; }
        public DateTimeOffset PremiumUntil { get; set; }
        public bool PaysByLink { get; set; }

        /// <summary>
        /// Never negative, also for a purse that has had no premium, whose PremiumUntil is the
        /// default date in year 1.
        /// </summary>
        public TimeSpan PremiumLeft() =>
            PremiumUntil > DateTimeOffset.UtcNow ? PremiumUntil - DateTimeOffset.UtcNow : TimeSpan.Zero;
    }
}
