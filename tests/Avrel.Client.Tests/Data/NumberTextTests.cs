/*
 * Checks that numbers, percentages, currency words and counted texts follow the game's chosen
 * language. The cases run through InLanguage, which sets the static KvLang.English around the
 * check and puts it back to false. Because that switch is shared, a check made outside the helper
 * would depend on whatever was set before it.
 */
namespace Avrel.Client.Tests;

public sealed class NumberTextTests
{
    /// <summary>
    /// The minus sign stands ahead of the groups, and a number below a thousand gets no separator.
    /// </summary>
    [Theory]
    [InlineData(false, 1500, "1 500")]
    [InlineData(true, 1500, "1,500")]
    [InlineData(false, -1234567, "-1 234 567")]
    [InlineData(true, 999, "999")]
    public void WholeNumbersGroupTheThousandsOfTheirLanguage(bool english, long value, string text) =>
        InLanguage(english, () => Assert.Equal(text, NumberText.Whole(value)));

    [Theory]
    [InlineData(false, 1500, "1 500")]
    [InlineData(true, 1500, "1,500")]
    public void MailAmountsGroupTheThousandsOfTheLanguageNotOfTheMachine(bool english, long value, string text) =>
        InLanguage(english, () => Assert.Equal(text, MailUi.Direv(value)));

    /// <summary>
    /// 1234.6 with no decimals is rounded up before its thousands are grouped.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5, 1, "2,5")]
    [InlineData(true, 2.5, 1, "2.5")]
    [InlineData(false, 1234.6, 0, "1 235")]
    public void DecimalsWriteThePointOfTheirLanguage(bool english, double value, int decimals, string text) =>
        InLanguage(english, () => Assert.Equal(text, NumberText.Decimal(value, decimals)));

    /// <summary>
    /// The value is already in percent, not a fraction: 37.11884 gives 37.12. Zero is padded to the
    /// decimals asked for, and Russian puts a space before the sign.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, 4, "0,0000 %")]
    [InlineData(true, 0.0, 4, "0.0000%")]
    [InlineData(false, 37.11884, 2, "37,12 %")]
    [InlineData(true, 37.11884, 2, "37.12%")]
    public void PercentagesWriteTheDecimalsAndSignOfTheirLanguage(
        bool english,
        double value,
        int decimals,
        string text
    ) => InLanguage(english, () => Assert.Equal(text, NumberText.Percent(value, decimals)));

    /// <summary>
    /// Without a decimal count the value keeps the digits it has, so 50.0 loses its point.
    /// Thousands are not grouped here: 1500.5 stays unbroken, unlike in Whole.
    /// </summary>
    [Theory]
    [InlineData(false, 6.27, "6,27 %")]
    [InlineData(true, 6.27, "6.27%")]
    [InlineData(false, 50.0, "50 %")]
    [InlineData(true, 1500.5, "1500.5%")]
    public void PlainPercentagesKeepTheirOwnDecimals(bool english, double value, string text) =>
        InLanguage(english, () => Assert.Equal(text, NumberText.Percent(value)));

    /// <summary>
    /// The Russian form follows the last digit: 1 takes the first, 2 to 4 the second, the rest the
    /// third. Numbers ending in 11 or 12 are exceptions, so 112 takes the third form despite its
    /// final 2. English has one form for both amounts.
    /// </summary>
    [Theory]
    [InlineData(false, 1, " дирева")]
    [InlineData(false, 21, " дирева")]
    [InlineData(false, 3, " диревы")]
    [InlineData(false, 54, " диревы")]
    [InlineData(false, 5, " дирев")]
    [InlineData(false, 0, " дирев")]
    [InlineData(false, 11, " дирев")]
    [InlineData(false, 112, " дирев")]
    [InlineData(false, 30000, " дирев")]
    [InlineData(true, 1, " direv")]
    [InlineData(true, 24, " direv")]
    public void TheCurrencyTakesTheFormThatItsAmountCallsFor(bool english, long amount, string word) =>
        InLanguage(english, () => Assert.Equal(word, KvLang.Direv(amount)));

    /// <summary>
    /// The count picks the form, while the number shown is passed separately as text. The second
    /// and third Russian forms are the same here, so these cases tell the first form from the
    /// others but not those two apart. English uses the singular for 1 and not for 21.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "Не хватает 1 монеты. Пополните баланс.")]
    [InlineData(false, 21, "Не хватает 21 монеты. Пополните баланс.")]
    [InlineData(false, 3, "Не хватает 3 монет. Пополните баланс.")]
    [InlineData(false, 11, "Не хватает 11 монет. Пополните баланс.")]
    [InlineData(false, 150, "Не хватает 150 монет. Пополните баланс.")]
    [InlineData(true, 1, "You are short of 1 coin. Top up your balance.")]
    [InlineData(true, 21, "You are short of 21 coins. Top up your balance.")]
    public void ACountedTextTakesTheFormThatItsCountCallsFor(bool english, long count, string text) =>
        InLanguage(english, () =>
            Assert.Equal(
                text,
                KvLang.FillCount(
                    count,
                    "Не хватает {0} монеты. Пополните баланс.",
                    "Не хватает {0} монет. Пополните баланс.",
                    "Не хватает {0} монет. Пополните баланс.",
                    count.ToString(CultureInfo.InvariantCulture)
                )
            )
        );

    [Theory]
    [InlineData(false, PartyDistributionType.FindersKeepers, "Нашедшему")]
    [InlineData(true, PartyDistributionType.FindersKeepers, "Finders Keepers")]
    [InlineData(false, PartyDistributionType.ByTurnIncludingSpoil, "По очереди, с трофеями")]
    [InlineData(true, PartyDistributionType.RandomIncludingSpoil, "Random Including Spoil")]
    public void LootRulesGoByTheirNameInTheLanguage(bool english, PartyDistributionType rule, string name) =>
        InLanguage(english, () => Assert.Equal(name, rule.ToLocalName()));

    /// <summary>
    /// The finally block runs even when the assertion throws, so a failed English case does not
    /// leave later tests in English. It sets false rather than the earlier value.
    /// </summary>
    private static void InLanguage(bool english, Action check)
    {
        KvLang.English = english;
        try
        {
            check();
        }
        finally
        {
            KvLang.English = false;
        }
    }
}
