/*
 * Checks which light the scenery gets: the one published for the hour, or the scene's own sky and
 * sun before that. `For` holds the other inputs fixed and varies only the static ambient, whose w
 * says whether the hour has been published.
 */
namespace Avrel.Client.Tests;

public sealed class SceneryLightTests
{
    private static readonly Vector3 SceneSky = new(0.3f, 0.3f, 0.35f);
    private static readonly Vector3 SceneSun = new(0.9f, 0.8f, 0.7f);
    private static readonly Vector3 SceneTowardsSun = Vector3.Normalize(new(0.2f, 1, 0.1f));

    private static SceneryLight.Lights For(Vector4 staticAmbient) =>
        SceneryLight.For(
            staticAmbient,
            new(0.5f, 0.4f, 0.3f, 1),
            new(0.6f, 0.6f, 0.5f, 1),
            new(0.4f, 0.35f, 0.3f, 1),
            new(0.3f, -0.8f, 0.5f, 0),
            SceneSky,
            SceneSun,
            SceneTowardsSun
        );

    [Fact]
    public void OnceTheHourIsPublishedTheSceneryTakesItsLight()
    {
        var lights = For(new(0.7f, 0.65f, 0.6f, 1));

        Assert.Equal(new Vector4(0.7f, 0.65f, 0.6f, 0), lights.StaticSky);
        // Results without a fourth component drop the w of 1 that came in.
        Assert.Equal(new Vector3(0.5f, 0.4f, 0.3f), lights.StaticSun);
        Assert.Equal(new Vector3(0.6f, 0.6f, 0.5f), lights.TerrainSky);
        Assert.Equal(new Vector3(0.4f, 0.35f, 0.3f), lights.TerrainSun);
        // The published direction is the way the light travels, so it is negated to point at the
        // sun.
        Assert.Equal(new Vector3(-0.3f, 0.8f, -0.5f), lights.TowardsSun);
    }

    [Fact]
    public void UntilThenTheScenesOwnSkyAndSunLightTheStaticMeshesAndTheGroundAlike()
    {
        // Only this w is 0. The other published vectors still carry a w of 1 and must be ignored
        // all the same.
        var lights = For(new(0.7f, 0.65f, 0.6f, 0));

        Assert.Equal(SceneSky, lights.StaticSky.AsVector3());
        Assert.Equal(SceneSky, lights.TerrainSky);
        Assert.Equal(SceneSun, lights.StaticSun);
        Assert.Equal(SceneSun, lights.TerrainSun);
        Assert.Equal(SceneTowardsSun, lights.TowardsSun);
    }

    /// <summary>
    /// The darkness travels in the w of the static sky, running from 0 to 1 as the sky dims.
    /// </summary>
    [Theory]
    // Noon, above the shaders' threshold; a dusk half way down the fade; night.
    [InlineData(0.8f, 0f)]
    [InlineData(0.46f, 0.5f)]
    [InlineData(0.2f, 1f)]
    public void TheDarknessFollowsTheStaticMeshesSky(float sky, float darkness) =>
        Assert.Equal(darkness, For(new(sky, sky, sky, 1)).StaticSky.W, 3);
}
