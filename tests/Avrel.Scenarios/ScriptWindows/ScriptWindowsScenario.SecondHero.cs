/*
 * Switches from the first hero to a newly created one in the same client and checks that state
 * kept on the client does not carry over. It first makes sure there is something to lose: a sword
 * in the augmenting window and a loaded clan crest. The first hero must therefore already hold a
 * rune_sword, and the crest must have come earlier, as it does in Siege.
 */
namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    private const string SecondHero = "Miren";

    /// <summary>
    /// The hero leaves with a weapon in the augmenting window. The next character finds none of the first one's things,
    /// and the window, hidden by leaving, opens afresh for it.
    /// </summary>
    private async Task SecondCharacter()
    {
        var sword = Held("rune_sword");
        Sandbox.Stage(Hero, "augment");
        await Until(() => Windows.Find("RefineryWnd")!.Shown);
        // This script object is kept across the switch, so the later check reads the very flag
        // that the first hero's sword set.
        var refinery = (RefineryWnd)Windows.Find("RefineryWnd")!.Script!;
        Assert.True(NGameBridge.TryPutIntoCraftWindow(sword));
        Assert.True(refinery.procedure1stat);
        // Without a crest here, finding none after the switch would prove nothing.
        Assert.NotNull(ClanCrest(FriendsClanId));

        Sandbox.CreateCharacter(Account, Password, SecondHero);
        GameClient.Instance!.Send(new RequestRestartCommand());
        await Choose(SecondHero);
        await PlayAs(SecondHero);

        var bag = Ctrl<NItemWindowC>("InventoryWnd.InventoryItem");
        var own = Sandbox.Read(SecondHero, hero =>
            hero.Bag.Items.Where(item => !item.IsWorn).Select(item => item.Id).ToList()
        );
        // Worn items are left out of the expected count, and only cells with a positive ServerID
        // are counted against it.
        await Until(() => bag.Items.Count(item => item.ServerID > 0) == own.Count);
        Assert.DoesNotContain(bag.Items, item => item.ServerID == sword);
        Assert.Empty(HennaState.Symbols);
        Assert.Empty(Ctrl<NItemWindowC>("InventoryWnd.HennaItem").Items);
        Assert.All(new[] { "TradeWnd.InventoryList", "TradeWnd.MyList", "TradeWnd.OtherList" }, list =>
            Assert.Empty(Ctrl<NItemWindowC>(list).Items)
        );
        Assert.False(Windows.Find("RefineryWnd")!.Shown);
        Assert.Null(ClanCrest(FriendsClanId));
        Assert.Null(PartyMatchState.Room);

        Sandbox.Stage(SecondHero, "augment");
        await Until(() => Windows.Find("RefineryWnd")!.Shown);
        Assert.False(refinery.procedure1stat);
        Assert.Empty(Ctrl<NItemWindowC>("RefineryWnd.ItemDragBox1Wnd.ItemDragBox1").Items);
        await WindowShot("second-character", "RefineryWnd");
        await Tap("RefineryWnd/btnClose");
    }
}
