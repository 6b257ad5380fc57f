/*
 * Tests duels, friendships and pets, mostly from two sides: one client acts and the other's
 * packets or state show the effect. Requests go through Do, and the halted clock moves only where
 * a test advances it.
 */
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class PastimeTests : SandboxTest
{
    [Fact]
    public void ADuelNeitherKillsNorFlags()
    {
        var (mira, toren) = (Join(), Join("Toren"));
        mira.Stage("level 20");
        mira.Do(Bot.Write(Req.Extender).Byte(0, 0x27).Text("Toren").Int(0));
        toren.Do(Bot.Write(Req.Extender).Byte(0, 0x28).Int(0, 0, 1));
        Server.Advance(4);

        // Two plain clicks do not attack another player outside a duel, so the blows checked below
        // come from the duel.
        mira.Click(toren.Id).Click(toren.Id);
        Until(() => mira.Sync().Told.Any(line => line.Contains("Mira")), seconds: 110);
        // The loser is back at full health shortly after the end, which is checked below.
        Server.Advance(5);

        Assert.NotEmpty(toren.Sync().About(mira.Id, Op.Attack));
        Assert.True(toren.Read(loser => loser.Hp == loser.Figures.MaxHp));
        Assert.Equal((false, 0), mira.Read(winner => (winner.IsFlagged, winner.Character.Karma)));
    }

    [Fact]
    public void FriendshipIsMutualAndSoIsItsEnd()
    {
        var (mira, toren) = (Join(), Join("Toren"));
        mira.Do(Bot.Write(Req.RequestFriendInvite).Text("toren"));
        toren.Do(Bot.Write(Req.RequestAnswerFriendInvite).Int(1));
        toren.Do(Bot.Write(Req.RequestSendFriendMsg).Text("first", "Mira"));
        // Mira alone ends the friendship, yet Toren's second message must fail as well. Names are
        // matched whatever their case.
        mira.Do(Bot.Write(Req.RequestFriendDel).Text("TOREN"));
        toren.Do(Bot.Write(Req.RequestSendFriendMsg).Text("second", "Mira"));

        var heard = Assert.Single(mira.Sync().All(Op.KvFriendSay)).Skip(4);
        Assert.Equal(("Mira", "Toren", "first"), (heard.Text(), heard.Text(), heard.Text()));
    }

    [Fact]
    public void APetSentAwayLeavesTheWorldAndItsSelection()
    {
        var mira = Join();
        mira.Stage("pet");
        var hound = NpcId("hound");
        mira.Click(hound);
        Assert.Equal(hound, mira.Read(player => player.Target?.Id));
        // Drops the packets so far, so that the wolf's PetInfo is the only one that Single finds
        // below.
        mira.Forget();

        // Calling a second pet sends the first one away, and with it Mira's selection of it.
        mira.Stage("summon");
        var wolf = mira.Sync().All(Op.PetInfo).Single().Skip(4).Int();

        Assert.Null(mira.Read(player => player.Target));
        Assert.Single(mira.Sync().About(hound, Op.DeleteObject));
        Assert.NotEmpty(mira.About(mira.Id, Op.TargetUnselected));
        Assert.False(Server.Read(realm => realm.Npcs.Any(npc => npc.Id == hound)));

        mira.Forget().Stage("dismiss");
        Assert.Single(mira.Sync().About(wolf, Op.DeleteObject));
    }
}
