/*
 * Turns a Pose, measured in limb lengths and degrees, into joint offsets and rotations for one
 * body. Strike works from the trunk outwards: pelvis, spine, chest and head come first, then the
 * feet, then the hands, whose targets start at shoulder positions read back from the posture. The
 * shield follows the arms because it reads the left forearm's rotation. The tumble comes last, so
 * that it turns the whole finished pose.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Bends a figure's skeleton into a <see cref="Pose"/>.</summary>
internal sealed class Poser(PersonRig body)
{
    // With the hand low in front, the elbow points down, out and back; other directions swing that with the arm.
    private static readonly Vector3 EasyReach = Vector3.Normalize(new(0, -0.5f, 0.85f));
    /// <summary>
    /// Given for the right arm; PlaceHand flips X for the left.
    /// </summary>
    private static readonly Vector3 EasyElbow = new(0.5f, -0.72f, -0.42f);
    private static readonly Vector3 DrawingElbow = new(0.5f, 0.2f, -0.85f);

    public Posture Strike(Pose pose)
    {
        var posture = new Posture(body.Rig);
        var stoop = Vector3.UnitX * body.Figure.Stoop;
        posture.Offsets[body.Pelvis] += pose.Hips * body.LegLength;
        posture.Face(body.Pelvis, Turn.Euler(pose.HipTurn));
        // The spine goes 0.6 of the way from the hips to the chest: with hips at yaw 11 and chest
        // at 22 it faces 17.6.
        posture.Face(body.Spine, Turn.Euler(Vector3.Lerp(pose.HipTurn, pose.Chest + stoop, 0.6f)));
        posture.Face(body.Chest, Turn.Euler(pose.Chest + stoop));
        posture.Face(body.Head, Turn.Euler(pose.Head));
        posture.Face(
            body.Hair,
            Turn.Euler(MathF.Max(pose.Wind, pose.Head.X * 0.6f), pose.Head.Y, -pose.Chest.Y * 0.3f)
        );
        posture.Face(
            body.Cape,
            Turn.Euler(MathF.Max(pose.Wind * 0.6f, (pose.Chest.X + stoop.X) * 0.6f), pose.Chest.Y * 0.8f)
        );
        posture.Rotations[body.CapeHem] = Turn.Euler(pose.Wind * 0.35f + pose.Flutter);

        PlaceFoot(posture, body.RightLeg, pose.RightFoot, pose.RightToe);
        PlaceFoot(posture, body.LeftLeg, pose.LeftFoot, pose.LeftToe);
        PlaceHands(posture, pose);

        var outwards = Vector3.Transform(-Vector3.UnitX, posture.RotationOf(body.LeftArm.Lower));
        posture.Face(
            body.Shield,
            Turn.Look(outwards with { Y = outwards.Y * 0.3f, Z = outwards.Z + 0.3f }, Vector3.UnitY)
        );
        posture.Tumble(Turn.Euler(pose.Tumble), body.Spot(0), pose.Shift * body.LegLength);
        return posture;
    }

    /// <summary>
    /// The right-hand factor acts first, so the twist spins the blade about its own length before
    /// pitch and yaw point it.
    /// </summary>
    public static Quaternion Aim(Vector3 aim) => Turn.Euler(aim.X, aim.Y) * Turn.Euler(0, aim.Z);

    private void PlaceFoot(Posture posture, Limb leg, Vector3 offset, Vector3 toe)
    {
        // A foot that points down stands on its toes.
        var heel = MathF.Max(0, float.SinPi(toe.X / 180)) * body.Figure.Height * 0.07f;
        // At a toe pitch of 30 degrees the sine is 0.5 and the ankle rises by 0.035 of the height;
        // a toe turned up adds nothing.
        var target = body.Rig[leg.End] + offset * body.LegLength + Vector3.UnitY * heel;
        var knee = Vector3.Transform(new(0, 0.35f, 1), Turn.Euler(0, toe.Y));
        posture.Reach(leg, target, knee);
        posture.Face(leg.End, Turn.Euler(toe));
    }

    private void PlaceHands(Posture posture, Pose pose)
    {
        var leftShoulder = posture.PositionOf(body.LeftArm.Upper);
        var right = posture.PositionOf(body.RightArm.Upper) + pose.Right * body.ArmLength;
        var left = leftShoulder + pose.Left * body.ArmLength;
        var (rightAim, leftAim) = (Aim(pose.RightAim), Aim(pose.LeftAim));

        // A shared weapon comes as much nearer as the left arm is too short.
        var gap = Vector3.Transform(Vector3.UnitY, rightAim) * pose.GripGap;
        var stretch = right + gap - leftShoulder;
        // Pulls the right hand towards the left shoulder by the excess. With an arm of 0.6 the
        // limit is 0.588, so a stretch of 0.65 moves it 0.062.
        right -= Vector3.Normalize(stretch) * MathF.Max(0, stretch.Length() - body.ArmLength * 0.98f) * pose.BothHands;
        PlaceHand(posture, 1, right, rightAim, pose.Draw);

        // Reads where the right hand really ended up, not where it was asked to go, so the right
        // hand has to be placed first.
        left = Vector3.Lerp(left, posture.PositionOf(body.RightArm.End) + gap, pose.BothHands);
        PlaceHand(posture, -1, left, Quaternion.Slerp(leftAim, rightAim, pose.BothHands), draw: 0);
    }

    private void PlaceHand(Posture posture, int side, Vector3 target, Quaternion aim, float draw)
    {
        var (arm, chest) = (body.Arm(side), posture.RotationOf(body.Chest));
        var easy = Vector3.Transform(EasyReach, chest);
        var line = Vector3.Normalize(target - posture.PositionOf(arm.Upper));
        // The shortest turn from the easy reach to the actual line, as long as the two are not
        // directly opposite.
        var swing = Quaternion.Normalize(new(Vector3.Cross(easy, line), 1 + Vector3.Dot(easy, line)));
        var elbow = Vector3.Transform(EasyElbow with { X = EasyElbow.X * side }, swing * chest);
        posture.Reach(arm, target, Vector3.Lerp(elbow, DrawingElbow, draw));

        // The wrist only twists, to bring the thumb to the blade's side; the grip makes up the rest.
        var axis = Vector3.Normalize(body.Rig.RestOffset(arm.End));
        var blade = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(posture.RotationOf(arm.Lower)) * aim);
        // The second argument is at least 0.3, so the twist stays within about 73 degrees either
        // way.
        var twist = MathF.Atan2(Vector3.Dot(blade, Vector3.Cross(axis, Vector3.UnitZ)), MathF.Abs(blade.Z) + 0.3f);
        posture.Rotations[arm.End] = Quaternion.CreateFromAxisAngle(axis, twist);
        posture.Face(side > 0 ? body.RightGrip : body.LeftGrip, aim);
    }
}
