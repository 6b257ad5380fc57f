namespace Avrel.ContentBuilder.Modelling;

/// <summary>The simple closed shapes.</summary>
public static class Solids
{
    extension(MeshBuilder mesh)
    {
        /// <summary>A box; <paramref name="taper"/> is the size of its top as a share of its bottom.</summary>
        public void Box(Vector3 centre, Vector3 size, Rgb colour, float taper = 1)
        {
            using var _ = mesh.At(centre, null, size / 2);
            mesh.Colour = colour;
            Vector3[] low = [new(-1, -1, -1), new(1, -1, -1), new(1, -1, 1), new(-1, -1, 1)];
            var high = Array.ConvertAll(low, corner => new Vector3(corner.X * taper, 1, corner.Z * taper));
            mesh.Face(low);
            mesh.Face(high[3], high[2], high[1], high[0]);
            for (var i = 0; i < 4; i++)
                mesh.Face(low[i], high[i], high[(i + 1) % 4], low[(i + 1) % 4]);
        }

        public void Ellipsoid(Vector3 centre, Vector3 radii, Rgb colour, int sides = 8, int rings = 5)
        {
            var sections = new Section[rings + 1];
            for (var i = 0; i <= rings; i++)
            {
                var (sin, cos) = float.SinCosPi((float)i / rings);
                sections[i] = new(centre - new Vector3(0, cos * radii.Y, 0), sin * radii.X, sin * radii.Z, colour);
            }

            mesh.Loft(sides, sections);
        }

        /// <summary>A cylinder, or a cone when an end's radius is 0.</summary>
        public void Rod(Vector3 from, Vector3 to, float fromRadius, float toRadius, Rgb colour, int sides = 6) =>
            mesh.Tube(sides, new Section(from, fromRadius, colour), new Section(to, toRadius));

        /// <summary>A convex outline in x and y, clockwise with x to the right and y up, extruded evenly along z.</summary>
        public void Prism(float depth, Rgb colour, params Vector2[] outline)
        {
            using var _ = mesh.At(default);
            mesh.Colour = colour;
            var near = Array.ConvertAll(outline, point => new Vector3(point, -depth / 2));
            var far = Array.ConvertAll(outline, point => new Vector3(point, depth / 2));
            for (int i = 0, last = outline.Length - 1; i < outline.Length; last = i++)
                mesh.Face(near[last], far[last], far[i], near[i]);
            mesh.Face(near);
            Array.Reverse(far);
            mesh.Face(far);
        }

        /// <summary>A blade or leaf: a sharp outline in x and y that swells to <paramref name="depth"/> at its hub.</summary>
        public void Lens(float depth, Rgb colour, Vector2 hub, params Vector2[] outline)
        {
            using var _ = mesh.At(default);
            mesh.Colour = colour;
            for (int i = 0, last = outline.Length - 1; i < outline.Length; last = i++)
            {
                var (a, b) = (new Vector3(outline[last], 0), new Vector3(outline[i], 0));
                if (Vector3.Cross(a - new Vector3(hub, 0), b - a).Z > 0)
                    (a, b) = (b, a);
                mesh.Face(new Vector3(hub, -depth / 2), a, b);
                mesh.Face(new Vector3(hub, depth / 2), b, a);
            }
        }
    }
}
