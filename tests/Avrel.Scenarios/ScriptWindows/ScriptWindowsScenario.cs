namespace Avrel.Scenarios;

/// <summary>
/// The script windows that the game shows, each played from the server's packet to the server's receipt. The item
/// and trade windows have their own files; the social and HUD windows theirs.
/// </summary>
[Scenario(
    "script-windows",
    "the script windows of trade, stores, recipe shops, henna and augmenting, against the sandbox"
)]
public sealed partial class ScriptWindowsScenario : GameScenario
{
    private const string Hero = "Vesna";

    private NWindowSystem Windows => NWindowSystem.Instance!;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        await FirstOfferedTrade();
        await Trade();
        await OfferedTrade();
        await TradeAfterTeleportIntoTheSea();
        await Stores();
        await Workshop();
        await Augment();
        await Henna();

        // The social and HUD steps come in their own file. They play before the second character takes over.
        await Social();
        await SecondCharacter();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private partial Task Social();

    private T Ctrl<T>(string id)
        where T : NCtrl => (T)Windows.Find(id)!;

    private Vector2 SlotOnScreen(NItemWindowC grid, int index) =>
        Windows.Root.Panel!.ToScreen(grid.SlotRect(index).Center);

    private async Task DoubleClickSlot(NItemWindowC grid, int index)
    {
        grid.ScrollTo(index / grid.D.Col);
        await Frames(2);
        var at = SlotOnScreen(grid, index);
        await DoubleClickAt(at);
    }

    private async Task WindowShot(string name, string window)
    {
        await Frames(3);
        await Screenshot(name);
        Assert.True(Windows.Find(window)!.Shown, $"{window} is shown in the picture {name}.");
    }
}
