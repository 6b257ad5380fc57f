/*
 * Draws small ground cover, mostly from single-triangle blades that Tuft and Blade place, along
 * with a toadstool and a pebble. PropModel calls one method per kind, and SceneryStep picks the
 * material by the Foliage value left on the model. The random numbers come from a counter in the
 * model, seeded by the kind's name and variant, so a kind looks the same on every build, but
 * adding or reordering a roll reshapes whatever is drawn after it.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>What grows ankle high. These are drawn by the thousand, so a blade is one triangle.</summary>
internal static class Plants
{
    public static void Grass(PropModel model) =>
        Tuft(model, 5, 0.022f, Palette.Meadow * 0.86f, Palette.DryMeadow * 1.14f);

    public static void Fern(PropModel model)
    {
        for (var yaw = 0; yaw < 360; yaw += 60)
        {
            // Fronds stand 60 degrees apart and stray by up to 15, so neighbours stay at least 30
            // apart. The scope undoes the turn and scale before the next frond.
            using var _ = model.Mesh.At(default, Turn.Euler(0, yaw + model.Roll(-15, 15)), new(model.Roll(0.8f, 1.1f)));
            var (reach, height) = (model.Width / 2, model.Height);
            Vertex left = new(new(-0.05f, height, reach * 0.5f), Palette.Leaf),
                right = new(new(0.05f, height, reach * 0.5f), Palette.Leaf);
            model.Mesh.Triangle(new(default, Palette.Needles), left, right);
            // Shares the edge from left to right with the first triangle, so the frond bends
            // there: up to full height at half its reach, then down to 0.7 of it. At the largest
            // scale the tip lies 1.265 times half the width out.
            model.Mesh.Triangle(left, new(new(0, height * 0.7f, reach * 1.15f), Palette.LeafLight), right);
        }

        model.Foliage = Foliage.Grass;
    }

    public static void Flower(PropModel model)
    {
        const float Petal = 0.03f;
        var mesh = model.Mesh;
        for (var i = 0; i < 2; i++)
        {
            // The second head stands opposite the first, at 170 degrees, and at 0.7 of its height.
            var head = Carpentry.Around(i * 170, model.Width * 0.3f, model.Height * (1 - 0.3f * i));
            // The foot lies at 0.4 of the head's sideways offset, on the ground, so the stem leans
            // outwards.
            Blade(mesh, head with { Y = 0 } * 0.4f, head, 0.009f, Palette.Meadow * 0.8f, Palette.Leaf);
            for (var yaw = 0; yaw < 360; yaw += 72)
                mesh.Triangle(
                    new(head, model.Colour.Mix(Palette.Gold, 0.6f)),
                    new(head + Carpentry.Around(yaw, Petal, 0.02f), model.Colour),
                    new(head + Carpentry.Around(yaw + 72, Petal, 0.02f), model.Colour)
                );
        }

        model.Foliage = Foliage.Grass;
    }

    public static void Reed(PropModel model)
    {
        Tuft(model, 5, 0.018f, Palette.Needles, Palette.LeafLight);
        // Rises to 1.2 of Height, above the tallest leaf's 1.1, and passes through the seed head.
        // Tuft has already set the foliage.
        Blade(model.Mesh, default, new(0, model.Height * 1.2f, 0), 0.012f, Palette.Needles, Palette.Leaf);
        model.Mesh.Ellipsoid(new(0, model.Height, 0), new(0.02f, 0.08f, 0.02f), Palette.Bark, 3, 2);
    }

    public static void Wheat(PropModel model)
    {
        for (var i = 0; i < 70; i++)
        {
            // Feet are scattered over the whole footprint and sunk by 0.08, which hides their cut
            // edge. A blade uses six rolls, 420 for the field.
            var foot = new Vector3(
                model.Roll(-0.5f, 0.5f) * model.Width,
                -0.08f,
                model.Roll(-0.5f, 0.5f) * model.Depth
            );
            var tip =
                foot
                + new Vector3(
                    model.Roll(-0.08f, 0.08f),
                    model.Height * model.Roll(0.95f, 1.25f),
                    model.Roll(-0.08f, 0.08f)
                );
            Blade(model.Mesh, foot, tip, 0.05f, Palette.Straw * 0.72f, model.Vary(Palette.Straw * 1.18f));
        }

        model.Foliage = Foliage.Grass;
    }

    public static void Toadstool(PropModel model)
    {
        var (radius, height) = (model.Width / 2, model.Height);
        // Five points make four courses: the stem and the cap's underside are white, and the upper
        // two take the accent or red. The rim, at 0.55 of the height, hangs below the stem's top
        // at 0.6.
        model.Courses(
            6,
            course => course < 2 ? Palette.White : model.Accent ?? Palette.ClothRed,
            new(radius * 0.3f, -0.02f),
            new(radius * 0.22f, height * 0.6f),
            new(radius, height * 0.55f),
            new(radius * 0.6f, height * 0.9f),
            new(0, height)
        );
    }

    public static void Pebble(PropModel model) =>
        model.Mesh.Lump(default, model.Kind.Size * 0.6f, Palette.Stone, 5, 2, 0.2f);

    private static void Tuft(PropModel model, int blades, float halfWidth, Rgb root, Rgb tip)
    {
        for (var i = 0; i < blades; i++)
        {
            // Five blades stand 72 degrees apart, and the stray of 25 leaves at least 22 between
            // neighbours. Foot and tip share this yaw and the tip is farther out, so blades lean
            // outwards.
            var yaw = i * 360f / blades + model.Roll(-25, 25);
            Blade(
                model.Mesh,
                Carpentry.Around(yaw, model.Width * 0.14f, -0.02f),
                Carpentry.Around(yaw, model.Width * model.Roll(0.25f, 0.55f), model.Height * model.Roll(0.65f, 1.1f)),
                halfWidth,
                root,
                model.Vary(tip)
            );
        }

        model.Foliage = Foliage.Grass;
    }

    private static void Blade(
        MeshBuilder mesh,
        Vector3 foot,
        Vector3 tip,
        float halfWidth,
        Rgb footColour,
        Rgb tipColour
    )
    {
        // Atan2 takes x before z because yaw counts from +z, as in Around. Adding 90 turns the
        // base across the lean, so the blade is twice halfWidth broad. An upright blade, such as
        // the reed's stalk, gives Atan2(0, 0) = 0 and still gets a valid side.
        var side = Carpentry.Around(
            float.RadiansToDegrees(MathF.Atan2(tip.X - foot.X, tip.Z - foot.Z)) + 90,
            halfWidth
        );
        mesh.Triangle(new(foot - side, footColour), new(foot + side, footColour), new(tip, tipColour));
    }
}
