/*
 * Gives creatures of different build one shared set of moves and the tools to model them. Moves
 * maps each move's name to a function of time that yields a BeastPose, and a subclass turns that
 * pose into bone rotations and offsets in Strike. GaitAt supplies the subclass's own stride, which
 * sets the length of the walk and run moves and drives the feet through Step. Subclass
 * constructors fill Rig and Mesh, with Eye, Wing and Countershade as helpers that add to or
 * recolour the same mesh.
 */
using Avrel.ContentBuilder.Modelling;
using static Avrel.ContentBuilder.Characters.Keys;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A creature that does not walk upright. All share one choreography.</summary>
internal abstract class Beast
{
    protected const string HeadBone = "Bip01 head";
    protected const string SpineBone = "Bip01 Spine";
    protected const string RightForelimb = "Bip01 R UpperArm";
    protected const string LeftForelimb = "Bip01 L UpperArm";

    protected static readonly Rgb Ink = 0x241C20;
    protected static readonly Rgb Ivory = 0xF3EBD3;

    public Rig Rig { get; } = new();
    public Surfaces Surfaces { get; } = new();

    protected MeshBuilder Mesh => Surfaces.Matte;

    /// <summary>How far the body reaches out from its upright axis: what walkers and the camera keep clear of.</summary>
    public virtual float Girth => Mesh.Corners.Average(corner => (corner.Position with { Y = 0 }).Length());

    /// <summary>
    /// Must cope with Fall anywhere from 0 to 1 and with negative Lunge, Rear, Nod and Look, since
    /// the moves use them all. A body plan may ignore a term it has no part for.
    /// </summary>
    public abstract Posture Strike(BeastPose pose);

    public Dictionary<string, Move<BeastPose>> Moves()
    {
        // The key poses from which the moves are put together. Whatever a pose leaves out is 0, so
        // only dead has any Fall, and a "with" changes just the terms it names.
        BeastPose rest = default,
            wary =
                new()
                {
                    Crouch = 0.25f,
                    Jaw = 0.3f,
                    Rear = -0.08f,
                },
            coiled =
                new()
                {
                    Lunge = -0.35f,
                    Crouch = 0.6f,
                    Jaw = 0.5f,
                    Nod = 0.3f,
                },
            springing =
                new()
                {
                    Lunge = 0.55f,
                    Rear = 0.5f,
                    Jaw = 1,
                    Nod = -0.5f,
                },
            biting =
                new()
                {
                    Lunge = 1,
                    Rear = -0.12f,
                    Crouch = 0.2f,
                    Nod = 0.4f,
                },
            towering =
                new()
                {
                    Lunge = -0.1f,
                    Rear = 1,
                    Jaw = 1,
                    Nod = -0.6f,
                },
            dead =
                new()
                {
                    Fall = 1,
                    Jaw = 0.5f,
                    Crouch = 0.3f,
                    Nod = 0.3f,
                };
        (float, Cue)[] hit = [(0.48f, Cue.Hit)];
        // Key times are shares of the move, not seconds. Both attacks reach biting at 0.48, where
        // the hit cue stands, which is 0.62 s into atk01 and 0.77 s into spatk01; move the key and
        // the cue together. Attacks start and end in wary, the pose that atkwait sways around, so
        // the two join without a jump. Death eases Fall back to 0.9 for a small bounce, then ends
        // in the pose that deathwait holds.
        return new()
        {
            ["wait"] = new(
                2.4f,
                t =>
                    new()
                    {
                        Cycle = t,
                        Crouch = 0.05f + 0.04f * Wave(t),
                        Look = 0.12f * Wave(t + 0.2f),
                    },
                true
            ),
            ["atkwait"] = new(
                1.2f,
                t => wary with { Cycle = t, Crouch = 0.25f + 0.08f * Wave(t), Jaw = 0.3f + 0.12f * Wave(2 * t) },
                true
            ),
            ["walk"] = new(GaitAt(running: false).Seconds, t => new() { Cycle = t, Pace = 1 }, true),
            ["run"] = new(
                GaitAt(running: true).Seconds,
                t =>
                    new()
                    {
                        Cycle = t,
                        Pace = 2,
                        Jaw = 0.3f,
                    },
                true
            ),
            ["atk01"] = Once(
                1.3f,
                (0, wary),
                (0.3f, coiled),
                (0.41f, springing),
                (0.48f, biting),
                (0.6f, biting with { Look = 0.4f, Lunge = 0.85f }),
                (0.92f, wary)
            ) with
            {
                Cues = hit,
            },
            ["spatk01"] = Once(
                1.6f,
                (0, wary),
                (0.14f, coiled),
                (0.32f, towering),
                (0.4f, towering with { Lunge = 0.3f }),
                (0.48f, biting with { Crouch = 0.8f }),
                (0.64f, biting),
                (1, wary)
            ) with
            {
                Cues = hit,
            },
            ["spwait"] = Once(
                2.6f,
                (0, rest),
                (0.2f, new() { Look = 1 }),
                (0.35f, new() { Look = 1, Nod = -0.3f }),
                (0.55f, new() { Look = -0.8f }),
                (0.75f, new() { Nod = 1, Rear = -0.2f }),
                (1, rest)
            ),
            ["damageaction"] = Once(
                0.5f,
                (0, wary),
                (
                    0.22f,
                    new()
                    {
                        Lunge = -0.35f,
                        Rear = 0.2f,
                        Jaw = 0.9f,
                        Nod = -0.6f,
                        Look = 0.5f,
                    }
                ),
                (1, wary)
            ),
            ["death"] = Once(
                1.3f,
                (0, wary),
                (0.22f, towering with { Rear = 0.55f }),
                (0.42f, dead with { Fall = 0.3f }),
                (0.6f, dead),
                (0.7f, dead with { Fall = 0.9f }),
                (0.85f, dead)
            ),
            ["deathwait"] = new(1, _ => dead, true),
        };
    }

    /// <summary>
    /// Moves takes Seconds from this as the length of one full cycle, and Step takes the foot's
    /// place from the same gait. Step treats a Pace above 1 as running, which matches the 1 and 2
    /// that Moves sets.
    /// </summary>
    protected abstract Gait GaitAt(bool running);

    /// <summary>Where a foot is in its step, <paramref name="lag"/> of a cycle behind the first; at rest when standing.</summary>
    protected Vector3 Step(BeastPose pose, float lag) =>
        pose.Pace > 0 ? GaitAt(pose.Pace > 1).Foot(pose.Cycle - lag) : default;

    /// <summary>Darkens the back and pales the underside of the triangles from <paramref name="first"/> on.</summary>
    protected void Countershade(int first, Rgb back, Rgb belly) =>
        Mesh.Edit(first, v =>
            v with
            {
                Colour = v
                    .Colour.Mix(belly, Profile(-v.Normal.Y, (0, 0), (0.7f, 1)))
                    .Mix(back, Profile(v.Normal.Y, (0.5f, 0), (1, 0.8f))),
            }
        );

    /// <summary>A glossy eye that looks along +z.</summary>
    protected void Eye(Vector3 centre, float radius, Rgb iris, float yaw)
    {
        // Within this scope one unit is the eye's radius and +z is the way it looks, so the three
        // parts below keep their proportions at any size.
        using var _ = Mesh.At(centre, Turn.Euler(0, yaw), new(radius));
        Mesh.Ellipsoid(default, new(1, 1.1f, 0.55f), iris, 8, 4);
        // Each layer stands a little proud of the last so that it shows: the iris reaches 0.55
        // forwards, the pupil 0.3 + 0.35 = 0.65 and the highlight 0.76.
        Mesh.Ellipsoid(new(-0.1f, 0, 0.3f), new(0.55f, 0.75f, 0.35f), Ink, 6, 3);
        Mesh.Ellipsoid(new(0.15f, 0.38f, 0.52f), new(0.24f), Rgb.White, 4, 2);
    }

    /// <summary>A ribbed membrane, one unit long, reaching along +x from the origin.</summary>
    protected void Wing(int inner, int outer, Rgb bone, Rgb membrane)
    {
        // Bat sets its outer wing bone at this same point, so the two must agree for the wing to
        // fold at the wrist.
        Vector3 wrist = new(0.42f, 0.06f, 0.2f);
        // Runs from the tip back to the shoulder. Even entries are the points of the trailing edge
        // and odd ones the hollows between them, up to the last, which closes the outline at the
        // origin.
        Vector3[] edge =
        [
            new(1, 0, 0),
            new(0.76f, 0, -0.06f),
            new(0.76f, 0, -0.36f),
            new(0.54f, 0, -0.24f),
            new(0.4f, 0, -0.46f),
            new(0.22f, 0, -0.27f),
            new(0, 0, -0.34f),
            default,
        ];
        // Points beyond x = 0.5 follow the outer bone and the rest, the wrist included, the inner
        // one. The panel between x = 0.54 and 0.4 therefore stretches as the wing folds.
        Vertex At(Vector3 point, float shade) => new(point, membrane * shade, point.X > 0.5f ? outer : inner);
        for (var i = 1; i < edge.Length; i++)
        {
            // Odd panels are darkened to 0.88 and even ones keep 1, which makes the ribs stand
            // out.
            var shade = 1 - i % 2 * 0.12f;
            Mesh.Triangle(At(wrist, 0.7f), At(edge[i - 1], shade), At(edge[i], shade));
            // The same panel with its corners in the opposite order, so that the thin membrane has
            // a face on both sides.
            Mesh.Triangle(At(wrist, 0.7f), At(edge[i], shade), At(edge[i - 1], shade));
        }

        Mesh.Tube(4, new Section(default, 0.045f, bone, inner), new Section(wrist, 0.03f));
        // Fingers run only to the points of the edge. Each end takes its bone from At, so it moves
        // with the membrane there: the first two follow the outer bone and the third, at x = 0.4,
        // the inner.
        foreach (var finger in new[] { edge[0], edge[2], edge[4] })
            Mesh.Tube(
                3,
                new Section(wrist, 0.026f, bone, inner),
                new Section(finger, 0.006f, null, At(finger, 1).Skin)
            );
    }

    // The repeating parts run a whole number of cycles, so that the move ends where a loop begins.
    private static Move<BeastPose> Once(float seconds, params (float, BeastPose)[] keys)
    {
        // The keys leave Cycle at 0, so it is set from t after blending. Without that, breath and
        // wingbeats would stand still during the move.
        var curve = Through(keys);
        return new(seconds, t => curve(t) with { Cycle = t });
    }
}
