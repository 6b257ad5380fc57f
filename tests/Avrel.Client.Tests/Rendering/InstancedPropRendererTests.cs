using Avrel.Client.Tests.Effects;

namespace Avrel.Client.Tests;

public sealed class InstancedPropRendererTests() : ClientTest(draw: true)
{
    [Theory]
    [InlineData(1, 0, 0, 73856093)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 1, 1, 28855157)]
    [InlineData(0, -1, 0, -19349663)]
    [InlineData(2, 100, -3, -1970612611)]
    public void ACellKeyHashesItsBatchAndCellWithWrappingProducts(int batch, int x, int z, int hash) =>
        Assert.Equal(hash, new KvInstancedPropRenderer.CellKey(batch, x, z).GetHashCode());

    [Fact]
    public void CellKeysAreEqualOnlyForTheSameBatchAndCell()
    {
        var key = new KvInstancedPropRenderer.CellKey(0, 1, 2);

        Assert.Equal(new KvInstancedPropRenderer.CellKey(0, 1, 2), key);
        Assert.NotEqual(new KvInstancedPropRenderer.CellKey(0, 2, 1), key);
        Assert.NotEqual(new KvInstancedPropRenderer.CellKey(1, 1, 2), key);
        Assert.False(key.Equals((object)1) || key.Equals(null));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(50, 3)]
    public void EachPlacementOfACellWithinReachIsDrawnOnce(float reach, int drawn)
    {
        MainCamera();
        // Cells of 80 m: three placements before the camera, two a cell further, two beyond the far plane.
        Grass(reach, new Material(Shader.Unlit), AlongTheView(10, 120, 11, 100, 12, 700, 720));

        Step();

        Assert.Equal(drawn, RenderStats.Instances);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(180, 3)]
    public void OnlyThePlacementsOfACellInTheCamerasViewAreDrawn(float yaw, int drawn)
    {
        var camera = MainCamera();
        camera.Transform.Position = new(0, 0, 40);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yaw), 0, 0);
        // One cell of 80 m: two placements before the camera, three behind it.
        Grass(50, new Material(Shader.Unlit), AlongTheView(50, 5, 60, 10, 15));

        Step();

        Assert.Equal(drawn, RenderStats.Instances);
    }

    [Theory]
    [InlineData(30, 10, 60, 0, 0.5f)] // Its foot far beside the view, its width reaching over the right half of it.
    [InlineData(0, 24, 12, 90, 0f)] // Its foot past the reach, turned so that it lies along the view back into it.
    public void AScaledBladeWhoseFootLiesOutsideTheViewOrTheReachIsDrawnWhereItReachesIn(
        float right,
        float ahead,
        float scale,
        float yaw,
        float litShare
    )
    {
        MainCamera();
        var material = new Material(Shader.Unlit);
        material.SetColor("_BaseColor", Color.White);
        Matrix4x4[] blade =
        [
            Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw))
                * Matrix4x4.CreateTranslation(right, 0, ahead),
        ];
        Grass(20, material, blade);
        Step();

        Assert.Equal(1, RenderStats.Instances);
        Assert.Equal(litShare, EffectRig.LitShare(Picture()), 0.1f);
    }

    [Fact]
    public void ASetGivenWhileOffIsTheOneDrawnOnceEnabledAgainThoughTheFormerWasNeverDrawn()
    {
        MainCamera();
        var material = new Material(Shader.Unlit);
        var renderer = Grass(50, material, AlongTheView(10));

        // Switched off before the first draw, while its cells may still be laid out.
        renderer.Enabled = false;
        renderer.PropSet = new()
        {
            Batches = [new(Primitives.Quad, material, AlongTheView(10, 20, 30), CastShadows: false)],
        };
        renderer.Enabled = true;
        Step();

        Assert.Equal(3, RenderStats.Instances);
        Assert.True(material.AllowsInstancing);
    }

    [Fact]
    public void TheViewsTestFollowsTheRendererWhenItMoves()
    {
        MainCamera();
        var renderer = Grass(50, new Material(Shader.Unlit), AlongTheView(10));
        Step();
        Assert.Equal(1, RenderStats.Instances);

        // Within reach still, but behind the camera.
        renderer.Transform.Position = new(0, 0, -30);
        Step();
        Assert.Equal(0, RenderStats.Instances);

        renderer.Transform.Position = Vector3.Zero;
        Step();
        Assert.Equal(1, RenderStats.Instances);
    }

    [Fact]
    public void PlacementsFollowTheRendererWhenItMoves()
    {
        MainCamera();
        var material = new Material(Shader.Unlit);
        material.SetColor("_BaseColor", Color.White);
        var renderer = Grass(50, material, [Matrix4x4.CreateScale(12) * Matrix4x4.CreateTranslation(0, 0, 10)]);
        Step();
        Assert.True(EffectRig.LitShare(Picture()) > 0.9f);

        // Moved aside by three quarters of its width, it still shows at the edge of the picture.
        renderer.Transform.Position = new(9, 0, 0);
        Assert.InRange(EffectRig.LitShare(Picture()), 0.05f, 0.6f);
        Assert.Equal(1, RenderStats.Instances);

        renderer.Transform.Position = Vector3.Zero;
        Assert.True(EffectRig.LitShare(Picture()) > 0.9f);
    }

    private static Camera MainCamera()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Far = 200;
        return camera;
    }

    private static Matrix4x4[] AlongTheView(params float[] distances) =>
        [.. distances.Select(distance => Matrix4x4.CreateTranslation(0, 0, distance))];

    /// <summary>A renderer of one batch of quads that casts no shadows, its set given while it is off.</summary>
    private static KvInstancedPropRenderer Grass(float reach, Material material, Matrix4x4[] placements)
    {
        var renderer = new SceneObject("Grass").Add<KvInstancedPropRenderer>();
        renderer.Enabled = false;
        (renderer.MaxDrawDistance, renderer.PropSet) = (
            reach,
            new() { Batches = [new(Primitives.Quad, material, placements, CastShadows: false)] }
        );
        renderer.Enabled = true;
        return renderer;
    }
}
