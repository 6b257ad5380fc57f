/*
 * Takes a client through the character lobby: refused names and classes, then creation, deletion,
 * restoring, playing and leaving. Other tests compare the length of a packet with a fixed part
 * plus its texts, which take two bytes a character and end in a zero. A change to a packet's
 * layout therefore shows up here as a wrong number of remaining bytes.
 */
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class LobbyTests : SandboxTest
{
    [Theory]
    [InlineData("toren", 0, 2)]
    [InlineData("SeventeenLetters1", 0, 3)]
    [InlineData("<b>Mira", 0, 4)]
    [InlineData("Mira", 7, 0)]
    public void ABadCharacterIsRefusedWithItsReason(string name, int classId, int reason)
    {
        // The name is taken by another account and in other letter case, so the row with "toren"
        // is refused only if case is ignored.
        Server.CreateCharacter("other", Bot.Password, "Toren");
        Assert.Equal(reason, Own(new Bot(Server, "mira")).Ask(Create(name, classId), Op.CharCreateFail).Int());
    }

    [Fact]
    public void ACharacterIsCreatedDeletedRestoredPlayedAndLeft()
    {
        var bot = Own(new Bot(Server, "Mira"));
        Assert.Equal(0, bot.Await(Op.CharSelectionInfo).Int());
        Assert.Equal(4 + 9 * 80, bot.Ask(Bot.Write(Req.NewCharacter), Op.CharTemplate).Remaining);
        Assert.Equal(0, SecondsToDeletion(Create("Mira", 10)));
        Assert.InRange(SecondsToDeletion(Bot.Write(Req.CharacterDelete).Int(0)), 1, 600);
        // A character that awaits deletion cannot be played, so this has to come before the
        // restoring.
        bot.Ask(Bot.Write(Req.CharacterSelect).Int(0), Op.ActionFailed);
        Assert.Equal(0, SecondsToDeletion(Bot.Write(Req.CharacterRestore).Int(0)));

        bot.EnterWorld();
        Assert.All([Op.ItemList, Op.SkillList, Op.ShortCutInit], list =>
            Assert.True(bot.All(list).Last().Remaining > 8)
        );
        Assert.Equal(0, bot.All(Op.QuestList).Last().Short()); // The elder gives the first.
        Assert.Equal(0, SecondsToDeletion(Bot.Write(Req.RequestRestart)));
        Assert.False(Server.IsInWorld("Mira"));
        bot.EnterWorld().Send(Bot.Write(Req.Logout));
        bot.AwaitClose();

        int SecondsToDeletion(Packet request)
        {
            // The length is checked first because the seconds are found from the end: with 10 text
            // characters 321 bytes remain, so 304 are skipped and the Int starts 17 before the
            // end.
            var list = bot.Ask(request, Op.CharSelectionInfo);
            Assert.Equal(4 + 297 + 2 * "Mira\0Mira\0".Length, list.Remaining);
            return list.Skip(list.Remaining - 17).Int();
        }
    }

    [Fact]
    public void DescriptionsHaveTheLengthsThatTheClientReads()
    {
        var mira = Join();
        // Mira is sent a CharInfo only because another player stands near her.
        Join("Toren");

        Assert.Equal(543 + 2 * "Mira\0\0".Length, mira.All(Op.UserInfo).First().Remaining);
        Assert.Equal(322 + 2 * "Toren\0\0".Length, mira.Sync().All(Op.CharInfo).First().Remaining);
        Assert.Equal(179 + 2 * "\0\0".Length, mira.All(Op.NpcInfo).First().Remaining);
        Assert.Equal(4 + 36 * mira.Read(player => player.Bag.Items.Count), mira.All(Op.ItemList).First().Remaining);
    }

    [Fact]
    public void AKeepAliveIsAnswered()
    {
        var bot = Join();
        bot.Send(Bot.Write(Req.RequestShowMiniMap));
        Assert.Empty(bot.Receive()!);
    }

    private static Packet Create(string name, int classId) =>
        Bot.Write(Req.CharacterCreate).Text(name).Int(0, 1, classId).Zeros(36);
}
