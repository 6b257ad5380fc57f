/*
 * Builds small props into the mesh of the model it is given, one method for each prop, and none
 * calls another. Sizes follow the model's width, depth and height where a method reads them; the
 * anvil's are fixed. A placing opened on the mesh holds until it is disposed, and denting works on
 * triangles already there, so the order of the steps shapes the result.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Things that people leave lying about.</summary>
internal static class Gear
{
    public static void Barrel(PropModel model)
    {
        var (radius, height) = (model.Width / 2, model.Height);
        // Seven rings make six courses, counted from 0 at the foot. Courses 1 and 3 are the narrow
        // ones, from 0.24 to 0.32 and from 0.68 to 0.76 of the height, and become the hoops. The
        // last ring has no radius and lies 0.03 below the rim, which closes the top with a sunken
        // lid.
        model.Courses(
            8,
            course => course is 1 or 3 ? Palette.Iron : Palette.Wood,
            new(radius * 0.8f, 0),
            new(radius * 0.97f, height * 0.24f),
            new(radius, height * 0.32f),
            new(radius, height * 0.68f),
            new(radius * 0.97f, height * 0.76f),
            new(radius * 0.8f, height),
            new(0, height - 0.03f)
        );
    }

    public static void Crate(PropModel model)
    {
        var (mesh, size) = (model.Mesh, model.Width);
        mesh.Block(default, new(size), Palette.Wood * 1.15f);
        // Inside the callback z = 0 is the face of the side, so slats at 0.012 stand just clear of
        // the box and do not flicker against it.
        mesh.EachSide(size, size, (_, _) =>
        {
            var (edge, slat) = (size / 2 - 0.025f, Palette.Wood * 0.8f);
            mesh.Mirrored(_ => mesh.Panel(new(edge, size / 2, 0.012f), 0.06f, size, slat));
            mesh.Panel(new(0, 0.025f, 0.012f), size, 0.05f, slat);
            mesh.Panel(new(0, size - 0.025f, 0.012f), size, 0.05f, slat);
            mesh.Strip(new(-edge, 0.03f, 0.012f), new(edge, size - 0.03f, 0.012f), 0.05f, slat);
        });
    }

    public static void Cart(PropModel model)
    {
        const float Wheel = 0.28f;
        var (mesh, half) = (model.Mesh, model.Width / 2);
        // The origin is raised by the wheel's radius, so it lies on the axle and the wheels reach
        // the ground. The tilt turns about that axle, which tips bed and shafts but leaves round
        // wheels standing as they were.
        using var _ = mesh.At(new(0, Wheel, 0), Turn.Euler(12));
        mesh.Block(new(0, 0.03f, 0), new(model.Width - 0.2f, 0.24f, model.Depth * 0.8f), Palette.Wood, 1.12f);
        mesh.Lump(new(0, 0.3f, 0), new(half - 0.1f, 0.22f, model.Depth * 0.4f), Palette.Straw, 7, 3);
        mesh.Mirrored(_ =>
        {
            mesh.Rod(new(half - 0.05f, 0, 0), new(half, 0, 0), Wheel, Wheel, Palette.Timber, 10);
            mesh.Rod(new(half, 0, 0), new(half + 0.03f, 0, 0), Wheel * 0.8f, 0.05f, Palette.Wood, 10);
            mesh.Beam(new(half - 0.18f, 0.03f, 0), new(half - 0.22f, 0, model.Depth * 0.9f), 0.05f, Palette.Timber);
        });
    }

    /// <summary>
    /// The heights are stacked by hand: the stump ends at 0.24 where the waist begins, and the
    /// waist at 0.34 where the head begins. Changing one means moving all that stands on it.
    /// </summary>
    public static void Anvil(PropModel model)
    {
        var mesh = model.Mesh;
        mesh.Lathe(7, Palette.Bark, new(0.2f, 0), new(0.16f, 0.08f), new(0.16f, 0.24f));
        mesh.Block(new(0, 0.24f, 0), new(0.2f, 0.1f, 0.14f), Palette.Iron, 0.5f);
        mesh.Block(new(0, 0.34f, 0), new(0.22f, 0.08f, 0.11f), Palette.Iron * 1.5f, 1.2f);
        mesh.Rod(new(0.12f, 0.38f, 0), new(0.29f, 0.41f, 0), 0.04f, 0, Palette.Iron * 1.5f, 5);
    }

    public static void Haystack(PropModel model)
    {
        var (radius, height) = (model.Width / 2, model.Height);
        model.Courses(
            9,
            _ => Palette.Straw,
            new(radius * 0.85f, -0.3f),
            new(radius, height * 0.25f),
            new(radius * 0.8f, height * 0.62f),
            new(radius * 0.4f, height * 0.9f),
            new(0, height)
        );
        // Denting from triangle 0 takes in the whole mesh so far, so the pole is added afterwards
        // to stay straight.
        model.Mesh.Dent(0, new(0.05f));
        model.Mesh.Rod(default, new(0.03f, height + 0.3f, 0), 0.03f, 0.02f, Palette.Timber, 4);
    }

    public static void Tent(PropModel model)
    {
        var (mesh, half, depth, height) = (model.Mesh, model.Width / 2, model.Depth / 2, model.Height);
        mesh.Mirrored(_ =>
        {
            // Strips 1 and 3 take the model's colour, and 0, 2 and 4 are sand, so both ends of the
            // tent are pale.
            for (var i = 0; i < 5; i++)
            {
                var (back, front) = (float.Lerp(-depth, depth, i / 5f), float.Lerp(-depth, depth, (i + 1) / 5f));
                mesh.Cloth(
                    i % 2 == 1 ? model.Colour : Palette.Sand,
                    new(0, height, back),
                    new(0, height, front),
                    new(half, -0.1f, front),
                    new(half, -0.1f, back)
                );
            }

            // The flap starts at 0.4 of the half width; with its mirror image it leaves an opening
            // 40% of the tent's width at the foot.
            mesh.Cloth(
                Palette.Sand * 0.9f,
                new(0, height, depth),
                new(half * 0.4f, -0.1f, depth),
                new(half, -0.1f, depth)
            );
            mesh.Cloth(Palette.Timber, new(0, height, -depth), new(0, -0.1f, -depth), new(half, -0.1f, -depth));
            // Each pole runs on past the middle to the other side. It passes x = 0 after 1/1.2 of
            // its way, close to the ridge's height, so the mirrored pair crosses there.
            mesh.Beam(
                new(half, -0.1f, depth + 0.02f),
                new(-half * 0.2f, height * 1.2f, depth + 0.02f),
                0.045f,
                Palette.Timber
            );
        });
    }

    public static void Campfire(PropModel model)
    {
        var mesh = model.Mesh;
        for (var yaw = 0; yaw < 360; yaw += 40)
            mesh.Lump(
                Carpentry.Around(yaw, model.Width * 0.42f, 0.03f),
                new(0.09f, 0.07f, 0.09f),
                model.Vary(Palette.Rock),
                5,
                3
            );
        for (var yaw = 0; yaw < 360; yaw += 90)
        {
            mesh.Rod(Carpentry.Around(yaw, 0.22f), Carpentry.Around(yaw, 0.03f, 0.16f), 0.035f, 0.03f, Palette.Bark, 4);
            // Turned by 45 degrees, the embers fall in the gaps between the four logs.
            mesh.Lump(
                Carpentry.Around(yaw + 45, 0.07f, 0.14f),
                new(0.07f, model.Roll(0.1f, 0.17f), 0.07f),
                Palette.Ember,
                4,
                2
            );
        }

        mesh.Lathe(5, Palette.Flame, new(0.04f, 0.08f), new(0.08f, 0.2f), new(0, model.Height));
        model.LightAt = new(0, model.Height, 0);
    }
}
