namespace Avrel.Client.Tests;

public sealed class NameplateBatchTests : ClientTest
{
    public NameplateBatchTests() =>
        UseBundle(
            (
                $"{KvNameplateScreenBatch.ShaderResourcePath}.shader",
                $"@shader {KvNameplateScreenBatch.ShaderName}\n@pass Forward"
            )
        );

    public override void Dispose()
    {
        KvFxCompositorRuntime.SetPreferGpuQueue(false);
        KvNameplateOverlayQueue.Clear();
        base.Dispose();
    }

    private static KvNameplateScreenBatch Ready(bool overlay = false)
    {
        var batch = new KvNameplateScreenBatch { AllowUiOverlay = overlay };
        batch.EnsureMaterial(Texture2D.White);
        Assert.True(batch.IsReady);
        return batch;
    }

    [Theory]
    [InlineData(100, 6, 256, 512)]
    [InlineData(256, 384, 256, 512)]
    [InlineData(257, 513, 512, 1024)]
    [InlineData(300, 500, 512, 512)]
    public void Buffers_grow_in_powers_of_two_from_their_least(
        int glyphs,
        int indices,
        int glyphCapacity,
        int indexCapacity
    )
    {
        using var batch = Ready();

        batch.EnsureBuffers(glyphs, indices);

        Assert.Equal((glyphCapacity, indexCapacity), (batch.GlyphCapacity, batch.IndexCapacity));
    }

    [Theory]
    [InlineData(720, 1)]
    [InlineData(1080, 2)]
    [InlineData(1350, 2)]
    [InlineData(1440, 3)]
    [InlineData(810, 2)]
    [InlineData(200, 1)]
    public void A_phone_enlarges_the_plates_by_a_whole_number(float shorterSide, float scale) =>
        Assert.Equal(scale, NameplateUiOverlay.CanvasScaleFor(shorterSide));

    [Fact]
    public void Quads_go_bottom_up_and_a_snapped_sliver_adds_nothing()
    {
        using var batch = Ready();
        batch.BeginFrame();

        batch.AppendQuad(true, 5.7f, 3.2f, 5.9f, 9, 1, 100, Color.White, 0, 0, 1, 1);
        Assert.False(batch.HasGeometry);

        batch.AppendQuad(true, 10.5f, 20.5f, 30, 40, 2, 100, Color.Red, 0, 0.25f, 0.5f, 1);
        Assert.Equal(new Vector2(10, 80), batch.Glyphs[0].ScreenPos);
        Assert.Equal(new Vector2(0, 1), batch.Glyphs[0].UV);
        Assert.Equal(new Vector2(30, 60), batch.Glyphs[2].ScreenPos);
        Assert.Equal(0x000000FFu | 0xFF000000u, batch.Glyphs[0].Color);
        Assert.Equal([0, 1, 2, 0, 2, 3], batch.Indices);

        // Its triangles already wind one way in top-down space, and reach the overlay unchanged.
        batch.SubmitToUiOverlay();
        Assert.Equal([0, 1, 2, 0, 2, 3], batch.OverlayIndices.Select(index => (int)index));
        Assert.Equal(new Vector2(10, 20), batch.OverlayVerts[0].Position);
    }

    [Fact]
    public void A_queued_batch_is_drawn_once_by_its_camera_and_not_at_once()
    {
        var batch = Ready();
        var camera = new SceneObject("Camera").Add<Camera>();
        KvFxCompositorRuntime.SetPreferGpuQueue(true);
        batch.BeginFrame();
        batch.AppendQuad(false, 0, 0, 10, 10, 1, 100, Color.White, 0, 0, 1, 1);

        Assert.True(batch.UploadAndDraw(camera));
        Assert.Equal(1, KvNameplateOverlayQueue.Count);

        KvNameplateOverlayQueue.Flush(new SceneObject("Other").Add<Camera>());
        Assert.Equal(1, KvNameplateOverlayQueue.Count);
        KvNameplateOverlayQueue.Flush(camera);
        Assert.Equal(0, KvNameplateOverlayQueue.Count);

        batch.Dispose();
        batch.Dispose();
        Assert.False(batch.UploadAndDraw(camera));
    }

    [Fact]
    public void A_batch_too_large_for_the_overlay_is_drawn_on_the_gpu_instead_of_vanishing()
    {
        using var batch = Ready(overlay: true);
        var camera = new SceneObject("Camera").Add<Camera>();
        KvFxCompositorRuntime.SetPreferGpuQueue(true);
        batch.BeginFrame();
        for (var i = 0; i < 65536 / 4; i++)
            batch.AppendQuad(false, i % 100, i / 100, i % 100 + 1, i / 100 + 1, 1, 1000, Color.White, 0, 0, 1, 1);
        Assert.Equal(65536, batch.GlyphCount);

        Assert.False(batch.SubmitToUiOverlay());
        Assert.True(batch.UploadAndDraw(camera));
        Assert.Equal(1, KvNameplateOverlayQueue.Count);
    }
}
