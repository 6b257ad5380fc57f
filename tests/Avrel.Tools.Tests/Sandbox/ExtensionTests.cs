/*
 * Covers the features reached through "voiced_" bypass lines: priced mail, automatic hunting,
 * attendance rewards and the shop. The tests repeat requests, send them out of turn or give them
 * bad values, then count items and money to see that nothing is lost or paid twice. The mail test
 * also restarts the server between sending and taking, so the parcel has to survive outside the
 * running world.
 */
using System.Text;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class ExtensionTests : SandboxTest
{
    [Fact]
    public void APricedParcelOutlastsARestartAndChangesHandsOnce()
    {
        var mira = Join();
        Server.CreateCharacter("Toren", Bot.Password, "Toren");
        mira.Stage("item direv 5000");
        mira.Stage("item rune_sword");
        var (money, sword) = (mira.Count("direv"), mira.ItemId("rune_sword"));
        // These attach two of a single sword, the same sword twice, all the money so that nothing
        // is left for the fee, and nothing at all. Each must leave the money as it was.
        foreach (var refused in new[] { $"{sword}:2", $"{sword}:1 {sword}:1", $"{mira.ItemId("direv")}:{money}", "" })
            mira.Bypass($"voiced_mail send {Hex("Toren")} 90000 - - {refused}");
        Assert.Equal(money, mira.Count("direv"));

        mira.Bypass($"voiced_mail send {Hex("Toren")} 90000 {Hex("Меч")} - {sword}:1");
        Assert.Equal((money - 1100, 0), (mira.Count("direv"), mira.Count("rune_sword")));
        Server.Restart();

        (mira, var toren) = (Join(), Join("Toren"));
        var letter = NewestLetter(toren);
        // The sender cannot take the parcel, and Toren cannot yet pay for it. His attempt to
        // delete the letter must fail too, since he takes the sword from it later.
        mira.Bypass($"voiced_mail take {letter}");
        toren.Bypass($"voiced_mail del {letter}").Bypass($"voiced_mail take {letter}");
        Assert.Equal(0, mira.Count("rune_sword") + toren.Count("rune_sword"));

        toren.Stage("item direv 200000");
        var before = toren.Count("direv");
        // Taking twice may charge the 90000 only once. Cancelling then comes too late, and Mira
        // collects the price from a new letter, having paid 1100 to send hers.
        toren.Bypass($"voiced_mail take {letter}").Bypass($"voiced_mail take {letter}");
        mira.Bypass($"voiced_mail cancel {letter}").Bypass($"voiced_mail take {NewestLetter(mira)}");
        Assert.Equal((before - 90000, 1), (toren.Count("direv"), toren.Count("rune_sword")));
        Assert.Equal((money - 1100 + 90000, 0), (mira.Count("direv"), mira.Count("rune_sword")));
    }

    [Fact]
    public void AutoHuntKillsLootsDrinksAndThenRests()
    {
        var mira = Join();
        mira.Stage("level 8");
        mira.Stage("item healing_potion 5");
        mira.Stage("loot gemstone");
        mira.Stage("hp 30");
        int[] slimes = [mira.Stage("spawn slime"), mira.Stage("spawn slime")];
        // Either kind may be drunk, so both are counted together.
        int Potions() => mira.Count("healing_potion") + mira.Count("healing_draught");
        var potions = Potions();

        mira.Bypass("voiced_autoplay set 1 0 2 1 1 0");
        Server.Advance(10);
        Assert.DoesNotContain(slimes, IsDead); // No quest asks for them.

        mira.Bypass("voiced_autoplay set 1 1 1 1 1 90");
        Until(() => slimes.All(IsDead) && mira.Count("gemstone") == 1);
        Assert.True(Potions() < potions);

        // One unit of hunting time is left and then used up, so the slime spawned afterwards must
        // survive even with hunting switched on again.
        mira.Stage("hunttime 1");
        Server.Advance(2);
        var spared = mira.Stage("spawn slime");
        mira.Bypass("voiced_autoplay set 1 1 1 1 1 50");
        Server.Advance(20);
        Assert.False(IsDead(spared));
        Assert.Contains("Auto-hunt is resting.", mira.Sync().Told);
    }

    [Fact]
    public void NothingIsHandedOutTwice()
    {
        var mira = Join();
        var shots = mira.Count("furyshot");
        mira.Stage("attend 2");
        foreach (var day in new[] { 3, 2, 2, -1 })
            mira.Bypass($"voiced_attend reward {day}");
        // Four claims, one of them repeated and one for day -1, bring a single reward of 200.
        Assert.Equal(shots + 200, mira.Count("furyshot"));

        mira.Bypass("voiced_shop crypto 200 TRC20").Bypass($"voiced_shop claim {new string('a', 64)}");
        mira.Stage("pay");
        mira.Bypass("voiced_shop buy 7 -1").Bypass("voiced_shop buy 7 1").Bypass("voiced_shop buy 7 1");
        Assert.Equal(1, mira.Count("blessed_weapon_scroll_d"));
    }

    private static string Hex(string text) => Convert.ToHexStringLower(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Empties the inbox first, so that Single finds only the answer to this request and fails if
    /// there is none or more than one. The id of the first letter listed follows eight skipped
    /// bytes.
    /// </summary>
    private static int NewestLetter(Bot reader) =>
        reader.Forget().Bypass("voiced_mail inbox").All(Op.ExTypePacket).Single().Skip(8).Int();
}
