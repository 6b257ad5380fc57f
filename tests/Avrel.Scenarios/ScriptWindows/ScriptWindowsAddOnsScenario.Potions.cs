using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The potion slot against the sandbox: armed by a click, it drinks once a fight has cost the player a tenth of the
/// health, waits its second between drinks and switches itself off when the elixirs run out, taking the tooltip of the
/// last elixir with it.
/// </summary>
public sealed partial class ScriptWindowsAddOnsScenario
{
    private const string HpSlot = "AutoPotionsWnd.slot1.itemPotion1";

    private async Task Potions(ScriptWindowStage stage)
    {
        var potions = ScriptWindowStage.Script<AutoPotionsWnd>("AutoPotionsWnd");
        Sandbox.Stage(Hero, "immortal");
        Sandbox.Stage(Hero, "item healing_elixir 2");
        await Until(() => Ctrl<NItemWindowC>(HpSlot).Items is [{ ItemNum: 2 }]);
        await ScriptWindowStage.Show("AutoPotionsWnd");
        await Shot("potions", "AutoPotionsWnd");

        await stage.Click(HpSlot, 0);
        Assert.True(potions.autoHP, "A click arms the slot.");
        Assert.True(ScriptWindowStage.IsShown("AutoPotionsWnd.texToggle1"));
        await Shot("potions-armed", "AutoPotionsWnd");

        var boar = Sandbox.Stage(Hero, "spawn boar");
        Sandbox.Do(realm => ((Creature)realm.Find(boar)!).IsImmortal = true);
        Sandbox.Do(Hero, hero =>
        {
            var beast = (Creature)hero.Realm.Find(boar)!;
            hero.Realm.Get<Combat>().Attack(hero, beast);
            hero.Realm.Get<Combat>().Attack(beast, hero);
        });
        List<(double At, int Left)> drinks = [];
        var left = 2;
        await Until(
            () =>
            {
                if (Ctrl<NItemWindowC>(HpSlot).Items is var items && (items.Count == 0 ? 0 : items[0].ItemNum) != left)
                    drinks.Add((Time.UnscaledNow, left = items.Count == 0 ? 0 : items[0].ItemNum));
                return !potions.autoHP;
            },
            () =>
                $"hp {U.Str(potions.hpValue)}% of {Ctrl<NTextBoxC>("StatusWnd.txtHP").Text}, drinks {drinks.Count}, armed {potions.autoHP}",
            90
        );
        Assert.Equal([1, 0], drinks.Select(drink => drink.Left));
        // Timed as the window's timers are, by the wall clock: a game second stops short of it in a slow frame.
        Assert.True(drinks[1].At - drinks[0].At >= 0.9, "The slot waits its delay between drinks.");
        Assert.False(ScriptWindowStage.IsShown("AutoPotionsWnd.texToggle1"));
        await Frames(2);
        Assert.False(
            NTooltip.Shown && NTooltip.Owner == Ctrl<NItemWindowC>(HpSlot),
            "The elixir's tooltip goes with the last elixir."
        );
        Sandbox.Do(realm => realm.Remove(realm.Find(boar)!));
        Sandbox.Stage(Hero, "hp 100");
        await Shot("potions-spent", "AutoPotionsWnd");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("AutoPotionsWnd"));

        await ScriptWindowStage.Show("ZebAutoPotionsWnd");
        ScriptWindowStage.Execute(EV_GamingStateEnter);
        await Shot("potion-list", "ZebAutoPotionsWnd");
        await stage.Click("ZebAutoPotionsWnd.btnAutoPotionConfig");
        Assert.True(ScriptWindowStage.IsShown("ZebAutoPotionsWnd.configPotions"));
        var (list, panel) = (
            Ctrl<NCtrl>("ZebAutoPotionsWnd.configPotions.itemPotions").Rect,
            Ctrl<NCtrl>("ZebAutoPotionsWnd.configPotions").Rect
        );
        Assert.True(list.Max.X <= panel.Max.X && list.Max.Y <= panel.Max.Y, $"The list {list} stays inside {panel}.");
        await Shot("potion-list-settings", "ZebAutoPotionsWnd");

        // A double click on a listed potion turns its slot on, and a second one off; the screen says each.
        var strip = ScriptWindowStage.Script<ZebAutoPotionsWnd>("ZebAutoPotionsWnd");
        foreach (var (russian, english) in new[] { ("ВКЛ", "ON"), ("ВЫКЛ", "OFF") })
        {
            await stage.DoubleClick("ZebAutoPotionsWnd.configPotions.itemPotions", 0);
            var listed = strip.Potion[0].Name;
            Assert.False(string.IsNullOrEmpty(listed), "The slot knows its potion.");
            var said = KvLang.T($"Автоприменение {listed}: {russian}", $"Auto use {listed}: {english}");
            await Until(() => ShowsText(said));
            await Shot(english == "ON" ? "potion-slot-on" : "potion-slot-off", "ZebAutoPotionsWnd");
        }

        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("ZebAutoPotionsWnd"));

        await ScriptWindowStage.Show("AutoSkillWnd");
        await Shot("skills", "AutoSkillWnd");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("AutoSkillWnd"));
    }
}
