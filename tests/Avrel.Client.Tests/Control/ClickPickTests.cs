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

    private static Entity WithArea(Entity entity, Collider area)
    {
        var child = new SceneObject("click_area", entity.Transform) { Layer = GameLayers.EntityClick };
        area.IsTrigger = true;
        child.Add(area);
        return entity;
    }
}
