/*
 * Builds the top-up page and turns the chosen amount and network into a payment request or a claim
 * for a transfer already made. The controls change just _amountValue and _net, and RefreshTopup
 * then redraws the page from these two, the waiting flag and what Shop reports. The bit mask
 * Shop.CryptoNets decides which networks are offered; zero means payment through a page in the
 * browser. OnPay sends the order and locks the button until OnTopup or the timeout in Tick frees
 * it, while OnClaim sends a transaction hash once IsHash accepts it.
 */
namespace Avrel.Client.Device;

public sealed partial class ShopWindow
{
    /// <summary>
    /// The three bits make up Shop.CryptoNets, so a mask of 6 offers TRC20 and the card but not
    /// BEP20. BitOf maps a network's name to its bit.
    /// </summary>
    private const int Trc20Bit = 2;
    private const int Bep20Bit = 1;
    private const int CardBit = 4;
    private const int SmallStep = 100;
    private const int LargeStep = 500;
    /// <summary>
    /// The step depends on the amount before the change: 1900 goes up by 100 to 2000, while 2000
    /// goes down by 500 to 1500.
    /// </summary>
    private const int LargeStepFrom = 2000;

    /// <summary>Transaction hashes: 64 hexadecimal digits, after "0x" on the BNB chain.</summary>
    private const int HashDigits = 64;

    private const string Exchanges = "obmen.example";
    /// <summary>
    /// Stands in _net for payment by card, beside the two USDT network names, and is compared with
    /// the Net of an invoice to pick its currency.
    /// </summary>
    private const string CardNet = "UAH";

    private const string PageNote = "Оплата криптовалютой через CoinPayments: страница оплаты откроется в браузере. ";
    private const string CoinsArrive =
        "Монеты придут сами после подтверждения платежа (обычно 5–30 минут), окно можно закрыть.";

    public static IReadOnlyList<int> Quick { get; } = [100, 300, 500, 1000, 2000, 5000];

    private readonly UiElement _topupPage;
    private Label _amount = null!;
    private KvSkin.Button _pay = null!;
    private Label _payNote = null!;
    private UiElement _netRow = null!;
    private KvSkin.Button _netTrc = null!;
    private KvSkin.Button _netBep = null!;
    private KvSkin.Button _netUah = null!;
    private Label _usdt = null!;
    private KvSkin.Button _openInv = null!;
    private UiElement _claimBox = null!;
    private TextField _hash = null!;

    /// <summary>
    /// Runs once from the constructor and assigns the page's control fields, which RefreshTopup
    /// uses without null checks. Amounts, network choice and the invoice button's text are left for
    /// RefreshTopup.
    /// </summary>
    private UiElement BuildTopup()
    {
        var page = KvSkin.Box();
        page.Add(KvSkin.SectionTitle(KvLang.Tr("Пополнение баланса")))
            .Add(KvSkin.Text(KvLang.Tr("1 монета = 1 руб."), 12, KvSkin.DescColor).Spaced(right: 8));

        var group = page.Add(KvSkin.GroupBox());
        var amount = group.Add(KvSkin.Row(KvSkin.Text(KvLang.Tr("Сумма:"), 13, KvSkin.LabelColor).Spaced(right: 8)));
        amount.Style.Justify = Justify.Center;
        amount.Add(Button("-", () => StepAmount(-1), 40, 30, "ShopLess").Root);
        var well = amount.Add(KvSkin.Box().Sized(150, 30).Spaced(left: 6, right: 6));
        well.Style.Centered = true;
        NDraw.Sliced(
            well,
            KvSkin.Tex("KvUI_CT1.EditBox.EditBox_DF_bg"),
            NDraw.Avrel9.GetValueOrDefault("EditBox_DF_bg")
        );
        _amount = well.Add(KvSkin.Text("", 16, KvSkin.ValueColor, Anchor.Center).Named("ShopAmount"));
        amount.Add(Button("+", () => StepAmount(1), 40, 30, "ShopMore").Root);
        amount.Add(KvSkin.Text(KvLang.Tr("руб."), 13, KvSkin.LabelColor).Spaced(left: 8));

        var chips = group.Add(KvSkin.Row());
        (chips.Style.Wrap, chips.Style.Justify, chips.Style.MarginTop) = (true, Justify.Center, 6);
        foreach (var value in Quick)
        {
            var chip = new KvSkin.Button(Shop.Num(value), () => SetAmount(value), 84, 30);
            chip.Root.Name = $"Quick{value}";
            chip.Root.Spaced(left: 2, right: 2, top: 2);
            chips.Add(chip.Root);
            // Both lists grow together, so the chip at an index belongs to the value at the same
            // index; RefreshTopup relies on that to mark the chosen one.
            _chips.Add(chip);
            _chipValues.Add(value);
        }

        // Has to exist before the NetButton calls below, since NetButton adds its button to this
        // row.
        _netRow = group.Add(KvSkin.Row(KvSkin.Text(KvLang.Tr("Сеть USDT:"), 13, KvSkin.LabelColor).Spaced(right: 6)));
        (_netRow.Style.Justify, _netRow.Style.MarginTop, _netRow.Style.Wrap) = (Justify.Center, 6, true);
        _netTrc = NetButton("TRC20 (TRON)", "TRC20", 130);
        _netBep = NetButton("BEP20 (BSC)", "BEP20", 130);
        _netUah = NetButton(KvLang.Tr("Карта UA"), CardNet, 110);
        _usdt = _netRow.Add(KvSkin.Text("", 12, KvSkin.ValueColor).Spaced(left: 6));

        // Starts hidden and without text; RefreshTopup shows it with the sum while an unpaid
        // invoice is still running.
        _openInv = Button("", ShowCrypto, 360, 28, "ShopOpenInvoice");
        page.Add(_openInv.Root).Style.AlignSelf = Align.Center;
        _openInv.Root.Displayed = false;

        BuildClaim(page);
        var actions = page.Add(
            KvSkin.Row(Button("Назад", () => ShowPage(topup: false), 104, 32, "ShopTopupBack").Root)
        );
        (actions.Style.Justify, actions.Style.MarginTop) = (Justify.Center, 6);
        _pay = Button("Оплатить", OnPay, 220, 32, "ShopPay");
        actions.Add(_pay.Root.Spaced(left: 8));
        _payNote = page.Add(
            KvSkin.Text(KvLang.Tr(PageNote) + KvLang.Tr(CoinsArrive), 12, KvSkin.DescColor, Anchor.Center).Wrapping()
        );
        _payNote.Style.MarginTop = 4;
        return page;
    }

    /// <summary>
    /// Uses the text as it comes, so the caller translates it where needed. The net string is what
    /// ChooseNet stores and what BitOf has to recognise.
    /// </summary>
    private KvSkin.Button NetButton(string text, string net, float width)
    {
        var button = new KvSkin.Button(text, () => ChooseNet(net), width, 30);
        button.Root.Name = $"Net{net}";
        _netRow.Add(button.Root.Spaced(right: 4));
        return button;
    }

    /// <summary>
    /// The box is for USDT transfers, so RefreshTopup hides it when the card is chosen or no USDT
    /// network is offered.
    /// </summary>
    private void BuildClaim(UiElement page)
    {
        _claimBox = page.Add(KvSkin.GroupBox());
        _claimBox.Style.MarginTop = 6;
        _claimBox.Add(
            KvSkin
                .Text(
                    KvLang.Tr("Уже перевели USDT (обменник, биржа)? Вставьте хеш перевода (TxID):"),
                    12,
                    KvSkin.LabelColor
                )
                .Wrapping()
        );
        var row = _claimBox.Add(KvSkin.Row());
        _hash = row.Add(MUi.Field(KvLang.Tr("хеш транзакции"), multiline: false, 80).Growing());
        (_hash.Style.MinHeight, _hash.Name) = (32, "ShopHash");
        row.Add(Button("Вставить", () => _hash.Value = App.Host.Clipboard.Trim(), 90, 30).Root.Spaced(left: 4));
        row.Add(Button("Зачислить", OnClaim, 110, 30, "ShopClaim").Root.Spaced(left: 4));
        _claimBox.Add(
            KvSkin
                .Text(
                    KvLang.Tr(
                        "Картой: Украина — купите USDT на WhiteBIT или Binance и отправьте на адрес. Россия — обменник ("
                            + Exchanges
                            + "): карта или СБП → USDT TRC20 на адрес из окна оплаты, затем вставьте хеш сюда. Монеты = фактическая сумма × курс."
                    ),
                    11,
                    KvSkin.DescColor
                )
                .Wrapping()
        );
    }

    /// <summary>
    /// Stores the value unchecked; RefreshTopup brings it within the limits before showing it.
    /// </summary>
    private void SetAmount(int value)
    {
        _amountValue = value;
        RefreshTopup();
    }

    private void StepAmount(int direction)
    {
        var step = _amountValue < LargeStepFrom ? SmallStep : LargeStep;
        _amountValue = Math.Clamp(_amountValue + step * direction, Shop.MinTopup, Shop.MaxTopup);
        RefreshTopup();
    }

    private void ChooseNet(string net)
    {
        _net = net;
        RefreshTopup();
    }

    /// <summary>
    /// Any name other than the two USDT networks counts as the card, so a new network needs its own
    /// case here.
    /// </summary>
    private static int BitOf(string net) =>
        net switch
        {
            "TRC20" => Trc20Bit,
            "BEP20" => Bep20Bit,
            _ => CardBit,
        };

    /// <summary>
    /// Redraws the page from the present state without sending anything, so it can be called after
    /// any change. It also corrects the amount and the network where they no longer fit.
    /// </summary>
    private void RefreshTopup()
    {
        // Repeated here because the limits come from Shop and may differ from those the amount was
        // chosen under. Math.Clamp throws if the minimum exceeds the maximum, so MinTopup must not
        // be above MaxTopup.
        _amountValue = Math.Clamp(_amountValue, Shop.MinTopup, Shop.MaxTopup);
        _amount.Text = Shop.Num(_amountValue);
        for (var i = 0; i < _chips.Count; i++)
            _chips[i].SetSelected(_chipValues[i] == _amountValue);

        _pay.SetText(
            !Shop.TopupOn ? KvLang.Tr("Пополнение скоро будет")
            : _waitPay ? KvLang.Tr("Создаём счёт…")
            : KvLang.Tr("Оплатить ") + Shop.Num(_amountValue) + KvLang.Tr(" руб.")
        );
        _pay.SetEnabled(Shop.TopupOn && !_waitPay);

        var nets = Shop.CryptoNets;
        // Moves off a network that is not on offer, preferring TRC20, then BEP20, then the card.
        // With a mask of 5 and TRC20 chosen, 5 & 2 is 0 and 5 & 1 is not, so BEP20 is taken. An
        // empty mask leaves the choice as it was.
        if (nets != 0 && (nets & BitOf(_net)) == 0)
            _net =
                (nets & Trc20Bit) != 0 ? "TRC20"
                : (nets & Bep20Bit) != 0 ? "BEP20"
                : CardNet;
        _netRow.Displayed = nets != 0;
        foreach (var (button, net) in new[] { (_netTrc, "TRC20"), (_netBep, "BEP20"), (_netUah, CardNet) })
        {
            button.Root.Displayed = (nets & BitOf(net)) != 0;
            button.SetSelected(net == _net);
        }

        var card = _net == CardNet;
        _claimBox.Displayed = (nets & (Bep20Bit | Trc20Bit)) != 0 && !card;
        // An estimate from the rates, left blank while the needed rate is not above zero, which
        // also avoids dividing by it. Card sums round up to a whole unit: 500 at 2.2 gives 227.27,
        // shown as 228. USDT keeps two decimals with a point in any locale: 500 at 80 gives 6.25.
        _usdt.Text =
            card && Shop.RubPerUah > 0 ? $"~ {Math.Ceiling(_amountValue / Shop.RubPerUah)}{KvLang.Tr(" грн")}"
            : nets != 0 && Shop.RubPerUsdt > 0
                ? $"~ {(_amountValue / Shop.RubPerUsdt).ToString("0.00", CultureInfo.InvariantCulture)} USDT"
            : "";
        _payNote.Text =
            card
                ? KvLang.Tr(
                    "Оплата любой картой (Украина) через банку Monobank, Apple Pay / Google Pay. Монеты придут сами через 1–2 минуты после оплаты."
                )
            : nets != 0
                ? KvLang.Tr(
                    "Перевод USDT прямо на кошелёк проекта (Trust Wallet, любая биржа). Монеты придут сами через 1–3 минуты после поступления перевода."
                )
            : KvLang.Tr(PageNote) + KvLang.Tr(CoinsArrive);

        // An invoice counts as open with status 0 and at least one unit of time left, so the
        // button goes away in the refresh after it is paid or has run out.
        var open = Shop.Invoice is { Status: 0, LeftNow: >= 1 };
        _openInv.Root.Displayed = open;
        if (open && Shop.Invoice is { } invoice)
            _openInv.SetText(
                KvLang.Tr("Неоплаченный счёт: ")
                    + invoice.Amount
                    + (invoice.Net == CardNet ? KvLang.Tr(" грн") : " USDT " + invoice.Net)
            );
    }

    private void OnPay()
    {
        if (!Shop.TopupOn)
        {
            Toast(KvLang.Tr("Пополнение скоро будет доступно."), KvSkin.DescColor);
            return;
        }

        // One order at a time: taps are ignored until the answer arrives or PayWaitSeconds pass.
        if (_waitPay)
            return;

        (_waitPay, _payWaitUntil) = (true, T + PayWaitSeconds);
        // Any offered network sends the order with the chosen net; without one, the plain top-up
        // carries the amount alone.
        _waitCrypto = Shop.CryptoNets != 0;
        if (_waitCrypto)
            Shop.CryptoTopup(_amountValue, _net);
        else
            Shop.Topup(_amountValue);
        RefreshTopup();
    }

    /// <summary>Only a whole transaction hash goes out: other text would be read as further words of the command.</summary>
    internal static bool IsHash(string text)
    {
        // The prefix is optional and matched in either case, so 64 bare digits pass and so do 66
        // characters starting with "0x". A text of 64 characters that include the prefix leaves 62
        // digits and fails.
        var digits = text.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? text[2..] : text;
        return digits.Length == HashDigits && digits.All(char.IsAsciiHexDigit);
    }

    private void OnClaim()
    {
        // A missing value becomes empty text, which IsHash refuses for its length, so an empty
        // field ends in the same message as a partial hash.
        var hash = (_hash.Value ?? "").Trim();
        if (!IsHash(hash))
        {
            Toast(KvLang.Tr("Вставьте хеш перевода целиком (64 символа, у BEP20 — с 0x)."), KvSkin.BadColor);
            return;
        }

        Shop.Claim(hash);
        Toast(KvLang.Tr("Проверяем перевод в сети…"), KvSkin.DescColor);
    }
}
