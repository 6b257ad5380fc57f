/*
 * Draws the haze ring whole and with its skirt cut below the horizon, at three camera pitches, and
 * requires identical pixels while the camera clears to the haze's own tint. A second pair over
 * black must differ, which proves that the cut removes something.
 */
namespace Avrel.Client.Tests;

public sealed class HazeSkirtPictureTests() : ClientTest(draw: true)
{
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-20f)]
    public void ASkirtCutShortPaintsWhatTheWholeOneDoesOverACameraClearedToTheHaze(float pitch)
    {
        UseBundle([
            .. Workspace.Shaders("Sky", "HazeRing.shader", "Dome.glsl"),
            ("Data/Clock/WhiteRing.png", WhiteRing().EncodePng()),
        ]);
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.SetPose(new(2, 30, 5), Quaternion.Euler(pitch, 20, 0));
        var ring = KvHazeRing.EnsureOn(new SceneObject("Sky"))!;
        // The tint is read only after a step has run with the ring in place, since the background
        // must match it exactly for the cut to go unseen.
        Step();
        (camera.Clear, camera.Background) = (CameraClear.Color, KvHazeRing.CurrentTint.WithAlpha(1));

        // Zero stands for the uncut skirt here.
        ring.ReachBelowHorizon(0);
        var whole = Picture();
        ring.ReachBelowHorizon(0.04f);
        var cut = Picture();
        Assert.True(ring.VeilsBelowHorizon(camera));
        Assert.Equal(whole.Pixels.ToArray(), cut.Pixels.ToArray());

        // Over any other colour the rest of the skirt shows: the cut is real.
        camera.Background = Color.Black;
        var blackCut = Picture();
        ring.ReachBelowHorizon(0);
        Assert.NotEqual(Picture().Pixels.ToArray(), blackCut.Pixels.ToArray());
        Assert.Empty(Errors);
    }

    /// <summary>The content's haze picture: opaque along its lower edge, fading out towards its top.</summary>
    private static Texture2D WhiteRing()
    {
        var texture = new Texture2D(4, 128);
        for (var y = 0; y < texture.Height; y++)
        for (var x = 0; x < texture.Width; x++)
            texture.SetPixel(
                x,
                y,
                Color.White.WithAlpha(MathF.Pow(Scalar.Clamp01(1.03f - (127.5f - y) / 128 * 1.05f), 3.5f))
            );
        return texture;
    }
}
