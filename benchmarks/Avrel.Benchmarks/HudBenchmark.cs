using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("hud", "the touch HUD with the stick held, 24 buffs, 40 popups and 120 chat lines")]
public sealed class HudBenchmark : GameScenario
{
    private const int Samples = 150;
    private const int Popups = 40;
    private const int DamageDealt = 35;
    private const int BagItems = 250;
    private const int FirstMadeUpObject = 900_000;

    // Twenty ticks of the open page.
    private const float IdleSeconds = 5;

    protected override async Task RunAsync()
    {
        await EnterWorldAs("Mira");
        BufferPanel.Instance!.SyncAbnormal([
            .. SkillgrpTable.Instance.Skills.Keys.Take(24).Select(id => new EffectHolder(id, 1, 280)),
        ]);
        for (var i = 0; i < 120; i++)
            MobileChat.Push(
                (int)ChatType.PARTY,
                "Toren",
                $"<color=#4cff4c>Toren: wolves by the mill, {i} of them so far</color>"
            );

        // The open chat covers the stick, so that is taken first.
        var stick = CentreOf(await Element("Stick"));
        await FingerDown(5, stick);
        await FingerMove(5, stick + new Vector2(0, 60));
        await Tap("ChatButton");
        await TypeInto("ChatInput", "on my way");

        var milliseconds = await Measure();
        await Screenshot("load");
        Console.WriteLine(
            "main_ms counts only the interface's systems and the HUD's scripts less the driver's time: the world's "
                + "systems, its drawing and the rest of the frame are left out."
        );
        Figure("main_ms_p50", new FrameSample([.. milliseconds.Order()], 0).P50);
        Figure("draw_calls", UiRenderer.DrawCalls);
        await FingerUp(5, stick);

        Figure("menu_open_ms", FirstMenuOpening());
        Figure("idle_page_layouts", await IdlePageLayouts());
    }

    /// <summary>Building the menu with its pages, and laying it out, on the first press of its button.</summary>
    private static double FirstMenuOpening()
    {
        var watch = Stopwatch.StartNew();
        MobileMenu.Open(MobileMenu.Tab.Menu);
        MobileHud.Instance!.Root!.Panel!.UpdateLayout();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Frames in which the inventory page had to be laid out again, while ticks found nothing changed.</summary>
    private async Task<int> IdlePageLayouts()
    {
        // More than a bag holds on the server: the page sees only what the client keeps.
        var inventory = PlayerInventory.Instance!;
        var (bag, worn) = (
            new Dictionary<int, ItemInstance>(inventory.GetPlayerInventory()),
            inventory.GetPlayerEquipInventory()
        );
        var sword = Sandbox.Tables.Items["great_sword"].Id;
        for (var slot = bag.Count; bag.Count < BagItems; slot++)
            bag[FirstMadeUpObject + slot] = new(
                FirstMadeUpObject + slot,
                sword,
                ItemLocation.Inventory,
                slot,
                1,
                ItemCategory.Weapon,
                false,
                ItemSlot.lrhand,
                slot % 10,
                0
            );
        inventory.SetInventory(bag, new(worn), false, 0, bag.Count + worn.Count);
        MobileMenu.Open(MobileMenu.Tab.Inventory);
        var page = await Element("InventoryPage");
        await Seconds(1);

        var layouts = 0;
        FrameLoop.Add(
            FramePhase.UiLayout,
            "Idle page",
            () => layouts += page.Box is { NeedsArranging: false, PendingBelow: false } ? 0 : 1,
            order: -1
        );
        await Seconds(IdleSeconds);
        await Screenshot("inventory");
        return layouts;
    }

    /// <summary>The toolkit's systems and the HUD's scripts, without the graphics driver, frame by frame.</summary>
    private static async Task<double[]> Measure()
    {
        long inDriver = 0;
        var toolkit = FrameLoop
            .Systems.Where(system => system.Name.StartsWith("Ui ", StringComparison.Ordinal))
            .ToArray();
        FrameLoop.Add(FramePhase.UiDrawing, "Before", () => inDriver -= RenderStats.DriverTicks, order: -1);
        FrameLoop.Add(FramePhase.UiDrawing, "After", () => inDriver += RenderStats.DriverTicks, order: 1);
        RenderPipeline.DrawsOnDemand = false;

        var milliseconds = new double[2 * Samples];
        for (var frame = 0; frame < milliseconds.Length; frame++)
        {
            while (LivePopups() < Popups)
                DamagePopups.OnSystemMessage(DamageDealt, [new(default, Rng.Range(10, 2000))]);
            var before = Spent();
            await Frames();
            milliseconds[frame] = (Spent() - before) * 1000.0 / Stopwatch.Frequency;
        }

        return milliseconds[Samples..];

        // Those that had their time stay in the layer, hidden, to be shown again.
        static int LivePopups() =>
            MobileHud.Instance!.Root!.TryFind("DamagePopups")?.Children.Count(popup => popup.Displayed) ?? 0;

        long Spent() =>
            toolkit.Sum(system => system.TotalTicks)
            + PerfProbe.Ticks(PerfProbe.Slot.MobileHud)
            + PerfProbe.Ticks(PerfProbe.Slot.Damage)
            - inDriver;
    }
}
