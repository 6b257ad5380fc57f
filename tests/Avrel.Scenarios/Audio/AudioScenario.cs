using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "audio",
    "clicks, steps by surface, blows and deaths, a cancelled cast, ambience, music between areas, sliders, mute and focus"
)]
public sealed partial class AudioScenario() : FightScenario(classId: 10)
{
    /// <summary>Louder than this is a sound; quieter is the noise floor of what was left playing.</summary>
    private const float Heard = 0.02f;

    private static AudioManager Audio => AudioManager.Instance!;

    protected override async Task Fight()
    {
        Hush();
        await Quiet();
        await Clicks();
        await ServerSounds();
        await MessageSounds();
        await StepsBySurface();
        await BlowsAndDeaths();
        await CancelledCastGoesQuiet();
        await MusicCrossesBetweenAreas();
        await AmbienceGrowsAndPans();
        await SlidersMuteAndFocus();
    }

    /// <summary>Only the effects and the interface, so that each sound can be told from the rest.</summary>
    private static void Hush() =>
        (Audio.MasterVolume, Audio.SfxVolume, Audio.UiVolume, Audio.MusicVolume, Audio.AmbientVolume, Audio.Muted) = (
            1,
            1,
            1,
            0,
            0,
            false
        );

    private Task Quiet() => UntilLoudness(peak => peak < Heard);

    /// <summary>
    /// The peak of the mix over the moments after something is done, counted from the end of the doing: a sound's first
    /// playing decodes its file first, and on a busy machine the mixer may meanwhile mix as long a stretch of what played
    /// before.
    /// </summary>
    private async Task<float> PeakAfter(Action act, float seconds = 0.3f)
    {
        Host.Audio.IsRecording = true;
        Host.Audio.TakeRecording();
        act();
        List<float> samples = [.. Host.Audio.TakeRecording()];
        var after = samples.Count + Mixer.SampleRate * Mixer.OutputChannels * seconds;
        await Until(() =>
        {
            samples.AddRange(Host.Audio.TakeRecording());
            return samples.Count >= after;
        });
        return samples.Max(MathF.Abs);
    }

    /// <summary>The peak of the mix while a player's action runs and a moment after.</summary>
    private async Task<float> PeakDuring(Func<Task> act)
    {
        Host.Audio.IsRecording = true;
        Host.Audio.TakeRecording();
        List<float> samples = [];
        await act();
        await Until(() =>
        {
            samples.AddRange(Host.Audio.TakeRecording());
            return samples.Count >= Mixer.SampleRate * Mixer.OutputChannels * 0.3f;
        });
        return samples.Max(MathF.Abs);
    }

    private async Task Clicks()
    {
        // A tap on the HUD clicks, and the window it opens and closes sounds too.
        Assert.InRange(await PeakDuring(() => Tap("AutoHunt")), Heard, 1);
        // The server's answer fills the window in; a tap before it may land on a window that changes under it.
        await Until(() => ShowsText("2:00:00"));
        await Quiet();
        var closing = await PeakDuring(() => Tap("AutoPlayWindow/Close"));
        Assert.False(AutoPlayWindow.IsOpen, "The tap on the cross did not close the window.");
        Assert.InRange(closing, Heard, 1);
        await Quiet();

        Assert.InRange(await PeakAfter(() => Audio.PlayUISound("click_01")), Heard, 1);
        await Quiet();
        Audio.UiVolume = 0;
        Assert.InRange(await PeakAfter(() => Audio.PlayUISound("click_01")), 0, Heard);
        Audio.UiVolume = 1;
    }

    /// <summary>The server names its sounds, and a name that climbs out of the sound folder plays nothing.</summary>
    private async Task ServerSounds()
    {
        PlaySoundDto Order(string file) => new() { SoundFile = file, Position = Me.Transform.Position };

        await Quiet();
        Assert.InRange(await PeakAfter(() => Audio.PlayServerSound(Order("ItemSound.sword_small_1"), null)), Heard, 1);
        await Quiet();
        Assert.InRange(
            await PeakAfter(() => Audio.PlayServerSound(Order("../../Sounds/itemsound/sword_small_1.x"), null)),
            0,
            Heard
        );
        Assert.InRange(
            await PeakAfter(() => Audio.PlayServerSound(Order("../itemsound/sword_small_1"), null)),
            0,
            Heard
        );
    }

    /// <summary>A system message whose row in the table names a sound plays it, as a level gained does.</summary>
    private async Task MessageSounds()
    {
        const int Welcome = 34;
        const int LevelUp = 96;
        void Tell(int message) =>
            Sandbox.Do(realm =>
                realm.Saved.FindAccount(Account)!.Session!.Send(new Packet(Op.SystemMessage).Int(message, 0))
            );

        await Quiet();
        Assert.InRange(await PeakAfter(() => Tell(Welcome), seconds: 1), 0, Heard);
        Assert.InRange(await PeakAfter(() => Tell(LevelUp), seconds: 1), Heard, 1);
    }

    /// <summary>The ground under the character names the step, and the road sounds unlike the grass.</summary>
    private async Task StepsBySurface()
    {
        var here = Me.Transform.Position;
        var surface = Me.GetInChildren<SurfaceDetector>()!;
        Assert.NotNull(surface.GetSurfaceTag());
        foreach (var tag in SoundsStepSurfaces)
        {
            await Quiet();
            Assert.InRange(await PeakAfter(() => Audio.PlayStepSound(tag, here)), Heard, 1);
        }

        await Quiet();
        Assert.InRange(await PeakAfter(() => Audio.PlayStepSound(null, here)), 0, Heard);
    }

    private static readonly string[] SoundsStepSurfaces = ["dirt", "stone", "wood", "grass"];

    private async Task BlowsAndDeaths()
    {
        await Wear("staff");
        var monster = await Dummy("fox", select: true);
        await Quiet();
        Assert.InRange(
            await PeakAfter(() => Audio.PlayWeaponSwing(Me.Gear!.RightHandWeaponType, Me.Transform.Position)),
            Heard,
            1
        );
        await Quiet();
        Assert.InRange(await PeakAfter(() => Audio.PlayHitSound(monster, criticalHit: false)), Heard, 1);
        await Quiet();
        Assert.InRange(await PeakAfter(() => Audio.PlayHitSound(Me, criticalHit: true)), Heard, 1);

        var voice = monster.Get<MonsterAnimationAudioHandler>()!;
        Assert.True(voice.Enabled, "the fox has a voice of its own");
        await Quiet();
        Assert.True(voice.TryBeginDeathSounds());
        Assert.InRange(await PeakAfter(() => voice.PlaySound(MonsterSoundEvent.Death)), Heard, 1);
        Assert.False(voice.TryBeginDeathSounds());
        await Quiet();
        Assert.InRange(
            await PeakAfter(() =>
                Audio.PlayCharacterSound(
                    CharacterSoundEvent.Death,
                    Me.GetInChildren<CharacterAnimationAudioHandler>()!.Race,
                    Me.Transform.Position,
                    WeaponType.staff
                )
            ),
            Heard,
            1
        );
        Sandbox.Stage(Hero, "clear");
    }

    /// <summary>The cast gathers for seconds; a cancel silences it at once, and its impact never comes.</summary>
    private async Task CancelledCastGoesQuiet()
    {
        await Quiet();
        var skill = Sandbox.Tables.Skills["ember_orb"].Id;
        var gathering = await PeakAfter(
            () => SkillSoundPlayer.OnMagicSkillUse(Me, null, skill, 1, hitTimeMs: 2000),
            0.5f
        );
        Assert.InRange(gathering, Heard, 1);
        SkillSoundPlayer.OnMagicSkillCanceled(Me);
        await Seconds(0.1f);
        Assert.InRange(await PeakAfter(() => { }, 2.5f), 0, Heard);
    }
}
