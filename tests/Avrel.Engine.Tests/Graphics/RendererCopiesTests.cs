/*
 * Checks that the material copy a renderer makes when its OwnMaterials are first read is freed
 * with its object, even one never active, while the shared material lives on.
 */
namespace Avrel.Engine.Tests;

public sealed class RendererCopiesTests : EngineTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARenderersOwnCopiesDieWithItWhetherOrNotItWoke(bool active)
    {
        var shared = new Material(Shader.Unlit);
        var host = new SceneObject("Slot");
        host.SetActive(active);
        var renderer = host.Add(new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = shared });
        // Counted after the shared material exists, so the difference is the copy alone.
        var before = Material.LiveCount;

        _ = renderer.OwnMaterials;
        Assert.Equal(before + 1, Material.LiveCount);
        host.Destroy();
        Step();

        Assert.Equal(before, Material.LiveCount);
        Assert.True(shared.IsAlive());
    }
}
