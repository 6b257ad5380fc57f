/*
 * Holds the window's frame, its shared state and its life cycle. Toggle creates the single
 * instance on first use; the constructor builds the pages and then subscribes to Shop's events,
 * and closing just hides the window. Requests go out through Shop and the answers come back as
 * events, which Refresh and the On... handlers turn into labels, pages and messages. Tick runs
 * alongside to end what is timed: messages, the wait for a payment and armed purchases. Dispose
 * undoes the subscriptions when the window moves to another root.
 */
namespace Avrel.Client.Device;

/// <summary>
/// The premium shop over the HUD: the balance and premium state, goods bought with two taps, and top-ups through a
/// payment page, a USDT invoice or a card. It keeps no shop data: everything comes from <see cref="Shop"/>.
/// </summary>
public sealed partial class ShopWindow
{
    public const string Name = "ShopWindow";

    /// <summary>The setting that names the host of the wallet app's send links.</summary>
    public const string WalletHostSetting = "walletLinkHost";

    public const string DefaultWalletHost = "wallet.example";
    public const string TronUsdt = "TR7NHqjeKQxGTCi8q8ZY4pL8otSzgjLj6t";
    public const string BscUsdt = "0x55d398326f99059fF775485246999027B3197955";

    /// <summary>
    /// The timer's period is in milliseconds, while the spans below are in seconds and are added to
    /// T.
    /// </summary>
    private const float TickMilliseconds = 250;
    private const float ToastSeconds = 6;
    private const float PayWaitSeconds = 20;
    private const float StatusSeconds = 20;
    private const float ConfirmSeconds = 3;

    /// <summary>
    /// Kept while the window is hidden, so the chosen amount and network survive closing and
    /// reopening.
    /// </summary>
    private static ShopWindow? _inst;

    private readonly List<ProductRow> _rows = [];
    private readonly List<KvSkin.Button> _chips = [];
    private readonly List<int> _chipValues = [];
    private readonly UiElement _backdrop;
    private readonly KvSkin.Window _win;
    private readonly UiTimer _tick;
    private readonly Label _toast;
    private int _amountValue = 500;
    private string _net = "TRC20";
    private bool _waitPay;
    /// <summary>
    /// The moment in T after which Tick gives up waiting for the answer to a payment request; it
    /// has meaning while _waitPay is set.
    /// </summary>
    private float _payWaitUntil;
    private bool _waitCrypto;
    private float _nextStatus;
    /// <summary>
    /// When the current message is cleared; 0 means none is due to go.
    /// </summary>
    private float _toastUntil;
    /// <summary>
    /// The focus seen by the last tick, against which Tick notices the player's return to the game.
    /// </summary>
    private bool _focused = true;

    private ShopWindow(UiElement root)
    {
        _backdrop = KvSkin.Backdrop(Name, Close);
        _win = KvSkin.MakeWindow(KvLang.Tr("Магазин"), 600, Close);
        _backdrop.Add(_win.Root);
        var body = _win.Body;
        BuildStatus(body);
        _shopPage = body.Add(BuildProductsPage());
        _topupPage = body.Add(BuildTopup());
        _topupPage.Displayed = false;
        _cryptoPage = body.Add(BuildCrypto());
        _cryptoPage.Displayed = false;
        _toast = body.Add(KvSkin.Text("", 12, KvSkin.ValueColor, Anchor.Center).Wrapping());
        _toast.Style.MinHeight = 16;
        _toast.Name = "ShopToast";

        root.Add(_backdrop);
        // Subscribed after the pages are built, because Refresh and the other handlers write to
        // their controls. Dispose has to remove the same five handlers.
        Shop.Changed += Refresh;
        Shop.Result += OnResult;
        Shop.TopupResult += OnTopup;
        Shop.Credited += OnCredited;
        Shop.CryptoResult += OnCrypto;
        _tick = _backdrop.Every(TickMilliseconds, Tick);
    }

    public static bool IsOpen => _inst is { } shop && shop._backdrop.Parent is not null && shop._backdrop.Displayed;

    /// <summary>The line of messages, for what the player reads after an action.</summary>
    public static string Message => _inst?._toast.Text ?? "";

    /// <summary>The real time since start, which the window counts in.</summary>
    private static float T => Time.Realtime;

    /// <summary>
    /// Opens or closes the window under the given root. A null root is ignored, and an instance
    /// attached to another root is replaced by a new one, which starts from the default amount and
    /// network.
    /// </summary>
    public static void Toggle(UiElement? root)
    {
        if (root is null)
            return;

        if (_inst is null || _inst._backdrop.Parent != root)
        {
            // Without this the old window would stay subscribed to Shop's events and go on
            // handling them beside the new one.
            _inst?.Dispose();
            _inst = new ShopWindow(root);
        }

        if (_inst._backdrop.Displayed)
            Close();
        else
            _inst.Open();
    }

    public static void Close()
    {
        if (_inst is { _backdrop.Displayed: true } shop)
            shop._backdrop.Displayed = false;
    }

    private void Open()
    {
        ShowPage(topup: false);
        _backdrop.Displayed = true;
        _backdrop.BringToFront();
        // Asks for current data, whose arrival is announced by Shop.Changed; the Refresh below
        // meanwhile shows what Shop already holds.
        Shop.RequestInfo();
        Refresh();
    }

    private void Dispose()
    {
        Shop.Changed -= Refresh;
        Shop.Result -= OnResult;
        Shop.TopupResult -= OnTopup;
        Shop.Credited -= OnCredited;
        Shop.CryptoResult -= OnCrypto;
        _tick.Pause();
        _backdrop.Detach();
    }

    /// <summary>
    /// Switches between the goods and the top-up page and leaves the invoice page in both cases.
    /// Going to the top-up page also asks for the invoice status if any network is offered, so an
    /// unpaid invoice can show up there.
    /// </summary>
    private void ShowPage(bool topup)
    {
        _shopPage.Displayed = !topup;
        _topupPage.Displayed = topup;
        _cryptoPage.Displayed = false;
        _win.Title.Text = KvLang.Tr(topup ? "Магазин - пополнение" : "Магазин");
        if (!topup)
            return;

        RefreshTopup();
        if (Shop.CryptoNets != 0)
            Shop.CryptoStatus();
    }

    private void Refresh()
    {
        if (_coins is null)
            return;

        _coins.Text = Shop.HasInfo ? Shop.Num(Shop.Coins) : "—";
        var premium = Shop.PremiumLeftNow;
        _premState!.Text = KvLang.Tr(premium > 0 ? "Активен" : "Не активен");
        _premState.Style.Color = premium > 0 ? KvSkin.GoodColor : KvSkin.DescColor;
        _premLeft!.Text =
            premium > 0 ? KvLang.Tr("Осталось: ") + Shop.LeftText(premium) : KvLang.Tr("Опыт, SP, дирева и дроп x2");
        // Keeping the rows when the goods are unchanged preserves an armed purchase, so a balance
        // update between two taps does not cancel it.
        if (SameProducts())
            RefreshButtons();
        else
            BuildProducts();
        RefreshTopup();
    }

    /// <summary>
    /// The window has one message line: a new text replaces the old one and starts the full time
    /// again.
    /// </summary>
    private void Toast(string text, Color color)
    {
        (_toast.Text, _toast.Style.Color) = (text, color);
        _toastUntil = T + ToastSeconds;
    }

    private void OnResult(bool ok, string text) => Toast(text, ok ? KvSkin.GoodColor : KvSkin.BadColor);

    /// <summary>
    /// Ends the wait on success and failure alike. Success returns to the goods; the final
    /// RefreshTopup runs in both cases, so the pay button comes back to life after a refusal too.
    /// </summary>
    private void OnTopup(bool ok, string text)
    {
        _waitPay = _waitCrypto = false;
        OnResult(ok, text);
        if (ok)
            ShowPage(topup: false);
        RefreshTopup();
    }

    private void OnCredited(int added) =>
        Toast(
            KvLang.FillCount(
                added,
                "Баланс пополнен на {0} монету. Спасибо!",
                "Баланс пополнен на {0} монеты. Спасибо!",
                "Баланс пополнен на {0} монет. Спасибо!",
                Shop.Num(added)
            ),
            KvSkin.GoodColor
        );

    private void Tick()
    {
        // While hidden, just the focus is followed; otherwise a focus change made meanwhile would
        // look like a fresh return on the first tick after opening.
        if (!_backdrop.Displayed)
        {
            _focused = App.HasFocus;
            return;
        }

        if (_toastUntil > 0 && T > _toastUntil)
            (_toast.Text, _toastUntil) = ("", 0);
        // No answer came within PayWaitSeconds, so the button is released and the player can try
        // again.
        if (_waitPay && T > _payWaitUntil)
        {
            _waitPay = _waitCrypto = false;
            RefreshTopup();
        }

        var disarmed = false;
        // Changes the rows but not the list, so the enumeration goes on undisturbed. The test is
        // the exact opposite of the one in RefreshButtons, so an expired row cannot still be drawn
        // as armed.
        foreach (var row in _rows.Where(row => row.ConfirmUntil > 0 && T >= row.ConfirmUntil))
            (row.ConfirmUntil, disarmed) = (0, true);
        if (disarmed)
            RefreshButtons();

        // The player comes back from the browser, the wallet or the bank.
        if (App.HasFocus && !_focused)
            Shop.RequestInfo();
        _focused = App.HasFocus;

        if (CryptoShown)
        {
            RefreshCrypto();
            // An unpaid invoice on show is checked about every 20 seconds: asked at T = 100, it is
            // next asked on the first tick after 120. As _nextStatus starts at 0, the first check
            // comes without delay.
            if (Shop.Invoice is { Status: 0, LeftNow: > 0 } invoice && T > _nextStatus)
            {
                _nextStatus = T + StatusSeconds;
                Shop.CryptoStatus(invoice.Net);
            }
        }

        // Refresh runs on Shop's events; this keeps the remaining time counting down between them.
        if (Shop.PremiumLeftNow >= 1)
            _premLeft!.Text = KvLang.Tr("Осталось: ") + Shop.LeftText(Shop.PremiumLeftNow);
    }

    /// <summary>One product's line.</summary>
    private sealed class ProductRow(ShopProduct product, KvSkin.Button buy)
    {
        public ShopProduct P { get; } = product;
        public KvSkin.Button Buy { get; } = buy;

        /// <summary>Until when a second tap buys; 0 while not armed.</summary>
        public float ConfirmUntil { get; set; }
    }
}
