/*
 * Defines the social gestures as pose functions of time, and Of turns one into a move that starts
 * and ends on a given standing pose. A gesture's own function need not begin or end anywhere
 * special, as Of fades it in and out. The table is searched by name, so names must be unique.
 */
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>The social actions. Each eases from standing into a small loop and back.</summary>
internal static class Gestures
{
    private static readonly Pose Rest = Pose.Rest;
    /// <summary>
    /// Built from Rest as the class is initialised, so it has to stay below it.
    /// </summary>
    private static readonly Pose Akimbo = Rest.WithHands(0.06f, -0.66f, 0.06f, 120);

    /// <summary>By the server's social action id.</summary>
    public static readonly (int Id, string Name, Func<float, Pose> Loop)[] All =
    [
        (2, "Greet", t =>
            Rest.Leaning(-2, -8, 4).Looking(-4, 0, -6).WithRight(0.5f + 0.2f * Wave(4 * t), 0.55f, 0.3f, 0)
        ),
        (3, "Victory", t =>
            Akimbo
                .Leaning(-10, -10, 5)
                .Looking(-20)
                .WithHips(-0.06f + 0.05f * Wave(3 * t))
                .WithRight(0.25f, 0.78f + 0.18f * Wave(3 * t), 0.15f, 0)
        ),
        (4, "Advance", t =>
            Rest.Leaning(10, -30).WithHips(-0.08f, 0.08f).WithRight(0, 0.25f, 0.75f + 0.2f * Wave(2 * t), 70)
        ),
        (5, "No", t => Rest.Leaning(-3).Looking(4, 28 * Wave(3 * t)).WithHands(-0.45f, -0.38f, 0.36f)),
        (6, "Yes", t => Akimbo.Leaning(3 + 3 * Wave(3 * t)).Looking(10 + 16 * Wave(3 * t))),
        (7, "Bow", _ =>
            Rest.Leaning(48)
                .WithHips(-0.05f, -0.14f)
                .Looking(58)
                .WithRight(-0.42f, -0.45f, 0.1f, 90, -70)
                .WithLeft(-0.4f, -0.5f, -0.6f, 120)
        ),
        (8, "Unaware", t =>
            Rest.Leaning(-5).Looking(-3, 0, 14 * Wave(t)).WithHands(0.55f, -0.36f + 0.08f * Wave(2 * t), 0.36f, 60, 80)
        ),
        (9, "Waiting", t =>
            Akimbo.WithHips(-0.03f, 0, -0.05f).Looking(-6, 32 * Wave(t)) with
            {
                RightToe = new(-14 - 14 * Wave(5 * t), 20, 0),
            }
        ),
        (10, "Laugh", t =>
            Rest.Leaning(-10 + 4 * Wave(7 * t)).Looking(-24 + 5 * Wave(7 * t)).WithHands(-0.14f, -0.6f, 0.32f)
        ),
        (11, "Applaud", t => Rest.Leaning(2).Looking(-4).WithHands(-0.15f + 0.14f * Wave(6 * t), -0.2f, 0.6f)),
        (12, "Dance", Dance),
        (13, "Sorrow", t =>
            Rest.Leaning(20 + 2 * Wave(6 * t))
                .WithHips(-0.07f)
                .Looking(42, 8 * Wave(2 * t))
                .WithHands(-0.2f, 0.06f, 0.44f)
        ),
    ];

    public static Move<Pose> Of(string name, Pose standing, bool keepRightHand = false)
    {
        // An unknown name throws here, when the move is made, not later when it is sampled.
        var loop = All.Single(gesture => gesture.Name == name).Loop;
        Pose At(float t)
        {
            var pose = loop(t);
            // Flipping the pose gives the gesture to the left hand; the right hand then returns to
            // its standing place, so whatever it holds stays still.
            if (keepRightHand)
                pose = pose.OtherHanded with { Right = standing.Right, RightAim = standing.RightAim };
            // The curve is rebuilt for each sample because its middle pose moves with t. From 0.18
            // to 0.8 both keys are the same pose, so the gesture plays unblended; at 0.09 it is
            // still mixed with the standing pose.
            return Through((0, standing), (0.18f, pose), (0.8f, pose), (1, standing))(t);
        }

        return new(name == "Dance" ? 4 : 2.3f, At);
    }

    private static Pose Dance(float t)
    {
        // One beat drives the whole dance. At 1 the right hand is up, the left down, the hips are
        // 0.09 towards the right and the left foot is lifted by 0.22, so the weight is over the
        // planted foot. At -1 the sides change over. Max keeps each foot from going below the
        // floor in the other half.
        var beat = Wave(4 * t);
        return Rest.Leaning(2, 20 * beat, 8 * beat)
            .WithHips(-0.08f - 0.05f * Wave(8 * t + 0.25f), 0, 0.09f * beat)
            .Looking(-6, 0, -8 * beat)
            .WithRight(0.5f, 0.15f + 0.55f * beat, 0.35f, 0)
            .WithLeft(-0.5f, 0.15f - 0.55f * beat, 0.35f, 0) with
        {
            RightFoot = Rest.RightFoot + new Vector3(0, 0.22f, 0.15f) * MathF.Max(0, -beat),
            LeftFoot = Rest.LeftFoot + new Vector3(0, 0.22f, 0.15f) * MathF.Max(0, beat),
            Wind = 15,
        };
    }
}
