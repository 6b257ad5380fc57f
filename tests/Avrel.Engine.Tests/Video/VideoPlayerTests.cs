/*
 * Tests video playback on a small clip, and beneath it the reuse of frames and the textures that
 * borrow them. The player tests share one set-up: a test writes its file, starts the player, steps
 * the engine until some state is reached, then compares the recorded events and two pixels of the
 * target. The lower half of the clip brightens by 40 with each frame, so the bottom pixel tells
 * which frame is shown.
 */
using System.Text;

namespace Avrel.Engine.Tests;

public sealed class VideoPlayerTests : EngineTest
{
    private const int Side = 16;
    private const int FrameCount = 6;

    private readonly VideoPlayer _player;
    private readonly List<string> _events = [];

    /// <summary>
    /// xUnit builds the class anew for each test, so player and event list start fresh. Only the
    /// path is set here; the file must be written before Prepare or Play. Skipping is off because
    /// the tests expect each frame number in turn.
    /// </summary>
    public VideoPlayerTests()
        : base(draw: true)
    {
        _player = new SceneObject("Video").Add(
            new VideoPlayer
            {
                File = Path.Combine(Host.DataFolder, "-clip.y4m"),
                Target = new(32, 32),
                SkipsWhenLate = false,
            }
        );
        _player.Prepared += _ => _events.Add("prepared");
        _player.FrameReady += player => _events.Add($"{player.Frame}");
        _player.EndReached += _ => _events.Add("end");
        _player.Failed += _ => _events.Add("failed");
    }

    /// <summary>
    /// The target is 32 high and read with y upwards, so row 30 lies in the white half and row 1 in
    /// the half that brightens.
    /// </summary>
    private Color Top => _player.Target!.Read().GetPixel(16, 30);
    private Color Bottom => _player.Target!.Read().GetPixel(16, 1);

    [Fact]
    public void PlaysEveryFrameUprightAndCanBePrimedAgain()
    {
        WriteClip();
        _player.Prepare();
        StepUntil(() => _player.IsPrepared);
        // Six frames at 30 a second last 0.2 seconds, so a player that ran on after priming would
        // show a brighter bottom by now.
        StepSeconds(0.2f);
        Assert.True(Top.Luminance > 0.9f && Bottom.Luminance < 0.1f);

        _player.Play();
        StepUntil(() => !_player.IsPlaying);
        // Priming shows frame 0 without raising FrameReady, so the numbers start at 1.
        Assert.Equal(["prepared", "1", "2", "3", "4", "5", "end"], _events);
        Assert.True(Bottom.Luminance > 0.5f);

        // Pausing at the first FrameReady after the rewind leaves the player on frame 0, whose
        // lower half is black again.
        _player.FrameReady += player => player.Pause();
        _player.Rewind();
        _player.Play();
        StepUntil(() => !_player.IsPlaying);
        Assert.True(_player.Frame == 0 && Bottom.Luminance < 0.1f);
    }

    [Fact]
    public void AStoppedVideoKeepsItsLastPictureAndPlaysAgainFromTheStart()
    {
        WriteClip();
        _player.Play();
        StepUntil(() => _player.Frame >= 3);
        Step();
        _player.Stop();
        Step(3);
        Assert.Equal((-1, false), (_player.Frame, _player.IsPlaying));
        Assert.True(Bottom.Luminance > 0.3f);

        _events.Clear();
        _player.Play();
        StepUntil(() => !_player.IsPlaying);
        // Playing after a stop raises FrameReady for frame 0 too, but not Prepared a second time.
        Assert.Equal(["0", "1", "2", "3", "4", "5", "end"], _events);
    }

    [Fact]
    public void BehindACoverTheTargetGetsTheNewestFrameOnceTheCoverGoesOrThePlayerStops()
    {
        WriteClip();
        _player.Prepare();
        StepUntil(() => _player.IsPrepared);
        Step();
        var first = Bottom;

        RenderPipeline.ScreenCovered = true;
        _player.Play();
        StepUntil(() => _player.Frame >= 2);
        // Under the cover frames are still counted and reported, while the target keeps the
        // picture it had.
        Assert.Equal(first, Bottom);
        Assert.Equal(["prepared", "1", "2"], _events);

        RenderPipeline.ScreenCovered = false;
        Step();
        // Frame 2 has a grey of 80 and frame 3 of 120, about 0.31 and 0.47 of 255, so the range
        // takes either.
        Assert.InRange(Bottom.Luminance, 0.25f, 0.55f);

        RenderPipeline.ScreenCovered = true;
        StepUntil(() => _player.Frame >= 4);
        _player.Stop();
        RenderPipeline.ScreenCovered = false;
        Step();
        // Frame 4 has a grey of 160, about 0.63 of 255; a target left on frame 3 would fail.
        Assert.True(Bottom.Luminance > 0.55f);
    }

    [Fact]
    public void LoopsWithoutEnding()
    {
        WriteClip();
        _player.Looping = true;
        _player.Play();
        // Frame counts on across passes: 0 to 5, 6 to 11, then from 12, so 13 lies in the third
        // pass.
        StepUntil(() => _player.Frame > 2 * FrameCount);

        Assert.DoesNotContain("end", _events);
    }

    [Fact]
    public void ADamagedFileIsReportedOnceAndShowsAStandIn()
    {
        File.WriteAllText(_player.File, "not a video");
        _player.Play();
        StepUntil(() => _events.Count > 0);
        // Playing again after the failure must add neither an event nor a log entry.
        _player.Play();
        Step(5);

        Assert.Equal(["failed"], _events);
        Assert.Single(Logged, entry => entry.Message.Contains(_player.File));
        Assert.True(Top.B > 0.1f);
    }

    [Fact]
    public void WithoutADecoderItShowsThePictureBesideTheFile()
    {
        var program = VideoDecoder.Program;
        File.WriteAllBytes(Path.ChangeExtension(_player.File, ".png"), Texture2D.White.EncodePng());
        VideoDecoder.Program = Path.Combine(Host.DataFolder, "absent");
        _player.Play();
        // The program path is static, so it is put back before the asserts, where a failure would
        // leave it changed for other tests.
        VideoDecoder.Program = program;
        Step();

        Assert.Equal(["prepared"], _events);
        Assert.Equal(Color.White, Top);
    }

    [Fact]
    public void AFrameLetGoOfServesTheNextDecoderOfItsSizeOnly()
    {
        // Sizes of their own, since the tests beside this one decode frames of theirs into the same spares.
        VideoFrame small = new(3, 5, new Color32[3 * 5]),
            large = new(7, 5, new Color32[7 * 5]);
        VideoFrames.Return(small);
        VideoFrames.Return(large);

        Assert.Same(large, VideoFrames.Rent(7, 5));
        // The one spare of this size is out, so a new frame is made although the 3 by 5 one is
        // still free.
        var another = VideoFrames.Rent(7, 5);
        Assert.NotSame(large, another);
        Assert.Equal((7, 5, 7 * 5), (another.Width, another.Height, another.Pixels.Length));
        Assert.Same(small, VideoFrames.Rent(3, 5));
    }

    [Fact]
    public void APictureShowsTheFrameItIsLentUntilTheGpuHasItAndRefusesLevels()
    {
        var picture = Texture2D.Lent(2, 1);
        Color32[] frame = [Color.Red, Color.Blue];
        picture.Show(frame);
        Assert.True(picture.HoldsPixels);

        var target = new RenderTexture(2, 1);
        GpuCommands.Copy(picture, target);
        // Once the GPU has it, the frame may be filled again without changing what is shown.
        Assert.False(picture.HoldsPixels);
        frame[0] = Color.Green;
        Assert.Equal(((Color32)Color.Red, (Color32)Color.Blue), (picture.GetPixel(0, 0), picture.GetPixel(1, 0)));
        Assert.Equal((Color32)Color.Red, target.Read().GetPixel(0, 0));

        // Show refuses a texture not made by Lent, and a frame whose length does not match the
        // picture, here 2 pixels for 4.
        Assert.Throws<InvalidOperationException>(() => new Texture2D(2, 1).Show(frame));
        Assert.Throws<InvalidOperationException>(() => Texture2D.Lent(4, 1).Show(frame));
        picture.DestroyNow();
        target.DestroyNow();
    }

    /// <summary>Uncompressed grey frames: white above, and below a black that brightens.</summary>
    private void WriteClip()
    {
        // Rows are stored from the top, so the first 128 of 256 bytes form the white upper half.
        // The last grey is 5 * 40 = 200, which still fits a byte.
        using var file = File.Create(_player.File);
        file.Write(Encoding.ASCII.GetBytes($"YUV4MPEG2 W{Side} H{Side} F30:1 Cmono\n"));
        for (var frame = 0; frame < FrameCount; frame++)
            file.Write([
                .. "FRAME\n"u8,
                .. Enumerable.Range(0, Side * Side).Select(i => (byte)(i < Side * Side / 2 ? 255 : frame * 40)),
            ]);
    }
}
