/*
 * Renders plain scenes through the Lumis post pass and reads pixels back to check eye adaptation,
 * sharpening on enlargement and the arithmetic of the grade. Stage puts the feature into the
 * pipeline with a camera that clears to one colour, and Picture renders a frame. The eye's
 * adaptation carries over from one picture to the next, so the number and order of Picture calls
 * are part of what is tested.
 */
namespace Avrel.Client.Tests;

public sealed class LumisPostPictureTests() : ClientTest(draw: true)
{
    [Fact]
    public void TheFirstFrameIsAlreadyAdaptedAndAMidGreySceneIsNotWashedOut()
    {
        var (feature, _) = Stage(new Color(0.5f, 0.5f, 0.5f, 1));
        // Must be the very first picture: an eye that started unadapted would show here and drift
        // during the 40 that follow.
        var first = Middle(Picture());
        for (var i = 0; i < 40; i++)
            Picture();

        Assert.True(feature.LumisPass!.AdaptedSeeded);
        Assert.Equal(Middle(Picture()), first, 0.02f);
        Assert.InRange(first, 0.35f, 0.7f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheEyeAdaptsToADarkerSceneOverFramesAndTheTemporaryPathGivesTheSamePicture()
    {
        var (feature, camera) = Stage(new Color(0.6f, 0.6f, 0.6f, 1));
        Picture();
        // One frame at 0.6 has set the eye for the bright scene, so the next picture shows the
        // dark one before the eye catches up. Opening up over the following frames must lift it by
        // more than 0.02.
        camera.Background = new Color(0.15f, 0.15f, 0.15f, 1);
        var dropped = Middle(Picture());
        for (var i = 0; i < 40; i++)
            Picture();
        var adapted = Middle(Picture());
        Assert.True(adapted > dropped + 0.02f, $"{adapted} is not brighter than {dropped}");

        // The eye has settled by now, so a difference between the two pictures comes from the path
        // taken and not from further adaptation.
        feature.Settings.LumisDebugMode = 3;
        Assert.Equal(adapted, Middle(Picture()), 0.01f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnAdaptedEyeHoldsSteadyThroughAChangeOfRenderScale()
    {
        Stage(new Color(0.5f, 0.5f, 0.5f, 1));
        // Lets the eye settle first, so that a shift after the change of scale can't be ordinary
        // adaptation.
        for (var i = 0; i < 10; i++)
            Picture();
        var before = Middle(Picture());

        Quality.RenderScale = 0.5f;
        // Three frames in a row are kept, as a jump that fades over the next frames would be
        // missed by looking at a later one alone.
        float[] after = [Middle(Picture()), Middle(Picture()), Middle(Picture())];

        // Measuring pictures made anew for the smaller picture would otherwise brighten it by 0.016.
        Assert.All(after, middle => Assert.Equal(before, middle, 0.004f));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The grade leaves the sharpening of a picture to be enlarged to the enlargement, after it: a graded edge grows no
    /// halo, and a flat middle stays as it was.
    /// </summary>
    [Fact]
    public void AGradedPictureIsSharpenedAsItIsEnlargedWithoutAHalo()
    {
        Stage(new Color(0.1f, 0.1f, 0.1f, 1));
        var square = new SceneObject("Square").Add(
            new MeshRenderer
            {
                Mesh = Primitives.Quad,
                SharedMaterial = new(Shader.Unlit) { Color = new Color(0.5f, 0.5f, 0.5f) },
            }
        );
        // The square covers the centre and leaves the darker background at both sides, so the
        // middle row of the picture crosses two edges.
        square.Transform.SetLocal(new(0, 0, 5), Quaternion.Identity, new(3));
        // Renders at half scale with the given filter and returns the red of the middle row, from
        // left to right.
        float[] Row(UpscaleFilter filter)
        {
            (Quality.RenderScale, Quality.Upscale) = (0.5f, filter);
            var picture = Picture();
            return
            [
                .. Enumerable.Range(0, picture.Width).Select(x => ((Color)picture.GetPixel(x, picture.Height / 2)).R),
            ];
        }

        var (plain, sharp) = (Row(UpscaleFilter.Linear), Row(UpscaleFilter.Sharpen));
        var middle = plain.Length / 2;

        Assert.Equal(plain[middle], sharp[middle], 0.01f);
        // A halo would lift pixels just inside the square's edge over its flat level, so the
        // brightest of the row must be the same with and without sharpening.
        Assert.InRange(sharp.Max() - plain.Max(), -0.01f, 0.01f);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0.02f, 0.05f, 0.1f, 1f)]
    [InlineData(0.01f, 0.01f, 0.01f, 1f)]
    [InlineData(0.02f, 0.05f, 0.1f, 2f)]
    public void WithoutExposureTheCombineGivesWhatTheCaptureProbeExpects(float r, float g, float b, float displayGamma)
    {
        // With exposure off the result depends on the input colour and the grade alone, so a
        // single picture can be compared with numbers.
        var (feature, _) = Stage(new Color(r, g, b, 1));
        (feature.Settings.LumisUseExposure, feature.Settings.LumisDisplayGamma) = (0, displayGamma);
        var full = Picture().GetPixel(320, 180);
        // One step on from stage 0 the picture shows the colour that is fed to Stages below, so
        // the expected value starts from what was really sampled and not from the background that
        // was asked for.
        KvLumisLiveCapture.CycleGradeStage();
        Color sampled = Picture().GetPixel(320, 180);
        // The stage is static and outlives this test, so it is cycled back to 0.
        while (KvLumisLiveCapture.GradeStage != 0)
            KvLumisLiveCapture.CycleGradeStage();
        // The default saturation leaves the colour as the last stage made it; the display gamma follows.
        var stage = KvLumisLiveCapture.Stages(new(sampled.R, sampled.G, sampled.B)).D;
        // A display gamma of 2 takes the square root, so 0.25 becomes 0.5; a gamma of 1 leaves the
        // stage as it is.
        var expected = new Vector3(
            MathF.Pow(stage.X, 1 / displayGamma),
            MathF.Pow(stage.Y, 1 / displayGamma),
            MathF.Pow(stage.Z, 1 / displayGamma)
        );

        // Keeps the red clear of both ends, where clipping could make a wrong result look equal.
        Assert.InRange(expected.X, 0.05f, 0.95f);
        Color shown = full;
        Assert.Equal(expected.X, shown.R, 0.012f);
        Assert.Equal(expected.Y, shown.G, 0.012f);
        Assert.Equal(expected.Z, shown.B, 0.012f);
    }

    [Theory]
    [InlineData(nameof(KvFxCompositorSettings.LumisColorGamma), 1.6f)]
    [InlineData(nameof(KvFxCompositorSettings.LumisColorSaturation), 0.95f)]
    [InlineData(nameof(KvFxCompositorSettings.LumisContrastMix), 1f)]
    [InlineData(nameof(KvFxCompositorSettings.LumisFirstMatrix), 1f)]
    public void AStepLeftOutOrCheapenedAtItsUsualValueGivesThePictureOfAValueBesideIt(string setting, float neutral)
    {
        var (feature, _) = Stage(new Color(0.3f, 0.2f, 0.1f, 1));
        var property = typeof(KvFxCompositorSettings).GetProperty(setting)!;
        // The case is only meaningful if the default is the value at which the step is skipped or
        // cheapened, so a changed default fails here first.
        Assert.Equal(neutral, (float)property.GetValue(feature.Settings)!);
        Color left = Picture().GetPixel(320, 180);
        // A hair off neutral, such as 1.599 for 1.6, the step is worked out in full, yet the
        // picture may move by no more than 0.006.
        property.SetValue(feature.Settings, neutral - 0.001f);
        Color beside = Picture().GetPixel(320, 180);
        // Half the value, such as 0.8 for 1.6, must visibly change the picture; otherwise the two
        // close results above would prove nothing.
        property.SetValue(feature.Settings, neutral / 2);
        Color far = Picture().GetPixel(320, 180);

        Assert.InRange(left.R, 0.05f, 0.95f);
        Assert.Equal(left.R, beside.R, 0.006f);
        Assert.Equal(left.G, beside.G, 0.006f);
        Assert.Equal(left.B, beside.B, 0.006f);
        // The step is still there for a value that is not neutral.
        Assert.True(
            Math.Abs(far.R - left.R) + Math.Abs(far.G - left.G) + Math.Abs(far.B - left.B) > 0.02f,
            $"{setting} at {neutral / 2} changes nothing"
        );
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Adds the feature and a main camera that clears to the given colour, with the camera's own
    /// post-processing off. Settings may still be changed on the returned feature between pictures.
    /// </summary>
    private static (KvFxCompositorRendererFeature, Camera) Stage(Color background)
    {
        // Without the compositor there is no sky pass to paint over the plain colour.
        var feature = new KvFxCompositorRendererFeature { Settings = { EnableD3D9Compositor = false } };
        RenderPipeline.Features.Add(feature);
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        (camera.Clear, camera.Background, camera.PostProcessing) = (CameraClear.Color, background, false);
        return (feature, camera);
    }

    /// <summary>
    /// Green of the centre pixel; the callers use grey scenes, so one channel stands for the
    /// brightness.
    /// </summary>
    private static float Middle(Texture2D picture)
    {
        Color pixel = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        return pixel.G;
    }
}
