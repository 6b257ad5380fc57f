/*
 * Builds a soft, legless body as either a slime or a toadstool, and poses it by squashing and
 * stretching one bone that stands on the ground. The constructor lays out the same four bones for
 * both kinds before it draws, because the drawing methods bind their shapes to them. Strike then
 * works on those bones without regard to the mesh, except that one flag decides whether the body
 * melts or topples when it falls.
 */
using Avrel.ContentBuilder.Modelling;
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A slime or a toadstool: a soft body that squashes, stretches and bounds along.</summary>
internal sealed class Hopper : Beast
{
    private readonly float _size;
    private readonly bool _melts;
    private readonly int _base,
        _top,
        _rightArm,
        _leftArm;

    public Hopper(bool toadstool, float size, Rgb colour, Rgb accent)
    {
        (_size, _melts) = (size, !toadstool);
        // The base sits at ground level, so scaling it in Strike squashes the body towards the
        // ground and not towards its middle.
        _base = Rig.Add(SpineBone, Rig.Root, default);
        _top = Rig.Add(HeadBone, _base, Vector3.UnitY * 0.5f * size);
        // A slime gets arm bones as well, though nothing is drawn on them, so Strike can turn them
        // without asking which kind it has.
        _rightArm = Rig.Add(RightForelimb, _base, new Vector3(0.22f, 0.33f, 0) * size);
        _leftArm = Rig.Add(LeftForelimb, _base, new Vector3(-0.22f, 0.33f, 0) * size);
        using var _ = Mesh.At(default, null, new(size));
        Mesh.Skin = _base;
        if (toadstool)
            DrawToadstool(colour, accent);
        else
            DrawSlime(colour, accent);
    }

    /// <summary>
    /// A toadstool's cap spreads far past its stalk, where most of its corners lie: the body reaches to the cap's rim,
    /// so that the camera stops outside the cap and does not stand inside it.
    /// </summary>
    public override float Girth =>
        _melts ? base.Girth : Mesh.Corners.Max(corner => (corner.Position with { Y = 0 }).Length());

    public override Posture Strike(BeastPose pose)
    {
        var (posture, t, alive) = (new Posture(Rig), pose.Cycle, 1 - pose.Fall);
        // On the move the body pulses once a cycle and strongly; at rest it breathes twice a
        // cycle, gently, and stops when fallen.
        var squash = pose.Pace > 0 ? 0.2f * Wave(t + 0.1f) : 0.04f * Wave(2 * t) * alive;
        var height = 1 - squash - 0.4f * pose.Crouch + 0.25f * pose.Rear - (_melts ? 0.68f * pose.Fall : 0);
        // The body widens as it flattens, so it seems to keep its bulk. A fallen slime has a
        // height of 1 - 0.68 = 0.32 and spreads to about 1.49. The height has to stay above zero
        // for this power to be defined.
        var spread = MathF.Pow(height, -0.35f);
        posture.Scales[_base] = new(spread, height, spread);
        posture.Offsets[_base] =
            Step(pose, 0) + new Vector3(0, MathF.Max(0, pose.Rear) * 0.5f, pose.Lunge * 0.55f) * _size;
        posture.Rotations[_base] = Turn.Euler(16 * pose.Lunge * (_melts ? 0.4f : 1), 25 * pose.Look);
        posture.Rotations[_top] = Turn.Euler(
            18 * pose.Nod + 5 * pose.Pace * Wave(t - 0.15f),
            0,
            4 * Wave(t) * alive + 8 * pose.Look
        );
        // The arms are thrown by the squash as well as by the jaw: a squash of 0.2 swings them 30
        // degrees one way, an equal stretch 30 the other.
        var flap = 70 * pose.Jaw - squash * 150;
        (posture.Rotations[_rightArm], posture.Rotations[_leftArm]) = (Turn.Euler(0, 0, flap), Turn.Euler(0, 0, -flap));
        // A slime has already melted through its height; a toadstool keeps its shape and tips over
        // round its foot instead.
        if (!_melts)
            posture.Tumble(Turn.Euler(-72 * pose.Fall), default, Vector3.UnitY * 0.2f * _size * pose.Fall);
        return posture;
    }

    protected override Gait GaitAt(bool running) =>
        running
            ? new(Gait.MonsterRun, 0.22f, 0.25f, _size * 0.45f)
            : new(Gait.MonsterWalk, 0.16f, 0.36f, _size * 0.28f);

    private void DrawSlime(Rgb colour, Rgb accent)
    {
        // The last number is the share of the top bone. The lower four rings follow the base
        // alone, and the share then climbs to 1, so the tip nods without a crease.
        Section Ring(float y, float radius, float top) => new(new(0, y, 0), radius, colour, new(_base, _top, top));
        Mesh.Loft(
            14,
            Ring(0, 0.5f, 0),
            Ring(0.08f, 0.61f, 0),
            Ring(0.25f, 0.62f, 0),
            Ring(0.45f, 0.54f, 0),
            Ring(0.63f, 0.39f, 0.4f),
            Ring(0.77f, 0.19f, 0.8f),
            Ring(0.88f, 0.07f, 1),
            Ring(0.95f, 0, 1)
        );
        // Shades from dark at the ground to light at the tip. It has to run before the face and
        // leaves are drawn, or they would be recoloured too. Positions here already include the
        // size, hence the division.
        Mesh.Edit(0, v => v with { Colour = (colour * 0.68f).Mix(colour.Mix(Rgb.White, 0.3f), v.Position.Y / _size) });
        Features(new(0.2f, 0.42f, 0.52f), 0.1f, new(0, 0.27f, 0.6f));
        Mesh.Skin = _top;
        Mesh.Mirrored(side =>
        {
            using (Mesh.At(new(0, 0.93f, 0), Turn.Euler(-35, 0, -55 + side * 12)))
                Mesh.Lens(0.04f, accent, new(0, 0.15f), default, new(-0.1f, 0.16f), new(0, 0.36f), new(0.1f, 0.16f));
        });
    }

    private void DrawToadstool(Rgb cap, Rgb stalk)
    {
        Mesh.Lathe(
            10,
            stalk,
            new(0.16f, 0.04f),
            new(0.27f, 0.14f),
            new(0.27f, 0.3f),
            new(0.22f, 0.5f),
            new(0.2f, 0.66f)
        );
        Features(new(0.1f, 0.41f, 0.22f), 0.058f, new(0, 0.29f, 0.265f));
        Mesh.Mirrored(side =>
        {
            // Set again on each pass, because the previous side leaves the skin on its arm.
            Mesh.Skin = _base;
            Mesh.Rod(new(0.04f, 0.47f, 0.245f), new(0.17f, 0.52f, 0.17f), 0.018f, 0.012f, Ink, 4);
            Mesh.Ellipsoid(new(0.14f, 0.045f, 0.1f), new(0.1f, 0.06f, 0.15f), stalk * 0.7f, 6, 3);
            Mesh.Skin = side > 0 ? _rightArm : _leftArm;
            Mesh.Tube(
                5,
                new Section(new(0.22f, 0.33f, 0), 0.05f, stalk),
                new(new(0.35f, 0.22f, 0.04f), 0.06f),
                new(new(0.39f, 0.17f, 0.05f), 0.02f)
            );
        });

        Mesh.Skin = _top;
        using var _ = Mesh.At(new(0, 0.66f, -0.06f), Turn.Euler(-22));
        Mesh.Lathe(14, stalk * 0.72f, new(0.18f, -0.04f), new(0.5f, 0));
        Mesh.Lathe(14, cap, new(0.5f, -0.02f), new(0.54f, 0.04f), new(0.47f, 0.18f), new(0.3f, 0.32f), new(0, 0.39f));
        for (var i = 0; i < 12; i++)
        {
            var radius = 0.12f + i * 0.033f;
            // These points repeat the outer curve of the cap above, so that the spots lie on its
            // surface; change both together.
            var height = Profile(radius, (0, 0.39f), (0.3f, 0.32f), (0.47f, 0.18f), (0.54f, 0.04f));
            var around = Turn.Euler(0, i * 137.5f);
            // Each spot is sunk slightly and tilted more towards the rim, from 13 degrees at the
            // first to 53 at the last, to follow the curve. The turn of 137.5 degrees between
            // spots keeps them from lining up in rows.
            using (
                Mesh.At(Vector3.Transform(new(0, height - 0.008f, radius), around), around * Turn.Euler(radius * 110))
            )
                Mesh.Ellipsoid(default, new(0.068f, 0.025f, 0.06f), Ivory, 6, 2);
        }
    }

    /// <summary>
    /// The mouth is sized from the eye's radius, so a face scales as one: a radius of 0.1 gives a
    /// mouth of 0.08 by 0.04 by 0.03.
    /// </summary>
    private void Features(Vector3 eye, float radius, Vector3 mouth)
    {
        Mesh.Mirrored(_ => Eye(eye, radius, Ink.Mix(Ivory, 0.12f), 22));
        Mesh.Ellipsoid(mouth, new Vector3(0.8f, 0.4f, 0.3f) * radius, 0x5A2228, 6, 3);
    }
}
