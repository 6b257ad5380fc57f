/*
 * Draws a white effect quad and a white cloud quad on black, first without and then with the skill
 * post-processing, and compares single pixels of the middle row. The edges are measured in the
 * plain picture, because a glow would blur them, and the same positions are then probed in the
 * glowing one. Light just past the spark's edge proves the bloom, and black just past the cloud's
 * edge proves that the sky layer stays out of it.
 */
namespace Avrel.Client.Tests;

public sealed class EffectBloomPictureTests() : ClientTest(draw: true)
{
    /// <summary>Pixels past an edge where the glow is looked for: well inside the reach of two half-size blurs.</summary>
    private const int Past = 3;

    [Fact]
    public void InCompositeModeAnEffectGlowsPastItsEdgeOnlyWithTheBloomAndTheSkyNeverGlows()
    {
        var feature = new KvFxCompositorRendererFeature();
        RenderPipeline.Features.Add(feature);
        feature.Settings.DirectCameraColor = false;
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Clear, camera.Background) = (CameraClear.Color, Color.Black);
        camera.Transform.Position = new(0, 0, -5);
        Quad("Spark", GameLayers.SkillEffect, new(0, 0, 0), Color.White);
        // The spark covers x from -0.5 to 0.5 and the cloud from -2.1 to -1.1, which leaves a dark
        // gap between them to probe.
        Quad("Cloud", GameLayers.KvClouds, new(-1.6f, 0, 0), Color.White);

        var plain = Picture();
        feature.Settings.EnableSkillPost = true;
        // Create runs after the setting changes and before the next picture, which has to be drawn
        // with the skill post on.
        feature.Create();
        var glowing = Picture();
        Effects.EffectRig.Save(glowing, "effect-bloom");

        var middle = plain.Width / 2;
        var sparkEnd = EndOfBright(plain, middle);
        // The scan starts at the left border, so the first bright pixel belongs to the cloud. If
        // the cloud were missing, the scan would find the spark instead, and the check against the
        // middle below would fail.
        var cloudEnd = EndOfBright(plain, Enumerable.Range(0, middle).First(x => Brightness(plain, x) > 0.9f));
        Assert.True(feature.Pass!.UseSkillPost);
        Assert.True(!Errors.Any(), string.Join("\n", Errors));
        Assert.True(cloudEnd + Past < middle, "The cloud does not show left of the spark.");
        Assert.InRange(Brightness(glowing, middle), 0.9f, 1f);
        Assert.InRange(Brightness(plain, sparkEnd + Past), 0, 0.01f);
        // The upper bound tells a glow from the solid quad, the lower one from the black
        // background.
        Assert.InRange(Brightness(glowing, sparkEnd + Past), 0.04f, 0.7f);
        Assert.InRange(Brightness(glowing, cloudEnd + Past), 0, 0.01f);

        feature.Settings.DebugMode = 4;
        Assert.InRange(Brightness(Picture(), sparkEnd + Past), 0.04f, 0.7f);
        Assert.Empty(Errors);
    }

    private static void Quad(string name, int layer, Vector3 at, Color color)
    {
        var material = new Material(Shader.Unlit) { Queue = RenderQueue.LastOpaque + 500 };
        material.SetColor("_BaseColor", color);
        var quad = new SceneObject(name) { Layer = layer };
        quad.Add(new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material });
        quad.Transform.Position = at;
    }

    /// <summary>The brightest channel of a pixel in the middle row.</summary>
    private static float Brightness(Texture2D picture, int x)
    {
        Color pixel = picture.GetPixel(x, picture.Height / 2);
        return MathF.Max(pixel.R, MathF.Max(pixel.G, pixel.B));
    }

    /// <summary>The last bright pixel of the middle row's run that begins at <paramref name="x"/>.</summary>
    private static int EndOfBright(Texture2D picture, int x)
    {
        // The bounds check ends a run that touches the right border at the last pixel.
        while (x + 1 < picture.Width && Brightness(picture, x + 1) > 0.5f)
            x++;
        return x;
    }
}
