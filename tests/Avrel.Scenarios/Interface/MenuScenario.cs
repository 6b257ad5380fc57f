/*
 * Enters the sandbox world as one hero and takes the mobile menu through its pages in a fixed
 * order, all in one session, so that what one step leaves behind is there for the next. The small
 * helpers at the end are shared by the steps: Stage changes the server's side, OpenPage and Yes
 * work the menu. The server's journal must hold no errors once all is done.
 */
using Self = Avrel.Client.UI.Own;

namespace Avrel.Scenarios;

[Scenario(
    "menu",
    "the mobile menu: its hub, every page doing its job, both languages at two sizes, and no connection",
    Long = true
)]
public partial class MenuScenario : GameScenario
{
    private const string Hero = "Mira";

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (960, 540)];

    private static UiElement Overlay => TryFindElement("MobileMenu")!;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Stage("immortal", "level 20", "item direv 200000");
        await Until(() => Self.Level == 20);

        try
        {
            await EveryTile();
            await EquipDropAndDestroy();
            await Enchant();
            await PricedMail();
            await Community();
            await Rewards();
            await Character();
            await Settings();
            await Pictures();
            // Drops the connection for good, so it follows every step that needs the server; the
            // language step begins by reconnecting.
            await WithoutConnection();
            if (SwitchesLanguage)
                await InTheOtherLanguage();
        }
        catch
        {
            // Shows the screen as it was at the failure, which is then thrown on unchanged.
            await Screenshot("failed");
            throw;
        }

        Assert.Empty(Sandbox.Journal.Errors);
    }

    private void Stage(params string[] commands) => Array.ForEach(commands, command => Sandbox.Stage(Hero, command));

    private int ItemId(string key) => Sandbox.Tables.Items[key].Id;

    private static string Tr(string russian) => KvLang.Tr(russian)!;

    /// <summary>
    /// Reaches a page as a player does, through the hub and its tile, and does nothing but wait if
    /// it is already shown. For Mail that means RailMenu, then TileMail, then the wait for
    /// MailPage.
    /// </summary>
    private async Task OpenPage(MobileMenu.Tab tab)
    {
        if (!MobileMenu.IsOpen)
        {
            await Tap("HudBottom/MenuButton");
            await Until(() => MobileMenu.IsOpen);
        }

        // Only a scroll used in the bag opens the enchanting page.
        if (tab == MobileMenu.Tab.Enchant)
            MobileMenu.Open(tab);
        else if (!IsShown($"{tab}Page"))
        {
            await Tap("RailMenu");
            if (tab != MobileMenu.Tab.Menu)
                await Tap($"Tile{tab}");
        }

        await Element($"{tab}Page");
        await Seconds(0.3f);
    }

    /// <summary>
    /// Waits for the question to go, so that a later look for MConfirm cannot find this one.
    /// </summary>
    private async Task Yes()
    {
        await Tap("MConfirm/Yes");
        await Until(() => !IsShown("MConfirm"));
    }

    /// <summary>Each page's tile opens it, and the frame's cross closes the menu.</summary>
    private async Task EveryTile()
    {
        await Tap("HudBottom/MenuButton");
        await Until(() => MobileMenu.IsOpen);
        await Seconds(0.5f);
        await Screenshot("hub");
        foreach (
            var tab in Enum.GetValues<MobileMenu.Tab>()
                .Where(tab => tab is not (MobileMenu.Tab.Menu or MobileMenu.Tab.Enchant))
        )
        {
            await OpenPage(MobileMenu.Tab.Menu);
            await Tap($"Tile{tab}");
            await Element($"{tab}Page");
            Assert.False(IsShown("MenuPage"));
        }

        await Tap("CloseMenu");
        await Until(() => !MobileMenu.IsOpen && !IsShown("MobileMenu"));
    }
}
