using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Trees, bushes and rocks. They stand by the hundred, so each keeps to about 150 triangles.</summary>
internal static class Trees
{
    private static readonly Rgb LeafShadow = 0x24505A;
    private static readonly Rgb LeafSun = 0xF4F0A0;

    /// <summary>
    /// How high a crown's shape begins at the least, in the model's metres: above the heads of walkers under the
    /// smallest tree that the sites plant, which is two thirds of its kind's size.
    /// </summary>
    private const float CrownFloor = 1.5f;

    public static void Broadleaf(PropModel model)
    {
        var (mesh, radius, height) = (model.Mesh, model.Width / 2, model.Height);
        var (bark, girth) = (model.Accent ?? Palette.Bark, radius * 0.1f);
        var fork = new Vector3(model.Roll(-0.12f, 0.12f), height * 0.36f, model.Roll(-0.12f, 0.12f));
        model.Courses(5, _ => bark, new(girth * 2, -0.3f), new(girth, 0.25f), new(girth * 0.75f, height * 0.6f));
        mesh.Edit(0, corner =>
            corner with
            {
                Position = corner.Position + fork with { Y = 0 } * corner.Position.Y / fork.Y,
            }
        );

        var crown = mesh.TriangleCount;
        mesh.Lump(
            new(fork.X, height * 0.72f, fork.Z),
            new(radius * 0.72f, height * 0.28f, radius * 0.72f),
            model.Colour,
            7,
            4
        );
        List<int> parts = [crown, mesh.TriangleCount];
        Vector3[] boughs =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i =>
                    Carpentry.Around(i * 120 + model.Roll(-20, 20), radius * 0.52f, height * model.Roll(0.48f, 0.62f))
                ),
        ];
        foreach (var bough in boughs)
        {
            mesh.Lump(
                bough,
                new Vector3(radius * 0.54f, height * 0.17f, radius * 0.54f) * model.Roll(0.9f, 1.12f),
                model.Vary(model.Colour),
                6,
                3
            );
            parts.Add(mesh.TriangleCount);
        }

        Crown(model, parts);
        ShadeLeaves(mesh, crown, height * 0.34f, height);
        mesh.Rod(fork * 0.8f, boughs[0], girth * 0.55f, 0, bark, 3);
        Finish(model);
    }

    public static void Conifer(PropModel model)
    {
        const int Tiers = 4;
        var (mesh, radius, height) = (model.Mesh, model.Width / 2, model.Height);
        model.Courses(4, _ => Palette.Bark, new(0.22f, -0.5f), new(0.1f, height * 0.3f));
        var crown = mesh.TriangleCount;
        List<int> parts = [crown];
        for (var tier = 0; tier < Tiers; tier++)
        {
            var foot = height * (0.19f + tier * 0.19f);
            using (mesh.At(default, Turn.Euler(0, tier * 26)))
                model.Courses(
                    7,
                    course => model.Colour * (course == 0 ? 0.7f : 1),
                    new(0, foot + 0.2f),
                    new(radius * (1 - tier * 0.21f), foot),
                    new(0, MathF.Min(foot + height * 0.38f, height))
                );
            parts.Add(mesh.TriangleCount);
        }

        mesh.Dent(crown, new(0.08f));
        Crown(model, parts);
        ShadeLeaves(mesh, crown, 0, height * 1.3f);
        Finish(model);
    }

    /// <summary>With an accent, it flowers.</summary>
    public static void Bush(PropModel model)
    {
        var (mesh, radius, height) = (model.Mesh, model.Width / 2, model.Height);
        mesh.Lump(new(0, height * 0.45f, 0), new(radius * 0.78f, height * 0.58f, radius * 0.78f), model.Colour, 6, 4);
        mesh.Lump(
            new(radius * 0.55f, height * 0.24f, 0.1f),
            new(radius * 0.52f, height * 0.4f, radius * 0.52f),
            model.Colour * 1.08f,
            5,
            3
        );
        ShadeLeaves(mesh, 0, -0.1f, height * 1.1f);
        for (var i = 0; i < 10 && model.Accent is { } bloom; i++)
        {
            var lean = model.Roll(0.12f, 0.48f);
            mesh.Ellipsoid(
                Carpentry.Around(
                    i * 137,
                    radius * 0.75f * float.SinPi(lean),
                    height * (0.45f + 0.55f * float.CosPi(lean))
                ),
                new(0.045f),
                model.Vary(bloom) * 1.15f,
                4,
                2
            );
        }
    }

    public static void Log(PropModel model)
    {
        var (radius, end) = (model.Height / 2, new Vector3(model.Width / 2, 0, 0));
        using var _ = model.Mesh.At(new(0, radius * 0.8f, 0));
        model.Mesh.Rod(-end, end, radius, radius * 0.85f, Palette.Bark);
        model.Mesh.Rod(-end * 1.015f, end * 1.015f, radius * 0.78f, radius * 0.66f, Palette.Sand * 0.9f, 5);
    }

    public static void Rock(PropModel model)
    {
        var (mesh, radii) = (model.Mesh, model.Kind.Size * new Vector3(0.52f, 0.75f, 0.52f));
        mesh.Lump(new(0, model.Height * 0.25f, 0), radii, Palette.Rock, 6, 4, 0.22f);
        mesh.Lump(
            new(radii.X * 0.62f, 0, radii.Z * 0.3f),
            radii * new Vector3(0.5f, 0.4f, 0.55f),
            Palette.Rock * 0.92f,
            5,
            3,
            0.22f
        );
        mesh.Edit(0, corner =>
            corner with
            {
                Colour =
                    corner.Colour.Mix(Palette.Meadow, 0.4f * Field.Ease(0.8f, 0.95f, corner.Normal.Y))
                    * (0.85f + 0.25f * corner.Position.Y / model.Height),
            }
        );
    }

    /// <summary>
    /// Blocks round the leaves that stop the camera, as the trunk below them does: the eye does not go into a crown, and
    /// nobody walks into it. One block for each part of the leaves, from the triangle at one bound to the next, fits
    /// what the part draws above the crown's floor; another, which stops the camera alone, what it draws below, where
    /// walkers pass under the boughs.
    /// </summary>
    private static void Crown(PropModel model, List<int> parts)
    {
        for (var i = 0; i + 1 < parts.Count; i++)
        {
            if (Above(model.Mesh, parts[i], parts[i + 1], CrownFloor) is var (low, high))
                model.Solids.Add(new("Crown", SolidShape.Box, (low + high) / 2, high - low, true));
            if (Below(model.Mesh, parts[i], parts[i + 1], CrownFloor) is var (under, floor))
                model.Solids.Add(new("LowBough", SolidShape.Box, (under + floor) / 2, floor - under, CameraOnly: true));
        }
    }

    /// <summary>
    /// The box round what these triangles draw above the height, cut where they cross it; none when they lie below.
    /// </summary>
    internal static (Vector3 Low, Vector3 High)? Above(MeshBuilder mesh, int first, int end, float floor) =>
        Beside(mesh, first, end, floor, 1);

    /// <summary>
    /// The box round what these triangles draw below the height, cut where they cross it; none when they lie above.
    /// </summary>
    internal static (Vector3 Low, Vector3 High)? Below(MeshBuilder mesh, int first, int end, float floor) =>
        Beside(mesh, first, end, floor, -1);

    /// <param name="side">1 for above the height, -1 for below.</param>
    private static (Vector3 Low, Vector3 High)? Beside(MeshBuilder mesh, int first, int end, float floor, int side)
    {
        var (low, high) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        var corners = mesh.Corners;
        for (var triangle = first; triangle < end; triangle++)
        {
            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (corners[triangle * 3 + k].Position, corners[triangle * 3 + (k + 1) % 3].Position);
                if ((a.Y - floor) * side >= 0)
                    (low, high) = (Vector3.Min(low, a), Vector3.Max(high, a));
                if ((a.Y - floor) * (b.Y - floor) < 0)
                {
                    var cut = Vector3.Lerp(a, b, (floor - a.Y) / (b.Y - a.Y)) with { Y = floor };
                    (low, high) = (Vector3.Min(low, cut), Vector3.Max(high, cut));
                }
            }
        }

        return high.Y > low.Y ? (low, high) : null;
    }

    /// <summary>The tree shader draws facets from smooth normals, so faces can share corners: a fifth of the vertices.</summary>
    private static void Finish(PropModel model)
    {
        model.Foliage = Foliage.Tree;
        var colours = model.Mesh.Corners.ToLookup(corner => corner.Position, corner => corner.Colour);
        model.Mesh.Edit(0, corner => corner with { Colour = colours[corner.Position].Last() });
        model.Mesh.Crease = 180;
        model.Mesh.Shade();
    }

    /// <summary>Cool below and warm above, as if the crown shaded itself.</summary>
    private static void ShadeLeaves(MeshBuilder mesh, int first, float bottom, float top) => mesh.Edit(first, corner =>
        {
            var up = Field.Ease(bottom, top, corner.Position.Y);
            return corner with { Colour = corner.Colour.Mix(LeafShadow, 0.24f * (1 - up)).Mix(LeafSun, 0.16f * up) };
        });
}
