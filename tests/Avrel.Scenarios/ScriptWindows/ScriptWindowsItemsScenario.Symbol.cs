namespace Avrel.Scenarios;

public partial class ScriptWindowsItemsScenario
{
    private const int StrengthSymbol = 1;
    private const int WitSymbol = 2;
    private const string HennaList = "HennaListWnd.HennaListTree";
    private const string HennaRows = "HennaListRoot";

    /// <summary>
    /// The Symbols of Strength and of Wit are drawn at the dye-maker's; chosen among the bag's symbols, each tells in
    /// the game's language what its attribute does.
    /// </summary>
    private async Task Symbol()
    {
        using var stage = ScriptWindowStage.Lift(this);
        await DrawSymbol(stage, StrengthSymbol, "strength_dye");
        await DrawSymbol(stage, WitSymbol, "wit_dye");

        await stage.Click("InventoryWnd.HennaItem", 0);
        await Until(() =>
            Ctrl<NTextBoxC>("InventoryWnd.HennaName").Text == (InRussian ? "Сила (СИЛ)" : "Strength (STR)")
        );
        Assert.Equal(
            InRussian ? "Влияет на физ. атаку." : "Affects P.Atk.",
            Ctrl<NTextBoxC>("InventoryWnd.HennaDesc").Text
        );
        await Shot("bag-symbol", "InventoryWnd");

        await stage.Click("InventoryWnd.HennaItem", 1);
        await Until(() =>
            Ctrl<NTextBoxC>("InventoryWnd.HennaName").Text == (InRussian ? "Мудрость (МДР)" : "Wit (WIT)")
        );
        await Shot("bag-symbol-wit", "InventoryWnd");

        // A symbol is no weapon: its tooltip has its name and effect, and no weapon's slot or weight lines.
        var symbols = Ctrl<NItemWindowC>("InventoryWnd.HennaItem");
        await MoveMouse(symbols.View.Panel!.ToScreen(symbols.SlotRect(1).Center));
        await Until(() => NTooltip.Shown && NTooltip.Owner == symbols);
        Assert.True(ShowsText(InRussian ? "МДР +1" : "WIT +1"));
        Assert.False(ShowsText(Str(52)), "a symbol's tooltip shows a weight");
        await Shot("bag-symbol-tooltip", "InventoryWnd");
    }

    private async Task DrawSymbol(ScriptWindowStage stage, int symbol, string dye)
    {
        Sandbox.Stage(Hero, $"item {dye} 10");
        Sandbox.Stage(Hero, "item direv 3600");
        Sandbox.Stage(Hero, "henna");
        await Until(() => ScriptWindowStage.IsShown("HennaListWnd"));
        // A slow frame delivers only some of the list's rows, and each one that comes lays the list out anew: the row
        // is touched once all have come, and looked up again when it is.
        var offered = Sandbox.Tables.Hennas.Count;
        await Until(
            () =>
                UIAPI_TREECTRL
                    .GetChildNode(HennaList, HennaRows)
                    .Split('|', StringSplitOptions.RemoveEmptyEntries)
                    .Length == offered,
            () => UIAPI_TREECTRL.GetChildNode(HennaList, HennaRows)
        );
        await Element(NGameBridge.DyeName(symbol));
        await Frames(3);
        await Tap(NGameBridge.DyeName(symbol));
        await Until(() => ScriptWindowStage.IsShown("HennaInfoWnd"));
        await stage.Click("HennaInfoWnd.btnOK");
        await Until(() => HennaState.Symbols.Contains(symbol));
        await Until(() =>
            Ctrl<NItemWindowC>("InventoryWnd.HennaItem").Items.Any(item => item.Name == NGameBridge.DyeName(symbol))
        );
    }
}
