namespace Avrel.Benchmarks;

[Scenario("script-windows", "5,000 script controls: idle, a window being dragged, a grid being filled")]
public sealed class ScriptWindowsBenchmark : Scenario
{
    private const int Controls = 5000;
    private const int Items = 250;
    private const int Fills = 31;

    // A frame that is not painted would leave out the painter's share of showing the new items.
    protected override bool DrawsEveryFrame => true;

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
        var drag = await FrameSample.TakeAsync(
            300,
            warmUpFrames: 300,
            () =>
                Host.Inject(
                    new InputEvent(InputEventKind.MouseMove) { Position = grip + new Vector2(1 + Time.Frame % 40, 0) }
                ),
            () => RenderStats.DriverMilliseconds
        );
        await MouseUp();
        if (window.Rect == before)
            throw new InvalidOperationException("The window was not dragged.");

        var bag = (ItemWindowHandle)windows.HandleFor(windows.Find("Gallery0.Bag")!);
        List<double> fills = [];
        while (fills.Count < Fills)
            fills.Add(await Fill(bag));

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

    /// <summary>
    /// The main thread's whole work in the frame that fills the grid the way a script does and then lays out and paints
    /// it, without the time inside the graphics driver.
    /// </summary>
    private static async Task<double> Fill(ItemWindowHandle grid)
    {
        // Starts the fill early in a frame, so that the same frame's update, layout and painting show its result.
        await Frames();
        var frame = Time.Frame;
        grid.Clear();
        for (var id = 1; id <= Items; id++)
            grid.AddItem(
                new ItemInfo
                {
                    ClassID = id,
                    ServerID = id,
                    IconName = "KvUI_CH3.FishingWnd.fishskill",
                }
            );
        await Frames();
        if (Time.Frame != frame + 1)
            throw new InvalidOperationException("The fill did not end in the frame that it began in.");

        return FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds;
    }
}
