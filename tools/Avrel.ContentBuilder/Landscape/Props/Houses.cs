/*
 * Builds houses and halls from the ground up. Walls draws the storeys and returns the size of the
 * top one, from which the roof, the chimney and the dormers are measured. Two shapes grow side by
 * side: the mesh carries the detail, and the model's shell gets a few plain blocks for the larger
 * parts beyond the footprint's box. The shell keeps its own placing, so Like(mesh) is called
 * before adding to it wherever the mesh has been moved. Wall details are drawn with z pointing out
 * of the wall, and small steps in z decide which covers which.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Half-timbered houses. Variants: 0 a cottage, 1 an inn, 2 gable to the street, 3 a stone workshop.</summary>
internal static class Houses
{
    private const int Inn = 1,
        Gabled = 2,
        Workshop = 3;
    private const float Plinth = 0.3f;
    private const float GroundStorey = 1.6f;
    /// <summary>
    /// The overhang on each side, so the upper storey grows by twice this in width and in depth.
    /// </summary>
    private const float Jetty = 0.16f;
    /// <summary>
    /// How far flat trim stands off the wall; in the same plane the two would flicker.
    /// </summary>
    private const float Proud = 0.025f;

    public static void House(PropModel model)
    {
        var (mesh, variant) = (model.Mesh, model.Kind.Variant);
        var (width, depth) = Walls(model, stone: variant == Workshop);
        UpperStorey(model, width, depth);
        var turned = variant == Gabled;
        // The rise follows the span the roof has to cross, which is the width once the gable faces
        // the street: a top storey of 4 by 3 rises 1.56, or 2.08 when turned.
        var rise = (turned ? width : depth) * 0.52f;
        using (mesh.At(new(0, model.Height, 0), Turn.Euler(0, turned ? 90 : 0)))
            Roof(model, turned ? depth : width, turned ? width : depth, rise);

        // The stack starts at the eaves, hidden in the roof, and its height includes the rise, so
        // it always ends 0.35 above the ridge line before the cap.
        var chimney = new Vector3(-width * 0.28f, model.Height, -depth * 0.18f);
        var stack = new Vector3(variant == Workshop ? 0.7f : 0.42f, rise + 0.35f, 0.42f);
        mesh.Block(chimney, stack, Palette.Stone * 0.92f, 0.85f);
        mesh.Block(chimney + Vector3.UnitY * stack.Y, stack with { Y = 0.1f }, Palette.Stone * 0.7f);
        // One box covers stack and cap together, hence the extra 0.1.
        model.Shell.Block(chimney, stack with { Y = stack.Y + 0.1f }, Palette.White);

        if (variant == Inn)
            mesh.Mirrored(_ => Dormer(model, new(width * 0.23f, model.Height + rise * 0.2f, depth * 0.2f), 0.9f));
        if (variant == Workshop)
            Forge(model);
        // The sign hangs from 1.55, just below the upper storey that starts at 1.6, so a
        // single-storey house gets none.
        if (variant != Workshop && model.Height > 2)
            HangingSign(model);
    }

    public static void Hall(PropModel model)
    {
        var mesh = model.Mesh;
        var (width, depth) = Walls(model, stone: true);
        UpperStorey(model, width, depth);
        var rise = depth * 0.48f;
        using (mesh.At(new(0, model.Height, 0)))
            Roof(model, width, depth, rise);
        // A cross gable over the front: before its overhang it runs from 0.02 to 0.52 of the
        // depth, so its face stands just ahead of the wall line at 0.5.
        using (mesh.At(new(0, model.Height, depth * 0.27f), Turn.Euler(0, 90)))
            Roof(model, depth * 0.5f, 2.4f, 1.4f);

        // The turret's foot is sunk 0.6 below the ridge so that no gap shows above the slopes.
        // This placing lasts to the end of the method, and all heights below count from it.
        using var _ = mesh.At(new(0, model.Height + rise - 0.6f, 0));
        // A single box stands for the whole turret; its 4.1 reaches just over the spire's tip at
        // 4.0.
        using (model.Shell.Like(mesh))
            model.Shell.Block(default, new(1.4f, 4.1f, 1.4f), Palette.White);
        mesh.Block(default, new(1.2f, 1.3f, 1.2f), Palette.Plaster);
        mesh.Block(new(0, 1.3f, 0), new(1.4f, 0.1f, 1.4f), Palette.Timber);
        mesh.EachSide(1.2f, 1.2f, (_, length) =>
        {
            // Each side draws only one corner post, and the next side supplies the other, which
            // makes four in all.
            mesh.Block(new(length / 2, 0, 0), new(0.12f, 2.2f, 0.12f), Palette.Timber);
            mesh.Rod(new(0, 0.88f, 0), new(0, 0.88f, 0.03f), 0.34f, 0.34f, Palette.Gold, 10);
            mesh.Rod(new(0, 0.88f, 0), new(0, 0.88f, 0.05f), 0.28f, 0.28f, Palette.White, 10);
            mesh.Strip(new(0, 0.88f, 0.07f), new(0, 1.12f, 0.07f), 0.035f, Palette.Iron);
            mesh.Strip(new(0, 0.88f, 0.07f), new(-0.1f, 1.03f, 0.07f), 0.045f, Palette.Iron);
        });
        mesh.Lathe(8, Palette.Gold, new(0.3f, 1.58f), new(0.2f, 1.74f), new(0.15f, 2.02f), new(0.02f, 2.2f));
        mesh.Block(new(0, 2.2f, 0), new(1.8f, 0.4f, 1.8f), model.Colour, 0.55f);
        // The width of 0.99 is the lower roof's 1.8 times its taper of 0.55, so the spire
        // continues its edge without a step.
        mesh.Block(new(0, 2.6f, 0), new(0.99f, 1.4f, 0.99f), model.Colour * 1.06f, 0.02f);
        Towers.Pennant(mesh, new(0, 3.9f, 0), model.Accent ?? Palette.ClothRed);
    }

    /// <summary>A gable roof whose ridge runs along x, with its eaves at y = 0.</summary>
    public static void Roof(PropModel model, float length, float span, float rise)
    {
        const float Overhang = 0.28f;
        const float Lap = 0.055f;
        const float TileDepth = 0.13f;
        var mesh = model.Mesh;
        var half = length / 2 + Overhang;
        // The overhang carries the slope on below the wall's top instead of bending it: a span of
        // 4 with a rise of 2 puts the eave at y = -0.28 and z = 2.28. The span must not be zero.
        var eave = new Vector3(0, -Overhang * rise / (span / 2), span / 2 + Overhang);
        var ridge = new Vector3(0, rise, 0);
        // The prism is turned so that its length follows the ridge. Its peak at rise + 0.2 clears
        // the ridge beam, whose top is at rise + 0.165.
        using (model.Shell.Like(mesh))
        using (model.Shell.At(default, Turn.Euler(0, 90)))
        {
            model.Shell.Prism(
                2 * half,
                Palette.White,
                new(0, rise + 0.2f),
                new(span / 2 + Overhang, eave.Y + TileDepth),
                new(-span / 2 - Overhang, eave.Y + TileDepth)
            );
        }

        // About one course for each 0.42 of slope and one tile for each 0.5 of length, cut to
        // whole numbers but never under two: a slope of 3.22 gives 7 courses.
        var courses = Math.Max(2, (int)(Vector3.Distance(eave, ridge) / 0.42f));
        var tiles = Math.Max(2, (int)(length / 0.5f));
        var lift = Vector3.UnitY * Lap;

        // Only the +z slope and the +x end are described; the half turn supplies the others.
        foreach (var yaw in (int[])[0, 180])
        {
            using var _ = mesh.At(default, Turn.Euler(0, yaw));
            // Gives a place on the slope, with up running from 0 at the eave to 1 at the ridge.
            Vector3 Point(float x, float up) => Vector3.Lerp(eave, ridge, up) + new Vector3(x, 0.07f, 0);
            for (var course = 0; course < courses; course++)
            {
                var (low, high) = (course / (float)courses, (course + 1f) / courses);
                // Odd courses start half a tile early so that the joints do not line up. Max and
                // Min below cut the ends at the verge: ten tiles become eleven, the first and last
                // of them half as wide.
                var stagger = course % 2 * 0.5f;
                for (var tile = -stagger; tile < tiles; tile++)
                {
                    var left = float.Lerp(-half, half, MathF.Max(tile, 0) / tiles);
                    var right = float.Lerp(-half, half, MathF.Min(tile + 1, tiles) / tiles);
                    // Only the lower edge is lifted, so each course overlaps the one beneath it
                    // like a real tile.
                    mesh.Flat(
                        model.Vary(model.Colour, 0.06f) * (0.94f + 0.12f * low),
                        Point(left, low) + lift,
                        Point(right, low) + lift,
                        Point(right, high),
                        Point(left, high)
                    );
                }

                // Closes the step under the lifted edge, which would otherwise be an open slit
                // when seen from below.
                mesh.Flat(
                    model.Colour * 0.72f,
                    Point(-half, low) - lift,
                    Point(half, low) - lift,
                    Point(half, low) + lift,
                    Point(-half, low) + lift
                );
            }

            // The underside lists its corners from the ridge down, the reverse of the tiles, so
            // that it faces downwards.
            mesh.Flat(
                Palette.Timber * 1.2f,
                Point(-half, 1) - lift,
                Point(half, 1) - lift,
                Point(half, 0) - lift,
                Point(-half, 0) - lift
            );
            mesh.Mirrored(_ => mesh.Beam(Point(half, -0.02f), Point(half, 1.02f), 0.11f, Palette.Timber));

            using (mesh.At(new(length / 2, 0, 0), Turn.Euler(0, 90)))
                Gable(mesh, span, rise);
        }

        mesh.Beam(new(-half - 0.12f, rise + 0.1f, 0), new(half + 0.12f, rise + 0.1f, 0), 0.13f, model.Colour * 0.75f);
    }

    /// <summary>
    /// Expects the mesh to be placed with y = 0 at the ground and z = 0 on the wall's face. The
    /// parts are layered outwards from 0.045 to 0.08, so reordering those depths would hide the
    /// planks or the iron.
    /// </summary>
    public static void Door(MeshBuilder mesh, float width)
    {
        mesh.Arched(new(0, 0, 0.045f), width + 0.18f, 1.36f, Palette.Timber);
        mesh.Arched(new(0, 0, 0.06f), width, 1.26f, Palette.Wood);
        foreach (var x in (float[])[-width / 6, width / 6])
            mesh.Panel(new(x, 0.61f, 0.07f), 0.014f, 1.2f, Palette.Wood * 0.7f);
        foreach (var y in (float[])[0.32f, 0.86f])
            mesh.Panel(new(0, y, 0.08f), width, 0.04f, Palette.Iron);
        mesh.Box(new(-width * 0.33f, 0.58f, 0.08f), new(0.05f), Palette.Gold);
        mesh.Block(new(0, -0.2f, 0.16f), new(width + 0.36f, 0.27f, 0.36f), Palette.Stone);
    }

    /// <summary>The jetty carries the upper storey out past the footprint, whose box ends at the lower one.</summary>
    private static void UpperStorey(PropModel model, float width, float depth)
    {
        // Must stay the same test as in Walls, or the shell would gain a storey that is not drawn.
        // A height of exactly 2 still counts as one storey.
        if (model.Height > 2)
            model.Shell.Block(new(0, GroundStorey, 0), new(width, model.Height - GroundStorey, depth), Palette.White);
    }

    /// <summary>Draws the storeys and gives the size of the top one.</summary>
    private static (float Width, float Depth) Walls(PropModel model, bool stone)
    {
        var mesh = model.Mesh;
        var twoStoreys = model.Height > 2;
        var top = twoStoreys ? GroundStorey : model.Height;
        // Walls stand a little inside the plinth: a footprint 4 wide gives a plinth of 3.98, a
        // ground storey of 3.92 and, with the jetty on both sides, an upper storey of 4.24.
        var (width, depth) = (model.Width - 0.08f, model.Depth - 0.08f);
        // The base reaches 0.6 below the ground, so that a slope does not show a gap under the
        // house.
        mesh.Block(
            new(0, -0.6f, 0),
            new(model.Width - 0.02f, 0.6f + Plinth, model.Depth - 0.02f),
            Palette.Stone * 0.75f
        );
        mesh.EachSide(model.Width - 0.02f, model.Depth - 0.02f, (_, length) => model.Stonework(length, 0, Plinth));
        Storey(model, width, depth, Plinth, top, stone, entrance: true);
        if (!twoStoreys)
            return (width, depth);

        (width, depth) = (width + 2 * Jetty, depth + 2 * Jetty);
        // This timber band fills the space from just below the ground storey's top to 0.1 above
        // it, where the upper storey begins.
        mesh.Block(new(0, top - 0.04f, 0), new(width + 0.08f, 0.14f, depth + 0.08f), Palette.Timber);
        // Upper storeys are plastered even on a stone house, and the door belongs to the ground
        // only.
        Storey(model, width, depth, top + 0.1f, model.Height, stone: false, entrance: false);
        return (width, depth);
    }

    private static void Storey(
        PropModel model,
        float width,
        float depth,
        float bottom,
        float top,
        bool stone,
        bool entrance
    )
    {
        var mesh = model.Mesh;
        // Marks where this storey's box begins, so that the shading below darkens its upper
        // corners alone. The edit has to run before any trim is added.
        var first = mesh.TriangleCount;
        mesh.Block(new(0, bottom, 0), new(width, top - bottom, depth), stone ? Palette.Stone * 0.78f : Palette.Plaster);

        // The eaves and the jetty shade the top of a wall.
        mesh.Edit(first, corner =>
            corner.Position.Y > top - 0.01f ? corner with { Colour = corner.Colour * 0.84f } : corner
        );
        mesh.EachSide(width, depth, (side, length) =>
        {
            mesh.Block(
                new(length / 2 - 0.03f, bottom, -0.03f),
                new(0.15f, top - bottom, 0.15f),
                stone ? Palette.Stone : Palette.Timber
            );
            if (stone)
                model.Stonework(length, bottom, top, 0.3f);
            else
                mesh.Panel(new(0, top - 0.05f, Proud + 0.01f), length, 0.1f, Palette.Timber);

            // Both counts are odd, so there is a middle bay for the door: index 1 of 3, or 2 of 5.
            var bays = length > 5 ? 5 : 3;
            var bay = length / bays;
            for (var i = 0; i < bays; i++)
            {
                using var _ = mesh.At(new((i + 0.5f) * bay - length / 2, 0, 0));
                // Draws the post on a bay's left edge. Bay 0 is left out because the corner post
                // already stands there.
                if (!stone && i > 0)
                    mesh.Strip(
                        new(-bay / 2, bottom, Proud + 0.01f),
                        new(-bay / 2, top, Proud + 0.01f),
                        0.08f,
                        Palette.Timber
                    );

                // The door is tested first, as its bay would also pass the window test. Otherwise
                // every front bay of the ground storey gets a window, and elsewhere windows
                // alternate: side 1 with three bays has one in the middle. The rest get crossed
                // timbers, set at slightly unlike depths so that they do not flicker, or stay bare
                // in stone.
                if (entrance && side == 0 && i == bays / 2)
                    Door(mesh, length > 6 ? 0.95f : 0.62f);
                else if ((i + side) % 2 == 0 || (side == 0 && entrance))
                    Window(model, (bottom + top) / 2 - 0.02f, planted: side == 0 && !stone);
                else if (!stone)
                    mesh.Mirrored(way =>
                        mesh.Strip(
                            new(-bay / 2, bottom, Proud + way * 0.005f),
                            new(bay / 2, top, Proud + way * 0.005f),
                            0.07f,
                            Palette.Timber
                        )
                    );
            }
        });
    }

    private static void Window(PropModel model, float y, bool planted)
    {
        var mesh = model.Mesh;
        mesh.Panel(new(0, y, 0.03f), 0.46f, 0.56f, Palette.Timber);
        mesh.Panel(new(0, y, 0.045f), 0.36f, 0.46f, Palette.Window);
        mesh.Panel(new(0, y, 0.06f), 0.03f, 0.46f, Palette.Plaster);
        mesh.Panel(new(0, y + 0.04f, 0.06f), 0.36f, 0.03f, Palette.Plaster);
        mesh.Mirrored(_ => mesh.Panel(new(0.32f, y, 0.05f), 0.18f, 0.52f, model.Accent ?? Palette.Wood));
        mesh.Box(new(0, y - 0.33f, 0.07f), new(0.56f, planted ? 0.11f : 0.05f, 0.14f), Palette.Wood);
        // Testing planted in the loop's condition skips it entirely for bare windows; else there
        // are three lumps, leaves between two flowers.
        for (var i = -1; planted && i <= 1; i++)
            mesh.Lump(
                new(i * 0.17f, y - 0.25f, 0.1f),
                new(0.11f, 0.08f, 0.07f),
                i == 0 ? Palette.Leaf : Palette.ClothRed.Mix(Palette.Blossom, model.Roll(0, 1)),
                4,
                2
            );
    }

    private static void Gable(MeshBuilder mesh, float span, float rise)
    {
        mesh.Flat(Palette.Plaster * 0.9f, new(-span / 2, 0, 0), new(span / 2, 0, 0), new(0, rise, 0));
        mesh.Strip(new(0, 0, Proud), new(0, rise, Proud), 0.08f, Palette.Timber);
        mesh.Panel(new(0, 0.04f, Proud), span - 0.1f, 0.08f, Palette.Timber);
        // Narrow gables stop here with a post and a sill: a dormer 0.9 wide passes a span of about
        // 1.29, too small for the window below.
        if (span < 2)
            return;

        // The brace ends at a quarter of the span and half the rise, which is the middle of the
        // sloping edge.
        mesh.Mirrored(_ => mesh.Strip(new(0, 0, Proud), new(span / 4, rise / 2, Proud), 0.07f, Palette.Timber));
        mesh.Arched(new(0, rise * 0.3f, 0.04f), 0.42f, 0.52f, Palette.Timber);
        mesh.Arched(new(0, rise * 0.3f + 0.05f, 0.055f), 0.3f, 0.41f, Palette.Window);
    }

    private static void Dormer(PropModel model, Vector3 foot, float width)
    {
        var mesh = model.Mesh;
        using var _ = mesh.At(foot);
        mesh.Block(default, new(width, 0.72f, 1.5f), Palette.Plaster * 0.94f);
        mesh.Panel(new(0, 0.42f, 0.77f), 0.5f, 0.48f, Palette.Timber);
        mesh.Panel(new(0, 0.42f, 0.79f), 0.38f, 0.36f, Palette.Window);
        // The placing shrinks the roof to 0.7, so the sizes are given before that: the width is
        // divided by 0.7 to come out unchanged, and 2.15 comes out as 1.5, the depth of the block.
        using (mesh.At(new(0, 0.72f, 0), Turn.Euler(0, 90), new(0.7f)))
            Roof(model, 2.15f, width / 0.7f, 0.6f);
    }

    private static void HangingSign(PropModel model)
    {
        var mesh = model.Mesh;
        // The origin is where the bracket leaves the front wall. The board's lower edge hangs 0.43
        // beneath it, 1.12 above the ground.
        using var _ = mesh.At(new(model.Width / 2 - 0.2f, 1.55f, model.Depth / 2));
        mesh.Beam(default, new(0, 0, 0.85f), 0.05f, Palette.Iron);
        mesh.Box(new(0, -0.24f, 0.55f), new(0.04f, 0.38f, 0.46f), model.Accent ?? Palette.Wood);
        mesh.Rod(new(-0.035f, -0.24f, 0.55f), new(0.035f, -0.24f, 0.55f), 0.12f, 0.12f, Palette.Gold);
    }

    private static void Forge(PropModel model)
    {
        var mesh = model.Mesh;
        using var _ = mesh.At(new(-model.Width * 0.33f, 0, model.Depth / 2));
        // The hearth sticks out in front of the footprint, so the shell needs its own box for it,
        // of the same size as the drawn block before its taper.
        using (model.Shell.Like(mesh))
            model.Shell.Block(new(0, 0, 0.1f), new(1.1f, 1.25f, 0.4f), Palette.White);
        mesh.Block(new(0, 0, 0.1f), new(1.1f, 1.25f, 0.4f), Palette.Stone * 0.8f, 0.85f);
        mesh.Arched(new(0, 0.3f, 0.3f), 0.62f, 0.6f, Palette.Iron);
        // Smaller arches lie one before another, ember over iron and flame over ember; equal
        // depths would make them flicker.
        mesh.Arched(new(0, 0.33f, 0.315f), 0.46f, 0.4f, Palette.Ember);
        mesh.Arched(new(0, 0.33f, 0.33f), 0.26f, 0.22f, Palette.Flame);
    }
}
