/*
 * Builds the skeleton of a four-legged animal from its anatomy and poses it for one moment of an
 * animation. The constructor places each bone relative to one already added, collects the legs and
 * any wings, and draws the mesh last, since drawing reads those positions. Strike moves the trunk
 * first, then sets a target for each foot, then beats the wings, and finally tips the whole animal
 * over if it falls.
 */
using Avrel.ContentBuilder.Modelling;
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A four-legged animal: it trots, gallops and pounces.</summary>
internal sealed partial class Quadruped : Beast
{
    private const float MountRun = 180 / Gait.UnitsPerMetre;

    /// <summary>
    /// Lags follow the order of the legs array. In a trot, diagonal pairs move together: right fore
    /// with left hind, left fore with right hind.
    /// </summary>
    private static readonly float[] TrotLags = [0, 0.5f, 0.5f, 0];
    /// <summary>
    /// In a gallop the two forefeet land close together, and the hind pair follows half a cycle
    /// later.
    /// </summary>
    private static readonly float[] GallopLags = [0, 0.1f, 0.5f, 0.6f];

    private readonly Anatomy _shape;
    private readonly int _hips,
        _chest,
        _neck,
        _head,
        _jaw,
        _tail,
        _tailTip;

    /// <summary>Right fore, left fore, right hind, left hind.</summary>
    private readonly Limb[] _legs;
    private readonly (int Inner, int Outer)[] _wings = [];

    public Quadruped(Anatomy shape)
    {
        _shape = shape;
        _hips = Rig.Add(SpineBone, Rig.Root, new(0, shape.Height, -shape.Length / 2));
        _chest = Rig.Add("Bip01 Spine1", _hips, new(0, shape.Height, shape.Length / 2));
        _neck = Rig.Add("Bip01 Neck", _chest, Rig[_chest] + new Vector3(0, 0.2f, 0.35f) * shape.Girth);
        // The carriage is the neck's angle above the horizontal in degrees: 0 points straight
        // ahead, 90 straight up.
        _head = Rig.Add(
            HeadBone,
            _neck,
            Rig[_neck] + Vector3.Transform(Vector3.UnitZ, Turn.Euler(-shape.Carriage)) * shape.Neck
        );
        _jaw = Rig.Add("Jaw", _head, Rig[_head] + new Vector3(0, -0.5f, 0.3f) * shape.Head);
        _tail = Rig.Add("Tail", _hips, Rig[_hips] + new Vector3(0, 0.35f, -0.65f) * shape.Girth);
        _tailTip = Rig.Add("Tail1", _tail, Rig[_tail] + new Vector3(0, -0.16f, -0.48f) * shape.Tail);
        _legs =
        [
            AddLeg(RightForelimb, _chest, 1),
            AddLeg(LeftForelimb, _chest, -1),
            AddLeg("Bip01 R Thigh", _hips, 1),
            AddLeg("Bip01 L Thigh", _hips, -1),
        ];
        if (Has(Anatomy.Trait.Saddle))
            Rig.Add("Dummy01", _hips, new(0, shape.Height + shape.Girth + 0.055f, 0));
        // The right wing has to come first: Strike derives the side from the index, and Draw takes
        // its shape from the first entry.
        if (Has(Anatomy.Trait.Wings))
            _wings = [AddWing("R", 1), AddWing("L", -1)];
        Draw();
    }

    private float WingSpan => _shape.Length * 2.1f;

    public override Posture Strike(BeastPose pose)
    {
        // A pace above 1 counts as running and switches the trunk, tail and legs to the gallop
        // together.
        var (posture, t, running) = (new Posture(Rig), pose.Cycle, pose.Pace > 1);
        var leg = _shape.Height - _shape.Girth * 0.3f;
        var bob = running ? 0.07f * Wave(t - 0.1f) - 0.1f : pose.Pace * (0.015f * Wave(2 * t) - 0.06f);
        var pitch = -38 * pose.Rear + (running ? 7 * Wave(t + 0.1f) : 0);
        var forward = pose.Lunge * _shape.Length * 0.55f;
        posture.Offsets[_hips] += new Vector3(0, (bob - 0.3f * pose.Crouch) * leg, forward);
        posture.Face(_hips, Turn.Euler(pitch));
        // Neck and head take up only 0.4 and 0.3 of the body's pitch, so in a full rear of -38
        // degrees they get about -15 and -11 from it, and the animal keeps looking ahead.
        posture.Face(
            _neck,
            Turn.Euler(pitch * 0.4f + 26 * pose.Nod + 22 * pose.Crouch + 7 * pose.Pace, 22 * pose.Look)
        );
        posture.Face(_head, Turn.Euler(6 + pitch * 0.3f + 32 * pose.Nod, 42 * pose.Look, 10 * pose.Look));
        posture.Rotations[_jaw] = Turn.Euler(38 * pose.Jaw);
        var wag = (running ? 5 : 14) * (1 - pose.Fall);
        posture.Face(
            _tail,
            Turn.Euler(8 * pose.Pace + 25 * pose.Crouch + (running ? 12 * Wave(t - 0.2f) : 0), wag * Wave(t))
        );
        posture.Rotations[_tailTip] = Turn.Euler(running ? 16 * Wave(t - 0.35f) : 0, wag * 1.3f * Wave(t - 0.15f));

        for (var i = 0; i < _legs.Length; i++)
        {
            var step = Step(pose, (running ? GallopLags : TrotLags)[i]);
            var foot = Rig[_legs[i].End] + step;

            // A lunge carries the feet along in a hop, and rearing lifts the front pair with the chest.
            var hop = MathF.Max(0, pose.Lunge);
            // The hop is an arc that starts and ends on the ground. A negative lunge draws the
            // body back but leaves the feet where they are.
            foot += new Vector3(0, float.SinPi(hop) * leg * 0.15f, hop * _shape.Length * (i < 2 ? 0.6f : 0.35f));
            if (i < 2 && pose.Rear > 0)
                foot += new Vector3(0, _shape.Length * 0.62f + leg * 0.45f, leg * 0.35f) * pose.Rear;
            posture.Reach(_legs[i], foot, _legs[i].Bend);
            // The paw tips in proportion to its height: a step that lifts it by 0.16 of the leg
            // turns it by about 29 degrees.
            posture.Face(_legs[i].End, Turn.Euler(step.Y / leg * 180));
        }

        for (var i = 0; i < _wings.Length; i++)
        {
            // Gives 1 for the right wing and -1 for the left. The outer half beats 0.2 of a cycle
            // behind the inner, so the wing bends as it flaps.
            var (side, beat) = (1 - 2 * i, pose.Pace > 0 ? 26 : 7);
            posture.Rotations[_wings[i].Inner] = Turn.Euler(0, side * 18, side * (34 + beat * Wave(t)));
            posture.Rotations[_wings[i].Outer] = Turn.Euler(0, 0, side * (beat * Wave(t - 0.2f) - 30));
        }

        // Rolls the animal onto its side and lowers it until its axis lies about one girth above
        // the ground: with a height of 1 and a girth of 0.3 it sinks by 0.65, to 0.35.
        posture.Tumble(
            Turn.Euler(0, 0, 86 * pose.Fall),
            Vector3.UnitY * _shape.Height,
            Vector3.UnitY * (_shape.Girth * 0.9f - _shape.Height * 0.92f) * pose.Fall
        );
        return posture;
    }

    protected override Gait GaitAt(bool running)
    {
        var leg = _shape.Height - _shape.Girth * 0.3f;
        return running
            ? new(Has(Anatomy.Trait.Saddle) ? MountRun : Gait.MonsterRun, leg * 0.9f, 0.23f, leg * 0.35f)
            : new(Gait.MonsterWalk, leg * 0.85f, 0.5f, leg * 0.16f);
    }

    private bool Has(Anatomy.Trait trait) => _shape.Traits.Contains(trait);

    private Limb AddLeg(string name, int parent, int side)
    {
        var top = Rig[parent] + new Vector3(side * 0.6f, -0.25f, 0) * _shape.Girth;
        var paw = top with { Y = _shape.Leg };
        // The middle joint is set back from the straight line, more in the hind legs than in the
        // fore, and matches the backward bend direction passed to the limb.
        var middle = (top + paw) / 2 - Vector3.UnitZ * top.Y * (parent == _hips ? 0.17f : 0.07f);
        return Rig.AddLimb(parent, [name, name + " Shank", name + " Paw"], [top, middle, paw], -Vector3.UnitZ);
    }

    private (int, int) AddWing(string name, int side)
    {
        var root = Rig[_chest] + new Vector3(side * 0.6f, 0.6f, 0) * _shape.Girth;
        var inner = Rig.Add($"Wing {name}", _chest, root);
        return (inner, Rig.Add($"Wing {name}1", inner, root + new Vector3(side * 0.42f, 0.06f, 0.2f) * WingSpan));
    }
}
