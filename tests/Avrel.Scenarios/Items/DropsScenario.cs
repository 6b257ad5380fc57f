/*
 * Drops items onto a small lit meadow through the client's own drop services and checks them from
 * the throw to the pick. Every item of the tables is first dropped alone and must have visible
 * bounds; then the pictured ones are laid out in a grid and watched in flight, at rest, under a
 * picking ray and as the glow fades. The services are built once, and Drop passes each item
 * through them, so SetUpServices has to run before the first drop.
 */
using Avrel.ContentSources;

namespace Avrel.Scenarios;

[Scenario("drops", "Every item has a look on the ground; blades tumble and stick, coins appear, and all can be picked")]
public sealed class DropsScenario : Scenario
{
    /// <summary>
    /// The 24 pictured items make three rows of eight.
    /// </summary>
    private const int Columns = 8;
    private const float Spacing = 0.5f;

    /// <summary>
    /// Each key may appear only once, as the keys become those of a dictionary, and direv and
    /// long_sword must stay because they are looked up by name.
    /// </summary>
    private static readonly string[] Pictured =
    [
        "direv",
        "healing_potion",
        "mana_potion",
        "homeward_scroll",
        "life_herb",
        "iron_ore",
        "gemstone",
        "soft_pelt",
        "copper_ring",
        "chain_hauberk",
        "arrow",
        "furyshot",
        "old_bone",
        "recipe_long_sword",
        "round_shield",
        "spellbook",
        "long_bow",
        "dagger",
        "long_sword",
        "great_sword",
        "mace",
        "axe",
        "spear",
        "crystal_staff",
    ];

    /// <summary>
    /// Shared by the click areas, the presentation and the picker, so that all three work with the
    /// same layers.
    /// </summary>
    private readonly ItemDropLayerService _layers = new();
    private ItemDropVisualService _visuals = null!;
    private ItemDropPresentationService _presentation = null!;

    protected override async Task RunAsync()
    {
        InstallSampleContent();
        LoadTables();
        SetUpServices();
        SetUpMeadow();
        var items = GameTables.Load(Workspace.ContentSources).Items;

        foreach (var source in items)
        {
            var item = Drop(source.Id, Vector3.Zero);
            Assert.True(
                ItemDropClickAreaService.TryGetDropVisualBounds(item.Transform, out _),
                $"{source.Key} is invisible."
            );
            // Removed at once, so that the next item, dropped at the same point, is alone there.
            item.Object.DestroyNow();
        }

        // Columns are centred on x = 0 and rows go away from the camera. The long sword has index
        // 18, so column 2 and row 2, which gives x = (2 - 3.5) * 0.5 = -0.75 and z = 1.6 * 2 * 0.5
        // = 1.6.
        var lying = Pictured
            .Index()
            .ToDictionary(
                entry => entry.Item,
                entry =>
                    Drop(
                        items[entry.Item].Id,
                        new Vector3(entry.Index % Columns - (Columns - 1) / 2f, 0f, 1.6f * (entry.Index / Columns))
                            * Spacing
                    )
            );
        var (coins, sword) = (lying["direv"].Transform.Find("DropMesh")!.Object, lying["long_sword"].Transform);
        // Taken before any frame passes, as the measure for the tumbling.
        var thrownAt = sword.Rotation;
        await Seconds(0.2f);
        // Early in the flight the pile's mesh is still hidden, and the sword is in the air and
        // turned by more than 10 degrees.
        Assert.True(!coins.IsActive && sword.Position.Y > 0.4f && Quaternion.Angle(thrownAt, sword.Rotation) > 10f);
        await Screenshot("in-flight");

        await Seconds(2.5f);
        // Now the pile shows, and the tip of the blade is below the height the sword was dropped
        // at, which is what sticking means here.
        Assert.True(coins.IsActive && sword.FindDescendant("Sword_Tip")!.Position.Y < 0f);
        // A second pile wears the very materials of the first, face and rim.
        var more = Drop(items["direv"].Id, new Vector3(0f, 0f, -1.6f) * Spacing).Transform.Find("DropMesh")!.Object;
        var (worn, alike) = (Worn(coins), Worn(more));
        // Two empty lists would be equal as well, hence the check of the length first.
        Assert.True(worn.Length > 0 && worn.SequenceEqual(alike) && worn[0].MainTexture is not null);
        await Screenshot("at-rest");

        var picker = new ItemDropPicker(_layers);
        foreach (var (key, item) in lying)
        {
            // The ray falls straight down from 3 above the middle of the item's click area, and
            // what it picks must be this very item and not a neighbour.
            var centre = item.Transform.Find("ClickArea")!.Position;
            var ray = new Ray(centre + Vector3.Up * 3f, Vector3.Down);
            Assert.True(
                picker.TryPick(ray, 100f, item, out var picked, out _) && picked == item,
                $"{key} cannot be picked."
            );
        }

        var glow = $"DropGroundGlow_{lying["direv"].Identity!.Id}";
        Assert.NotNull(lying["direv"].Transform.Find(glow));
        // Waits the whole duration from now, although part of it has passed since the drop, so the
        // glow's end is surely behind.
        await Seconds(ItemDropPresentationIds.GroundGlowDurationSeconds);
        Assert.Null(lying["direv"].Transform.Find(glow));
    }

    private static void SetUpMeadow()
    {
        var ground = new SceneObject("Ground") { Layer = GameLayers.Terrain };
        var renderer = ground.Add<MeshRenderer>();
        renderer.Mesh = TestGround.CreateMesh(16);
        renderer.SharedMaterial = new(Shader.Lit) { Color = new(0.42f, 0.56f, 0.3f) };
        ground.Add<MeshCollider>();

        var sun = new SceneObject("Sun").Add<Light>();
        (sun.Kind, sun.Intensity, sun.Transform.EulerAngles) = (LightKind.Directional, 0.62f, new(50, 35, 0));
        (SceneLighting.AmbientSky, SceneLighting.AmbientGround) = (new(0.58f, 0.61f, 0.68f), new(0.44f, 0.41f, 0.38f));

        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.FieldOfView = 35f;
        camera.Transform.Position = new(0f, 2.4f, -3.4f);
        camera.Transform.LookAt(new(0f, 0.2f, 0.7f));
    }

    private void SetUpServices()
    {
        // One catalogue and one click area service go to both the visuals and the presentation.
        var (catalog, clickArea) = (new ItemDropGrpCatalog(), new ItemDropClickAreaService(_layers));
        _visuals = new(new(catalog), catalog, new(), new(catalog), clickArea);
        _presentation = new(clickArea, new(catalog), _layers, catalog);
        new SceneObject("Drops").Add<ItemDropPresentationRunner>().Bind(_presentation);
    }

    private ItemEntity Drop(int itemId, Vector3 point)
    {
        var item = new SceneObject($"Item_{itemId}").Add<ItemEntity>();
        // The object id comes from the component and not from the item id, since direv is dropped
        // several times.
        item.Setup(objectId: item.Id, itemId, count: 1, stackable: false, point);
        _visuals.AttachVisual(item, itemId);
        item.Object.Add<ItemPickupMotion>();
        _presentation.PlayDrop(item, point, dropperId: 0);
        return item;
    }

    /// <summary>
    /// Inactive children are included because a pile just dropped still hides its mesh, and the
    /// second pile is read at that moment. Empty material slots are left out.
    /// </summary>
    private static Material[] Worn(SceneObject pile) =>
        [
            .. pile.GetAllInChildren<MeshRenderer>(includeInactive: true)
                .SelectMany(renderer => renderer.SharedMaterials)
                .OfType<Material>(),
        ];
}
