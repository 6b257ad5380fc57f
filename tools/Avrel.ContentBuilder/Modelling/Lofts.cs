namespace Avrel.ContentBuilder.Modelling;

/// <summary>Surfaces stretched over rows of points: limbs, trunks, horns, roofs, cloth.</summary>
public static class Lofts
{
    extension(MeshBuilder mesh)
    {
        /// <summary>
        /// A grid of quads. Seen from the front, columns run to the right and rows run up. With
        /// <paramref name="paint"/> each quad has one crisp colour; without it the corners' colours blend.
        /// </summary>
        public void Sheet(
            int columns,
            int rows,
            Func<int, int, Vertex> point,
            Func<int, int, Rgb>? paint = null,
            bool twoSided = false
        )
        {
            var first = mesh.TriangleCount;
            for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var colour = paint?.Invoke(column, row);
                Vertex At(int x, int y)
                {
                    var corner = point(column + x, row + y);
                    return corner with { Colour = colour ?? corner.Colour };
                }

                // The diagonals mirror about the middle column, so that a symmetric shape shades symmetrically.
                var (a, b, c, d) =
                    column * 2 < columns
                        ? (At(0, 0), At(0, 1), At(1, 1), At(1, 0))
                        : (At(0, 1), At(1, 1), At(1, 0), At(0, 0));
                mesh.Triangle(a, b, c);
                mesh.Triangle(a, c, d);
                if (twoSided)
                {
                    mesh.Triangle(a, c, b);
                    mesh.Triangle(a, d, c);
                }
            }

            mesh.Shade(first);
        }

        /// <summary>A closed solid through level sections, listed upwards or downwards.</summary>
        public void Loft(int sides, params Section[] sections)
        {
            var rising = sections[^1].Centre.Y >= sections[0].Centre.Y;
            mesh.Rings(sides, sections, _ => (rising ? Vector3.UnitX : -Vector3.UnitX, Vector3.UnitZ));
        }

        /// <summary>A closed solid whose sections stay square to its path; their width lies as near to x as it can.</summary>
        public void Tube(int sides, params Section[] sections)
        {
            var frames = new (Vector3, Vector3)[sections.Length];
            var across = Vector3.UnitX;
            for (var i = 0; i < sections.Length; i++)
            {
                var along = Vector3.Normalize(
                    sections[Math.Min(i + 1, sections.Length - 1)].Centre - sections[Math.Max(i - 1, 0)].Centre
                );
                if (MathF.Abs(Vector3.Dot(along, across)) > 0.99f)
                    across = Vector3.UnitZ;
                across = Vector3.Normalize(across - along * Vector3.Dot(along, across));
                frames[i] = (across, Vector3.Cross(across, along));
            }

            mesh.Rings(sides, sections, i => frames[i]);
        }

        /// <summary>A solid of revolution about y, from (radius, height) points listed upwards.</summary>
        public void Lathe(int sides, Rgb colour, params Vector2[] profile) =>
            mesh.Loft(sides, [.. profile.Select(point => new Section(new(0, point.Y, 0), point.X, colour))]);

        private void Rings(int sides, Section[] sections, Func<int, (Vector3 Across, Vector3 Deep)> frame)
        {
            // A point section at either end closes the solid.
            var rings = new (Section Shape, Rgb Colour, Skin Skin, int Index)[sections.Length + 2];
            var (colour, skin) = (mesh.Colour, mesh.Skin);
            for (var i = 0; i < rings.Length; i++)
            {
                var index = Math.Clamp(i - 1, 0, sections.Length - 1);
                var section = sections[index];
                (colour, skin) = (section.Colour ?? colour, section.Skin ?? skin);
                rings[i] = (index == i - 1 ? section : new(section.Centre, 0), colour, skin, index);
            }

            mesh.Sheet(
                sides,
                rings.Length - 1,
                (column, row) =>
                {
                    var (shape, tint, joints, index) = rings[row];
                    var (across, deep) = frame(index);
                    var (sin, cos) = MathF.SinCos(MathF.Tau * (column % sides) / sides);
                    var offset = across * (sin * shape.HalfWidth) - deep * (cos * shape.HalfDepth);
                    return new(shape.Centre + offset, tint, joints);
                },
                (_, row) => rings[row].Colour
            );
        }
    }
}
