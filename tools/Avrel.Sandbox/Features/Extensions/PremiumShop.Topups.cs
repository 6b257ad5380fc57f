/*
 * Turns top-up requests into coins in the player's purse, by one of two routes. A link opens a
 * payment page whose callback credits the coins directly. An invoice is first stored under the
 * player's id, and then either its page's callback or a claimed hash settles it, with a paid flag
 * to keep the two from crediting twice. SendInvoice builds the reply for issuing, status and
 * claims.
 */
namespace Avrel.Sandbox.Features;

public sealed partial class PremiumShop
{
    private const int LinkAnswer = 2;
    private const int Credit = 3;
    private const int InvoiceAnswer = 4;
    private const int LeastTopup = 100;
    private const int MostTopup = 50_000;
    private const int AllNets = 0b111;
    private const int CoinsPer100Usdt = 9250;
    private const int CoinsPer100Uah = 220;
    private const int InvoiceSeconds = 30 * 60;
    private const int HashLength = 64;
    private const string CardNet = "UAH";

    /// <summary>No wallet accepts it, so nobody can send real money by mistake.</summary>
    private const string WalletAddress = "SANDBOX-NOT-A-REAL-ADDRESS";

    private static readonly Localized HowToPay = new(
        "Это песочница: введите .pay в чате, чтобы оплатить.",
        "This is the sandbox: type .pay in the chat to pay."
    );
    private static readonly Localized BadTopup = new("Так пополнить нельзя.", "That top-up is not possible.");

    /// <summary>
    /// Keyed by player id, so a new invoice takes the place of the last. The replaced one can still
    /// be settled from its payment page, since the callback holds the invoice itself.
    /// </summary>
    private readonly Dictionary<int, Invoice> _invoices = [];

    [Staging("paylink", "makes the premium shop top up through a link, or through invoices again")]
    private void UseLinks(Player player, bool on = true)
    {
        player.State<Purse>().PaysByLink = on;
        SendInformation(player);
    }

    [Bypass("voiced_shop topup")]
    private void TopUpByLink(Player player, int coins)
    {
        // Out of range, no page is opened: the link stays empty and the text tells why.
        var ok = coins is >= LeastTopup and <= MostTopup;
        var link = ok ? Get<Payments>().Open(player, $"{coins} coins", () => AddCoins(player.Character, coins)) : "";
        player.Send(
            new Packet(ExOp.ExShop).Byte(LinkAnswer).Byte(ok).Utf8(link, player.Read(ok ? HowToPay : BadTopup))
        );
    }

    [Bypass("voiced_shop crypto")]
    private void IssueInvoice(Player player, int coins, string net)
    {
        if (coins is < LeastTopup or > MostTopup || net is not ("BEP20" or "TRC20" or CardNet))
        {
            SendInvoice(player, null, BadTopup);
            return;
        }

        // The invoice has to exist before the page is opened, because the callback captures it.
        // Its address is set afterwards, since for a card it is the page that Open returns.
        var invoice = _invoices[player.Id] = new(Realm.NewId(), net, coins, Now + InvoiceSeconds);
        var page = Get<Payments>().Open(player, $"{coins} coins", () => Settle(player.Character, invoice));
        invoice.Address = net == CardNet ? page : WalletAddress;
        SendInvoice(player, invoice, HowToPay);
    }

    /// <summary>
    /// An empty net matches whatever invoice is stored. With no match the text stays empty too,
    /// which SendInvoice flags as a success without an invoice, not as a refusal.
    /// </summary>
    [Bypass("voiced_shop cstatus")]
    private void SendStatus(Player player, string net = "") =>
        SendInvoice(
            player,
            _invoices.GetValueOrDefault(player.Id) is { } last && (net == "" || net == last.Net) ? last : null,
            Localized.Empty
        );

    /// <summary>Any hash of the right length counts as the transfer.</summary>
    [Bypass("voiced_shop claim")]
    private void Claim(Player player, string hash)
    {
        if (hash.Length < HashLength || _invoices.GetValueOrDefault(player.Id) is not { IsPaid: false } invoice)
        {
            SendInvoice(player, null, new("Перевод не найден.", "The transfer was not found."));
            return;
        }

        Settle(player.Character, invoice);
        SendInvoice(player, invoice, new("Перевод найден.", "The transfer was found."));
    }

    /// <summary>
    /// Whichever route comes first adds the coins; the second finds the flag set and adds nothing.
    /// </summary>
    private void Settle(Character payer, Invoice invoice)
    {
        if (!invoice.IsPaid)
            AddCoins(payer, invoice.Coins);
        invoice.IsPaid = true;
    }

    // A payment can arrive while the payer is away.
    private void AddCoins(Character payer, int coins)
    {
        var balance = payer.State.Get<Purse>().Coins += coins;
        (Realm.Find(payer.Id) as Player)?.Send(new Packet(ExOp.ExShop).Byte(Credit).Int(balance, coins));
    }

    /// <summary>Without an invoice, a text is the reason for a refusal.</summary>
    private void SendInvoice(Player player, Invoice? invoice, Localized text)
    {
        var packet = new Packet(ExOp.ExShop)
            .Byte(InvoiceAnswer)
            .Byte(invoice is not null || text == Localized.Empty)
            .Utf8(player.Read(text));
        if (invoice is null)
        {
            player.Send(packet.Int(0).Utf8("", "", "").Int(0, 0).Byte(0));
            return;
        }

        // Cut to whole seconds, so the last fraction of a second already reads as 0 and gives
        // Expired.
        var (isCard, secondsLeft) = (invoice.Net == CardNet, (int)Math.Max(0, invoice.ExpiresAt - Now));
        // The rates say how many coins 100 units buy: 1000 coins come to 100.0 * 1000 / 9250 =
        // 10.81 USDT, or to 454.55 UAH at 220.
        var amount = 100.0 * invoice.Coins / (isCard ? CoinsPer100Uah : CoinsPer100Usdt);
        var status =
            invoice.IsPaid ? InvoiceStatus.Paid
            : secondsLeft > 0 ? InvoiceStatus.Waiting
            : InvoiceStatus.Expired;
        packet
            .Int(invoice.Id)
            .Utf8(invoice.Net, invoice.Address, amount.ToString("0.00", CultureInfo.InvariantCulture));
        // A card invoice also gets a code from the last five digits of its id: 42 gives AV00042
        // and 1234567 gives AV34567.
        player.Send(
            packet
                .Int(invoice.Coins, secondsLeft)
                .Byte((int)status)
                .Utf8(isCard ? $"AV{invoice.Id % 100_000:00000}" : "")
        );
    }

    /// <summary>
    /// Sent as numbers, so the order is part of the message.
    /// </summary>
    private enum InvoiceStatus
    {
        Waiting,
        Paid,
        Expired,
    }

    private sealed record Invoice(int Id, string Net, int Coins, double ExpiresAt)
    {
        public string Address { get; set; } = "";
        public bool IsPaid { get; set; }
    }
}
