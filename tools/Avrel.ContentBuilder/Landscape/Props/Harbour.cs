/*
 * Builds the pier and the boats, both as drawn mesh and as solids that block the camera or a
 * swimmer. Pier draws its posts and then has Leg add a solid at each of the same places. Boat
 * shapes a hull from a table of outlines, and a boat with a mast goes on to SailSolids and the
 * rigging. Drawn shapes and solids are worked out separately, so a change to posts, hull or sails
 * has to be made in both.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The pier and the boats. Their y = 0 is the sea's surface.</summary>
internal static class Harbour
{
    public static void Pier(PropModel model)
    {
        const float Plank = 0.3f;
        const float Bay = 2.4f;
        var (mesh, half, end) = (model.Mesh, model.Width / 2, model.Depth / 2);
        // The first plank's centre lies half a plank in from the end, so a depth that is a
        // multiple of 0.3 finishes flush. Any other depth lets the last plank overhang or fall
        // short a little.
        for (var z = Plank / 2 - end; z < end; z += Plank)
            mesh.Box(
                new(model.Roll(-0.04f, 0.04f), model.Height - 0.03f, z),
                new(model.Width, 0.06f, Plank - 0.02f),
                model.Vary(Palette.Wood * 1.1f, 0.1f)
            );
        mesh.Mirrored(_ =>
        {
            mesh.Beam(
                new(half - 0.2f, model.Height - 0.13f, -end),
                new(half - 0.2f, model.Height - 0.13f, end),
                0.14f,
                Palette.Timber
            );
            // Posts are counted from the +z end: a depth of 6 puts them at 2.8, 0.4 and -2.
            for (var z = end - 0.2f; z > -end; z -= Bay)
                mesh.Rod(
                    new(half, -1.6f, z),
                    new(half, model.Height + model.Roll(0.18f, 0.32f), z),
                    0.09f,
                    0.075f,
                    Palette.Timber * 1.15f
                );
        });
        // Solids take plain positions and are not mirrored with the mesh, so both sides are walked
        // by sign. The inner loop must keep the steps of the posts above, or the solids drift from
        // what is drawn.
        foreach (var side in (float[])[-1, 1])
        {
            for (var z = end - 0.2f; z > -end; z -= Bay)
                Leg(model, new(side * half, 0, z));
        }
    }

    /// <summary>
    /// A leg of the pier, standing beside the deck's own shape: it stops the camera, and one swimming under the pier,
    /// from its foot on the sea floor to its head above the planks.
    /// </summary>
    private static void Leg(PropModel model, Vector3 at)
    {
        // Foot and thickness match the drawn posts, which start at -1.6 with a radius of 0.09. The
        // head at 0.25 above the deck is the middle of their random 0.18 to 0.32.
        const float Foot = -1.6f;
        const float Thickness = 0.18f;
        // With a height of 0.6 the head is at 0.85, so the solid is 2.45 tall and centred at
        // -0.375.
        var head = model.Height + 0.25f;
        model.Solids.Add(
            new(
                "Leg",
                SolidShape.Post,
                at with
                {
                    Y = (Foot + head) / 2,
                },
                new(Thickness, head - Foot, Thickness),
                BesideFootprint: true
            )
        );
    }

    /// <summary>Variant 1 carries a mast as tall as the kind.</summary>
    public static void Boat(PropModel model)
    {
        const int Frames = 8;
        var (mesh, beam, length) = (model.Mesh, model.Width / 2, model.Depth / 2);
        var freeboard = model.Width * Prop.FreeboardShare;
        // Each pair is a share of the half beam and a share of the freeboard. The list climbs the
        // outside from the keel to the gunwale, steps inwards there, and goes down the inside to
        // the floor.
        Vector2[] strakes =
        [
            new(0, -Prop.DraughtShare),
            new(0.68f, -0.2f),
            new(0.93f, 0.55f),
            new(1, 0.95f),
            new(1.03f, Prop.GunwaleShare),
            new(0.88f, Prop.GunwaleShare),
            new(0.8f, 0.3f),
            new(0, 0.25f),
        ];
        // One colour for each strip between two neighbouring outline points, so this list must
        // stay one shorter than the strakes; with fewer, the lookup below would run out of range.
        Rgb[] colours =
        [
            Palette.Timber,
            Palette.Wood,
            model.Colour,
            Palette.Timber,
            Palette.Wood * 1.2f,
            Palette.Wood * 0.85f,
            Palette.Wood,
        ];
        mesh.Mirrored(_ =>
            mesh.Sheet(
                Frames,
                strakes.Length - 1,
                (frame, strake) =>
                {
                    // Frames 0 to 8 become -1 to 1 along the boat. The width factor falls to zero
                    // at both ends, which closes the hull to points, while sheer lifts them:
                    // halfway to the bow the width is about 0.84 and the sheer 1.14, and at the
                    // tip 0 and 1.55.
                    var along = frame * 2f / Frames - 1;
                    var (width, height) = (strakes[strake].X, strakes[strake].Y);
                    var sheer = 1 + 0.55f * along * along;
                    return new(
                        new(
                            width * beam * (1 - MathF.Pow(MathF.Abs(along), 2.6f)),
                            height * freeboard * sheer,
                            along * length * (0.92f + 0.08f * height)
                        ),
                        Rgb.White
                    );
                },
                (_, strake) => colours[strake]
            )
        );
        foreach (var along in (float[])[-0.35f, 0.25f])
            mesh.Box(new(0, freeboard * 0.85f, along * length), new(beam * 1.7f, 0.04f, 0.2f), Palette.Wood * 1.2f);
        model.Floats = true;

        // Boats without a mast end here and add no solids of their own.
        if (model.Kind.Variant != 1)
            return;

        var (mast, boom) = (length * 0.25f, freeboard + 0.6f);
        SailSolids(model, freeboard, mast, length);
        mesh.Rod(new(0, 0, mast), new(0, model.Height, mast), 0.06f, 0.035f, Palette.Timber);
        mesh.Rod(new(0, boom, mast), new(0.4f, boom, -length * 0.9f), 0.04f, 0.03f, Palette.Timber, 4);
        mesh.Sheet(
            3,
            5,
            (column, row) =>
            {
                // The sail narrows as it rises: its rear edge is at 1 in row 0 and about 0.11 in
                // row 5, so the head is short but not a point. Both sines are zero on the borders,
                // so only the inside of the cloth bellies out.
                var (up, aft) = (row / 5f, column / 3f * (1 - row / 5.6f));
                return new(
                    new(
                        0.4f * aft + 0.25f * float.SinPi(column / 3f) * float.SinPi(up),
                        float.Lerp(boom, model.Height - 0.15f, up),
                        float.Lerp(mast, -length * 0.88f, aft)
                    ),
                    Rgb.White
                );
            },
            (_, row) => row == 1 ? model.Colour : Palette.White,
            twoSided: true
        );
        mesh.Cloth(
            Palette.Plaster,
            new(0, model.Height - 0.5f, mast),
            new(0, freeboard * 1.7f, length),
            new(0.3f, boom, mast + 0.1f)
        );
        Towers.Pennant(mesh, new(0, model.Height - 0.4f, mast), Palette.ClothRed);
    }

    /// <summary>
    /// The hull, as the footprint makes it, and the mainsail and the jib above the heads of those who stand aboard, so
    /// that the camera stops at the cloth: the broad foot of the mainsail, its narrow head up the mast, and the jib's
    /// belly before the mast.
    /// </summary>
    private static void SailSolids(PropModel model, float freeboard, float mast, float length)
    {
        const float HeadRoom = 1.1f;
        const float SailDepth = 0.45f;
        // These are the drawn hull's heights amidships, where the sheer is 1; the raised ends
        // stand above the box.
        var (keel, gunwale) = (-freeboard * Prop.DraughtShare, freeboard * Prop.GunwaleShare);
        model.Solids.Add(
            new("Hull", SolidShape.Box, new(0, (keel + gunwale) / 2, 0), model.Kind.Size with { Y = gunwale - keel })
        );

        // Each sheet is a box standing from the mast's plane to its depth, between two heights and two places along.
        void Sheet(string name, float depth, float bottom, float top, float back, float front) =>
            model.Solids.Add(
                new(
                    name,
                    SolidShape.Box,
                    new(depth / 2, (bottom + top) / 2, (back + front) / 2),
                    new(depth, top - bottom, front - back)
                )
            );

        // The two mainsail boxes meet at 0.65 of the height. The mast must be tall enough to put
        // that above the head room, since Sheet subtracts without a check: a gunwale at 0.5 needs
        // a height over about 2.46.
        var (low, high, aft) = (gunwale + HeadRoom, model.Height * 0.65f, -length * 0.52f);
        Sheet("Sail", SailDepth, low, high, aft, mast);

        var (head, narrow) = (model.Height - 0.15f, -length * 0.1f);
        Sheet("SailHead", SailDepth, high, head, narrow, mast);

        const float JibDepth = 0.3f;
        var (jibTop, bow) = (model.Height * 0.7f, mast + length * 0.24f);
        Sheet("Jib", JibDepth, low, jibTop, mast + 0.05f, bow);
    }
}
