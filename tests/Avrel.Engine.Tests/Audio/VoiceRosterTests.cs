namespace Avrel.Engine.Tests;

public sealed class VoiceRosterTests : EngineTest
{
    /// <summary>
    /// A crowd that joins a channel by its name gets no voice beyond what a room holds, and its going costs no more
    /// than its coming: each departure used to look through every voice in every channel.
    /// </summary>
    [Fact]
    public void ACrowdInAChannelIsListedOnlyUpToWhatARoomHolds()
    {
        using var service = new RelayVoiceService("127.0.0.1:1", Host.Audio);
        var roster = new VoiceRoster(service);
        roster.Open("party");
        roster.Open("clan");
        const int crowd = 4 * VoiceRoster.MostInChannel;
        for (var member = 1; member <= crowd; member++)
            roster.Add("party", member, $"x{member}");
        roster.Add("clan", 1, "x1");

        Assert.Equal(VoiceRoster.MostInChannel, roster.Channels["party"].Count);
        Assert.Single(Logged, entry => entry.Message.Contains("newcomers are not listed"));

        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var member = crowd; member >= 1; member--)
            roster.Remove("party", member);
        Assert.Empty(roster.Channels["party"]);
        Assert.Equal(1, Mixer.PlayingCount);
        Assert.True(roster.Close("clan"));
        Assert.Equal(0, Mixer.PlayingCount);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 5);
    }

    [Theory]
    [InlineData("Мира", "Мира")]
    [InlineData("a\nb\u0007c\u200Fd", "a b c\u200Fd")]
    [InlineData("0123456789012345678901234567890123456789", "01234567890123456789012345678901")]
    [InlineData("0123456789012345678901234567890😀", "0123456789012345678901234567890")]
    public void ANameIsShownOnOneLineAndCutToANamesLength(string sent, string shown)
    {
        using var service = new RelayVoiceService("127.0.0.1:1", Host.Audio);
        var roster = new VoiceRoster(service);
        roster.Open("party");

        Assert.Equal(shown, roster.Add("party", 5, sent)!.DisplayName);
    }
}
