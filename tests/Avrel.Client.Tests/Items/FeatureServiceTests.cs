/*
 * Feeds server answers, saved settings and plain numbers to the static feature services and reads
 * back their state or wording. No connection is needed, because the tests call OnServer themselves
 * and move time with Clock.Advance followed by Step. The services keep their state between calls,
 * so several tests end by resetting what they touched.
 */
namespace Avrel.Client.Tests;

public sealed class FeatureServiceTests : ClientTest
{
    /// <summary>
    /// Time counts down while hunting is on: 100 - 30.5 = 69.5, shown as 70. While it is off, a
    /// rest of 20 s has run out and the full 7200 s are back, but a rest of 40 s has not. A value
    /// of -1 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 0, 70)]
    [InlineData(false, 100, 0, 100)]
    [InlineData(false, 0, 20, 7200)]
    [InlineData(false, 0, 40, 0)]
    [InlineData(true, -1, -1, -1)]
    public void HuntingTimeHalfAMinuteAfterTheAnswer(bool on, int left, int rest, int expected)
    {
        AutoPlay.OnServer(
            new()
            {
                On = on,
                LeftSec = left,
                RestSec = rest,
            }
        );
        Clock.Advance(30.5);
        Step();

        Assert.Equal(expected, AutoPlay.HuntLeftNow);
        AutoPlay.Reset();
    }

    [Fact]
    public void DamagedAutoPlaySettingsFallBackPartByPart()
    {
        AutoPlay.SetNextTargetMode(AutoPlay.ModeQuest);
        // In the first string mode 7 and 250 percent are out of range and end as 2 and 100, while
        // the valid pickup and near values are taken. The second string is too short, and none of
        // its three values may show up.
        foreach (var saved in new[] { "1,7,0,1,250", "0,0,1" })
        {
            Preferences.SetString(AutoPlay.SettingsKey, saved);
            AutoPlay.EnterWorld("Mira");
            Assert.Equal(
                (true, 2, false, 100),
                (AutoPlay.Pickup, AutoPlay.NextTargetMode, AutoPlay.Near, AutoPlay.HpPotionPercent)
            );
        }
    }

    [Fact]
    public void TimesAndNumbersAreWorded()
    {
        KvLang.English = false;
        // Negative time reads as zero, and hours run on past 24 instead of becoming days.
        Assert.Equal(
            ["0:00", "4:05", "1:00:00", "25:00:00"],
            new[] { -3, 245, 3600, 90000 }.Select(Attendance.TimeText)
        );
        // Part minutes round up, so 59 s is one minute. From a day upwards the minutes are
        // dropped: 90061 s reads as one day and one hour.
        Assert.Equal(["", "1 мин", "1 ч 0 мин", "1 д 1 ч"], new[] { 0, 59, 3600, 90061 }.Select(Shop.LeftText));
        Assert.Equal(
            ["1 д.", "2 ч.", "1 мин."],
            new[] { 90000, 7200, 0 }.Select(left =>
                MailBox.LeftText(new() { LeftSec = left, ReceivedAt = Time.Realtime })
            )
        );
        Assert.Equal(["1 234 567", "-1 500"], [Shop.Num(1234567), Shop.Num(-1500)]);
    }

    [Fact]
    public void TheShopOpensOnlySecureLinksThatThePlayerAskedForAndForgetsTheLastAccount()
    {
        static void Answer(string link) =>
            Shop.OnServer(
                new()
                {
                    Sub = ExShopDto.SubTopupLink,
                    Ok = true,
                    Url = link,
                }
            );

        // Each link gets its own Topup, so a refusal is due to the link itself. The last one shows
        // that the scheme is matched without regard to case.
        foreach (var link in new[] { "http://pay.test/", "file:///etc/passwd", "", "HTTPS://pay.test/" })
        {
            Shop.Topup(500);
            Answer(link);
        }
        Assert.Equal("https", Assert.Single(Host.OpenedLinks).Scheme);

        // Unasked, a second time for one request, and too late.
        Answer("https://pay.test/again");
        Shop.Topup(500);
        Answer("https://pay.test/once");
        Answer("https://pay.test/twice");
        Shop.Topup(500);
        // A request has lapsed after 61 s, so its answer opens nothing.
        Clock.Advance(61);
        Step();
        Answer("https://pay.test/late");
        Assert.Equal(["https://pay.test/", "https://pay.test/once"], Host.OpenedLinks.Select(link => link.ToString()));

        Shop.OnServer(new() { Coins = 5, PremiumLeft = 60 });
        Shop.OnServer(
            new()
            {
                Sub = ExShopDto.SubInvoice,
                Invoice = new() { Id = 3 },
            }
        );
        // An invoice answer without an invoice must leave the earlier one in place.
        Shop.OnServer(new() { Sub = ExShopDto.SubInvoice });
        Assert.Equal(3, Shop.Invoice?.Id);

        Shop.Reset();
        Assert.Equal((0, 0, null), (Shop.Coins, Shop.PremiumLeftNow, Shop.Invoice));
    }

    [Fact]
    public void OnlyARelationMakesAPlayerAttackableAndKarmaBeatsTheFlag()
    {
        // A flag changes the name colour but doesn't make the player attackable. That takes the
        // relation set below.
        PvpState.SetFlag(5, 1);
        Assert.Equal((false, Color.Magenta), (PvpState.IsAutoAttackable(5), PvpState.NameColor(5, Color.White)));

        PvpState.SetRelation(5, 1, 0, autoAttackable: true);
        PvpState.Set(5, 1, karma: 106);
        Assert.Equal(
            (true, Color.FromBytes(255, 149, 149)),
            (PvpState.IsAutoAttackable(5), PvpState.NameColor(5, Color.White))
        );

        PvpState.Clear();
        Assert.Equal(Color.White, PvpState.NameColor(5, Color.White));
    }
}
