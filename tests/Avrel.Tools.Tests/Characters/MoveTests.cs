/*
 * Samples the generated player moves at even phases and checks the joint positions that Poser
 * gives for them. Two theories run over three body shapes, one for feet sliding in the gaits and
 * one for jumps, sinking and open loops in the whole repertoire. A last test looks at where the
 * weapon points when a blow lands.
 */
using Avrel.ContentBuilder.Characters;

namespace Avrel.Tools.Tests;

public sealed class MoveTests
{
    private static readonly Figure Human = new() { Height = 0.88f, Skin = 0 };

    /// <summary>
    /// The others are copies of Human, so whatever they do not set keeps his value.
    /// </summary>
    private static readonly Dictionary<string, Figure> Figures = new()
    {
        ["human"] = Human,
        ["dwarf"] = Human with
        {
            Height = 0.69f,
            Head = 0.24f,
            Legs = 0.37f,
            Arms = 1.1f,
            Shoulders = 1.5f,
            Hips = 1.5f,
        },
        ["orc"] = Human with { Height = 0.99f, Legs = 0.44f, Arms = 1.14f, Shoulders = 1.42f, Stoop = 9 },
    };

    public static TheoryData<string> FigureNames => [.. Figures.Keys];

    [Theory]
    [MemberData(nameof(FigureNames))]
    public void APlantedFootStaysWhereItLanded(string figure)
    {
        var body = new PersonRig(Figures[figure], player: true);
        (Move<Pose>, float Speed, float Planted)[] gaits =
        [
            (Locomotion.Walk(body, Stance.Hand, Gait.PersonWalk), Gait.PersonWalk, 0.5f),
            (Locomotion.Run(body, Stance.Hand, Gait.PersonRun), Gait.PersonRun, 0.18f),
        ];
        foreach (var (move, speed, planted) in gaits)
        {
            // The foot's Z is relative to the body, so the ground covered by phase t, speed *
            // seconds * t, is added. For a planted foot the sum hardly changes. The shares are
            // scaled to the planted part, so a run is sampled from phase 0 to 0.18.
            var overGround = Phases(20)
                .Select(share => share * planted)
                .Select(t =>
                    new Poser(body).Strike(move.At(t)).PositionOf(body.RightLeg.End).Z + speed * move.Seconds * t
                )
                .ToArray();
            Assert.InRange(overGround.Max() - overGround.Min(), 0, 0.012f);
        }
    }

    [Theory]
    [MemberData(nameof(FigureNames))]
    public void NoJointJumpsOrSinksAndEveryLoopCloses(string figure)
    {
        var body = new PersonRig(Figures[figure], player: true);
        int[] joints =
        [
            body.Head,
            body.RightArm.Lower,
            body.LeftArm.Lower,
            body.RightGrip,
            body.LeftGrip,
            body.RightLeg.Lower,
            body.LeftLeg.Lower,
            body.RightLeg.End,
            body.LeftLeg.End,
        ];
        // Faults are collected, so one failure lists every bad move and joint.
        List<string> faults = [];
        foreach (var entry in Repertoire.OfPlayer(body))
        {
            var frames = Phases(300).Select(t => new Poser(body).Strike(entry.Move.At(t))).ToArray();
            foreach (var joint in joints)
            {
                var path = frames.Select(frame => frame.PositionOf(joint)).ToArray();
                var name = $"{entry.Sequence} {body.Rig.Joints[joint].Name}";
                if (path.Zip(path.Skip(1), Vector3.Distance).Max() is var step and not < 0.08f)
                    faults.Add($"{name} jumps {step}");
                // Written as "not > 0" so that zero fails, and NaN too, which Min returns if any
                // height is NaN.
                if (path.Min(point => point.Y) is var lowest and not > 0)
                    faults.Add($"{name} sinks to {lowest}");
                if (entry.Move.Loop && Vector3.Distance(path[0], path[^1]) > 0.001f)
                    faults.Add($"{name} does not loop");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void ABladePointsAtTheFoeWhenItsBlowLands()
    {
        var body = new PersonRig(Human, player: true);
        foreach (var stance in Stance.All.Except([Stance.Bow]))
        foreach (var move in Attacks.Of(stance))
        {
            // Single throws unless the move has exactly one Hit cue.
            var posture = new Poser(body).Strike(move.At(move.Cues.Single(cue => cue.Cue == Cue.Hit).Phase));
            // How far forward a point lies that is 0.3 along the grip's own Y axis. One of the two
            // hands reaching far enough will do.
            float Tip(int grip) =>
                (posture.PositionOf(grip) + Vector3.Transform(Vector3.UnitY * 0.3f, posture.RotationOf(grip))).Z;
            Assert.True(MathF.Max(Tip(body.RightGrip), Tip(body.LeftGrip)) > 0.55f, stance.Name);
        }
    }

    /// <summary>
    /// Both ends are included, so 20 steps give 21 phases and the last is exactly 1, which the loop
    /// check relies on.
    /// </summary>
    private static IEnumerable<float> Phases(int steps) => Enumerable.Range(0, steps + 1).Select(i => (float)i / steps);
}
