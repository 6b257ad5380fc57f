using Avrel.ContentSources.World;

namespace Avrel.Scenarios;

public sealed partial class AudioScenario
{
    /// <summary>The frogs of the mere, the one loud thing there.</summary>
    private static readonly Vector2 Frogs = new(96, -30);

    private async Task Travel(string place)
    {
        Sandbox.Stage(Hero, "tp " + place);
        await Until(() =>
            Sandbox.Read(Hero, hero =>
                hero.IsInWorld
                && Vector3.Distance(hero.Position, VectorUtils.ConvertPosEngnToTorv(Me.Transform.Position)) < 30
            ) && !AvrelLoadingScreen.Visible
        );
    }

    /// <summary>Left and right loudness over a second of the mix.</summary>
    private async Task<(float Left, float Right)> Stereo()
    {
        Host.Audio.IsRecording = true;
        Host.Audio.TakeRecording();
        List<float> samples = [];
        await Until(() =>
        {
            samples.AddRange(Host.Audio.TakeRecording());
            return samples.Count >= Mixer.SampleRate * Mixer.OutputChannels;
        });
        float Rms(int side) => MathF.Sqrt(samples.Where((_, i) => i % 2 == side).Average(sample => sample * sample));
        return (Rms(0), Rms(1));
    }

    private async Task AmbienceGrowsAndPans()
    {
        await Travel("mere");
        Audio.AmbientVolume = 1;
        var server = MapSpace.ToServer(Frogs, 0);
        var frogs = VectorUtils.ConvertPosToEngn(server.X, server.Y, server.Z) with { Y = Me.Transform.Position.Y };
        await Seconds(1);
        var (farLeft, farRight) = await Stereo();

        var way = frogs - Me.Transform.Position;
        var goal = Me.Transform.Position + way * 0.6f;
        GameClient.Instance!.Send(new MoveToCommand(Me.Transform.Position, goal));
        // The shore stops the walk short of the water; near enough is what counts.
        await Seconds(1);
        await Until(() => !Sandbox.Read(Hero, hero => hero.IsMoving));
        await Seconds(0.5f);
        Assert.True(Vector3.Distance(Me.Transform.Position, frogs) < way.Length() * 0.7f);
        var (nearLeft, nearRight) = await Stereo();
        Assert.True(
            nearLeft + nearRight > 1.3f * (farLeft + farRight),
            $"{farLeft + farRight} then {nearLeft + nearRight}"
        );

        // Facing so that the frogs are on the right, then on the left.
        var heading = MathF.Atan2(way.X, way.Z) * 180 / MathF.PI;
        CameraController.Instance!.SetHeading(heading - 90);
        await Seconds(0.5f);
        var (left, right) = await Stereo();
        CameraController.Instance.SetHeading(heading + 90);
        await Seconds(0.5f);
        var (turnedLeft, turnedRight) = await Stereo();
        Assert.True(
            right > left * 1.2f && turnedLeft > turnedRight * 1.2f,
            $"{left}:{right} then {turnedLeft}:{turnedRight}"
        );

        // A loop that already sounds follows the effects slider too.
        Audio.SfxVolume = 0.25f;
        await Seconds(AmbientSoundPlayer.Tick * 2);
        var (softLeft, softRight) = await Stereo();
        Assert.InRange(softLeft + softRight, 0, 0.5f * (turnedLeft + turnedRight));
        Audio.SfxVolume = 1;
        Audio.AmbientVolume = 0;
    }

    /// <summary>The downs have field music; the village has its own, which fades in as the field's fades out.</summary>
    private async Task MusicCrossesBetweenAreas()
    {
        var music = ZoneMusicPlayer.Instance!;
        Audio.MusicVolume = 1;
        Assert.True(ZoneMusicPlayer.Active);
        await Until(() => music.CurrentTrack?.StartsWith("field") == true, 40);
        await UntilLoudness(peak => peak > Heard);

        await Travel("alderwick");
        await Until(() => music.CurrentTrack?.StartsWith("village") == true, 40);
        await UntilLoudness(peak => peak > Heard);
        await TheChapelTuneYieldsToTheZoneMusic();
        Audio.MusicVolume = 0;
        await StepOnTheSquare();
    }

    /// <summary>The square's music area holds the hero, but the village's zone music keeps the music to itself.</summary>
    private async Task TheChapelTuneYieldsToTheZoneMusic()
    {
        var area = Stage.FindAll<MusicAreaTrigger>().Single();
        var tune = AudioManager.Instance!.FindEvent("event:/Music/chapel_square");
        Assert.True(tune is { Length: > 1 }, "the chapel's tune is in the bank");
        var off = Me.Transform.Position - area.Transform.Position;
        Assert.True(MathF.Abs(off.X) < 20 && MathF.Abs(off.Z) < 20, $"the hero stands {off} from the square");
        await Seconds(1);
        Assert.NotEqual(tune, MusicManager.Instance!.CurrentMusicEvent);
        Assert.StartsWith("village", ZoneMusicPlayer.Instance!.CurrentTrack, StringComparison.Ordinal);
    }

    /// <summary>The village square is paved, and a step on it is the stone step.</summary>
    private async Task StepOnTheSquare()
    {
        var (body, surface) = (
            Me.GetInChildren<CharacterAnimationAudioHandler>()!,
            Me.GetInChildren<SurfaceDetector>()!
        );
        Assert.Equal("stone", surface.GetSurfaceTag());
        await Quiet();
        Assert.InRange(await PeakAfter(() => body.PlaySound(CharacterSoundEvent.Step)), Heard, 1);
    }

    private async Task SlidersMuteAndFocus()
    {
        Audio.AmbientVolume = Audio.MusicVolume = 1;
        await UntilLoudness(peak => peak > Heard);

        Audio.Muted = true;
        await Quiet();
        Audio.Muted = false;
        await UntilLoudness(peak => peak > Heard);

        Host.Inject(HostEvent.FocusLost);
        await Quiet();
        Host.Inject(HostEvent.FocusGained);
        await UntilLoudness(peak => peak > Heard);

        Audio.MasterVolume = 0;
        await Quiet();
        Audio.MasterVolume = 1;
    }
}
