/*
 * Checks the sizes of the generated beam meshes and that a column without wobble keeps its
 * vertices. Strips are built directly, while the column is built by adding its component to an
 * object that already has a renderer.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class BeamTests() : ClientTest
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(40, 33)]
    public void AStripHasBetweenTwoAndThirtyThreePoints(int asked, int points)
    {
        // The count is clamped to 2..33. Asking for 40 gives 33 points, hence 66 vertices and 6 *
        // 32 = 192 indices.
        var strip = KvBeamEmitterStripBuilder.Build(asked, 1f, 0f);

        Assert.Equal($"KvBeamEmitterStrip_HF{points}", strip.Name);
        Assert.Equal(2 * points, strip.VertexCount);
        Assert.Equal(6 * (points - 1), strip.Indices.Length);
        Assert.Equal(1f, strip.Positions[^1].Z);
        Assert.Equal(new Vector3(50), strip.Bounds.Size);
    }

    [Fact]
    public void TheColumnHasItsLayersAndStillShakesOnlyWithAnAmplitude()
    {
        var column = new SceneObject("Column");
        column.Add<MeshRenderer>();
        var beam = column.Add<KvMultiLayerBeamBuilder>();
        var mesh = beam.RuntimeMesh!;

        Assert.Equal(660, mesh.VertexCount);
        Assert.Equal(1920, mesh.Indices.Length);
        // Each of the five layers owns 132 vertices, so this reads the second vertex of each; X
        // grows by 0.45 a layer.
        Assert.Equal(
            [0.2f, 0.65f, 1.1f, 1.55f, 2f],
            Enumerable.Range(0, 5).Select(layer => MathF.Round(mesh.Positions[layer * 132 + 1].X, 4))
        );

        var still = mesh.Positions.ToArray();
        beam._wobbleAmplitude = 0f;
        StepSeconds(0.2f);
        Assert.Equal(still, mesh.Positions.ToArray());
    }
}
