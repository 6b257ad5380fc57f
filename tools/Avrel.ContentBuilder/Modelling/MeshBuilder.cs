using System.Runtime.InteropServices;

namespace Avrel.ContentBuilder.Modelling;

/// <summary>
/// Collects coloured triangles in engine space: left-handed, y up, +z forward, metres. A face's corners run clockwise
/// seen from its front. The shapes are in <see cref="Solids"/> and <see cref="Lofts"/>.
/// </summary>
public sealed class MeshBuilder
{
    private const float LeastArea = 1e-12f;
    private const float WeldsPerMetre = 20000;

    private readonly List<Vertex> _corners = [];

    /// <summary>Three corners for each triangle.</summary>
    public IReadOnlyList<Vertex> Corners => _corners;

    public int TriangleCount => _corners.Count / 3;

    /// <summary>The colour of shapes that name none.</summary>
    public Rgb Colour { get; set; } = Rgb.White;

    /// <summary>The joints of shapes that name none.</summary>
    public Skin Skin { get; set; }

    /// <summary>Faces of one shape that meet at less than this many degrees are shaded smoothly; 0 gives facets.</summary>
    public float Crease { get; set; }

    /// <summary>Where new shapes go. It may mirror.</summary>
    public Matrix4x4 Placement { get; private set; } = Matrix4x4.Identity;

    /// <summary>Moves, turns and scales what is drawn until the result is disposed; scopes nest.</summary>
    public Scope At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var scope = new Scope(this);
        Placement =
            Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position)
            * Placement;
        return scope;
    }

    /// <summary>Draws where another mesh draws now, until the result is disposed.</summary>
    public Scope Like(MeshBuilder other)
    {
        var scope = new Scope(this);
        Placement = other.Placement;
        return scope;
    }

    /// <summary>Draws once as written (side 1) and once mirrored in x (side -1).</summary>
    public void Mirrored(Action<int> draw)
    {
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            using (At(default, null, new(side, 1, 1)))
                draw(side);
        }
    }

    /// <summary>Adds a flat-shaded triangle; one without area is dropped.</summary>
    public void Triangle(Vertex a, Vertex b, Vertex c)
    {
        if (Placement.GetDeterminant() < 0)
            (b, c) = (c, b);
        Vector3 p = Place(a.Position),
            q = Place(b.Position),
            r = Place(c.Position);
        var normal = Vector3.Cross(q - p, r - p);
        if (normal.Length() < LeastArea)
            return;

        normal = Vector3.Normalize(normal);
        _corners.Add(a with { Position = p, Normal = normal });
        _corners.Add(b with { Position = q, Normal = normal });
        _corners.Add(c with { Position = r, Normal = normal });
    }

    /// <summary>Adds a convex face as a fan from its first corner.</summary>
    public void Face(params ReadOnlySpan<Vector3> corners)
    {
        for (var i = 2; i < corners.Length; i++)
            Triangle(Corner(corners[0]), Corner(corners[i - 1]), Corner(corners[i]));
    }

    /// <summary>A vertex with the current colour and skin.</summary>
    public Vertex Corner(Vector3 position, Vector2 uv = default) => new(position, Colour, Skin, uv);

    /// <summary>Adds a copy of another mesh at the current placement, keeping its shading.</summary>
    public void Append(MeshBuilder other)
    {
        var mirrored = Placement.GetDeterminant() < 0;
        Matrix4x4.Invert(Placement, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < other._corners.Count; i++)
        {
            var corner = other._corners[mirrored ? i + 2 - i % 3 * 2 : i];
            var normal = Vector3.Normalize(Vector3.TransformNormal(corner.Normal, forNormals));
            _corners.Add(corner with { Position = Place(corner.Position), Normal = normal });
        }
    }

    /// <summary>Changes the corners of the triangles from <paramref name="first"/> on, in the mesh's own space.</summary>
    public void Edit(int first, Func<Vertex, Vertex> change)
    {
        foreach (ref var corner in CollectionsMarshal.AsSpan(_corners)[(first * 3)..])
            corner = change(corner);
    }

    /// <summary>Recomputes the normals of the triangles from <paramref name="first"/> on, by <see cref="Crease"/>.</summary>
    public void Shade(int first = 0)
    {
        var corners = CollectionsMarshal.AsSpan(_corners)[(first * 3)..];
        var faces = new Vector3[corners.Length / 3];
        var meeting = new Dictionary<Vector3, List<(Vector3 Normal, float Angle)>>();
        for (var i = 0; i < corners.Length; i++)
        {
            var start = i - i % 3;
            var toNext = Vector3.Normalize(corners[start + (i + 1) % 3].Position - corners[i].Position);
            var toLast = Vector3.Normalize(corners[start + (i + 2) % 3].Position - corners[i].Position);
            if (i == start)
            {
                var cross = Vector3.Cross(toNext, toLast);
                faces[i / 3] = cross.Length() > LeastArea ? Vector3.Normalize(cross) : corners[i].Normal;
            }

            var cosine = Vector3.Dot(toNext, toLast);
            if (Crease > 0 && float.IsFinite(cosine))
            {
                ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(meeting, Spot(corners[i]), out _);
                (list ??= []).Add((faces[i / 3], MathF.Acos(Math.Clamp(cosine, -1, 1))));
            }
        }

        var limit = MathF.Cos(float.DegreesToRadians(Crease));
        for (var i = 0; i < corners.Length; i++)
        {
            var sum = Vector3.Zero;
            foreach (var (normal, angle) in meeting.GetValueOrDefault(Spot(corners[i])) ?? [])
                sum += Vector3.Dot(normal, faces[i / 3]) >= limit ? normal * angle : default;
            corners[i] = corners[i] with { Normal = sum.Length() > 1e-6f ? Vector3.Normalize(sum) : faces[i / 3] };
        }
    }

    private static Vector3 Spot(Vertex corner) => Vector3.Round(corner.Position * WeldsPerMetre) + Vector3.Zero;

    private Vector3 Place(Vector3 position) => Vector3.Transform(position, Placement);

    /// <summary>Restores the builder's placement, colour, skin and crease.</summary>
    public readonly struct Scope(MeshBuilder mesh) : IDisposable
    {
        private readonly (Matrix4x4, Rgb, Skin, float) _saved = (mesh.Placement, mesh.Colour, mesh.Skin, mesh.Crease);

        public void Dispose() => (mesh.Placement, mesh.Colour, mesh.Skin, mesh.Crease) = _saved;
    }
}
