namespace Avrel.Engine.Graphics;

/// <summary>What a draw takes its triangles from: a submesh, or only a count of vertices that the shader makes.</summary>
internal readonly record struct Geometry(Mesh? Source, int SubmeshOrCount)
{
    public static Geometry FullScreen => new(null, 3);

    public bool IsDrawable =>
        Source is null || Source.IsAlive() && Source.IsDrawable && (uint)SubmeshOrCount < Source.SubmeshCount;
}
