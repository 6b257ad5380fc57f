/*
 * Builds a bare head, working in the head's own units. Draw lays down the skull, nose and mouth,
 * then draws ears, eyes, markings and tusks through Mirrored, so their coordinates are written for
 * one side only. Flat features are made by Disc and Stroke, which send each point through
 * Skull.Front to follow the curve of the skull. A layer number lifts each feature off the skin, so
 * that those with higher numbers lie on top.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Models a bare head: skull, ears, nose, and features laid on the skin in layers.</summary>
internal sealed class FaceMaker(MeshBuilder mesh, PersonRig body)
{
    /// <summary>
    /// Layer 1 floats 0.011 above the skin and layer 4 floats 0.044. Shapes that overlap need
    /// different layers, or their surfaces would coincide.
    /// </summary>
    private const float LayerGap = 0.011f;
    private const float EyeX = 0.345f;
    private const float EyeY = -0.12f;

    private static readonly Rgb Ink = 0x2A1D22;
    private static readonly Rgb Ivory = 0xF8F3E6;
    private static readonly Rgb Rose = 0xC8505A;

    private readonly Figure _figure = body.Figure;
    private readonly Skull _skull = new(body.Figure);

    public void Draw(Face face, Rgb iris)
    {
        // Stays open until the method returns, so all the drawing below happens within the head's
        // scope.
        using var _ = body.OnHead(mesh);
        _skull.Draw(mesh, _figure.Skin);
        Nose();
        Mouth(face);
        mesh.Mirrored(side =>
        {
            Ear();
            Eye(face, iris, side);
            Mark(face.Mark, side);
            if (_figure.Tusks)
            {
                // The tusk starts at the side of the mouth and tapers to a point; a female
                // figure's is 0.65 as long.
                var root = _skull.Front(0.25f, -0.72f, 0);
                mesh.Rod(
                    root,
                    root + new Vector3(0.07f, 0.3f, 0.13f) * (_figure.Female ? 0.65f : 1),
                    0.07f,
                    0,
                    Ivory,
                    5
                );
            }
        });
    }

    private void Eye(Face face, Rgb iris, int side)
    {
        // Open scales the height alone. Iris, pupil, lashes and brow are all placed by "tall", so
        // they follow when the eye narrows.
        var (wide, tall) = _figure.Female ? (0.2f, 0.155f * face.Open) : (0.185f, 0.118f * face.Open);
        var slant = _figure.Ears > 0 ? 0.2f : 0.06f;
        Disc(EyeX, EyeY, wide, tall, 1, Ivory, slant);
        Disc(EyeX - 0.015f, EyeY + 0.008f, 0.112f, tall * 0.98f, 2, iris);
        Disc(EyeX - 0.015f, EyeY + 0.02f, 0.06f, tall * 0.58f, 3, Ink);
        // The side term undoes the mirroring, so both glints sit to the same side of their irises,
        // as if lit by one lamp.
        Disc(EyeX - 0.015f + side * 0.045f, EyeY + tall * 0.35f, 0.03f, 0.03f, 4, Rgb.White, corners: 5);

        var lash = _figure.Female ? 0.036f : 0.024f;
        // The ends use the same wide * slant shift as the rim in Disc, which keeps the lashes on
        // the edge of a slanted eye.
        Stroke(
            5,
            Ink,
            new(EyeX - wide, EyeY - wide * slant + 0.01f, 0.006f),
            new(EyeX - wide * 0.55f, EyeY + tall * 0.78f - wide * slant / 2, lash * 0.8f),
            new(EyeX + wide * 0.1f, EyeY + tall, lash),
            new(EyeX + wide * 0.7f, EyeY + tall * 0.72f + wide * slant, lash),
            new(
                EyeX + wide * (_figure.Female ? 1.3f : 1.08f),
                EyeY + wide * slant + (_figure.Female ? 0.07f : 0),
                0.008f
            )
        );

        var (brow, weight) = _figure.Female
            ? (EyeY + tall + 0.15f, 0.022f)
            : (EyeY + tall + 0.12f, 0.042f * _figure.Jaw);
        // At a frown of 1 the inner end drops by 0.06 and the outer end rises by 0.04; a negative
        // frown does the reverse.
        Stroke(
            6,
            _figure.Skin.Mix(Ink, 0.78f),
            new(0.13f, brow - face.Frown * 0.06f, weight),
            new(0.4f, brow + 0.04f, weight),
            new(0.58f, brow + face.Frown * 0.04f, weight * 0.3f)
        );
        if (_figure.Female)
            Disc(0.44f, -0.42f, 0.13f, 0.07f, 1, _figure.Skin.Mix(Rose, 0.16f));
    }

    private void Nose()
    {
        var size = _figure.Nose;
        // The bridge starts 0.03 beneath the skin, so the nose grows out of the face without a
        // gap, while the tip stands out in proportion to its size.
        var (bridge, tip) = (_skull.Front(0, -0.1f, -0.03f), _skull.Front(0, -0.38f, 0.04f * size));
        mesh.Tube(
            6,
            new Section(bridge, 0.04f, _figure.Skin.Mix(Rose, 0.08f)),
            new Section(tip, 0.1f * size, 0.085f * size),
            new Section(tip - new Vector3(0, 0.07f * size, 0.02f), 0.05f * size)
        );
    }

    private void Mouth(Face face)
    {
        const float Level = -0.65f;
        // The jaw counts twice: 1.2 widens the half mouth from 0.17 to about 0.245. A full smile
        // lifts the corners from -0.65 to -0.595.
        var (half, corner) = (0.17f * _figure.Jaw * _figure.Jaw, Level + face.Smile * 0.055f);
        if (_figure.Female)
            Disc(0, Level - 0.012f, half * 0.85f, 0.052f, 1, _figure.Skin.Mix(Rose, 0.6f));
        Stroke(
            2,
            _figure.Skin.Mix(0x5A2228, 0.75f),
            new(-half, corner, 0.008f),
            new(-half * 0.4f, Level, 0.016f),
            new(half * 0.4f, Level, 0.016f),
            new(half, corner, 0.008f)
        );
    }

    private void Ear()
    {
        var root = new Vector3(0.76f, -0.2f, -0.05f);
        if (_figure.Ears == 0)
        {
            mesh.Ellipsoid(root + new Vector3(0.07f, 0, 0), new(0.1f, 0.2f, 0.13f), _figure.Skin * 0.96f, 6, 3);
            return;
        }

        // The fixed 0.15 keeps even short points clear of the head; with Ears at 1 the point lies
        // (1, 0.45, -0.38) from the root.
        var point = new Vector3(0.85f, 0.45f, -0.38f) * _figure.Ears + new Vector3(0.15f, 0, 0);
        mesh.Tube(
            4,
            new Section(root, 0.12f, 0.07f, _figure.Skin),
            new Section(root + point * 0.35f, 0.17f + _figure.Ears * 0.04f, 0.08f),
            new Section(root + point, 0)
        );
    }

    /// <summary>
    /// Runs once per side. The scar's guard keeps it to one cheek; on the other side no case
    /// matches and nothing is drawn, as with None.
    /// </summary>
    private void Mark(Face.Marking mark, int side)
    {
        switch (mark)
        {
            case Face.Marking.Freckles:
                foreach (var (x, y) in new[] { (0.27f, -0.37f), (0.38f, -0.42f), (0.47f, -0.36f) })
                    Disc(x, y, 0.02f, 0.02f, 2, _figure.Skin * 0.72f, corners: 4);
                break;
            case Face.Marking.Scar when side < 0:
                Stroke(
                    2,
                    _figure.Skin.Mix(Rose, 0.5f) * 0.85f,
                    new(0.3f, -0.3f, 0.01f),
                    new(0.42f, -0.4f, 0.03f),
                    new(0.5f, -0.52f, 0.01f)
                );
                break;
            case Face.Marking.Paint:
                foreach (var y in new[] { -0.36f, -0.48f })
                    Stroke(
                        2,
                        0x2F6F9F,
                        new(0.24f, y, 0.004f),
                        new(0.43f, y + 0.02f, 0.03f),
                        new(0.6f, y + 0.05f, 0.035f)
                    );
                break;
        }
    }

    /// <summary>
    /// A fan of triangles around a centre. The slant shears it: the rim at +wide rises by wide *
    /// slant and the opposite rim falls by as much.
    /// </summary>
    private void Disc(float x, float y, float wide, float tall, int layer, Rgb colour, float slant = 0, int corners = 8)
    {
        // Must be read before any triangle is added, since Shade is to start at this disc's first
        // one.
        var first = mesh.TriangleCount;
        Vertex Rim(int i)
        {
            // The remainder makes the last corner the very same point as the first, so rounding
            // cannot leave a slit.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i % corners) / corners);
            return new(
                _skull.Front(x + cos * wide, y + sin * tall + cos * wide * slant, layer * LayerGap),
                colour,
                mesh.Skin
            );
        }

        for (var i = 0; i < corners; i++)
            mesh.Triangle(new(_skull.Front(x, y, layer * LayerGap), colour, mesh.Skin), Rim(i), Rim(i + 1));
        mesh.Shade(first);
    }

    /// <summary>A line through (x, y, half thickness) points, listed by rising x.</summary>
    private void Stroke(int layer, Rgb colour, params Vector3[] points) =>
        mesh.Sheet(points.Length - 1, 1, (column, row) =>
        {
            // Reads the points backwards, so the sheet runs from high x to low. Points listed the
            // other way would reverse its winding and turn its face inwards.
            var point = points[^(column + 1)];
            return new(_skull.Front(point.X, point.Y + (row * 2 - 1) * point.Z, layer * LayerGap), colour, mesh.Skin);
        });
}
