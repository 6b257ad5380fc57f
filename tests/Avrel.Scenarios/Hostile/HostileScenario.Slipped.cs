using System.Diagnostics;
using Avrel.Sandbox.Game;

namespace Avrel.Scenarios;

/// <summary>The game server's cipher slips while it goes on sending ordinary chat, which the client can still read.</summary>
public sealed partial class HostileScenario
{
    private const int SlippedLines = 10;
    private const float ChatEverySeconds = 0.25f;
    private const int ChatBeforeTheSlip = 32;

    /// <summary>One in this many lines comes with a packet that this client does not know.</summary>
    private const int StrayEvery = 6;

    /// <summary>Packets of kinds that this client does not know, as many as a newer server sends at once.</summary>
    private const int UnknownBurst = 12;

    /// <summary>Longer than the player is given to hear of a connection gone bad.</summary>
    private const float QuietAfterTheBurstSeconds = 8;

    /// <summary>
    /// A newer server's burst of sound packets of kinds that this client does not know, and then a quiet world: the
    /// stream reads as it was sent, so nothing is told and the session stays.
    /// </summary>
    private async Task BurstOfUnknownPackets()
    {
        const string Told = "[Net] mostly unreadable frames from the game server";
        var hero = Me;
        var toldBefore = Faults.Lines.Count(line => line.Contains(Told, StringComparison.Ordinal));
        await CaughtUp();
        await Seconds(3);
        await Flood(
            _dice
                .GetItems(Unknown, UnknownBurst)
                .Select(opcode =>
                    (byte[])[opcode, .. BitConverter.GetBytes(_dice.Next()), .. new byte[16 + _dice.Next(40)]]
                )
        );
        await Seconds(QuietAfterTheBurstSeconds);
        var dropped = Faults.Lines.Count(line => line.Contains(Told, StringComparison.Ordinal)) > toldBefore;
        Figure("hostile_unknown_burst_dropped", dropped ? 1 : 0);
        Log.Info(
            $"[Hostile] a burst of {UnknownBurst} unknown packets and {QuietAfterTheBurstSeconds} s of quiet: dropped {dropped}"
        );
        Assert.False(dropped, "a burst of packets of unknown kinds was taken for a connection gone bad");
        Assert.False(ConnectionLostDialog.Shown, "a burst of packets of unknown kinds was told as a lost connection");
        Assert.True(GameClient.Instance!.IsConnected);
        Assert.Same(hero, Me);
    }

    /// <summary>
    /// Sound chat with a stray unknown packet now and then is nothing to tell. Then one frame past the cipher, and
    /// ten ordinary chat lines: they keep their opcode and parse, and the player hears of a lost connection in time.
    /// </summary>
    private async Task CipherOutOfStepUnderChat()
    {
        var speaker = Sandbox.Read(Hero, hero => hero.Id);
        var line = TextPackets
            .Say(speaker, ChatChannel.General, Hero, "Кто идёт на луга? Who goes to the downs?")
            .Body.ToArray();
        for (var i = 0; i < ChatBeforeTheSlip; i++)
        {
            await Flood(
                i % StrayEvery == 0 ? [line, [_dice.GetItems(Unknown, 1)[0], 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]] : [line]
            );
            await Seconds(ChatEverySeconds);
        }
        await CaughtUp();
        Assert.False(ConnectionLostDialog.Shown, "sound chat was taken for a connection gone bad");
        Assert.True(GameClient.Instance!.IsConnected);

        var told = Stopwatch.StartNew();
        // The frame that slips is a line that the client reads as it was written. Bytes written past the cipher would
        // be read through whatever key the session drew, as a packet of any kind, which may leave nothing to tell.
        WithSession(session => session.SendUncounted(line));
        await Flood(Enumerable.Repeat(line, SlippedLines));
        await Until(() => ConnectionLostDialog.Shown, MostSecondsToTell);
        Figure("hostile_cipher_under_chat_told_after_s", told.Elapsed.TotalSeconds);
        Log.Info($"[Hostile] cipher out of step under chat: told after {told.Elapsed.TotalSeconds:F1} s");
        Assert.True(Faults.Saw("[Net] mostly unreadable frames from the game server"));
        await Screenshot("cipher-out-of-step-under-chat");
        await Reconnect();
    }
}
