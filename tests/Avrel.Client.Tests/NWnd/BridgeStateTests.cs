/*
 * Checks the state and lookup rules beside the bridge: enchant chances, chat tab defaults, the
 * clan cache, crest colours, the clan roster and party room chat. The tests call the static code
 * directly and read the result back at once, with no windows created and no event queue to flush.
 * Several of them touch static state, which is why the bridge is left on disposal.
 */
namespace Avrel.Client.Tests;

public sealed class BridgeStateTests : ClientTest
{
    public override void Dispose()
    {
        NGameBridge.LeaveGame();
        base.Dispose();
    }

    [Fact]
    public void AnEnchantScrollCountsTheFirstOfItsFilledChanceLists()
    {
        // The row stops after its fifth column, so Crystalize and ReturnOnFail show their
        // defaults, true and -1. Spaces around an entry are accepted, and index 5 lies past the
        // five chances, hence 0.
        var armour = EnchantRate.Parse(["729", "0", "100;100; 100 ;66;50", "-", "-"]);
        Assert.Equal(
            (false, 66, 0, true, -1),
            (
                armour.IsWeapon,
                armour.Chances[3],
                armour.Chances.ElementAtOrDefault(5),
                armour.Crystalize,
                armour.ReturnOnFail
            )
        );

        // An empty column and a dash both give an empty list, so Chances falls through to the
        // third one, 90 and 80.
        var weapon = EnchantRate.Parse(["959", "1", "", "-", "90;80", "0", "3"]);
        Assert.Equal(
            [
                [],
                [],
                [90, 80],
            ],
            new[] { weapon.Rate, weapon.RateF, weapon.RateM }
        );
        Assert.Equal([90, 80], weapon.Chances);
        Assert.Equal((false, 3), (weapon.Crystalize, weapon.ReturnOnFail));

        // An armour scroll has one list, whatever its further columns hold.
        Assert.Empty(EnchantRate.Parse(["729", "0", "-", "50", "50"]).Chances);
    }

    [Theory]
    [InlineData(ChatType.PARTY, "GENERAL PARTY")]
    [InlineData(ChatType.CLAN, "GENERAL CLAN")]
    [InlineData(ChatType.TRADE, "TRADE")]
    [InlineData(ChatType.WHISPER, "GENERAL TRADE PARTY CLAN ALLIANCE")]
    [InlineData(ChatType.GM, "GENERAL")]
    [InlineData(ChatType.ANNOUNCEMENT, "GENERAL")]
    public void WithoutTheChatScriptTheTabsFallBackToTheirDefaults(ChatType type, string shownIn)
    {
        // The order of this array fixes the order of names in the expected strings.
        ChatType[] tabs = [ChatType.GENERAL, ChatType.TRADE, ChatType.PARTY, ChatType.CLAN, ChatType.ALLIANCE];
        Assert.Equal(shownIn, string.Join(' ', tabs.Where(tab => NGameBridge.ChatAllowed(tab, type))));
    }

    [Fact]
    public void TheClanCacheKeepsAClansAllianceAndAsksForANameOnlyWhenItHasNone()
    {
        ClanCache.Note(5, 10, 7, 11);
        // Of shows an unknown name as null, while the Name lookup turns it into an empty string
        // that callers can display.
        Assert.Equal(
            (10, 7, 11, null),
            (ClanCache.Of(5).CrestId, ClanCache.Of(5).AllyId, ClanCache.Of(5).AllyCrestId, ClanCache.Of(5).Name)
        );
        Assert.Equal(("", 10, 11), (ClanCache.Name(5), ClanCache.CrestId(5), ClanCache.AllyCrestId(5)));

        ClanCache.OnPledgeInfo(5, "Вороны", null);
        Assert.Equal(("Вороны", ""), (ClanCache.Name(5), ClanCache.AllyName(5)));
        // Id 0 yields the empty results even while the cache holds another clan.
        Assert.Equal(("", 0), (ClanCache.Name(0), ClanCache.CrestId(0)));

        ClanCache.Clear();
        Assert.Equal(0, ClanCache.CrestId(5));
    }

    [Fact]
    public void CrestColoursSpreadToEightBitsAndMixByWeight()
    {
        // The masks set the five red bits and the five blue bits. A full channel of 31 must become
        // 255, not the 248 that a plain shift by three would give.
        var (red, blue) = (ClanCrests.Rgb565(0xF800), ClanCrests.Rgb565(0x001F));
        Assert.Equal((new Color32(255, 0, 0), new Color32(0, 0, 255)), (red, blue));
        // Each channel is the weighted sum over the divisor: red (255*2 + 0*1) / 3 = 170, blue
        // (0*2 + 255*1) / 3 = 85. A divisor of 0 gives black instead of throwing.
        Assert.Equal(new Color32(170, 0, 85), ClanCrests.Mix(red, blue, 2, 1, 3));
        Assert.Equal(new Color32(85, 0, 170), ClanCrests.Mix(red, blue, 1, 2, 3));
        Assert.Equal(new Color32(0, 0, 0), ClanCrests.Mix(red, blue, 1, 1, 0));
    }

    [Fact]
    public void AMemberWhoChangesUnitLeavesOneRowBehind()
    {
        NGameBridge.InGame = true;
        NGameBridge.OnPledgeMemberAdd(Wire.Read<PledgeShowMemberListAddDto>("Бо", 20, 3, 0, 1, 0, 0));
        NGameBridge.OnPledgeMemberAdd(Wire.Read<PledgeShowMemberListAddDto>("Ал", 30, 4, 1, 2, 0, 0));
        // Бо was added in unit 0 and now moves to unit 100, so the old row must go. Ян was never
        // added; the update alone creates a row.
        NGameBridge.OnPledgeMemberUpdate(Wire.Read<PledgeShowMemberListUpdateDto>("Бо", 21, 3, 0, 1, 9, 100, 1));
        NGameBridge.OnPledgeMemberUpdate(Wire.Read<PledgeShowMemberListUpdateDto>("Ян", 5, 1, 0, 0, 0, 100, 0));

        List<NGameBridge.ClanMemberView> members = [];
        NGameBridge.ClanMembers(members);
        Assert.Equal(
            [("Ал", 0, 30, false), ("Бо", 100, 21, true), ("Ян", 100, 5, false)],
            members.Select(member => (member.Name, member.Unit, member.Level, member.Online))
        );
    }

    [Fact]
    public void PartyRoomChatTellsWhetherTheRoomWindowHeardIt()
    {
        // The version is a static counter, so only its increase by one can be checked. The line is
        // stored even though the call returns false.
        var before = PartyMatchState.Version;
        Assert.False(NGameBridge.OnPartyRoomChat("Бо", "привет"));
        Assert.Equal(("Бо: привет", before + 1), (PartyMatchState.Chat[^1], PartyMatchState.Version));
    }
}
