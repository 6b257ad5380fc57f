namespace Avrel.Client.Tests;

public sealed class CameraTests : ClientTest
{
    private const float Wanted = 1.721875f;

    [Theory]
    [InlineData(GameLayers.Brush, false, true)]
    [InlineData(GameLayers.Entity, false, true)] // Another character's body: the camera stays in front of it.
    [InlineData(GameLayers.Obstacle, false, true)] // A lamp post, a tree trunk or a stall beside a house.
    [InlineData(GameLayers.Player, false, false)] // The own body, which the camera looks out of.
    [InlineData(GameLayers.EntityClick, true, false)]
    public void What_stands_behind_the_character_pulls_the_camera_in(int layer, bool trigger, bool pullsIn)
    {
        var hero = new SceneObject("Hero") { Layer = GameLayers.Player };
        var camera = new SceneObject("Camera").Add<Camera>().Object.Add<CameraController>();
        camera.SetMask(1 << GameLayers.Brush);
        camera.SetTarget(hero);
        Step();
        Assert.Equal(Wanted, camera.CurrentDistance, 0.01f);

        // On the line from the look-at point to the camera, 1.1 m of its 1.7 m out.
        var outward = camera.Transform.Rotation * Vector3.Back;
        var behind = new SceneObject("Behind") { Layer = layer };
        behind.Transform.Position = camera.Transform.Position - outward * (Wanted - 1.1f);
        behind.Add(
            new CapsuleCollider
            {
                Radius = 0.3f,
                Height = 2,
                IsTrigger = trigger,
            }
        );
        Step(2);

        Assert.Equal(pullsIn, camera.CurrentDistance < 1);
        if (!pullsIn)
            Assert.Equal(Wanted, camera.CurrentDistance, 0.01f);
    }

    [Fact]
    public void At_a_low_frame_rate_a_crowd_behind_a_wall_is_re_tested_in_turns_and_all_of_it_within_the_rotation()
    {
        const int Crowd = 48;
        Clock.FrameSeconds = 0.2;
        var hero = new SceneObject("Hero") { Layer = GameLayers.Player };
        var camera = new SceneObject("Camera").Add<Camera>().Object.Add<CameraController>();
        camera.SetMask(1 << GameLayers.Brush);
        camera.SetTarget(hero);
        Step();
        var wall = new SceneObject("Wall") { Layer = GameLayers.Brush };
        wall.Add(new BoxCollider { Center = new(0, 1, 5), Size = new(40, 10, 0.2f) });
        var crowd = Enumerable
            .Range(0, Crowd)
            .Select(i => new SceneObject($"Walker{i}") { Transform = { Position = new(i % 8 - 3.5f, 0, 10 + i / 8) } })
            .ToList();

        // Seen for the first time, every one is tested at once.
        Assert.All(crowd, walker => Assert.False(camera.IsObjectVisible(walker.Transform)));
        Step();
        Assert.All(crowd, walker => Assert.False(camera.IsObjectVisible(walker.Transform)));

        wall.SetActive(false);
        var shown = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            Step();
            shown.Add(crowd.Count(walker => camera.IsObjectVisible(walker.Transform)));
        }

        Assert.InRange(shown[0], 1, Crowd - 1);
        Assert.Equal(Crowd, shown[^1]);
    }
}
