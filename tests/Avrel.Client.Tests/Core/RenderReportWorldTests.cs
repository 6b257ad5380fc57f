using System.Text;

namespace Avrel.Client.Tests;

public sealed class RenderReportWorldTests : WorldTest
{
    [Fact]
    public void TheReportLooksForSceneryOutsideWhatTheServerSpawned()
    {
        // A crowd of thousands on the ground made the report's walks hold one frame for 80 ms: it holds no scenery.
        var camera = new SceneObject("Eye").Add<Camera>();
        new SceneObject("Sky layers").Add<KvCloudLayers>();
        new SceneObject("Layers in the crowd", World.ItemsContainer).Add<KvCloudLayers>();

        var report = new RenderReport();
        report.Take(camera);
        var text = report.Write(new StringBuilder()).ToString();

        Assert.Contains("Sky layers", text);
        Assert.DoesNotContain("Layers in the crowd", text);
    }
}
