namespace Avrel.Client.Tests;

public sealed class TerrainChunkDetailTests() : ClientTest(draw: true)
{
    private const float FogEnd = 234;
    private const float FogScale = 1 / 156f;

    /// <summary>At 60 degrees over 720 pixels a metre at one metre covers 623.5 pixels.</summary>
    private const float PixelsPerMetre = 623.5f;

    [Theory]
    // Where no haze lies, the chunk keeps its own mesh however small the errors.
    [InlineData(900, 1, 0, 0)]
    // In the haze: version 1 strays 0.2 m, 0.2 x 0.99 x 623.5 / 125 = 0.99 pixels; version 2, 0.5 m, 2.5 pixels.
    [InlineData(125, 0.99f, 0, 1)]
    [InlineData(120, 0.99f, 0, 0)]
    // A version in use is kept until it strays a quarter further.
    [InlineData(100, 0.99f, 1, 1)]
    [InlineData(98, 0.99f, 1, 0)]
    // The haze hides what strays: through 0.3 of it, the coarsest passes.
    [InlineData(125, 0.3f, 0, 2)]
    [InlineData(0, 0.3f, 2, 0)]
    public void TheCoarsestVersionThatStaysWithinAPixelIsDrawn(float distance, float showing, int shown, int drawn) =>
        Assert.Equal(drawn, TerrainChunkDetail.LevelFor([0.2f, 0.5f], distance, PixelsPerMetre, showing, shown));

    [Theory]
    [InlineData(50, 1)]
    // The haze starts at 78 m of range, which high ground reaches at 97.5 m.
    [InlineData(97.5f, 1)]
    [InlineData(200, 0.611f)]
    // Whole haze still leaves the outline against the sky.
    [InlineData(400, TerrainChunkDetail.OutlineShare)]
    public void TheHazeLetsThroughLessWithDistance(float distance, float share) =>
        Assert.Equal(share, TerrainChunkDetail.Showing(distance, FogEnd, FogScale), 3);

    [Fact]
    public void AChunkGoesCoarserAsTheCameraRecedesAndBackAsItReturns()
    {
        Shader.Globals.SetFloat("_KvFogEnable", 1);
        Shader.Globals.SetFloat("_KvFogEnd", FogEnd);
        Shader.Globals.SetFloat("_KvFogScale", FogScale);
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Far = 2000;
        var (own, middle, coarse) = (Primitives.Quad, Primitives.Cube, Primitives.Sphere);
        var chunk = new SceneObject("Land");
        var renderer = chunk.Add<MeshRenderer>();
        renderer.Mesh = own;
        var detail = chunk.Add<TerrainChunkDetail>();
        // Seen from 150 m through a sixth of haze only the first passes; from 1000 m, through whole haze, both.
        (detail.Coarser, detail.Errors) = ([middle, coarse], [0.01f, 1]);

        float[] distances = [10, 150, 1000, 150, 10];
        int[] shown = [0, 1, 2, 1, 0];
        foreach (var (distance, level) in distances.Zip(shown))
        {
            camera.Transform.Position = new(0, 0, -distance);
            Step();
            Assert.Equal(level, detail.Shown);
            Assert.Same(level == 0 ? own : detail.Coarser[level - 1], renderer.Mesh);
        }

        detail.Enabled = false;
        camera.Transform.Position = new(0, 0, -1000);
        Step();
        Assert.Same(own, renderer.Mesh);
    }
}
