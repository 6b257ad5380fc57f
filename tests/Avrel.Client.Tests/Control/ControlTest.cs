/*
 * Sets up the scene the control tests share and the helpers they steer it with. The constructor
 * builds the state machine, the target manager and the player's body, registers the player with
 * the world and steps one frame, so a derived test starts with a living, running character. Tests
 * then give orders through `OrderTo` and `Follow`, step the clock, and read the outcome from
 * `Machine`, `Targets` and `Here`.
 */
namespace Avrel.Client.Tests;

/// <summary>A world with the own character in it, which walks at 1 m/s and runs at 4.</summary>
public abstract class ControlTest : WorldTest
{
    private const int OwnId = 1000;

    protected ControlTest()
    {
        ObstaclePass.Install();
        var services = new SceneObject("Control");
        Machine = services.Add<PlayerStateMachine>();
        Targets = services.Add<TargetManager>();

        var body = new SceneObject("Me") { Layer = GameLayers.Player };
        body.Add(
            new CapsuleMover
            {
                Center = new(0, 0.44f, 0),
                Radius = 0.15f,
                Height = 0.88f,
            }
        );
        body.Add<UserGear>();
        Controller = body.Add<PlayerController>();
        Controller.UpdateWalkSpeed(1);
        Controller.UpdateRunSpeed(4);
        Machine.Player = Me = body.Add<PlayerEntity>();
        (Me.Identity, Me.Stats, Me.Status) = (new() { Id = OwnId }, new PlayerStats(), new PlayerStatus());
        (Me.Appearance, Me.Running) = (new PlayerAppearance(), true);
        Me.Status.SetHp(100);
        Me.Initialize();
        World.RegisterPlayer(Me);
        Step();
    }

    protected PlayerStateMachine Machine { get; }
    protected TargetManager Targets { get; }
    protected PlayerController Controller { get; }
    protected PlayerEntity Me { get; }
    protected Vector3 Here => Me.Transform.Position;

    /// <summary>
    /// Packets carry whole units, so a position sent through this is rounded and comes back
    /// slightly off; comparisons need a tolerance.
    /// </summary>
    protected static int Units(float metres) => Scalar.RoundToInt(metres / VectorUtils.KvUuToEngn);

    /// <summary>
    /// The centre goes into the collider and the object stays at the origin, so moving or rotating
    /// the box's transform afterwards acts about the world's origin, not the box's middle.
    /// </summary>
    protected static SceneObject AddBox(int layer, Vector3 center, Vector3 size)
    {
        var box = new SceneObject("Box") { Layer = layer };
        box.Add(new BoxCollider { Center = center, Size = size });
        return box;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, was {actual}.");

    /// <summary>
    /// The packet takes the scene's Z before its X, hence the swapped arguments.
    /// </summary>
    protected void OrderTo(float x, float z) =>
        Machine.ChangeIntention(
            Intention.INTENTION_MOVE_TO,
            Packet<CharMoveToLocationDto>(OwnId, Units(z), Units(x), 0, 0, 0, 0)
        );

    protected void Follow(Entity pawn) =>
        Machine.ChangeIntention(Intention.INTENTION_MOVE_TO_PAWN, new ModelMovePawn(Me, pawn, 1));
}
