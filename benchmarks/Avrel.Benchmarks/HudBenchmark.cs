using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("hud", "the touch HUD with the stick held, 24 buffs, 40 popups and 120 chat lines")]
public sealed class HudBenchmark : GameScenario
{
    private const int Samples = 150;
    private const int Popups = 40;
    private const int DamageDealt = 35;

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
        Figure("main_ms_p50", new FrameSample(milliseconds, 0).P50);
        Figure("draw_calls", UiRenderer.DrawCalls);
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
            while (!(MobileHud.Instance!.Root!.TryFind("DamagePopups")?.ChildCount >= Popups))
                DamagePopups.OnSystemMessage(DamageDealt, [new(default, Rng.Range(10, 2000))]);
            var before = Spent();
            await Frames();
            milliseconds[frame] = (Spent() - before) * 1000.0 / Stopwatch.Frequency;
        }

        return milliseconds[Samples..];

        long Spent() =>
            toolkit.Sum(system => system.TotalTicks)
            + PerfProbe.Ticks(PerfProbe.Slot.MobileHud)
            + PerfProbe.Ticks(PerfProbe.Slot.Damage)
            - inDriver;
    }
}
