using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// The item and trade script windows with the desktop interface: the player turns the touch HUD off in the settings,
/// enchants from the script window against the sandbox, and turns the HUD on again from the desktop's own settings.
/// The whole run is played again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario("script-windows-items", "the item and trade script windows, with the desktop interface, in both languages")]
public partial class ScriptWindowsItemsScenario : BilingualScenario
{
    private const string Hero = "Ilsa";

    protected override async Task PlayAsync()
    {
        await EnterWorldAs(Hero);
        await TouchOff();
        await Enchant();
        await Symbol();
        await Unshown();
        await TouchOn();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>
    /// The choice is stored at once; the HUD goes, and the skill bars and the script windows come back: the bag
    /// opens as the script window.
    /// </summary>
    private async Task TouchOff()
    {
        MobileMenu.Open(MobileMenu.Tab.Settings);
        await Tap(Tr("Игра"));
        await Element(Tr("Сенсорный интерфейс"));
        await Screenshot($"{Lang}-touch-settings");
        await Tap(Tr("Сенсорный интерфейс"));
        Assert.Equal(0, Preferences.GetInt("MobileUi", 1));
        await Until(() => !MobileMenu.IsOpen && MobileHud.Instance?.Root is { Displayed: false });
        await Until(() => SkillbarWindow.Instance is { } bars && bars.WindowEle.IsShown);

        await Press(Key.I);
        await Until(() => ScriptWindowStage.IsShown("InventoryWnd"));
        await Shot("desktop", "InventoryWnd");
    }

    /// <summary>From the desktop's system menu and its settings, back to the touch HUD; the script bag closes.</summary>
    private async Task TouchOn()
    {
        await Press(Key.O);
        await Element(Tr("Настройки"));
        await Screenshot($"{Lang}-system-menu");
        await Tap(Tr("Настройки"));
        await Element($"Option {Tr("Сенсорный интерфейс")}");
        await Screenshot($"{Lang}-desktop-settings");
        await Tap($"Option {Tr("Сенсорный интерфейс")}");
        Assert.Equal(1, Preferences.GetInt("MobileUi", 0));
        OptionsWindow.Instance!.Close();
        await Until(() => MobileHud.Instance?.Root is { Displayed: true });
        await Until(() => !ScriptWindowStage.IsShown("InventoryWnd"));
        await Frames(3);
        await Screenshot($"{Lang}-touch");
    }

    private int Held(string key) =>
        Sandbox.Read(Hero, hero => hero.Bag.Items.LastOrDefault(item => item.Source.Key == key)?.Id ?? 0);

    private int Count(string key) => Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items[key]));

    private int ItemId(string key) => Sandbox.Read(Hero, hero => hero.Realm.Tables.Items[key].Id);

    private int EnchantOf(int objectId) =>
        Sandbox.Read(Hero, hero => hero.Bag.Items.FirstOrDefault(item => item.Id == objectId)?.Enchant ?? -1);

    private int Journal(Req request) => Sandbox.Journal.Of(request).Count;
}
