/*
 * Builds the moves of casting so that one can follow another. Gather leads from the braced stance
 * to the holding pose, Hold circles near that pose in a loop, and Push, Throw and Raise leave it
 * through Release and end braced again. The moves join only because they share Braced and Holding,
 * so a change to either pose shifts the ends of several moves together.
 */
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A cast in three phases that meet in one pose: gathering, holding and letting go.</summary>
internal static class Spells
{
    /// <summary>
    /// Used for both the pose key and the cue, so the cue falls just as the arms arrive, 0.396 s
    /// into the 1.1 s move. Keep it between the neighbouring keys at 0.22 and 0.44.
    /// </summary>
    private const float ReleasePhase = 0.36f;

    private static readonly Pose Braced = Stance.Staff.Guard;

    /// <summary>
    /// The staff's guard leaves BothHands at 0, which lets the left hand take a place of its own
    /// here.
    /// </summary>
    private static readonly Pose Holding = Braced
        .Leaning(2, 14)
        .Looking(8)
        .WithRight(0.05f, -0.3f, 0.62f, 8)
        .WithLeft(0.12f, -0.22f, 0.58f, 8) with
    {
        Wind = 22,
    };

    /// <summary>
    /// Keys are fractions of the length, so a longer cast slows the same gesture: the arms are up
    /// after 0.37 s of 0.6, or 1.18 s of 1.9.
    /// </summary>
    public static Move<Pose> Gather(float seconds) =>
        new(
            seconds,
            Through(
                (0, Braced),
                (0.25f, Braced.Leaning(14, 8).WithHips(-0.17f).Looking(18).WithHands(0.5f, -0.72f, 0.2f, 30)),
                (
                    0.62f,
                    Braced.Leaning(-10, 6).WithHips(-0.04f).Looking(-16).WithHands(0.72f, 0.35f, 0.35f, 5) with
                    {
                        Wind = 30,
                    }
                ),
                (1, Holding)
            )
        );

    public static Move<Pose> Hold() =>
        new(
            0.7f,
            t =>
            {
                // Two waves a quarter apart carry the hands round a circle, the left twice as far
                // as the right and in the opposite direction.
                var circle = new Vector3(Wave(t), Wave(t + 0.25f) - 1, 0) * 0.05f;
                return Holding with
                {
                    Right = Holding.Right + circle / 2,
                    Left = Holding.Left - circle,
                    Wind = 22 + 7 * Wave(t),
                };
            },
            Loop: true
        );

    /// <summary>Pushes the spell at a target with both hands.</summary>
    public static Move<Pose> Push() =>
        Release(
            Holding
                .Leaning(-8, 38)
                .WithHips(-0.1f, -0.1f)
                .WithRight(0.25f, -0.3f, 0.15f, -5)
                .WithLeft(0.35f, -0.25f, 0.3f, 0),
            Braced.Leaning(16, 4).WithHips(-0.17f, 0.17f).WithHands(-0.1f, 0.02f, 0.96f, 40, 0)
        );

    /// <summary>Hurls it overarm.</summary>
    public static Move<Pose> Throw() =>
        Release(
            Holding
                .Leaning(-12, 52)
                .WithHips(-0.08f, -0.1f)
                .WithRight(0.35f, 0.6f, -0.1f, -35)
                .WithLeft(0, 0, 0.85f, 20),
            Braced
                .Leaning(20, -28)
                .WithHips(-0.18f, 0.18f)
                .WithRight(-0.1f, 0, 0.97f, 68)
                .WithLeft(-0.4f, -0.6f, -0.1f, 40)
        );

    /// <summary>Lifts it to the sky.</summary>
    public static Move<Pose> Raise() =>
        Release(
            Holding.Leaning(20, 8).WithHips(-0.22f).Looking(24).WithHands(-0.1f, -0.55f, 0.5f, 15, 0),
            Braced.Leaning(-12, 4).WithHips(-0.03f).Looking(-26).WithHands(0.42f, 0.84f, 0.22f, 4)
        );

    /// <summary>
    /// After the release the trunk overshoots by 15 percent and settles by 0.64: a lean of 16
    /// degrees goes to 18.4 and back.
    /// </summary>
    private static Move<Pose> Release(Pose drawn, Pose thrown) =>
        new(
            1.1f,
            Through(
                (0, Holding),
                (0.22f, drawn),
                (ReleasePhase, thrown with { Wind = 50 }),
                (0.44f, thrown with { Chest = thrown.Chest * 1.15f, Wind = 40 }),
                (0.64f, thrown),
                (1, Braced)
            )
        )
        {
            Cues = [(ReleasePhase, Cue.Release)],
        };
}
