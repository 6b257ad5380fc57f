using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>
/// The surface of a figure's trunk and limbs, on which garments are laid. A lift is a distance from the skin in
/// hundredths of the figure's height. Limbs are drawn on the right and mirrored by the caller.
/// </summary>
internal sealed class Mannequin(MeshBuilder mesh, PersonRig body)
{
    private const int TrunkSides = 12;
    private const int LimbSides = 8;

    private static readonly float[] TrunkLevels = [-0.12f, 0.05f, 0.3f, 0.48f, 0.64f, 0.86f, 0.97f];
    private static readonly float[] LimbLevels = [-0.13f, 0, 0.4f, 0.85f, 1, 1.3f, 1.8f];

    private readonly Figure _figure = body.Figure;

    public float Unit => _figure.Height / 100;

    /// <summary>A point on the trunk, at degrees from the front towards the right.</summary>
    public Vertex Trunk(float angle, float level, float lift, Rgb colour = default)
    {
        var (hips, waist, chest) = (8.7f * _figure.Hips, 7.3f * _figure.Waist, 9.8f * _figure.Shoulders);
        var neck = 3.1f * _figure.Limbs;
        var width = Keys.Profile(
            level,
            (-0.12f, hips * 1.03f),
            (0.05f, hips),
            (0.3f, waist),
            (0.48f, (waist + chest) / 2),
            (0.64f, chest),
            (0.86f, chest * 1.04f),
            (0.97f, chest * 0.6f),
            (1.02f, neck)
        );
        var depth = Keys.Profile(
            level,
            (0.05f, hips * 0.7f),
            (0.3f, waist * 0.76f),
            (0.64f, chest * 0.68f),
            (0.86f, chest * 0.56f),
            (0.97f, chest * 0.42f),
            (1.02f, neck)
        );
        var (sin, cos) = float.SinCosPi(angle / 180);
        if (_figure.Female && cos > 0)
            depth += Keys.Profile(level, (0.48f, 0), (0.64f, 1.9f), (0.86f, 0));

        var skin = level switch
        {
            < 0.05f => new Skin(
                body.Pelvis,
                body.Leg(sin < 0 ? -1 : 1).Upper,
                MathF.Min(0.85f, (0.05f - level) * 3) * MathF.Min(1, MathF.Abs(sin) * 2)
            ),
            < 0.35f => new Skin(body.Pelvis, body.Spine, (level - 0.05f) / 0.3f),
            _ => new Skin(body.Spine, body.Chest, MathF.Min(1, (level - 0.35f) / 0.29f)),
        };
        var offset = new Vector3(sin * (width + lift), level > 0.9f ? lift * 0.6f : 0, cos * (depth + lift)) * Unit;
        return new(
            body.Spot(level) + offset,
            colour * Keys.Profile(level, (-0.2f, 0.84f), (0.3f, 0.9f), (0.8f, 1.04f)),
            skin
        );
    }

    /// <summary>A garment all round the trunk; it stands off by <paramref name="flare"/> more at its lower edge.</summary>
    public void Band(float from, float to, float lift, Rgb colour, float flare = 0) =>
        Panel(from, to, lift, colour, new(0, 180), new(0, 180), flare);

    /// <summary>A patch of the trunk, whose lower and upper edges are each (middle angle, half width).</summary>
    public void Panel(float from, float to, float lift, Rgb colour, Vector2 low, Vector2 high, float flare = 0)
    {
        var levels = Steps(from, to, TrunkLevels);
        var columns = (int)MathF.Ceiling(MathF.Max(low.Y, high.Y) * TrunkSides / 360) * 2;
        mesh.Sheet(columns, levels.Length - 1, (column, row) =>
        {
            var t = (levels[row] - from) / (to - from);
            var edge = Vector2.Lerp(low, high, t);
            return Trunk(edge.X + edge.Y * (1 - 2f * column / columns), levels[row], lift + flare * (1 - t), colour);
        });
    }

    /// <summary>A bordered strip of cloth down the front or the back, hanging free below the belt.</summary>
    public void Banner(float facing, float from, float to, float halfWidth, Rgb colour, Rgb border)
    {
        float[] levels = [from, .. Steps(from + 0.05f, to, TrunkLevels)];
        float[] across = [1, 0.76f, 0, -0.76f, -1];
        Vertex Point(int column, int row)
        {
            var lift = Keys.Profile(levels[row], (-0.6f, 5), (-0.12f, 2.7f), (0.25f, 0.8f));
            var point = Trunk(facing + across[column] * halfWidth, levels[row], lift);

            // The free end rides on both thighs.
            var rightShare = 0.5f + MathF.Sign(point.Position.X) * MathF.Abs(across[column]) * 0.4f;
            return row < 2 ? point with { Skin = new(body.LeftLeg.Upper, body.RightLeg.Upper, rightShare) } : point;
        }

        mesh.Sheet(
            across.Length - 1,
            levels.Length - 1,
            Point,
            (column, row) => row == 0 || column is 0 or 3 ? border : colour,
            twoSided: true
        );
    }

    /// <summary>
    /// The right half of a skirt. Each half is a whole tube round its own leg, so that no stride can push a knee
    /// through it; standing, the two overlap into one bell.
    /// </summary>
    public void Skirt(Limb leg, float hem, Rgb colour, Rgb border)
    {
        var (side, hips) = (Centre(leg, 0).X, _figure.Hips);
        Section Ring(float level)
        {
            var spread = MathF.Max(0, level);
            var centre = Centre(leg, level) with { X = side * Keys.Profile(level, (0, 0.5f), (2, 0.8f)) };
            var skin =
                level < 0.5f
                    ? new Skin(leg.Upper, body.Pelvis, Keys.Profile(level, (0, 0.9f), (0.4f, 0)))
                    : new Skin(leg.Upper, leg.Lower, Keys.Profile(level, (0.8f, 0), (1.3f, 0.85f)));
            return new(
                centre,
                (6.2f * hips + spread * 1.9f) * Unit,
                (5.4f * hips + spread * 2.1f) * Unit,
                level > hem - 0.13f ? border : colour,
                skin
            );
        }

        mesh.Loft(
            TrunkSides,
            [
                .. Steps(0, hem - 0.12f, LimbLevels).Select(Ring),
                Ring(hem) with
                {
                    Colour = colour * 0.5f,
                },
                Ring(hem) with
                {
                    HalfWidth = 0,
                    HalfDepth = 0,
                },
            ]
        );
    }

    /// <summary>Draws in hundredths of the height, at a point of the trunk and facing out from it.</summary>
    public MeshBuilder.Scope OnTrunk(float angle, float level, float lift)
    {
        var point = Trunk(angle, level, lift);
        var scope = mesh.At(point.Position, Turn.Euler(0, angle), new(Unit));
        mesh.Skin = point.Skin;
        return scope;
    }

    /// <summary>Draws in limb radii, at a level of the right arm or leg, fixed to one joint.</summary>
    public MeshBuilder.Scope OnLimb(Limb limb, float level, int joint, Quaternion? rotation = null)
    {
        var scope = mesh.At(Centre(limb, level), rotation, new(body.LimbRadius));
        mesh.Skin = joint;
        return scope;
    }

    /// <summary>A sleeve or trouser leg: level 0 is the shoulder or hip, 1 the elbow or knee, 2 the palm or ankle.</summary>
    public void Wrap(Limb limb, float from, float to, Rgb colour, float lift = 0, float? endLift = null)
    {
        var isArm = limb.Bend.Z < 0;
        Section Ring(float level)
        {
            var girth = isArm
                ? Keys.Profile(
                    level,
                    (-0.22f, 0.45f),
                    (-0.13f, 0.92f),
                    (0, 1.12f),
                    (0.4f, 1.06f),
                    (0.85f, 0.86f),
                    (1, 0.84f),
                    (1.3f, 0.92f),
                    (1.8f, 0.62f)
                )
                : Keys.Profile(
                    level,
                    (-0.25f, 0.9f),
                    (0, 1.18f),
                    (0.4f, 1.34f),
                    (0.85f, 1.04f),
                    (1, 1),
                    (1.3f, 1.08f),
                    (1.8f, 0.72f)
                );
            var radius = isArm ? body.LimbRadius : float.Lerp(body.LimbRadius, Unit * 3.3f * _figure.Hips, 0.6f);
            var skin =
                level < 0.4f
                    ? new Skin(
                        limb.Upper,
                        isArm ? body.Chest : body.Pelvis,
                        Keys.Profile(level, (-0.25f, isArm ? 0.4f : 1), (isArm ? 0.1f : 0.35f, 0))
                    )
                    : new Skin(limb.Upper, limb.Lower, Keys.Profile(level, (0.8f, 0), (1.2f, 1)));
            var away = float.Lerp(lift, endLift ?? lift, (level - from) / (to - from));
            return new(Centre(limb, level), girth * radius + away * Unit, colour, skin);
        }

        mesh.Tube(LimbSides, [.. Steps(from, to, LimbLevels).Select(Ring)]);
    }

    private Vector3 Centre(Limb limb, float level)
    {
        var (rig, lower) = (body.Rig, level > 1);
        var point = Vector3.Lerp(
            rig[lower ? limb.Lower : limb.Upper],
            rig[lower ? limb.End : limb.Lower],
            lower ? level - 1 : level
        );
        return point with { X = MathF.Abs(point.X) };
    }

    private static float[] Steps(float from, float to, float[] levels) =>
        [from, .. levels.Where(level => level > from + 0.02f && level < to - 0.02f), to];
}
