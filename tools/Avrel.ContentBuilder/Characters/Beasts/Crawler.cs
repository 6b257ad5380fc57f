/*
 * Builds the skeleton and mesh of a six-legged crab or an eight-legged spider, then poses it for
 * one moment of an animation. The constructor adds the body and head bones, then the legs and
 * claws, which multiply by the size themselves. After that it opens a frame scaled by the size, in
 * which the trunk is drawn in unit coordinates. Legs and claws are remembered in two lists as they
 * are built, and Strike walks those lists to turn the values of a pose into offsets, rotations and
 * foot targets.
 */
using Avrel.ContentBuilder.Modelling;
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A spider or a crab: a low body slung between arched legs, and a pair of weapons in front.</summary>
internal sealed class Crawler : Beast
{
    private readonly float _size;
    private readonly int _body,
        _head;
    private readonly List<(Limb Limb, float Lag)> _legs = [];
    private readonly List<(int Arm, int Finger, int Side)> _claws = [];

    public Crawler(bool crab, float size, Rgb shell, Rgb accent)
    {
        _size = size;
        _body = Rig.Add(SpineBone, Rig.Root, new Vector3(0, 0.42f, 0) * size);
        _head = Rig.Add(HeadBone, _body, new Vector3(0, 0.45f, 0.3f) * size);
        foreach (var side in new[] { 1, -1 })
        {
            // Yaw is measured from straight ahead. A crab's legs stand at 78, 105 and 132 degrees,
            // leaving the front free for its claws; a spider's stand at 38, 72, 106 and 140.
            // Multiplying by the side mirrors them.
            for (var i = 0; i < (crab ? 3 : 4); i++)
                AddLeg(side, i, side * (crab ? 78 + i * 27 : 38 + i * 34), crab ? 1 : 1.3f, shell, accent);
            AddClaw(side, crab, shell, accent);
        }

        Mesh.Skin = _body;
        // Opened only after the legs and claws are built: they already multiply by the size, so
        // inside this frame they would be scaled twice.
        using var _ = Mesh.At(default, null, new(size));
        if (crab)
            DrawCrab(shell, accent);
        else
            DrawSpider(shell, accent);
    }

    public override Posture Strike(BeastPose pose)
    {
        var posture = new Posture(Rig);
        var lunge = pose.Lunge * 0.35f * _size;
        posture.Offsets[_body] += new Vector3(
            0,
            (0.2f * pose.Rear - 0.2f * pose.Crouch + 0.012f * Wave(2 * pose.Cycle)) * _size,
            lunge
        );
        posture.Face(
            _body,
            Turn.Euler(-32 * pose.Rear + 6 * pose.Nod, 14 * pose.Look, 2 * pose.Pace * Wave(pose.Cycle))
        );
        posture.Rotations[_head] = Turn.Euler(12 * pose.Nod, 12 * pose.Look);
        foreach (var (limb, lag) in _legs)
        {
            var foot = Rig[limb.End] + Step(pose, lag);
            // Picks out feet that are well forward, after the step is added. At rest only a
            // spider's first pair qualifies: 1.3 * cos 38° is about 1.02, while its second pair
            // lies at 0.40 and a crab's first at 0.21. These feet rise with a rear and travel with
            // the lunge; the others stay planted while the body moves over them.
            if (foot.Z > 0.6f * _size)
                foot += new Vector3(0, MathF.Max(0, pose.Rear) * 1.2f * _size, lunge);
            // As the creature falls, each foot is drawn up to three quarters of the way towards a
            // point just outside its own hip, so the legs curl in. The last argument repeats the
            // bend direction from AddLeg, divided by the size so that it is the same for small and
            // large bodies.
            posture.Reach(
                limb,
                Vector3.Lerp(foot, Rig[limb.Upper] * new Vector3(1.5f, -0.2f, 1.5f), pose.Fall * 0.75f),
                Vector3.UnitY + Vector3.UnitX * Rig[limb.End].X / _size * 0.3f
            );
        }

        foreach (var (arm, finger, side) in _claws)
        {
            // The phase differs between the sides, so the two claws do not sway in step, and the
            // sway dies out as the creature falls.
            var idle = 4 * Wave(pose.Cycle + side * 0.2f) * (1 - pose.Fall);
            posture.Rotations[arm] = Turn.Euler(
                idle - 35 * pose.Rear - 20 * pose.Jaw,
                side * (28 * pose.Jaw - 14 * pose.Lunge)
            );
            // The finger turns the opposite way to the arm's own jaw swing, which spreads the
            // pincer.
            posture.Rotations[finger] = Turn.Euler(0, -side * 40 * pose.Jaw);
        }

        // Rolls the creature almost onto its back round its body. The lift is an arc with a sink
        // added: at half a fall it is 0.43 of the size, which gives the legs room to pass, and at
        // the end it is -0.14.
        posture.Tumble(
            Turn.Euler(0, 0, 172 * pose.Fall),
            Rig[_body],
            Vector3.UnitY * (0.5f * float.SinPi(pose.Fall) - 0.14f * pose.Fall) * _size
        );
        return posture;
    }

    protected override Gait GaitAt(bool running) =>
        running
            ? new(Gait.MonsterRun, _size * 0.62f, 0.35f, _size * 0.22f)
            : new(Gait.MonsterWalk, _size * 0.52f, 0.5f, _size * 0.15f);

    /// <summary>
    /// Adds one three-jointed leg and draws it at once. Reach stretches the knee and foot but not
    /// the hip, so both kinds join the body at the same distance.
    /// </summary>
    private void AddLeg(int side, int index, float yaw, float reach, Rgb shell, Rgb accent)
    {
        // Places a point at a distance from the body's axis and at a height, then turns it to the
        // leg's yaw and scales it by the size.
        Vector3 Out(float distance, float height) =>
            Vector3.Transform(new(0, height, distance), Turn.Euler(0, yaw)) * _size;
        Vector3[] joints = [Out(0.26f, 0.38f), Out(0.62f * reach, 0.58f * reach), Out(reach, 0)];
        var name = $"Leg {(side > 0 ? 'R' : 'L')}{index}";
        var limb = Rig.AddLimb(
            _body,
            [name, name + " Shank", name + " Foot"],
            joints,
            Vector3.UnitY + Vector3.UnitX * joints[2].X / _size * 0.3f
        );
        // Neighbouring legs, and opposite legs of the same index, are half a cycle apart, with
        // 0.04 more for each leg further back. A spider's right legs get 0, 0.54, 0.08 and 0.62,
        // its left ones 0.5, 0.04, 0.58 and 0.12.
        _legs.Add((limb, (index + (side > 0 ? 0 : 1)) % 2 * 0.5f + index * 0.04f));
        Mesh.Tube(
            5,
            new Section(joints[0], 0.06f * _size, shell * 0.85f, limb.Upper),
            new Section(joints[1], 0.07f * _size)
        );
        // The knee ball and shank follow the lower bone, so the ball covers the joint when the leg
        // bends.
        Mesh.Skin = limb.Lower;
        Mesh.Ellipsoid(joints[1], new(0.088f * _size), accent, 5, 3);
        Mesh.Tube(
            5,
            new Section(joints[1], 0.07f * _size, shell),
            new(Vector3.Lerp(joints[1], joints[2], 0.6f) * 1.04f, 0.055f * _size, shell * 0.6f),
            new(joints[2], 0.006f)
        );
    }

    private void AddClaw(int side, bool crab, Rgb shell, Rgb accent)
    {
        // A crab's right claw is the big one; a spider's are its fangs.
        var (root, scale) = crab
            ? (new Vector3(side * 0.38f, 0.38f, 0.25f), side > 0 ? 1.15f : 0.85f)
            : (new Vector3(side * 0.04f, 0.36f, 0.5f), 0.36f);
        // A negative X for the left side mirrors the claw, so a single set of coordinates serves
        // both.
        var frame = new Vector3(side, 1, 1) * scale * _size;
        var arm = Rig.Add(side > 0 ? RightForelimb : LeftForelimb, _head, root * _size);
        // The finger's pivot is the point (0.1, 0.05, 0.45) of the frame the claw is drawn in
        // below, so it must move along with the finger's mesh. A spider gets this bone too, though
        // no finger is drawn for it.
        var finger = Rig.Add(
            side > 0 ? "Claw R" : "Claw L",
            arm,
            root * _size + new Vector3(0.1f, 0.05f, 0.45f) * frame
        );
        _claws.Add((arm, finger, side));
        using var _ = Mesh.At(root * _size, null, frame);
        Mesh.Skin = arm;
        Mesh.Tube(
            6,
            new Section(default, 0.07f, shell * 0.85f),
            new(new(0.22f, 0, 0.14f), 0.08f, shell),
            new(new(0.24f, 0.05f, 0.32f), 0.19f, 0.16f),
            new(new(0.2f, 0.05f, 0.55f), 0.15f, 0.13f, accent),
            new(new(0, 0, 0.88f), 0)
        );
        Mesh.Skin = finger;
        if (crab)
            Mesh.Tube(
                5,
                new Section(new(0.12f, 0.05f, 0.4f), 0.09f, shell),
                new(new(-0.04f, 0.03f, 0.56f), 0.07f, accent),
                new(new(-0.07f, 0, 0.8f), 0)
            );
    }

    private void DrawCrab(Rgb shell, Rgb accent)
    {
        Mesh.Loft(
            10,
            new Section(new(0, 0.22f, 0), 0.3f, 0.22f, accent),
            new(new(0, 0.4f, 0), 0.58f, 0.44f, shell * 0.8f),
            new(new(0, 0.47f, 0), 0.66f, 0.49f, shell),
            new(new(0, 0.64f, -0.02f), 0.5f, 0.37f, shell * 1.1f),
            new(new(0, 0.74f, -0.04f), 0)
        );
        // No skin is chosen here, so the spikes and eye stalks stay on the body bone set by the
        // constructor; a crab's head bone serves to carry its claws.
        Mesh.Mirrored(_ =>
        {
            for (var i = 0; i < 3; i++)
                Mesh.Rod(
                    new(0.48f - i * 0.09f, 0.54f, -i * 0.13f),
                    new(0.8f - i * 0.16f, 0.72f, -i * 0.24f),
                    0.09f,
                    0,
                    accent,
                    4
                );
            Mesh.Rod(new(0.14f, 0.55f, 0.32f), new(0.19f, 0.8f, 0.38f), 0.035f, 0.03f, accent, 4);
            Eye(new(0.19f, 0.84f, 0.39f), 0.085f, Ivory, 10);
        });
    }

    private void DrawSpider(Rgb shell, Rgb accent)
    {
        Mesh.Ellipsoid(new(0, 0.42f, 0), new(0.32f, 0.22f, 0.36f), shell * 0.85f, 8, 4);
        Mesh.Tube(
            10,
            new Section(new(0, 0.46f, -0.2f), 0.14f, shell),
            new(new(0, 0.56f, -0.4f), 0.36f),
            new(new(0, 0.62f, -0.58f), 0.45f, accent),
            new(new(0, 0.63f, -0.66f), 0.46f, shell),
            new(new(0, 0.63f, -0.85f), 0.42f, accent),
            new(new(0, 0.62f, -0.92f), 0.39f, shell),
            new(new(0, 0.57f, -1.1f), 0.24f),
            new(new(0, 0.5f, -1.25f), 0)
        );
        Mesh.Skin = _head;
        Mesh.Ellipsoid(new(0, 0.47f, 0.38f), new(0.23f, 0.19f, 0.21f), shell, 8, 4);
        var glow = Surfaces.Glow;
        // The glowing surface keeps its own frame and skin, so the scale and the head bone have to
        // be set again here; those of the main mesh do not reach it.
        using var _ = glow.At(default, null, new(_size));
        glow.Skin = _head;
        glow.Mirrored(_ =>
        {
            glow.Ellipsoid(new(0.075f, 0.51f, 0.55f), new(0.055f), 0xFF5A3C, 6, 3);
            glow.Ellipsoid(new(0.16f, 0.56f, 0.48f), new(0.034f), 0xFF5A3C, 5, 3);
            glow.Ellipsoid(new(0.06f, 0.6f, 0.5f), new(0.026f), 0xFF5A3C, 5, 3);
        });
    }
}
