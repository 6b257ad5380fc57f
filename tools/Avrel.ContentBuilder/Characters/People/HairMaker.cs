/*
 * Models hair from points given as an angle round the head, 0 in front and 180 behind, and a level
 * that reaches 1 at the crown. DrawFront and DrawBack are independent, and each opens its own head
 * scope. Cap and Lock pass every vertex through Strand, which finds its place on the scalp, its
 * shade and its share of head and chest movement. Spikes, tails, braids and the beard set out
 * their own sections, and all but the spikes choose their own skins.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Models hair as a cap with pointed locks over it, in two halves as the client loads them.</summary>
internal sealed class HairMaker(MeshBuilder mesh, PersonRig body, HairStyle style, Rgb colour)
{
    private const float CapLift = 0.04f;

    /// <summary>The fringe, the side locks and the beard.</summary>
    public void DrawFront()
    {
        using var _ = body.OnHead(mesh);
        for (var i = -2; i <= 2; i++)
        {
            var edge = Math.Abs(i);
            switch (style.Fringe)
            {
                case HairStyle.Front.Swept:
                    Lock(new(i * 24 - 28, 0.96f), new(i * 24 + 16, 0.14f - i * 0.03f - edge * 0.02f), 24, i);
                    break;
                // Skipping the middle lock leaves the parting: locks 1 and -1 run from 8 to 47
                // degrees on their own sides, locks 2 and -2 from 16 to 66.
                case HairStyle.Front.Parted when i != 0:
                    Lock(
                        new(i * 8, 0.62f + edge * 0.12f),
                        new(Math.Sign(i) * (28 + edge * 19), 0.2f - edge * 0.17f),
                        27,
                        i
                    );
                    break;
                case HairStyle.Front.Straight:
                    Lock(new(i * 20, 0.97f), new(i * 23, 0.1f - edge * 0.02f), 21, i);
                    break;
                case HairStyle.Front.Back:
                    // These locks run upwards, from the hairline to near the crown, which is the
                    // case that "facing" in Lock provides for.
                    Lock(new(i * 22, 0.3f - edge * 0.03f), new(i * 42, 0.97f - edge * 0.12f), 22, i, flare: 0.17f);
                    break;
            }
        }

        var tip = body.Figure.Female ? -0.35f - style.Length * 0.3f : -0.36f;
        // A shaved head gets one spike above the forehead in place of side locks. At level 0.46 it
        // carries on the row that Crest draws in DrawBack.
        if (style.Fringe == HairStyle.Front.Shaved)
            Spike(Skull.Scalp(0, 0.46f, -0.15f), 0.27f, 0.75f);
        else
            mesh.Mirrored(_ => Lock(new(74, 0.7f), new(70, tip), 13, 0, flare: -0.06f));
        if (body.Figure.Beard)
            Beard();
    }

    /// <summary>The cap and all that hangs from it.</summary>
    public void DrawBack()
    {
        using var _ = body.OnHead(mesh);
        if (style.Fringe != HairStyle.Front.Shaved)
        {
            Cap();
            for (var i = -3; i <= 3; i++)
            {
                // The middle lock hangs lowest and odd ones are shortened, for a ragged edge: at
                // length 1 the tips are at -1 in the middle, -0.84 beside it and -0.68 at the
                // outer ends.
                var tip = -style.Length * (1 - Math.Abs(i) * 0.08f) + (i & 1) * 0.08f;
                Lock(
                    new(180 + i * 27, 0.95f),
                    new(180 + i * 24, tip),
                    23,
                    i,
                    flare: style.Length < 0.6f ? -0.02f : 0.1f
                );
            }
        }

        switch (style.Extra)
        {
            case HairStyle.Feature.Ponytail:
                Tail(new(0, 0.62f, -0.75f), new(0, 0.28f, -0.5f), body.Figure.Female ? 2.6f : 1.8f, 0.42f);
                break;
            case HairStyle.Feature.Bunches:
                mesh.Mirrored(_ => Tail(new(0.7f, 0.6f, -0.4f), new(0.45f, 0.15f, -0.15f), 1.4f, 0.28f));
                break;
            case HairStyle.Feature.Braids:
                mesh.Mirrored(_ => Braid(new(0.78f, -0.45f, -0.05f), new(0.72f, -2, 0.85f), 0.19f));
                break;
            case HairStyle.Feature.Bun:
                mesh.Ellipsoid(new(0, 1.1f, -0.5f), new(0.4f, 0.38f, 0.4f), colour * 0.95f, 8, 4);
                mesh.Rod(new(-0.65f, 1, -0.5f), new(0.65f, 1.3f, -0.5f), 0.04f, 0.025f, colour * 0.4f, 4);
                break;
            case HairStyle.Feature.Spikes:
                // Steps of 137.5 degrees, the golden angle, spread the spikes without lining them
                // up, while the level sinks from 0.92 to 0.47.
                for (var i = 0; i < 11; i++)
                    Spike(Skull.Scalp(i * 137.5f, 0.92f - i * 0.045f, -0.1f), 0.3f, 0.68f);
                break;
            case HairStyle.Feature.Crest:
                // The row passes over the crown: spikes 1 and 2 stand in front at levels 0.69 and
                // 0.91, and 3 to 6 go down the back from 0.87 to 0.21.
                for (var i = 1; i < 7; i++)
                    Spike(Skull.Scalp(i < 3 ? 0 : 180, 1 - Math.Abs(i - 2.4f) * 0.22f, -0.15f), 0.27f, 0.8f);
                break;
        }
    }

    private void Cap()
    {
        const int Columns = 16;
        const int Rows = 5;
        mesh.Sheet(
            Columns,
            Rows,
            (column, row) =>
            {
                // Column 0 is at 180 and the last at -180, the same line down the back, so the cap
                // closes there.
                var angle = 180 - column * 360f / Columns;
                // The nape never ends above -0.42; a length of 1 brings it down to -0.72.
                var nape = -MathF.Max(0.42f, style.Length * 0.72f);
                var hairline = Keys.Profile(MathF.Abs(angle), (25, 0.33f), (68, 0.12f), (90, -0.05f), (113, nape));
                // Row 0 is the hairline, sunk 0.04 into the scalp to hide the edge. Rows 1 to 5
                // climb evenly to level 1, where all the columns meet.
                var level = row == 0 ? hairline : float.Lerp(MathF.Max(hairline + 0.1f, 0), 1, (row - 1f) / (Rows - 1));
                return Strand(angle, level, row == 0 ? -0.04f : CapLift, 0.74f + 0.04f * row);
            },
            twoSided: style.Length > 0.6f
        );
    }

    /// <summary>A ridged leaf from one (angle, level) of the scalp to another, <paramref name="width"/> degrees to each side.</summary>
    private void Lock(Vector2 root, Vector2 tip, float width, int index, float flare = 0)
    {
        const int Rows = 5;
        // A lock that climbs lays its rows in the opposite direction, so its columns are swapped
        // to keep the same side outwards.
        var facing = root.Y > tip.Y ? 1 : -1;
        mesh.Sheet(
            2,
            Rows,
            (column, row) =>
            {
                var t = (float)row / Rows;
                var at = Vector2.Lerp(root, tip, t);
                // The width falls to 0 at t = 1, which gives the lock its point.
                var swell = Keys.Profile(t, (0, 0.8f), (0.4f, 1), (0.8f, 0.72f), (1, 0));
                // Only the middle column is raised, by 0.13 at half length and by nothing at
                // either end. Max keeps a negative sine from rounding out of the square root.
                var ridge = column == 1 ? 0.13f * MathF.Sqrt(MathF.Max(0, float.SinPi(t))) : 0;
                // The edges are darker than the ridge and odd locks darker than even ones, so that
                // neighbours stand apart.
                var shine = (column == 1 ? 1 : 0.84f) * ((index & 1) == 0 ? 1 : 0.93f);
                // At the root the lift is 0.04 - 0.05 = -0.01, under the cap; the lock breaks
                // through at t = 0.05 and from there keeps at most 0.015 above it, before ridge
                // and flare.
                return Strand(
                    at.X + (column - 1) * facing * width * swell,
                    at.Y,
                    CapLift + MathF.Min(0.015f, t - 0.05f) + ridge + flare * t * t,
                    shine
                );
            },
            twoSided: tip.Y < -0.5f || flare > 0.1f
        );
    }

    private Vertex Strand(float angle, float level, float lift, float shine)
    {
        // Long hair rests on the back instead of following the head into it.
        var skin = new Skin(body.Head, body.Chest, Keys.Profile(-level, (0.5f, 0), (1.3f, 0.8f)));
        // The colour darkens as the level drops, from full at 0.5 to 0.78 at -1.2.
        return new(
            Skull.Scalp(angle, level, lift),
            colour * (shine * Keys.Profile(level, (-1.2f, 0.78f), (0.5f, 1))),
            skin
        );
    }

    /// <summary>
    /// Points away from the head's centre with a tilt up and back, so the root's position also
    /// decides the direction.
    /// </summary>
    private void Spike(Vector3 root, float radius, float length) =>
        mesh.Rod(
            root,
            root + Vector3.Normalize(root + new Vector3(0, 0.5f, -0.35f)) * length,
            radius,
            0,
            colour * 0.95f,
            4
        );

    private void Tail(Vector3 root, Vector3 outwards, float length, float radius)
    {
        // A tail on the midline follows the hair joint fully. Bunches, whose direction has an X
        // part, follow it by 0.4 and the head by the rest.
        var swinging = new Skin(body.Head, body.Hair, outwards.X == 0 ? 1 : 0.4f);
        // The tail first stands out from the head and drops only from here. Its dark, narrow start
        // looks like a tie.
        var fall = root + outwards * 1.6f;
        mesh.Tube(
            6,
            new Section(root, radius * 0.6f, colour * 0.45f),
            new Section(root + outwards * 0.5f, radius * 0.5f, colour),
            new Section(root + outwards * 1.15f, radius * 0.9f),
            new Section(fall - Vector3.UnitY * length * 0.3f, radius, colour * 0.92f, swinging),
            new Section(fall - Vector3.UnitY * length * 0.65f - outwards * 0.2f, radius * 0.7f, colour * 0.84f),
            new Section(fall - Vector3.UnitY * length, 0)
        );
    }

    private void Braid(Vector3 from, Vector3 to, float radius)
    {
        const int Knots = 8;
        // Odd knots are thick and even ones 0.62 as thick, which makes the plait. The dark knot 6
        // is the tie and knot 8 closes to a point. The square root brings the braid forward early:
        // a quarter of the way down, Z has gone half its distance.
        Section Knot(int i) =>
            new(
                Vector3.Lerp(from, to, (float)i / Knots) with
                {
                    Z = float.Lerp(from.Z, to.Z, MathF.Sqrt((float)i / Knots)),
                },
                i == Knots ? 0 : radius * (i % 2 == 1 ? 1 : 0.62f),
                colour * (i == Knots - 2 ? 0.45f : 0.95f - i % 2 * 0.12f),
                new Skin(body.Head, body.Chest, 0.8f * i / Knots)
            );
        mesh.Tube(5, [.. Enumerable.Range(0, Knots + 1).Select(Knot)]);
    }

    private void Beard()
    {
        const int Columns = 10;
        var skull = new Skull(body.Figure);
        mesh.Sheet(
            Columns,
            3,
            (column, row) =>
            {
                // Runs from 88 to -88 degrees, so "middle" is 0 beside the ears and 1 at the chin,
                // in column 5.
                var angle = 88 - column * 176f / Columns;
                var middle = 1 - MathF.Abs(angle) / 88;
                var top = skull.Around(angle, Keys.Profile(middle, (0, -0.1f), (0.55f, -0.52f), (0.8f, -0.74f)), 0.01f);
                var full = skull.Around(angle, -0.5f, 0.17f) with { Y = -0.62f - middle * 0.3f };
                // The ends draw in to 0.35 of the width, and odd columns are shorter, for a jagged
                // edge. With a beard of 1 the chin's end is at -1.05 - 0.8 = -1.85.
                var end = new Vector3(
                    full.X * 0.35f,
                    -1.05f - style.Beard * (0.3f + middle * 0.6f - column % 2 * 0.1f),
                    0.75f + middle * 0.4f
                );
                // Row 3 lies on the skin and row 0 is the free end. Rows 0 and 1 follow the chest
                // by 0.4, while the upper ones stay with the head.
                var point = row switch
                {
                    3 => top,
                    2 => full,
                    1 => Vector3.Lerp(full, end, 0.55f) * new Vector3(1.2f, 1, 1.08f),
                    _ => end,
                };
                return new(
                    point,
                    colour * (0.95f - column % 2 * 0.16f),
                    new(body.Head, body.Chest, row < 2 ? 0.4f : 0)
                );
            },
            twoSided: true
        );
        // The moustache: each half starts beside the midline, swells, and tapers to a point that
        // droops by 0.25.
        mesh.Mirrored(_ =>
            mesh.Tube(
                5,
                new Section(skull.Front(0.01f, -0.52f, 0.07f), 0.05f, colour),
                new Section(skull.Front(0.25f, -0.6f, 0.14f), 0.105f),
                new Section(skull.Front(0.5f, -0.6f, 0.2f) - new Vector3(0, 0.25f, 0), 0)
            )
        );
    }
}
