/*
 * Turns a description of land, buildings, plants and floors into one GLB model with three meshes.
 * Build first fills an index with the site's props and then with what each nature rule places, and
 * only then draws. Land and Flagstones go into the far mesh, Sky starts the glowing one, and each
 * prop's faces are shared out among all three. A last pass over the meshes lowers everything to
 * floor level. IsInView limits both the land and the scattered plants to what a camera in the
 * south can see.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// A lobby backdrop (a file of world/lobby): a small land of its own, made to be seen from the south. People stand on
/// round floors along the line south = 0, on the first of the relief's flats.
/// </summary>
/// <param name="Floors">East and radius of each floor.</param>
internal sealed record Diorama(Relief Relief, Site Site, Scatter[] Nature, Vector2[] Floors, Rgb Zenith, Rgb Horizon)
{
    private const string LitMaterial = "Data/Lobby/Lit";
    private const string GlowMaterial = "Data/Lobby/Glow";
    /// <summary>
    /// Props farther north than this go into the far mesh, as grass does at any distance.
    /// </summary>
    private const float NearMetres = 12;
    private const float FarMetres = 170;
    private const float SkyRadius = 240;

    /// <summary>Half the view's width per metre of depth, on the widest of screens.</summary>
    private const float Spread = 1.15f;

    private float FloorHeight => Relief.Flats[0].Height;

    /// <summary>The model, with the first floor's centre at its origin. Only "Near" is meant to cast shadows.</summary>
    public byte[] Build(WorldSource world)
    {
        var ground = new Ground(Relief, [Vector2.Zero, new(0, -90)]);
        var models = PropModel.BuildAll(world);
        var props = new PropIndex();
        foreach (var prop in Site.Place(name => world.Kinds[name]))
            props.Add(prop);
        // A rule's position in the array is its seed, so reordering the rules changes what they
        // place. ToList completes one rule before its props join the index that the rule itself
        // was given; later rules get an index that holds them.
        foreach (var (seed, rule) in Nature.Index())
        foreach (
            var prop in rule.Place(ground, name => world.Kinds[name], props, seed)
                .Where(prop => IsInView(prop.At))
                .ToList()
        )
            props.Add(prop);

        MeshBuilder near = new(),
            far = Land(ground),
            glow = Sky();
        foreach (var floor in Floors)
            Flagstones(far, Scenery.ToEngine(new(floor.X, 0), FloorHeight), floor.Y);
        foreach (var prop in props.All)
        {
            var model = models[prop.Kind.Name];
            var isBlade = model.Foliage == Foliage.Grass;
            foreach (var face in Scenery.Triangles(Scenery.Placed(prop, model, ground)))
            {
                // A first corner with zero alpha marks a glowing face. This must be read before
                // the last pass, which sets every alpha to 1.
                var mesh =
                    face[0].Colour.A == 0 ? glow
                    : isBlade || prop.At.Y < -NearMetres ? far
                    : near;
                var first = mesh.TriangleCount;
                mesh.Triangle(face[0], face[1], face[2]);
                if (!isBlade)
                    continue;

                // The same face wound the other way makes a blade visible from both sides. All its
                // normals then point up, so that both sides take the same light.
                mesh.Triangle(face[0], face[2], face[1]);
                mesh.Edit(first, corner => corner with { Normal = Vector3.UnitY });
            }
        }

        // Everything was built at the relief's own height; lowering it by FloorHeight puts the
        // floors at height 0, where the pawns and cameras expect them.
        foreach (var mesh in (MeshBuilder[])[near, far, glow])
            mesh.Edit(0, corner =>
                corner with
                {
                    Position = corner.Position - Vector3.UnitY * FloorHeight,
                    Colour = corner.Colour with { A = 1 },
                }
            );
        return GlbWriter.Write([
            ModelNode.Of("Near", near, LitMaterial),
            ModelNode.Of("Far", far, LitMaterial),
            ModelNode.Of("Glow", glow, GlowMaterial),
        ]);
    }

    private bool IsInView(Vector2 at)
    {
        // The view widens towards the north: at south = -20 the margin is 5 + 20 * 1.15 = 28
        // metres beyond the outermost floors, and south of the line it stays 5. The first and last
        // floors are taken as the outermost, so Floors must run from west to east.
        var margin = 5 - MathF.Min(at.Y, 0) * Spread;
        return at.Y is < 6 and > -FarMetres && at.X > Floors[0].X - margin && at.X < Floors[^1].X + margin;
    }

    private MeshBuilder Land(Ground ground)
    {
        const int Reach = 100;
        var mesh = new MeshBuilder();
        for (var east = -Reach; east < Reach; east++)
        for (var south = -Reach; south < Reach; south++)
        {
            Vector2 Node(int right, int down) => new Vector2(east + right, south + down) * Ground.CellMetres;

            // A cell is dropped only when both its northern corners are out of view, so the land's
            // edge lies slightly beyond the limit.
            if (!IsInView(Node(0, 0)) && !IsInView(Node(1, 0)))
                continue;

            GroundPaint.AddTriangle(mesh, ground, default, _ => 0, Node(0, 0), Node(1, 0), Node(1, 1));
            GroundPaint.AddTriangle(mesh, ground, default, _ => 0, Node(0, 0), Node(1, 1), Node(0, 1));
        }

        return mesh;
    }

    /// <summary>Rings of stones whose tops lie a finger above the grass.</summary>
    private static void Flagstones(MeshBuilder mesh, Vector3 centre, float radius)
    {
        const float Ring = 0.24f;
        const float Joint = 0.009f;
        // Until the method returns, all coordinates are relative to the floor's centre.
        using var _ = mesh.At(centre);
        mesh.Lathe(24, Palette.Dirt * 0.7f, new(radius + 0.06f, -0.02f), new(radius + 0.03f, 0.002f));
        mesh.Lathe(12, Palette.Gold.Mix(Palette.Stone, 0.5f), new(Ring - Joint, 0), new(Ring - Joint, 0.006f));
        // Only whole rings are laid: a radius of 1.2 gives rings 1 to 4, the last ending at 5 *
        // 0.24 = 1.2. The added centimetre keeps rounding from losing that ring.
        for (var ring = 1; (ring + 1) * Ring <= radius + 0.01f; ring++)
        {
            // Six more stones a ring (11, 17, 23) keep the stones about equally long as the rings
            // grow.
            var stones = 5 + ring * 6;
            var (inner, outer) = (ring * Ring + Joint, (ring + 1) * Ring - Joint);
            for (var stone = 0; stone < stones; stone++)
            {
                // The joint's width as an angle at the inner edge: in ring 1, 0.009 / 0.249
                // radians is about 2 degrees. The 17 degrees a ring below keep the joints of
                // neighbouring rings from lining up.
                var gap = float.RadiansToDegrees(Joint / inner);
                var (from, to) = (
                    stone * 360f / stones + ring * 17 + gap,
                    (stone + 1) * 360f / stones + ring * 17 - gap
                );
                var colour =
                    Palette.Stone.Mix(Palette.Sand, 0.4f * Field.Hash(ring, stone, 90))
                    * (0.95f + 0.18f * Field.Hash(ring, stone, 91));
                mesh.Flat(
                    colour,
                    Carpentry.Around(from, inner, 0.006f),
                    Carpentry.Around(from, outer, 0.006f),
                    Carpentry.Around(to, outer, 0.006f),
                    Carpentry.Around(to, inner, 0.006f)
                );
            }
        }
    }

    /// <summary>The stages' cameras clear to black, so the sky is part of the model.</summary>
    private MeshBuilder Sky()
    {
        const int Bands = 10;
        const int Clouds = 22;
        var mesh = new MeshBuilder();
        mesh.Sheet(16, Bands, (column, row) =>
        {
            // The dome rises from 9 degrees below the horizon (row 0, -0.05 of a half turn) to
            // straight overhead (row 10, 0.5). The power crowds the rows near the horizon, where
            // the colour changes.
            var (sin, cos) = float.SinCosPi(0.55f * MathF.Pow(row / (float)Bands, 1.6f) - 0.05f);
            return new(
                Carpentry.Around(column * 22.5f, SkyRadius * cos, SkyRadius * sin),
                Horizon.Mix(Zenith, Field.Ease(0.02f, 0.42f, sin))
            );
        });
        for (var cloud = 0; cloud < Clouds; cloud++)
        {
            float Roll(int draw) => Field.Hash(cloud, draw, 92);

            var (first, yaw, floor) = (mesh.TriangleCount, cloud * 360f / Clouds + 10 * Roll(0), 40 + 50 * Roll(1));
            using (mesh.At(Carpentry.Around(yaw, SkyRadius * 0.82f, floor), Turn.Euler(0, yaw)))
            {
                // Five overlapping billows, the middle one highest and thickest. Their size draws
                // are 3 to 7, apart from draws 0 and 1, which set the cloud's direction and
                // height.
                for (var billow = -2; billow <= 2; billow++)
                    mesh.Ellipsoid(
                        new(billow * 6, 1.4f * (2 - Math.Abs(billow)), 0),
                        new Vector3(7, 4.4f - 1.3f * Math.Abs(billow), 4) * (0.8f + 0.5f * Roll(5 + billow)),
                        Rgb.White,
                        10,
                        6
                    );
            }

            // Replaces the billows' plain white with a shade by height, sky-tinted at the base and
            // white at the top. Starting at first leaves the dome and earlier clouds alone.
            mesh.Edit(first, corner =>
                corner with
                {
                    Colour = Horizon
                        .Mix(Zenith, 0.3f)
                        .Mix(Palette.White, Field.Ease(floor - 5, floor + 4, corner.Position.Y)),
                }
            );
        }

        return mesh;
    }
}
