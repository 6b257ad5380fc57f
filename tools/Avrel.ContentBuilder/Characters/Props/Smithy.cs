/*
 * Turns a weapon description into geometry. Forge creates one Smithy per weapon, picks the drawing
 * method for its shape, runs it and returns the surfaces it filled. Most shapes are built along y
 * with the grip at 0 and the top at the weapon's length; shields are centred on the origin, and
 * the arrow is turned onto its side. Ordinary parts go to the matte surface through Mesh, while
 * the sword's rune and the staff's crystal go to the glow surface.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Models a <see cref="Weapon"/>. Parts are a little thicker than life, to read from the game's camera.</summary>
internal sealed class Smithy
{
    /// <summary>
    /// Radius of a shaft. Grips, caps and collars are multiples of it, so they stay thicker than
    /// the wood they surround.
    /// </summary>
    private const float Haft = 0.0105f;
    /// <summary>
    /// How far a long shaft reaches below the hand, for spears, halberds and all but short staffs.
    /// </summary>
    private const float Butt = 0.42f;

    private static readonly Rgb Binding = 0x3E2A22;
    private static readonly Rgb Cord = 0xE9E0C8;

    private readonly Surfaces _surfaces = new();
    private readonly Weapon _weapon;
    private readonly float _length;

    private Smithy(Weapon weapon) => (_weapon, _length) = (weapon, weapon.Length);

    private MeshBuilder Mesh => _surfaces.Matte;

    /// <summary>
    /// An instance serves a single weapon, since its surfaces collect everything drawn. Shapes not
    /// listed are drawn as shields, and this is how both shield forms get there, so a new shape
    /// needs its own arm.
    /// </summary>
    public static Surfaces Forge(Weapon weapon)
    {
        var smithy = new Smithy(weapon);
        Action draw = weapon.Shape switch
        {
            Weapon.Form.Sword => smithy.Sword,
            Weapon.Form.Club or Weapon.Form.Mace or Weapon.Form.Hammer => smithy.Bludgeon,
            Weapon.Form.Axe or Weapon.Form.Spear or Weapon.Form.Halberd => smithy.Hafted,
            Weapon.Form.Bow => smithy.Bow,
            Weapon.Form.Staff => smithy.Staff,
            Weapon.Form.Book => smithy.Book,
            Weapon.Form.Claws => smithy.Claws,
            Weapon.Form.FishingRod => smithy.FishingRod,
            Weapon.Form.Arrow => smithy.Arrow,
            _ => smithy.Shield,
        };
        draw();
        return smithy._surfaces;
    }

    private static Vector3 Up(float y) => new(0, y, 0);

    /// <summary>Draws a flat shape so that its +x is the weapon's edge.</summary>
    private static MeshBuilder.Scope Flat(MeshBuilder mesh, float y, float scale = 1) =>
        mesh.At(Up(y), Turn.Euler(0, -90), new(scale));

    private void Shaft(float from, float to)
    {
        Mesh.Rod(Up(from), Up(to), Haft, Haft, _weapon.Wood);
        // The grip is fixed around y = 0, where the hand is, and does not move with the ends of
        // the shaft.
        Mesh.Rod(Up(-0.04f), Up(0.045f), Haft * 1.2f, Haft * 1.2f, Binding);
        Mesh.Rod(Up(from - 0.012f), Up(from + 0.015f), Haft, Haft * 1.45f, _weapon.Fittings);
    }

    private void Sword()
    {
        // Blades of up to 0.5 get a shorter handle. Half is half the blade's width, and the guard,
        // point and rune are sized from it.
        var (half, pommel) = (0.021f * _weapon.Width, _length > 0.5f ? -0.095f : -0.045f);
        Mesh.Rod(Up(pommel), Up(0.04f), 0.009f, 0.01f, Binding);
        Mesh.Ellipsoid(Up(pommel), new(0.016f), _weapon.Fittings, 6, 3);
        // The guard runs along z because the blade is broad in that direction. Its ends rise from
        // 0.04 to 0.058.
        Mesh.Tube(
            4,
            new Section(new(0, 0.058f, -half * 2.7f), 0.005f, _weapon.Fittings),
            new(new(0, 0.04f, -half * 1.4f), 0.01f),
            new(Up(0.04f), 0.016f),
            new(new(0, 0.04f, half * 1.4f), 0.01f),
            new(new(0, 0.058f, half * 2.7f), 0.005f)
        );
        Mesh.Crease = 0;
        Mesh.Loft(
            4,
            new Section(Up(0.045f), 0.006f, half, _weapon.Metal * 0.9f),
            new(Up(0.1f), 0.006f, half * 0.85f, _weapon.Metal),
            new(Up(_length - half * 3), 0.006f, half * 1.05f),
            new(Up(_length), 0)
        );
        // The rune is thicker than the blade, 0.0075 against 0.006, so it shows on both faces, but
        // far narrower, so the edges stay metal.
        if (_weapon.Glow is { } rune)
            _surfaces.Glow.Loft(
                4,
                new Section(Up(0.06f), 0.0075f, half * 0.35f, rune),
                new(Up(_length * 0.8f), 0.0068f, half * 0.1f)
            );
    }

    private void Bludgeon()
    {
        // The head's centre lies one size below the top, so a wider weapon grows downwards and
        // keeps its length.
        var (head, size) = (Up(_length - 0.04f * _weapon.Width), 0.04f * _weapon.Width);
        Shaft(-_length * 0.22f, head.Y);
        if (_weapon.Shape == Weapon.Form.Hammer)
        {
            Mesh.Box(head, new Vector3(1.5f, 1.6f, 3) * size, _weapon.Metal * 0.8f);
            foreach (var end in new[] { -1.35f, 0, 1.35f })
                Mesh.Box(
                    head + Vector3.UnitZ * end * size,
                    new Vector3(1.8f, 1.9f, 0.5f) * size,
                    end == 0 ? _weapon.Fittings : _weapon.Metal
                );
            // A hammer has no spikes, so it leaves before they are drawn.
            return;
        }

        if (_weapon.Shape == Weapon.Form.Club)
            Mesh.Lathe(7, _weapon.Wood, new(Haft, 0.06f), new(size * 0.85f, head.Y), new(size * 0.5f, _length));
        else
            Mesh.Ellipsoid(head, new(size * 0.85f), _weapon.Metal * 0.75f, 7, 4);
        // Nine spikes start at the head's centre and end at 1.45 sizes, beyond the body's 0.85.
        // The pitch goes from 45 down to -59 degrees while each spike turns 137.5 further, which
        // spreads them over the head without rows.
        for (var i = 0; i < 9; i++)
            Mesh.Rod(
                head,
                head + Vector3.Transform(Vector3.UnitZ, Turn.Euler(45 - i * 13, i * 137.5f)) * size * 1.45f,
                size * 0.5f,
                0,
                _weapon.Metal,
                4
            );
    }

    private void Hafted()
    {
        var isAxe = _weapon.Shape == Weapon.Form.Axe;
        // An axe has its shaft up to the full length. For the others it stops 0.12 short, inside
        // the point, which reaches down to 0.16 below the tip.
        Shaft(isAxe ? -0.07f : -Butt, isAxe ? _length : _length - 0.12f);
        if (!isAxe)
        {
            Mesh.Rod(Up(_length - 0.2f), Up(_length - 0.14f), Haft * 2, Haft * 1.2f, 0xA8323A);
            using (Flat(Mesh, _length))
                Mesh.Lens(
                    0.016f,
                    _weapon.Metal,
                    new(0, -0.1f),
                    default,
                    new(0.026f, -0.1f),
                    new(0, -0.16f),
                    new(-0.026f, -0.1f)
                );
        }

        // A spear is finished here. A halberd goes on to get an axe blade below its point, which
        // is why the blade sits 0.22 from the top instead of 0.05.
        if (_weapon.Shape == Weapon.Form.Spear)
            return;
        // Stays open to the end of the method, so the blade, back spike and collar share one frame
        // and all grow with the weapon's width.
        using var _ = Flat(Mesh, _length - (isAxe ? 0.05f : 0.22f), _weapon.Width);
        Mesh.Lens(
            0.024f,
            _weapon.Metal,
            new(0.035f, 0),
            new(0, 0.02f),
            new(0.045f, 0.03f),
            new(0.085f, 0.068f),
            new(0.108f, 0.02f),
            new(0.106f, -0.03f),
            new(0.075f, -0.08f),
            new(0.045f, -0.03f),
            new(0, -0.02f)
        );
        Mesh.Lens(0.02f, _weapon.Metal * 0.8f, new(-0.012f, 0), new(0, 0.018f), new(0, -0.018f), new(-0.06f, -0.008f));
        Mesh.Rod(Up(-0.026f), Up(0.026f), 0.015f, 0.015f, _weapon.Fittings);
    }

    private void Bow()
    {
        var brace = -_length * 0.24f;
        // One arm is drawn twice, the second time with y negated, so the bow reaches a full length
        // both ways from the grip.
        foreach (var sign in new[] { 1, -1 })
        {
            using var _ = Mesh.At(default, null, new(1, sign, 1));
            Mesh.Tube(
                5,
                new Section(default, 0.012f, Binding),
                new(new(0, 0.045f, 0.004f), 0.014f, _weapon.Fittings),
                new(new(0, 0.06f, 0.006f), 0.014f, 0.011f, _weapon.Wood),
                new(new(0, _length * 0.5f, brace * 0.15f), 0.014f, 0.009f),
                new(new(0, _length * 0.86f, brace * 0.92f), 0.009f, 0.007f, _weapon.Fittings),
                new(new(0, _length, brace * 0.72f), 0.003f)
            );
            // Half the string, straight from the middle to 0.88 of the length. It lies at the
            // brace distance behind the grip, which the arm nearly reaches at 0.86 before its tip
            // bends forward again.
            Mesh.Rod(new(0, 0, brace), new(0, _length * 0.88f, brace), 0.0018f, 0.0018f, Cord, 3);
        }
    }

    private void Staff()
    {
        var size = 0.04f * _weapon.Width;
        // The crystal is 1.3 sizes high on each side of its centre, so its top falls exactly on
        // the weapon's length.
        var heart = Up(_length - size * 1.3f);
        Shaft(_length > 0.3f ? -Butt : -0.05f, heart.Y - size);
        if (_weapon.Glow is not { } crystal)
        {
            // Without a glow the wood ends in a spiral. Ten sections 52 degrees apart turn it 468
            // degrees, while its radius shrinks from 1.2 to about 0.44 sizes and the wood thins.
            // It starts just below the top of the shaft, so the two join.
            Section Curl(int i) =>
                new(
                    heart + Vector3.Transform(Up(-size * (1.2f - i * 0.085f)), Turn.Euler(i * 52)),
                    Haft * (1.4f - i * 0.07f),
                    _weapon.Wood
                );
            Mesh.Tube(5, [.. Enumerable.Range(0, 10).Select(Curl)]);
            return;
        }

        for (var prong = 0; prong < 3; prong++)
        {
            using var _ = Mesh.At(heart, Turn.Euler(0, prong * 120), new(size));
            Mesh.Tube(
                4,
                new Section(Up(-1.5f), 0.3f, _weapon.Fittings),
                new(new(0, -0.5f, 0.95f), 0.2f),
                new(new(0, 0.7f, 0.8f), 0)
            );
        }

        var glow = _surfaces.Glow;
        glow.Ellipsoid(heart, new Vector3(0.65f, 1.3f, 0.65f) * size, crystal, 5, 2);
        // The glow material is unlit, so the crystal's shading is put into its vertex colours.
        // Faces pointing up mix in 0.45 white and those pointing along -x none, which keeps the
        // facets apart. It must follow the ellipsoid, as it edits existing vertices.
        glow.Edit(0, v => v with { Colour = crystal.Mix(Rgb.White, 0.25f + 0.25f * v.Normal.X + 0.2f * v.Normal.Y) });
    }

    private void Book()
    {
        // Scaling by the length makes the numbers below fractions of the book's height.
        using var _ = Mesh.At(new(0, _length * 0.3f, -_length * 0.15f), null, new(_length));
        Mesh.Box(default, new(0.22f, 0.94f, 0.72f), Cord);
        Mesh.Box(new(0, 0, -0.37f), new(0.3f, 1, 0.06f), _weapon.Wood);
        Mesh.Mirrored(_ =>
        {
            Mesh.Box(new(0.13f, 0, 0), new(0.05f, 1, 0.78f), _weapon.Wood);
            Mesh.Ellipsoid(new(0.15f, 0, 0), new(0.05f, 0.26f, 0.2f), _weapon.Fittings, 4, 2);
        });
    }

    private void Claws()
    {
        Mesh.Box(Up(0.025f), new(0.075f, 0.022f, 0.05f), _weapon.Fittings, 0.85f);
        for (var i = -1; i <= 1; i++)
            Mesh.Tube(
                4,
                new Section(new(i * 0.024f, 0.03f, 0), 0.005f, 0.012f, _weapon.Metal),
                new(new(i * 0.028f, _length * 0.65f, 0.004f), 0.004f, 0.012f),
                new(new(i * 0.028f, _length, 0.035f), 0)
            );
    }

    private void FishingRod()
    {
        // The tip leans 0.09 forward. Line and float are placed from it, so they follow a change
        // in length.
        var tip = new Vector3(0, _length, 0.09f);
        Shaft(-0.12f, 0.1f);
        Mesh.Tube(
            4,
            new Section(Up(0.1f), 0.008f, _weapon.Wood),
            new(new(0, _length * 0.65f, 0.02f), 0.006f),
            new(tip, 0.003f)
        );
        Mesh.Rod(new(-0.012f, 0.08f, 0.025f), new(0.012f, 0.08f, 0.025f), 0.02f, 0.02f, _weapon.Fittings, 8);
        var bob = tip + new Vector3(0, -0.2f, 0.1f);
        Mesh.Rod(tip, bob, 0.0015f, 0.0015f, Cord, 3);
        Mesh.Ellipsoid(bob, new(0.013f), 0xD8443C, 5, 3);
    }

    // An arrow flies along its -x, and is held by the nock.
    private void Arrow()
    {
        // The arrow is built upwards from the nock like other weapons, and this turn lays +y onto
        // -x.
        using var _ = Mesh.At(default, Turn.Euler(0, 0, 90));
        Mesh.Rod(default, Up(_length - 0.03f), 0.004f, 0.004f, _weapon.Wood, 4);
        Mesh.Rod(Up(_length - 0.045f), Up(_length), 0.012f, 0, _weapon.Metal, 4);
        for (var vane = 0; vane < 3; vane++)
        {
            using (Mesh.At(default, Turn.Euler(0, vane * 120)))
                Mesh.Prism(
                    0.001f,
                    _weapon.Fittings,
                    new(0, 0.012f),
                    new(0, 0.075f),
                    new(0.016f, 0.05f),
                    new(0.016f, 0.005f)
                );
        }
    }

    private void Shield()
    {
        // Halving the length makes it the diameter of the round shield, whose outline has a radius
        // of 1.
        using var _ = Mesh.At(default, null, new(_length / 2));
        // Both outlines start at the top and run clockwise as seen from +z. The faces below
        // reverse each pair of points to face forwards, so a new outline needs the same order.
        Vector2[] outline =
            _weapon.Shape == Weapon.Form.KiteShield
                ?
                [
                    new(0, 0.92f),
                    new(0.66f, 0.76f),
                    new(0.68f, 0.1f),
                    new(0.42f, -0.6f),
                    new(0, -1.1f),
                    new(-0.42f, -0.6f),
                    new(-0.68f, 0.1f),
                    new(-0.66f, 0.76f),
                ]
                : [.. Enumerable.Range(0, 12).Select(i => new Vector2(Keys.Wave(i / 12f), Keys.Wave(i / 12f + 0.25f)))];
        Mesh.Prism(0.09f, _weapon.Metal * 0.85f, outline);
        using (Mesh.At(new(0, 0, -0.04f), null, new(0.86f)))
            Mesh.Prism(0.06f, Binding * 1.9f, outline);
        for (var i = 0; i < outline.Length; i++)
        {
            // Splits the outline into four equal parts of alternating colour. With 12 points, 0 to
            // 2 and 6 to 8 are wood and the rest pale; with 8 points, each part has two. The
            // colour is set first because Face takes none.
            Mesh.Colour = i * 4 / outline.Length % 2 == 0 ? _weapon.Wood : _weapon.Wood.Mix(Cord, 0.8f);
            Mesh.Face(
                new(0, 0, 0.24f),
                new(outline[(i + 1) % outline.Length] * 0.86f, 0.05f),
                new(outline[i] * 0.86f, 0.05f)
            );
        }

        Mesh.Ellipsoid(new(0, 0, 0.18f), new(0.25f, 0.25f, 0.2f), _weapon.Fittings, 8, 4);
    }
}
