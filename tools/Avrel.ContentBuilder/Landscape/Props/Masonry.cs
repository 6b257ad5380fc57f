/*
 * Draws the stone props: walls, gate parts, a fountain, a waystone and a column. PropModel looks a
 * method up by model name and hands it a fresh model; the method takes its sizes from the kind,
 * draws into the model's mesh and may add solids. SceneryStep later writes the mesh as a model and
 * the solids as colliders. Nothing is kept here between calls. Solids are placed by their centre
 * but Block by its foot, so the same shape needs a different y in the two calls.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Walls, the gate and monuments.</summary>
internal static class Masonry
{
    public static void Wall(PropModel model)
    {
        var (mesh, top) = (model.Mesh, model.Height - 0.12f);
        const float PierRise = 0.68f;
        // An ordinary solid like this one makes SceneryStep move the footprint's collider to a
        // layer that stops walkers but not the camera, so the solids must cover whatever should
        // still stop the camera.
        model.Solids.Add(new("Wall", SolidShape.Box, new(0, model.Height / 2, 0), model.Kind.Size));
        model.Solids.Add(
            new(
                "Pier",
                SolidShape.Box,
                new(model.Width / 2, model.Height + PierRise / 2, 0),
                new(0.5f, PierRise, model.Depth + 0.12f)
            )
        );
        // The core starts half a metre underground, so no gap shows where the ground falls away.
        // It is 0.1 thinner than the kind's depth, which lets the coping overhang both faces by
        // 0.05.
        mesh.Block(new(0, -0.5f, 0), new(model.Width, top + 0.5f, model.Depth - 0.1f), Palette.Stone * 0.76f);
        mesh.EachSide(model.Width, model.Depth - 0.1f, (_, length) => model.Stonework(length, 0, top, 0.3f));
        // The coping fills the 0.12 that top left free, so it ends exactly at Height. Its extra
        // 0.06 of width reaches 0.03 past either end.
        mesh.Block(new(0, top, 0), new(model.Width + 0.06f, 0.12f, model.Depth), Palette.Stone * 1.08f);
        mesh.Block(
            new(model.Width / 2, -0.5f, 0),
            new(0.5f, model.Height + PierRise, model.Depth + 0.12f),
            Palette.Stone * 0.95f,
            0.9f
        );
    }

    public static void GateArch(PropModel model)
    {
        // Height of the passage. The solid, the timber and the plaster are measured up from it, so
        // the kind must be taller than 2: at a Height of 3 the solid is centred at 2.5 and is 1
        // high.
        const float Lintel = 2;
        var mesh = model.Mesh;

        // Walkers pass under it, and the camera does not pass through it.
        model.Solids.Add(
            new(
                "Lintel",
                SolidShape.Box,
                new(0, (Lintel + model.Height) / 2, 0),
                new(model.Width, model.Height - Lintel, model.Depth + 0.1f)
            )
        );
        mesh.Block(new(0, Lintel, 0), new(model.Width, 0.18f, model.Depth + 0.1f), Palette.Timber);
        mesh.Block(new(0, Lintel, 0), new(model.Width, model.Height - Lintel, model.Depth), Palette.Plaster * 0.92f);
        mesh.Mirrored(_ =>
            mesh.Beam(
                new(model.Width / 2, Lintel - 0.5f, 0.45f),
                new(model.Width / 2 - 0.5f, Lintel, 0.45f),
                0.12f,
                Palette.Timber
            )
        );
        foreach (var yaw in (int[])[0, 180])
        {
            // Turning by the same yaw that places the shield makes it face outwards on both sides.
            // The scope ends with the loop's pass, so the second shield does not inherit the first
            // one's transform. The lowest point, 0.32 down, stays 0.04 above the lintel's
            // underside.
            using var _ = mesh.At(Carpentry.Around(yaw, model.Depth / 2 + 0.08f, Lintel + 0.36f), Turn.Euler(0, yaw));
            Vector2[] shield =
            [
                new(-0.24f, 0.24f),
                new(0.24f, 0.24f),
                new(0.24f, -0.06f),
                new(0, -0.32f),
                new(-0.24f, -0.06f),
            ];
            mesh.Prism(0.04f, Palette.Gold, shield);
            // Smaller but thicker than the gold, so the blue stands proud of it and leaves a gold
            // border.
            mesh.Prism(0.08f, Palette.ClothBlue, [.. shield.Select(point => point * 0.8f)]);
        }

        using (mesh.At(new(0, model.Height, 0)))
            Houses.Roof(model, model.Width - 0.3f, model.Depth, 0.55f);
    }

    /// <summary>Hinged at x = 0 and reaching towards +x.</summary>
    public static void GateLeaf(PropModel model)
    {
        // The 10 in the plank heights is twice the last index, 5, and has to follow if this count
        // changes. The sine then climbs from 0 to 1 across the leaf: the plank at the hinge is 0.8
        // of Height, the next about 0.86 and the last the full Height. SceneryStep centres a
        // hinged building's box at half its width, which fits a leaf that starts at x = 0.
        const int Planks = 6;
        var plank = model.Width / Planks;
        for (var i = 0; i < Planks; i++)
            model.Mesh.Block(
                new((i + 0.5f) * plank, 0.03f, 0),
                new(plank - 0.01f, model.Height * (0.8f + 0.2f * float.SinPi(i / 10f)), model.Depth),
                model.Vary(Palette.Wood)
            );
        // The bands are 0.04 deeper than the planks, so they show on both faces.
        foreach (var y in (float[])[0.35f, 1.25f])
            model.Mesh.Box(new(model.Width / 2, y, 0), new(model.Width, 0.09f, model.Depth + 0.04f), Palette.Iron);
    }

    public static void Fountain(PropModel model)
    {
        var (mesh, radius) = (model.Mesh, model.Width / 2);

        // The camera looks over the rim and the water, and stops at the bowl.
        model.Solids.Add(new("Basin", SolidShape.Cylinder, new(0, 0.175f, 0), new(model.Width, 0.35f, model.Width)));
        model.Solids.Add(new("Stem", SolidShape.Cylinder, new(0, 0.6f, 0), new(0.6f, 1.2f, 0.6f)));
        // Spans 0.80 to 0.94, just over the bowl's water at 0.935, with the radius of the bowl's
        // lip, 0.54.
        model.Solids.Add(new("Bowl", SolidShape.Cylinder, new(0, 0.87f, 0), new(1.08f, 0.14f, 1.08f)));
        var stone = Palette.Stone * 1.1f;
        // Points are radius and height, and course n joins point n to point n + 1. Courses 1 and 2
        // are thus the step's tread and the riser above it, which are darkened. The last point
        // goes down to 0.15, below the water at 0.23, so the inner wall has no visible lower edge.
        model.Courses(
            12,
            course => course is 1 or 2 ? stone * 0.88f : stone,
            new(radius, -0.1f),
            new(radius, 0.07f),
            new(radius - 0.1f, 0.07f),
            new(radius - 0.1f, 0.25f),
            new(radius - 0.04f, 0.26f),
            new(radius - 0.04f, 0.33f),
            new(radius - 0.26f, 0.33f),
            new(radius - 0.26f, 0.15f)
        );
        // The water's edge, at radius - 0.2, is hidden inside the rim, whose inner wall stands at
        // radius - 0.26. Course 1 is the pale ring between 0.76 and 0.66, where the jets land. The
        // rings run inwards, so the radius must be more than 0.96.
        model.Courses(
            12,
            course => Palette.Water.Mix(Palette.White, course == 1 ? 0.5f : 0),
            new(radius - 0.2f, 0.23f),
            new(0.76f, 0.23f),
            new(0.66f, 0.23f),
            new(0, 0.23f)
        );
        mesh.Lathe(
            8,
            stone,
            new(0.3f, 0.1f),
            new(0.26f, 0.34f),
            new(0.13f, 0.45f),
            new(0.13f, 0.68f),
            new(0.5f, 0.84f),
            new(0.54f, 0.92f)
        );
        mesh.Lathe(8, Palette.Water, new(0.47f, 0.9f), new(0.47f, 0.935f));
        mesh.Lathe(6, stone, new(0.13f, 0.9f), new(0.07f, 1.12f), new(0.15f, 1.2f));
        // Six jets start just inside the bowl's water, clear its lip at 0.54 and end at radius
        // 0.71 and height 0.22, a hair under the pool and in the middle of the pale ring. Move the
        // ring and the jets together.
        for (var yaw = 0; yaw < 360; yaw += 60)
            mesh.Tube(
                3,
                new Section(Carpentry.Around(yaw, 0.46f, 0.93f), 0.02f, Palette.Water.Mix(Palette.White, 0.6f)),
                new Section(Carpentry.Around(yaw, 0.63f, 0.8f), 0.018f),
                new Section(Carpentry.Around(yaw, 0.71f, 0.22f), 0.012f)
            );

        // A leaping fish, the village's sign.
        mesh.Tube(
            5,
            new Section(new(0, 1.2f, 0), 0.02f, Palette.Gold),
            new Section(new(0, 1.32f, -0.05f), 0.04f, 0.06f),
            new Section(new(0, 1.46f, 0), 0.055f, 0.085f),
            new Section(new(0, 1.58f, 0.12f), 0.015f)
        );
        mesh.Cloth(Palette.Gold, new(0, 1.34f, -0.09f), new(0, 1.52f, -0.18f), new(0, 1.52f, -0.04f));
    }

    public static void Waystone(PropModel model)
    {
        var (mesh, radius) = (model.Mesh, model.Width / 2);
        mesh.Lathe(
            6,
            Palette.Stone,
            new(radius, -0.2f),
            new(radius, 0.1f),
            new(radius * 0.7f, 0.1f),
            new(radius * 0.5f, 0.5f),
            new(radius * 0.66f, 0.6f)
        );
        for (var yaw = 0; yaw < 360; yaw += 120)
            mesh.Tube(
                4,
                new Section(Carpentry.Around(yaw, 0.2f, 0.55f), 0.05f, Palette.Gold),
                new Section(Carpentry.Around(yaw, 0.36f, 0.85f), 0.035f),
                new Section(Carpentry.Around(yaw, 0.3f, 1.2f), 0)
            );
        // An accent replaces the usual crystal colour and has its alpha set to 0; without one,
        // Palette.Crystal is used as it stands.
        var crystal = model.Accent is { } tint ? tint with { A = 0 } : Palette.Crystal;
        // Two rows of faces need three rows of points. The outer two have radius 0 and the middle
        // one 0.19, which makes a five-sided crystal pointed at both ends, so Height must be above
        // 1.1. The shade moves two steps of five per column, so neighbouring facets differ, also
        // where column 4 meets column 0.
        mesh.Sheet(
            5,
            2,
            (column, row) =>
                new(
                    Carpentry.Around(-72 * column, row == 1 ? 0.19f : 0, ((float[])[0.72f, 1.1f, model.Height])[row]),
                    crystal
                ),
            (column, row) => crystal * (0.7f + 0.1f * ((column * 2 + row) % 5))
        );
    }

    /// <summary>Variant 1 is snapped off.</summary>
    public static void Column(PropModel model)
    {
        var (mesh, width, height) = (model.Mesh, model.Width, model.Height);
        var stone = Palette.Stone * 1.15f;
        mesh.Block(new(0, -0.3f, 0), new(width, 0.48f, width), stone.Mix(Palette.LeafDeep, 0.15f));
        model.Courses(
            8,
            _ => stone,
            new(width * 0.46f, 0.18f),
            new(width * 0.36f, 0.3f),
            new(width * 0.35f, height * 0.5f),
            new(width * 0.31f, height - 0.25f)
        );
        if (model.Kind.Variant == 1)
        {
            // Covers the shaft's open end, being slightly wider than its 0.31. The break lies 0.25
            // below Height, so a shorter stump needs a smaller kind.
            mesh.Lump(new(0, height - 0.25f, 0), new(width * 0.32f, 0.16f, width * 0.32f), stone, 6, 3, 0.3f);
            return;
        }

        // Starts 0.03 below the shaft's end, so that no seam opens between them. The slab above
        // then ends at Height.
        mesh.Lathe(8, stone, new(width * 0.32f, height - 0.28f), new(width * 0.46f, height - 0.12f));
        mesh.Block(new(0, height - 0.12f, 0), new(width, 0.12f, width), stone);
    }
}
