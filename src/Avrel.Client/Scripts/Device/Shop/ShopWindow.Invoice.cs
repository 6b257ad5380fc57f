/*
 * Shows the invoice a player pays to top up coins, either by card or as USDT on a blockchain
 * network. BuildCrypto lays out the page and keeps the labels in fields; RefreshCrypto later fills
 * them from Shop.Invoice, so it must not run before the page is built. OnCrypto takes an answer
 * about an invoice and opens the page only if _waitCrypto was set; otherwise it just refreshes a
 * page already showing. The buttons read Shop.Invoice when pressed, so they act on the invoice
 * current at that moment.
 */
namespace Avrel.Client.Device;

public sealed partial class ShopWindow
{
    private readonly UiElement _cryptoPage;
    private Label _cNet = null!;
    private Label _cAmount = null!;
    private Label _cAddr = null!;
    private Label _cLeft = null!;
    private Label _capAddr = null!;
    private Label _cStatus = null!;
    private Label _cWarn = null!;
    private KvSkin.Button _payBtn = null!;
    /// <summary>
    /// A second result of Row: the caption label of the row built last, overwritten by each call.
    /// </summary>
    private Label _lastCap = null!;

    private bool CryptoShown => _cryptoPage.Displayed;

    private UiElement BuildCrypto()
    {
        var page = KvSkin.Box();
        page.Add(KvSkin.SectionTitle(KvLang.Tr("Оплата USDT")));
        var group = page.Add(KvSkin.GroupBox());
        group.Add(Row("Сеть:", 14, KvSkin.TextColor, null, out _cNet));
        // Copies the bare amount, without the currency that RefreshCrypto appends to the label.
        group.Add(Row("Сумма к получению:", 18, KvSkin.ValueColor, () => Copy(Shop.Invoice?.Amount), out _cAmount));
        group.Add(
            Row(
                "Адрес:",
                12,
                KvSkin.TextColor,
                () =>
                    Copy(
                        Shop.Invoice is { } invoice
                            ? invoice.Net == CardNet
                                ? invoice.Code
                                : invoice.Address
                            : null
                    ),
                out _cAddr
            )
        );
        // Must directly follow the address row, as the next Row call replaces _lastCap. The label
        // is kept because a card invoice shows a code here and needs another caption.
        _capAddr = _lastCap;
        group.Add(Row("Счёт действует:", 13, KvSkin.TextColor, null, out _cLeft));

        _cStatus = page.Add(
            KvSkin.Text("", 13, KvSkin.ValueColor, Anchor.Center).Wrapping().Named("ShopInvoiceStatus")
        );
        _cWarn = page.Add(KvSkin.Text("", 12, KvSkin.BadColor, Anchor.Center).Wrapping());
        (_cStatus.Style.MarginTop, _cWarn.Style.MarginTop) = (6, 4);

        var actions = page.Add(
            KvSkin.Row(Button("Назад", () => ShowPage(topup: true), 104, 32, "ShopInvoiceBack").Root)
        );
        (actions.Style.Justify, actions.Style.MarginTop) = (Justify.Center, 6);
        // Kept in a field because RefreshCrypto changes its caption for a card invoice.
        _payBtn = new KvSkin.Button("Trust Wallet", OpenTrust, 170, 32);
        _payBtn.Root.Name = "ShopWallet";
        actions.Add(_payBtn.Root.Spaced(left: 8));
        actions.Add(Button("Проверить оплату", CheckPayment, 170, 32, "ShopCheck").Root.Spaced(left: 8));
        return page;
    }

    /// <summary>A caption, the value, and when given a copy button.</summary>
    private UiElement Row(string caption, float size, Color color, Action? copy, out Label value)
    {
        var row = KvSkin.Row();
        row.Style.MarginBottom = 4;
        // The caption is translated here, so callers pass it untranslated.
        _lastCap = row.Add(KvSkin.Text(KvLang.Tr(caption), 12, KvSkin.LabelColor).Sized(150, 20));
        value = row.Add(KvSkin.Text("", size, color).Wrapping().Growing());
        if (copy is not null)
            row.Add(Button("Копировать", copy, 110, 28).Root.Spaced(left: 6));
        return row;
    }

    private void ShowCrypto()
    {
        _shopPage.Displayed = _topupPage.Displayed = false;
        _cryptoPage.Displayed = true;
        _win.Title.Text = KvLang.Tr("Магазин - оплата USDT");
        // Puts the next status time a full StatusSeconds after the page opens.
        _nextStatus = T + StatusSeconds;
        RefreshCrypto();
    }

    private void OnCrypto(bool ok, string text, ShopCryptoInvoice? invoice)
    {
        // Read before the next line clears the flag; it tells a requested invoice from an answer
        // that must not switch the player's page.
        var asked = _waitCrypto;
        _waitPay = _waitCrypto = false;
        if (ok)
        {
            // Status 1 means paid; the toast appears whichever page is showing.
            if (invoice is { Status: 1 })
                Toast(text.Length > 0 ? text : KvLang.Tr("Оплата получена!"), KvSkin.GoodColor);
            if (invoice is not null && asked)
            {
                ShowCrypto();
                RefreshTopup();
                return;
            }

            if (CryptoShown)
                RefreshCrypto();
        }
        else
        {
            Toast(text, KvSkin.BadColor);
        }

        RefreshTopup();
    }

    /// <summary>
    /// Without an invoice it returns early and the labels keep their former texts.
    /// </summary>
    private void RefreshCrypto()
    {
        if (Shop.Invoice is not { } invoice)
            return;

        var card = invoice.Net == CardNet;
        // Any network other than the card and BEP20 is shown as TRC20, the same split WalletLink
        // makes.
        _cNet.Text =
            card ? KvLang.Tr("Карта (Monobank, Украина)")
            : invoice.Net == "BEP20" ? "BEP20 — BNB Smart Chain"
            : "TRC20 — TRON";
        _cAmount.Text = invoice.Amount + (card ? KvLang.Tr(" грн") : " USDT");
        _capAddr.Text = KvLang.Tr(card ? "Код в комментарий:" : "Адрес:");
        _cAddr.Text = card ? invoice.Code : invoice.Address;
        _payBtn.SetText(card ? KvLang.Tr("Оплатить картой") : "Trust Wallet");
        var left = invoice.LeftNow;
        // The time left is in seconds: 125 gives 2:05, and 3600 gives 60:00 since minutes do not
        // roll into hours. A dash stands for an invoice no longer waiting or with no time left.
        _cLeft.Text = invoice.Status != 0 || left < 1 ? "—" : $"{left / 60}:{left % 60:00}";
        // Paid is tested before the time left, so a paid invoice keeps its thanks after its time
        // has run out.
        if (invoice.Status == 1)
            Status(
                KvLang.FillCount(
                    invoice.Coins,
                    "Оплата получена: +{0} монета. Спасибо!",
                    "Оплата получена: +{0} монеты. Спасибо!",
                    "Оплата получена: +{0} монет. Спасибо!",
                    Shop.Num(invoice.Coins)
                ),
                KvSkin.GoodColor
            );
        else if (invoice.Status == 2 || left < 1)
            Status(
                KvLang.Tr(
                    "Время счёта вышло. Если вы уже отправили перевод — он будет зачислен в течение суток; новый перевод делайте по новому счёту."
                ),
                KvSkin.DescColor
            );
        else
            Status(
                KvLang.FillCount(
                    invoice.Coins,
                    "Ждём перевод {0} монеты… Окно можно закрыть — монеты придут сами.",
                    "Ждём перевод {0} монет… Окно можно закрыть — монеты придут сами.",
                    "Ждём перевод {0} монет… Окно можно закрыть — монеты придут сами.",
                    Shop.Num(invoice.Coins)
                ),
                KvSkin.ValueColor
            );

        // The additions at the end belong to the second branch only, so the card text gets no
        // network name.
        _cWarn.Text = card
            ? KvLang.Fill(
                "Нажмите «Оплатить картой» — откроется банка Monobank. Сумма {0} грн, в комментарии код {1} (если не подставились — впишите вручную).",
                $"{invoice.Amount}",
                $"{invoice.Code}"
            )
            : KvLang.Tr(
                "Переведите РОВНО эту сумму, до последней цифры — по ней мы узнаём ваш платёж. Если биржа берёт комиссию, к получению должно прийти ровно столько. Только USDT и только в сети "
            )
                + invoice.Net
                + KvLang.Tr(", иначе перевод потеряется.");
    }

    /// <summary>
    /// Sets both together, so no colour of an earlier state stays on a new text.
    /// </summary>
    private void Status(string text, Color color) => (_cStatus.Text, _cStatus.Style.Color) = (text, color);

    private void Copy(string? text)
    {
        // Null when there was no invoice to copy from; the clipboard then keeps its content and no
        // toast appears.
        if (string.IsNullOrEmpty(text))
            return;
        App.Host.Clipboard = text;
        Toast(KvLang.Tr("Скопировано: ") + text, KvSkin.GoodColor);
    }

    private void OpenTrust()
    {
        if (Shop.Invoice is not { } invoice)
            return;

        // For a card invoice Address holds the payment page's link, not a wallet address, so it is
        // opened directly and WalletLink is never reached.
        if (invoice.Net == CardNet)
        {
            if (invoice.Address.StartsWith("https://", StringComparison.Ordinal))
                App.OpenLink(invoice.Address);
            Toast(KvLang.Tr("Укажите в банке сумму и код в комментарии."), KvSkin.DescColor);
            return;
        }

        App.OpenLink(WalletLink(invoice, App.Settings.GetString(WalletHostSetting, DefaultWalletHost)));
        Toast(KvLang.Tr("Проверьте в кошельке сеть, адрес и сумму перед отправкой."), KvSkin.DescColor);
    }

    /// <summary>The wallet app's send link. The invoice's fields are escaped, so none can add a parameter.</summary>
    internal static string WalletLink(ShopCryptoInvoice invoice, string host)
    {
        // Every network but BEP20 gets the TRON asset, so card invoices have to be turned away by
        // the caller, as OpenTrust does.
        var asset = invoice.Net == "BEP20" ? "c20000714_t" + BscUsdt : "c195_t" + TronUsdt;
        return $"https://{host}/send?asset={asset}"
            + $"&address={Uri.EscapeDataString(invoice.Address)}&amount={Uri.EscapeDataString(invoice.Amount)}";
    }

    /// <summary>
    /// Leaves _waitCrypto as it is, since a check asks about the present invoice rather than a new
    /// one.
    /// </summary>
    private void CheckPayment()
    {
        Shop.CryptoStatus();
        // Counts the wait anew from this press, as the status has just been asked for.
        _nextStatus = T + StatusSeconds;
        Toast(KvLang.Tr("Проверяем поступление…"), KvSkin.DescColor);
    }
}
