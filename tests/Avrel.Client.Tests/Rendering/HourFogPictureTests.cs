/*
 * Draws a wall that fills the view with each world shader and reads the centre pixel twice,
 * changing only the global fog switch in between. The wall must show the haze colour with the
 * switch at 1 and some other colour at 0.
 */
namespace Avrel.Client.Tests;

/// <summary>The world's shaders take the hour's haze while it is published, and the scene's own fog until then.</summary>
public sealed class HourFogPictureTests() : ClientTest(draw: true)
{
    /// <summary>
    /// The three channels differ (51, 153 and 102 in bytes), so no grey or black wall can pass for
    /// haze.
    /// </summary>
    private static readonly Color Haze = new(0.2f, 0.6f, 0.4f);

    [Theory]
    [InlineData("StaticMesh")]
    [InlineData("Grass")]
    [InlineData("Tree")]
    [InlineData("TerrainBase")]
    [InlineData("ActorModulate2X")]
    public void AWallPastTheHazesEndTakesItsColourOnlyWhileItIsPublished(string shader)
    {
        UseBundle(Workspace.Shaders("World", shader + ".shader", "Daylight.glsl", "Prop.glsl", "Terrain.glsl"));
        HourFogKeyword.Register();
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Clear, camera.Background) = (CameraClear.Color, Color.Black);
        var wall = new SceneObject("Wall").Add<MeshRenderer>();
        wall.Mesh = Primitives.Quad;
        wall.SharedMaterials = [new Material(Shader.Find("Kv/World/" + ShaderNameOf(shader))!)];
        wall.Transform.Position = new(0, 0, 5);
        wall.Transform.LocalScale = new(20, 20, 1);
        var globals = Shader.Globals;
        globals.SetColor("_KvFogColor", Haze);
        // With the end at distance 0, the wall 5 units away is past it and takes the full haze
        // colour.
        globals.SetFloat("_KvFogEnd", 0);
        globals.SetFloat("_KvFogScale", 1);

        globals.SetFloat("_KvFogEnable", 1);
        Assert.True(IsHaze(Centre()));
        globals.SetFloat("_KvFogEnable", 0);
        Assert.False(IsHaze(Centre()));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The terrain shader's declared name differs from its file name, and Shader.Find needs the
    /// declared one.
    /// </summary>
    private static string ShaderNameOf(string file) =>
        file switch
        {
            "TerrainBase" => "TerrainBaseModulate2X",
            _ => file,
        };

    private static bool IsHaze(Color32 pixel)
    {
        Color32 haze = Haze;
        // Two 8-bit steps per channel are allowed for rounding.
        return Math.Abs(pixel.R - haze.R) <= 2 && Math.Abs(pixel.G - haze.G) <= 2 && Math.Abs(pixel.B - haze.B) <= 2;
    }
}
