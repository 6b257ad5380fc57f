/*
 * Checks that a prop set prepared ahead on a worker equals one read directly at load, and that a
 * damaged file fails at load with one error. Both tests build the binary file with Props, put it
 * in a bundle, prepare the Tile folder and wait before loading.
 */
namespace Avrel.Client.Tests;

public sealed class InstancedPropSetTests : ClientTest
{
    private const string Paint = """{"shader":"Avrel/Unlit","properties":{"_BaseColor":"#00ff00"}}""";

    /// <summary>
    /// The loader is registered before either test builds its bundle, so that .props files can be
    /// loaded as sets.
    /// </summary>
    public InstancedPropSetTests() => KvInstancedPropSet.RegisterLoader();

    [Fact]
    public void ASetReadAheadOnAWorkerIsTheSetReadAtOnce()
    {
        var tufts = Props(("Meshes/Tuft", "Paints/Grass", [(1, 2, 3, 90, 2), (-4, 0, 0.5f, 0, 1)]));
        // The same bytes lie in two folders, and only Tile is prepared, so the copy in Other takes
        // the direct path.
        var bundle = UseBundle(
            ("Tile/Grass.props", tufts),
            ("Other/Grass.props", tufts),
            ("Paints/Grass.material.json", System.Text.Encoding.UTF8.GetBytes(Paint))
        );
        var preparing = bundle.PrepareAsync("Tile");
        Assert.NotSame(Task.CompletedTask, preparing); // A tile's placements are read on a worker as it loads.
        // No frame is stepped during the wait, so the reading has to finish without the main
        // thread's help.
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));

        var ahead = bundle.Load<KvInstancedPropSet>("Tile/Grass")!.Batches.Single();
        var atOnce = bundle.Load<KvInstancedPropSet>("Other/Grass")!.Batches.Single();

        Assert.Same(Task.CompletedTask, bundle.PrepareAsync("Tile"));
        Assert.Same(bundle.Load<Material>("Paints/Grass"), ahead.Material);
        Assert.Equal((atOnce.Material, atOnce.CastShadows), (ahead.Material, ahead.CastShadows));
        Assert.Equal(atOnce.Matrices, ahead.Matrices);
        var turned = ahead.Matrices![0];
        Assert.Equal(new Vector3(1, 2, 3), turned.Translation);
        // A yaw of 90 degrees turns forward (0, 0, 1) to (1, 0, 0), and the scale of 2 makes it
        // (2, 0, 0).
        Assert.Equal(0, Vector3.Distance(Vector3.TransformNormal(Vector3.UnitZ, turned), new Vector3(2, 0, 0)), 1e-5f);
        // A mesh the content lacks is a miss, found on the main thread as the set is finished.
        Assert.Null(ahead.Mesh);
        Assert.Contains(Misses, miss => miss.EndsWith("Meshes/Tuft", StringComparison.Ordinal));
    }

    [Fact]
    public void ASetThatClaimsMorePlacementsThanItsFileHoldsFailsWhenItIsLoaded()
    {
        var props = Props(("Meshes/Tuft", "Paints/Grass", [(0, 0, 0, 0, 1)]));
        // The file ends with the placement count (4 bytes) and one placement of five floats (20
        // bytes). The write lands 24 bytes before the end and raises the count from 1 to
        // 1,048,576.
        BitConverter.TryWriteBytes(props.AsSpan(props.Length - 5 * sizeof(float) - sizeof(int)), 1 << 20);
        var bundle = UseBundle(("Tile/Grass.props", props));
        var preparing = bundle.PrepareAsync("Tile");
        // Preparing completes even for the damaged file; the failure shows as a null and a logged
        // error on load.
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));

        Assert.Null(bundle.Load<KvInstancedPropSet>("Tile/Grass"));
        Assert.Collection(Errors, error => Assert.Contains("do not fit the file", error));
    }

    /// <summary>
    /// Writes the batch count, then for each batch the mesh path, material path, a flag, the
    /// placement count and five floats per placement. The order must match what the loader reads,
    /// and the damaged-file test relies on the count standing right before the last batch's floats.
    /// </summary>
    private static byte[] Props(
        params (string Mesh, string Material, (float X, float Y, float Z, float Yaw, float Scale)[] Placed)[] batches
    )
    {
        using var memory = new MemoryStream();
        // The inner block disposes the writer, and so flushes it, before the bytes are taken;
        // ToArray still works on the closed stream.
        using (var writer = new BinaryWriter(memory))
        {
            writer.Write(batches.Length);
            foreach (var (mesh, material, placed) in batches)
            {
                writer.Write(mesh);
                writer.Write(material);
                writer.Write(true);
                writer.Write(placed.Length);
                foreach (var (x, y, z, yaw, scale) in placed)
                    Array.ForEach([x, y, z, yaw, scale], writer.Write);
            }
        }

        return memory.ToArray();
    }
}
