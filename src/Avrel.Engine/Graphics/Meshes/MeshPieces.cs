namespace Avrel.Engine.Graphics;

/// <summary>
/// The triangles of each submesh in runs, as they lie in its indices, each with the box round its corners. A camera hands
/// the driver only the runs whose boxes may lie in its view: a software driver shades every vertex of what it is handed
/// and clips away what lies outside only after that, and in the village half of the terrain's triangles that passed the
/// test of their whole chunk lay wholly outside the view. The triangles keep their order, so that the picture is the
/// same whatever the material.
/// </summary>
internal sealed class MeshPieces
{
    public const int TrianglesPerPiece = 64;

    /// <summary>A submesh of fewer pieces than this is drawn whole, where a test of each would gain little.</summary>
    public const int FewestPieces = 4;

    private readonly Piece[]?[] _submeshes;

    private MeshPieces(int version, Piece[]?[] submeshes) => (Version, _submeshes) = (version, submeshes);

    /// <summary>The mesh's version that they were cut from; any later change of its shape makes them void.</summary>
    public int Version { get; }

    /// <summary>Null for a submesh that is drawn whole.</summary>
    public Piece[]? Of(int submesh) => (uint)submesh < (uint)_submeshes.Length ? _submeshes[submesh] : null;

    /// <summary>Cuts every submesh of enough triangles, from positions and indices that the mesh still holds.</summary>
    public static MeshPieces Cut(Mesh mesh)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var submeshes = new Piece[]?[mesh.SubmeshCount];
        for (var submesh = 0; submesh < submeshes.Length; submesh++)
        {
            var (first, count) = mesh.RangeOf(submesh);
            const int PieceIndices = TrianglesPerPiece * 3;
            if (count < FewestPieces * PieceIndices)
                continue;

            var pieces = new Piece[(count + PieceIndices - 1) / PieceIndices];
            for (var i = 0; i < pieces.Length; i++)
            {
                var start = first + i * PieceIndices;
                var corners = indices.Slice(start, Math.Min(PieceIndices, first + count - start));
                var (min, max) = (positions[corners[0]], positions[corners[0]]);
                foreach (var corner in corners)
                    (min, max) = (Vector3.Min(min, positions[corner]), Vector3.Max(max, positions[corner]));
                pieces[i] = new(start, corners.Length, Bounds.FromMinMax(min, max));
            }

            submeshes[submesh] = pieces;
        }

        return new(mesh.Version, submeshes);
    }

    /// <summary>A run of indices, and the box round the corners that they name, in the mesh's space.</summary>
    public readonly record struct Piece(int First, int Count, Bounds Bounds);
}
