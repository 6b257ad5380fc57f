namespace Avrel.Engine.Tests;

public sealed class MeshPiecesTests : PictureTest
{
    private const int Quads = 512;
    private const float Length = 16;

    [Fact]
    public void OnlyThePiecesThatMayBeInViewAreDrawnAndThePictureIsTheSame()
    {
        var strip = Strip();
        var renderer = new SceneObject("Strip").Add(
            new MeshRenderer { Mesh = strip, SharedMaterial = Flat(Color.Green) }
        );
        renderer.Transform.Position = new(0, 0, 5);
        Step();

        var cut = Picture();
        var drawn = RenderStats.Triangles;
        // A change of shape makes the pieces void, and the whole strip is drawn.
        strip.SetPositions(strip.Positions.ToArray());
        var whole = Picture();
        Assert.Equal(2 * Quads, RenderStats.Triangles);
        Assert.Equal(Color.Green, (Color)whole.GetPixel(whole.Width / 2, whole.Height / 2));
        Assert.InRange(drawn, 1, Quads / 2);
        for (var y = 0; y < cut.Height; y++)
        for (var x = 0; x < cut.Width; x++)
            Assert.True(cut.GetPixel(x, y) == whole.GetPixel(x, y), $"The pixel at ({x}, {y}) differs.");
    }

    [Fact]
    public void ThePiecesInViewFollowTheRendererWhenItMoves()
    {
        var renderer = new SceneObject("Strip").Add(
            new MeshRenderer { Mesh = Strip(), SharedMaterial = Flat(Color.Green) }
        );
        renderer.Transform.Position = new(0, 0, 5);
        AssertPicture((-0.9f, 0, Color.Green), (0, 0, Color.Green), (0.9f, 0, Color.Green));

        // Now it begins half a unit left of the middle, and its far end's pieces are the ones in view.
        renderer.Transform.Position = new(Length / 2 - 0.5f, 0, 5);
        AssertPicture((-0.9f, 0, Color.Black), (0, 0, Color.Green), (0.9f, 0, Color.Green));
        // Turned end over end about its place, it covers the same span with the pieces of its other end.
        renderer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        AssertPicture((-0.9f, 0, Color.Black), (0, 0, Color.Green), (0.9f, 0, Color.Green));
    }

    /// <summary>A long strip of quads along x, from -8 to 8, cut into pieces as a model's mesh is.</summary>
    private static Mesh Strip()
    {
        var mesh = new Mesh();
        List<Vector3> positions = [];
        List<int> indices = [];
        for (var i = 0; i <= Quads; i++)
            positions.AddRange([
                new(-Length / 2 + i * Length / Quads, -0.2f, 0),
                new(-Length / 2 + i * Length / Quads, 0.2f, 0),
            ]);
        for (var i = 0; i < Quads; i++)
            indices.AddRange([2 * i, 2 * i + 1, 2 * i + 3, 2 * i, 2 * i + 3, 2 * i + 2]);
        mesh.SetPositions([.. positions]);
        mesh.SetIndices([.. indices]);
        mesh.CutIntoPieces();
        return mesh;
    }
}
