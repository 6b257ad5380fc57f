/*
 * Pictures the lobby and the sample world and checks them against a drawing budget and against the
 * sandbox's idea of the ground. RunAsync installs the content, shows the lobby scenes and unloads
 * them, and only then loads the world. After the views, CheckGround compares the height of the
 * client's colliders with the world source, and CheckFootprints looks for a collider at each
 * blocking prop. Floor heights, in the lobby as in the world, are measured by FloorUnder.
 */
using Avrel.ContentSources.World;

namespace Avrel.Scenarios;

[Scenario("scenery", "Views of the sample world and the lobby, within the drawing budget, on the sandbox's ground")]
public sealed class SceneryScenario : LandscapeScenario
{
    /// <summary>
    /// The budget holds for each view alone and not for their sum, and a view that exactly meets it
    /// passes.
    /// </summary>
    private const int MostTriangles = 135_000;
    private const int MostDraws = 250;

    protected override async Task RunAsync()
    {
        InstallContent();
        await ShowLobby();
        await EnterWorld();

        (string Name, Vector3 From, Vector3 Towards)[] views =
        [
            ("square", At(39.2f, 41.5f, 1.2f), At(38, 30, 1)),
            ("market", At(37, 29.5f, 1.2f), At(40, 40, 0.6f)),
            ("gate", At(5, 36, 1.3f), At(14, 34, 1.5f)),
            ("village", At(58, 66, 16), At(38, 30)),
            ("harbour", At(37, 60, 2), At(50, 74, 2.5f)),
            ("mill", At(58, 24, 1.5f), At(66, 10, 2.5f)),
            ("downs", At(-16, 50, 1.5f), At(-42, 46, 1)),
            ("wood", At(46, -24, 1.3f), At(43, -44, 1)),
            ("mere", At(80, -26.5f, 1.6f), At(98, -32, 3)),
            ("watch", At(-64, -63, 2.2f), At(-82, -69, 2)),
            ("valley", At(-24, -14, 5), At(38, 34)),
            ("isle", At(302, 322, 3), At(316, 307, 2.5f)),
        ];
        // Costs are gathered first and judged after the loop, so a view over budget does not keep
        // the others from being pictured and printed. The statistics are read straight after each
        // picture, before another view replaces them.
        List<(string Name, int Triangles, int Draws)> costs = [];
        foreach (var (name, from, towards) in views)
        {
            await Look(name, from, towards);
            costs.Add((name, RenderStats.Triangles, RenderStats.DrawCalls));
            Console.WriteLine(
                $"{name}: {RenderStats.Triangles} triangles, {RenderStats.DrawCalls} draws, {RenderStats.GpuMilliseconds:0} ms"
            );
        }

        Assert.DoesNotContain(costs, cost => cost.Triangles > MostTriangles || cost.Draws > MostDraws);
        CheckGround();
        CheckFootprints();
    }

    /// <summary>What stands in the sandbox's way, a bush as much as a house, stops the client's walkers too.</summary>
    private void CheckFootprints()
    {
        const float Knee = 0.3f;
        var found = new Collider[1];
        // Props with no footprint, decks and hulls are left out. The check for a bush makes sure
        // that small props stay in the list, and that it is not empty.
        var blocking = World.Props.All.Where(prop =>
            prop.Kind.Footprint is not (Footprint.None or Footprint.Deck or Footprint.Hull)
        );
        Assert.Contains(blocking, prop => prop.Kind.Name == "Bush");
        // Probes with a sphere of one centimetre at knee height, or at half the height of a lower
        // prop: one 0.4 high is probed at 0.2. The buffer holds one collider, since any hit will
        // do. Props without a hit are listed by name and place in the failure.
        Assert.Empty(
            blocking
                .Where(prop =>
                    Collisions.OverlapSphere(
                        At(prop.At.X, prop.At.Y, MathF.Min(Knee, prop.Size.Y / 2)),
                        0.01f,
                        found,
                        Layers.Mask("StaticMeshBuildings", "Obstacle", "Deco"),
                        triggers: false
                    ) == 0
                )
                .Select(prop => $"{prop.Kind.Name} at {prop.At}")
        );
    }

    /// <summary>
    /// The ray starts one metre above the point and is three long, so it finds floors from one
    /// metre above to two below. A floor beyond that fails here, with the point in the message.
    /// </summary>
    private static float FloorUnder(Vector3 point, int mask, out string tag)
    {
        Assert.True(
            Collisions.Raycast(new Ray(point + Vector3.Up, Vector3.Down), 3, out var hit, mask),
            $"No floor under {point}."
        );
        tag = hit.Collider.Object.Tag;
        return hit.Point.Y;
    }

    private async Task ShowLobby()
    {
        var select = await LoadScene("Lobby01");
        var spot = VectorUtils.ConvertPosToEngn(150885, -239462, -12709);
        Assert.Equal(spot.Y, FloorUnder(spot, Layers.All, out _), 0.02);
        select.Roots[0].Transform.Find("CharSelectCamera")!.Get<Camera>()!.Enabled = true;
        await Screenshot("lobby-select");
        // Each lobby scene is unloaded before the next is used, so the floor test, which takes all
        // layers, cannot hit a collider of the last one.
        await Stage.UnloadAsync(select);

        var create = await LoadScene("Lobby02");
        var camera = new SceneObject("CreateCamera").Add<Camera>();
        camera.FieldOfView = 46.83f;
        // Five places in a row, some 511 or 512 units apart. The camera keeps the same offset to
        // each, and the index from 0 to 4 names the picture.
        foreach (var (race, x) in ((int[])[183751, 184262, 184773, 185285, 185797]).Index())
        {
            spot = VectorUtils.ConvertPosToEngn(x, -252274, -10903);
            Assert.Equal(spot.Y, FloorUnder(spot, Layers.All, out _), 0.02);
            camera.Transform.SetPose(VectorUtils.ConvertPosToEngn(x, -252198, -10875), Quaternion.Euler(2.95f, 270, 0));
            await Screenshot($"lobby-create-{race}");
        }

        camera.Object.Destroy();
        await Stage.UnloadAsync(create);

        var courtyard = KvRes.Load<Template>("Data/Lobby/Courtyard")!.Instantiate();
        var cameras = KvRes.Load<Template>("Data/Lobby/Cameras")!.Instantiate();
        cameras.Transform.Find("CharSelect")!.Get<Camera>()!.Enabled = true;
        await Screenshot("lobby-plain");
        courtyard.Destroy();
        cameras.Destroy();
    }

    /// <summary>The client's colliders and the sandbox's heights are made apart, and must agree.</summary>
    private void CheckGround()
    {
        var floors = Layers.Mask("Terrain", "AllowWalk");
        // Steps of 7 from -200 to 199 give 58 values each way, so 3,364 points. The fractions
        // added below keep them off whole coordinates.
        for (var east = -200; east <= 200; east += 7)
        for (var south = -200; south <= 200; south += 7)
        {
            var expected = At(east + 0.3f, south + 0.6f);
            Assert.Equal(expected.Y, FloorUnder(expected, floors, out _), 0.03);
        }

        // Height alone does not tell the surfaces apart, so the tag of the collider that was hit
        // is compared at four chosen places.
        foreach (
            var (place, surface) in ((Vector3, string)[])
                [(At(38, 38), "stone"), (At(46, -71), "dirt"), (At(43, 76), "wood"), (At(-20, 50), "")]
        )
        {
            FloorUnder(place, floors, out var tag);
            Assert.Equal(surface, tag);
        }
    }
}
