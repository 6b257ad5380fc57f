namespace Avrel.Client.Tests;

public sealed class LightLODTests : ClientTest
{
    /// <summary>
    /// The lamp as the content hangs it: its band is read from the template, lights the lamp up to 60 m from the camera
    /// and puts it out beyond, and a camera standing on the lamp is in no band at all.
    /// </summary>
    [Theory]
    [InlineData(59.9f, true)]
    [InlineData(60, true)]
    [InlineData(60.1f, false)]
    [InlineData(0, false)]
    public void TheLampsLightGoesOutBeyondItsBand(float metres, bool lit)
    {
        var text = File.ReadAllText(
            Path.Combine(Workspace.Folder, "content/assets/scenery/Data/Props/LampLight.template.json")
        );
        var lamp = UseBundle(("Lamp.template.json", text)).Load<Template>("Lamp")!.Instantiate();
        var camera = new SceneObject("Eye").Add<Camera>();
        camera.Transform.Position = lamp.Transform.Position + new Vector3(0, 0, metres);

        lamp.Get<LightLOD>()!.AdjustLODQuality(camera);

        Assert.Equal(lit, lamp.Get<Light>()!.Enabled);
        Assert.Empty(Errors);
    }
}
