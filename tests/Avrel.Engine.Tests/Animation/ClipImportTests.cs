/*
 * Builds small binary glTF files in memory, loads them through the asset store and checks the
 * imported clips by posing an instantiated body. Each test pairs a JSON document with a buffer
 * whose byte layout must match the document's buffer views. Glb wraps the two into one file, which
 * UseBundle makes loadable by path. The expected poses have x negated, and turns about y reversed,
 * against the numbers in the file.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Engine.Tests;

public sealed class ClipImportTests : EngineTest
{
    /// <summary>
    /// The 64 buffer bytes are sixteen floats: two key times, two three-float translations, then
    /// two four-float rotations. The translation has no interpolation named and so is linear, while
    /// the rotation is stepped and holds each key until the next.
    /// </summary>
    private const string Document = """
        {
          "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0] }],
          "nodes": [{ "name": "Root", "children": [1] }, { "name": "Arm", "children": [2] }, { "name": "Hand", "translation": [0, 0, 1] }],
          "buffers": [{ "byteLength": 64 }],
          "bufferViews": [{ "buffer": 0, "byteLength": 8 }, { "buffer": 0, "byteOffset": 8, "byteLength": 24 }, { "buffer": 0, "byteOffset": 32, "byteLength": 32 }],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [2] },
            { "bufferView": 1, "componentType": 5126, "count": 2, "type": "VEC3" },
            { "bufferView": 2, "componentType": 5126, "count": 2, "type": "VEC4" }
          ],
          "animations": [{
            "name": "Reach", "extras": { "loop": true, "events": [{ "time": 1.5, "name": "Shot", "text": "bow" }] },
            "samplers": [{ "input": 0, "output": 1 }, { "input": 0, "output": 2, "interpolation": "STEP" }],
            "channels": [{ "sampler": 0, "target": { "node": 1, "path": "translation" } }, { "sampler": 1, "target": { "node": 1, "path": "rotation" } }]
          }]
        }
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // The clips are read on the worker with the meshes, and join the template on the main thread.
    public void ASkeletonsClipKeepsItsExtrasAndIsMirroredLikeItsNodes(bool decodedAhead)
    {
        // The arm slides towards +x, holding a quarter turn that points the hand towards +x too.
        const float Half = 0.70710677f;
        // Times 0 and 2; translations (0, 0, 0) and (4, 2, 0); rotations a quarter turn about y,
        // then none.
        var bundle = UseBundle(("Data/Moves.glb", Glb([0, 2, 0, 0, 0, 4, 2, 0, 0, Half, 0, Half, 0, 0, 0, 1])));
        if (decodedAhead)
        {
            // The wait is bounded, so a stalled preparation fails the test instead of hanging it.
            // The count then shows that the file really was prepared before the loads below, which
            // sets this case apart from the other.
            var preparing = bundle.PrepareAsync("Data");
            Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));
            Assert.Equal(1, bundle.PreparedCount);
        }

        // A path without a fragment and one naming the clip must give the same instance, not two
        // equal ones.
        var clip = AssetStore.Load<AnimationClip>("Data/Moves")!;
        Assert.Same(clip, AssetStore.Load<AnimationClip>("Data/Moves#Reach"));
        Assert.Equal((2, true, new ClipEvent(1.5f, "Shot", "bow")), (clip.Length, clip.Loops, clip.Events.Single()));

        var body = AssetStore.Load<Template>("Data/Moves")!.Instantiate();
        // Three seconds into a looping clip of two is second 1, halfway between the keys. The arm
        // is then at (2, 1, 0) and the held quarter turn carries the hand's (0, 0, 1) to (1, 0,
        // 0). Their sum (3, 1, 0) is mirrored to (-3, 1, 0). Blending the stepped rotation would
        // put the hand elsewhere.
        new AnimationGraph("Test", body.GetOrAdd<Animator>(), new ClipNode(clip)).Evaluate(3);
        Assert.InRange(Vector3.Distance(new(-3, 1, 0), body.Transform.FindDescendant("Hand")!.Position), 0, 1e-5f);
    }

    [Fact]
    public void RotationsStoredInSixteenBitsAreKeptSoAndPoseAsRead()
    {
        // A turn about y from none to a quarter, in normalised steps, as the content's models store their rotations.
        const string Quantised = """
            {
              "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0] }],
              "nodes": [{ "name": "Root", "children": [1] }, { "name": "Arm" }],
              "buffers": [{ "byteLength": 24 }],
              "bufferViews": [{ "buffer": 0, "byteLength": 8 }, { "buffer": 0, "byteOffset": 8, "byteLength": 16 }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [2] },
                { "bufferView": 1, "componentType": 5122, "normalized": true, "count": 2, "type": "VEC4" }
              ],
              "animations": [{ "name": "Turn", "samplers": [{ "input": 0, "output": 1 }],
                "channels": [{ "sampler": 0, "target": { "node": 1, "path": "rotation" } }] }]
            }
            """;
        // Components run x, y, z, w, and each is divided by 32767: the first key is no turn, and
        // the second has y and w near 0.7071, a quarter turn.
        short[] steps = [0, 0, 0, 32767, 0, 23170, 0, 23170];
        UseBundle(
            (
                "Data/Turn.glb",
                Glb(Quantised, [.. MemoryMarshal.AsBytes([0f, 2f]), .. MemoryMarshal.AsBytes(steps.AsSpan())])
            )
        );

        var clip = AssetStore.Load<AnimationClip>("Data/Turn")!;
        // Two float times and eight shorts make 24 bytes; rotations widened to floats would make
        // 40.
        Assert.Equal(2 * sizeof(float) + steps.Length * sizeof(short), clip.Groups.Sum(group => group.KeyBytes));

        // Mirrored into the engine's space, y turns the other way; halfway the rig blends the keys and normalises.
        var (first, last) = (new Vector4(0, 0, 0, 1), new Vector4(0, -23170 / 32767f, 0, 23170 / 32767f));
        var body = AssetStore.Load<Template>("Data/Turn")!.Instantiate();
        using var graph = new AnimationGraph("Test", body.GetOrAdd<Animator>(), new ClipNode(clip)) { IsManual = true };
        var arm = body.Transform.FindDescendant("Arm")!;
        // Each step is added to the time already reached, so the three evaluations look at seconds
        // 0, 1 and 2, and their order matters. At second 1 the blend is about (0, -0.354, 0,
        // 0.854), which normalises to (0, -0.383, 0, 0.924), an eighth turn.
        foreach (var (step, expected) in new[] { (0f, first), (1f, first + (last - first) * 0.5f), (1f, last) })
        {
            graph.Evaluate(step);
            Assert.Equal(Vector4.Normalize(expected).AsQuaternion(), arm.LocalRotation);
        }
    }

    private static byte[] Glb(float[] numbers) => Glb(Document, MemoryMarshal.AsBytes(numbers.AsSpan()));

    /// <summary>
    /// The 28 bytes beyond the two payloads are the 12-byte file header and two 8-byte chunk
    /// headers. Data is not padded here, so callers must pass a multiple of four bytes, as the 64
    /// and 24 used above are.
    /// </summary>
    private static byte[] Glb(string document, ReadOnlySpan<byte> data)
    {
        // Chunks must end on four-byte boundaries, so the JSON is filled up with spaces: 1001
        // characters become 1004. Padding counts characters, which equals bytes only while the
        // document is plain ASCII.
        var json = Encoding.UTF8.GetBytes(document.PadRight((document.Length + 3) / 4 * 4));
        return
        [
            .. "glTF"u8,
            .. Word(2),
            .. Word(28 + json.Length + data.Length),
            .. Word(json.Length),
            .. "JSON"u8,
            .. json,
            .. Word(data.Length),
            .. "BIN\0"u8,
            .. data,
        ];

        static byte[] Word(int value) => BitConverter.GetBytes(value);
    }
}
