namespace Avrel.Engine.Tests;

public sealed class IndexUploadTests : PictureTest
{
    [Fact]
    public void IndicesSentWhileAnotherMeshsArrayIsBoundLeaveThatMeshDrawingItsOwn()
    {
        // The mesh's first four vertices meet in a point and its quad is drawn from the last four, so that a draw of it
        // from the indices sent below, which name only the first four, would leave it out.
        var quad = Primitives.Quad;
        var mesh = new Mesh();
        mesh.SetPositions([.. Enumerable.Repeat(Vector3.Zero, 4), .. quad.Positions]);
        mesh.SetIndices([.. quad.Indices.ToArray().Select(i => i + 4)]);
        var plain = new SceneObject("Plain").Add(new MeshRenderer { Mesh = mesh, SharedMaterial = Flat(Color.Green) });
        plain.Transform.SetLocal(new(0, 0, 5), Quaternion.Identity, new(0.4f));
        AssertPicture((0, 0, Color.Green));

        // Its array is laid out already, so the next frames bind it and draw from whatever indices it holds.
        mesh.Buffers.Bind(null);
        BlendedBatches.Upload([0, 1, 2, 0, 2, 3]);

        AssertPicture((0, 0, Color.Green));
        AssertPicture((0, 0, Color.Green));
        Assert.Empty(Errors);
    }
}
