/*
 * Times frames with 1,000 and then 10,000 updating objects, a tenth of them also running an
 * endless waiting routine, and reports how the cost grows. RunAsync fills the scene in two steps
 * and samples after each, so the objects of the first step stay for the second. MeasureCopy then
 * times copies of a small object tree by itself.
 */
using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("scene", "10,000 updating behaviours and 1,000 waiting routines; copying a template")]
public sealed class SceneBenchmark : Scenario
{
    private const int MeasuredFrames = 2000;
    private const int Copies = 20_000;

    protected override bool Draws => false;

    protected override async Task RunAsync()
    {
        Populate(behaviours: 1000);
        var tenth = await FrameSample.TakeAsync(MeasuredFrames, warmUpFrames: 20_000);
        Populate(behaviours: 9000);
        var full = await FrameSample.TakeAsync(MeasuredFrames);

        Console.WriteLine(
            "main_ms leaves out any drawing, which this scene does not do; bytes_per_frame counts the main thread's "
                + "allocations alone; copy_us is timed apart, outside the frames."
        );
        Figure("main_ms_p50", full.P50);
        Figure("bytes_per_frame", full.BytesPerFrame);
        // Ten times the objects give a ratio near 10 when the cost per object stays level; fixed
        // costs of a frame pull it lower.
        Figure("growth_10x", full.P50 / tenth.P50);
        Figure("copy_us", MeasureCopy());
    }

    private static void Populate(int behaviours)
    {
        for (var i = 0; i < behaviours; i++)
        {
            var drifter = new SceneObject("Drifter").Add<Drifter>();
            if (i % 10 == 0)
                drifter.StartRoutine(WaitForEver());
        }
    }

    private static IEnumerator<Wait> WaitForEver()
    {
        while (true)
            yield return Wait.Seconds(0.25f);
    }

    private static double MeasureCopy()
    {
        var root = SceneObject.CreateDetached("Effect");
        for (var i = 1; i < 20; i++)
            new SceneObject("Part", root.Transform).Add<Drifter>().Anchor = root.Transform;
        var template = new Template(root);

        var clock = new Stopwatch();
        // The negative half is an untimed warm-up: 20,000 copies run before i reaches 0 and starts
        // the clock, then 20,000 are timed, which is why the total is divided by Copies alone.
        for (var i = -Copies; i < Copies; i++)
        {
            if (i == 0)
                clock.Start();
            template.Instantiate().DestroyNow();
        }

        return clock.Elapsed.TotalMicroseconds / Copies;
    }

    private sealed class Drifter : Behaviour
    {
        public Transform? Anchor;
        public Vector3 Velocity = Vector3.One;

        public Vector3 Travelled;

        protected override void OnUpdate() => Travelled += Velocity * Time.Delta;
    }
}
