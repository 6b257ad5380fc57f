namespace Avrel.Client.Items;

/// <summary>The server's premium shop. Every payment link and address comes from its answers.</summary>
public static class Shop
{
    private static readonly NumberFormatInfo SpacedThousands = new() { NumberGroupSeparator = " " };

    /// <summary>How long a top-up request may wait for its link, in seconds of real time.</summary>
    private const float TopupAnswerSeconds = 60;

    private static Countdown _premium = Countdown.None;

    // A link opens only as the answer to the player's own request, once: else a server could put any page of its
    // choosing in front of the player at any moment.
    private static float? _topupAskedAt;

    public static event Action? Changed;

    /// <summary>The answer to a purchase: whether it succeeded, and the server's text.</summary>
    public static event Action<bool, string>? Result;
    public static event Action<bool, string>? TopupResult;

    /// <summary>A payment arrived, and added this many coins.</summary>
    public static event Action<int>? Credited;

    /// <summary>The answer to an invoice, status or claim request.</summary>
    public static event Action<bool, string, ShopCryptoInvoice?>? CryptoResult;

    public static int Coins { get; private set; }
    public static bool HasInfo { get; private set; }
    public static bool TopupOn { get; private set; }
    public static int MinTopup { get; private set; } = 100;
    public static int MaxTopup { get; private set; } = 50000;
    public static List<ShopProduct> Products { get; private set; } = [];

    /// <summary>Bits: 1 "BEP20", 2 "TRC20", 4 "UAH". With none, top-ups go through a payment link.</summary>
    public static int CryptoNets { get; private set; }
    public static float RubPerUsdt { get; private set; }
    public static float RubPerUah { get; private set; }
    public static ShopCryptoInvoice? Invoice { get; private set; }
    public static int PremiumLeftNow => _premium.Left;

    public static void RequestInfo() => Send("info");

    public static void Buy(int productId, int qty) => Send($"buy {productId} {qty}");

    public static void Topup(int coins)
    {
        _topupAskedAt = Time.Realtime;
        Send($"topup {coins}");
    }

    public static void CryptoTopup(int coins, string net) => Send($"crypto {coins} {net}");

    public static void CryptoStatus(string? net = null) =>
        Send(string.IsNullOrEmpty(net) ? "cstatus" : $"cstatus {net}");

    /// <summary>Asks the server to look for a transfer by its transaction hash.</summary>
    public static void Claim(string txid) => Send($"claim {txid}");

    /// <summary>"1 234 567".</summary>
    public static string Num(long value) => value.ToString("N0", SpacedThousands);

    public static string LeftText(int sec) =>
        TimeSpan.FromSeconds(sec) switch
        {
            _ when sec < 1 => "",
            { Days: > 0 } left => $"{left.Days}{KvLang.Tr(" д ")}{left.Hours}{KvLang.Tr(" ч")}",
            { Hours: > 0 } left => $"{left.Hours}{KvLang.Tr(" ч ")}{left.Minutes}{KvLang.Tr(" мин")}",
            var left => $"{Math.Max(1, left.Minutes)}{KvLang.Tr(" мин")}",
        };

    /// <summary>On leaving the world: the next account must not see this one's balance or pay its invoice.</summary>
    public static void Reset()
    {
        (Coins, HasInfo, Products, Invoice, _premium, _topupAskedAt) = (0, false, [], null, Countdown.None, null);
        Changed?.Invoke();
    }

    public static void OnServer(ExShopDto answer)
    {
        switch (answer.Sub)
        {
            case ExShopDto.SubWindow:
                OnInfo(answer);
                break;
            case ExShopDto.SubPurchase:
                Coins = answer.Coins;
                if (answer.Ok)
                    FeatureSounds.PlayReceived();
                Changed?.Invoke();
                Result?.Invoke(answer.Ok, answer.Text);
                break;
            case ExShopDto.SubTopupLink:
                if (
                    answer.Ok
                    && answer.Url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
                    && TakeTopupRequest()
                )
                    App.OpenLink(answer.Url);
                TopupResult?.Invoke(answer.Ok, answer.Text);
                break;
            case ExShopDto.SubCredited:
                Coins = answer.Coins;
                FeatureSounds.PlayCredited();
                Changed?.Invoke();
                Credited?.Invoke(answer.Added);
                break;
            case ExShopDto.SubInvoice:
                answer.Invoice?.ReceivedAt = Time.Realtime;
                Invoice = answer.Invoice ?? Invoice;
                CryptoResult?.Invoke(answer.Ok, answer.Text, answer.Invoice);
                break;
        }
    }

    private static bool TakeTopupRequest()
    {
        var asked = Time.Realtime - _topupAskedAt <= TopupAnswerSeconds;
        _topupAskedAt = null;
        return asked;
    }

    private static void OnInfo(ExShopDto info)
    {
        (HasInfo, Coins, Products, _premium) = (true, info.Coins, info.Products, Countdown.From(info.PremiumLeft));
        (TopupOn, MinTopup, MaxTopup) = (info.TopupOn, info.MinTopup, info.MaxTopup);
        (CryptoNets, RubPerUsdt, RubPerUah) = (info.CryptoNets, info.RateX100 / 100f, info.UahRateX100 / 100f);
        Changed?.Invoke();
    }

    private static void Send(string command) =>
        IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand("voiced_shop " + command));
}
