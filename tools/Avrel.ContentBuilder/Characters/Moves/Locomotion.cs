/*
 * Makes the looping moves for standing and travel as functions of a cycle that runs from 0 to 1.
 * Walk and Run each set up a Gait for the body's leg length and share Stride, where pump blends
 * arms, toes and cloth from a walk at 0 to a run at 1. Swim and Gallop are written directly on
 * fixed poses and need no body. Waves use whole multiples of t plus an offset, so that the last
 * frame meets the first.
 */
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Standing, walking, running, swimming and riding.</summary>
internal static class Locomotion
{
    private const float HumanLeg = 0.42f;

    private static readonly Pose Astride = Pose.Rest.WithHands(-0.1f, -0.6f, 0.55f, 40, 25) with
    {
        RightFoot = new(0.3f, 0.3f, 0.16f),
        LeftFoot = new(-0.3f, 0.3f, 0.16f),
        RightToe = new(0, 40, 0),
        LeftToe = new(0, -40, 0),
    };

    public static Pose Seated => Astride;

    /// <summary>Breathing and a slow shift of weight on top of a pose.</summary>
    public static Move<Pose> Idle(Pose pose, float seconds = 3.6f, float life = 1) =>
        new(
            seconds,
            t =>
                pose with
                {
                    Hips = pose.Hips + new Vector3(0.016f * Wave(t), 0.006f * (Wave(2 * t) - 1), 0) * life,
                    Chest = pose.Chest + new Vector3(-1.4f * Wave(2 * t - 0.1f), 0, 1.2f * Wave(t)) * life,
                    Head = pose.Head + new Vector3(1.2f * Wave(2 * t - 0.25f), 4 * Wave(t + 0.15f), 0) * life,
                    Right = pose.Right + new Vector3(0, 0.012f, 0.012f) * Wave(2 * t - 0.2f) * life,
                    Left = pose.Left + new Vector3(0, 0.012f, 0.012f) * Wave(2 * t - 0.25f) * life,
                    Wind = pose.Wind + 3 + 2.5f * Wave(t) * life,
                    Flutter = 3 * Wave(2 * t),
                },
            Loop: true
        );

    /// <summary>
    /// Quicker and stronger breathing than the plain idle: the sideways sway grows from 0.016 to
    /// 0.016 * 1.8 = 0.029.
    /// </summary>
    public static Move<Pose> OnGuard(Pose guard) => Idle(guard, 2.4f, 1.8f);

    /// <summary>
    /// Each foot is planted for 0.52 of the cycle and the feet are half a cycle apart, so both
    /// touch the ground for a moment at each change of step.
    /// </summary>
    public static Move<Pose> Walk(PersonRig body, Stance stance, float speed)
    {
        var gait = new Gait(speed, body.LegLength * 0.86f, 0.52f, body.LegLength * 0.12f);
        return Stride(body, stance, gait, lean: 4, crouch: 0.05f, bounce: 0.028f, pump: 0);
    }

    public static Move<Pose> Run(PersonRig body, Stance stance, float speed)
    {
        // Short legs bound further instead of whirring.
        var planted = 0.27f * MathF.Pow(body.LegLength / HumanLeg, 0.7f);
        // At the reference leg of 0.42 a foot is planted for 0.27 of the cycle. A leg of half that
        // length gives about 0.17, so more of the cycle is spent in the air.
        var gait = new Gait(speed, body.LegLength * 0.88f, planted, body.LegLength * 0.4f);
        return Stride(body, stance, gait, lean: 15, crouch: 0.075f, bounce: -0.04f, pump: 1);
    }

    /// <summary>
    /// A moving swimmer is tipped 68 forward, and the head is raised by 50 to keep looking ahead;
    /// one treading water is nearly upright. The feet kick in opposite directions twice per cycle.
    /// </summary>
    public static Move<Pose> Swim(bool moving, float seconds) =>
        new(
            seconds,
            t =>
            {
                var reach = moving
                    ? new Vector3(0.35f - 0.35f * Wave(t + 0.1f), 0.25f + 0.6f * Wave(t + 0.25f), 0.35f)
                    : new Vector3(0.6f + 0.18f * Wave(t), -0.3f, 0.35f + 0.25f * Wave(t + 0.25f));
                return Pose.Rest.WithHands(reach.X, reach.Y, reach.Z, 60, 50).Looking(moving ? -50 : -10) with
                {
                    Tumble = new(moving ? 68 : 12, 0, 0),
                    Shift = new(0, (moving ? 0.15f : 0) + 0.04f * Wave(t), 0),
                    RightFoot = new(0.03f, 0.06f, 0.2f * Wave(2 * t)),
                    LeftFoot = new(-0.03f, 0.06f, -0.2f * Wave(2 * t)),
                    RightToe = new(55, 0, 0),
                    LeftToe = new(55, 0, 0),
                };
            },
            Loop: true
        );

    /// <summary>
    /// Only the rider's upper body moves; the feet stay as in Astride.
    /// </summary>
    public static Move<Pose> Gallop() =>
        new(
            0.6f,
            t => Astride.Leaning(16 + 5 * Wave(t)).Looking(2 * Wave(t - 0.15f)) with { Wind = 45 + 10 * Wave(t) },
            Loop: true
        );

    private static Move<Pose> Stride(
        PersonRig body,
        Stance stance,
        Gait gait,
        float lean,
        float crouch,
        float bounce,
        float pump
    )
    {
        // The gait works in the body's own lengths while a pose counts in leg lengths, hence the
        // division. The feet are then set back a little, by 0.02 for a walk and 0.10 for a run.
        Vector3 Foot(float t) => gait.Foot(t) / body.LegLength - Vector3.UnitZ * (0.08f * pump + 0.02f);
        // The left foot asks for t + 0.5, which passes 1, so the time is wrapped: 1.2 reads as
        // 0.2. The first and last keys are both -10 to close the loop. For the keys to stay in
        // order, Planted must lie between about 0.14 and 0.72.
        Vector3 Toe(float t, int side)
        {
            var lifted = gait.Planted;
            var pitch = Profile(
                t % 1,
                (0, -10),
                (0.08f, 0),
                (lifted * 0.6f, 0),
                (lifted, 32),
                (lifted + 0.16f, 35 + 35 * pump),
                (0.88f, -8),
                (1, -10)
            );
            return new(pitch, side * 5, 0);
        }

        // Forward runs from -1 to 1. For a run the hand goes from height -0.61 and 0.30 behind to
        // -0.35 and 0.54 in front; the squared term lifts both ends of the swing.
        Vector3 Swing(float forward, int side) =>
            Vector3.Lerp(
                new(side * 0.22f, -0.9f + 0.05f * forward, 0.08f + 0.3f * forward),
                new(
                    side * (0.2f - 0.12f * forward),
                    -0.56f + 0.13f * forward + 0.08f * forward * forward,
                    0.12f + 0.42f * forward
                ),
                pump
            );

        Pose At(float t)
        {
            var (easy, left) = (stance.Easy, Wave(t + 0.3f));
            // The peak of the wave falls at half of Planted, when the body is over its foot, and
            // the factor 2 repeats it for the other leg. The sign of bounce thus decides the
            // style: a walk is highest there, while a run, with a negative bounce, is lowest.
            var rise = bounce * Wave(2 * (t - gait.Planted / 2) + 0.25f);
            // Arms swing against the legs, so the left hand is forward as the right foot lands. A
            // right hand that carries something keeps close to its easy pose instead of swinging.
            // Members not set here come from that pose.
            return easy with
            {
                Hips = new(0.014f * Wave(t), rise - crouch, 0.04f * pump),
                HipTurn = new(lean * 0.6f, -8 * left, 2.5f * Wave(t)),
                Chest = new(lean + 1.5f * Wave(2 * t), (7 + 7 * pump) * left, 0),
                Head = new(lean * 0.2f + 1.5f * Wave(2 * t - 0.15f), 0, 0),
                RightFoot = Foot(t),
                LeftFoot = Foot(t + 0.5f),
                RightToe = Toe(t, 1),
                LeftToe = Toe(t + 0.5f, -1),
                Right = stance.CarriesRight ? easy.Right + new Vector3(0, 0.04f, -0.08f * left) : Swing(-left, 1),
                Left = Swing(left, -1),
                RightAim = stance.CarriesRight
                    ? easy.RightAim + Vector3.UnitX * (lean + 3 * Wave(2 * t))
                    : new(100 - 32 * pump + (10 + 10 * pump) * left, 16, 0),
                LeftAim = new(MathF.Min(easy.LeftAim.X, 100 - 32 * pump) - (10 + 10 * pump) * left, -16, 0),
                Wind = 12 + 36 * pump + (4 + 5 * pump) * Wave(2 * t - 0.2f),
                Flutter = (4 + 12 * pump) * Wave(2 * t - 0.45f),
            };
        }

        // The step cues are half a cycle apart like the feet, just after each one lands.
        return new(gait.Seconds, At, Loop: true) { Cues = [(0.02f, Cue.Step), (0.52f, Cue.Step)] };
    }
}
