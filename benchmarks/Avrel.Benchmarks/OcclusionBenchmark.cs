/*
 * Counts the triangles that are drawn though wholly hidden, to show what culling them could save.
 * RunAsync fills the village with a crowd, probes the arrival view, then visits eight stops and
 * probes eight headings at each, 64 views in all. One OcclusionProbe gathers the tallies while
 * Probe has it set as active; it is reset between the village and the walk, and Print turns its
 * totals into figures per frame.
 */
namespace Avrel.Benchmarks;

[Scenario(
    "occlusion",
    "the triangles of the draws wholly hidden behind others, by shader, in the frame benchmark's village view and on a "
        + "walk through the village that turns all round at each stop"
)]
public sealed class OcclusionBenchmark : GameScenario
{
    private const string Hero = "Mira";
    private const int Characters = 30;
    private const int SettleFrames = 8;
    private const int ProbedFrames = 4;
    /// <summary>
    /// Turns the metres of Stops into world units: (-12, -5) lies 630 units west and 262.5 north of
    /// the arrival.
    /// </summary>
    private const float UnitsPerMetre = 52.5f;

    /// <summary>Stops through the village, in metres east and south of where the hero arrives, the arrival first.</summary>
    private static readonly (int East, int South)[] Stops =
    [
        (0, 0),
        (-12, -5),
        (8, -9),
        (0, -16),
        (6, 7),
        (-12, 6),
        (14, 0),
        (-6, -13),
    ];

    private static readonly float[] Headings = [0, 45, 90, 135, 180, 225, 270, 315];

    protected override HostOptions HostOptions => base.HostOptions with { Size = (1280, 720) };

    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Sandbox.Stage(Hero, "immortal");
        Sandbox.Stage(Hero, $"crowd {Characters}");
        await Until(() => Shown<UserEntity>().Count >= Characters, patienceSeconds: 120);
        // Waits out the fade of the last arrivals, with two seconds to spare, so that the probe
        // sees them as they are normally drawn.
        await Seconds(KvActorFade.DurationSeconds + 2);

        var arrival = Vector2.Zero;
        // Read before the first teleport, since the stops are offsets from this point.
        Sandbox.Do(Hero, hero => arrival = new(hero.Position.X, hero.Position.Y));
        var probe = new OcclusionProbe();
        // The view that the frame benchmark measures, as the hero arrives.
        await Probe(probe);
        Print(probe, "village");
        await Screenshot("village");
        // Without this the walk's totals would include the village's frames.
        probe.Reset();

        var hiddenByView = new List<double>();
        foreach (var (east, south) in Stops)
        {
            var (x, y) = (arrival.X + east * UnitsPerMetre, arrival.Y + south * UnitsPerMetre);
            await Teleport(Hero, $"{(int)x} {(int)y}");
            foreach (var heading in Headings)
            {
                CameraController.Instance!.SetHeading(heading);
                // Lets the frames that follow a jump or a turn pass unprobed, so they don't count
                // towards the view.
                await Frames(SettleFrames);
                // The probe adds up over the whole walk, so a view's own count is the difference
                // between the sums before and after it, divided by its four frames.
                var before = probe.ByKind.Values.Sum(tally => tally.HiddenItemTriangles);
                await Probe(probe);
                hiddenByView.Add((probe.ByKind.Values.Sum(tally => tally.HiddenItemTriangles) - before) / ProbedFrames);
            }
        }

        Print(probe, "walk");
        hiddenByView.Sort();
        Figure("walk_views", hiddenByView.Count);
        // With 64 sorted views this is index 32, the upper of the two middle ones.
        Figure("walk_hidden_triangles_p50", hiddenByView[hiddenByView.Count / 2]);
        Figure("walk_hidden_triangles_max", hiddenByView[^1]);
    }

    private static async Task Probe(OcclusionProbe probe)
    {
        OcclusionProbe.Active = probe;
        try
        {
            await Frames(ProbedFrames);
        }
        finally
        {
            // Cleared even when a frame throws, so that frames outside a probed view are not
            // counted.
            OcclusionProbe.Active = null;
        }
    }

    /// <summary>A frame's items and triangles of each shader, and those of them wholly hidden.</summary>
    private static void Print(OcclusionProbe probe, string view)
    {
        Console.WriteLine(
            $"{view}_*: a frame's items and triangles by shader; hidden_* those whose boxes no pixel of the finished "
                + "picture's depth lets through, hidden_piece_triangles those of hidden pieces of meshes drawn by pieces."
        );
        // At least one frame is assumed, so an empty probe gives zeros rather than a division by
        // zero.
        double PerFrame(long count) => count / (double)Math.Max(probe.Frames, 1);
        foreach (var (kind, tally) in probe.ByKind.OrderByDescending(pair => pair.Value.HiddenItemTriangles))
        {
            // Makes the shader's name fit for a key: Avrel/Sky on the walk becomes walk_avrel_sky.
            var name = $"{view}_{kind.Replace('/', '_').Replace(' ', '_').ToLowerInvariant()}";
            Figure($"{name}_items", PerFrame(tally.Items));
            Figure($"{name}_triangles", PerFrame(tally.Triangles));
            Figure($"{name}_hidden_items", PerFrame(tally.HiddenItems));
            Figure($"{name}_hidden_triangles", PerFrame(tally.HiddenItemTriangles));
            Figure($"{name}_hidden_piece_triangles", PerFrame(tally.HiddenTriangles));
        }
        Figure($"{view}_hidden_triangles", PerFrame(probe.ByKind.Values.Sum(tally => tally.HiddenItemTriangles)));
        Figure($"{view}_all_triangles", PerFrame(probe.ByKind.Values.Sum(tally => tally.Triangles)));
    }
}
