using System.Text.Json;
using System.Text.Json.Nodes;

namespace Avrel.Client.Tests;

public sealed class CameraPreRenderUpdaterTests : ClientTest
{
    private readonly Recorder _billboard = new();

    public override void Dispose()
    {
        RegisteredBillboards.Unregister(_billboard);
        base.Dispose();
    }

    /// <summary>
    /// The updater as the world and the lobby place it: the billboards face the main camera once it is followed and
    /// again only after it moved or turned, and a camera drawing into a picture of its own never turns them.
    /// </summary>
    [Theory]
    [InlineData("content/assets/game/Scenes/Game.scene.json")]
    [InlineData("content/assets/lobby/Scenes/Lobby.scene.json")]
    public void TheSceneTurnsTheBillboardsToTheMainCameraOnlyWhenItMoved(string sceneFile)
    {
        var scene = UseBundle(("Here.scene.json", UpdaterObjectOf(sceneFile))).Load<SceneAsset>("Here")!;
        var main = new SceneObject("Eye") { Tag = Camera.MainTag }.Add<Camera>();
        var mirror = new SceneObject("Mirror").Add(new Camera { Target = new(16, 16) });
        Stage.LoadNow(scene, LoadMode.Additive);
        RegisteredBillboards.Register(_billboard);
        RegisteredBillboards.Register(_billboard);

        Step(3);
        Assert.Equal([main], _billboard.Seen);

        main.Transform.Position = new(0, 0, 2);
        Step();
        main.Transform.Rotation = Quaternion.Euler(0, 30, 0);
        Step(2);
        Assert.Equal([main, main, main], _billboard.Seen);
        Assert.DoesNotContain(mirror, _billboard.Seen);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithoutOnlyWhenCameraMoveTheBillboardsTurnBeforeEveryFrameOfTheMainCamera()
    {
        var main = new SceneObject("Eye") { Tag = Camera.MainTag }.Add<Camera>();
        new SceneObject("Billboards").Add(new CameraPreRenderUpdater { OnlyWhenCameraMove = false });
        RegisteredBillboards.Register(_billboard);

        Step(3);

        Assert.Equal([main, main, main], _billboard.Seen);
    }

    [Fact]
    public void WithoutTheUpdaterNoCameraTurnsTheBillboards()
    {
        new SceneObject("Eye") { Tag = Camera.MainTag }.Add<Camera>();
        RegisteredBillboards.Register(_billboard);

        Step(2);

        Assert.Empty(_billboard.Seen);
    }

    /// <summary>A scene of the one object that carries the updater in a content scene, as authored there.</summary>
    private static string UpdaterObjectOf(string sceneFile)
    {
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        var text = File.ReadAllText(Path.Combine(Workspace.Folder, sceneFile));
        var objects = JsonNode.Parse(text, documentOptions: options)!["objects"]!.AsArray();
        var updater = Assert.Single(objects, node =>
            node?["components"]?.AsArray().Any(c => (string?)c?["type"] == nameof(CameraPreRenderUpdater)) == true
        );
        return new JsonObject { ["objects"] = new JsonArray(updater!.DeepClone()) }.ToJsonString();
    }

    private sealed class Recorder : IRegisteredBillboard
    {
        public List<Camera> Seen { get; } = [];

        public void OnCameraPreRender(Camera camera) => Seen.Add(camera);
    }
}
