namespace Avrel.Engine.Tests;

/// <summary>Moving an object to its new parent and pose in one step, as a switched-off spare copy is taken out.</summary>
public sealed class PlacementTests : EngineTest
{
    private static readonly Vector3 Spot = new(4, 1, -2);
    private static readonly Quaternion Turn = Quaternion.Euler(10, 70, -5);
    private static readonly Vector3 OwnScale = new(1.5f, 1.5f, 1.5f);
    private readonly List<string> _calls = [];

    public static TheoryData<bool> Holders => [false, true];

    /// <summary>
    /// The spare lies switched off under a switched-off holder, as in a pool, and is switched on once placed: one step
    /// gives what moving it and then writing its pose give, and under a turned and scaled holder the world pose asked
    /// for, where writing the pose under the holder first gave one through the holder.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holders))]
    public void OneStepPlacesAsTwoStepsDo(bool turnedHolder)
    {
        var mount = new SceneObject("mount").Transform;
        mount.SetLocal(new(-3, 2, 5), Quaternion.Euler(0, -40, 20), new(2, 2, 2));

        foreach (var underMount in new[] { false, true })
        {
            var parent = underMount ? mount : null;
            var localPosition = parent?.InverseTransformPoint(Spot) ?? Spot;
            var localRotation = parent is null ? Turn : Quaternion.Inverse(parent.Rotation) * Turn;

            var (twoStep, twoCalls) = PlaceSpare(turnedHolder, spare =>
            {
                // Out of the holder keeping its own place and scale, as a copy made there is placed.
                if (parent is null)
                {
                    spare.SetParent(null, keepWorldPose: false);
                    spare.Object.MoveTo(Stage.Active);
                }
                else
                    spare.SetParent(parent, keepWorldPose: false);
                (spare.LocalPosition, spare.LocalRotation) = (localPosition, localRotation);
            });
            var (oneStep, oneCalls) = PlaceSpare(turnedHolder, spare =>
            {
                if (parent is null)
                    spare.Object.MoveTo(Stage.Active, localPosition, localRotation);
                else
                    spare.SetParent(parent, localPosition, localRotation);
            });

            foreach (var placed in new[] { twoStep, oneStep })
            {
                Assert.Same(parent, placed.Parent);
                Assert.Equal(parent is null, Stage.Active.LiveRoots.Contains(placed.Object));
                Assert.True(placed.Object.IsActive && placed.GetChild(0).Object.IsActive);
                Near(Spot, placed.Position);
                Assert.True(Quaternion.Dot(Turn, placed.Rotation) > 0.9999f, $"{placed.Rotation}");
                Near(OwnScale, placed.LocalScale);
            }

            Assert.Equal(twoCalls, oneCalls);
            Assert.Equal(Stage.Active.LiveRoots.Count, Stage.Active.LiveRoots.Distinct().Count());
        }
    }

    /// <summary>Where the move itself wakes the object, its hooks see it at its new pose and under its new parent.</summary>
    [Fact]
    public void HooksThatTheMoveWakesSeeTheNewPlace()
    {
        var mount = new SceneObject("mount").Transform;
        mount.SetLocal(new(1, 0, 0), Quaternion.Euler(0, 90, 0), new(2, 2, 2));
        var (spare, _) = Spare(turnedHolder: true, switchedOff: false);
        Assert.Empty(_calls);

        spare.SetParent(mount, new(0, 1, 0), Quaternion.Identity);
        Assert.Equal(["spare.enable under mount at (1, 2, 0)", "part.enable under spare at (1, 2, 0)"], _calls);

        _calls.Clear();
        var held = new SceneObject("held");
        held.SetActive(false);
        spare.SetParent(held.Transform, Vector3.Zero, Quaternion.Identity);
        spare.Object.MoveTo(Stage.Active, Spot, Turn);
        Assert.Equal(
            [
                "spare.disable under held at (0, 0, 0)",
                "part.disable under spare at (0, 0, 0)",
                "spare.enable under  at (4, 1, -2)",
                "part.enable under spare at (4, 1, -2)",
            ],
            _calls
        );
    }

    /// <summary>Following a bone: the world turn and scale are kept under the new parent, and only the position is new.</summary>
    [Fact]
    public void MovingUnderAParentKeepsTheWorldTurnAndScaleAsTwoStepsDo()
    {
        var bone = new SceneObject("bone").Transform;
        bone.SetLocal(new(2, 3, 4), Quaternion.Euler(30, 45, 0), new(0.5f, 2, 1.25f));
        var local = new Vector3(0.25f, -1, 2);
        Transform Copy()
        {
            var copy = new SceneObject("copy").Transform;
            copy.SetLocal(Spot, Quaternion.Normalize(Turn), OwnScale);
            return copy;
        }

        var twoStep = Copy();
        twoStep.SetParent(bone, keepWorldPose: true);
        twoStep.LocalPosition = local;
        var oneStep = Copy();
        oneStep.SetParent(bone, local);

        Assert.Same(bone, oneStep.Parent);
        Assert.DoesNotContain(oneStep.Object, Stage.Active.LiveRoots);
        Assert.Equal(twoStep.LocalPosition, oneStep.LocalPosition);
        Assert.Equal(twoStep.LocalRotation, oneStep.LocalRotation);
        Assert.Equal(twoStep.LocalScale, oneStep.LocalScale);
        Assert.Equal(twoStep.LocalToWorld, oneStep.LocalToWorld);
    }

    /// <summary>A spare under a switched-off holder, placed by the move and then switched on; and what its hooks saw.</summary>
    private (Transform Placed, List<string> Calls) PlaceSpare(bool turnedHolder, Action<Transform> place)
    {
        var (spare, _) = Spare(turnedHolder, switchedOff: true);
        place(spare);
        spare.Object.SetActive(true);
        var calls = _calls.ToList();
        _calls.Clear();
        return (spare, calls);
    }

    private (Transform Spare, SceneObject Holder) Spare(bool turnedHolder, bool switchedOff)
    {
        var pool = new SceneObject("pool");
        if (turnedHolder)
            pool.Transform.SetLocal(new(10, -4, 7), Quaternion.Euler(0, 120, 30), new(3, 3, 3));
        pool.SetActive(false);
        var shelf = new SceneObject("shelf", pool.Transform).Transform;
        var spare = new SceneObject("spare", shelf);
        spare.Transform.LocalScale = OwnScale;
        spare.Add(new Watcher { Calls = _calls });
        new SceneObject("part", spare.Transform).Add(new Watcher { Calls = _calls });
        spare.SetActive(!switchedOff);
        return (spare.Transform, pool);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    private sealed class Watcher : Behaviour
    {
        public required List<string> Calls { get; init; }

        protected override void OnEnable() => Note("enable");

        protected override void OnDisable() => Note("disable");

        private void Note(string call)
        {
            var at = Transform.Position;
            Calls.Add($"{Name}.{call} under {Transform.Parent?.Name} at ({at.X:0.##}, {at.Y:0.##}, {at.Z:0.##})");
        }
    }
}
