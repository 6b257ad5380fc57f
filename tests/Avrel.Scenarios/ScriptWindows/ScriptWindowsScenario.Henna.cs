/*
 * Draws one symbol and removes it again, through the same pair of windows both times. A staged
 * sandbox command opens HennaListWnd, a tap on the symbol's name leads to HennaInfoWnd, and its OK
 * button sends the choice. Each half then waits for HennaState to change before it checks money,
 * dyes and the bag's symbol cells, because those checks do not wait themselves.
 */
namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    private const int StrengthSymbol = 1;

    /// <summary>The Symbol of Strength is drawn with ten dyes and a fee, and removed again for a smaller one.</summary>
    private async Task Henna()
    {
        Sandbox.Stage(Hero, "item strength_dye 10");
        // Read before the drawing, so that the later difference is the fee of 3600 alone.
        var purse = Sandbox.Read(Hero, hero => hero.Bag.Money);
        Sandbox.Stage(Hero, "henna");
        await Until(() => Windows.Find("HennaListWnd")!.Shown);
        var symbol = NGameBridge.DyeName(StrengthSymbol);
        await WindowShot("henna-list", "HennaListWnd");

        await TapAt(CentreOf(await Element(symbol)));
        await Until(() => Windows.Find("HennaInfoWnd")!.Shown && !Windows.Find("HennaListWnd")!.Shown);
        // The two texts must differ by exactly one: an After of 41 gives "40", which Before has to
        // show.
        Assert.Equal(
            Ctrl<NTextBoxC>("HennaInfoWnd.txtSTRBefore").Text,
            (int.Parse(Ctrl<NTextBoxC>("HennaInfoWnd.txtSTRAfter").Text, CultureInfo.InvariantCulture) - 1).ToString(
                CultureInfo.InvariantCulture
            )
        );
        await WindowShot("henna-draw", "HennaInfoWnd");

        await Tap("HennaInfoWnd/btnOK");
        await Until(() => HennaState.Symbols.Contains(StrengthSymbol));
        Assert.Equal(purse - 3600, Sandbox.Read(Hero, hero => hero.Bag.Money));
        Assert.Equal(0, Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["strength_dye"])));
        Assert.Single(Ctrl<NItemWindowC>("InventoryWnd.HennaItem").Items);

        Sandbox.Stage(Hero, "henna 1");
        await Until(() => Windows.Find("HennaListWnd")!.Shown);
        await TapAt(CentreOf(await Element(symbol)));
        // HennaInfoWnd serves drawing too, so its inner UnEquip panel must also be shown to prove
        // that this is the removal.
        await Until(() =>
            Windows.Find("HennaInfoWnd")!.Shown && Windows.Find("HennaInfoWnd.HennaInfoWndUnEquip")!.Shown
        );
        await WindowShot("henna-remove", "HennaInfoWnd");
        await Tap("HennaInfoWnd/btnOK");
        await Until(() => HennaState.Symbols.Length == 0);
        // The count was zero after the drawing, so these five are what the removal gave back.
        Assert.Equal(5, Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["strength_dye"])));
        Assert.Empty(Ctrl<NItemWindowC>("InventoryWnd.HennaItem").Items);
    }
}
