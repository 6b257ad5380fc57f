/*
 * Drives the enchant window through the real inventory and server, from staged items to the final
 * result. Each step stages state through the sandbox or acts with the pointer, then polls until
 * the bag or the window's script reflects it, so the order of steps matters. Slot and Kind turn an
 * object or an item key into a current bag cell for the pointer. The same window instance serves
 * both the sword run and the robe run.
 */
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public partial class ScriptWindowsItemsScenario
{
    private const string Bag = "InventoryWnd.InventoryItem";
    private const string Success = "KvUI_CH3.ItemEnchant_DF_Effect_Success_00";
    private const string Failure = "KvUI_CH3.ItemEnchant_DF_Effect_Failed_01";
    private const int CrystalD = 1458;

    /// <summary>
    /// A sword is enchanted to +4, the last step on staged luck, then breaks and leaves its crystals in the slot; a
    /// robe then goes up in auto mode until the third and last scroll is spent, and the window closes.
    /// </summary>
    private async Task Enchant()
    {
        using var stage = ScriptWindowStage.Lift(this);
        Sandbox.Stage(Hero, "item rune_sword");
        Sandbox.Stage(Hero, "item weapon_scroll_d 6");
        var grid = Ctrl<NItemWindowC>(Bag);
        var sword = 0;
        // The lambda stores the object id on each poll, so once the wait ends sword names an item
        // that already has a bag cell.
        await Until(() =>
            (sword = Held("rune_sword")) > 0 && Slot(grid, sword) >= 0 && Kind(grid, "weapon_scroll_d") >= 0
        );

        await stage.DoubleClick(Bag, Kind(grid, "weapon_scroll_d"));
        await Until(() => ScriptWindowStage.IsShown("ItemEnchantWnd"));
        var window = ScriptWindowStage.Script<ItemEnchantWnd>("ItemEnchantWnd");
        Assert.Equal(ItemId("weapon_scroll_d"), window.lastEnchantID);
        Assert.False(Ctrl<NButtonC>("ItemEnchantWnd.btnEnchant").Enabled);

        await stage.Drag(Bag, Slot(grid, sword), "ItemEnchantWnd.itemSlot");
        await Until(() => window.i_itemSlot.Items is [{ } placed] && placed.ServerID == sword);
        Assert.True(Ctrl<NButtonC>("ItemEnchantWnd.btnEnchant").Enabled);
        await Until(() => Ctrl<NTextBoxC>("ItemEnchantWnd.ProbTxt").Text.Length > 0);
        await Shot("enchant-ready", "ItemEnchantWnd");

        // The scroll is safe to +3; from there the staged luck decides.
        for (var level = 1; level <= 4; level++)
        {
            if (level == 4)
                Sandbox.Stage(Hero, "luck 1");
            await stage.Click("ItemEnchantWnd.btnEnchant");
            // A for loop shares one variable across its iterations, so the lambdas capture this
            // copy instead.
            var wanted = level;
            await Until(() => EnchantOf(sword) == wanted);
            // The bag and the window's slot are awaited separately, as the first showing the new
            // level doesn't prove the second does.
            await Until(() => window.i_itemSlot.Items is [{ } shown] && shown.Enchanted == wanted);
            if (level == 4)
            {
                Assert.Equal(Success, Ctrl<NTextureC>("ItemEnchantWnd.ResultAnim").File);
                await Shot("enchant-success", "ItemEnchantWnd");
            }

            // The next click must wait until the window has finished the current attempt.
            await Until(() => !window.b_inProgress);
        }

        // The sword is at +4, past the safe +3, so this staged luck decides the attempt and breaks
        // it.
        Sandbox.Stage(Hero, "luck 0");
        await stage.Click("ItemEnchantWnd.btnEnchant");
        await Until(() => EnchantOf(sword) == -1);
        await Until(() => window.i_itemSlot.Items is [{ ClassID: CrystalD }]);
        Assert.Equal(Failure, Ctrl<NTextureC>("ItemEnchantWnd.ResultAnim").File);
        // Six scrolls less four successes and one failure leave one.
        Assert.Equal(1, Count("weapon_scroll_d"));
        await Shot("enchant-crystals", "ItemEnchantWnd");
        await Until(() => !window.b_inProgress);

        // Full-body armour is safe to +4, so that only the scrolls can end the run.
        Sandbox.Stage(Hero, "item sage_robe");
        Sandbox.Stage(Hero, "item armour_scroll_d 3");
        var robe = 0;
        await Until(() =>
            (robe = Held("sage_robe")) > 0 && Slot(grid, robe) >= 0 && Kind(grid, "armour_scroll_d") >= 0
        );
        await stage.DoubleClick(Bag, Kind(grid, "armour_scroll_d"));
        await Until(() => window.lastEnchantID == ItemId("armour_scroll_d"));
        await stage.Drag(Bag, Slot(grid, robe), "ItemEnchantWnd.itemSlot");
        await Until(() => window.i_itemSlot.Items is [{ } placed] && placed.ServerID == robe);
        // Taken before the auto run so that only its own requests are counted below.
        var asked = Journal(Req.RequestEnchantItem);
        await stage.Click("ItemEnchantWnd.btnAuto");
        Assert.True(window.b_autoEnchant);
        await Shot("enchant-auto", "ItemEnchantWnd");
        await Until(() => !ScriptWindowStage.IsShown("ItemEnchantWnd"), 60);
        Assert.Equal((3, 0), (EnchantOf(robe), Count("armour_scroll_d")));
        // One click on auto yields three requests, one for each scroll.
        Assert.Equal(asked + 3, Journal(Req.RequestEnchantItem));
    }

    /// <summary>
    /// Matches one exact object; -1 means it has no cell yet, which is why callers wait for &gt;=
    /// 0.
    /// </summary>
    private static int Slot(NItemWindowC grid, int objectId) => grid.Items.FindIndex(item => item.ServerID == objectId);

    /// <summary>
    /// Matches by class, so it gives the first cell of that item, or -1 if none.
    /// </summary>
    private int Kind(NItemWindowC grid, string key)
    {
        var id = ItemId(key);
        return grid.Items.FindIndex(item => item.ClassID == id);
    }
}
