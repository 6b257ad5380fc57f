using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Engine.Tests;

public sealed class ClipImportTests : EngineTest
{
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
        var bundle = UseBundle(("Data/Moves.glb", Glb([0, 2, 0, 0, 0, 4, 2, 0, 0, Half, 0, Half, 0, 0, 0, 1])));
        if (decodedAhead)
        {
            var preparing = bundle.PrepareAsync("Data");
            Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));
            Assert.Equal(1, bundle.PreparedCount);
        }

        var clip = AssetStore.Load<AnimationClip>("Data/Moves")!;
        Assert.Same(clip, AssetStore.Load<AnimationClip>("Data/Moves#Reach"));
        Assert.Equal((2, true, new ClipEvent(1.5f, "Shot", "bow")), (clip.Length, clip.Loops, clip.Events.Single()));

        var body = AssetStore.Load<Template>("Data/Moves")!.Instantiate();
        new AnimationGraph("Test", body.GetOrAdd<Animator>(), new ClipNode(clip)).Evaluate(3);
        Assert.InRange(Vector3.Distance(new(-3, 1, 0), body.Transform.FindDescendant("Hand")!.Position), 0, 1e-5f);
    }

    private static byte[] Glb(float[] numbers)
    {
        var json = Encoding.UTF8.GetBytes(Document.PadRight((Document.Length + 3) / 4 * 4));
        var data = MemoryMarshal.AsBytes(numbers.AsSpan());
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
