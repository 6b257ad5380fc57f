/*
 * Models a flying creature and turns poses into the placing of its bones. The constructor adds a
 * body, a head and a two-part wing on each side to the rig, skins the mesh to them and records the
 * wing bones in _wings. Strike reads those bones and the size to move and pitch the body and beat
 * the wings, while Fall fades the live motion out.
 */
using Avrel.ContentBuilder.Modelling;
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A ball of fur that hangs in the air on leathery wings, and drops when it dies.</summary>
internal sealed class Bat : Beast
{
    private const float Hover = 0.6f;
    private const float Span = 4.2f;

    private readonly float _size;
    private readonly int _body,
        _head;
    private readonly List<(int Inner, int Outer, int Side)> _wings = [];

    public Bat(float size, Rgb fur, Rgb membrane)
    {
        _size = size;
        _body = Rig.Add(SpineBone, Rig.Root, Vector3.UnitY * Hover);
        _head = Rig.Add(HeadBone, _body, Rig[_body] + new Vector3(0, 0.9f, 0.45f) * size);
        // Until the constructor ends, mesh points are relative to the body and in units of size.
        // Bone positions get no such help, so they add Rig[_body] and multiply by size themselves.
        using var _ = Mesh.At(Rig[_body], null, new(size));
        Mesh.Skin = _body;
        Mesh.Ellipsoid(new(0, -0.15f, 0), new(0.85f, 1.1f, 0.8f), fur, 8, 5);
        Mesh.Ellipsoid(new(0, -0.1f, 0.35f), new(0.6f, 0.8f, 0.55f), fur.Mix(Ivory, 0.45f), 6, 4);
        Mesh.Skin = _head;
        Mesh.Ellipsoid(new(0, 1, 0.45f), new(0.85f, 0.72f, 0.75f), fur, 10, 5);
        Mesh.Ellipsoid(new(0, 0.85f, 1.15f), new(0.24f, 0.17f, 0.16f), membrane, 6, 3);
        Mesh.Mirrored(side =>
        {
            Mesh.Skin = _head;
            Eye(new(0.38f, 1.15f, 1.03f), 0.2f, 0xF0B83C, 28);
            Mesh.Rod(new(0.2f, 0.68f, 1.05f), new(0.2f, 0.25f, 1.1f), 0.08f, 0, Ivory, 4);
            Mesh.Loft(
                4,
                new Section(new(0.45f, 1.4f, 0.35f), 0.3f, 0.16f, fur),
                new(new(0.68f, 1.9f, 0.35f), 0.4f, 0.14f, membrane),
                new(new(0.95f, 2.7f, 0.3f), 0)
            );
            Mesh.Skin = _body;
            Mesh.Rod(new(0.35f, -1, 0), new(0.45f, -1.7f, 0.1f), 0.16f, 0.07f, fur * 0.6f, 4);

            var root = Rig[_body] + new Vector3(side * 0.6f, 0.3f, 0) * size;
            var inner = Rig.Add(side > 0 ? RightForelimb : LeftForelimb, _body, root);
            var tilt = Turn.Euler(-50);
            // The vector is the wrist point of Beast.Wing, mirrored by side and given the same
            // tilt and span as the mesh. Change both together, or the outer wing would hinge away
            // from its wrist.
            var outer = Rig.Add(
                side > 0 ? "Wing R" : "Wing L",
                inner,
                root + Vector3.Transform(new(side * 0.42f, 0.06f, 0.2f), tilt) * Span * size
            );
            _wings.Add((inner, outer, side));
            using (Mesh.At(new(0.6f, 0.3f, 0), tilt, new(Span)))
                Wing(inner, outer, fur * 0.7f, membrane);
        });
    }

    public override Posture Strike(BeastPose pose)
    {
        var (posture, alive) = (new Posture(Rig), 1 - pose.Fall);
        // Standing moves fit four beats into one cycle, so the 2.4 s wait beats every 0.6 s. The
        // factor must stay whole for the wings to meet where the loop restarts.
        var beat = pose.Cycle * (pose.Pace > 0 ? 1 : 4);
        var height = (0.14f * pose.Rear + 0.08f * pose.Crouch - 0.14f * pose.Lunge - 0.03f * Wave(beat)) * alive;
        // A full Fall brings the body's centre down to 0.8 of size: at size 0.3 it drops 0.36,
        // from 0.6 to 0.24.
        posture.Offsets[_body] += new Vector3(0, height - (Hover - _size * 0.8f) * pose.Fall, 0.28f * pose.Lunge);
        posture.Face(
            _body,
            Turn.Euler(
                (14 + 16 * pose.Pace + 25 * pose.Lunge - 30 * pose.Rear) * alive - 85 * pose.Fall,
                20 * pose.Look
            )
        );
        posture.Face(_head, Turn.Euler(20 * pose.Nod - 80 * pose.Fall, 40 * pose.Look));
        foreach (var (inner, outer, side) in _wings)
        {
            posture.Rotations[inner] = Turn.Euler(
                0,
                side * 18 * Wave(beat) * alive,
                side * (8 + 38 * Wave(beat)) * alive
            );
            // The outer wing runs a fifth of a beat late, so the tip trails the arm. As alive
            // reaches 0, both parts come to rest unturned.
            posture.Rotations[outer] = Turn.Euler(0, 0, side * 32 * Wave(beat - 0.2f) * alive);
        }

        return posture;
    }

    // Only the length of the cycle matters to a flier: one beat of its wings.
    protected override Gait GaitAt(bool running) => new(1, running ? 0.3f : 0.42f, 1, 0);
}
