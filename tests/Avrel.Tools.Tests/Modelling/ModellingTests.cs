/*
 * Checks that drawn solids face outwards and that a skinned, animated model survives being written
 * as GLB. The first test draws each shape through Mirrored and Append and inspects its triangles.
 * The second builds a small model, writes it with GlbWriter and reads it back with SharpGLTF,
 * expecting positions, bind matrices and rotations to be mirrored in x.
 */
using Avrel.ContentBuilder.Modelling;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using Skin = Avrel.ContentBuilder.Modelling.Skin;

namespace Avrel.Tools.Tests;

public sealed class ModellingTests
{
    /// <summary>
    /// Each shape must enclose the origin, because the test takes "outwards" to mean away from it.
    /// </summary>
    private static readonly Dictionary<string, Action<MeshBuilder>> Shapes = new()
    {
        ["box"] = mesh => mesh.Box(default, Vector3.One, Rgb.White, taper: 0.5f),
        ["ellipsoid"] = mesh => mesh.Ellipsoid(default, new(1, 2, 3), Rgb.White),
        ["rod along x"] = mesh => mesh.Rod(-Vector3.UnitX, Vector3.UnitX, 0.5f, 0.2f, Rgb.White),
        ["falling loft"] = mesh => mesh.Loft(5, new Section(Vector3.UnitY, 1), new Section(-Vector3.UnitY, 1)),
        ["prism"] = mesh => mesh.Prism(1, Rgb.White, new(0, 1), new(1, -1), new(-1, -1)),
        ["lens"] = mesh => mesh.Lens(1, Rgb.White, default, new(0, 1), new(-1, -1), new(1, -1)),
    };

    public static TheoryData<string> ShapeNames => [.. Shapes.Keys];

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void SolidsFaceOutwardsAlsoWhenMirroredOrAppended(string shape)
    {
        MeshBuilder drawn = new(),
            appended = new();
        // The shape is drawn under one mirror and copied under a second, so the winding has to be
        // kept through both.
        drawn.Mirrored(_ => Shapes[shape](drawn));
        appended.Mirrored(_ => appended.Append(drawn));

        // Without corners the loop below would pass unseen.
        Assert.NotEmpty(appended.Corners);
        foreach (var face in appended.Corners.Chunk(3))
        {
            // The order of corners decides the front: (1,0,0), (1,1,0), (1,0,1) gives +x, which
            // points away from the origin, while swapping the last two gives -x and fails. A
            // triangle without area gives zero and fails too.
            var front = Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);
            Assert.True(Vector3.Dot(front, face[0].Position) > 0);
            Assert.True(Vector3.Dot(front, face[0].Normal) > 0);
        }
    }

    [Fact]
    public void ASkinnedAnimatedModelIsStrictlyValidAndMirrored()
    {
        var arm = new ModelNode("Arm") { Position = new(1, 2, 3) };
        var root = new ModelNode("Root") { Children = { arm } };
        var mesh = new MeshBuilder { Skin = new Skin(0, 1, 0.3f) };
        // The box lies wholly on the positive side of x, so after mirroring every point must be
        // negative.
        mesh.Box(new(2, 0, 0), Vector3.One, 0x336699);
        // The order of joints fixes their index in the skin: the arm is 1, which the bind matrix
        // check relies on.
        var skinned = new ModelNode("Mesh") { Joints = [root, arm], Parts = { (mesh, "Data/Paint") } };
        var wave = new Clip(
            "Wave",
            2,
            true,
            [new("Arm", [], [Quaternion.Identity, Turn.Euler(0, 90)], [])],
            [new(1, "Hit", "a")]
        );

        // Strict validation makes the parser throw on a malformed file, before any check below.
        var model = ModelRoot.ParseGLB(
            GlbWriter.Write([root, skinned], [wave]),
            new() { Validation = ValidationMode.Strict }
        );

        var node = model.LogicalNodes.Single(node => node.Name == "Arm");
        Assert.Equal(new(-1, 2, 3), node.LocalTransform.Translation);
        // The inverse bind matrix undoes the arm's mirrored position (-1, 2, 3), so its
        // translation is the negative of that.
        Assert.Equal(new(1, -2, -3), model.LogicalSkins[0].InverseBindMatrices[1].Translation);
        var primitive = model.LogicalMeshes[0].Primitives[0];
        Assert.Equal("Data/Paint", primitive.Material.Name);
        Assert.All(primitive.GetVertexAccessor("POSITION").AsVector3Array(), point => Assert.True(point.X < 0));
        // Time 2 is the end of the clip, where the second key holds in full.
        var turned = node.GetLocalTransform(model.LogicalAnimations[0], 2).Rotation;
        // A quarter turn about y takes +z to +x, which the mirror turns into -x.
        Assert.Equal(-1, Vector3.Transform(Vector3.UnitZ, turned).X, 0.001);
    }
}
