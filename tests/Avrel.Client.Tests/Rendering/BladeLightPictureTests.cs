namespace Avrel.Client.Tests;

/// <summary>The grass, lit once for the camera, looks as the scenery's shader lights a face that looks straight up.</summary>
public sealed class BladeLightPictureTests() : ClientTest(draw: true)
{
    [Theory]
    // The hour's light: a bright noon, and a dusk dark enough for the windows to begin to glow.
    [InlineData(0.7f, 0.6f, 0.5f, 0.3f, 0.3f, 0.2f, -0.5f)]
    [InlineData(0.45f, 0.45f, 0.45f, 0.4f, 0.35f, 0.3f, -0.8f)]
    // Before the hour is published (ambient's alpha 0): the scene's own sky and sun.
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void GrassTakesTheLightOfAnUpwardFace(
        float skyR,
        float skyG,
        float skyB,
        float sunR,
        float sunG,
        float sunB,
        float sunDown
    )
    {
        UseBundle(Workspace.Shaders("World", "StaticMesh.shader", "Grass.shader", "Daylight.glsl", "Prop.glsl"));
        SceneryLight.Register();
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Clear, camera.Background) = (CameraClear.Color, Color.Black);
        var globals = Shader.Globals;
        globals.SetFloat("_KvFogEnable", 0);
        globals.SetVector("_KvStaticMeshAmbient", new Vector4(skyR, skyG, skyB, skyR > 0 ? 1 : 0));
        globals.SetVector("_KvHsvStaticMeshLight", new Vector4(sunR, sunG, sunB, 1));
        globals.SetVector("_KvStaticMeshLightDirection", Vector4.Normalize(new Vector4(0.3f, sunDown, 0.5f, 0)));
        (SceneLighting.AmbientSky, SceneLighting.AmbientIntensity) = (new Color(0.5f, 0.5f, 0.5f), 0.9f);
        var sun = new SceneObject("Sun").Add<Light>();
        (sun.Kind, sun.Color, sun.Intensity) = (LightKind.Directional, new Color(0.5f, 0.4f, 0.3f), 0.7f);
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0);

        // A window's alpha, so that the darkness shows as well as the light.
        var face = new Mesh();
        face.SetPositions(Primitives.Quad.Read<Vector3>(VertexChannel.Position));
        face.SetNormals([.. Enumerable.Repeat(Vector3.UnitY, Primitives.Quad.VertexCount)]);
        face.SetColors([.. Enumerable.Repeat(new Color32(200, 180, 160, 128), Primitives.Quad.VertexCount)]);
        face.SetIndices(Primitives.Quad.IndicesOf(0));
        var renderer = new SceneObject("Face").Add<MeshRenderer>();
        renderer.Mesh = face;
        renderer.Transform.Position = new(0, 0, 5);
        renderer.Transform.LocalScale = new(20, 20, 1);

        renderer.SharedMaterials = [new Material(Shader.Find("Kv/World/StaticMesh")!)];
        var scenery = Centre();
        renderer.SharedMaterials = [new Material(Shader.Find("Kv/World/Grass")!)];
        var grass = Centre();

        Assert.True(scenery.R + scenery.G + scenery.B > 30, $"The scenery is black: {scenery}.");
        Assert.InRange(grass.R - scenery.R, -1, 1);
        Assert.InRange(grass.G - scenery.G, -1, 1);
        Assert.InRange(grass.B - scenery.B, -1, 1);
        Assert.Empty(Errors);
    }
}
