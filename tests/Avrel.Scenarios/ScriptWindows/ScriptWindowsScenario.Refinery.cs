/*
 * Puts an augmentation on a sword in RefineryWnd and takes it off in UnrefineryWnd, checking both
 * the client's windows and the sandbox's item. The items are staged first, and their object ids
 * then serve to fill the window's slots in order: sword, life stone, gemstones. The sword stays in
 * the hero's bag at the end, without its augmentation.
 */
namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    /// <summary>
    /// Passed to the staged augment command and expected back in the upper half of the sword's
    /// augmentation value.
    /// </summary>
    private const int StagedOption = 6;

    /// <summary>A sword is augmented with a life stone and gemstones, and the augmentation is taken off for a fee.</summary>
    private async Task Augment()
    {
        foreach (var gift in new[] { "item rune_sword", "item life_stone", "item gemstone 5", "item direv 20000" })
            Sandbox.Stage(Hero, gift);
        var (sword, stone, gems) = (Held("rune_sword"), Held("life_stone"), Held("gemstone"));
        var bag = Ctrl<NItemWindowC>("InventoryWnd.InventoryItem");
        // The ids come from the sandbox, so the client's own bag must list all three before any is
        // put into a slot.
        await Until(() => new[] { sword, stone, gems }.All(id => bag.Items.Exists(item => item.ServerID == id)));

        Sandbox.Stage(Hero, $"augment {StagedOption}");
        await Until(() => Windows.Find("RefineryWnd")!.Shown);
        var refinery = (RefineryWnd)Windows.Find("RefineryWnd")!.Script!;

        // On the phone, using an item while the window is open puts it into the next slot.
        Assert.True(NGameBridge.TryPutIntoCraftWindow(sword));
        // The sword's step is done as soon as the call returns, while the stone's and the
        // gemstones' steps have to be waited for.
        Assert.True(refinery.procedure1stat);
        Assert.True(NGameBridge.TryPutIntoCraftWindow(stone));
        await Until(() => refinery.procedure2stat);
        Assert.True(NGameBridge.TryPutIntoCraftWindow(gems));
        await Until(() => refinery.procedure3stat);

        await Tap("RefineryWnd/btnRefine");
        var options = Ctrl<NTextBoxC>("RefineryWnd.txtRef");
        await Until(() => options.Text.Contains("Critical +12"));
        var augmentation = Sandbox.Read(Hero, hero => hero.Bag[sword].Augmentation);
        // The option sits above the low 16 bits: with 6 there, the value is 393216 plus the low
        // half, and the shift gives 6 again.
        Assert.Equal(StagedOption, augmentation >>> 16);
        Assert.Equal(0, Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["gemstone"])));
        await WindowShot("augment", "RefineryWnd");
        await Tap("RefineryWnd/btnClose");
        await Until(() => !Windows.Find("RefineryWnd")!.Shown);

        // Read only after the augmenting is over, so that the 9000 checked below is the removal's
        // fee alone.
        var purse = Sandbox.Read(Hero, hero => hero.Bag.Money);
        Sandbox.Stage(Hero, "unaugment");
        await Until(() => Windows.Find("UnrefineryWnd")!.Shown);
        Assert.True(NGameBridge.TryPutIntoCraftWindow(sword));
        var fee = Ctrl<NTextBoxC>("UnrefineryWnd.txtDirevInstruction");
        await Until(() => fee.Text.StartsWith("9,000", StringComparison.Ordinal));
        await WindowShot("unaugment-fee", "UnrefineryWnd");
        await Tap("UnrefineryWnd/btnUnRefine");
        await Until(() => Sandbox.Read(Hero, hero => hero.Bag[sword].Augmentation) == 0);
        var instruction = Ctrl<NTextBoxC>("UnrefineryWnd.txtInstruction");
        await Until(() => instruction.Text.Contains("Runeglow Blade", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(purse - 9000, Sandbox.Read(Hero, hero => hero.Bag.Money));
        await WindowShot("unaugment", "UnrefineryWnd");
        await Tap("UnrefineryWnd/btnClose");
    }

    /// <summary>
    /// Throws when the hero holds no such item; of several with the same key, the first in the bag
    /// is taken.
    /// </summary>
    private int Held(string key) => Sandbox.Read(Hero, hero => hero.Bag.Items.First(item => item.Source.Key == key).Id);
}
