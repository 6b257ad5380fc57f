/*
 * Renders a head in software and draws it into a box on the canvas. Model collects face, hair,
 * neck and chest in one mesh; Paint turns, scales and lights its corners; Rasterise then fills the
 * triangles into a square bitmap, using a depth buffer. The game data is read on first use and
 * kept for later portraits.
 */
using Avrel.ContentBuilder.Characters;
using Avrel.ContentBuilder.Modelling;
using SkiaSharp;

namespace Avrel.ContentBuilder.Movies;

/// <summary>Draws heads from the players' own models, so that a swatch shows just what choosing it gives.</summary>
internal sealed class Portraitist(BuildContext context)
{
    /// <summary>
    /// Rasterise has no antialiasing, so the bitmap is made twice as wide and high as needed and
    /// smoothed when it is drawn smaller. A box 50 wide on a canvas scaled by 2 gives a side of
    /// 200.
    /// </summary>
    private const int Oversampling = 2;

    /// <summary>How much of the model a picture spans at zoom 1, in head radii.</summary>
    private const float Span = 3.5f;
    /// <summary>
    /// A corner turned away from the light keeps 0.66 of its colour, and one facing it squarely
    /// gets 0.66 + 0.46 = 1.12.
    /// </summary>
    private const float Ambient = 0.66f,
        Key = 0.46f;

    /// <summary>
    /// Normalised so that its dot product with a unit normal is the cosine of the angle between
    /// them. As Paint flips X and Y, the light falls from the picture's upper left, in front of the
    /// head.
    /// </summary>
    private static readonly Vector3 ToLight = Vector3.Normalize(new(0.35f, 0.5f, 0.8f));

    private Dictionary<string, Race> Races => field ??= context.ReadJson<Dictionary<string, Race>>(Race.File);
    private Looks Looks => field ??= context.ReadJson<Looks>(Looks.File);
    private Wardrobe Wardrobe => field ??= context.ReadJson<Wardrobe>(Wardrobe.File);

    public void Paint(SKCanvas canvas, MovieNode portrait)
    {
        var (box, variant) = (portrait.Box(), portrait.Required("body"));
        var race = Races.GetValueOrDefault(variant) ?? throw portrait.Error($"there is no body \"{variant}\"");
        var body = new PersonRig(race.Figure, player: true);
        var side = (int)(box.Width * canvas.TotalMatrix.ScaleX) * Oversampling;
        var turn = Turn.Euler(4, portrait.Number("turn", 0f));
        var centre = body.HeadCentre - Vector3.UnitY * body.HeadRadius * 0.08f;
        // With a side of 200 and zoom 1, a head radius covers 200 / 3.5, about 57 pixels; zoom 2
        // doubles that.
        var scale = side * portrait.Number("zoom", 1f) / (Span * body.HeadRadius);

        // The viewer faces the model, so its right is on the picture's left.
        var corners = Model(body, portrait)
            .Corners.Select(corner =>
                corner with
                {
                    Position =
                        Vector3.Transform(corner.Position - centre, turn) * new Vector3(-scale, -scale, 1)
                        + new Vector3(side / 2f, side / 2f, 0),
                    Colour =
                        corner.Colour
                        * (Ambient + Key * MathF.Max(0, Vector3.Dot(Vector3.Transform(corner.Normal, turn), ToLight))),
                }
            );

        using var bitmap = new SKBitmap(side, side) { Pixels = Rasterise(corners, side) };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear));
    }

    private static SKColor[] Rasterise(IEnumerable<Vertex> corners, int side)
    {
        // Twice the signed area, positive when the corners run clockwise on the picture, where Y
        // points down.
        static float Area(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

        // Pixels that no triangle covers keep the default colour, which is transparent, so the
        // canvas shows through around the head.
        var pixels = new SKColor[side * side];
        // A greater Z is nearer the viewer, so the lowest float lets the first triangle through.
        var nearest = Enumerable.Repeat(float.MinValue, pixels.Length).ToArray();
        foreach (var triangle in corners.Chunk(3))
        {
            var (a, b, c) = (triangle[0].Position, triangle[1].Position, triangle[2].Position);
            var (area, min, max) = (
                Area(a, b, c),
                Vector3.Min(a, Vector3.Min(b, c)),
                Vector3.Max(a, Vector3.Max(b, c))
            );
            // Drops triangles that face away, and flat ones, whose zero area would be a divisor
            // below.
            if (area <= 0)
                continue;

            for (var y = Math.Max(0, (int)min.Y); y < MathF.Min(side, max.Y); y++)
            for (var x = Math.Max(0, (int)min.X); x < MathF.Min(side, max.X); x++)
            {
                var point = new Vector3(x + 0.5f, y + 0.5f, 0);
                // Each weight is the share of the area opposite its corner, and together they make
                // 1. A negative one means that the point lies outside.
                var weights = new Vector3(Area(point, b, c), Area(a, point, c), Area(a, b, point)) / area;
                var depth = Vector3.Dot(weights, new(a.Z, b.Z, c.Z));
                if (weights.X < 0 || weights.Y < 0 || weights.Z < 0 || depth < nearest[y * side + x])
                    continue;

                // Blends in two steps: weights 0.2, 0.3 and 0.5 take 0.3 / 0.5 = 0.6 of the second
                // corner, then 0.5 of the third. Epsilon avoids 0 / 0 at the third corner itself.
                var colour = triangle[0]
                    .Colour.Mix(triangle[1].Colour, weights.Y / MathF.Max(weights.X + weights.Y, float.Epsilon))
                    .Mix(triangle[2].Colour, weights.Z);
                (nearest[y * side + x], pixels[y * side + x]) = (
                    depth,
                    (SKColor)new SKColorF(colour.R, colour.G, colour.B)
                );
            }
        }

        return pixels;
    }

    private MeshBuilder Model(PersonRig body, MovieNode portrait)
    {
        // A missing attribute picks the first option, and a fraction is cut off, so 1.9 picks
        // option 1.
        T Option<T>(string name, T[] options) =>
            (int)portrait.Number(name, 0f) is var index && index >= 0 && index < options.Length
                ? options[index]
                : throw portrait.Error($"there is no {name} {index}");

        var figure = body.Figure;
        var mesh = new Surfaces().Matte;
        // Wraps round, so there may be more faces than eye colours: face 5 with three colours
        // takes the one at index 2.
        var iris = figure.Eyes[(int)portrait.Number("face", 0f) % figure.Eyes.Length];
        new FaceMaker(mesh, body).Draw(Option("face", Looks.Faces), iris);
        var hair = new HairMaker(mesh, body, Option("hair", Looks.HairOf(figure)), Option("dye", figure.Hair));
        hair.DrawFront();
        hair.DrawBack();
        Tailor.DrawNeck(mesh, body);
        new Tailor(mesh, body, Wardrobe.Outfits[figure.Plain]).DrawChest();
        return mesh;
    }
}
