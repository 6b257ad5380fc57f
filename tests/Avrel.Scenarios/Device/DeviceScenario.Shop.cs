/*
 * Plays two errands through the phone's windows and checks what the client sends: a purchase with
 * a crypto top-up, then a bug report. In BuyAndTopUp the balance carries from step to step, 1000
 * to 960 to 1260, so its steps cannot be reordered. Outgoing commands are read back from the
 * sandbox's journal through Asked, the balance and the bill from Shop.
 */
namespace Avrel.Scenarios;

public sealed partial class DeviceScenario
{
    private const int Elixirs = 3;
    private const int ElixirPrice = 40;
    private const int TopUp = 300;

    private async Task BuyAndTopUp()
    {
        Stage("coins 1000");
        ShopWindow.Toggle(MobileHud.Instance!.Root);
        await Until(() => ShowsText("1 000") && IsShown($"Buy{Elixirs}"));

        // The first tap only arms the row; the second buys.
        await Tap($"Buy{Elixirs}");
        // This relies on no earlier step having sent a buy, since the journal is searched from its
        // beginning.
        Assert.False(Asked("voiced_shop buy"));
        await Tap($"Buy{Elixirs}");
        await Until(() => Asked($"voiced_shop buy {Elixirs} 1") && Shop.Coins == 1000 - ElixirPrice);
        await Until(() => ShowsText("960"));
        await Screenshot("shop");

        await Tap("ShopTopup");
        await Tap($"Quick{TopUp}");
        await Until(() => ShowsText("~ 3.24 USDT"));
        await Screenshot("shop-topup");
        await Tap("ShopPay");
        await Until(() => Asked($"voiced_shop crypto {TopUp} TRC20") && IsShown("ShopInvoiceStatus"));
        await Screenshot("shop-invoice");

        await Tap("ShopWallet");
        // The wallet opens as a link, and the newest entry is the one that the tap has just added.
        var link = Host.OpenedLinks[^1].AbsoluteUri;
        Assert.StartsWith(
            $"https://{ShopWindow.DefaultWalletHost}/send?asset=c195_t{ShopWindow.TronUsdt}&address=",
            link
        );
        Assert.Contains($"&amount={Shop.Invoice!.Amount}", link);

        // The sandbox settles the bill as a payment would.
        Stage("pay");
        // 1000 - 40 + 300 = 1260: the top-up comes on top of what the purchase left.
        await Until(() => Shop.Coins == 1000 - ElixirPrice + TopUp);
        await Tap("ShopCheck");
        await Until(() => Shop.Invoice is { Status: 1 });

        // Text that is not a whole transaction hash never reaches the server.
        await Tap("ShopInvoiceBack");
        await Tap("ShopHash");
        await TypeText("abc info");
        await Tap("ShopClaim");
        Assert.False(Asked("voiced_shop claim"));
        ShopWindow.Close();
        Assert.False(ShopWindow.IsOpen);
    }

    private async Task ReportABug()
    {
        // The markup in the player's words has to arrive escaped, while the report's own bold tags
        // stay as they are.
        const string Text = "Fox <b>stuck</b> & cannot move";
        MobileHud.Instance!.OpenBugReport();
        await Element("Description");
        await Tap(KvLang.Tr("Интерфейс"));
        await TypeInto("Description", Text);
        await Tap("Send");
        await Until(() => Sandbox.Journal.BugReports.Count == 1);

        var report = Sandbox.Journal.BugReports[0];
        Assert.Equal("sendPhoto", report.Method);
        var photo = Texture2D.Decode(report.Photo);
        // Equal sizes show that the photo covers the whole screen, not a cropped or scaled part.
        Assert.Equal((Screen.Width, Screen.Height), (photo.Width, photo.Height));
        Assert.Contains("🐞 <b>Интерфейс</b>", report.Text);
        Assert.Contains("👤 Mira", report.Text);
        Assert.Contains("Fox &lt;b&gt;stuck&lt;/b&gt; &amp; cannot move", report.Text);
        Assert.DoesNotContain(Faults.Lines, line =>
            line.Contains($"bot{Sandbox.ClientSettings["telegramBotToken"]}", StringComparison.Ordinal)
        );
    }
}
