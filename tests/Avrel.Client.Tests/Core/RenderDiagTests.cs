/*
 * Checks the diagnostic text that RenderDiag and RenderReport make of a scene: its timing, its
 * lines, what writing it costs and the moment its data is taken. The timed test goes through the
 * log: it boots RenderDiag, steps the game clock, and counts the report headers that Reports and
 * Read find in game.log. Most other tests build a small scene and compare the text from Report,
 * Write or Take directly. That log file is shared with a writer working on its own schedule, so it
 * is polled rather than read once.
 */
using System.Diagnostics;
using System.Text;

namespace Avrel.Client.Tests;

public sealed class RenderDiagTests : ClientTest
{
    [Fact]
    public void ReportsTwiceAfterEachNewGameCamera()
    {
        // Read opens game.log with FileMode.Open, which throws when the file does not exist, so
        // the log is started before the first count.
        FileLog.Start();
        RenderDiag.Boot();
        var rig = new SceneObject("GameCamera");
        rig.Add<CameraController>();
        var eye = new SceneObject("Eye", rig.Transform);
        eye.Add<Camera>();

        // The clock stands at 7.5, 8.5, 45.5 and 105.5 seconds at the four counts. The first
        // report is therefore due between 7.5 and 8.5 seconds after the camera appears, the second
        // by 45.5, and the further minute must bring none.
        StepSeconds(7.5f);
        var early = Reports(0);
        StepSeconds(1f);
        var first = Reports(1);
        StepSeconds(37f);
        var second = Reports(2);
        StepSeconds(60f);
        var later = Reports(2);

        // Another camera in its place starts the count again.
        eye.Destroy();
        new SceneObject("Eye", rig.Transform).Add<Camera>();
        StepSeconds(8.5f);
        var afterTheSwitch = Reports(3);

        Assert.Equal([0, 1, 2, 2, 3], [early, first, second, later, afterTheSwitch]);
        // Takes what follows the first header. Later reports are still in the list, which does no
        // harm because the checks look at its first five lines or search for a line anywhere.
        var report = Read().SkipWhile(line => line != "[RenderDiag]").Skip(1).ToList();
        // A line is cut to the length of the head at its index, so "device " compares seven
        // characters and the values after it may differ from machine to machine. Math.Min keeps a
        // line shorter than its head from throwing.
        Assert.Equal(
            ["device ", "pipeline forward ", "camera Eye clear ", "render skybox ", "find Hidden/Kv/SkyBackdrop: "],
            report.Take(5).Select((line, i) => line[..Math.Min(line.Length, Heads[i].Length)])
        );
        Assert.Contains(report, line => line.StartsWith("bundle shaders loaded ", StringComparison.Ordinal));
        Assert.Contains(report, line => line.StartsWith("options renderDeco ", StringComparison.Ordinal));
        FileLog.Close();
    }

    [Fact]
    public void ShadersAndMeshesAreDescribedByWhatTheyHold()
    {
        // Three positions give v3, and the brackets name just the two channels that were set.
        var mesh = new Mesh { Name = "Quad" };
        mesh.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        mesh.SetUvs([Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);

        Assert.Equal("NULL", RenderDiag.ShaderInfo(null));
        Assert.Equal("Avrel/Lit passes 1", RenderDiag.ShaderInfo(Shader.Lit));
        Assert.Equal("null", RenderDiag.MeshInfo(null));
        Assert.Equal("Quad v3 [Position Uv0 ]", RenderDiag.MeshInfo(mesh));
    }

    [Fact]
    public void TheSceneryIsListedWithItsRendererAndInactiveOnesToo()
    {
        var camera = new SceneObject("Eye").Add<Camera>();
        var layers = new SceneObject("Layers");
        layers.Add<KvCloudLayers>();
        layers.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Clouds" };
        var myst = new SceneObject("Myst");
        myst.Add<KvCloudMyst>();
        myst.SetActive(false);
        // A renderer alone does not make an object scenery, so Rock must leave no obj line. Myst
        // shows the reverse: with no renderer it is still listed, and its line ends after the
        // layer.
        new SceneObject("Rock").Add<MeshRenderer>();

        var lines = RenderDiag
            .Report(camera)
            .Split('\n')
            .Where(line => line.StartsWith("obj ", StringComparison.Ordinal));

        Assert.Equal(
            [
                "obj KvCloudLayers Layers active True layer Default renderer True visible False mat Clouds / Avrel/Lit passes 1",
                "obj KvCloudMyst Myst active False layer Default",
            ],
            lines
        );
    }

    [Fact]
    public void AReportWrittenAgainIsTheSameTextAndAllocatesAlmostNothing()
    {
        var camera = new SceneObject("Eye").Add<Camera>();
        var material = new Material(Shader.Lit) { Name = "Clouds" };
        for (var i = 0; i < 500; i++)
        {
            var layer = new SceneObject($"Layer {i}");
            layer.Add<KvCloudLayers>();
            layer.Add<MeshRenderer>().SharedMaterial = material;
        }

        var text = new StringBuilder();
        // The first writing pays for what is made once, such as the builder's growth. The builder
        // is emptied before the counter is read, so the difference covers the second writing
        // alone.
        RenderDiag.Write(text, camera);
        // Emptied, as the log hands it back.
        text.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RenderDiag.Write(text, camera);
        // The limit of 4096 bytes over 500 lines leaves about 8 bytes a line, less than the
        // smallest string object takes. The counter sees this thread's allocations and no others.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(RenderDiag.Report(camera), text.ToString());
        Assert.Equal(
            500,
            text.ToString().Split('\n').Count(line => line.StartsWith("obj KvCloudLayers", StringComparison.Ordinal))
        );
        // Some five hundred lines of scenery, and not a string made for any of them.
        Assert.InRange(allocated, 0, 4096);
    }

    [Fact]
    public void TheCensusCountsEachShaderNearTheCameraTheMostUsedFirstAndTheDecorationWithIt()
    {
        var camera = new SceneObject("Eye").Add<Camera>();
        // Wall is the first user of the Lit shader to be met, so its material is the example on
        // that line, and its keywords and instancing flag are shown although Wood shares the
        // shader.
        var fogged = new Material(Shader.Lit) { Name = "Stone", AllowsInstancing = false };
        fogged.Keywords.Enable("FOG");
        fogged.Keywords.Enable("WET");
        Place("Wall", 10, fogged);
        Place("Gate", 20, new Material(Shader.Lit) { Name = "Wood" }, null);
        Place("Sign", 30, new Material(Shader.Unlit) { Name = "Paint" });
        // Beyond the census's reach.
        Place("Hill", 200, new Material(Shader.Unlit) { Name = "Grass" }, null, null);
        var deco = new SceneObject("Flowers").Add<KvInstancedPropRenderer>();
        deco.MaxDrawDistance = 25;
        deco.PropSet = new KvInstancedPropSet
        {
            Batches = [new KvInstancedPropBatch(Primitives.Cube, fogged, [Matrix4x4.Identity], false)],
        };
        // A prop set given no batches ends its line after the distance. The 30 there is what the
        // renderer starts with, as nothing here sets it.
        new SceneObject("Stones").Add<KvInstancedPropRenderer>().PropSet = new KvInstancedPropSet();

        var lines = RenderDiag
            .Report(camera)
            .Split('\n')
            .Where(line =>
                line.StartsWith("shader ", StringComparison.Ordinal)
                || line.StartsWith("deco ", StringComparison.Ordinal)
            );

        var cube = RenderDiag.MeshInfo(Primitives.Cube);
        // Lit counts 2, from Wall and Gate, and the null material 1, from Gate's second slot. Were
        // Hill counted at 200 metres, null would reach 3 and move to the top, and Unlit would
        // reach 2.
        Assert.Equal(
            [
                "shader Avrel/Lit passes 1 x2 visible 0 e.g. Wall / Stone kw[FOG WET] inst False queue 2000",
                // Of those used as often, the first met comes first.
                "shader <null material> x1 visible 0 e.g. ",
                "shader Avrel/Unlit passes 1 x1 visible 0 e.g. Sign / Paint kw[] inst True queue 2000",
                $"deco Flowers maxDist 25 batches 1 mesh {cube} mat Stone / Avrel/Lit passes 1 inst False",
                "deco Stones maxDist 30",
            ],
            lines
        );

        // Places the object along X from the origin, with the camera left unmoved. A null among
        // the materials stays as an empty slot, which the census counts.
        static void Place(string name, float metres, params Material?[] materials)
        {
            var found = new SceneObject(name);
            found.Transform.Position = new Vector3(metres, 0, 0);
            found.Add(new MeshRenderer { Mesh = Primitives.Cube, SharedMaterials = materials });
        }
    }

    [Fact]
    public void TheTextIsWrittenFromWhatWasTakenAndNotFromTheScenesAsTheyAreLater()
    {
        var camera = new SceneObject("Eye").Add<Camera>();
        var layers = new SceneObject("Layers");
        layers.Add<KvCloudLayers>();
        layers.Add(
            new MeshRenderer
            {
                Mesh = Primitives.Cube,
                SharedMaterial = new Material(Shader.Lit) { Name = "Clouds" },
            }
        );
        var report = new RenderReport();
        // Take reads the scene and Write prints what was read. The expected text comes from Report
        // on the same unchanged scene, so it has to be made before the edits below.
        report.Take(camera);
        var taken = RenderDiag.Report(camera);

        layers.Name = "Moved";
        camera.Object.Name = "Other";
        layers.Get<MeshRenderer>()!.SharedMaterial = null;
        new SceneObject("Layers 2").Add<KvCloudLayers>();

        Assert.Equal(taken, report.Write(new StringBuilder()).ToString());
        // Shows that the edits do change a fresh report; without this the equality above could
        // hold for a report that ignores them.
        Assert.NotEqual(taken, RenderDiag.Report(camera));
    }

    /// <summary>
    /// Used for the lengths alone, by index, so the order must follow the expected list in the
    /// timed test and there must be an entry for each of the five lines compared.
    /// </summary>
    private static readonly string[] Heads =
    [
        "device ",
        "pipeline forward ",
        "camera Eye clear ",
        "render skybox ",
        "find Hidden/Kv/SkyBackdrop: ",
    ];

    // The log's writer drains its queue every 300 ms, later on a busy machine: wait for the count expected, then a
    // little more, so that a report too many would show too.
    private static int Reports(int expected)
    {
        var patience = Stopwatch.StartNew();
        // An expected count of 0 ends the loop at once, leaving the fixed 700 ms to reveal an
        // unwanted report. After ten seconds the loop gives up, and the caller's assertion fails
        // instead of the test hanging.
        while (Count() < expected && patience.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(100);
        Thread.Sleep(700);
        return Count();

        static int Count() => Read().Count(line => line == "[RenderDiag]");
    }

    private static string[] Read()
    {
        // FileShare.ReadWrite lets the file be opened while the log still holds it for writing.
        using var file = new FileStream(
            Path.Combine(FileLog.Folder, "game.log"),
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite
        );
        using var reader = new StreamReader(file);
        // A line counts as stamped when it is longer than the stamp and has a colon at index 2:
        // "12:34:56.789 [RenderDiag]" becomes "[RenderDiag]". The length is tested first, so a
        // short line cannot be indexed out of range.
        return
        [
            .. reader
                .ReadToEnd()
                .Split('\n')
                .Select(line => line.TrimEnd('\r'))
                .Select(line => line.Length > Stamp.Length && line[2] == ':' ? line[Stamp.Length..] : line),
        ];
    }

    /// <summary>
    /// Its length of 13 is what counts, and it must equal the width of the prefix in the log.
    /// </summary>
    private const string Stamp = "HH:mm:ss.fff ";

    [Fact]
    public void ItsCodeCompilesAheadWithTheTypesNestedInItAndWhatItCalls()
    {
        var types = RenderDiag.OwnTypes().ToList();
        Assert.Contains(types, type => type.Name == "Described");
        Assert.Contains(types, type =>
            type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
        );
        // Both calls get the same types, so the larger number must come from code beyond those
        // types.
        Assert.True(RenderReport.CompileAhead(types) > FirstStepsCompiler.Compile(types));
    }
}
