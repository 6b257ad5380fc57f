/*
 * Compares two real renders of the sky backdrop, one whole and one limited to the part above the
 * horizon. Both use the same camera and the same material, with only `_AboveHorizonOnly` changed
 * between them. `Backdrop` serves as feature and pass in one and draws the material over the full
 * screen. Sampled pixels are then sorted by the height of their view ray and compared.
 */
namespace Avrel.Client.Tests;

public sealed class SkyBackdropPictureTests() : ClientTest(draw: true)
{
    /// <summary>
    /// Magenta is far from the sky and haze colours set below, so an undrawn pixel can be told from
    /// a drawn one.
    /// </summary>
    private static readonly Color Cleared = new(1, 0, 1);

    /// <summary>In the height of a normalised view ray: the seam either side of the horizon that may go either way.</summary>
    private const float Seam = 0.03f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(-25f, 0f)]
    [InlineData(10f, 30f)]
    [InlineData(-5f, -70f)]
    [InlineData(60f, 0f)]
    [InlineData(-70f, 0f)]
    [InlineData(88f, 10f)]
    public void AboveTheHorizonTheBackdropIsTheSameAndBelowItLeavesTheClearedPictureOnlyWhereAsked(
        float pitch,
        float roll
    )
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Clear, camera.Background, camera.Far) = (CameraClear.Color, Cleared, 500);
        camera.Transform.SetPose(new(3, 40, -7), Quaternion.Euler(pitch, 35, roll));
        var material = new Material(KvContent.FindShader(KvSkyRenderPass.BackdropShader)!);
        material.SetColor("_SkyColor", new(0.2f, 0.5f, 0.9f));
        material.SetColor("_LowerHazeColor", new(0.9f, 0.8f, 0.7f));
        var pass = new Backdrop(material);
        RenderPipeline.Features.Add(pass);

        var whole = Picture();
        material.SetFloat("_AboveHorizonOnly", 1);
        var above = Picture();

        // A view that can look down past the end of the haze ring's skirt keeps the whole backdrop.
        var steep = pitch >= 60;
        // A sparse grid is enough, and its uneven steps of 23 and 29 keep the samples off a
        // regular pattern.
        for (var y = 4; y < whole.Height; y += 23)
        for (var x = 4; x < whole.Width; x += 29)
        {
            // The half pixel aims the ray through the pixel's centre. A y above 0 points over the
            // horizon, whatever the roll.
            var height = Vector3.Normalize(camera.ScreenRay(new(x + 0.5f, y + 0.5f)).Direction).Y;
            Color full = whole.GetPixel(x, y);
            Color found = above.GetPixel(x, y);
            // The whole backdrop must reach this pixel first, or the comparisons below could pass
            // on two undrawn pictures.
            Assert.True(Vector4.Distance(full, Cleared) > 0.2f, $"The backdrop missed ({x}, {y}).");
            if (height > Seam || steep)
                Assert.True(Vector4.Distance(full, found) < 0.01f, $"({x}, {y}) at {height} is {found}, not {full}.");
            else if (height < -Seam)
                Assert.True(Vector4.Distance(found, Cleared) < 0.01f, $"({x}, {y}) at {height} was drawn: {found}.");
        }

        Assert.Empty(Errors);
    }

    private sealed class Backdrop(Material material) : RenderPass, IRenderFeature
    {
        public void AddPasses(CameraFrame frame)
        {
            // The event is set before the pass is queued, so that the frame finds its place among
            // the others.
            Event = PassEvent.AfterOpaques;
            frame.Enqueue(this);
        }

        public override void Draw(CameraFrame frame) => GpuCommands.DrawFullScreen(material, 0);

        public void Dispose() { }
    }
}
