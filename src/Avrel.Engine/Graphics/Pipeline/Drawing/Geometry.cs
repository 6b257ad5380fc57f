namespace Avrel.Engine.Graphics;

/// <summary>What a draw takes its triangles from: a submesh, some indices of a buffer, or only a count of vertices.</summary>
internal readonly record struct Geometry(Asset? Source, int SubmeshOrCount)
{
    public static Geometry FullScreen => new(null, 3);

    public bool IsDrawable =>
        Source switch
        {
            null => true,
            Mesh mesh => mesh.IsAlive() && mesh.IsDrawable && (uint)SubmeshOrCount < mesh.SubmeshCount,
            _ => Source.IsAlive(),
        };
}
