/*
 * Works out the colour of bare land from its position, height, slope and tree cover, and builds
 * ground triangles that carry it. AddTriangle sets three map points on the ground, adds them to
 * the mesh as one face, then edits the corners of that face, taking the colours from At. Positions
 * go into the mesh relative to an origin, which has to be added back before the ground is asked
 * about them.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The colour of the land under its layers, shared by the terrain, the lobby and the maps.</summary>
internal static class GroundPaint
{
    private static readonly Rgb SeaFloor = 0x5FA8A4;
    private static readonly Rgb Upland = 0x7C9A58;

    /// <param name="wooded">From 0 in the open to 1 under a closed canopy.</param>
    public static Rgb At(Vector2 at, float height, float slope, float wooded = 0)
    {
        // Each mix lies over the ones before it, so the order decides what wins: snow covers rock,
        // and sand and the sea floor cover both.
        var ragged = Field.Noise(at, 9, 22, 2);
        return Palette
            .Meadow.Mix(Palette.DryMeadow, Field.Ease(-0.3f, 0.7f, Field.Noise(at, 22, 21, 3)))
            .Mix(Upland, Field.Ease(7, 22, height))
            .Mix(Palette.WoodFloor, wooded)
            .Mix(
                Palette.Rock * (0.95f + 0.16f * ragged),
                MathF.Max(
                    Field.Ease(0.7f, 1.1f, slope) * Field.Ease(5, 10, height),
                    Field.Ease(28, 36, height + 5 * ragged)
                )
            )
            .Mix(Palette.Snow, Field.Ease(41, 49, height + 9 * ragged))
            .Mix(Palette.Sand, Field.Ease(0.3f, -0.1f, height))
            .Mix(SeaFloor, Field.Ease(-0.2f, -2, height));
    }

    /// <summary>Adds a ground triangle: smooth where it is gentle, one crisp facet where it is steep.</summary>
    public static void AddTriangle(
        MeshBuilder mesh,
        Ground ground,
        Vector2 origin,
        Func<Vector2, float> wooded,
        params Vector2[] corners
    )
    {
        // Read before the face is added, so that the edit starts at the new triangle.
        var first = mesh.TriangleCount;
        var points = Array.ConvertAll(corners, at => Scenery.ToEngine(at - origin, ground.HeightAt(at)));
        mesh.Face(points);
        var centre = (corners[0] + corners[1] + corners[2]) / 3;
        mesh.Edit(first, corner =>
        {
            var at = Scenery.ToMap(corner.Position) + origin;
            var gradient = ground.GradientAt(at);
            var smooth = Vector3.Normalize(Scenery.ToEngine(-gradient, 1));
            // Slope from the upward part of a unit normal: 0.8 gives √(1 / 0.64 − 1) = 0.75. The
            // small term keeps the root real when rounding takes a flat face just below zero.
            var faceSlope = MathF.Sqrt(1 / (corner.Normal.Y * corner.Normal.Y) - 1 + 1e-6f);
            var crisp = Field.Ease(0.4f, 0.65f, faceSlope) * Field.Ease(5, 10, corner.Position.Y);
            var colour = At(at, corner.Position.Y, gradient.Length(), wooded(at));
            return corner with
            {
                Normal = Vector3.Normalize(Vector3.Lerp(smooth, corner.Normal, crisp)),
                Colour = crisp > 0 ? colour.Mix(At(centre, ground.HeightAt(centre), faceSlope), crisp) : colour,
            };
        });
    }
}
