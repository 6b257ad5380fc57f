/*
 * Builds the triangles of stall, lamp, banner, bunting, bench, signpost and fence, each in one
 * method that fills the PropModel it is given and keeps nothing for the next. The ground is at y
 * 0, and what has a front shows it towards +z. Main spans follow the model's size, while
 * thicknesses are fixed in metres. A Block is placed by the middle of its underside but a Solid by
 * its centre, so one shape needs two different heights. Stall and Banner add solids with their own
 * numbers, which have to change along with the mesh they surround.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>What stands along the streets.</summary>
internal static class StreetFurniture
{
    /// <summary>Metres above the ground that the tallest walker does not reach.</summary>
    private const float HeadRoom = 1.1f;

    public static void Stall(PropModel model)
    {
        const int Stripes = 7;
        var (mesh, half, depth, height) = (model.Mesh, model.Width / 2, model.Depth / 2, model.Height);

        // One looks over the counter and under the awning.
        model.Solids.Add(new("Counter", SolidShape.Box, new(0, 0.215f, 0), new(model.Width, 0.43f, model.Depth)));
        // Spans height - 0.37 to height + 0.03, from the tip of the valance to the awning's back
        // edge. The shift of 0.1 in z lets the box overhang the front by 0.2 and end flush at the
        // back.
        model.Solids.Add(
            new(
                "Awning",
                SolidShape.Box,
                new(0, height - 0.17f, 0.1f),
                new(model.Width + 0.2f, 0.4f, model.Depth + 0.2f)
            )
        );
        // The body's 0.38 and the top's 0.05 add up to the 0.43 of the Counter solid.
        mesh.Block(default, new(model.Width - 0.14f, 0.38f, model.Depth - 0.2f), Palette.Wood * 0.85f);
        mesh.Block(new(0, 0.38f, 0), new(model.Width, 0.05f, model.Depth), Palette.Wood * 1.1f);
        mesh.Panel(new(0, 0.3f, depth + 0.01f), model.Width * 0.55f, 0.26f, model.Colour);
        mesh.Mirrored(_ =>
        {
            // The front posts are 0.2 shorter than the back ones because the awning slopes down
            // towards the front.
            mesh.Block(new(half - 0.04f, 0, depth - 0.04f), new(0.05f, height - 0.2f, 0.05f), Palette.Timber);
            mesh.Block(new(half - 0.04f, 0, 0.04f - depth), new(0.05f, height, 0.05f), Palette.Timber);
        });
        for (var i = 0; i < Stripes; i++)
        {
            // A stripe's right edge is worked out as the next one's left, so no gap opens between
            // them. With seven stripes, both outer ones have an even index and take the model's
            // colour.
            var (left, right) = (
                float.Lerp(-half - 0.1f, half + 0.1f, i / (float)Stripes),
                float.Lerp(-half - 0.1f, half + 0.1f, (i + 1f) / Stripes)
            );
            var (colour, front, low) = (i % 2 == 0 ? model.Colour : Palette.White, depth + 0.2f, height - 0.22f);
            mesh.Cloth(
                colour,
                new(left, low, front),
                new(right, low, front),
                new(right, height + 0.03f, -depth),
                new(left, height + 0.03f, -depth)
            );
            // The valance hangs from the stripe's front edge, 0.08 deep at the sides and 0.14 in
            // the middle, which makes a scallop of each stripe.
            mesh.Cloth(
                colour,
                new(left, low, front),
                new(left, low - 0.08f, front),
                new((left + right) / 2, low - 0.14f, front),
                new(right, low - 0.08f, front),
                new(right, low, front)
            );
        }

        Rgb[] wares =
            model.Kind.Variant == 0
                ? [Palette.ClothRed, Palette.LeafLight, Palette.LeafAmber]
                : [Palette.Violet, Palette.Gold, Palette.Water];
        foreach (var (i, ware) in wares.Index())
        {
            // Three trays stand at x -0.5, 0 and 0.5. The tilted frame ends with each pass, so the
            // next tray starts from the stall's own axes.
            using var _ = mesh.At(new((i - 1) * 0.5f, 0.45f, 0.12f), Turn.Euler(12));
            mesh.Block(default, new(0.42f, 0.06f, 0.42f), Palette.Timber, 1.1f);
            // Two rows of three: the remainder picks the column and the whole-number division the
            // row. Piece 4 lies at x 0 and z 0.09.
            for (var piece = 0; piece < 6; piece++)
                mesh.Ellipsoid(
                    new((piece % 3 - 1) * 0.13f, 0.1f, piece / 3 * 0.18f - 0.09f),
                    new(0.065f),
                    model.Vary(ware),
                    5,
                    3
                );
        }
    }

    public static void Lamp(PropModel model)
    {
        // The 0.32 kept free above the post is the glass, 0.19, and the cap, 0.13, so the lamp
        // ends at the model's height.
        var (mesh, top) = (model.Mesh, model.Height - 0.32f);
        // Sunk 0.15 into the ground, the base ends at 0.2, where the post's profile starts.
        mesh.Block(new(0, -0.15f, 0), new(0.22f, 0.35f, 0.22f), Palette.Stone, 0.75f);
        mesh.Lathe(5, Palette.Iron, new(0.05f, 0.2f), new(0.028f, 0.36f), new(0.024f, top - 0.08f), new(0.08f, top));
        mesh.Block(new(0, top, 0), new(0.11f, 0.19f, 0.11f), Palette.Flame, 1.45f);
        mesh.Block(new(0, top + 0.19f, 0), new(0.24f, 0.13f, 0.24f), Palette.Iron, 0.12f);
        model.LightAt = new(0, top, 0);
    }

    public static void Banner(PropModel model)
    {
        var (mesh, half, top) = (model.Mesh, model.Width / 2, model.Height - 0.16f);
        // A post is as wide as its Size says, so the radius is doubled.
        var pole = Prop.PostRadius * 2;
        model.Solids.Add(
            new("Pole", SolidShape.Post, new(0, model.Height * 0.35f, 0), new(pole, model.Height * 0.7f, pole))
        );

        // The cloth stops the camera, and only above the heads of those who walk by, as a cloth would not stop them.
        var hem = MathF.Max(top - 1.1f, HeadRoom);
        // With a height of 2, top is 1.84 and the cloth's tip hangs at 0.74, so the hem is raised
        // to 1.1 and the box is 0.74 high. At a height of 1.26 or less nothing is left above the
        // head room, and the test keeps out a box of no or negative height.
        if (hem < top)
            model.Solids.Add(
                new("Cloth", SolidShape.Box, new(0, (hem + top) / 2, 0.05f), new(model.Width, top - hem, 0.1f))
            );
        mesh.Rod(new(0, -0.2f, 0), new(0, model.Height, 0), 0.035f, 0.025f, Palette.Timber, 5);
        mesh.Ellipsoid(new(0, model.Height, 0), new(0.05f, 0.08f, 0.05f), Palette.Gold, 4, 2);
        mesh.Beam(new(-half - 0.05f, top, 0.04f), new(half + 0.05f, top, 0.04f), 0.035f, Palette.Gold);
        // The cloth hangs 0.05 in front of the pole's axis and comes to a point in the middle, 1.1
        // below the bar, the same drop that the hem above starts from.
        mesh.Cloth(
            model.Colour,
            new(-half, top, 0.05f),
            new(-half, top - 0.9f, 0.05f),
            new(0, top - 1.1f, 0.05f),
            new(half, top - 0.9f, 0.05f),
            new(half, top, 0.05f)
        );
        using (mesh.At(new(0, top - 0.48f, 0.05f)))
            mesh.Prism(0.03f, Palette.Gold, new(0, 0.22f), new(0.13f, 0), new(0, -0.22f), new(-0.13f, 0));
    }

    /// <summary>A string of flags between the heads of two lamps.</summary>
    public static void Bunting(PropModel model)
    {
        const int Flags = 12;
        Rgb[] colours = [Palette.ClothRed, Palette.White, Palette.ClothBlue, Palette.ClothGold];
        // Maps 0 to 12 onto the string's length, with fractions falling between knots. The ends
        // are at the model's full height; flag 6 is at x 0, sagging by 0.2.
        Vector3 Point(float flag) =>
            new((flag / Flags - 0.5f) * model.Width, model.Height - 0.2f * float.SinPi(flag / Flags), 0);
        for (var i = 0; i < Flags; i++)
        {
            model.Mesh.Rod(Point(i), Point(i + 1), 0.007f, 0.007f, Palette.Timber, 3);
            // Each flag covers 0.22 to 0.78 of its stretch, taking its corners from the same curve
            // as the string so that it follows the sag.
            model.Mesh.Cloth(
                colours[i % colours.Length],
                Point(i + 0.22f),
                Point(i + 0.5f) + new Vector3(0, -0.17f, 0.03f),
                Point(i + 0.78f)
            );
        }
    }

    public static void Bench(PropModel model)
    {
        var mesh = model.Mesh;
        mesh.Block(new(0, 0.19f, 0), new(model.Width, 0.04f, model.Depth), Palette.Wood);
        mesh.Block(new(0, 0.31f, -model.Depth / 2), new(model.Width, 0.12f, 0.03f), Palette.Wood * 1.08f);
        mesh.Mirrored(_ =>
        {
            mesh.Block(new(model.Width * 0.38f, 0, 0), new(0.05f, 0.19f, model.Depth * 0.85f), Palette.Timber);
            // These posts stand just behind the backrest and carry it, reaching from the ground to
            // the model's height, while the legs above stop under the seat at 0.19.
            mesh.Block(
                new(model.Width * 0.38f, 0, -model.Depth / 2 - 0.02f),
                new(0.05f, model.Height, 0.04f),
                Palette.Timber
            );
        });
    }

    public static void Signpost(PropModel model)
    {
        model.Mesh.Block(new(0, -0.2f, 0), new(0.07f, model.Height + 0.2f, 0.07f), Palette.Timber);
        // The first number is measured down from the top of the post, the second turns the arm
        // about it. The outline starts at -0.14, behind the post, so that the arm appears fixed
        // across it.
        foreach (var (y, yaw) in ((float, int)[])[(0.12f, 10), (0.3f, 150)])
        {
            using (model.Mesh.At(new(0, model.Height - y, 0), Turn.Euler(0, yaw, 4)))
                model.Mesh.Prism(
                    0.09f,
                    model.Vary(Palette.Wood * 1.15f),
                    new(-0.14f, 0.06f),
                    new(0.32f, 0.06f),
                    new(0.42f, 0),
                    new(0.32f, -0.06f),
                    new(-0.14f, -0.06f)
                );
        }
    }

    public static void Fence(PropModel model)
    {
        var (mesh, half) = (model.Mesh, model.Width / 2);
        // The post's outer face lies exactly at half the width, where the rails end too.
        mesh.Mirrored(_ =>
            mesh.Block(new(half - 0.04f, -0.2f, 0), new(0.08f, model.Height + 0.2f, 0.08f), Palette.Wood * 0.8f, 0.8f)
        );
        // Each end of a rail rolls its own height, so a rail may lean by up to 0.04 from end to
        // end.
        foreach (var y in (float[])[0.18f, 0.38f])
            mesh.Beam(
                new(-half, y + model.Roll(-0.02f, 0.02f), 0),
                new(half, y + model.Roll(-0.02f, 0.02f), 0),
                0.05f,
                model.Vary(Palette.Wood)
            );
    }
}
