/*
 * Builds the shop's status strip and its list of goods, and runs a purchase in two taps.
 * BuildStatus and BuildProductsPage lay out empty labels and an empty list; BuildProducts then
 * fills the list from Shop.Products and keeps a ProductRow beside each line. SameProducts compares
 * those rows with the current goods, so that a refresh can keep them, and with them a pending
 * confirmation. OnBuy arms a row on the first tap, sends the order on the second, and turns to the
 * top-up page when coins are short.
 */
namespace Avrel.Client.Device;

public sealed partial class ShopWindow
{
    private const string CoinIcon = "etc_coins_gold_i00";

    private readonly UiElement _shopPage;
    private UiElement _list = null!;
    private Label _empty = null!;
    private Label? _coins;
    private Label? _premState;
    private Label? _premLeft;

    /// <summary>
    /// The labels made here hold no real values until Refresh fills them. Refresh takes a non-null
    /// _coins as the sign that all three exist, so they have to be created together.
    /// </summary>
    private void BuildStatus(UiElement body)
    {
        var row = body.Add(KvSkin.Row());
        row.Style.AlignItems = Align.Stretch;

        var coins = row.Add(Group(CoinIcon, "Монеты", out var coinsColumn));
        coins.Style.MarginRight = 4;
        _coins = coinsColumn.Add(KvSkin.Text("—", 16, KvSkin.ValueColor));
        _coins.Name = "ShopCoins";
        coins.Add(Button("Пополнить", () => ShowPage(topup: true), 104, 30, "ShopTopup").Root);

        row.Add(Group("accessory_crown_i00", "Премиум-аккаунт", out var premium));
        _premState = premium.Add(KvSkin.Text("", 13, KvSkin.TextColor));
        _premLeft = premium.Add(KvSkin.Text("", 12, KvSkin.DescColor));
    }

    /// <summary>
    /// Returns the outer box for layout and hands out the inner column, to which the caller adds
    /// its value labels below the caption. The caption is translated here, so callers pass it
    /// untranslated.
    /// </summary>
    private static UiElement Group(string icon, string caption, out UiElement column)
    {
        var box = KvSkin.GroupBox().Growing();
        (box.Style.Flow, box.Style.AlignItems, box.Style.Basis) = (Flow.Row, Align.Center, 0);
        box.Add(KvSkin.Slot(HudArt.Icon(icon), 36, out _));
        column = box.Add(KvSkin.Box().Growing().Spaced(left: 8));
        column.Add(KvSkin.Text(KvLang.Tr(caption), 12, KvSkin.LabelColor));
        return box;
    }

    /// <summary>
    /// Translates the text itself, so it suits fixed captions; the amount chips and network buttons
    /// construct KvSkin.Button directly because their text is a number or already final.
    /// </summary>
    private static KvSkin.Button Button(string text, Action click, float width, float height, string? name = null)
    {
        var button = new KvSkin.Button(KvLang.Tr(text), click, width, height);
        if (name is not null)
            button.Root.Name = name;
        return button;
    }

    private UiElement BuildProductsPage()
    {
        var page = KvSkin.Box();
        page.Add(KvSkin.SectionTitle(KvLang.Tr("Товары")));
        var scroll = page.Add(
            new ScrollView
            {
                BarMode = ScrollBarMode.Hidden,
                Elasticity = 0,
                Style = { MaxHeight = 300, MinHeight = 120 },
            }
        );
        // Rows go into the scroller's content while the placeholder label sits beside the
        // scroller, so clearing the list leaves the label in place.
        _list = scroll.Content;
        _empty = page.Add(KvSkin.Text(KvLang.Tr("Загрузка…"), 13, KvSkin.DescColor, Anchor.Center));
        (_empty.Style.MarginTop, _empty.Style.MarginBottom) = (16, 16);
        return page;
    }

    /// <summary>Whether the rows already show these goods; any changed field of a product needs a new row.</summary>
    private bool SameProducts()
    {
        var products = Shop.Products;
        if (_rows.Count != products.Count)
            return false;
        // Rows and goods are compared by position, so the same goods in another order also count
        // as changed and lead to a rebuild.
        for (var i = 0; i < products.Count; i++)
        {
            if (!Same(_rows[i].P, products[i]))
                return false;
        }

        return true;
    }

    /// <summary>Whether a row made for one product still shows the other truly: every field it draws or buys by.</summary>
    internal static bool Same(ShopProduct shown, ShopProduct now) =>
        shown.Id == now.Id
        && shown.Price == now.Price
        && shown.Name == now.Name
        && shown.Badge == now.Badge
        && shown.ItemId == now.ItemId
        && shown.Count == now.Count
        && shown.Desc == now.Desc;

    /// <summary>
    /// New rows start with ConfirmUntil at 0, so a rebuild drops a pending confirmation. Refresh
    /// therefore comes here just when SameProducts says no.
    /// </summary>
    private void BuildProducts()
    {
        _list.Clear();
        _rows.Clear();
        var products = Shop.Products;
        _empty.Displayed = products.Count == 0;
        _empty.Text = KvLang.Tr(Shop.HasInfo ? "Товаров пока нет." : "Загрузка…");
        foreach (var product in products)
        {
            if (_rows.Count > 0)
                _list.Add(KvSkin.Line());
            // The button's handler needs the row and the row needs the button. The lambda captures
            // this variable, declared anew for each product, and reads it on a click, by which
            // time the row is assigned.
            ProductRow row = null!;
            var buy = Button("Купить", () => OnBuy(row), 104, 30, $"Buy{product.Id}");
            row = new ProductRow(product, buy);
            _list.Add(ProductLine(product, buy));
            _rows.Add(row);
        }

        RefreshButtons();
    }

    private static UiElement ProductLine(ShopProduct product, KvSkin.Button buy)
    {
        var line = KvSkin.Row();
        line.Style.Padding = 6;
        line.Name = $"Product{product.Id}";
        var slot = line.Add(KvSkin.Slot(IconManager.Instance.GetIcon(product.ItemId), 40, out _));
        if (product.Count > 1)
            slot.Add(KvSkin.Text(Shop.Num(product.Count), 11, Color.White).Pinned(null, null, 3, 2));

        var middle = line.Add(KvSkin.Box().Growing().Spaced(left: 10, right: 8));
        var title = middle.Add(KvSkin.Row(KvSkin.Text(product.Name, 14, KvSkin.TextColor)));
        // Badge 1 reads as popular, any higher number as a good deal, and zero or less shows
        // nothing.
        if (product.Badge > 0)
        {
            var popular = product.Badge == 1;
            title.Add(
                KvSkin
                    .Text(
                        KvLang.Tr(popular ? "Популярное" : "Выгодно"),
                        12,
                        popular ? KvSkin.ValueColor : KvSkin.GoodColor
                    )
                    .Spaced(left: 8)
            );
        }

        if (product.Desc.Length > 0)
            middle.Add(KvSkin.Text(product.Desc, 12, KvSkin.DescColor).Wrapping());

        var price = line.Add(KvSkin.Row(KvSkin.Icon(HudArt.Icon(CoinIcon), 18)).Spaced(right: 10));
        price.Style.Shrink = 0;
        price.Add(KvSkin.Text(Shop.Num(product.Price), 14, KvSkin.ValueColor));
        line.Add(buy.Root);
        return line;
    }

    private void RefreshButtons()
    {
        foreach (var row in _rows)
        {
            // An armed row shows the confirm text even if coins have meanwhile run short; OnBuy
            // checks the balance again on the tap.
            var armed = T < row.ConfirmUntil;
            row.Buy.SetText(
                KvLang.Tr(
                    armed ? "Подтвердить"
                    : Shop.Coins < row.P.Price ? "Пополнить"
                    : "Купить"
                )
            );
            row.Buy.SetSelected(armed);
        }
    }

    private void OnBuy(ProductRow row)
    {
        // Checked before the armed state, so a balance that fell between the two taps leads to the
        // top-up page and not to an order.
        if (Shop.Coins < row.P.Price)
        {
            var shortfall = row.P.Price - Shop.Coins;
            Toast(
                KvLang.FillCount(
                    shortfall,
                    "Не хватает {0} монеты. Пополните баланс.",
                    "Не хватает {0} монет. Пополните баланс.",
                    "Не хватает {0} монет. Пополните баланс.",
                    Shop.Num(shortfall)
                ),
                KvSkin.BadColor
            );
            // Prepares the amount that covers the gap: price 1250 with 1000 coins leaves 250,
            // RoundUp gives (250 + 99) / 100 * 100 = 300, and the clamp keeps it within the
            // limits. It must be set before ShowPage, which draws it.
            _amountValue = Math.Clamp(RoundUp(shortfall), Shop.MinTopup, Shop.MaxTopup);
            ShowPage(topup: true);
            return;
        }

        if (T < row.ConfirmUntil)
        {
            // Disarmed as the order goes out, so a third quick tap asks for confirmation again and
            // does not buy twice.
            row.ConfirmUntil = 0;
            Shop.Buy(row.P.Id, 1);
            Toast(KvLang.Tr("Покупка…"), KvSkin.ValueColor);
        }
        else
        {
            // Clearing every row first leaves at most one armed. Armed at T = 40, this row buys
            // until just before 43; from then on a tap arms it afresh.
            _rows.ForEach(other => other.ConfirmUntil = 0);
            row.ConfirmUntil = T + ConfirmSeconds;
            Toast(
                KvLang.FillCount(
                    row.P.Price,
                    "Нажмите «Подтвердить», чтобы купить: {0} за {1} монету.",
                    "Нажмите «Подтвердить», чтобы купить: {0} за {1} монеты.",
                    "Нажмите «Подтвердить», чтобы купить: {0} за {1} монет.",
                    row.P.Name,
                    Shop.Num(row.P.Price)
                ),
                KvSkin.DescColor
            );
        }

        RefreshButtons();
    }

    /// <summary>Up to a whole hundred.</summary>
    internal static int RoundUp(int value) => (value + 99) / 100 * 100;
}
