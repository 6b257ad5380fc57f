/*
 * Holds the key poses and moves for everything outside fighting, gestures and travel. The moves
 * are made to be chained, so one ends on the pose where the next begins: Sit ends on Sitting,
 * where Stand starts, and CastLine ends on Angling, round which PlayFish loops and from which
 * HaulLine leaves. Poses shared with other classes are public; Die, Flinch, Between, Still and
 * HaulLine take poses from the caller instead.
 */
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Sitting, falling, getting up, picking up and fishing.</summary>
internal static class Errands
{
    /// <summary>
    /// Static fields are set in the order they are written, so Rest must stay above the poses built
    /// on it, and Fallen above Afloat.
    /// </summary>
    private static readonly Pose Rest = Pose.Rest;
    private static readonly Pose Squatting = Rest.Leaning(36)
        .WithHips(-0.5f, -0.16f)
        .Looking(16)
        .WithHands(0.2f, -0.75f, 0.4f, 80, 30);

    public static readonly Pose Sitting = Rest.Leaning(10)
        .WithHips(-0.84f, -0.3f)
        .WithHands(0.15f, -0.5f, 0.68f, 80, 35) with
    {
        HipTurn = new(-18, 0, 0),
        RightFoot = new(0.08f, 0, 0.3f),
        LeftFoot = new(-0.08f, 0, 0.36f),
        RightToe = new(-8, 24, 0),
        LeftToe = new(-8, -24, 0),
        Wind = 30,
    };

    /// <summary>
    /// Tumble lays the whole body on its back and Shift brings it down to the ground. The two
    /// belong together: a change of angle needs a new Shift.
    /// </summary>
    public static readonly Pose Fallen = Rest.Looking(8, 38)
        .WithRight(0.95f, -0.25f, -0.03f, 90, 90, 90)
        .WithLeft(-0.6f, -0.78f, -0.03f, 140, -90, 90) with
    {
        Tumble = new(-89, 0, 0),
        Shift = new(0, -0.83f, -0.45f),
        RightFoot = new(0.14f, 0.02f, -0.04f),
        LeftFoot = new(-0.1f, 0.16f, -0.04f),
        RightToe = new(25, 35, 0),
        LeftToe = new(35, -30, 0),
        Wind = -10,
    };

    /// <summary>
    /// Without the Shift the lying body stays at its normal height instead of dropping by 0.83.
    /// </summary>
    public static readonly Pose Afloat = Fallen with { Shift = default };
    public static readonly Pose Slumped = Locomotion
        .Seated.Leaning(68, 0, 10)
        .Looking(80, 20)
        .WithHands(0.3f, -0.9f, 0.1f, 130);
    public static readonly Pose Angling = Stance
        .TwoHanded.Guard.Leaning(3, 15)
        .WithHips(-0.04f)
        .WithRight(-0.15f, -0.6f, 0.55f, 55);

    /// <summary>
    /// Going through Squatting folds the knees on the way down; Stand and Revive use the same pose
    /// on the way up.
    /// </summary>
    public static Move<Pose> Sit() =>
        new(1.1f, Through((0, Rest), (0.45f, Squatting), (0.8f, Sitting.Leaning(-2)), (1, Sitting)))
        {
            Cues = [(0.6f, Cue.Voice)],
        };

    public static Move<Pose> Stand() =>
        new(1, Through((0, Sitting), (0.2f, Sitting.Leaning(28)), (0.55f, Squatting), (1, Rest)))
        {
            Cues = [(0.3f, Cue.Voice)],
        };

    /// <summary>
    /// The fall is built backwards from the final pose, so any lying pose can be given. On the way
    /// down it has 0.68 of that pose's drop: for Fallen, 0.83 * 0.68 = 0.56. A pose without Shift,
    /// such as Afloat, stays at zero.
    /// </summary>
    public static Move<Pose> Die(Pose from, Pose fallen)
    {
        var struck = from.Leaning(-22, 12).WithHips(-0.06f, -0.1f).Looking(-32).WithHands(0.55f, -0.3f, 0.45f, 50) with
        {
            BothHands = 0,
        };
        var sagging = struck.Leaning(18, -8).WithHips(-0.3f, -0.14f).Looking(28).WithHands(0.25f, -0.9f, 0.15f, 110);
        var toppling = fallen.Looking(25).WithHands(0.5f, -0.3f, 0.7f, 80, 60) with
        {
            Tumble = new(-52, 0, 0),
            Shift = fallen.Shift * new Vector3(1, 0.68f, 0.8f),
            RightFoot = new(0.1f, 0.34f, 0.05f),
            LeftFoot = new(-0.1f, 0.34f, 0.08f),
        };
        // A small rebound of 0.05 after the body first lands at 0.66. The last key repeats the
        // fallen pose, so the move ends at rest.
        var bouncing = fallen.Looking(22, 15) with
        {
            Shift = fallen.Shift + Vector3.UnitY * 0.05f,
            RightFoot = new(0.14f, 0.08f, 0.2f),
        };
        return new(
            1.5f,
            Through(
                (0, from),
                (0.12f, struck),
                (0.38f, sagging),
                (0.56f, toppling),
                (0.66f, fallen),
                (0.75f, bouncing),
                (0.9f, fallen)
            )
        )
        {
            Cues = [(0.05f, Cue.Voice)],
        };
    }

    /// <summary>
    /// Starts from Fallen itself, so it follows on smoothly only from a death that ended in that
    /// pose.
    /// </summary>
    public static Move<Pose> Revive() =>
        new(1.7f, Through((0, Fallen), (0.35f, Sitting.Leaning(22)), (0.68f, Squatting), (1, Rest)))
        {
            Cues = [(0.4f, Cue.Voice)],
        };

    /// <summary>
    /// The recoil takes 0.22 of half a second, 0.11 seconds, and the rest is recovery to the same
    /// guard.
    /// </summary>
    public static Move<Pose> Flinch(Pose guard) =>
        new(
            0.5f,
            Through(
                (0, guard),
                (0.22f, guard.Leaning(-14, 34, 5).WithHips(-0.13f, -0.12f).Looking(-18, 12)),
                (1, guard)
            )
        );

    /// <summary>
    /// The reaching pose is keyed twice to hold the hand at the ground for a tenth of the move,
    /// 0.08 seconds.
    /// </summary>
    public static Move<Pose> PickUp()
    {
        var reaching = Squatting
            .Leaning(62, -18)
            .WithHips(-0.52f, -0.14f)
            .Looking(40)
            .WithRight(-0.05f, -0.92f, 0.3f, 85, 40);
        return new(0.8f, Through((0, Rest), (0.42f, reaching), (0.52f, reaching), (1, Rest)));
    }

    public static Move<Pose> Between(Pose from, Pose to) => new(1, Through((0, from), (1, to)));

    public static Move<Pose> Still(Pose pose) => new(1, _ => pose, Loop: true);

    public static Move<Pose> CastLine() =>
        new(
            1.6f,
            Through(
                (0, Rest),
                (0.4f, Angling.Leaning(-12, 40).WithRight(0.1f, 0.4f, 0.3f, -45)),
                (0.58f, Angling.Leaning(16).WithRight(-0.2f, -0.3f, 0.85f, 78)),
                (1, Angling)
            )
        );

    /// <summary>
    /// The waves run at whole multiples of t, so the loop closes without a jump. Other factors
    /// would break the seam.
    /// </summary>
    public static Move<Pose> PlayFish() =>
        new(
            1.2f,
            t =>
                Angling
                    .Leaning(-6 + 4 * Wave(2 * t), 15 + 12 * Wave(t))
                    .WithHips(-0.12f, -0.06f)
                    .WithRight(-0.15f, -0.45f, 0.5f, 42 + 7 * Wave(3 * t), 16 * Wave(t)),
            Loop: true
        );

    public static Move<Pose> HaulLine(Pose to) =>
        new(
            1,
            Through(
                (0, Angling),
                (0.35f, Angling.Leaning(-18, 25).WithHips(-0.14f, -0.14f).WithRight(-0.1f, 0, 0.45f, 5)),
                (1, to)
            )
        );
}
