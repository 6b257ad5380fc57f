/*
 * Maps item names to actions that draw the item into whatever builder they are given. Nothing is
 * drawn until PropsStep runs an action, which it does inside a scaling scope, so the sizes here
 * stay in item units. The potions share Flask, and IconFlask reuses it in white for a picture to
 * be laid over it. IconFlask and Coins set texture coordinates after drawing, because these are
 * derived from the finished vertex positions.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>What items look like on the ground. Each is drawn about one unit across and stands on y = 0.</summary>
internal static class Loot
{
    /// <summary>
    /// The scale from item units to the finished model. IconFlask also divides by it, so the two
    /// uses must agree.
    /// </summary>
    public const float Metres = 0.15f;

    private static readonly Rgb Leather = 0x8A5C38;
    private static readonly Rgb Gold = 0xE8BC52;
    private static readonly Rgb Paper = 0xF0E4C2;
    private static readonly Rgb Wax = 0xB5353C;
    private static readonly Rgb Steel = 0xB9C4D2;

    /// <summary>
    /// PropsStep uses each key as the name of the model and of its file, so renaming a key renames
    /// the output.
    /// </summary>
    public static readonly Dictionary<string, Action<MeshBuilder>> Models = new()
    {
        ["pouch"] = mesh =>
        {
            // The points are pairs of radius and height. The profile narrows to 0.14 at the neck
            // and opens again above it.
            mesh.Lathe(
                8,
                Leather,
                new(0.3f, 0),
                new(0.48f, 0.2f),
                new(0.42f, 0.5f),
                new(0.14f, 0.74f),
                new(0.3f, 0.95f)
            );
            // The tie needs a radius of 0.2 to clear the neck: the bag is still about 0.198 wide
            // at height 0.69, where the tie begins.
            mesh.Lathe(8, Gold, new(0.2f, 0.69f), new(0.2f, 0.78f));
        },
        ["potion_red"] = mesh => Flask(mesh, 0xE0443E),
        ["potion_blue"] = mesh => Flask(mesh, 0x3E82E8),
        ["potion_green"] = mesh => Flask(mesh, 0x58C452),
        ["scroll"] = mesh =>
        {
            // Three rods on one axis. The thin one is longer and sticks out 0.15 at each end, and
            // the short one is 0.02 thicker than the paper, so it shows as a band.
            mesh.Rod(new(-0.55f, 0.17f, 0), new(0.55f, 0.17f, 0), 0.16f, 0.16f, Paper, 8);
            mesh.Rod(new(-0.7f, 0.17f, 0), new(0.7f, 0.17f, 0), 0.06f, 0.06f, Leather);
            mesh.Rod(new(-0.08f, 0.17f, 0), new(0.08f, 0.17f, 0), 0.18f, 0.18f, Wax, 8);
        },
        ["book"] = mesh =>
        {
            // The pages fill heights 0.04 to 0.24 and reach slightly into both covers, which
            // occupy 0 to 0.05 and 0.23 to 0.28. The covers extend beyond the pages at the front,
            // top and bottom edges.
            mesh.Box(new(0.02f, 0.14f, 0), new(0.72f, 0.2f, 0.94f), Paper);
            mesh.Box(new(-0.38f, 0.14f, 0), new(0.06f, 0.28f, 1), 0x4A4C9C);
            foreach (var y in new[] { 0.025f, 0.255f })
                mesh.Box(new(0, y, 0), new(0.8f, 0.05f, 1), 0x4A4C9C);
            mesh.Ellipsoid(new(0, 0.28f, 0), new(0.2f, 0.05f, 0.28f), Gold, 4, 2);
        },
        ["ore"] = mesh =>
        {
            mesh.Crease = 0;
            mesh.Ellipsoid(new(0, 0.26f, 0), new(0.52f, 0.34f, 0.42f), 0x6F6C76, 6, 3);
            // Each spike turns 137 degrees further, and is lower and leans out more than the last:
            // the first tip is at height 0.75 and 0.2 out, the fourth at 0.51 and 0.56 out. The
            // steps do not line up, so the lump looks irregular.
            for (var i = 0; i < 4; i++)
                mesh.Rod(
                    new(0, 0.2f, 0),
                    Vector3.Transform(new(0, 0.75f - i * 0.08f, 0.2f + i * 0.12f), Turn.Euler(0, i * 137)),
                    0.26f,
                    0.04f,
                    0xD99058,
                    4
                );
        },
        ["gem"] = mesh =>
        {
            mesh.Crease = 0;
            mesh.Lathe(6, 0x62D8E0, new(0, 0), new(0.42f, 0.5f), new(0.25f, 0.72f));
        },
        ["pelt"] = mesh =>
        {
            mesh.Ellipsoid(new(0, 0.08f, 0), new(0.42f, 0.14f, 0.62f), 0xA8764A, 8, 3);
            // Four legs at the corners and a tail at 180. Each flap's centre height equals its
            // vertical radius, 0.08 at the body and 0.02 at the tip, so it lies flat on the
            // ground.
            foreach (var yaw in new[] { 45, 135, 180, 225, 315 })
                mesh.Tube(
                    4,
                    new Section(new(0, 0.08f, 0), 0.3f, 0.08f, 0x8A5C38),
                    new(Vector3.Transform(new(0, 0.02f, 0.9f), Turn.Euler(0, yaw)), 0.06f, 0.02f)
                );
        },
        ["bone"] = mesh =>
            mesh.Mirrored(_ =>
            {
                mesh.Rod(new(0, 0.13f, 0), new(0.45f, 0.13f, 0), 0.08f, 0.11f, Paper);
                foreach (var z in new[] { -0.1f, 0.1f })
                    mesh.Ellipsoid(new(0.5f, 0.13f, z), new(0.14f), Paper, 6, 3);
            }),
        ["herb"] = mesh =>
        {
            // Five leaves at 72 degrees complete the circle. Changing their number means changing
            // the angle as well.
            for (var leaf = 0; leaf < 5; leaf++)
            {
                using (mesh.At(default, Turn.Euler(28, leaf * 72)))
                    mesh.Lens(
                        0.03f,
                        0x5DAE4C,
                        new(0, 0.25f),
                        default,
                        new(-0.09f, 0.27f),
                        new(0, 0.5f),
                        new(0.09f, 0.27f)
                    );
            }

            mesh.Rod(default, new(0, 0.6f, 0), 0.02f, 0.015f, 0x4A8C3C, 4);
            mesh.Ellipsoid(new(0, 0.64f, 0), new(0.1f), 0xF2D258, 6, 3);
        },
        ["ring"] = mesh =>
        {
            mesh.Tube(
                5,
                [
                    .. Enumerable
                        .Range(0, 11)
                        .Select(i => new Section(
                            new(0, 0.34f + 0.28f * Keys.Wave(i / 10f + 0.25f), 0.28f * Keys.Wave(i / 10f)),
                            0.06f,
                            Gold
                        )),
                ]
            );
            mesh.Ellipsoid(new(0, 0.72f, 0), new(0.15f), Wax, 5, 2);
        },
        ["armour_bundle"] = mesh =>
        {
            mesh.Loft(
                8,
                new Section(default, 0.48f, 0.36f, Steel * 0.8f),
                new(new(0, 0.25f, 0), 0.4f, 0.3f, Leather),
                new(new(0, 0.38f, 0), 0.42f, 0.32f, Steel),
                new(new(0, 0.8f, 0), 0.55f, 0.4f),
                new(new(0, 1.05f, 0), 0.24f, 0.2f)
            );
            mesh.Mirrored(_ => mesh.Ellipsoid(new(0.55f, 0.88f, 0), new(0.26f, 0.18f, 0.28f), Gold, 6, 3));
        },
        ["quiver"] = mesh =>
        {
            mesh.Rod(new(-0.7f, 0.18f, 0), new(0.4f, 0.2f, 0), 0.15f, 0.2f, Leather, 7);
            mesh.Rod(new(0.3f, 0.2f, 0), new(0.42f, 0.2f, 0), 0.22f, 0.22f, Gold, 7);
            // The shafts fan out from 0.08 apart in the quiver to 0.17 at the far end, and the
            // middle one stays straight.
            for (var i = -1; i <= 1; i++)
                mesh.Tube(
                    4,
                    new Section(new(0.4f, 0.22f, i * 0.08f), 0.02f, Paper),
                    new(new(0.65f, 0.24f, i * 0.12f), 0.02f, Wax),
                    new(new(0.9f, 0.26f, i * 0.17f), 0.08f)
                );
        },
        ["crate"] = mesh =>
        {
            mesh.Box(new(0, 0.35f, 0), new(0.9f, 0.7f, 0.7f), 0xB08650);
            // The slats are a little taller and deeper than the box, so they stand out from its
            // faces instead of sharing a plane with them.
            mesh.Mirrored(_ => mesh.Box(new(0.3f, 0.36f, 0), new(0.12f, 0.74f, 0.76f), Leather * 0.7f));
        },
    };

    /// <summary>The bottle that the client wraps in an item's icon.</summary>
    public static void IconFlask(MeshBuilder mesh)
    {
        Flask(mesh, Rgb.White);
        // The vertices are already scaled by Metres here, so dividing brings them back to item
        // units. The flask is 1 high, so y serves directly as the picture's height, and its widest
        // part, from -0.37 to 0.37, maps to 0.13 to 0.87. Drawn at another scale, the picture
        // would not fit.
        mesh.Edit(0, v => v with { Uv = new Vector2(v.Position.X, v.Position.Y) / Metres + new Vector2(0.5f, 0) });
    }

    /// <summary>Coins, each mapped to the whole picture of a coin's face.</summary>
    public static void Coins(MeshBuilder mesh, int count)
    {
        const float Radius = 0.2f;
        for (var i = 0; i < count; i++)
        {
            // Each coin gets its own builder so that its picture is mapped around its own centre,
            // before it is moved and turned into the pile.
            var coin = new MeshBuilder();
            coin.Lathe(10, Rgb.White, new(Radius, 0), new(Radius, 0.06f));
            coin.Edit(0, v =>
                v with
                {
                    Uv = new Vector2(v.Position.X, v.Position.Z) / (Radius * 2.1f) + new Vector2(0.5f),
                }
            );
            // The first four coins form a stack, 0.062 apart for a thickness of 0.06. Later ones
            // lie around it at a distance of 0.36 or 0.44 by turns, tilted by 12 degrees. With a
            // count of 1 there is just the lowest coin.
            var spot = i < 4 ? new Vector3(0, i * 0.062f, 0.03f) : new(0, 0.02f, 0.36f + i % 2 * 0.08f);
            using (mesh.At(Vector3.Transform(spot, Turn.Euler(0, i * 137.5f)), Turn.Euler(i < 4 ? 0 : 12, i * 137.5f)))
                mesh.Append(coin);
        }
    }

    private static void Flask(MeshBuilder mesh, Rgb liquid)
    {
        mesh.Loft(
            8,
            new Section(default, 0.2f, liquid * 0.8f),
            new(new(0, 0.16f, 0), 0.37f, liquid),
            new(new(0, 0.42f, 0), 0.36f),
            new(new(0, 0.56f, 0), 0.22f, (Rgb)0xCFE6EA),
            new(new(0, 0.66f, 0), 0.11f),
            new(new(0, 0.84f, 0), 0.14f)
        );
        // The stopper begins where the glass ends and brings the height to exactly 1, which
        // IconFlask's mapping relies on.
        mesh.Lathe(6, Leather, new(0.09f, 0.84f), new(0.11f, 1));
    }
}
