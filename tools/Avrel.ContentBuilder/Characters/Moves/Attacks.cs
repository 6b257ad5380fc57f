/*
 * Lays out the attack moves of a stance as timed key poses. Of picks three blows by stance name,
 * and each blow turns the guard into four poses: coiled, halfway, landing and carried through.
 * Strike, Leap and Whirl place such poses on a common time line whose landing falls on Impact, so
 * the cues set in Timed fit all three. Bows take a separate path through Shoot, with its own
 * length and cues. Key times are fractions of the move, from 0 to 1.
 */
namespace Avrel.ContentBuilder.Characters;

/// <summary>Blows and shots. Each coils slowly, strikes fast, carries through and settles back on guard.</summary>
internal static class Attacks
{
    private const float BlowSeconds = 1.4f;
    /// <summary>
    /// Shared by the landing keys and the Hit cue, so the two move together: 0.45 of 1.4 seconds is
    /// 0.63 seconds. It must stay between the neighbouring keys, 0.405 and 0.52 in Strike.
    /// </summary>
    private const float Impact = 0.45f;

    /// <summary>
    /// A blow must return exactly the poses that Strike, Leap and Whirl index as 0 to 3, in that
    /// order.
    /// </summary>
    private delegate Pose[] Blow(Pose guard);

    /// <summary>The three plain attacks of a stance, then its two skills.</summary>
    public static Move<Pose>[] Of(Stance stance)
    {
        var guard = stance.Guard;
        if (stance == Stance.Bow)
            return
            [
                Shoot(guard, 0),
                Shoot(guard, 0.04f),
                Shoot(guard, 0.08f),
                Shoot(guard, 0.22f),
                Shoot(guard, 0.34f),
            ];

        // Stances are told apart by name here, and a name not listed falls through to the last
        // line instead of failing.
        Blow[] blows = stance.Name switch
        {
            "Hand" => [Thrust, OffHand(Thrust), Sweep],
            "Dual" => [Chop, OffHand(Sweep), Paired(Chop)],
            "Pole" => [Thrust, Sweep, Chop],
            "Dagger" => [Thrust, Backhand, Sweep],
            "2HS" or "Staff" => [Chop, Sweep, Backhand],
            _ => [Chop, Backhand, Thrust],
        };
        var finisher =
            stance == Stance.Dual ? Paired(Chop)
            : stance == Stance.Dagger ? Thrust
            : Chop;
        // The order is fixed: three plain attacks, then the leap and the whirl. The whirl is built
        // on Sweep whatever the stance, so a change to Sweep shows there too.
        return [.. blows.Select(blow => Strike(guard, blow(guard))), Leap(guard, finisher(guard)), Whirl(guard)];
    }

    /// <param name="poses">Coiled, halfway, landing and carried through.</param>
    private static Move<Pose> Strike(Pose guard, Pose[] poses)
    {
        // The front foot is lifted and moved 0.1 forward while the blow is still coiled. For
        // Thrust, which lands 0.24 in front of the guard, it then passes 0.24 - 0.04 = 0.20 at
        // height 0.05 before it comes down with the hit. The same lifted position brings it back
        // at 0.84.
        var stepping = guard.LeftFoot + new Vector3(0, 0.1f, 0.1f);
        return Timed(
            Keys.Through(
                (0, guard),
                (0.26f, poses[0]),
                (0.34f, poses[0] with { Chest = poses[0].Chest * 1.12f, LeftFoot = stepping }),
                (0.405f, poses[1] with { LeftFoot = poses[2].LeftFoot + new Vector3(0, 0.05f, -0.04f) }),
                (Impact, poses[2]),
                (0.52f, poses[3]),
                (0.66f, poses[3] with { Chest = poses[3].Chest * 0.9f, Wind = 0 }),
                (0.84f, guard with { LeftFoot = stepping }),
                (0.94f, guard)
            )
        );
    }

    private static Move<Pose> Leap(Pose guard, Pose[] poses)
    {
        // Both feet are measured from the guard, not from the blow's pose, so the lunge step is
        // dropped while in the air. The landing key does not go through here, and so takes the
        // blow's own feet again.
        Pose Airborne(Pose pose, float height) =>
            pose with
            {
                Shift = new(0, height, 0.15f),
                RightFoot = guard.RightFoot + Vector3.UnitY * 0.2f,
                LeftFoot = guard.LeftFoot + Vector3.UnitY * 0.35f,
            };
        return Timed(
            Keys.Through(
                (0, guard),
                (0.15f, guard.Leaning(25, 30).WithHips(-0.32f)),
                (0.31f, Airborne(poses[0], 0.55f)),
                (0.39f, Airborne(poses[1], 0.35f) with { Wind = 70 }),
                (Impact, poses[2].WithHips(-0.25f, 0.2f)),
                (0.52f, poses[3].WithHips(-0.36f, 0.2f)),
                (0.7f, poses[3].WithHips(-0.3f, 0.2f) with { Wind = 0 }),
                (0.86f, guard with { LeftFoot = guard.LeftFoot + new Vector3(0, 0.1f, 0.1f) }),
                (0.96f, guard)
            )
        );
    }

    private static Move<Pose> Whirl(Pose guard)
    {
        var sweep = Sweep(guard);
        // The left foot is put back to the guard's place, which cancels the lunge that Sweep would
        // add during the turn.
        Pose Spun(Pose pose, float yaw, float hop = 0) =>
            pose with
            {
                Tumble = new(0, yaw, 0),
                Shift = new(0, hop, 0),
                LeftFoot = guard.LeftFoot,
            };
        // The yaw runs on to -360 and stays there up to the last key. That looks the same as 0,
        // but ending on 0 would unwind the whole turn while settling.
        return Timed(
            Keys.Through(
                (0, guard),
                (0.2f, sweep[0].WithHips(-0.24f)),
                (0.33f, Spun(sweep[1].WithHips(-0.05f), -150, 0.2f) with { Wind = 70 }),
                (Impact, Spun(sweep[2], -350, 0.03f)),
                (0.54f, Spun(sweep[3].WithHips(-0.26f, 0.1f), -360)),
                (0.7f, Spun(sweep[3], -360)),
                (1, Spun(guard, -360))
            )
        );
    }

    /// <summary>
    /// The swish leads the hit by 0.07 of the move, about 0.1 seconds, so it is heard as the weapon
    /// travels.
    /// </summary>
    private static Move<Pose> Timed(Func<float, Pose> curve) =>
        new(BlowSeconds, curve) { Cues = [(0.35f, Cue.Shout), (0.38f, Cue.Swish), (Impact, Cue.Hit)] };

    /// <summary>
    /// The crouch is added to a base of 0.08, so the fifth bow attack, with 0.34, lowers the hips
    /// by 0.42. The Release cue shares its time, 0.6, with the last key at full draw; the hands
    /// reach the loosed pose 0.04 later, about 0.07 seconds.
    /// </summary>
    private static Move<Pose> Shoot(Pose guard, float crouch)
    {
        var side = guard.Leaning(0, 68).WithHips(-0.08f - crouch);
        var raised = side.WithLeft(0.2f, 0.1f, 0.96f, 0);
        var drawn = raised.Leaning(-4, 78).Looking(2, 8, -6).WithRight(0.26f, 0.12f, 0.4f, 0, -8, 90) with { Draw = 1 };
        var loosed = drawn.WithRight(0.42f, 0.16f, 0.02f, 0, 0, 90).WithLeft(0.12f, 0.04f, 0.98f, 14);
        return new(
            1.7f,
            Keys.Through(
                (0, guard),
                (0.14f, guard.WithRight(0.12f, 0.42f, -0.05f, -80, 0, 90)),
                (0.3f, raised.Leaning(4, 45).WithRight(-0.16f, 0.05f, 0.92f, 0, 0, 90)),
                (0.5f, drawn),
                (0.6f, drawn.WithRight(0.26f, 0.12f, 0.32f, 0, -8, 90)),
                (0.64f, loosed),
                (0.76f, loosed.WithLeft(0.12f, 0.02f, 0.95f, 8)),
                (1, guard)
            )
        )
        {
            Cues = [(0.16f, Cue.Nock), (0.59f, Cue.Swish), (0.6f, Cue.Release)],
        };
    }

    /// <summary>
    /// The head gets only a fifth of the chest's yaw, so the face stays near the target: a chest
    /// turned 45 turns it by 9.
    /// </summary>
    private static Pose Coiled(Pose guard, float pitch, float yaw) =>
        guard.Leaning(pitch, yaw).WithHips(-0.09f, -0.1f, 0.03f).Looking(0, yaw * 0.2f);

    /// <summary>
    /// The sign of the yaw decides the left arm: below zero it is thrown back, otherwise it keeps
    /// the guard. Chop passes 12, -18 and -34, so its arm goes back on landing; Backhand passes
    /// -12, 18 and 48, so its arm is back only halfway through.
    /// </summary>
    private static Pose Lunging(Pose guard, float pitch, float yaw) =>
        guard.Leaning(pitch, yaw).WithHips(-0.19f, 0.2f).Looking(pitch * 0.3f, yaw * 0.15f) with
        {
            LeftFoot = guard.LeftFoot + Vector3.UnitZ * 0.24f,
            RightToe = new(25, 25, 0),
            Left = yaw < 0 ? new(-0.35f, -0.55f, 0.05f) : guard.Left,
            LeftAim = yaw < 0 ? new(70, -60, 0) : guard.LeftAim,
            Wind = 35,
        };

    private static Pose[] Chop(Pose guard) =>
        [
            Coiled(guard, -10, 45).WithRight(0.25f, 0.6f, 0.1f, -70, 25),
            Lunging(guard, 4, 12).WithHips(-0.12f, 0.06f).WithRight(0.12f, 0.6f, 0.65f, 5, 10),
            Lunging(guard, 20, -18).WithRight(-0.18f, -0.1f, 0.94f, 82, -8),
            Lunging(guard, 28, -34).WithRight(-0.42f, -0.62f, 0.58f, 122, -35),
        ];

    private static Pose[] Sweep(Pose guard) =>
        [
            Coiled(guard, 2, 68).WithRight(0.65f, -0.1f, -0.1f, 62, 140, -90),
            Lunging(guard, 8, 25).WithHips(-0.14f, 0.06f).WithRight(0.66f, -0.2f, 0.62f, 82, 72, -90),
            Lunging(guard, 14, -18).WithRight(-0.05f, -0.2f, 0.95f, 90, 0, -90),
            Lunging(guard, 16, -52).WithRight(-0.7f, -0.3f, 0.45f, 96, -92, -90),
        ];

    private static Pose[] Backhand(Pose guard) =>
        [
            Coiled(guard, 12, -42).WithRight(-0.62f, -0.35f, 0.35f, 85, -125, 90),
            Lunging(guard, 12, -12).WithHips(-0.15f, 0.06f).WithRight(-0.45f, -0.3f, 0.75f, 90, -62, 90),
            Lunging(guard, 10, 18).WithRight(0.12f, -0.12f, 0.95f, 82, 5, 90),
            Lunging(guard, 2, 48).WithRight(0.78f, 0.15f, 0.4f, 58, 88, 90),
        ];

    private static Pose[] Thrust(Pose guard) =>
        [
            Coiled(guard, 0, 62).WithRight(0.28f, -0.42f, -0.22f, 82, -6),
            Lunging(guard, 8, 22).WithHips(-0.14f, 0.06f).WithRight(0.16f, -0.36f, 0.42f, 85, -5),
            Lunging(guard, 18, -24).WithRight(-0.14f, -0.08f, 0.97f, 88, -4),
            Lunging(guard, 22, -30).WithRight(-0.16f, -0.1f, 0.98f, 91, -4),
        ];

    /// <summary>
    /// The guard is flipped before the blow and each pose flipped back after it. The left hand thus
    /// does the right hand's work, while the feet and the idle hand still come from the real guard.
    /// </summary>
    private static Blow OffHand(Blow blow) => guard => [.. blow(guard.OtherHanded).Select(pose => pose.OtherHanded)];

    /// <summary>
    /// Both hands follow the right hand's path. Its X is held at -0.1 or more to keep them from
    /// crossing far: the end of Chop, at -0.42, becomes -0.1. Only the chest's pitch is passed on,
    /// as a twist would favour one side.
    /// </summary>
    private static Blow Paired(Blow blow) =>
        guard =>
            [
                .. blow(guard)
                    .Select(pose =>
                        pose.Leaning(pose.Chest.X)
                            .WithHands(
                                MathF.Max(pose.Right.X, -0.1f),
                                pose.Right.Y,
                                pose.Right.Z,
                                pose.RightAim.X,
                                pose.RightAim.Y
                            )
                    ),
            ];
}
