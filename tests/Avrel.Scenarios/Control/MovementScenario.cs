/*
 * Drives one hero through a sandbox server and the real client input, and checks where it ends up,
 * which states it passes through and which requests the client sent. RunAsync creates the
 * character, enters the world and runs the steps one after another; the camera steps are in the
 * other part of the class. The order matters, because the hero, the camera and the request journal
 * carry over, and the first steps expect exact request totals. Walks start either from a click or
 * tap, or from OrderTo on the server's side, and the helpers then wait on the player's state
 * machine.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario("movement", "clicks, taps and keys move the character past obstacles and into the sea; the camera follows")]
public sealed partial class MovementScenario : GameScenario
{
    private const string Hero = "Mira";

    private static PlayerStateMachine Machine => PlayerStateMachine.Instance!;
    private static Vector3 Here => Me.Transform.Position;
    /// <summary>
    /// Follows the camera's view, not the way the hero faces, so it changes whenever Orbit turns.
    /// </summary>
    private static Vector3 Ahead => Eye.Forward.Flat.Normalized;
    /// <summary>
    /// Counts from the start of the scenario, so steps compare it with an earlier reading or with
    /// the total known at that point.
    /// </summary>
    private int MoveRequests => Sandbox.Journal.Of(Req.MoveToLocation).Count;

    protected override async Task RunAsync()
    {
        Sandbox.CreateCharacter(Account, Password, Hero);
        await EnterWorldAs(Hero);
        await Screenshot("arrival");

        await AClickWalksThenRunsToTheSpot();
        await AWindowKeepsItsClicks();
        await KeysAndClicksChooseTargets();
        await TheCameraOrbitsZoomsAndPinches();
        await ItGoesRoundACrateAndUpStepsToAWall();
        await TheServerCorrectsShakesAndFilms();
        await AGateTowerAtTheBackLiftsTheCameraOverTheHead();
        await TheCameraLooksOverTheFountainAtTheBack();
        await ATapOverTheFountainReachesTheTownsfolkBeyondIt();
        await ATeleportOntoABoatStandsOnIt();
        await AClickPassesTheLowBoughsThatStopTheCamera();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).AsVector2();

    private static Vector3 GroundAhead(float metres) => GroundSnapHelper.SnapToGroundOrKeep(Here + Ahead * metres);

    /// <summary>Scenery that only the client knows, across the line of sight.</summary>
    private static SceneObject AddBlock(int layer, float metresAhead, Vector3 size)
    {
        var block = new SceneObject("Block") { Layer = layer };
        // Raised by half its height, so that it stands level with the hero's feet: a block 0.4 m
        // high has its centre at 0.2 m and its top at 0.4 m. The unit cube and unit collider both
        // get their real size from this scale.
        block.Transform.SetLocal(
            Here + Ahead * metresAhead + Vector3.Up * (size.Y / 2),
            Quaternion.LookRotation(Ahead),
            size
        );
        block.Add(new BoxCollider { Size = Vector3.One });
        block.Add(
            new MeshRenderer
            {
                Mesh = Primitives.Cube,
                SharedMaterial = new(Shader.Lit) { Color = Color.FromRgb(0xA08458) },
            }
        );
        return block;
    }

    private static async Task Arrival()
    {
        // The hero is still idle just after an order, so waiting for idle alone would end before
        // the walk begins.
        await Until(() => Machine.IsInLocomotion);
        await Until(() => Machine.State == PlayerState.IDLE);
    }

    private void OrderTo(Vector3 point) =>
        Sandbox.Do(Hero, hero => hero.Realm.Get<Movement>().Go(hero, VectorUtils.ConvertPosEngnToTorv(point)));

    private async Task AClickWalksThenRunsToTheSpot()
    {
        var spot = GroundAhead(2.5f);
        List<PlayerState> gaits = [];
        // Records the state at the end of each frame, so that a short walking phase between two
        // looks of Until is not missed.
        var watch = FrameLoop.Add(FramePhase.EndOfFrame, nameof(MovementScenario), () => gaits.Add(Machine.State));
        await ClickAt(OnScreen(spot));
        await Until(() => Machine.State == PlayerState.RUNNING);
        Assert.NotNull(Stage.FindObject("Locator"));
        await Screenshot("running");
        await Until(() => Machine.State == PlayerState.IDLE);
        FrameLoop.Remove(watch);

        // Distinct keeps the first appearance of each state in order, so the return to idle at the
        // end adds nothing.
        Assert.Equal([PlayerState.IDLE, PlayerState.WALKING, PlayerState.RUNNING], gaits.Distinct());
        Assert.InRange(VectorUtils.Distance2D(Here, spot), 0, 0.1f);
        Assert.Null(Stage.FindObject("Locator"));
        Assert.Equal(1, MoveRequests);
        Assert.NotEmpty(Sandbox.Journal.Of(Req.ValidatePosition));
    }

    private async Task AWindowKeepsItsClicks()
    {
        var panel = new UiPanel();
        var window = new UiElement
        {
            Style =
            {
                Width = 300,
                Height = 200,
                MarginLeft = 480,
                MarginTop = 380,
            },
        };
        panel.Root.Add(window);
        panel.Open();
        await Frames(2);
        var (over, distance) = (CentreOf(window), Orbit.CurrentDistance);
        await ClickAt(over);
        await TurnWheel(-2);
        await TapAt(over);
        // From here the press itself closes the window, and the rest of that click must not fall
        // through to the world either.
        window.PointerDown += _ => panel.Close();
        await ClickAt(over);
        Assert.Equal(distance, Orbit.CurrentDistance, 0.01f);

        // The same tap does reach the world once the window is gone, and its request comes after any stray one.
        await TapAt(OnScreen(GroundAhead(0.3f) - Eye.Right * 1.2f));
        await Arrival();
        // One request from the first walk and one from the tap above; a click or tap that leaked
        // past the window would make it more.
        Assert.Equal(2, MoveRequests);
    }

    private async Task KeysAndClicksChooseTargets()
    {
        var elder = await Spawned<NpcEntity>(Sandbox.Stage(Hero, "spawn guard"));
        await Press(Key.Tab);
        Assert.True(TargetManager.Instance!.HasTarget());
        // The client selects at once, while the server learns of it by request, so its side is
        // awaited.
        await Until(() => Sandbox.Read(Hero, hero => hero.Target?.Id) == Me.TargetId);
        await CaughtUp();
        await Press(Key.Escape);
        await Until(() => Me.TargetId == -1 && Sandbox.Read(Hero, hero => hero.Target is null));

        // Turned 20 degrees off the guard, so that it is not hidden straight behind the hero when
        // clicked.
        Orbit.SetHeading(Quaternion.LookRotation((elder.Transform.Position - Here).Flat).EulerAngles.Y + 20);
        await Seconds(0.5f);
        await ClickAt(OnScreen(elder.Transform.Position + Vector3.Up * 0.5f));
        await Until(() => Me.TargetId == elder.ObjectId);
        Sandbox.Stage(Hero, "clear");
        await Until(() => TargetManager.Instance.Target is null);
    }

    private async Task ItGoesRoundACrateAndUpStepsToAWall()
    {
        await TeleportTo("downs");
        var (start, way) = (Here, Ahead);
        // A crate to walk round, then two slabs whose tops lie at 0.2 and 0.4 m, making two steps
        // of 0.2 m, and a wall whose near face is 4.9 m from the start.
        SceneObject[] course =
        [
            AddBlock(GameLayers.Obstacle, 1.2f, new(0.6f, 1f, 0.6f)),
            AddBlock(GameLayers.AllowWalk, 4f, new(3, 0.2f, 3)),
            AddBlock(GameLayers.AllowWalk, 4.3f, new(3, 0.4f, 2.4f)),
            AddBlock(GameLayers.StaticMeshBuildings, 5f, new(12, 2, 0.2f)),
        ];
        // 4.2 m falls on the upper slab, which spans 3.1 to 5.5 m, so the hero must end 0.4 m
        // higher than it began.
        OrderTo(start + way * 4.2f);
        await Arrival();
        Assert.Equal(start.Y + 0.4f, Here.Y, 0.05f);
        await Screenshot("steps");

        // The goal lies behind the wall, so the hero never arrives: it must be held short of the
        // face at 4.9 m, and the server then stops it.
        OrderTo(start + way * 6);
        await Until(() => Machine.State == PlayerState.RUNNING);
        await Seconds(0.6f);
        Assert.InRange(Vector3.Dot(Here - start, way), 4.3f, 4.8f);
        Sandbox.Do(Hero, hero => hero.Send(new Packet(Op.StopMove).Int(hero.Id).At(hero.Position).Int(0)));
        await Until(() => Machine.State == PlayerState.IDLE);

        var free = Orbit.CurrentDistance;
        // Half a turn puts the wall at the camera's back, which must press it close to the hero.
        // Once the blocks are gone it has to ease out to its free distance.
        Orbit.SetHeading(Eye.EulerAngles.Y + 180);
        await Frames(2);
        Assert.InRange(Orbit.CurrentDistance, 0.05f, 0.8f);
        Array.ForEach(course, block => block.Destroy());
        await Until(() => Orbit.CurrentDistance > free - 0.05f);
    }

    private async Task TeleportTo(string place)
    {
        // Read before the command, so that the wait sees a new arrival and not an earlier one. The
        // place must lie more than 10 m away, or the wait never ends well.
        var (from, arrivals) = (Here, Sandbox.Journal.Of(Req.Appearing).Count);
        Sandbox.Stage(Hero, $"tp {place}");
        await Until(() =>
            Vector3.Distance(Here, from) > 10
            && Sandbox.Journal.Of(Req.Appearing).Count > arrivals
            && !KvGameUI.Instance!.IsLoadingShown
        );
        // The camera may still be on its way after the hero has arrived, and the next step takes
        // its directions from it.
        await Until(() => Vector3.Distance(Eye.Position, Here) < Orbit.CurrentDistance + 1);
    }
}
