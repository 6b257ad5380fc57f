using System.Text.Json;
using System.Text.Json.Nodes;

namespace Avrel.Client.Tests;

public sealed class ClickPickTests : ControlTest
{
    private readonly ClickManager _clicks;

    public ClickPickTests()
    {
        _clicks = new SceneObject("Clicks").Add<ClickManager>();
        _clicks.SetMasks(1 << GameLayers.EntityClick, (1 << GameLayers.Entity) | (1 << GameLayers.Player));
        AddBox(GameLayers.Terrain, new(0, -0.5f, 0), new(40, 1, 40));
    }

    /// <summary>
    /// A passer-by 4 m out with a round click area 1.4 times its girth of 0.2 m, and a boar 8 m out with a box round
    /// all it draws; the pointer's ray runs level at 0.5 m, past the passer-by's axis by the distance given.
    /// </summary>
    [Theory]
    [InlineData(0.24f, 2)] // Within the passer-by's margin only: the boar behind is under the pointer.
    [InlineData(0.1f, 1)] // On the passer-by's body, in front: the nearer body wins.
    [InlineData(0.5f, 2)] // Clear of the passer-by altogether.
    public void TheBodyUnderThePointerWinsOverANearerMargin(float offAxis, int picked)
    {
        var passer = Passer();
        var boar = WithArea(
            Add<MonsterEntity>(2, new(0, 0, 8)),
            new BoxCollider { Center = new(0, 0.5f, 0), Size = new(2, 1, 2) }
        );
        Step();

        var ray = new Ray(new(offAxis, 0.5f, 0), Vector3.Forward);
        var found = _clicks.PickEntity(ray, new(-1, -1), out var ground);

        Assert.Equal(picked == 1 ? passer.Transform : boar.Transform, found);
        Assert.Null(ground);
    }

    [Fact]
    public void OnlyAMarginWithNothingBehindItStillTakesTheClickAndTheGroundTakesTheRest()
    {
        var passer = Passer();
        Step();

        Assert.Equal(
            passer.Transform,
            _clicks.PickEntity(new Ray(new(0.24f, 0.5f, 0), Vector3.Forward), new(-1, -1), out _)
        );

        var down = new Ray(new(3, 2, 0), new(0, -1, 0.2f));
        Assert.Null(_clicks.PickEntity(down, new(-1, -1), out var ground));
        Assert.Equal(0, ground!.Value.Point.Y, 0.01f);
    }

    /// <summary>A player 4 m down the ray, whose click capsule stands wider than its body.</summary>
    private Entity Passer() =>
        WithArea(
            Add<UserEntity>(1, new(0, 0, 4)),
            new CapsuleCollider
            {
                Center = new(0, 0.5f, 0),
                Radius = 0.28f,
                Height = 1,
            }
        );

    /// <summary>
    /// The sound areas round the chapel square, as the game scene places them, and the layers that the world lets the
    /// pointer through: a press from beyond them on a boar on the square takes the boar, not the edge of a sphere or a
    /// box that nothing draws.
    /// </summary>
    [Fact]
    public void APressFromBeyondTheSoundAreasOfTheSquareTakesTheBeastOnIt()
    {
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        JsonNode Read(string file) =>
            JsonNode.Parse(File.ReadAllText(Path.Combine(Workspace.Folder, file)), documentOptions: options)!;

        var world = Read("content/assets/services/Data/Services/Game/World.template.json")["components"]!
            .AsArray()
            .Single(component => (string?)component!["type"] == nameof(World))!;
        var passed = world["clickThroughMask"]!.AsArray().Select(name => (string)name!).ToArray();
        _clicks.SetMasks(1 << GameLayers.EntityClick, Layers.Mask(passed));

        // Their colliders alone: what they play is no matter here.
        var areas = new JsonArray();
        foreach (var node in Read("content/assets/game/Scenes/Game.scene.json")["objects"]!.AsArray())
        {
            var colliders = node!["components"]?.AsArray().Where(c => (bool?)c!["isTrigger"] == true).ToList() ?? [];
            if (colliders.Count == 0)
                continue;
            var area = node.DeepClone();
            area["components"] = new JsonArray([.. colliders.Select(collider => collider!.DeepClone())]);
            areas.Add(area);
        }

        Assert.NotEmpty(areas);
        var scene = new JsonObject { ["objects"] = areas }.ToJsonString();
        Stage.LoadNow(UseBundle(("Here.scene.json", scene)).Load<SceneAsset>("Here")!, LoadMode.Additive);
        var square = new Vector3(4403, 1, -1834.5f);
        var boar = WithArea(
            Add<MonsterEntity>(2, square),
            new BoxCollider { Center = new(0, 0.3f, 0), Size = new(0.4f, 0.6f, 1) }
        );
        Step();

        // From 60 m south of the square, beyond the reach of its bells.
        var eye = square + new Vector3(0, 3, -60);
        var found = _clicks.PickEntity(
            new Ray(eye, square + new Vector3(0, 0.3f, 0) - eye),
            new(-1, -1),
            out var ground
        );

        Assert.Equal(boar.Transform, found);
        Assert.Null(ground);
    }

    private static Entity WithArea(Entity entity, Collider area)
    {
        var child = new SceneObject("click_area", entity.Transform) { Layer = GameLayers.EntityClick };
        area.IsTrigger = true;
        child.Add(area);
        return entity;
    }
}
