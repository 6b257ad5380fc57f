/*
 * Models a windmill, a lighthouse, a watchtower and a ruined keep, each from the size in its
 * PropModel. The round towers are profiles of radius and height, swept by Courses or Lathe, and
 * their walls begin below y 0 so that uneven ground shows no gap. Those walls lean inwards, so the
 * distance given for a door or a Loophole fits only its own height: a changed profile needs new
 * distances. Frames opened with mesh.At hold until they are disposed, which decides what later
 * positions are measured from. Windmill hands its sails over as a mesh of their own.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The landmarks that give the skyline its shape.</summary>
internal static class Towers
{
    public static void Windmill(PropModel model)
    {
        var (mesh, radius, height) = (model.Mesh, model.Width / 2, model.Height);
        // A course is the band between two neighbouring points, so the three stone ones reach up
        // to 1.5, where the plaster starts.
        model.Courses(
            10,
            course => course < 3 ? Palette.Stone : Palette.Plaster,
            new(radius, -0.6f),
            new(radius, 0.4f),
            new(radius * 0.98f, 0.9f),
            new(radius * 0.95f, 1.5f),
            new(radius * 0.8f, height * 0.6f),
            new(radius * 0.66f, height)
        );
        // A timber ring that starts inside the wall and juts out over the seam between stone and
        // plaster.
        mesh.Lathe(10, Palette.Timber, new(radius * 0.9f, 1.5f), new(radius * 1.05f, 1.62f), new(radius * 1.05f, 1.7f));
        // The first point, at radius 0, closes the cap from below, as its eaves stand out beyond
        // the wall.
        model.Courses(
            10,
            _ => Palette.RoofRed,
            new(0, height - 0.1f),
            new(radius * 0.86f, height - 0.1f),
            new(radius * 0.68f, height + 0.6f),
            new(radius * 0.36f, height + 1.25f),
            new(0, height + 1.7f)
        );
        using (mesh.At(new(0, 0, radius * 0.94f)))
            Houses.Door(mesh, 0.62f);
        // The yaws are multiples of 36 degrees, the step between the ten faces, so each loophole
        // meets its face as the door does. The reach falls from 0.83 to 0.76 of the radius between
        // 2.5 and 3.4 metres because the wall leans in.
        foreach (
            var (yaw, y, reach) in ((int, float, float)[])
                [(0, 2.5f, 0.83f), (72, 3.4f, 0.76f), (-72, 3.4f, 0.76f), (180, 2.5f, 0.83f)]
        )
            Loophole(mesh, yaw, y, radius * reach);

        var hub = new Vector3(0, height + 0.1f, radius * 1.08f);
        mesh.Rod(hub with { Z = 0 }, hub, 0.2f, 0.13f, Palette.Timber);
        // The sails are built round their own origin in a separate mesh, which Scenery.Placed puts
        // at the hub.
        var sails = new MeshBuilder();
        sails.Ellipsoid(default, new(0.24f), Palette.RoofRed, 6, 3);
        for (var i = 0; i < 4; i++)
        {
            const float Length = 3.9f;
            // The arms stand at 25, 115, 205 and 295 degrees. The frame is disposed after each
            // pass, so the turns do not add up.
            using var _ = sails.At(default, Turn.Euler(0, 0, 25 + i * 90));
            sails.Beam(default, new(0, Length, 0), 0.1f, Palette.Timber);
            sails.Cloth(
                Palette.White,
                new(0, 0.8f, -0.03f),
                new(0.75f, 0.8f, -0.03f),
                new(1, Length, -0.03f),
                new(0, Length, -0.03f)
            );
            for (var rib = 0; rib <= 4; rib++)
            {
                var y = float.Lerp(0.8f, Length, rib / 4f);
                // The cloth widens by 0.25 over four steps, hence 0.0625 a rib, and each rib ends
                // 0.05 beyond it. Rib 2 is at y 2.35, where the cloth is 0.875 wide and the rib
                // reaches 0.925.
                sails.Beam(new(-0.14f, y, 0.02f), new(0.8f + rib * 0.0625f, y, 0.02f), 0.045f, Palette.Wood);
            }
        }

        model.Sails = (sails, hub);
    }

    public static void Lighthouse(PropModel model)
    {
        var (mesh, radius, height) = (model.Mesh, model.Width / 2, model.Height);
        // Six rings narrow from 0.95 to 0.6 of the radius. With the two points below them they
        // bound seven courses: two of stone, then five that begin and end in white.
        var rings = Enumerable
            .Range(0, 6)
            .Select(i => new Vector2(radius * (0.95f - i * 0.07f), float.Lerp(1.5f, height, i / 5f)));
        model.Courses(
            10,
            course =>
                course < 2 ? Palette.Stone
                : course % 2 == 0 ? Palette.White
                : Palette.ClothRed,
            [new(radius, -1), new(radius, 0.7f), .. rings]
        );
        using (mesh.At(new(0, 0, radius * 0.94f)))
            Houses.Door(mesh, 0.62f);
        Loophole(mesh, 0, 3, radius * 0.83f);
        Loophole(mesh, 0, 5.4f, radius * 0.7f);

        // This frame lasts to the end of the method, so every height below is counted from the top
        // of the wall.
        using var _ = mesh.At(new(0, height, 0));
        mesh.Lathe(10, Palette.Iron, new(radius * 0.6f, -0.25f), new(radius * 0.92f, 0), new(radius * 0.92f, 0.12f));
        mesh.Lathe(8, Palette.Flame, new(0.5f, 0.1f), new(0.5f, 1.1f));
        // Eight steps match the eight-sided lantern. Its bars stand at 0.52, just outside the
        // glass at 0.5, and each stretch of railing runs on to the next post, the last one closing
        // the ring at 360.
        for (var yaw = 0; yaw < 360; yaw += 45)
        {
            mesh.Beam(Carpentry.Around(yaw, 0.52f), Carpentry.Around(yaw, 0.52f, 1.1f), 0.07f, Palette.Iron);
            mesh.Beam(
                Carpentry.Around(yaw, radius * 0.86f),
                Carpentry.Around(yaw, radius * 0.86f, 0.5f),
                0.04f,
                Palette.Iron
            );
            mesh.Beam(
                Carpentry.Around(yaw, radius * 0.86f, 0.5f),
                Carpentry.Around(yaw + 45, radius * 0.86f, 0.5f),
                0.04f,
                Palette.Iron
            );
        }

        mesh.Lathe(8, Palette.RoofTeal, new(0.85f, 1.1f), new(0.35f, 1.6f), new(0, 2.2f));
    }

    public static void Watchtower(PropModel model)
    {
        var (mesh, width, height) = (model.Mesh, model.Width, model.Height);
        // The loft on top is 0.8 high, so its walls end at the model's height and only roof and
        // pennant rise above.
        var masonry = height - 0.8f;
        mesh.Block(new(0, -0.6f, 0), new(width, masonry + 0.6f, width), Palette.Stone * 0.76f);
        mesh.EachSide(width, width, (_, length) => model.Stonework(length, 0, masonry, 0.32f));
        var loft = width + 0.3f;
        mesh.Block(new(0, masonry, 0), new(loft + 0.08f, 0.12f, loft + 0.08f), Palette.Timber);
        mesh.Block(new(0, masonry, 0), new(loft, 0.8f, loft), Palette.Plaster * 0.92f);
        mesh.EachSide(loft, loft, (_, length) =>
        {
            // One post a side is enough: the four sides together give each corner its own.
            mesh.Block(new(length / 2, masonry, 0), new(0.14f, 0.8f, 0.14f), Palette.Timber);
            mesh.Mirrored(_ =>
                mesh.Strip(new(length / 2, masonry, 0.02f), new(0.3f, height, 0.02f), 0.07f, Palette.Timber)
            );
            mesh.Arched(new(0, masonry + 0.22f, 0.02f), 0.28f, 0.42f, Palette.Window);
        });
        // The lower roof narrows to 0.6 of its width, which is where the spire above takes over.
        // The spire ends at height + 1.95, so the pennant's foot is sunk 0.1 into it.
        mesh.Block(new(0, height - 0.05f, 0), new(loft + 0.6f, 0.5f, loft + 0.6f), model.Colour, 0.6f);
        mesh.Block(
            new(0, height + 0.45f, 0),
            new((loft + 0.6f) * 0.6f, 1.5f, (loft + 0.6f) * 0.6f),
            model.Colour * 1.06f,
            0.02f
        );
        Pennant(mesh, new(0, height + 1.85f, 0), Palette.ClothGold);
    }

    /// <summary>A round keep of loose blocks, broken down on one side.</summary>
    public static void Ruin(PropModel model)
    {
        const int Blocks = 12;
        const float Course = 0.55f;
        // Blocks are 0.6 deep and placed by their middle, so taking off 0.3 keeps their outer
        // faces at half the width.
        var (mesh, radius) = (model.Mesh, model.Width / 2 - 0.3f);
        // Course -1 lies below the ground as a footing.
        for (var course = -1; course * Course < model.Height; course++)
        for (var block = 0; block < Blocks; block++)
        {
            // Odd courses, -1 among them, are turned by half a block, 15 degrees, so that the
            // joints do not line up.
            var yaw = (block + (course & 1) * 0.5f) * 360 / Blocks;
            // The wall is highest at yaw 230 and lowest opposite, at 50, where 0.36 of the height
            // remains: 4 metres fall to 1.44. The roll for each block then takes off up to 0.4,
            // which leaves the edge ragged.
            var standing = model.Height * (0.68f + 0.32f * float.CosPi((yaw - 230) / 180)) - model.Roll(0, 0.4f);
            // Leaves out every third block of courses 2, 6 and so on, which makes four openings in
            // a ring.
            var isLoophole = course % 4 == 2 && block % 3 == 0;
            if (course * Course > standing || isLoophole)
                continue;

            // A block is 0.58 of the radius wide, a little more than its twelfth of the ring,
            // about 0.52, so neighbours overlap. The two lowest courses and the footing may take
            // on more of the leaf colour.
            using (
                mesh.At(Carpentry.Around(yaw, radius + model.Roll(-0.04f, 0.04f), course * Course), Turn.Euler(0, yaw))
            )
                mesh.Block(
                    default,
                    new(radius * 0.58f, Course, 0.6f),
                    model.Vary(Palette.Stone.Mix(Palette.LeafDeep, model.Roll(0, course < 2 ? 0.45f : 0.12f)), 0.1f)
                );
        }
    }

    public static void Pennant(MeshBuilder mesh, Vector3 foot, Rgb colour)
    {
        using var _ = mesh.At(foot);
        mesh.Rod(default, new(0, 0.8f, 0), 0.025f, 0.015f, Palette.Gold, 4);
        mesh.Cloth(colour, new(0, 0.45f, 0), new(0.7f, 0.56f, 0.2f), new(0, 0.76f, 0));
    }

    private static void Loophole(MeshBuilder mesh, float yaw, float y, float reach)
    {
        // Turns the frame so that z points out of the wall. The timber's face is at 0.02 and the
        // window at 0.035, so the window stays visible in front of it.
        using var _ = mesh.At(Carpentry.Around(yaw, reach, y), Turn.Euler(0, yaw));
        mesh.Block(new(0, -0.05f, -0.06f), new(0.4f, 0.56f, 0.16f), Palette.Timber);
        mesh.Arched(new(0, 0, 0.035f), 0.28f, 0.45f, Palette.Window);
    }
}
