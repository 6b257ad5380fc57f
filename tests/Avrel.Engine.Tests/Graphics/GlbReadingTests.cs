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
    private static readonly string Content = Path.GetFullPath(
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "content")
    );

    [Fact]
    public void EveryModelOfTheContentReadsAsTheGeneralReaderReadsIt()
    {
        if (!Directory.Exists(Content))
            Assert.Skip($"No content is built at {Content}.");

        var models = 0;
        foreach (var (name, bytes) in Models())
        {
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

        Assert.True(models > 100, $"only {models} models were found in {Content}");
    }

    private static IEnumerable<(string Name, byte[] Bytes)> Models()
    {
        foreach (var path in Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories))
        {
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
        var scene = theirs.DefaultScene ?? theirs.LogicalScenes.FirstOrDefault();
        Assert.Equal(scene?.VisualChildren.Select(node => node.LogicalIndex) ?? [], ours.TopNodes);

        Assert.Equal(theirs.LogicalNodes.Count, ours.Nodes.Length);
        foreach (var node in theirs.LogicalNodes)
        {
            var mine = ours.Nodes[node.LogicalIndex];
            var pose = node.LocalTransform.GetDecomposed();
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
            foreach (var (primitive, part) in mesh.Primitives.Zip(mine.Primitives))
            {
                Assert.Equal(
                    primitive.VertexAccessors.Select(pair => (pair.Key, pair.Value.LogicalIndex)),
                    part.Attributes
                );
                Assert.Equal(primitive.Material?.LogicalIndex ?? -1, part.Material);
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

    private static void CompareAttribute(GlbFile ours, string attribute, Accessor accessor)
    {
        var index = accessor.LogicalIndex;
        switch (attribute)
        {
            case "POSITION" or "NORMAL":
                Assert.Equal(accessor.AsVector3Array(), ours.ReadVector3(index));
                break;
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
