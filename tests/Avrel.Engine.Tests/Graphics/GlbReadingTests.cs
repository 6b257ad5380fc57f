/*
 * Checks GlbFile by parsing the same bytes with it and with SharpGLTF's ModelRoot, then requiring
 * equal values with no tolerance for floats. The bytes come from Models, which digs .glb entries
 * out of the zip archives under Content, or from Glb, which wraps JSON and data written by a test.
 * Compare matches the two results by logical index through nodes, meshes, skins and materials, and
 * passes vertex streams to CompareAttribute and clips to CompareAnimation. The test of node depth
 * uses GlbFile alone, since there the refusal itself is what matters.
 */
using System.IO.Compression;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Avrel.Engine.Tests;

/// <summary>
/// The models of the built content read by our own reader and by a general one, which the engine read them with
/// before: every value that the importers take must be the same.
/// </summary>
public sealed class GlbReadingTests
{
    /// <summary>
    /// Three levels above the directory that the tests run from. GetFullPath folds the ".." parts
    /// away, so the messages that quote it show a plain path.
    /// </summary>
    private static readonly string Content = Path.GetFullPath(
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "content")
    );

    [Fact]
    public void EveryModelOfTheContentReadsAsTheGeneralReaderReadsIt()
    {
        // Without built content there is nothing to compare, so the test reports itself as skipped
        // instead of failing. Assert.Skip does this by throwing, and nothing below it runs.
        if (!Directory.Exists(Content))
            Assert.Skip($"No content is built at {Content}.");

        var models = 0;
        foreach (var (name, bytes) in Models())
        {
            // A failed assertion inside Compare shows two values but not the model they belong to,
            // so it is wrapped with the entry's name and kept as the inner exception. A skip is
            // let through unchanged, because wrapped it would count as a failure.
            try
            {
                Compare(
                    GlbFile.Read(bytes),
                    ModelRoot.ParseGLB(bytes, new ReadSettings { Validation = ValidationMode.Skip })
                );
            }
            catch (Exception mismatch) when (mismatch is not Xunit.Sdk.SkipException)
            {
                throw new InvalidDataException($"{name}: {mismatch.Message}", mismatch);
            }

            models++;
        }

        // A loop that finds no models passes without comparing anything, so the number found is
        // checked as well. Exactly 100 still fails.
        Assert.True(models > 100, $"only {models} models were found in {Content}");
    }

    /// <summary>
    /// Covers layouts in one small model: a strip without indices, a fan with byte indices, two
    /// attributes sharing a view with a stride of 16, and a node given as a matrix. That matrix is
    /// column by column a quarter turn about y with scale 2 and position (1, 2, 3), which both
    /// readers must take apart into the same three values.
    /// </summary>
    [Fact]
    public void StripsFansMatricesAndInterleavedVerticesReadAsTheGeneralReaderReadsThem()
    {
        // Four corners, each a position and a colour of three normalised bytes and a pad, in one view with a stride.
        const string Document = """
            {
              "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0, 1] }],
              "nodes": [
                { "name": "Strip", "mesh": 0, "matrix": [0, 0, -2, 0, 0, 2, 0, 0, 2, 0, 0, 0, 1, 2, 3, 1] },
                { "name": "Turned", "rotation": [0, 0.70710677, 0, 0.70710677], "scale": [1, 3, 1], "children": [2] },
                { "mesh": 0, "translation": [4, 0, 0] }
              ],
              "meshes": [{ "primitives": [
                { "attributes": { "POSITION": 0, "COLOR_0": 1 }, "mode": 5 },
                { "attributes": { "POSITION": 0, "COLOR_0": 1 }, "indices": 2, "mode": 6 }
              ] }],
              "buffers": [{ "byteLength": 72 }],
              "bufferViews": [{ "buffer": 0, "byteLength": 64, "byteStride": 16 }, { "buffer": 0, "byteOffset": 64, "byteLength": 8 }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 4, "type": "VEC3" },
                { "bufferView": 0, "byteOffset": 12, "componentType": 5121, "normalized": true, "count": 4, "type": "VEC3" },
                { "bufferView": 1, "componentType": 5121, "count": 5, "type": "SCALAR" }
              ]
            }
            """;
        // Each corner takes 16 bytes: 12 of position, three of colour and one of padding. Four
        // corners fill the 64 bytes of the first view. A shade of 60 is stored as 60, 195, 7, and
        // both readers divide these by 255 because the accessor is normalised.
        List<byte> data = [];
        foreach (var (x, y, shade) in new[] { (0f, 0f, 0), (1f, 0f, 60), (0f, 1f, 120), (1f, 1f, 255) })
            data.AddRange([
                .. BitConverter.GetBytes(x),
                .. BitConverter.GetBytes(y),
                .. BitConverter.GetBytes(0f),
                (byte)shade,
                (byte)(255 - shade),
                7,
                0,
            ]);
        // Five fan indices around corner 3, giving three triangles, then three zero bytes that
        // fill the second view's 8 bytes. The total of 72 must equal the buffer's byteLength in
        // the document.
        data.AddRange([3, 0, 1, 2, 0, 0, 0, 0]);

        var bytes = Glb(Document, [.. data]);
        var ours = GlbFile.Read(bytes);
        Compare(ours, ModelRoot.ParseGLB(bytes, new ReadSettings { Validation = ValidationMode.Skip }));
        // The strip is also checked against a list written by hand. Its second triangle is 2, 1, 3
        // and not 1, 2, 3, because every other triangle of a strip swaps two corners to keep
        // facing the same way.
        Assert.Equal([0, 1, 2, 2, 1, 3], ours.Triangles(ours.Meshes[0].Primitives[0]));
    }

    /// <summary>
    /// A chain of nodes deeper than any skeleton is damaged, rather than walked down level by level until the stack
    /// overflows; a chain that closes on itself ends the walk.
    /// </summary>
    [Theory]
    [InlineData(GlbFile.MostNodeDepth, false, false)]
    [InlineData(GlbFile.MostNodeDepth + 1, false, true)]
    [InlineData(60_000, false, true)]
    [InlineData(3, true, false)]
    public void NodesNestedBeyondAnySkeletonAreDamaged(int depth, bool closed, bool damaged)
    {
        // Node i has node i + 1 as its child, and the last has none, or node 0 when the chain is
        // closed. With depth 3 and closed, the walk meets 0, 1, 2 and then 0 again.
        var nodes = Enumerable
            .Range(0, depth)
            .Select(i =>
                i + 1 < depth ? $$"""{ "children": [{{i + 1}}] }"""
                : closed ? """{ "children": [0] }"""
                : "{}"
            );
        var document = $$"""
            { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{{string.Join(",", nodes)}}] }
            """;

        var read = Record.Exception(() => GlbFile.Read(Glb(document, [])));
        // The type and the words of the message are both checked, so that a file refused for
        // another reason does not count as too deep. A chain of exactly MostNodeDepth nodes is
        // still accepted.
        Assert.Equal(damaged, read is InvalidDataException { Message: var why } && why.Contains("nest deeper"));
        // Where no damage is expected, nothing at all may be thrown. The line above would let an
        // unrelated exception pass, since it only compares against the depth message.
        Assert.True(damaged || read is null);
    }

    /// <summary>
    /// Builds a binary glTF with one JSON chunk and one binary chunk. The caller passes data whose
    /// length is a multiple of 4, because only the JSON is padded here; empty data still gets its
    /// chunk header.
    /// </summary>
    private static byte[] Glb(string document, byte[] data)
    {
        // Chunks end on a multiple of 4, and JSON is padded with spaces, which a parser ignores:
        // 61 characters become 64. The count is in characters, so it fits the bytes as long as the
        // document is plain ASCII.
        var json = System.Text.Encoding.UTF8.GetBytes(document.PadRight((document.Length + 3) / 4 * 4));
        // The 28 in the total length is the 12 bytes of the file header and two chunk headers of 8
        // bytes.
        return
        [
            .. "glTF"u8,
            .. BitConverter.GetBytes(2),
            .. BitConverter.GetBytes(28 + json.Length + data.Length),
            .. BitConverter.GetBytes(json.Length),
            .. "JSON"u8,
            .. json,
            .. BitConverter.GetBytes(data.Length),
            .. "BIN\0"u8,
            .. data,
        ];
    }

    /// <summary>
    /// Yields lazily, so an archive stays open while the caller works on one of its entries. The
    /// bytes are copied out first and remain usable after the entry's stream closes.
    /// </summary>
    private static IEnumerable<(string Name, byte[] Bytes)> Models()
    {
        foreach (var path in Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories))
        {
            // Archives are recognised by their first two bytes, whatever their extension. The
            // probe is closed before ZipFile opens the same path, and files shorter than 4 bytes
            // are passed over before reading.
            using (var probe = File.OpenRead(path))
                if (probe.Length < 4 || probe.ReadByte() != 'P' || probe.ReadByte() != 'K')
                    continue;
            using var zip = ZipFile.OpenRead(path);
            foreach (
                var entry in zip.Entries.Where(e => e.FullName.EndsWith(".glb", StringComparison.OrdinalIgnoreCase))
            )
            {
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                yield return ($"{Path.GetFileName(path)}/{entry.FullName}", copy.ToArray());
            }
        }
    }

    private static void Compare(GlbFile ours, ModelRoot theirs)
    {
        // A file may name no default scene, in which case the first one counts; with no scenes at
        // all, our reader must report no top nodes.
        var scene = theirs.DefaultScene ?? theirs.LogicalScenes.FirstOrDefault();
        Assert.Equal(scene?.VisualChildren.Select(node => node.LogicalIndex) ?? [], ours.TopNodes);

        // Counts are compared before the loop, so that a surplus node on our side is noticed and
        // the lookup by index stays in range. The other lists below follow the same pattern.
        Assert.Equal(theirs.LogicalNodes.Count, ours.Nodes.Length);
        foreach (var node in theirs.LogicalNodes)
        {
            var mine = ours.Nodes[node.LogicalIndex];
            // A node may be stored as a matrix or as separate parts. Decomposing gives position,
            // rotation and scale in both cases, which is the form our nodes hold.
            var pose = node.LocalTransform.GetDecomposed();
            // Our reader marks a missing mesh or skin with -1, so a null reference on the other
            // side is turned into -1. Materials, skeletons and animated nodes are treated alike
            // below.
            Assert.Equal(
                (node.Name, node.Mesh?.LogicalIndex ?? -1, node.Skin?.LogicalIndex ?? -1),
                (mine.Name, mine.Mesh, mine.Skin)
            );
            Assert.Equal(node.VisualChildren.Select(child => child.LogicalIndex), mine.Children);
            Assert.Equal((pose.Translation, pose.Rotation, pose.Scale), (mine.Position, mine.Rotation, mine.Scale));
        }

        Assert.Equal(theirs.LogicalMeshes.Count, ours.Meshes.Length);
        foreach (var mesh in theirs.LogicalMeshes)
        {
            var mine = ours.Meshes[mesh.LogicalIndex];
            Assert.Equal(mesh.Name, mine.Name);
            Assert.Equal(mesh.Primitives.Count, mine.Primitives.Length);
            // Zip stops at the end of the shorter list without complaint, so it relies on the
            // count checked just above.
            foreach (var (primitive, part) in mesh.Primitives.Zip(mine.Primitives))
            {
                Assert.Equal(
                    primitive.VertexAccessors.Select(pair => (pair.Key, pair.Value.LogicalIndex)),
                    part.Attributes
                );
                Assert.Equal(primitive.Material?.LogicalIndex ?? -1, part.Material);
                // Triangles are flattened to corner indices, so lists, strips and fans compare
                // alike, and their order and winding count too.
                Assert.Equal(
                    primitive.GetTriangleIndices().SelectMany(t => new[] { t.A, t.B, t.C }),
                    ours.Triangles(part)
                );
                foreach (var (attribute, accessor) in primitive.VertexAccessors)
                    CompareAttribute(ours, attribute, accessor);
            }
        }

        Assert.Equal(theirs.LogicalSkins.Count, ours.Skins.Length);
        foreach (var skin in theirs.LogicalSkins)
        {
            var mine = ours.Skins[skin.LogicalIndex];
            Assert.Equal(skin.Joints.Select(joint => joint.LogicalIndex), mine.Joints);
            Assert.Equal(skin.Skeleton?.LogicalIndex ?? -1, mine.Skeleton);
            Assert.Equal(skin.InverseBindMatrices, ours.ReadMatrices(mine.InverseBindMatrices));
        }

        Assert.Equal(theirs.LogicalMaterials.Count, ours.Materials.Length);
        foreach (var material in theirs.LogicalMaterials)
        {
            var mine = ours.Materials[material.LogicalIndex];
            // A material without a base colour channel is taken as white. The alpha mode is
            // compared by name, because our reader keeps it as text.
            Assert.Equal(
                (
                    material.Name,
                    material.FindChannel("BaseColor")?.Color ?? Vector4.One,
                    material.DoubleSided,
                    material.Alpha.ToString(),
                    material.AlphaCutoff
                ),
                (mine.Name, mine.BaseColor, mine.DoubleSided, mine.AlphaMode, mine.AlphaCutoff)
            );
        }

        Assert.Equal(theirs.LogicalAnimations.Count, ours.Animations.Length);
        foreach (var animation in theirs.LogicalAnimations)
            CompareAnimation(ours, animation, ours.Animations[animation.LogicalIndex]);
    }

    /// <summary>
    /// Compares the decoded values of one vertex stream. An attribute outside these cases passes
    /// through without its values being read, though its name and accessor index have been compared
    /// by then.
    /// </summary>
    private static void CompareAttribute(GlbFile ours, string attribute, Accessor accessor)
    {
        var index = accessor.LogicalIndex;
        switch (attribute)
        {
            case "POSITION" or "NORMAL":
                Assert.Equal(accessor.AsVector3Array(), ours.ReadVector3(index));
                break;
            // Colours may be stored with three components, as in the strip model above, yet both
            // sides are read with four, so the alpha that is filled in must agree as well.
            case "COLOR_0":
                Assert.Equal(accessor.AsColorArray(), ours.ReadVector4(index));
                break;
            case "JOINTS_0" or "WEIGHTS_0":
                Assert.Equal(accessor.AsVector4Array(), ours.ReadVector4(index));
                break;
            case var uv when uv.StartsWith("TEXCOORD_", StringComparison.Ordinal):
                Assert.Equal(accessor.AsVector2Array(), ours.ReadVector2(index));
                break;
        }
    }

    private static void CompareAnimation(GlbFile ours, SharpGLTF.Schema2.Animation animation, GlbAnimation mine)
    {
        // Loop flag and events live in the clip's extras, which may be absent: no loop then means
        // false and no events an empty list. An event must have a time, while a missing name or
        // text becomes an empty string.
        var extras = animation.Extras;
        var events = extras?["events"]?.AsArray() ?? [];
        Assert.Equal(animation.Name, mine.Name);
        Assert.Equal(extras?["loop"]?.GetValue<bool>() ?? false, mine.Loops);
        Assert.Equal(
            events.Select(e => new ClipEvent(
                e!["time"]!.GetValue<float>(),
                e["name"]?.GetValue<string>() ?? "",
                e["text"]?.GetValue<string>() ?? ""
            )),
            mine.Events
        );

        Assert.Equal(animation.Channels.Count, mine.Channels.Length);
        foreach (var (channel, track) in animation.Channels.Zip(mine.Channels))
        {
            Assert.Equal(
                (channel.TargetNode?.LogicalIndex ?? -1, channel.TargetNodePath.ToString()),
                (track.Node, track.Path)
            );
            // The path decides which type the keys are read as. For other paths the target has
            // been compared above, and the keys are left alone.
            switch (channel.TargetNodePath)
            {
                case PropertyPath.translation:
                    Keys(channel.GetTranslationSampler(), ours.ReadVector3);
                    break;
                case PropertyPath.rotation:
                    Keys(channel.GetRotationSampler(), ours.ReadQuaternions);
                    break;
                case PropertyPath.scale:
                    Keys(channel.GetScaleSampler(), ours.ReadVector3);
                    break;
            }

            // Shares the check between vector and quaternion tracks; the caller passes the reader
            // that fits the sampler's type. Times must match in full, whereas output values beyond
            // the number of keys are left out of the comparison.
            void Keys<T>(IAnimationSampler<T> sampler, Func<int, T[]> read)
            {
                Assert.Equal(sampler.InterpolationMode.ToString(), track.Sampler.Interpolation);
                var keys = sampler.GetLinearKeys().ToArray();
                Assert.Equal(keys.Select(key => key.Key), ours.ReadFloats(track.Sampler.Input));
                Assert.Equal(keys.Select(key => key.Value), read(track.Sampler.Output).Take(keys.Length));
            }
        }
    }
}
