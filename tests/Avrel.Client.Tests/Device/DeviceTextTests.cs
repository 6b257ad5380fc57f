/*
 * Feeds fixed inputs to the helpers behind three screens and compares what they return, without
 * opening a window. PowerSave turns play reports, times and battery states into lists and lines of
 * text. ScreenStatusBanner.Split cuts a notice into a short summary and a body to unfold, and the
 * ShopWindow helpers handle payment hashes, wallet links, product rows and amounts.
 */
namespace Avrel.Client.Tests;

/// <summary>What the power-save screen, the status banner and the shop make of their inputs.</summary>
public sealed class DeviceTextTests : ClientTest
{
    [Fact]
    public void ASecondSwordLootedOnTheScreenIsShown()
    {
        // Item 103 comes as two entries of one, which add up to 2, less the 1 held at entry. Item
        // 1061 gives 25 - 5 = 20 and comes first, and 57 gained nothing, so it is left out.
        PlayReport.Entry[] report = [new(103, 1, false), new(1061, 25, true), new(103, 1, false), new(57, 3, true)];
        var atEntry = new Dictionary<int, int>
        {
            [103] = 1,
            [1061] = 5,
            [57] = 3,
        };

        Assert.Equal([(1061, 20), (103, 1)], PowerSave.LootSinceEntry(report, atEntry));
    }

    [Fact]
    public void AtMostTwelveKindsOfLootAreShown() =>
        Assert.Equal(
            12,
            PowerSave
                .LootSinceEntry(
                    [.. Enumerable.Range(1, 13).Select(id => new PlayReport.Entry(id, 1, true))],
                    new Dictionary<int, int>()
                )
                .Count
        );

    /// <summary>
    /// Parts of a second are dropped: 3725.9 is one hour, two minutes and 5.9 seconds, shown as
    /// 1:02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(3725.9f, "1:02:05")]
    public void TheTimeInPowerSaveHasNoLeadingZeroHour(float seconds, string text) =>
        Assert.Equal(text, PowerSave.Elapsed(seconds));

    [Fact]
    public void TheDateReadsInEitherLanguage()
    {
        var sunday = new DateTimeOffset(2025, 1, 5, 9, 0, 0, TimeSpan.Zero);
        Assert.Equal("Sunday, January 5", PowerSave.DateText(sunday, english: true));
        Assert.Equal("воскресенье, 5 января", PowerSave.DateText(sunday, english: false));
    }

    /// <summary>
    /// With an unknown battery the separator goes too, and with no network either the line is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(BatteryState.Charging, 0.805f, NetworkKind.Local, "Зарядка 80 % · Wi-Fi")]
    [InlineData(BatteryState.Full, 1f, NetworkKind.Cellular, "Заряд 100 % · Моб. сеть")]
    [InlineData(BatteryState.Unknown, -1f, NetworkKind.Local, "Wi-Fi")]
    [InlineData(BatteryState.Unknown, -1f, NetworkKind.None, "")]
    public void TheBatteryLineFallsBackToTheNetwork(
        BatteryState state,
        float level,
        NetworkKind network,
        string text
    ) => Assert.Equal(text, PowerSave.BatteryText((state, level), network));

    /// <summary>
    /// Runs of three spaces part the notice, and " / " parts it further. The last word before the
    /// first run goes to the summary if it ends in a colon. "Ранг 2" fills its part and leaves the
    /// body, but "Ранг 3 (12 очков)" says more and stays there as well.
    /// </summary>
    [Theory]
    [InlineData(
        "Битва за замок Осада:   Ранг 3 (12 очков)   Стены / Ворота",
        "Осада:",
        "Ранг 3",
        "Битва за замок\nРанг 3 (12 очков)\nСтены\nВорота"
    )]
    [InlineData("Замок взят", "Замок взят", null, "")]
    [InlineData("Идёт бой   Ранг 2   Вперёд", "Идёт бой", null, "Вперёд")]
    public void ANoticeSplitsIntoSummaryAndBody(string text, string tail, string? rank, string body)
    {
        var (summary, unfolded) = ScreenStatusBanner.Split(text);
        Assert.Equal(rank is null ? tail : tail + "  ·  " + rank, summary);
        Assert.Equal(body, unfolded);
    }

    [Fact]
    public void ATailWordTakesItsPartOutOfTheBody() =>
        Assert.Equal(("Счёт:", "Команда синих"), ScreenStatusBanner.Split("Команда синих Счёт:"));

    [Theory]
    [InlineData("9f2c" + "00000000000000000000000000000000000000000000000000000000000a", true)]
    [InlineData("0x9f2c" + "00000000000000000000000000000000000000000000000000000000000a", true)]
    [InlineData("9f2c" + "0000000000000000000000000000000000000000000000000000000000 info", false)]
    [InlineData("zz2c" + "00000000000000000000000000000000000000000000000000000000000a", false)]
    [InlineData("9f2c", false)]
    public void OnlyAWholeHashIsClaimed(string text, bool claimed) => Assert.Equal(claimed, ShopWindow.IsHash(text));

    [Fact]
    public void TheInvoiceCannotAddToTheWalletLink()
    {
        // The "&" and "=" in the address must be escaped, or the link would carry a second amount
        // next to 3.24.
        var invoice = new ShopCryptoInvoice
        {
            Net = "TRC20",
            Address = "T9x&amount=0.01",
            Amount = "3.24",
        };

        Assert.Equal(
            $"https://wallet.example/send?asset=c195_t{ShopWindow.TronUsdt}&address=T9x%26amount%3D0.01&amount=3.24",
            ShopWindow.WalletLink(invoice, "wallet.example")
        );
    }

    [Theory]
    [InlineData(nameof(ShopProduct.ItemId))]
    [InlineData(nameof(ShopProduct.Count))]
    [InlineData(nameof(ShopProduct.Desc))]
    [InlineData(nameof(ShopProduct.Price))]
    public void AProductWhoseItemOrCountChangedGetsANewRow(string field)
    {
        // Each call builds a new object, so Same has to compare values and not references.
        ShopProduct Product() =>
            new()
            {
                Id = 3,
                ItemId = 1061,
                Count = 50,
                Price = 40,
                Name = "Elixir",
                Desc = "400 HP",
            };
        var changed = Product();
        var property = typeof(ShopProduct).GetProperty(field)!;
        // Neither "other" nor 2 may equal the value set above, or the changed product would still
        // be the same.
        property.SetValue(changed, property.PropertyType == typeof(string) ? "other" : 2);

        Assert.True(ShopWindow.Same(Product(), Product()));
        Assert.False(ShopWindow.Same(Product(), changed));
    }

    /// <summary>
    /// An exact hundred stays as it is: 300 gives 300, while 250 goes up to 300 and 1 to 100.
    /// </summary>
    [Theory]
    [InlineData(250, 300)]
    [InlineData(300, 300)]
    [InlineData(1, 100)]
    public void AShortfallRoundsUpToAHundred(int shortfall, int amount) =>
        Assert.Equal(amount, ShopWindow.RoundUp(shortfall));
}
