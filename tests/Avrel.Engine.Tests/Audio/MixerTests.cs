/*
 * Plays sounds and checks the frames, handles and errors that come out. The constructor makes a
 * short steady sound and waits for the audio queue to fill, after which a test starts sounds and
 * calls Mix to move the mixer on by a chosen time. Mixer, sound buses and asset lookup are static,
 * so what a test plays stays in the mixer until it ends, is stopped or gives way. The later tests
 * compare streamed with decoded files and check how decoded samples are stored.
 */
namespace Avrel.Engine.Tests;

/// <summary>Mixes by hand: while the stepped clock stands still, the mixer's own thread has nothing to do.</summary>
public sealed class MixerTests : EngineTest
{
    private const float Level = 0.5f;

    /// <summary>
    /// 2400 samples at 24,000 a second last 0.1 seconds, which is 4800 mixed frames at normal
    /// pitch.
    /// </summary>
    private readonly Sound _steady;

    public MixerTests()
    {
        // Made here, not in a field initialiser, which would run before the engine of this test has started.
        _steady = Sound.FromSamples([.. Enumerable.Repeat(Level, 2400)], 1, 24_000);
        // Once the queue is full the mixer's thread has no reason to mix, so the frames a test
        // asks for are not taken by it first.
        Assert.True(SpinWait.SpinUntil(() => Host.Audio.QueuedFrames >= AudioModule.QueueFrames, 30_000));
    }

    /// <summary>
    /// The length is 4800 frames divided by the pitch: 2400 at double pitch, 9600 at half.
    /// </summary>
    [Theory]
    [InlineData(1f, 4800)]
    [InlineData(2f, 2400)]
    [InlineData(0.5f, 9600)]
    public void ASoundLastsByItsRateAndPitch(float pitch, int frames)
    {
        var channel = _steady.Play(new() { Pitch = pitch });
        // 0.3 seconds are 14,400 frames, more than the slowest case needs, so the count finds the
        // sound's whole length and the channel has ended by then.
        Assert.InRange(Mix(0.3f).Count(frame => frame.X > 0), frames - 1, frames + 1);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void ASoundPlayedAfterAnotherEndedStartsFromItsOwnBeginning()
    {
        // The ramp climbs from 0 to just under 0.5, so a frame's level tells how far into the
        // sound it was read.
        var ramp = Sound.FromSamples([.. Enumerable.Range(0, 2400).Select(i => i / 4800f)], 1, 24_000);
        _steady.Play();
        _steady.Play();
        Mix(0.3f);

        var channel = ramp.Play();
        var frames = Mix(0.3f);

        Assert.Equal(0, frames[0].X, 0.001f);
        Assert.InRange(frames.Count(frame => frame.X > 0), 4798, 4801);
        Assert.True(frames[4700].X > frames[100].X);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void ALoopHasNoSeamAndFadesOut()
    {
        // At this pitch a frame moves 0.685 samples on, so the loop's end falls between two
        // frames. A gap or a blend with silence there would show as a level other than 0.5.
        var channel = _steady.Play(
            new()
            {
                Loop = true,
                Pitch = 1.37f,
                FadeOutSeconds = 0.2f,
            }
        );
        Assert.All(Mix(0.5f), frame => Assert.Equal(new Vector2(Level), frame));

        channel.FadeOut();
        // Halfway through the 0.2 second fade the level is 0.25. The next 0.11 seconds go one
        // block past its end.
        Assert.Equal(Level / 2, Mix(0.1f)[^1].X, 0.01f);
        Mix(0.11f);
        Assert.False(channel.IsPlaying);
    }

    /// <summary>
    /// Dead ahead at the least distance both sides get 0.707, so their powers add up to 1. At 5,
    /// halfway from 2 to 8, a quarter of that is left, and at 8 nothing. Two units to the side the
    /// power still adds up to 1, nearly all of it in one ear.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0.707f, 0.707f)]
    [InlineData(0, 5, 0.177f, 0.177f)]
    [InlineData(0, 8, 0, 0)]
    [InlineData(2, 0, 0.118f, 0.993f)]
    [InlineData(-2, 0, 0.993f, 0.118f)]
    public void APlacedSoundFallsOffAndPans(float toTheRight, float ahead, float left, float right)
    {
        // The listener looks along positive X, so its right-hand side is negative Z, which is why
        // the position below negates toTheRight.
        Mixer.Listener = new(new(100, 0, 0), Vector3.Right, Vector3.Up);
        _steady.Play(
            new()
            {
                Position = new(100 + ahead, 0, -toTheRight),
                MinDistance = 2,
                MaxDistance = 8,
            }
        );
        var gain = Mix(0.01f)[0] / Level;
        Assert.Equal(left, gain.X, 0.002f);
        Assert.Equal(right, gain.Y, 0.002f);
    }

    [Fact]
    public void AStaleHandleLeavesItsSuccessorAlone()
    {
        var old = _steady.Play();
        old.Stop();
        var successor = _steady.Play();
        // The default handle never belonged to a sound, and must be as harmless as one whose sound
        // was stopped.
        foreach (var stale in (SoundChannel[])[old, default])
        {
            stale.SetVolume(0);
            stale.Stop();
            Assert.False(stale.IsPlaying);
        }

        Assert.True(successor.IsPlaying);
        Assert.Equal(Level, Mix(0.01f)[^1].X);
    }

    [Fact]
    public void ADecodedSoundPlaysAgainAndAgainWithoutGarbage()
    {
        // Every place has played once, and the sounds have ended.
        while (Mixer.PlayingCount < Mixer.Capacity)
            _steady.Play();
        Mix(0.3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first half of these plays fills the free places, and the second half meets a full
        // mixer, so both ways of starting a sound are measured.
        for (var i = 0; i < Mixer.Capacity * 2; i++)
            _steady.Play();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Mixer.Capacity, Mixer.PlayingCount);
    }

    [Fact]
    public void AFullMixerDropsItsQuietestSoundAndStaysInRange()
    {
        var whisper = _steady.Play(new() { Volume = 0.1f });
        while (Mixer.PlayingCount < Mixer.Capacity)
            _steady.Play();

        // At 0.05 the newcomer would itself be the quietest and is turned away, while one at full
        // volume takes the place of the whisper at 0.1.
        Assert.False(_steady.Play(new() { Volume = 0.05f }).WasStarted);
        Assert.True(_steady.Play().IsPlaying);
        Assert.False(whisper.IsPlaying);
        // The sounds add 0.5 each and together pass full scale, yet the output has to stay at or
        // below 1.
        Assert.InRange(Mix(0.01f)[0].X, 0.9f, 1f);
    }

    [Fact]
    public void AFullMixerGivesAPlaceThatFreesUpBeforeItsQuietestSoundGivesWay()
    {
        var whisper = _steady.Play(new() { Volume = 0.1f });
        var freed = _steady.Play();
        while (Mixer.PlayingCount < Mixer.Capacity)
            _steady.Play();

        freed.Stop();
        // The stopped sound's place is used first. Only the next start, with the mixer full again,
        // costs the whisper its place.
        Assert.True(_steady.Play(new() { Volume = 0.5f }).IsPlaying);
        Assert.True(whisper.IsPlaying);
        Assert.Equal(Mixer.Capacity, Mixer.PlayingCount);

        Assert.True(_steady.Play(new() { Volume = 0.5f }).IsPlaying);
        Assert.False(whisper.IsPlaying);
    }

    [Fact]
    public void AFullMixerWeighsItsSoundsByTheLastBlockMixed()
    {
        // 24 samples last one millisecond, so this sound ends within the first block of ten.
        var blip = Sound.FromSamples([.. Enumerable.Repeat(Level, 24)], 1, 24_000);
        var ending = blip.Play();
        var lowered = _steady.Play();
        while (Mixer.PlayingCount < Mixer.Capacity)
            _steady.Play(new() { Volume = 0.5f });

        // The mixer ends one sound and hears the other turned down; a start in the same frame finds both.
        lowered.SetVolume(0.1f);
        Mix(0.01f);
        Assert.False(ending.IsPlaying);
        // This start takes the place of the ended blip. The next, at 0.2, finds no free place and
        // outweighs the sound lowered to 0.1.
        Assert.True(_steady.Play(new() { Volume = 0.5f }).IsPlaying);
        Assert.True(lowered.IsPlaying);
        Assert.True(_steady.Play(new() { Volume = 0.2f }).IsPlaying);
        Assert.False(lowered.IsPlaying);
    }

    [Fact]
    public void ASoundThatWouldGiveWayAtOnceIsNeverOpened()
    {
        var path = Path.Combine(Host.DataFolder, "gone.ogg");
        File.WriteAllBytes(path, Tones.Ogg(440, seconds: 1));
        var streamed = Sound.Stream(path)!;
        File.Delete(path);
        while (Mixer.PlayingCount < Mixer.Capacity)
            _steady.Play();

        // Opening the missing file would have been reported.
        Assert.False(streamed.Play(new() { Volume = 0.05f }).WasStarted);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEventPlaysThroughItsBuses()
    {
        var bundle = UseBundle(
            (
                "Main.bank.json",
                """{ "events": [{ "path": "event:/Ui/click", "sounds": ["Steady"], "bus": "bus:/UI", "volume": 0.5 }] }"""
            )
        );
        // The bank names its sound by path, so that path is answered with the steady sound and all
        // others go to the bundle.
        AssetStore.Resolver = (path, kind) => path == "Steady" ? _steady : bundle.Load(path, kind);
        SoundEvents.Mount(AssetStore.Load<SoundBank>("Main")!);
        (SoundBus.Get("bus:/").Volume, SoundBus.Get("bus:/UI").Volume, SoundBus.Get("bus:/Music").Volume) = (
            0.75f,
            0.5f,
            0
        );

        SoundEvents.Find("event:/Ui/click")!.Play(new Vector3(500));
        // Sound 0.5, event 0.5, root bus 0.75 and UI bus 0.5 multiply to 0.09375. The silent Music
        // bus and the far position have no part in it.
        Assert.Equal(Level * 0.5f * 0.75f * 0.5f, Mix(0.01f)[0].X);
        Assert.Null(SoundEvents.Find("event:/Ui/clack"));
        Assert.Single(Misses);

        // A caller with something else to play expects the miss.
        Assert.False(SoundEvents.TryFind("event:/Ui/clank", out _));
        Assert.True(SoundEvents.TryFind("event:/Ui/click", out var found) && found.Bus == "bus:/UI");
        Assert.Single(Misses);
    }

    private sealed class Heard : SoundEventHandler
    {
        public List<SceneEvent> Events { get; } = [];

        protected override void HandleGameEvent(SceneEvent gameEvent) => Events.Add(gameEvent);
    }

    [Fact]
    public void ASoundHandlerHearsWhatBefallsItsObject()
    {
        var heard = new SceneObject("Bells").Add<Heard>();
        Step();
        // Disabling comes before destroying, and the list below holds a single disable:
        // destruction adds no second one.
        heard.Enabled = false;
        heard.Object.DestroyNow();

        Assert.Equal(
            [SceneEvent.ObjectEnable, SceneEvent.ObjectStart, SceneEvent.ObjectDisable, SceneEvent.ObjectDestroy],
            heard.Events
        );
    }

    [Fact]
    public void AnOggSoundsTheSameStreamedAndDecoded()
    {
        var path = Path.Combine(Host.DataFolder, "tone.ogg");
        File.WriteAllBytes(path, Tones.Ogg(440, seconds: 14));
        var mixes = ((Sound[])[Sound.Load(path)!, Sound.Stream(path)!])
            .Select(sound =>
            {
                Assert.Equal(14, sound.Length, 0.06f);
                var channel = sound.Play(new() { Loop = true });
                // Half a second remains before the end, so two seconds of mixing cross the loop
                // and go on from the beginning.
                channel.Seek(13.5f);
                var mix = Mix(2);
                channel.Stop();
                return mix;
            })
            .ToArray();

        // A 440 hertz tone rises through zero 880 times in two seconds; the margin allows for the
        // seam.
        Assert.InRange(mixes[0].Zip(mixes[0].Skip(1)).Count(pair => pair.First.X < 0 && pair.Second.X >= 0), 870, 890);
        Assert.True(mixes[0].Zip(mixes[1], Vector2.Distance).Average() < 0.001f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AStreamedSoundPlaysAgainFromItsBeginningOnTheDecoderItKept()
    {
        var path = Path.Combine(Host.DataFolder, "again.ogg");
        File.WriteAllBytes(path, Tones.Ogg(440, seconds: 1));
        var streamed = Sound.Stream(path)!;
        var first = streamed.Play();
        // Mixing 1.2 seconds runs past the one second file, so the stream has ended before it is
        // played again.
        var heard = Mix(1.2f);
        Assert.False(first.IsPlaying);

        // Gone from the disk, yet still open.
        File.Delete(path);
        var again = streamed.Play();
        Assert.True(again.IsPlaying);
        Assert.True(heard.Zip(Mix(1.2f), Vector2.Distance).Max() < 1e-4f);
        Assert.False(again.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void DecodedStepsKeepPeaksPastFullScale()
    {
        // A file mastered to full scale decodes a little past it; such peaks must survive until the volume is applied.
        float[] samples = [-1.9f, -1.05f, -0.25f, 0f, 0.001f, 0.5f, 1f, 1.2f, 2.5f];
        var steps = new short[samples.Length];
        DecodedSamples.ToSteps(samples, steps);
        var back = new float[samples.Length];
        Assert.Equal(samples.Length, new DecodedSamples(steps, 1, 48_000).CopyTo(0, back));

        // A step is 2/32768, so the range is -2 to just under 2. The sample 2.5 comes back as
        // 32767 steps, about 1.99994, which the tolerance accepts as 2.
        foreach (var (sample, read) in samples.Zip(back))
            Assert.Equal(Math.Clamp(sample, -2f, 2f), read, 1e-4f);
    }

    /// <summary>
    /// The second case differs in one pair, and the third ends in half a pair; neither can be kept
    /// as one channel.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 5, 5, -7, -7, 300, 300 }, true)]
    [InlineData(new short[] { 5, 5, -7, -6, 300, 300 }, false)]
    [InlineData(new short[] { 5, 5, -7 }, false)]
    public void StereoStepsAreKeptOnceOnlyWhenBothChannelsAreAlike(short[] steps, bool doubled)
    {
        var samples = new DecodedSamples([.. steps], 2, 48_000);
        Assert.Equal(doubled, samples.IsDoubled);
        Assert.Equal(steps.Length, samples.Count);

        // From each place on, odd ones too, as far as the samples reach and no further.
        for (var first = 0; first <= steps.Length; first++)
        {
            // One place more than there are samples, so that the returned count shows where
            // copying stopped. From place 1 the first case gives 5, -7, -7, 300, 300.
            var back = new float[steps.Length + 1];
            Assert.Equal(steps.Length - first, samples.CopyTo(first, back));
            Assert.Equal(steps[first..].Select(step => step * (2f / 32768)), back[..(steps.Length - first)]);
        }
    }

    [Fact]
    public void AStereoFileWithOneVoiceDecodesToStepsKeptOnceAndSoundsAsTheStream()
    {
        var path = Path.Combine(Host.DataFolder, "stereo.ogg");
        File.WriteAllBytes(path, Tones.Ogg(440, seconds: 2, channels: 2));
        var mixes = ((Sound[])[Sound.Load(path)!, Sound.Stream(path)!])
            .Select(sound =>
            {
                var channel = sound.Play();
                var mix = Mix(1);
                channel.Stop();
                return mix;
            })
            .ToArray();

        using (var source = new OggSource(File.OpenRead(path)))
            Assert.True(new DecodedSamples(source.ReadToEnd(), source.Channels, source.SampleRate).IsDoubled);
        // Two silent mixes would match as well, so the tone must be heard.
        Assert.True(mixes[0].Select(frame => frame.Length()).Max() > 0.1f);
        Assert.True(mixes[0].Zip(mixes[1], Vector2.Distance).Average() < 0.001f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADamagedFileIsReportedOnce()
    {
        var path = Path.Combine(Host.DataFolder, "broken.ogg");
        // 200 bytes break off within the headers. Loading and streaming both fail, but share a
        // single report that names the file.
        File.WriteAllBytes(path, Tones.Ogg(440, seconds: 1)[..200]);
        Assert.Null(Sound.Load(path));
        Assert.Null(Sound.Stream(path));
        Assert.Contains(path, Assert.Single(Errors));
    }

    /// <summary>
    /// Mixes in blocks of 480 frames, ten milliseconds each, and returns them joined: 0.3 seconds
    /// give 30 blocks. The time is rounded to whole blocks, so less than half a block gives an
    /// empty array. Each Vector2 is handed over as two floats, left then right, and the mixer
    /// writes straight into the result.
    /// </summary>
    private static Vector2[] Mix(float seconds)
    {
        const int BlockFrames = 480;
        var frames = new Vector2[(int)MathF.Round(seconds * 100) * BlockFrames];
        for (var at = 0; at < frames.Length; at += BlockFrames)
            Mixer.Mix(
                System.Runtime.InteropServices.MemoryMarshal.Cast<Vector2, float>(frames.AsSpan(at, BlockFrames))
            );
        return frames;
    }
}
