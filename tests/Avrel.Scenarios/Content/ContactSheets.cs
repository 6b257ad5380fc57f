using static Avrel.Scenarios.GalleryModels;

namespace Avrel.Scenarios;

/// <summary>
/// A studio far from the village, with an orthographic camera of its own, in which models stand in rows of cells to be
/// pictured.
/// </summary>
internal sealed class ContactSheets
{
    public const float ThreeQuarters = 152;
    public const float Sideways = 105;
    public const string Monsters = "VarnothMonsters";

    public static readonly string[] Beasts = Words(
        "fox hound wolf boar bear slime toadstool spider crab bat goblin skeleton golem strider wyvern"
    );

    // As far from the origin as the village, where coarse floats could make the layers of a face flicker.
    private static readonly Vector3 Studio = new(4400, 0, -1830);
    private static readonly Color Backdrop = new(0.5f, 0.58f, 0.64f);

    private static readonly (string Armour, string Stance, string[] Weapons)[] Kits =
    [
        ("plate", "1HS", ["rune_sword", "kite_shield"]),
        ("sage", "Staff", ["crystal_staff"]),
        ("ranger", "Bow", ["long_bow"]),
        ("shadow", "Dual", ["dual_sword", "dual_sword"]),
        ("leather", "2HS", ["great_sword"]),
        ("apprentice", "Staff", ["staff"]),
        ("chain", "1HS", ["axe", "round_shield"]),
    ];

    private readonly Camera _camera;
    private readonly Func<string, Task> _picture;
    private readonly Light? _sun;
    private readonly Vector3 _studio;

    /// <param name="picture">Draws a frame and saves it under the name.</param>
    /// <param name="lit">
    /// Whether the studio brings its own sun and sky light; without them the models stand in the light of the scene
    /// around them.
    /// </param>
    /// <param name="depth">Above the cameras of the scene, so that the sheet is what the screen shows.</param>
    /// <param name="lift">Metres above the ground of the world, where it has one, so that none of it shows.</param>
    public ContactSheets(Func<string, Task> picture, bool lit = true, float depth = 0, float lift = 0)
    {
        (_picture, _studio) = (picture, Studio + Vector3.Up * lift);
        var studio = new SceneObject("StudioCamera");

        // Alone, it is the main camera; among the scene's, the scene's stays so.
        if (lit)
            studio.Tag = Camera.MainTag;
        _camera = studio.Add<Camera>();
        (_camera.IsOrthographic, _camera.Clear, _camera.Background) = (true, CameraClear.Color, Backdrop);
        (_camera.Depth, _camera.Far) = (depth, 10);
        _camera.Transform.EulerAngles = new(10, 0, 0);
        _camera.Transform.Position = _studio - _camera.Transform.Forward * 5;
        if (!lit)
            return;

        _sun = new SceneObject("Sun").Add<Light>();
        (_sun.Kind, _sun.Intensity, _sun.Color) = (LightKind.Directional, 0.62f, new(1, 0.95f, 0.85f));
        _sun.Transform.EulerAngles = new(38, 35, 0);
        (SceneLighting.AmbientSky, SceneLighting.AmbientGround) = (new(0.58f, 0.61f, 0.68f), new(0.44f, 0.41f, 0.38f));
        Quality.Samples = 4;
    }

    public static string[] Words(string text) => text.Split(' ');

    /// <summary>One of the races in one of seven kits of armour and weapons, in a move that suits the weapons.</summary>
    public static SceneObject InKit(string variant, int index, string move, float phase = 0)
    {
        var (armour, stance, weapons) = Kits[index % Kits.Length];
        var held = move is "Wait" or "Run" or "Walk" || move.Contains("atk", StringComparison.OrdinalIgnoreCase);
        return Player(variant, armour, index, weapons)
            .Posed(PlayerClip(variant, held ? $"{move}_{stance}" : move), phase);
    }

    public static IEnumerable<SceneObject> RacesInGear() => Variants.Select((v, i) => InKit(v, i, "Wait"));

    public static IEnumerable<SceneObject> Bestiary(System.Range range) =>
        Beasts[range].Select(name => Creature(Monsters, name, "wait"));

    /// <summary>Lays models out in rows of cells, each <paramref name="cell"/> metres wide and tall, and pictures them.</summary>
    public async Task Sheet(
        string name,
        int columns,
        Vector2 cell,
        IEnumerable<SceneObject> source,
        float yaw = ThreeQuarters
    )
    {
        var models = source.ToArray();
        var rows = (models.Length + columns - 1) / columns;
        foreach (var (i, model) in models.Index())
        {
            model.Transform.Position +=
                _studio
                + new Vector3(
                    (i % columns - (columns - 1) / 2f) * cell.X,
                    (rows / 2f - i / columns - 0.96f) * cell.Y,
                    0
                );
            model.Transform.EulerAngles = new(0, yaw, 0);
        }

        _camera.OrthographicSize = MathF.Max(rows * cell.Y, (columns + 0.2f) * cell.X / _camera.Aspect) / 2;
        await Scenario.Frames();
        await _picture(name);
        foreach (var model in models)
            model.DestroyNow();
    }

    /// <summary>Takes the studio down, so that the scene's own cameras show again.</summary>
    public void Close()
    {
        _camera.Object.DestroyNow();
        _sun?.Object.DestroyNow();
    }
}
