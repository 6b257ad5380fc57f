using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The small shapes that scenery is put together from.</summary>
internal static class Carpentry
{
    /// <summary>The point at an angle round the y axis: 0 is +z and 90 is +x.</summary>
    public static Vector3 Around(float degrees, float radius, float y = 0) =>
        new(
            MathF.Sin(float.DegreesToRadians(degrees)) * radius,
            y,
            MathF.Cos(float.DegreesToRadians(degrees)) * radius
        );

    extension(MeshBuilder mesh)
    {
        public void Flat(Rgb colour, params ReadOnlySpan<Vector3> corners)
        {
            mesh.Colour = colour;
            mesh.Face(corners);
        }

        /// <summary>A face that shows from both sides.</summary>
        public void Cloth(Rgb colour, params Vector3[] corners)
        {
            mesh.Flat(colour, corners);
            mesh.Flat(colour, [.. Enumerable.Reverse(corners)]);
        }

        /// <summary>An upright rectangle facing +z.</summary>
        public void Panel(Vector3 centre, float width, float height, Rgb colour)
        {
            var (x, y) = (Vector3.UnitX * width / 2, Vector3.UnitY * height / 2);
            mesh.Flat(colour, centre - x - y, centre + x - y, centre + x + y, centre - x + y);
        }

        /// <summary>A strip facing +z between two points: a timber let into a wall.</summary>
        public void Strip(Vector3 from, Vector3 to, float width, Rgb colour)
        {
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, to - from)) * width / 2;
            mesh.Flat(colour, from - side, to - side, to + side, from + side);
        }

        /// <summary>A round-headed shape facing +z, standing on <paramref name="foot"/>.</summary>
        public void Arched(Vector3 foot, float width, float height, Rgb colour)
        {
            var radius = width / 2;
            var head = Enumerable
                .Range(0, 6)
                .Select(i =>
                    foot + new Vector3(float.CosPi(i / 5f) * radius, height - radius + float.SinPi(i / 5f) * radius, 0)
                );
            mesh.Flat(colour, [foot - Vector3.UnitX * radius, foot + Vector3.UnitX * radius, .. head]);
        }

        /// <summary>A square timber between two points.</summary>
        public void Beam(Vector3 from, Vector3 to, float thickness, Rgb colour)
        {
            var along = Vector3.Normalize(to - from);
            using (
                mesh.At((from + to) / 2, Turn.Look(along, MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY))
            )
                mesh.Box(default, new(thickness, thickness, Vector3.Distance(from, to)), colour);
        }

        /// <summary>A box standing on <paramref name="foot"/>.</summary>
        public void Block(Vector3 foot, Vector3 size, Rgb colour, float taper = 1) =>
            mesh.Box(foot + Vector3.UnitY * size.Y / 2, size, colour, taper);

        /// <summary>A dented ellipsoid: a crown, a bush or a boulder.</summary>
        public void Lump(Vector3 centre, Vector3 radii, Rgb colour, int sides, int rings, float dent = 0.16f)
        {
            var first = mesh.TriangleCount;
            mesh.Ellipsoid(centre, radii, colour, sides, rings);
            mesh.Dent(first, radii * dent);
        }

        /// <summary>Moves each corner from triangle <paramref name="first"/> on by chance; corners that met still meet.</summary>
        public void Dent(int first, Vector3 most)
        {
            mesh.Edit(first, corner =>
            {
                var cell = Vector3.Round(corner.Position * 61);
                float Roll(int axis) => Field.Hash((int)cell.X, (int)cell.Z, (int)cell.Y * 3 + axis) * 2 - 1;
                return corner with { Position = corner.Position + new Vector3(Roll(0), Roll(1), Roll(2)) * most };
            });
            mesh.Shade(first);
        }

        /// <summary>Draws once on each side of a box, with +z pointing out of that side; gives the side's length.</summary>
        public void EachSide(float width, float depth, Action<int, float> draw)
        {
            for (var side = 0; side < 4; side++)
            {
                var (length, reach) = side % 2 == 0 ? (width, depth) : (depth, width);
                using (mesh.At(Around(side * 90, reach / 2), Turn.Euler(0, side * 90)))
                    draw(side, length);
            }
        }
    }

    extension(PropModel model)
    {
        /// <summary>A round wall in courses of unlike stones, from (radius, height) rings listed upwards.</summary>
        public void Courses(int sides, Func<int, Rgb> colourOfCourse, params Vector2[] rings) =>
            model.Mesh.Sheet(
                sides,
                rings.Length - 1,
                (column, row) => new(Around(-360f * (column + 0.5f) / sides, rings[row].X, rings[row].Y), Rgb.White),
                (_, row) => model.Vary(colourOfCourse(row), 0.05f)
            );

        /// <summary>Stones that stand a little proud of the wall at z = 0.</summary>
        public void Stonework(float length, float bottom, float top, float course = 0.24f)
        {
            var rows = Math.Max(1, (int)((top - bottom) / course));
            var height = (top - bottom) / rows;
            for (var row = 0; row < rows; row++)
            for (var x = -length / 2; x < length / 2 - 0.01f; )
            {
                var width = model.Roll(1.3f, 2.6f) * course;
                if (length / 2 - x - width < course * 0.7f)
                    width = length / 2 - x;
                model.Mesh.Panel(
                    new(x + width / 2, bottom + (row + 0.5f) * height, 0.012f),
                    width - 0.025f,
                    height - 0.025f,
                    model.Vary(Palette.Stone, 0.11f)
                );
                x += width;
            }
        }
    }
}
