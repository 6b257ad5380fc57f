/*
 * Checks how KvNameplateScreenBatch lays out nameplate quads and passes them on, either to a queue
 * that a camera flushes or to the UI overlay. A frame starts with BeginFrame, takes quads through
 * AppendQuad and ends in UploadAndDraw, SubmitToUiOverlay or HandOver. Ready gives each test a
 * batch with its material made, which needs the shader that the constructor puts in the bundle.
 */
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

    /// <summary>
    /// The queue and the preference for it are static, so they are reset here lest one test's batch
    /// reach another.
    /// </summary>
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

    /// <summary>
    /// Glyph room starts at 256 and index room at 512, and each doubles by itself: 257 glyphs need
    /// 512, while 500 indices still fit in 512.
    /// </summary>
    [Theory]
    [InlineData(100, 6, 256, 512)]
    [InlineData(256, 384, 256, 512)]
    [InlineData(257, 513, 512, 1024)]
    [InlineData(300, 500, 512, 512)]
    public void BuffersGrowInPowersOfTwoFromTheirLeast(int glyphs, int indices, int glyphCapacity, int indexCapacity)
    {
        using var batch = Ready();

        batch.EnsureBuffers(glyphs, indices);

        Assert.Equal((glyphCapacity, indexCapacity), (batch.GlyphCapacity, batch.IndexCapacity));
    }

    /// <summary>
    /// The rows agree with the shorter side over 540, rounded to a whole number with halves going
    /// to the even one, and never under 1: 810 gives 1.5 and so 2, 1350 gives 2.5 and so 2.
    /// </summary>
    [Theory]
    [InlineData(720, 1)]
    [InlineData(1080, 2)]
    [InlineData(1350, 2)]
    [InlineData(1440, 3)]
    [InlineData(810, 2)]
    [InlineData(200, 1)]
    public void APhoneEnlargesThePlatesByAWholeNumber(float shorterSide, float scale) =>
        Assert.Equal(scale, NameplateUiOverlay.CanvasScaleFor(shorterSide));

    [Fact]
    public void QuadsGoBottomUpAndASnappedSliverAddsNothing()
    {
        using var batch = Ready();
        batch.BeginFrame();

        // Snapping puts 5.7 and 5.9 on the same column, which leaves the quad no width.
        batch.AppendQuad(true, 5.7f, 3.2f, 5.9f, 9, 1, 100, Color.White, 0, 0, 1, 1);
        Assert.False(batch.HasGeometry);

        batch.AppendQuad(true, 10.5f, 20.5f, 30, 40, 2, 100, Color.Red, 0, 0.25f, 0.5f, 1);
        // The quad comes in top-down and is stored bottom-up in a height of 100: its top snaps
        // from 20.5 to 20 and becomes 80, its bottom 40 becomes 60. Corner 0 is the top left and
        // corner 2 the bottom right.
        Assert.Equal(new Vector2(10, 80), batch.Glyphs[0].ScreenPos);
        Assert.Equal(new Vector2(0, 1), batch.Glyphs[0].UV);
        Assert.Equal(new Vector2(30, 60), batch.Glyphs[2].ScreenPos);
        // Red sits in the lowest byte and alpha in the highest.
        Assert.Equal(0x000000FFu | 0xFF000000u, batch.Glyphs[0].Color);
        Assert.Equal([0, 1, 2, 0, 2, 3], batch.Indices);

        // Its triangles already wind one way in top-down space, and reach the overlay unchanged.
        batch.SubmitToUiOverlay();
        Assert.Equal([0, 1, 2, 0, 2, 3], batch.OverlayIndices.Select(index => (int)index));
        // The overlay counts down from the top, so 80 turns back into 20.
        Assert.Equal(new Vector2(10, 20), batch.OverlayVerts[0].Position);
    }

    [Fact]
    public void AQueuedBatchIsDrawnOnceByItsCameraAndNotAtOnce()
    {
        // Not declared with using, because disposing it twice is part of the test.
        var batch = Ready();
        var camera = new SceneObject("Camera").Add<Camera>();
        KvFxCompositorRuntime.SetPreferGpuQueue(true);
        batch.BeginFrame();
        batch.AppendQuad(false, 0, 0, 10, 10, 1, 100, Color.White, 0, 0, 1, 1);

        Assert.True(batch.UploadAndDraw(camera));
        Assert.Equal(1, KvNameplateOverlayQueue.Count);

        // Another camera's flush must leave the batch queued, or the plates would be drawn in the
        // wrong view.
        KvNameplateOverlayQueue.Flush(new SceneObject("Other").Add<Camera>());
        Assert.Equal(1, KvNameplateOverlayQueue.Count);
        KvNameplateOverlayQueue.Flush(camera);
        Assert.Equal(0, KvNameplateOverlayQueue.Count);

        batch.Dispose();
        batch.Dispose();
        Assert.False(batch.UploadAndDraw(camera));
    }

    [Fact]
    public void ABatchTooLargeForTheOverlayHandsItAnEmptyPart()
    {
        using var batch = Ready(overlay: true);
        batch.BeginFrame();
        // Fills the overlay lists first, so that the empty ones below show that old geometry is
        // cleared and not left standing.
        batch.AppendQuad(false, 0, 0, 1, 1, 1, 1000, Color.White, 0, 0, 1, 1);
        batch.SubmitToUiOverlay();
        Assert.Equal(4, batch.OverlayVerts.Count);

        batch.BeginFrame();
        // 16384 quads of four corners make 65536 vertices, at which count the overlay, whose
        // indices are ushort, is given nothing. The quads lie 100 to a row and each is one pixel
        // in size, so none is dropped as a sliver.
        for (var i = 0; i < 65536 / 4; i++)
            batch.AppendQuad(false, i % 100, i / 100, i % 100 + 1, i / 100 + 1, 1, 1000, Color.White, 0, 0, 1, 1);
        Assert.Equal(65536, batch.GlyphCount);

        batch.SubmitToUiOverlay();
        Assert.Empty(batch.OverlayVerts);
        Assert.Empty(batch.OverlayIndices);
    }

    [Fact]
    public void TheOverlayKeepsTheQuadsItWasHandedWhileTheNextFrameIsLaidOut()
    {
        using var batch = Ready(overlay: true);
        List<UiVertex>? held = null;
        // Stands for an overlay that keeps the lists it is given; returning true tells the batch
        // that they are now in use.
        bool Take(List<UiVertex> verts, List<ushort> indices) => (held = verts) is not null;
        bool Refuse(List<UiVertex> verts, List<ushort> indices) => false;

        batch.BeginFrame();
        batch.AppendQuad(false, 10, 10, 20, 20, 1, 100, Color.White, 0, 0, 1, 1);
        Assert.True(batch.HandOver(Take));
        var first = held!;

        // The next frame goes into other lists; the ones handed over still hold the first frame's quad.
        batch.BeginFrame();
        batch.AppendQuad(false, 50, 50, 60, 60, 1, 100, Color.White, 0, 0, 1, 1);
        batch.AppendQuad(false, 70, 70, 80, 80, 1, 100, Color.White, 0, 0, 1, 1);
        Assert.False(batch.HandOver(Refuse));
        Assert.Equal(4, first.Count);
        Assert.Equal(new Vector2(10, 10), first[0].Position);
        Assert.Equal(8, batch.OverlayVerts.Count);

        // A frame that was not taken leaves the held lists alone too, and one that is taken replaces them.
        Assert.False(batch.HandOver(Refuse));
        Assert.Equal(new Vector2(10, 10), first[0].Position);
        Assert.True(batch.HandOver(Take));
        Assert.NotSame(first, held);
        Assert.Equal(new Vector2(50, 50), held![0].Position);

        batch.BeginFrame();
        batch.AppendQuad(false, 90, 90, 95, 95, 1, 100, Color.White, 0, 0, 1, 1);
        Assert.True(batch.HandOver(Take));
        // The two sets of lists take turns, so the first comes back and is refilled. A holder may
        // therefore rely on its lists just until the next hand-over that is taken.
        Assert.Same(first, held);
        Assert.Equal(new Vector2(90, 90), held[0].Position);
    }
}
