using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("script-windows", "5,000 script controls: idle, a window being dragged, a grid being filled")]
public sealed class ScriptWindowsBenchmark : Scenario
{
    private const int Controls = 5000;
    private const int Items = 250;
    private const int Fills = 31;

    protected override async Task RunAsync()
    {
        InstallSampleContent();
        var perWindow = NRes.LoadWindow("ControlGallery")!.Elements!.Length;
        var windows = NWindowSystem.Create(Enumerable.Range(0, Controls / perWindow + 1).Select(Gallery), []);
        await Frames(3);
        var window = windows.Find("Gallery0")!;
        windows.ShowWindow(window);

        var idle = await FrameSample.TakeAsync(200, warmUpFrames: 200);
        var grip = windows.Root.Panel!.ToScreen(window.View.ToPanel(new(100, 16)));
        await MoveMouse(grip);
        await MouseDown();
        var before = window.Rect;
        var drag = await FrameSample.TakeAsync(300, warmUpFrames: 300, () =>
            Host.Inject(
                new InputEvent(InputEventKind.MouseMove) { Position = grip + new Vector2(1 + Time.Frame % 40, 0) }
            )
        );
        await MouseUp();
        if (window.Rect == before)
            throw new InvalidOperationException("The window was not dragged.");

        List<double> fills = [];
        while (fills.Count < Fills)
            fills.Add(await Fill((NItemWindowC)windows.Find("Gallery0.Bag")!));

        Figure("idle_bytes_per_frame", idle.BytesPerFrame);
        Figure("drag_ms_p50", drag.P50);
        Figure("fill_250_items_ms", fills.Order().ElementAt(Fills / 2));
    }

    private static XWindowFile Gallery(int number)
    {
        var file = NRes.LoadWindow("ControlGallery")!;
        file.Elements![0].Name = $"Gallery{number}";
        return file;
    }

    /// <summary>Up to the end of the frame that shows the result.</summary>
    private static async Task<double> Fill(NItemWindowC grid)
    {
        var clock = Stopwatch.StartNew();
        grid.Clear();
        for (var id = 1; id <= Items; id++)
            grid.Items.Add(
                new()
                {
                    ClassID = id,
                    ServerID = id,
                    IconName = "KvUI_CH3.FishingWnd.fishskill",
                }
            );
        grid.MarkDirty();
        await Frames();
        return clock.Elapsed.TotalMilliseconds;
    }
}
