/*
 * Measures what a large interface costs per frame and per layout. Populate builds four scroll
 * views of 250 rows, and each row is five elements, which makes the 5,000. Frames are sampled
 * first with nothing changing and then with 50 rows moving; after that Median times UpdateLayout
 * alone, once for a single changed label and once with every element invalidated. The idle sample
 * has to come first, since Move leaves its offsets in the rows' styles.
 */
using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("ui", "5,000 interface elements, 600 of them in view: idle, one label changing, 50 moving")]
public sealed class UiBenchmark : Scenario
{
    private const int Columns = 4;
    private const int RowsPerColumn = 250;
    private const int RowsInView = 30;
    private const int Icons = 48;
    private const int Moving = 50;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        var screen = new SceneObject("Lists").Add<UiScreen>();
        Populate(screen.Root);
        await Screenshot("lists");

        var idle = await FrameSample.TakeAsync(200, warmUpFrames: 200);
        // Takes rows from the upper half of each view, so that they are on screen: three views
        // give 15 each and the fourth the last 5.
        var movers = screen
            .Root.FindAll<ScrollView>()
            .SelectMany(view => view.Children.Take(RowsInView / 2))
            .Take(Moving)
            .ToArray();
        var moving = await FrameSample.TakeAsync(
            300,
            warmUpFrames: 300,
            () => Move(movers),
            () => RenderStats.DriverMilliseconds
        );

        var label = screen.Root.Find<Label>()!;
        var everything = screen.Root.SelfAndDescendants().ToArray();
        // The text alternates so that each round is a real change, and one of a different length,
        // rather than the same value set again.
        double one = Median(screen.Panel, round => label.Text = round % 2 == 0 ? "Short" : "A rather longer name");
        double full = Median(screen.Panel, _ => Array.ForEach(everything, element => element.Box.InvalidateOwnBox()));

        Console.WriteLine(
            "main_ms leaves out the driver's time and counts the frames with 50 elements moving alone; "
                + "full_layout_ms and change_vs_full_layout time the layout alone, outside the frames; "
                + "idle_bytes_per_frame counts the main thread's allocations alone."
        );
        Figure("elements", everything.Length);
        Figure("elements_in_view", ShownElements.Count());
        Figure("idle_bytes_per_frame", idle.BytesPerFrame);
        Figure("full_layout_ms", full);
        // A share of the full layout: 0.02 means that one label costs a fiftieth of laying out
        // everything.
        Figure("change_vs_full_layout", one / full);
        Figure("draw_calls", UiRenderer.DrawCalls);
        Figure("main_ms_p50", moving.P50);
        Figure("moving_bytes_per_frame", moving.BytesPerFrame);
        Figure("gpu_ms", RenderStats.GpuMilliseconds);
    }

    private static void Populate(UiElement root)
    {
        var icons = new Texture2D[Icons];
        // The colours stay within a byte: the last of 48 icons has 5 * 47 = 235 and 255 - 235 =
        // 20. More than 52 icons would leave that range.
        for (int i = 0; i < Icons; i++)
            (icons[i] = new Texture2D(32, 32)).Pixels.Fill(Color.FromBytes(5 * i, 120, 255 - 5 * i));

        root.Style.Flow = Flow.Row;
        for (int column = 0; column < Columns; column++)
        {
            // Growing from a basis of 0 shares the width equally, whatever the rows hold.
            var view = root.Add(new ScrollView { Style = { Grow = 1, Basis = 0 } });
            for (int i = 0; i < RowsPerColumn; i++)
            {
                // A thirtieth of the screen's height, 36 of 1080, puts about 30 rows in view. The
                // icon index moves on by 30 for each column, so the first column shows icons 0 to
                // 29 and the second 30 to 47 and then 0 to 11: all 48 are in view at once.
                view.Add(
                    new UiElement
                    {
                        Style =
                        {
                            Flow = Flow.Row,
                            AlignItems = Align.Center,
                            Gap = 8,
                            MinHeight = Screen.Height / RowsInView,
                            Radius = 4,
                            Border = (1, Color.Gray),
                            BackgroundColor = Color.FromRgb(0x232c3a),
                        },
                        Children =
                        {
                            new Image(icons[(column * RowsInView + i) % Icons]) { Style = { Size = 20 } },
                            new Label($"Зелье исцеления {i}") { Style = { Grow = 1 } },
                            new UiElement { Style = { Size = (40, 6), BackgroundColor = Color.Green } },
                            new Label($"{i * 37}"),
                        },
                    }
                );
            }
        }
    }

    /// <summary>Half by transform and half by layout.</summary>
    private static void Move(UiElement[] movers)
    {
        for (int i = 0; i < movers.Length; i++)
        {
            // Adding the index shifts each element along the wave, so they do not all share one
            // offset; it stays within 10 either way.
            float offset = MathF.Sin(Time.Now * 3 + i) * 10;
            if (i % 2 == 0)
                movers[i].Style.Translate = (offset, 0);
            else
                movers[i].Style.Left = offset;
        }
    }

    private static double Median(UiPanel panel, Action<int> change)
    {
        // Until the just-in-time compiler has optimised the layout code, both figures would mostly measure it.
        long warmUpStart = Stopwatch.GetTimestamp();
        for (int round = 0; Stopwatch.GetElapsedTime(warmUpStart) < WarmUp; round++)
        {
            change(round);
            panel.UpdateLayout();
        }

        var milliseconds = new double[1000];
        for (int round = 0; round < milliseconds.Length; round++)
        {
            change(round);
            // The clock starts after the change, so setting a text or invalidating boxes is not
            // counted, only the layout that follows from it.
            long start = Stopwatch.GetTimestamp();
            panel.UpdateLayout();
            milliseconds[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // Element 500 of the 1000 sorted times. A median keeps a few rounds interrupted by other
        // work from moving the figure.
        return milliseconds.Order().ElementAt(milliseconds.Length / 2);
    }
}
