/*
 * Runs two voice clients against a sandbox's relay, with a generated tone as the microphone, and
 * follows what Toren hears of Mira. Each step changes one thing and waits for its effect on the
 * other side, so the order matters: joining comes before speech, speech before muting, and the
 * relay stops last, before a fresh login.
 */
using Avrel.Sandbox;

namespace Avrel.Scenarios;

[Scenario("voice-relay", "Two voices share a channel: one hears the other, mutes it, and notices the relay go")]
public sealed class VoiceRelayScenario : Scenario
{
    private const string Party = "отряд-1";
    private const float Audible = 0.05f;

    protected override bool Draws => false;

    protected override SteppedClock? CreateClock() => null;

    protected override async Task RunAsync()
    {
        var sandbox = Own(
            SandboxServer.Start(
                new()
                {
                    SourceDirectory = Workspace.ContentSources,
                    Residents = 0,
                    Monsters = false,
                }
            )
        );
        var address = (string)sandbox.ClientSettings[RelayVoiceService.AddressSetting];
        using IVoiceService mira = new RelayVoiceService(address, Host.Audio),
            toren = new RelayVoiceService(address, Host.Audio);
        Host.Audio.IsRecording = true;

        mira.RequestMicrophone();
        Assert.False(mira.MicrophoneAllowed);
        ToneMicrophone? microphone = null;
        // Remembers the device when the service asks for one. It must still be null after the
        // joins, for joining alone opens no microphone.
        Host.Audio.Microphone = () => microphone = new ToneMicrophone();

        await Task.WhenAll(mira.LogInAsync("Мира"), toren.LogInAsync("Toren"));
        await toren.JoinAsync(Party);
        await mira.JoinAsync(Party);
        await mira.JoinAsync("clan");
        await Until(() => toren.Channels[Party].Count == 2);
        // Kept as Toren's view of Mira: the later steps read IsSpeaking from it and set Muted on
        // it.
        var heard = Assert.Single(toren.Channels[Party], member => !member.IsSelf);
        Assert.Equal("Мира", heard.DisplayName);
        Assert.Null(microphone);

        (mira.TransmitChannel, mira.InputMuted) = ("clan", false);
        await Until(() => mira.Channels["clan"].Single().IsSpeaking);
        Assert.True(await Loudness() == 0, "Speech in the clan's channel reached the party.");

        mira.TransmitChannel = Party;
        await Until(() => heard.IsSpeaking);
        await UntilLoudness(level => level > Audible);
        heard.Muted = true;
        await UntilLoudness(level => level == 0);
        // Muting silences Mira for Toren alone; she still counts as speaking.
        await Until(() => heard.IsSpeaking);
        heard.Muted = false;
        await UntilLoudness(level => level > Audible);

        // Murmur is no speech, and after the hang-over it is not sent.
        mira.Detection = new(HangoverMilliseconds: 100);
        // A tenth of Audible.
        microphone!.Level = 0.005f;
        await UntilLoudness(level => level == 0);
        await Until(() => !heard.IsSpeaking);

        mira.Leave(Party);
        await Until(() => toren.Channels[Party].Count == 1);
        Assert.Equal(0, Mixer.PlayingCount);

        var lost = false;
        mira.ConnectionLost += () => lost = true;
        sandbox.Stop();
        await Until(() => lost);
        Assert.True(microphone.IsClosed && mira is { IsLoggedIn: false, InputMuted: true, Channels.Count: 0 });
        await Assert.ThrowsAsync<IOException>(() => mira.LogInAsync("Мира"));

        sandbox.Restart();
        await mira.LogInAsync("Мира");
        await mira.JoinAsync(Party);
        // Toren has not logged in again since the restart, so Mira is alone in the channel.
        Assert.True(mira.Channels[Party].Single().IsSelf);
    }
}
